/*
 * Drives the scout's animations in a game taken from the session, then checks what the animator
 * and the scout's data hold. Each test places the scout on the field, changes some state and runs
 * frames before it asserts, since the effects are looked for in later frames. Scout and Data come
 * from the static import of Pilot.
 */
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class AnimationTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    private static CharacterAnimations Animations => Scout.refs.animations;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_backflip_ends_in_a_fall_only_when_it_succeeds_and_a_second_one_adds_no_push(bool succeeded) =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                float fallen = 0f;
                Animations.View.Call(
                    nameof(CharacterAnimations.RPCA_PlayRemove),
                    To.All,
                    CharacterAnimations.BackFlipEmote,
                    succeeded
                );
                game.Run(0.2f);
                Assert.True(Animations.emoting && Scout.refs.animator.GetBool(CharacterAnimations.AN_EMOTE));

                // Were it to flip again, this one would end in a fall.
                Animations.RPCA_PlayRemove(CharacterAnimations.BackFlipEmote, true);
                for (int frame = 0; frame < 60; frame++)
                {
                    game.Step();
                    // Keeps the highest value of the 60 frames, so a fall that ends before the
                    // loop does still counts against the 0.5 limit.
                    fallen = MathF.Max(fallen, Data.fallSeconds);
                }

                Assert.Equal(succeeded, fallen > 0.5f);
                game.Run(2f);
                Assert.False(Animations.emoting);
            });

    [Fact]
    public void The_animator_hears_of_no_creature_and_no_water_unless_something_tells_it_each_frame() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                Data.skulveDistance = 3f;
                Data.inWater = 0.4f;
                game.Step();
                Assert.Equal((3f, 0.4f), Read());
                game.Step();
                // Nothing set the two fields again after the first step, so 3 and 0.4 have given
                // way to 1000 and 1 one frame later.
                Assert.Equal((1000f, 1f), Read());

                Animations.ForceSpeed(0.25f);
                game.Step();
                Assert.Equal(0.25f, Scout.refs.animator.Speed);
                Animations.ResetForceSpeed();
                game.Step();
                Assert.Equal(1f, Scout.refs.animator.Speed);
            });

    /// <summary>
    /// Asks the animator and not Data, which is why a step comes before each call.
    /// </summary>
    private static (float Creature, float Water) Read() =>
        (
            Scout.refs.animator.GetFloat(CharacterAnimations.AN_SKULVE_DISTANCE),
            Scout.refs.animator.GetFloat(CharacterAnimations.AN_INWATER)
        );
}

/*
 * Runs status, thorn, sun and affliction scenarios in a running game through one ProvingSession,
 * which xUnit shares between the tests of the class. Each test asks the session for a game, puts a
 * new Pilot at the field, changes the scout's Statuses, and lets game time pass where the effect
 * needs it before reading the result, mostly through Level. Because the game's singletons and the
 * scout's statuses are shared state, tests that replace a singleton or switch the camera put it
 * back. The affliction theory takes its cases from Kinds and looks up in Trial how to build each
 * one and how to tell that it is felt.
 */
using Kelm.Afflictions;
using static Kelm.Testing.Pilot;
using Kind = Kelm.Afflictions.Affliction.AfflictionType;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class StatusTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// Read from the enum itself, so a value added to AfflictionType becomes a test case without a
    /// change here; unless Trial gets an arm for it, its last arm handles it.
    /// </summary>
    public static TheoryData<Kind> Kinds => [.. Enum.GetValues<Kind>()];

    /// <summary>
    /// Checks first that one status lands on exact fortieths, then that several statuses share one
    /// bar whose whole length is 1. The comparisons of levels have no tolerance, so rounding drift
    /// in the status code fails them; only the stamina check allows 0.001.
    /// </summary>
    [Fact]
    public void Statuses_fill_the_bar_in_exact_steps() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field, settleSeconds: 0f);
                // Runs from 1 to 39 because each round also sets the step above: the last adds
                // 39/40 and then sets 40/40, a full bar.
                for (int steps = 1; steps < 40; steps++)
                {
                    // The round before left hunger one step higher through SetAll, and AddStatus
                    // adds to what is there, so each round must start from zero.
                    Statuses.ClearAllStatus();
                    Statuses.AddStatus(Status.Hunger, steps / 40f, playEffects: false);
                    Assert.Equal(steps / 40f, Level(Status.Hunger));

                    // The spread makes a new array, so editing next leaves the live levels alone
                    // and SetAll has a real change to apply.
                    float[] next = [.. Statuses.currentStatuses];
                    next[(int)Status.Hunger] = (steps + 1) / 40f;
                    Statuses.SetAll(next);
                    Assert.Equal(next, Statuses.currentStatuses);
                }

                Statuses.ClearAllStatus();
                Statuses.AddStatus(Status.Hot, 0.2f);
                // Cold is used up against heat before it counts: this 0.1 only lowers Hot from 0.2
                // to 0.1, and AddStatus returns false. Of the next 0.55, 0.1 removes the remaining
                // heat and 0.45 stays as Cold.
                Assert.False(Statuses.AddStatus(Status.Cold, 0.1f));
                Statuses.AddStatus(Status.Cold, 0.55f);
                Statuses.AddStatus(Status.Injury, 0.025f);
                Assert.Equal((0f, 0.45f), (Level(Status.Hot), Level(Status.Cold)));
                // Stamina gets what the statuses leave of the bar: 1 - (0.45 + 0.025) = 0.525.
                // Adding that much hunger next must bring the sum to exactly 1.
                Assert.Equal(0.525f, Scout.GetMaxStamina(), 0.001f);
                Statuses.AddStatus(Status.Hunger, 0.525f);
                Assert.Equal(1f, Statuses.statusSum);
                Statuses.ClearAllStatus();
            });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_alone_pulls_each_of_its_own_thorns_by_looking_down_at_it_and_pressing_E_in_either_view(
        bool thirdPerson
    ) =>
        session
            .At(30)
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Field);
                MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                // Collects the thorns that fail rather than asserting inside the loop, so one run
                // names all the points that cannot be reached.
                var unreached = new List<int>();
                foreach (var (index, thorn) in Statuses.physicalThorns.Index())
                {
                    // Leaves a single thorn in the body, so that no other can be the best
                    // interactable in its place.
                    Statuses.RemoveAllThorns();
                    Statuses.AddThorn((ushort)index);
                    game.Step(2);
                    Assert.True(thorn.stuckIn);

                    // From looking down at the feet up to the chest, as a player would look for it.
                    bool inSight = new[] { -85f, -75f, -65f, -55f }.Any(pitch =>
                    {
                        pilot.Look(0f, pitch);
                        game.Step(2);
                        // Any stops at the first pitch that succeeds, which leaves the view
                        // resting on the thorn for the press of E below. Trying further pitches
                        // after a hit would turn the view away again.
                        return Interaction.instance.bestInteractable == thorn;
                    });
                    if (!inSight)
                    {
                        unreached.Add(index);
                        continue;
                    }
                    game.Press(Key.E);
                    if (!pilot.Within(1.5f, () => !thorn.stuckIn))
                        unreached.Add(index);
                }
                // Set back before the assertion, which throws if any thorn was not reached and
                // would otherwise leave the camera in third person for later tests.
                MainCameraMovement.Instance.ThirdPersonMode = false;
                Assert.Empty(unreached);
            });

    [Fact]
    public void Thorns_hurt_until_they_pop_out_and_every_point_can_be_used_again() =>
        session
            .At(30)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                Statuses.RemoveAllThorns();
                foreach (var _ in Statuses.physicalThorns)
                    Statuses.AddThorn();
                // Each thorn weighs one fortieth, so 10 points would read 0.25. The sum comes out
                // only if every call without an index finds a point that is still free.
                Assert.Equal(Statuses.physicalThorns.Count / 40f, Level(Status.Thorns));

                // Brackets the time at which the last thorn falls out: some are still in after 29
                // seconds, none after 31.
                game.Run(29f);
                Assert.NotEqual(0f, Level(Status.Thorns));
                game.Run(2f);
                Assert.Equal(0f, Level(Status.Thorns));
            });

    /// <summary>
    /// The state of the sky that HotSun meets: no day manager at all, a manager without a sun, or a
    /// manager whose sun is the bright light placed overhead.
    /// </summary>
    public enum Sky
    {
        NoDaylight,
        NoSun,
        StrongSun,
    }

    [Theory]
    [InlineData(Sky.NoDaylight, false)]
    [InlineData(Sky.NoSun, false)]
    [InlineData(Sky.StrongSun, true)]
    public void A_sunny_box_heats_only_under_a_strong_sun(Sky sky, bool heats) =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                // Kept in locals because the switch below may set the static instance or its sun
                // to null, and the finally block needs both to restore them.
                var daylight = DayNightManager.instance;
                var sun = daylight.sun;
                var box = SceneObject.Create("Sunny box");
                box.Transform.Position = Scout.Center;
                box.Transform.LocalScale = new Vector3(10f);
                box.Add(new HotSun { rate = 0.1f });
                var noon = SceneObject.Create("Noon").Add(new Light { Type = LightKind.Sun, Intensity = 6f });
                // Almost straight above the scout, who stands at the middle of the box, so the
                // light shines down on it.
                noon.Transform.Position = Scout.Center + new Vector3(0.1f, 10f, 0f);
                noon.Transform.LookAt(Scout.Center);

                // The level's day would set the sun's strength back every frame.
                daylight.Enabled = false;
                (DayNightManager.instance, daylight.sun) = sky switch
                {
                    Sky.NoDaylight => (null!, sun),
                    Sky.NoSun => (daylight, null!),
                    _ => (daylight, noon),
                };
                // The assertion is inside the try, so a failing case still restores the sky and
                // removes the box and the light from the shared game.
                try
                {
                    game.Run(1f);
                    Assert.Equal(heats, Level(Status.Hot) > 0f);
                }
                finally
                {
                    (DayNightManager.instance, daylight.sun, daylight.Enabled) = (daylight, sun, true);
                    box.DestroyNow();
                    noon.SceneObject.DestroyNow();
                    Statuses.ClearAllStatus();
                }
            });

    [Theory, MemberData(nameof(Kinds))]
    public void An_affliction_takes_effect_and_ends(Kind kind) =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field, settleSeconds: 0.5f);
                // Gives ClearAllStatus something to clear; with an empty bar its check would
                // already hold before the affliction is added. Extra stamina is zeroed for the
                // same reason, for the kinds that grant it.
                Statuses.AddStatus(Status.Spores, 0.1f);
                Scout.SetExtraStamina(0f);
                var (affliction, isFelt, lingers) = Trial(kind);
                // Replaces whatever time the constructor set, so one timetable fits all kinds:
                // felt at 1.5 seconds, gone from the list by 3.5.
                affliction.totalTime = 2f;
                Assert.False(isFelt());

                Statuses.AddAffliction(affliction);
                game.Run(1.5f);
                Assert.True(isFelt());

                game.Run(2f);
                Assert.Empty(Statuses.afflictionList);
                // Some effects outlast their affliction, as poison stays in the bar, while others
                // must stop with it, as sunscreen does.
                Assert.Equal(lingers, isFelt());
            });

    private static float Level(Status status) => Statuses.GetCurrentStatus(status);

    /// <summary>
    /// Gives for a kind the affliction, a check that must be false before it and true during it,
    /// and whether the check still holds after it ends. The checks allow for the 0.1 of spores
    /// added beforehand, so ZombieBite looks for more than 0.1. Those for the shield and
    /// invincibility probe by adding 0.025 of injury, so each call that is not blocked really hurts
    /// the scout. Kinds without an arm are only checked for being in the list.
    /// </summary>
    private static (Affliction Affliction, Func<bool> IsFelt, bool Lingers) Trial(Kind kind) =>
        kind switch
        {
            Kind.PoisonOverTime => (
                new Affliction_PoisonOverTime(1f, 1f, 0.2f),
                () => Level(Status.Poison) is > 0f and < 0.25f,
                true
            ),
            Kind.ZombieBite => (
                new Affliction_ZombieBite(1f, 1f, 0.2f),
                () => Level(Status.Spores) is > 0.1f and < 0.35f,
                true
            ),
            Kind.InfiniteStamina => (
                new Affliction_InfiniteStamina { drowsyAffliction = new Affliction_AdjustDrowsyOverTime(0.2f, 1f) },
                () => GUIManager.instance.bar.rainbowStamina.Enabled || Level(Status.Drowsy) > 0f,
                true
            ),
            Kind.FasterBoi => (new Affliction_FasterBoi(), () => Scout.refs.movement.movementModifier > 1f, false),
            Kind.Exhausted => (
                new Affliction_Exhaustion { drainAmount = 0.5f },
                () => Data.sinceUseStamina < 0.1f,
                false
            ),
            Kind.Glowing => (new Affliction_Glowing(), () => Scout.refs.head.GetInChildren<Light>() is not null, false),
            Kind.ColdOverTime => (new Affliction_AdjustColdOverTime(0.2f, 0f), () => Level(Status.Cold) > 0.2f, true),
            Kind.DrowsyOverTime => (
                new Affliction_AdjustDrowsyOverTime(0.2f, 0f),
                () => Level(Status.Drowsy) > 0.2f,
                true
            ),
            Kind.Chaos => (
                new Affliction_Chaos(0.5f, 0f, 0.3f, 0f),
                () => Statuses.statusSum > 0.2f && Data.extraStamina == 0.3f,
                true
            ),
            Kind.AdjustStatus => (
                new Affliction_AdjustStatus(Status.Injury, 0.2f, 0f),
                () => Level(Status.Injury) == 0.2f,
                true
            ),
            Kind.ClearAllStatus => (new Affliction_ClearAllStatus(), () => Statuses.statusSum == 0f, true),
            Kind.AddBonusStamina => (new Affliction_AddBonusStamina(0.4f, 0f), () => Data.extraStamina == 0.4f, true),
            Kind.Sunscreen => (new Affliction_Sunscreen(), () => Data.wearingSunscreen, false),
            Kind.ZuveDuziShield => (
                new Affliction_ZuveDuziShield(),
                () => !Statuses.AddStatus(Status.Injury, 0.025f),
                false
            ),
            Kind.Invincibility => (
                new Affliction_Invincibility(),
                () => !Statuses.AddStatus(Status.Injury, 0.025f),
                false
            ),
            Kind.LowGravity => (
                new Affliction_LowGravity(),
                () => Data.lowGravAmount == 1 && Statuses.whirlwind!.Active,
                false
            ),
            Kind.Blind => (new Affliction_Blind(), () => Data.isBlind, true),
            Kind.Numb => (
                new Affliction_Numb(),
                () => GUIManager.instance.mushroomsCanvasGroup.SceneObject.Active,
                false
            ),
            _ => (Affliction.CreateBlankAffliction(kind)!, () => Statuses.HasAfflictionType(kind, out _), false),
        };
}

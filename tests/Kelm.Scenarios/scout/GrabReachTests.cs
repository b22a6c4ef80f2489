using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class GrabReachTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.2f, true)]
    [InlineData(2.5f, false)]
    [InlineData(4f, false)]
    public void A_grab_takes_hold_of_a_wall_in_reach_at_once_and_shows_that_one_out_of_reach_is_waiting(
        float metresFromWall,
        bool inReach
    )
    {
        var (climbing, trying, climbsOnArrival) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * metresFromWall);
                var hud = GUIManager.instance;
                try
                {
                    game.Press(Grab);
                    bool climbing = pilot.Within(0.1f, () => Data.isClimbing);
                    game.Run(0.5f);
                    bool trying = hud.reticleClimbTry.Active;
                    game.Hold(Key.W);
                    bool climbsOnArrival = pilot.Within(4f, () => Data.isClimbing);
                    return (climbing, trying, climbsOnArrival);
                }
                finally
                {
                    game.Release(Key.W);
                    Scout.refs.climbing.StopAnyClimbing();
                    game.Run(0.5f);
                }
            });

        output.WriteLine($"{metresFromWall} m: climbing {climbing}, the trying reticle shown {trying}");
        Assert.Equal(inReach, climbing);
        Assert.Equal(!inReach, trying);
        Assert.True(climbsOnArrival, "The waiting grab takes hold once the wall comes in reach.");
    }

    /// <summary>
    /// Players look every way while they walk up to a wall, at their feet, at the top or, in third person, over the
    /// scout's back: a grab pressed on the way still takes the wall when the scout meets it.
    /// </summary>
    [Theory]
    [InlineData(false, -50f)]
    [InlineData(false, 30f)]
    [InlineData(true, -70f)]
    [InlineData(true, 0f)]
    [InlineData(true, 60f)]
    public void A_waiting_grab_takes_the_wall_whichever_way_the_player_looks(bool thirdPerson, float pitch)
    {
        bool climbs = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 3f);
                MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                try
                {
                    pilot.Look(0f, pitch);
                    game.Press(Grab);
                    game.Hold(Key.W);
                    return pilot.Within(5f, () => Data.isClimbing);
                }
                finally
                {
                    game.Release(Key.W);
                    Scout.refs.climbing.StopAnyClimbing();
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                    game.Run(0.5f);
                }
            });
        Assert.True(
            climbs,
            $"Walking into the cliff {(thirdPerson ? "in third" : "in first")} person, looking {pitch} degrees up."
        );
    }

    /// <summary>At a glance and at small size, a grab that waits for a wall looks unlike a hand that holds or reaches.</summary>
    [Fact]
    public void The_waiting_hand_is_tinted_apart_from_the_holding_fist_and_the_reaching_hand()
    {
        var (waiting, others) = session
            .At(60)
            .Ask(_ =>
            {
                var hud = GUIManager.instance;
                return (Tint(hud.reticleClimbTry), new[] { Tint(hud.reticleClimb), Tint(hud.reticleReach) });
            });
        Assert.All(others, other => Assert.True((waiting - other).Length() > 0.3f, $"{waiting} against {other}"));

        // The colour of the icon on top, under which lies only its shadow.
        static Vector3 Tint(SceneObject reticle)
        {
            var color = reticle.GetAllInChildren<Image>(includeInactive: true)[^1].Color;
            return new Vector3(color.R, color.G, color.B);
        }
    }
}

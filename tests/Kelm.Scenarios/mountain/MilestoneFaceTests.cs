using Kelm.Content;

namespace Kelm.Scenarios.Mountains;

/// <summary>The figures painted on both faces of a milestone, as a scout sees them from all round it.</summary>
public sealed class MilestoneFaceTests(ProvingSession session) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// Pictures a milestone of 52 m from in front, behind, either side and behind to either side, for a look that each
    /// reads as 52 the right way round, and never as a 25 seen from behind.
    /// </summary>
    [Fact]
    public void A_milestone_reads_the_right_way_from_in_front_behind_and_either_side()
    {
        session
            .At(60)
            .Do(game =>
            {
                var pilot = new Pilot(game);
                MainCameraMovement.Instance.ThirdPersonMode = false;
                var middle = ProvingGround.Field + Vector3.Forward * 3f;
                var stone = Rocks.Milestone(Climates.Roots, 52).At(middle);
                stone.Place();
                try
                {
                    foreach (
                        var (view, bearing) in (ReadOnlySpan<(string, float)>)
                            [
                                ("front", 0f),
                                ("back", 180f),
                                ("left", -60f),
                                ("right", 60f),
                                ("back-left", 230f),
                                ("back-right", 130f),
                            ]
                    )
                    {
                        var from = middle - Rotation.AngleAxis(bearing, Vector3.Up) * Vector3.Forward * 2.2f;
                        pilot.StartAt(from, settleSeconds: 0.5f);
                        pilot.LookAt(middle + Vector3.Up * Rocks.MilestoneFiguresMiddle);
                        game.Run(0.3f);
                        game.SavePicture($"milestone-52-{view}");
                    }
                }
                finally
                {
                    stone.Destroy();
                }
            });
    }
}

/*
 * Places two default markers in an offline room and checks that the second moves the one marker
 * there is, and that its icon is still active two seconds later. MarkAt aims, places and returns
 * the marker's position as a value, so the first place is still known after the move.
 */
using GameFramework;
using static Kelm.Scenarios.HudDriver;

namespace Kelm.Scenarios;

public sealed class MarkerTests
{
    [Fact]
    public void A_second_marker_of_a_kind_moves_the_first_and_keeps_its_icon_even_alone()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                Assert.True(Room.IsOffline);
                var pilot = new Pilot(game).StartAt(ProvingGround.Field);
                var first = MarkAt(ProvingGround.Field + new Vector3(-2f, 0f, 6f));
                var second = MarkAt(ProvingGround.Field + new Vector3(2f, 0f, 6f));

                var marker = Assert.Single(Scenes.FindAll<MarkerNetwork>());
                // The ground points lie 4 apart along X. Without this check, two marks on the same
                // spot would pass the next one too.
                Assert.True(Vector3.Distance(first, second) > 3f);
                Assert.InRange(Vector3.Distance(marker.Transform.Position, second), 0f, 0.5f);
                game.Run(2f);
                Assert.Single(Scenes.FindAll<WorldMarkerElement>(), icon => icon.root.SceneObject.ActiveInScene);

                Vector3 MarkAt(Vector3 ground)
                {
                    for (int glance = 0; glance < 3; glance++)
                    {
                        pilot.LookAt(ground);
                        game.Run(0.15f);
                    }
                    MarkerManager.Instance.PlaceDefault();
                    game.Run(0.5f);
                    return Scenes.FindAll<MarkerNetwork>()[^1].Transform.Position;
                }
            });
    }
}

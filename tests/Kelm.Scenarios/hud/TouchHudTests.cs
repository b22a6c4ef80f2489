/*
 * Plays by touch alone: a swipe of the right thumb turns the view, a drag of the left walks the
 * scout to the cliff, and a tap on the grab button starts the climb. Finger 0 is never lifted, so
 * the stick is still pushed when the HUD is switched to dead and back, and only that switch can
 * bring the move vector to zero.
 */
using GameFramework;
using static Kelm.Scenarios.HudDriver;

namespace Kelm.Scenarios;

public sealed class TouchHudTests
{
    private static readonly Vector2 s_leftThumb = new(200f, 220f);
    private static readonly Vector2 s_rightThumb = new(700f, 450f);

    [Fact]
    public void Fingers_alone_turn_walk_and_climb_and_a_reset_stick_stops_the_scout()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.UnitZ * 3f);
                float yaw = Scout.data.lookValues.X;
                Swipe(game, new Vector2(150f, 0f));
                Assert.InRange(Scout.data.lookValues.X - yaw, 15f, 90f);
                Swipe(game, new Vector2(-150f, 0f));
                game.Run(0.5f);
                Assert.Equal(yaw, Scout.data.lookValues.X, 1f);

                game.TouchDown(0, s_leftThumb);
                game.TouchMove(0, s_leftThumb + new Vector2(0f, 100f));
                game.Until(() => game.CanReach("GrabButton"));
                game.Run(0.5f);
                float height = Scout.Center.Y;
                game.TouchDown(1, game.PointOf("GrabButton"));
                game.TouchUp(1, game.PointOf("GrabButton"));
                game.Run(2.5f);
                game.SavePicture("hud-touch-720");
                Assert.True(Scout.data.isClimbing);
                Assert.InRange(Scout.Center.Y - height, 1f, 20f);

                GameCoreUI.Instance.SetDeadUI();
                GameCoreUI.Instance.SetAliveUI();
                Assert.Equal(Vector2.Zero, TouchUIManager.Instance.MoveVector2);
                game.SavePictures("touch-buttons");
            });
    }

    /// <summary>
    /// Moves finger 1 in five even parts: for (150, 0) it goes 30, 60, 90, 120 and 150 to the
    /// right. The last move lands on the point of release, so lifting the finger adds no further
    /// turn.
    /// </summary>
    private static void Swipe(HeadlessGame game, Vector2 by)
    {
        const int steps = 5;
        game.TouchDown(1, s_rightThumb);
        for (int step = 1; step <= steps; step++)
            game.TouchMove(1, s_rightThumb + by * step / steps);
        game.TouchUp(1, s_rightThumb + by);
    }
}

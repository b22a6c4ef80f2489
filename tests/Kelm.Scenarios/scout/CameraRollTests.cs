using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>The third-person view never rolls: whatever the scout's body does, the horizon stays level.</summary>
public sealed class CameraRollTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// A scout comes to lean on the rock at a wall's foot, limp or standing with its back to it, and the view is turned
    /// round the whole circle at a few pitches and then swung about while the scout walks along the wall. In every frame
    /// the top of the picture is the world's up, tipped only as the view pitches: a first player who let go of a face low
    /// on stamina and lay at its foot saw the lamp posts lean by 25° for a minute, through every look and step.
    /// </summary>
    [Theory]
    [InlineData("let go low on stamina")]
    [InlineData("back to the wall")]
    [InlineData("knocked over in first person, then seen from behind")]
    public void The_third_person_view_keeps_the_horizon_level_at_a_walls_foot(string how)
    {
        var (widest, at, frames) = session
            .At(60)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var wall = ProvingGround.Cliff;
                var (widest, at, frames) = (0f, "", 0);
                string where = how;
                void Measure()
                {
                    if (!MainCameraMovement.Instance.ThirdPersonMode || Roll() is not { } roll)
                        return;
                    frames++;
                    if (MathF.Abs(roll) > MathF.Abs(widest))
                        (widest, at) = (roll, $"{where}, the view {ViewPitch():F0}° up");
                }
                MainCameraMovement.Instance.ThirdPersonMode =
                    how != "knocked over in first person, then seen from behind";
                FrameLoop.FrameEnding += Measure;
                try
                {
                    if (how == "let go low on stamina")
                    {
                        pilot.StartAt(wall.Foot - Vector3.Forward * 2f);
                        Assert.True(pilot.WalkUpAndGrab(), "The scout took hold of the wall.");
                        game.Run(2f);
                        game.Release(Key.W);
                        Data.currentStamina = LowStamina;
                        game.Press(Grab);
                        Assert.True(pilot.Within(3f, () => !Data.isClimbing), "The scout let go of the wall.");
                        game.Run(1f);
                    }
                    else
                    {
                        pilot.StartAt(wall.Foot - Vector3.Forward * 0.5f);
                        if (how != "back to the wall")
                        {
                            // Lying limp, the eyes' view tumbles with the head, and the view from behind takes over
                            // from it.
                            Scout.Fall(LimpSeconds);
                            game.Run(1f);
                            MainCameraMovement.Instance.ThirdPersonMode = true;
                        }
                    }
                    foreach (float pitch in Pitches)
                        for (float yaw = 0f; yaw < 360f; yaw += 30f)
                        {
                            where = $"{how}, looking {yaw}° round and {pitch}° up";
                            pilot.Look(yaw, pitch);
                            game.Run(0.15f);
                        }
                    // Walking along the foot of the wall, one way and back, with the view swinging to and fro.
                    foreach (var key in (Key[])[Key.A, Key.D])
                    {
                        where = $"{how}, walking along the wall";
                        pilot.Look(180f, -25f);
                        game.Hold(key);
                        for (int frame = 0; frame < 120; frame++)
                            game.MoveMouseBy(
                                new(MathF.Sin(frame * MathF.Tau / 60f) * 30f, MathF.Cos(frame * MathF.Tau / 40f) * 10f)
                            );
                        game.Release(key);
                    }
                    return (widest, at, frames);
                }
                finally
                {
                    FrameLoop.FrameEnding -= Measure;
                    game.Release(Key.W, Key.A, Key.D);
                    Scout.refs.climbing.StopAnyClimbing();
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        output.WriteLine($"{how}: over {frames} frames the view rolled {widest:F2}° at the most, {at}");
        Assert.InRange(MathF.Abs(widest), 0f, LargestRoll);
    }

    /// <summary>The share of a full stamina bar at which the player let go of the face.</summary>
    private const float LowStamina = 0.15f;

    private const float LimpSeconds = 6f;

    private static readonly float[] Pitches = [-60f, -25f, 0f, 25f, 50f];

    /// <summary>Degrees of roll that rounding leaves at the most.</summary>
    internal const float LargestRoll = 0.5f;

    /// <summary>
    /// Degrees from level within which the world's up shows which way is up in the picture. A view nearly straight up or
    /// down keeps its top towards where the scout faces instead.
    /// </summary>
    private const float SteepestLevelView = 80f;

    /// <summary>
    /// Degrees by which the view is turned about its middle from upright, clockwise as seen: the angle from the world's
    /// up, laid flat on the picture, to the top of the picture. None for a view too steep to show the world's up.
    /// </summary>
    internal static float? Roll()
    {
        var lens = MainCamera.instance.Transform;
        if (MathF.Abs(ViewPitch()) > SteepestLevelView)
            return null;
        var upright = (Vector3.Up - lens.Forward * lens.Forward.Y).Normalized();
        return Vectors.SignedAngle(upright, lens.Up, lens.Forward);
    }

    /// <summary>Degrees up of the middle of the view.</summary>
    private static float ViewPitch() =>
        MathF.Asin(Maths.Clamp(MainCamera.instance.Transform.Forward.Y, -1f, 1f)) * Maths.RadiansToDegrees;
}

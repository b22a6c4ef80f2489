using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>The view of a scout that lies limp after a fall or a knock.</summary>
public sealed class CameraLimpTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// The scout is knocked over on open ground and at a wall's foot, facing the wall, along it and with its back to it,
    /// in third person, and lies there while the mouse is still. In every frame the camera is out of the scout's meshes,
    /// clear of its limbs and not in at its eyes, and once the knock is over the view does not jump: a first player who
    /// fell off a ledge and lay at the foot of the wall below saw its arms, hat and backpack see-through across the
    /// view, and one knocked over by a beetle saw a tumbling view from the eyes.
    /// </summary>
    [Theory]
    [InlineData("knocked over on open ground", 60)]
    [InlineData("knocked over at a wall's foot", 30)]
    [InlineData("knocked over at a wall's foot", 60)]
    [InlineData("knocked over at a wall's foot", 144)]
    public void A_limp_scout_is_seen_from_outside_and_the_view_settles(string how, int framesPerSecond)
    {
        var (faults, frames, settling, widestSwing) = session
            .At(framesPerSecond)
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var faults = new List<string>();
                var (frames, settling, widestSwing, limpFor) = (0, 0, 0f, 0f);
                var looks = new List<Renderer>();
                var forward = Vector3.Zero;
                bool watching = false;
                void Measure()
                {
                    if (!watching || Data.currentRagdollControll >= LimpBelow)
                    {
                        (forward, limpFor) = (Vector3.Zero, 0f);
                        return;
                    }
                    frames++;
                    limpFor += Clock.FrameSeconds;
                    var lens = MainCamera.instance.Transform;
                    looks.Clear();
                    Scout.CollectInChildren(looks);
                    var (ghost, nearest) = (0f, float.PositiveInfinity);
                    foreach (var seen in looks.Where(MainCameraMovement.IsSeen))
                    {
                        if (seen.Bounds.Contains(lens.Position))
                            faults.Add($"the lens is inside the scout's {seen.SceneObject.Name}");
                        nearest = MathF.Min(nearest, MathF.Sqrt(seen.Bounds.DistanceSquared(lens.Position)));
                        foreach (var material in seen.Materials)
                            ghost = MathF.Max(ghost, material.GetFloat("_VertexGhost"));
                    }
                    if (ghost > 0f && nearest < AmongTheLimbs)
                        faults.Add($"the scout is see-through about a lens {nearest:F2} m from its meshes");
                    if (MainCameraMovement.Instance.IsAtTheEyes)
                        faults.Add("the camera has come in to the eyes");
                    if (forward != Vector3.Zero)
                    {
                        float swing = Vectors.Angle(forward, lens.Forward);
                        widestSwing = MathF.Max(widestSwing, swing);
                        if (swing > SettlingDegreesPerFrame)
                            settling++;
                        if (
                            swing > MathF.Max(JumpDegrees, EasedTurnsAJump * EasedDegreesPerSecond * Clock.FrameSeconds)
                            && limpFor > KnockSeconds
                        )
                            faults.Add($"the view jumped {swing:F1}° in a frame, {limpFor:F2} s after the knock");
                    }
                    forward = lens.Forward;
                }
                MainCameraMovement.Instance.ThirdPersonMode = true;
                FrameLoop.FrameEnding += Measure;
                try
                {
                    var ground = how.Contains("wall")
                        ? ProvingGround.Ledge.Foot - Vector3.Forward * 0.5f
                        : ProvingGround.Field;
                    pilot.StartAt(ground);
                    foreach (float yaw in (float[])[0f, 90f, 180f])
                    {
                        pilot.Look(yaw, -10f);
                        Scout.Fall(LimpSeconds);
                        watching = true;
                        game.Run(LimpSeconds / 2f);
                        game.SavePicture(
                            $"camera-limp-{how.Replace(' ', '-').Replace("'", "")}-{framesPerSecond}-{yaw}"
                        );
                        game.Run(LimpSeconds / 2f + 1f);
                        watching = false;
                        pilot.StartAt(ground, settleSeconds: 3f);
                    }
                    return (faults, frames, settling, widestSwing);
                }
                finally
                {
                    FrameLoop.FrameEnding -= Measure;
                    MainCameraMovement.Instance.ThirdPersonMode = false;
                }
            });

        var kinds = faults.GroupBy(fault => fault.Split(',')[0].Split(' ')[..4].Aggregate((a, b) => a + " " + b));
        output.WriteLine(
            $"{how} at {framesPerSecond} frames a second: {frames} limp frames, {settling} in which the view turned by more than {SettlingDegreesPerFrame}°, {widestSwing:F1}° at most"
        );
        foreach (var kind in kinds)
            output.WriteLine($"{kind.Count()} frames: {kind.First()}");
        Assert.True(frames > 0, "The scout lay limp.");
        Assert.Empty(faults);
    }

    /// <summary>The share of control below which the scout lies limp.</summary>
    private const float LimpBelow = 0.5f;

    private const float LimpSeconds = 3f;

    /// <summary>
    /// Metres from the box round the nearest of the scout's meshes within which the lens is in among its limbs. A lens
    /// at the edge of the reach within which a mesh is hidden hides no more than a hand or a foot flung out towards it.
    /// </summary>
    private const float AmongTheLimbs = 0.5f;

    /// <summary>Degrees in a frame beyond which a view still following the scout's roll is said not to have settled.</summary>
    private const float SettlingDegreesPerFrame = 4f;

    /// <summary>Degrees in a frame beyond which the view jumps, once the knock itself is over.</summary>
    private const float JumpDegrees = 20f;

    /// <summary>Degrees a second that the camera turns at most as it eases round to frame the scout.</summary>
    private const float EasedDegreesPerSecond = 720f;

    /// <summary>How many of its eased turns in a frame make a jump, at a frame rate low enough for one to pass <see cref="JumpDegrees"/>.</summary>
    private const float EasedTurnsAJump = 1.5f;

    /// <summary>Seconds after the scout goes limp within which the view may cut to where it sees the scout lying.</summary>
    private const float KnockSeconds = 0.5f;
}

/*
 * Polls two things each frame: the hook point's local X, whose return to zero plays the click
 * once, and the line's visibility, which sets the loop's volume and pitch.
 */
namespace Kelm;

/// <summary>The reel's whirr while the claw is out, and a click when it comes home.</summary>
public sealed class RescueHookSFX : Component
{
    private const float LoopVolume = 0.45f;
    private const float TopPitch = 2f;

    /// <summary>Per second.</summary>
    private const float PitchRise = 0.5f;

    public required LineRenderer lR;
    public required Transform hookPoint;
    public SFX_Instance[] reAttatch = [];
    public required SoundSource loop;

    private bool t;

    protected override void OnFrame()
    {
        if (hookPoint.LocalPosition.X != 0f)
            t = true;
        else if (t)
        {
            t = false;
            reAttatch.PlayAll(Transform.Position);
        }
        if (lR.Enabled)
        {
            loop.Volume = LoopVolume;
            // Climbs from 1 to 2 in two seconds at 0.5 a second, then holds.
            loop.Pitch = Math.Min(loop.Pitch + PitchRise * Clock.FrameSeconds, TopPitch);
        }
        else
            (loop.Volume, loop.Pitch) = (0f, 1f);
    }
}

/*
 * Shapes a voice by what lies between it and the listener. Each frame Listen casts a line to the
 * listener to choose the low-pass cutoff, samples the light volume for the reverb, and measures
 * the distance to choose the echo. The filters glide towards these targets, except at the start,
 * when the cutoff is set almost at once.
 */
namespace Kelm;

/// <summary>Muffles a voice behind rock, and gives one that is far away an echo.</summary>
public sealed class VoiceObscuranceFilter : Component
{
    private const string Obscurance = "Obscurance";
    private const float MuffledHertz = 1500f;
    private const float ClearHertz = 7500f;
    private const float EchoDistance = 60f;

    /// <summary>What blocks the line of sight. It must leave the scouts themselves out.</summary>
    public LayerMask layer;

    /// <summary>The listener; by default the main camera.</summary>
    public Transform? head;
    public required LowPassFilter lowPass;
    public required ReverbFilter reverb;
    public required EchoFilter echo;
    public float reverbAddition;

    private Animator anim = null!;

    protected override void OnStart()
    {
        anim = Require<Animator>();
        if (Scenes.Active.Name == "Airport")
            lowPass.Enabled = echo.Enabled = reverb.Enabled = false;
        // At a rate of 100, a frame of 0.01 seconds covers the whole way to the target, so a voice
        // that starts behind rock is not heard clear first. At the usual rate of 1, the same frame
        // covers a hundredth.
        Listen(mufflingRate: 100f);
    }

    protected override void OnFrame() => Listen(mufflingRate: 1f);

    private void Listen(float mufflingRate)
    {
        // Looked up again whenever the listener is gone. While there is none, the filters keep
        // their last values.
        head = head.OrNull() ?? MainCamera.instance.OrNull()?.Transform;
        if (head is null)
            return;
        var (voice, ear, seconds) = (Transform.Position, head.Position, Clock.FrameSeconds);
        reverbAddition = Maths.Clamp01(LightVolume.Instance()?.SamplePositionAlpha(voice) ?? 0f);
        bool blocked = Physics.CastLine(voice, ear, layer, Triggers.Ignore).IsHit;
        // A clear voice at 7500 that becomes blocked drops by 120 to 7380 in a frame of 0.02
        // seconds, then by a little less each frame.
        lowPass.CutoffHertz = Maths.Lerp(
            lowPass.CutoffHertz,
            blocked ? MuffledHertz : ClearHertz,
            mufflingRate * seconds
        );

        if (Vector3.Distance(voice, ear) > EchoDistance)
        {
            anim.SetFloat(Obscurance, 1f, dampSeconds: seconds, stepSeconds: 0.5f);
            // The echo comes in at five times the rate at which it fades once the voice is near
            // again.
            MoveEcho(wet: 0.35f, dry: 0.5f, decay: 0.3f, delay: 500f, 5f * seconds);
        }
        else
        {
            anim.SetFloat(Obscurance, reverbAddition);
            MoveEcho(wet: 0f, dry: 1f, decay: 0f, delay: 10f, seconds);
        }
    }

    private void MoveEcho(float wet, float dry, float decay, float delay, float share)
    {
        echo.WetMix = Maths.Lerp(echo.WetMix, wet, share);
        echo.DryMix = Maths.Lerp(echo.DryMix, dry, share);
        echo.DecayRatio = Maths.Lerp(echo.DecayRatio, decay, share);
        echo.DelayMilliseconds = Maths.Lerp(echo.DelayMilliseconds, delay, share);
    }
}

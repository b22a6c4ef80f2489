/*
 * Describes a shake as two curves with multipliers and plays it through instances that each keep
 * their own time. Play makes an instance and registers it with RumbleHandler, which calls Rumble
 * after every frame with the strengths gathered so far. The instance samples its curves, moves its
 * timer on, merges its part in, and unregisters itself once the timer has passed the end of the
 * later curve.
 */
namespace Tolva.ControllerSupport.Rumble;

/// <summary>A shake of the two motors, low and high frequency, over time.</summary>
public sealed class RumbleClip
{
    public enum Mode
    {
        Additive,
        Max,
    }

    public int Priority = 10;
    public Mode mode = Mode.Max;
    public float SpeedMultiplier = 1f;
    public Curve LowFrequencyCurve = Curve.Empty;
    public float LowFrequencyMultiplier = 1f;
    public Curve HighFrequencyCurve = Curve.Empty;
    public float HighFrequencyMultiplier = 1f;

    public RumbleInstance Play(float multiplier) => RumbleHandler.RegisterInstance(new Instance(this, multiplier));

    public sealed class Instance(RumbleClip clip, float multiplier) : RumbleInstance
    {
        public readonly RumbleClip Clip = clip;
        public readonly float multiplier = multiplier;

        /// <summary>Seconds: when the later of the two curves ends.</summary>
        public readonly float length = MathF.Max(clip.LowFrequencyCurve.EndTime, clip.HighFrequencyCurve.EndTime);

        /// <summary>Seconds of the clip played so far.</summary>
        public float timer;

        public override int Priority() => Clip.Priority;

        public override (float, float) Rumble(float lowFreq, float highFreq)
        {
            float low = Clip.LowFrequencyCurve.Evaluate(timer) * Clip.LowFrequencyMultiplier * multiplier;
            float high = Clip.HighFrequencyCurve.Evaluate(timer) * Clip.HighFrequencyMultiplier * multiplier;
            // Moved on only after the curves are sampled, so the first call plays time 0.
            timer += Clock.UnscaledFrameSeconds * Clip.SpeedMultiplier;
            (low, high) =
                Clip.mode == Mode.Additive
                    ? (low + lowFreq, high + highFreq)
                    : (MathF.Max(low, lowFreq), MathF.Max(high, highFreq));
            // The handler walks a copy of its list, so an instance may remove itself here; the
            // strengths of this last call still count.
            if (length < timer)
                RumbleHandler.UnregisterInstance(this);
            return (low, high);
        }
    }
}

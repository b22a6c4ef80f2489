namespace Kelm;

/// <summary>Moves the plush's mouth with the loudness of the line it is saying.</summary>
public sealed class ZuveDuziMouth : Component
{
    /// <summary>Loudness is sampled this many times a second.</summary>
    private const int WindowsPerSecond = 30;
    private const float FollowPerSecond = 25f;

    public required SoundSource audioSource;
    public required Animator animator;
    public string animValue = Action_AskZuveDuzi.MOUTHBLENDID;
    public float maxMouthOpen = 1f;
    public required Action_AskZuveDuzi action;

    /// <summary>Seconds that the mouth runs ahead of the voice.</summary>
    public float timeOffset = 0.25f;
    public float timeMultiplier = 1.5f;

    private Curve curveMap = Curve.Empty;
    private bool canPlay;
    private float maxTime;
    private float time;
    private float lerpedMouthVal;

    /// <summary>The mean loudness of each thirtieth of a second. A short last window is divided by the full size.</summary>
    public static Curve Loudness(ReadOnlySpan<float> samples, int frequency)
    {
        int window = Math.Max(frequency / WindowsPerSecond, 1);
        var keys = new List<CurveKey>(samples.Length / window + 1);
        for (int start = 0, index = 0; start < samples.Length; start += window, index++)
        {
            float sum = 0f;
            foreach (float sample in samples.Slice(start, Math.Min(window, samples.Length - start)))
                sum += MathF.Abs(sample);
            keys.Add(new CurveKey((float)index / WindowsPerSecond, sum / window));
        }
        return new Curve(keys);
    }

    protected override void OnStart() => action.OnAsk += Speak;

    protected override void OnDestroy() => action.OnAsk -= Speak;

    protected override void OnFrame()
    {
        if (!canPlay)
            return;
        time += Clock.FrameSeconds * timeMultiplier * audioSource.Pitch;
        float target = curveMap.Evaluate(time) * maxMouthOpen;
        lerpedMouthVal = Maths.Lerp(lerpedMouthVal, target, Maths.Clamp01(Clock.FrameSeconds * FollowPerSecond));
        if (time > maxTime)
            (canPlay, lerpedMouthVal, time) = (false, 0f, timeOffset);
        animator.SetFloat(animValue, lerpedMouthVal);
    }

    private void Speak(SoundClip clip)
    {
        curveMap = Loudness(clip.Samples, AudioSystem.SampleRate);
        maxTime = (curveMap.Keys.Count - 1f) / WindowsPerSecond;
        (time, canPlay) = (timeOffset, true);
    }
}

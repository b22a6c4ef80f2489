namespace Kelm.Engine;

/// <summary>A mono sound at the mixer's rate. Its length is known at once, and its samples are made when first needed.</summary>
public sealed class SoundClip : Asset
{
    private readonly Lazy<float[]> m_samples;
    private bool m_requested;

    /// <param name="render">Called at most once, on any thread.</param>
    public SoundClip(string name, float seconds, Func<float[]> render)
    {
        Name = name;
        SampleCount = CountSamples(seconds);
        m_samples = new Lazy<float[]>(() => RenderGuarded(render));
    }

    public int SampleCount { get; }

    public float Seconds => (float)SampleCount / AudioSystem.SampleRate;

    /// <summary>Makes them now if nothing has yet.</summary>
    public ReadOnlySpan<float> Samples => m_samples.Value;

    public static int CountSamples(float seconds) => Math.Max(Maths.RoundToInt(seconds * AudioSystem.SampleRate), 0);

    /// <summary>Never waits: the first call sets another thread to make them.</summary>
    internal float[]? SamplesIfReady()
    {
        if (m_samples.IsValueCreated)
            return m_samples.Value;
        if (!Interlocked.Exchange(ref m_requested, true))
            ThreadPool.QueueUserWorkItem(static samples => _ = samples.Value, m_samples, preferLocal: false);
        return null;
    }

    private float[] RenderGuarded(Func<float[]> render)
    {
        try
        {
            return render();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, this);
            return [];
        }
    }
}

/*
 * Mixes in blocks of at most 256 frames: each playback adds left, right and a reverb share to one
 * bus, the room's ring joins both sides, each side passes its own effect chain, and the limiter
 * takes the pair. The buffers are reused from block to block, so MixBlock and SumPlaybacks rely on
 * Mix holding Lock around them. Skip lets the same playbacks' time pass without output.
 */
namespace Kelm.Engine;

/// <summary>Sums every playback into stereo. The main thread and the device's thread meet here, under one lock.</summary>
internal sealed class MixBus
{
    private const int BlockFrames = 256;

    /// <summary>
    /// Puts the lower priority number first and, between equals, the louder one: priority 0 goes
    /// before 128, and loudness 0.8 before 0.2.
    /// </summary>
    private static readonly Comparison<Playback> s_mostDeserving = (a, b) =>
        a.Priority != b.Priority ? a.Priority.CompareTo(b.Priority) : b.Loudness.CompareTo(a.Loudness);

    private readonly List<Playback> m_playbacks = [];
    private readonly Vector3[] m_bus = new Vector3[BlockFrames];
    private readonly float[] m_left = new float[BlockFrames];
    private readonly float[] m_right = new float[BlockFrames];
    private readonly EffectChain m_leftEffects = new();
    private readonly EffectChain m_rightEffects = new();
    private readonly Reverberator m_room = new();
    private readonly Limiter m_limiter = new();
    private EffectSettings m_listenerEffects;

    public Lock Lock { get; } = new();

    public Playback Start(Playback playback)
    {
        lock (Lock)
            m_playbacks.Add(playback);
        return playback;
    }

    public void Configure(in EffectSettings listenerEffects, float roomDecaySeconds)
    {
        m_listenerEffects = listenerEffects;
        m_room.SetDecay(roomDecaySeconds);
    }

    public void Mix(Span<Vector2> output)
    {
        for (int start = 0; start < output.Length; start += BlockFrames)
        {
            // Taking the lock anew for each block gives other threads a chance in between; 600
            // frames are mixed as 256, 256 and 88.
            lock (Lock)
                MixBlock(output.Slice(start, Math.Min(BlockFrames, output.Length - start)));
        }
    }

    public void Skip(int frames)
    {
        lock (Lock)
        {
            foreach (Playback playback in m_playbacks)
            {
                for (int left = frames; left > 0; left -= BlockFrames)
                    playback.Skip(m_left.AsSpan(0, Math.Min(BlockFrames, left)));
            }
            m_playbacks.RemoveAll(static playback => playback.IsFinished);
        }
    }

    private void MixBlock(Span<Vector2> output)
    {
        Span<Vector3> bus = m_bus.AsSpan(0, output.Length);
        Span<float> left = m_left.AsSpan(0, output.Length);
        Span<float> right = m_right.AsSpan(0, output.Length);
        // The left buffer is only scratch during the sum and gets its real content below, so the
        // sum has to come first.
        SumPlaybacks(bus, scratch: left);

        for (int i = 0; i < bus.Length; i++)
        {
            Vector2 ring = m_room.Next(bus[i].Z);
            left[i] = bus[i].X + ring.X;
            right[i] = bus[i].Y + ring.Y;
        }
        m_leftEffects.Process(left, m_listenerEffects);
        m_rightEffects.Process(right, m_listenerEffects);
        for (int i = 0; i < output.Length; i++)
            output[i] = m_limiter.Next(new Vector2(left[i], right[i]));
    }

    private void SumPlaybacks(Span<Vector3> bus, Span<float> scratch)
    {
        bus.Clear();
        if (m_playbacks.Count > AudioSystem.VoiceCount)
            m_playbacks.Sort(s_mostDeserving);

        int voicesLeft = AudioSystem.VoiceCount;
        // The count drops only once the loudness test has passed, so a silent playback spends no
        // voice. A stopped one reports loudness 0 and therefore fades out without one.
        foreach (Playback playback in m_playbacks)
            playback.MixInto(bus, scratch, hasVoice: playback.Loudness > 0f && voicesLeft-- > 0);
        m_playbacks.RemoveAll(static playback => playback.IsFinished);
    }
}

namespace Kelm;

/// <summary>The whirr of a spool, by how fast its rope runs, and the knocks at both ends of its length.</summary>
public sealed class RopeAudio : Component
{
    private const float LoudestVolume = 0.075f;

    public required RopeSpool ropeSpool;
    public required SoundSource loop1;
    public required SoundSource loop2;

    /// <summary>Played when all the rope is out, and when it is all back in.</summary>
    public SFX_Instance[] min = [];
    public SFX_Instance[] max = [];

    private float prev;
    private float startT = 0.5f;
    private bool m_wasAllOut;

    protected override void OnStart() => prev = ropeSpool.Segments;

    protected override void OnFrame()
    {
        startT -= Clock.FrameSeconds;
        prev = Maths.Lerp(prev, ropeSpool.Segments, Clock.FrameSeconds * 20f);
        if (startT > 0f)
            return;

        float speed = MathF.Abs(prev - ropeSpool.Segments);
        Ease(loop1, speed / 6f, 1f + speed / 2f, rate: 20f);
        Ease(loop2, speed / 3f, 0.25f + speed / 2f, rate: 10f);
        if (m_wasAllOut ? ropeSpool.Segments > ropeSpool.minSegments : ropeSpool.Segments < Rope.MaxSegments)
            return;
        m_wasAllOut = !m_wasAllOut;
        foreach (var sound in m_wasAllOut ? min : max)
            sound.Play(Transform.Position);
    }

    private static void Ease(SoundSource loop, float volume, float pitch, float rate)
    {
        loop.Volume = MathF.Min(Maths.Lerp(loop.Volume, volume, Clock.FrameSeconds * rate), LoudestVolume);
        loop.Pitch = Maths.Lerp(loop.Pitch, pitch, Clock.FrameSeconds * rate);
    }
}

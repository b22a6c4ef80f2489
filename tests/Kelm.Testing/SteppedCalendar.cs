namespace Kelm.Testing;

/// <summary>A date that moves only when it is told to. It starts at the real one, so that it agrees with a real server.</summary>
public sealed class SteppedCalendar : TimeProvider
{
    private long m_ticks = System.GetUtcNow().UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref m_ticks), TimeSpan.Zero);

    public void Advance(TimeSpan time) => Interlocked.Add(ref m_ticks, time.Ticks);
}

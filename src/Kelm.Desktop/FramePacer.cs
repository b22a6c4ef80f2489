using System.Diagnostics;

namespace Kelm.Desktop;

/// <summary>Measures frames, and holds them to a rate where vertical sync does not.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch m_watch = Stopwatch.StartNew();
    private TimeSpan m_frameStart;
    private TimeSpan m_due;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last one began.</summary>
    /// <param name="rate">Frames a second; 0 or less for no limit.</param>
    public float WaitForFrame(int rate)
    {
        var now = m_watch.Elapsed;
        // Counted from when the last frame was due, so that oversleeping does not add up. A late frame is not made up for.
        m_due += TimeSpan.FromSeconds(rate > 0 ? 1.0 / rate : 0.0);
        if (m_due > now)
            SDL.SDL3.SDL_DelayNS((ulong)(m_due - now).TotalNanoseconds);
        else
            m_due = now;

        var previousStart = m_frameStart;
        m_frameStart = m_watch.Elapsed;
        return (float)(m_frameStart - previousStart).TotalSeconds;
    }
}

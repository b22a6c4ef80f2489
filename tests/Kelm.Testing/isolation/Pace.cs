namespace Kelm.Testing;

/// <summary>
/// How much faster than real time <see cref="IsolatedGame.Until"/> may step its games. On loopback a message takes a
/// moment, so games that run a few times faster than real time still hear it within a few frames. A line that delays
/// or loses datagrams, a tap in front of the service, and a game or a relay in a process of its own, whose death the
/// others learn of only by a real time-out, keep every game of this process to real time while they are open, so that
/// no time-out of a game runs out while a real message is on its way.
/// </summary>
public static class Pace
{
    /// <summary>How many times faster than real time games on loopback alone may run.</summary>
    private const double OnLoopback = 4;

    private static int s_slowLines;

    /// <summary>How many seconds of a game may pass in one second of real time.</summary>
    public static double Limit => Volatile.Read(ref s_slowLines) > 0 ? 1 : OnLoopback;

    /// <summary>Holds every game to real time until it is disposed.</summary>
    public static IDisposable SlowLine() => new Line();

    private sealed class Line : IDisposable
    {
        private int m_open = 1;

        public Line() => Interlocked.Increment(ref s_slowLines);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_open, 0) == 1)
                Interlocked.Decrement(ref s_slowLines);
        }
    }
}

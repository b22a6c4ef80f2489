/*
 * Runs a list of callbacks in turn on one background thread, which starts in the constructor and
 * ends with Destory. The list is immutable and swapped atomically, so AddLoop and Remove need no
 * lock, even from within a loop.
 */
using System.Collections.Immutable;

namespace Base.Timer;

/// <summary>Calls its loops fifty times a second on a background thread.</summary>
public sealed class ThreadTimer
{
    private static readonly TimeSpan s_cycle = TimeSpan.FromMilliseconds(20);

    private readonly Thread m_worker;
    private readonly ManualResetEventSlim m_closed = new();
    private ImmutableList<(uint Id, Action CallBack)> m_loops = [];
    private uint m_lastId;

    public ThreadTimer()
    {
        m_worker = new Thread(Work) { Name = "ThreadMain", IsBackground = true };
        m_worker.Start();
    }

    public uint AddLoop(Action callback)
    {
        uint id = Interlocked.Increment(ref m_lastId);
        ImmutableInterlocked.Update(ref m_loops, loops => loops.Add((id, callback)));
        return id;
    }

    public void Remove(uint id) =>
        ImmutableInterlocked.Update(ref m_loops, loops => loops.RemoveAll(loop => loop.Id == id));

    /// <summary>
    /// Runs on the thread pool, not on the worker, so it may overlap with the loops.
    /// </summary>
    public void ToThread(Action callback) => ThreadPool.QueueUserWorkItem(_ => callback());

    /// <summary>Returns when the current cycle has ended.</summary>
    public void Destory()
    {
        m_closed.Set();
        // Must not be called from a loop, which would then wait for its own thread to end.
        m_worker.Join();
    }

    private void Work()
    {
        for (var rest = TimeSpan.Zero; !m_closed.Wait(rest); )
        {
            long start = TimeProvider.System.GetTimestamp();
            // Walks the list as it was when the cycle began; loops added or removed meanwhile
            // count from the next cycle.
            foreach (var loop in m_loops)
                loop.CallBack();
            // Work that took 5 ms leaves a rest of 15 ms, and 30 ms leaves none. Without the floor
            // of 0, Wait would get a negative time, which it rejects or takes as endless.
            rest = TimeSpan.FromTicks(Math.Max((s_cycle - TimeProvider.System.GetElapsedTime(start)).Ticks, 0));
        }
    }
}

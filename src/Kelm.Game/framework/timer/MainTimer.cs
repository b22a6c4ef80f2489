/*
 * Runs callbacks once, a set number of times or without end, on the thread that calls Update. Five
 * Repeater lists hold the kinds that go by frame or by scaled time; After has a list of its own,
 * sorted by due time, and ToMain a queue. Update goes through them in a fixed order, with the
 * queue last. Remove and Clean test the ids in the six lists and leave the queue alone. The lists
 * are plain ones without locks, so calls other than ToMain belong on the updating thread.
 */
using System.Collections.Concurrent;

namespace Base.Timer;

/// <summary>Callbacks by frame or by time. Each gets an id, never 0, with its kind in the lowest byte.</summary>
public sealed class MainTimer
{
    /// <summary>
    /// Kinds for the low byte of an id. Each list counts for itself, so the kind keeps equal counts
    /// apart: the first FrameLoop gets 1 &lt;&lt; 8 | 1 = 257, the first NextFrame 258.
    /// </summary>
    public const uint idmask_FrameLoop = 1;
    public const uint idmask_FrameOnce = 2;
    public const uint idmask_FrameTicker = 3;
    public const uint idmask_TimeOnce = 4;
    public const uint idmask_TimeTicker = 5;
    public const uint idmask_TimeMain = 6;
    public const uint idmask_TimeLoop = 7;

    private readonly Repeater m_frameOnce = new(idmask_FrameOnce);
    private readonly Repeater m_frameLoop = new(idmask_FrameLoop);
    private readonly Repeater m_frameTicker = new(idmask_FrameTicker);
    private readonly Repeater m_timeTicker = new(idmask_TimeTicker);
    private readonly Repeater m_timeLoop = new(idmask_TimeLoop);
    private readonly List<(uint Id, float Time, Action CallBack)> m_timeOnce = [];
    private readonly ConcurrentQueue<Action> m_handedOver = [];
    private uint m_timeOnceCount;

    public uint NextFrame(Action callback) => m_frameOnce.Add(null, 1, _ => callback());

    public uint FrameLoop(Action callback) => m_frameLoop.Add(null, null, _ => callback());

    public uint FrameTicker(int times, Action callback) => m_frameTicker.Add(null, times, _ => callback());

    /// <summary>The callback is told how many calls are left, this one included.</summary>
    public uint Ticker(float gap, int times, Action<int> callback) => m_timeTicker.Add(gap, times, callback);

    public uint TimeLoop(float duration, Action callback) => m_timeLoop.Add(duration, null, _ => callback());

    /// <param name="time">Real seconds, unlike the other kinds.</param>
    public uint After(float time, Action callback)
    {
        var (id, due) = (++m_timeOnceCount << 8 | idmask_TimeOnce, Clock.RealTime + time);
        // Keeps the list sorted by due time, which lets Update look at the head alone. Equal times
        // stay in order of adding: 4 put into 2, 4, 7 goes to index 2. Where nothing is due
        // earlier, the search gives -1 and the entry goes to index 0.
        m_timeOnce.Insert(m_timeOnce.FindLastIndex(entry => entry.Time <= due) + 1, (id, due, callback));
        return id;
    }

    /// <summary>May be called from any thread.</summary>
    public void ToMain(Action callback) => m_handedOver.Enqueue(callback);

    public void Remove(uint id) => RemoveWhere(other => other == id);

    public void Clean() => RemoveWhere(_ => true);

    public void Update()
    {
        m_frameOnce.Update();
        m_frameLoop.Update();
        m_frameTicker.Update();
        // The head is read afresh in each turn, so a callback may add or remove entries. One added
        // without a wait runs in this same update.
        while (m_timeOnce is [var first, ..] && first.Time <= Clock.RealTime)
        {
            // Taken out first, so that a callback that throws does not come back in every frame.
            m_timeOnce.RemoveAt(0);
            first.CallBack();
        }
        m_timeTicker.Update();
        m_timeLoop.Update();
        // The count is taken once, so a callback that hands over another leaves it for the next
        // update instead of prolonging this one.
        for (int left = m_handedOver.Count; left > 0 && m_handedOver.TryDequeue(out var callback); left--)
            callback();
    }

    private void RemoveWhere(Predicate<uint> chosen)
    {
        m_timeOnce.RemoveAll(entry => chosen(entry.Id));
        foreach (
            var kind in (ReadOnlySpan<Repeater>)[m_frameOnce, m_frameLoop, m_frameTicker, m_timeTicker, m_timeLoop]
        )
            kind.RemoveWhere(chosen);
    }

    private sealed class Repeater(uint kind)
    {
        private readonly List<Entry> m_entries = [];
        private uint m_count;

        /// <param name="gap">Scaled seconds between calls; null for every update.</param>
        /// <param name="times">Null for no end.</param>
        public uint Add(float? gap, int? times, Action<int> callback)
        {
            m_entries.Add(new(++m_count << 8 | kind, gap, callback) { Times = times, NextTime = Clock.Time + gap });
            return m_entries[^1].Id;
        }

        /// <summary>
        /// Marks entries and leaves them in place, because a callback may call this while Update
        /// walks the list by index. Update drops them at its end.
        /// </summary>
        public void RemoveWhere(Predicate<uint> chosen) => m_entries.ForEach(entry => entry.IsOver |= chosen(entry.Id));

        public void Update()
        {
            // The count is fixed before the first call, so entries added by callbacks wait for the
            // next update.
            for (int i = 0, count = m_entries.Count; i < count; i++)
            {
                var entry = m_entries[i];
                // Comparing with a null NextTime gives false, so entries without a gap run in
                // every update. The next time is counted from now, not from the time missed, so a
                // late frame brings one call and no catching up.
                if (entry.IsOver || Clock.Time <= entry.NextTime)
                    continue;
                (entry.IsOver, entry.NextTime) = (entry.Times <= 1, Clock.Time + entry.Gap);
                // With Times 3 the callback gets 3, 2 and 1, and the line above marks the entry as
                // over before the call with 1. Null is never <= 1, so an endless entry goes on and
                // gets 0.
                entry.CallBack(entry.Times-- ?? 0);
            }
            m_entries.RemoveAll(entry => entry.IsOver);
        }
    }

    private sealed record Entry(uint Id, float? Gap, Action<int> CallBack)
    {
        public int? Times;
        public float? NextTime;
        public bool IsOver;
    }
}

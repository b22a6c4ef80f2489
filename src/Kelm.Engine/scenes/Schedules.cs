/*
 * Keeps the running components in one sorted list per recurring callback and calls them in order.
 * A component enters through Enlist: until it has started it waits in s_unstarted, and after that
 * it goes to the schedules whose callback its kind asks for. Run starts the waiting ones first,
 * then lets the matching schedule drop leavers, merge joiners and call its members. Member lists
 * change only at the start of a pass, so a callback may enlist or stop components.
 */
namespace Kelm.Engine;

/// <summary>The running components, listed for each callback that the frame loop makes.</summary>
internal static class Schedules
{
    private static readonly Schedule[] s_recurring =
    [
        new(Callback.PhysicsStep),
        new(Callback.Frame),
        new(Callback.AfterFrame),
    ];
    private static readonly List<Component> s_unstarted = [];

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
        {
            s_unstarted.Add(component);
            return;
        }
        foreach (var schedule in s_recurring)
            schedule.Add(component);
    }

    /// <summary>Starts what is waiting, and then what that created.</summary>
    public static void StartNewcomers()
    {
        while (s_unstarted.Count > 0)
        {
            using var batch = ScratchList<Component>.Rent();
            batch.Items.AddRange(s_unstarted);
            // Emptied before the first Start, so that whatever a Start enlists lands in a clean
            // list and is taken by the next round.
            s_unstarted.Clear();
            batch.Items.Sort(Compare);
            // An earlier Start in the batch may have stopped a later component, so each is checked
            // just before its turn.
            foreach (var component in batch.Items)
                if (component.IsRunning)
                    component.Start();
        }
    }

    public static void Run(Callback callback)
    {
        StartNewcomers();
        foreach (var schedule in s_recurring)
            if (schedule.Callback == callback)
                schedule.Run();
    }

    /// <summary>
    /// List.Sort is not stable, so equal orders need the creation rank to settle them.
    /// </summary>
    private static int Compare(Component a, Component b) =>
        a.Kind.Order != b.Kind.Order ? a.Kind.Order.CompareTo(b.Kind.Order) : a.CreationRank.CompareTo(b.CreationRank);

    private sealed class Schedule(Callback callback)
    {
        private readonly List<Component> m_members = [];
        private readonly List<Component> m_joining = [];
        private bool m_hasLeavers;

        public Callback Callback => callback;

        public void Add(Component component)
        {
            // Passes only if the kind wants this callback and the component is not listed yet. The
            // Scheduled bit outlives a stop until DropLeavers runs, so stopping and resuming in
            // between makes no second entry.
            if ((component.Kind.Recurring & ~component.Scheduled & callback) == 0)
                return;
            component.Scheduled |= callback;
            m_joining.Add(component);
        }

        public void Run()
        {
            if (m_hasLeavers)
                DropLeavers();
            if (m_joining.Count > 0)
                MergeJoiners();

            // One try block around the whole loop, resumed after a throw, keeps the loop itself tight.
            int next = 0;
            while (next < m_members.Count)
            {
                try
                {
                    RunFrom(ref next);
                }
                catch (Exception exception)
                {
                    EngineLog.Exception(exception, m_members[next - 1]);
                }
            }
        }

        private void RunFrom(ref int next)
        {
            var call = callback;
            foreach (var member in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_members)[next..])
            {
                // Counted before the call, so a throw from member 3 leaves next at 4: Run logs
                // member 3 and resumes with member 4.
                next++;
                if (member.IsRunning)
                    member.CallEachFrame(call);
                else
                    m_hasLeavers = true;
            }
        }

        private void DropLeavers()
        {
            int kept = 0;
            for (int i = 0; i < m_members.Count; i++)
            {
                // Asked again, because a member that was stopped during the last pass may be
                // running by now, and then keeps its place.
                if (m_members[i].IsRunning)
                    m_members[kept++] = m_members[i];
                else
                    m_members[i].Scheduled &= ~callback;
            }
            m_members.RemoveRange(kept, m_members.Count - kept);
            m_hasLeavers = false;
        }

        private void MergeJoiners()
        {
            m_joining.Sort(Compare);
            int member = m_members.Count - 1;
            int joiner = m_joining.Count - 1;
            m_members.AddRange(m_joining);
            // Merges from the back, so no unread member is overwritten. Orders 1, 4 joined by 2, 3
            // fill the slots as 4, 3, 2; the 1 already stands right.
            for (int slot = m_members.Count - 1; joiner >= 0; slot--)
            {
                bool memberIsLater = member >= 0 && Compare(m_members[member], m_joining[joiner]) > 0;
                m_members[slot] = memberIsLater ? m_members[member--] : m_joining[joiner--];
            }
            m_joining.Clear();
        }
    }
}

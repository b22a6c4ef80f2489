/*
 * Tests the fixtures whose bounds overlap in the tree and keeps one ColliderPair for as long as
 * two of them touch. Find stamps touched pairs with m_step, presses solid ones into the solver and
 * moves those that have parted to m_ended. Rebound and Report both read IsNew, so Rebound has to
 * come after the solver's step but before Report, which clears the flag. Report also empties
 * m_ended and puts its pairs in m_spare for reuse.
 */
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;

namespace Kelm.Engine;

/// <summary>Keeps the pairs of colliders that touch, from step to step.</summary>
internal sealed class ContactFinder
{
    private readonly World m_solver;
    private readonly DynamicTree m_tree;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> m_test;
    /// <summary>
    /// Holds the same pairs as m_pairs, by key; the two must change together.
    /// </summary>
    private readonly Dictionary<ulong, ColliderPair> m_byKey = [];
    private readonly List<ColliderPair> m_pairs = [];
    private readonly List<ColliderPair> m_ended = [];
    private readonly Stack<ColliderPair> m_spare = [];
    private readonly List<Touchpoint> m_touchpoints = [];
    private long m_step;

    public ContactFinder(World solver, DynamicTree tree)
    {
        m_solver = solver;
        m_tree = tree;
        m_test = (a, b) => Test((Fixture)a, (Fixture)b);
    }

    /// <summary>Finds this step's contacts and hands them to the solver.</summary>
    public void Find()
    {
        m_step++;
        m_tree.EnumerateOverlaps(m_test, multiThread: false);

        int kept = 0;
        foreach (var pair in CollectionsMarshal.AsSpan(m_pairs))
        {
            // Test skips two fixtures at rest, so their pair has an old stamp though they still
            // touch. One that has left the world is not at rest, and its pair ends here.
            if (pair.TouchedAt == m_step || (IsAtRest(pair.First) && IsAtRest(pair.Second)))
            {
                // Kept pairs move down over ended ones: of A, B and C, if B ends, C goes to slot 1
                // and the count becomes 2.
                m_pairs[kept++] = pair;
                continue;
            }

            pair.End(m_solver);
            m_byKey.Remove(pair.Key);
            m_ended.Add(pair);
        }

        CollectionsMarshal.SetCount(m_pairs, kept);
    }

    public void Rebound()
    {
        foreach (var pair in m_pairs)
        {
            if (pair.IsNew)
                pair.Rebound();
        }
    }

    /// <summary>Tells the listeners: first what has ended, then what has begun or goes on.</summary>
    public void Report()
    {
        foreach (var pair in m_ended)
        {
            ContactReports.Send(pair, ContactPhase.Exit);
            // Only after Send, which still reads both fixtures.
            pair.Forget();
            m_spare.Push(pair);
        }

        m_ended.Clear();
        foreach (var pair in m_pairs)
        {
            ContactReports.Send(pair, pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay);
            pair.IsNew = false;
        }
    }

    private static bool IsAtRest(Fixture fixture) => fixture is { IsInWorld: true, IsWatched: false };

    private void Test(Fixture first, Fixture second)
    {
        if (IsAtRest(first) && IsAtRest(second))
            return;

        // A mesh comes first. Otherwise any order will do that stays the same.
        if (second.Mesh is not null || (first.Mesh is null && second.Id < first.Id))
            (first, second) = (second, first);
        bool isTrigger = first.IsTrigger || second.IsTrigger;
        // After the swap, a mesh in second place means that both are meshes, and these are not
        // tested. Without a trigger, one side must be dynamic.
        if (second.Mesh is not null || !(isTrigger || first.IsDynamic || second.IsDynamic) || !first.Meets(second))
            return;

        if (isTrigger)
        {
            if (first.Overlaps(second.Shape))
                Touch(first, second);
            return;
        }

        bool looksAhead = first.Body?.IsContinuous == true || second.Body?.IsContinuous == true;
        // Motion as the first sees it, so that only the second has to be moved in the search.
        var motion = looksAhead ? second.Motion - first.Motion : Vector3.Zero;
        m_touchpoints.Clear();
        if (first.Mesh is { } mesh)
            MeshContacts.Find(mesh, second.Shape, motion, m_touchpoints);
        else
            ConvexContacts.Find(first.Shape, second.Shape, motion, m_touchpoints);
        // Press reads the first noted point, so it must not be called with an empty list.
        if (m_touchpoints.Count > 0)
            Touch(first, second).Press(m_solver, m_touchpoints);
    }

    private ColliderPair Touch(Fixture first, Fixture second)
    {
        // For a new key this refers to an empty slot in m_byKey, and assigning pair below fills
        // it. Nothing may be added to the dictionary while the reference is in use.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(
            m_byKey,
            ColliderPair.KeyOf(first, second),
            out _
        );
        if (pair is null)
        {
            pair = m_spare.TryPop(out var spare) ? spare : new ColliderPair();
            pair.Begin(first, second);
            m_pairs.Add(pair);
        }

        pair.TouchedAt = m_step;
        return pair;
    }
}

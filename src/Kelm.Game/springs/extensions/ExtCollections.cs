/*
 * Adds stack, queue, random, search, copy and bulk destruction helpers to collections. Most are
 * thin wrappers that keep the failures of the library call beneath them, so taking from an empty
 * list throws. Random picks go through the shared Rng.Shared. The two Kill methods form a chain:
 * the scene object version reduces its members to distinct objects and hands them to
 * KillAllComponents.
 */
using System.Collections.ObjectModel;

namespace Kovrin.Scripts.Extensions;

public static class ExtCollections
{
    public static void RemoveLast<T>(this List<T> me) => me.RemoveAt(me.Count - 1);

    /// <summary>
    /// Takes from the end, so no other element moves; an empty list throws in Last before anything
    /// is removed.
    /// </summary>
    public static T Pop<T>(this List<T> me)
    {
        var last = me.Last();
        me.RemoveLast();
        return last;
    }

    /// <summary>
    /// Removing index 0 shifts every remaining element down, so the cost grows with the list's
    /// length.
    /// </summary>
    public static T Deque<T>(this List<T> me)
    {
        var first = me.First();
        me.RemoveAt(0);
        return first;
    }

    /// <summary>
    /// Counts from 0 at the last element: for [a, b, c], 1 gives b.
    /// </summary>
    public static T GetFromBack<T>(this List<T> me, int nrFromBack = 0) => me[me.Count - 1 - nrFromBack];

    /// <summary>
    /// Going from the end lets the action remove the element it was given without another being
    /// skipped.
    /// </summary>
    public static void ForEachBackwards<T>(this List<T> me, Action<T> doIt)
    {
        for (int i = me.Count - 1; i >= 0; i--)
            doIt(me[i]);
    }

    public static int PGetRandomIndex<T>(this IReadOnlyList<T> me) => Rng.Shared.Range(0, me.Count);

    public static T PGetRandom<T>(this IReadOnlyList<T> me) => Rng.Shared.Pick(me);

    public static T GetRnd<T>(this IReadOnlyList<T> me) => Rng.Shared.Pick(me);

    /// <summary>In place.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        Rng.Shared.Shuffle(list);
        return list;
    }

    /// <summary>The earliest of the nearest; null for an empty list.</summary>
    public static T? FindClosest<T>(this IReadOnlyList<T> list, Vector3 position)
        where T : SceneMember
    {
        (T? Element, float Distance) best = (null, float.PositiveInfinity);
        // A NaN distance fails the comparison, so such an element is passed over.
        for (int i = 0; i < list.Count; i++)
            if (Vector3.Distance(position, list[i].Transform.Position) is var distance && distance < best.Distance)
                best = (list[i], distance);
        return best.Element;
    }

    public static T? FindClosest<T>(this Vector3 pos, IReadOnlyList<T> list)
        where T : SceneMember => list.FindClosest(pos);

    /// <summary>
    /// The sort is stable, so the earliest of equal keys wins; an empty sequence throws.
    /// </summary>
    public static T GetLeast<T, TKey>(this IEnumerable<T> me, Func<T, TKey> compare) => me.OrderBy(compare).First();

    public static T GetMost<T, TKey>(this IEnumerable<T> me, Func<T, TKey> compare) =>
        me.OrderByDescending(compare).First();

    /// <summary>
    /// Duplicates in the list make no difference, and an empty list is always contained.
    /// </summary>
    public static bool Contains<T>(this HashSet<T> me, List<T> list) => me.IsSupersetOf(list);

    public static bool PIsInRange<T>(this IReadOnlyList<T> me, int i) => i >= 0 && i < me.Count;

    /// <summary>Wraps the index around; an empty list leaves it as it is.</summary>
    public static int PClampInRange<T>(this IReadOnlyList<T> me, int i) => i.PLoopMe(0, me.Count);

    public static List<T> PPutInList<T>(this T me) => [me];

    public static void AddRange<T>(this ObservableCollection<T> me, IEnumerable<T> range)
    {
        // Added one at a time, so listeners get a change notice for each element.
        foreach (var element in range)
            me.Add(element);
    }

    public static void PPushRange<T>(this Stack<T> source, IEnumerable<T> collection)
    {
        // The last element of the collection ends on top.
        foreach (var element in collection)
            source.Push(element);
    }

    /// <summary>
    /// The second part is never empty, because a split at the length is refused: [1, 2, 3] at 1
    /// gives [1] and [2, 3], and at 0 the first part is empty.
    /// </summary>
    public static (T[] First, T[] Second) Split<T>(this T[] me, int split) =>
        split < me.Length ? (me[..split], me[split..]) : throw new ArgumentException("pick a reasonable split point");

    public static T[][] PToJaggedArray<T>(this T[,] twoDimensionalArray) =>
        [
            .. Enumerable
                .Range(0, twoDimensionalArray.GetLength(0))
                .Select(row =>
                    Enumerable
                        .Range(0, twoDimensionalArray.GetLength(1))
                        .Select(column => twoDimensionalArray[row, column])
                        .ToArray()
                ),
        ];

    public static void KillAllComponents(this IEnumerable<EngineObject> me, bool destroyImmediate)
    {
        // Copies the sequence before destroying, since it may be a lazy view of a collection that
        // destruction changes.
        foreach (var doomed in me.ToList())
        {
            if (destroyImmediate)
                doomed.DestroyNow();
            else
                doomed.Destroy();
        }
    }

    /// <summary>
    /// Several members can sit on one object, so Distinct keeps it from being destroyed twice. The
    /// copy made in KillAllComponents also means that each SceneObject is read before the first one
    /// goes.
    /// </summary>
    public static void KillAllSceneObjects(this IEnumerable<SceneMember> me, bool destroyImmediate) =>
        me.Select(member => member.SceneObject).Distinct().KillAllComponents(destroyImmediate);
}

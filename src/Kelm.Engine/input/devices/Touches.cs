/*
 * Keeps one entry per finger in a shared list, into which Set merges reports. BeginFrame has to
 * run before a frame's reports: it drops the ended fingers, then clears the movement of the others
 * and marks them as held.
 */
using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>The fingers on the screen. Each is seen for one frame as it begins and for a later one as it ends.</summary>
public static class Touches
{
    private static readonly List<Touch> s_all = [];

    /// <summary>
    /// A view of the list's own storage, so read it before the list next changes.
    /// </summary>
    public static ReadOnlySpan<Touch> All => CollectionsMarshal.AsSpan(s_all);

    internal static void BeginFrame()
    {
        s_all.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(s_all))
            touch = touch with { Delta = Vector2.Zero, Phase = TouchPhase.Held };
    }

    internal static bool BeganOrEnded(int id) => IndexOf(id) is >= 0 and var i && s_all[i].Phase != TouchPhase.Held;

    internal static void Set(int id, Vector2 position, TouchPhase phase)
    {
        int index = IndexOf(id);
        // Movements add up: steps of 3 and 2 pixels in one frame give 5. An unknown finger enters
        // only as it begins.
        if (index >= 0)
            s_all[index] = new Touch(id, position, s_all[index].Delta + position - s_all[index].Position, phase);
        else if (phase == TouchPhase.Began)
            s_all.Add(new Touch(id, position, Vector2.Zero, phase));
    }

    internal static void Reset() => s_all.Clear();

    private static int IndexOf(int id)
    {
        int index = s_all.Count - 1;
        while (index >= 0 && s_all[index].Id != id)
            index--;
        return index;
    }
}

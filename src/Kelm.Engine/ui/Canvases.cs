using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Everything that the canvases show, from the back to the front. It is laid out and listed anew at the end of each
/// frame, so no element ever has to say that it changed.
/// </summary>
public static class Canvases
{
    private static readonly List<Canvas> s_all = [];
    private static readonly List<ShownElement> s_shown = [];

    /// <summary>For each element, the sorting order above its place in the tree.</summary>
    private static readonly List<long> s_depths = [];
    private static readonly QuadBatch s_batch = new();

    /// <summary>A minimised window has no size, which nothing could be scaled to.</summary>
    public static Vector2 ScreenSize => Vector2.Max(Vector2.One, Display.Size);

    public static ReadOnlySpan<ShownElement> Shown => CollectionsMarshal.AsSpan(s_shown);

    private static Rect WholeScreen => new(Vector2.Zero, ScreenSize);

    /// <summary>Does now what the end of the frame would.</summary>
    public static void Refresh()
    {
        s_shown.Clear();
        s_depths.Clear();
        for (int i = 0; i < s_all.Count; i++)
        {
            var canvas = s_all[i];
            if (!canvas.IsRoot || !canvas.SceneObject.ActiveInScene)
                continue;
            canvas.FitScreen();
            if (!canvas.Enabled)
                continue;
            canvas.Rectangle.RebuildLayout();
            List(canvas.Transform, Inherited.Nothing, WholeScreen);
        }
        CollectionsMarshal.AsSpan(s_depths).Sort(CollectionsMarshal.AsSpan(s_shown));
    }

    /// <summary>What a pointer at this pixel would be on.</summary>
    public static Drawable? TopmostAt(Vector2 point)
    {
        for (int i = s_shown.Count - 1; i >= 0; i--)
        {
            if (s_shown[i].Catches(point))
                return s_shown[i].Drawable;
        }
        return null;
    }

    /// <summary>Everything at this pixel that catches the pointer, from the front to the back.</summary>
    public static List<Drawable> AllAt(Vector2 point) =>
        [.. s_shown.Where(shown => shown.Catches(point)).Select(shown => shown.Drawable).Reverse()];

    /// <summary>Turns what is shown into triangles. Needs no GPU; the batch is good until the next call.</summary>
    public static QuadBatch Paint()
    {
        s_batch.Clear(ScreenSize);
        foreach (var (drawable, clip, opacity, _) in Shown)
        {
            if (drawable.IsRunning)
                drawable.DrawInto(s_batch, clip, opacity);
        }
        return s_batch;
    }

    internal static void Add(Canvas canvas) => s_all.Add(canvas);

    internal static void Remove(Canvas canvas) => s_all.Remove(canvas);

    internal static void StepInput()
    {
        Pointers.Step();
        Focus.Step();
    }

    internal static void Reset()
    {
        s_shown.Clear();
        Pointers.Reset();
        Focus.Reset();
    }

    private static void List(Transform node, Inherited state, Rect clip)
    {
        var components = node.SceneObject.ComponentSpan;
        var sortedAbove = state.SortedCanvas;
        foreach (var component in components)
            state.Take(component);
        if (!state.Shown)
            return;
        if (state.SortedCanvas != sortedAbove)
            clip = WholeScreen;

        var childClip = clip;
        foreach (var component in components)
        {
            if (component is Drawable { IsRunning: true } drawable)
            {
                s_depths.Add(((long)(state.SortedCanvas?.SortingOrder ?? 0) << 32) + s_shown.Count);
                s_shown.Add(new ShownElement(drawable, clip, state.Alpha, state.BlocksPointer));
            }
            else if (component is ClipMask { Enabled: true } mask)
                childClip = clip.Intersection(mask.Rectangle.ScreenBounds);
        }
        foreach (var child in node.ChildSpan)
        {
            if (child.SceneObject.Active)
                List(child, state, childClip);
        }
    }
}

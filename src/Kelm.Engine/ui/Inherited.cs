/*
 * Gathers, from the root down, what decides whether an element shows, how opaque it is and whether
 * it takes the pointer; being a struct, it is copied for each child, so siblings don't affect one
 * another.
 */
namespace Kelm.Engine;

/// <summary>What the canvases and groups on and above an object make of it.</summary>
internal record struct Inherited(bool Shown, float Alpha, bool Interactable, bool BlocksPointer, Canvas? SortedCanvas)
{
    public static Inherited Nothing => new(true, 1f, true, true, null);

    public static Inherited At(Transform node)
    {
        var state = node.Parent is null ? Nothing : At(node.Parent);
        foreach (var component in node.SceneObject.ComponentSpan)
            state.Take(component);
        return state;
    }

    public void Take(Component component)
    {
        if (component is Canvas canvas)
        {
            Shown &= canvas.Enabled;
            BlocksPointer &= canvas.TakesPointer;
            // Without an order of its own, a nested canvas leaves the one above in charge; setting
            // even 0 counts as an order.
            if (canvas.HasOwnOrder || SortedCanvas is null)
                SortedCanvas = canvas;
        }
        else if (component is ElementGroup { Enabled: true } group)
        {
            // Shown and SortedCanvas still come from above. Under a group at 0.5, another at 0.5
            // gives 0.25, or 0.5 if it ignores its parents.
            var above = group.IgnoresParents ? Nothing : this;
            Alpha = above.Alpha * group.Alpha;
            Interactable = above.Interactable && group.Interactable;
            BlocksPointer = above.BlocksPointer && group.BlocksPointer;
        }
    }
}

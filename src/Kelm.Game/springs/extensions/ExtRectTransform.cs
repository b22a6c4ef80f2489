/*
 * Fits UI rectangles around the children of another rectangle, tests points against a rectangle as
 * a camera sees it, and gives its sides as vectors. The fitting methods read the children's
 * offsets afresh on each call, so they must be called again after the children change.
 */
namespace Kovrin.Scripts.Extensions;

public static class ExtRectTransform
{
    public static void EncapsulateChildrenOf(this Rectangle me, Rectangle parent)
    {
        // At least one child rectangle is needed, since Aggregate without a seed throws on an
        // empty list. Minimum and maximum are taken per axis: lower corners (0, 5) and (3, 1) give
        // (0, 1).
        var children = ChildrenOf(parent);
        me.SetOffsets(
            Carry(children.Select(child => child.OffsetMin).Aggregate(Vector2.Min)),
            Carry(children.Select(child => child.OffsetMax).Aggregate(Vector2.Max))
        );

        Vector2 Carry(Vector2 corner)
        {
            // Goes through world space, because the two rectangles may have different parents.
            // Without a parent, the world point itself is used.
            var world = parent.Transform.ToWorldPoint(corner.To3D());
            return (me.Transform.Parent?.ToLocalPoint(world) ?? world).To2D();
        }
    }

    public static void FitHeightOfChildren(this Rectangle me, Rectangle parent) =>
        me.SizeDelta = me.SizeDelta with { Y = Reach(parent).Y };

    public static void FitWidthOfChildren(this Rectangle me, Rectangle parent) =>
        me.SizeDelta = me.SizeDelta with { X = Reach(parent).X };

    /// <summary>Whether the camera, by default the main one, sees the point in front of or behind this rectangle.</summary>
    public static bool Contains(this Rectangle me, Vector3 worldPositon, Camera? cam = null)
    {
        // With no camera given and no main camera, nothing can be seen, so the answer is false.
        if ((cam ?? Camera.Main) is not { } camera)
            return false;
        var point = camera.WorldToViewport(worldPositon).To2D();
        return Vector2.LessThanAll(Seen(me.Area.Min), point) && Vector2.LessThanAll(point, Seen(me.Area.Max));

        Vector2 Seen(Vector2 corner) => camera.WorldToViewport(me.Transform.ToWorldPoint(corner.To3D())).To2D();
    }

    public static Vector3 PHeight(this Rectangle me) => me.Transform.ToWorldVector(me.Transform.Up * me.Height);

    public static Vector3 PWidth(this Rectangle me) => me.Transform.ToWorldVector(me.Transform.Right * me.Width);

    /// <summary>Adds the element as the last child, and answers it.</summary>
    public static Rectangle AddAndFetch(this Rectangle me, Rectangle toAdd)
    {
        toAdd.SceneObject.Place(me.Transform);
        return toAdd;
    }

    private static List<Rectangle> ChildrenOf(Rectangle parent) =>
        HelperFunctions.GetComponentListFromComponentArray<Rectangle>(parent.Transform.Children);

    /// <summary>
    /// Measures from the upper corner of the first child to the lower corner of the last, so child
    /// order matters and an empty parent throws. Corners (100, 0) and (0, -250) give (100, 250).
    /// </summary>
    private static Vector2 Reach(Rectangle parent)
    {
        var children = ChildrenOf(parent);
        return Vector2.Abs(children[0].OffsetMax - children[^1].OffsetMin);
    }
}

/*
 * Answers view size, visibility and screen position questions for cameras, world points and UI
 * rectangles. The rectangle tests go through ScreenCorners, which projects the four world corners
 * to pixels; some count the corners that land on screen, while Overlap and Contains compare boxes
 * built by OnScreen. The two Manual methods do the projection from matrices instead of asking the
 * camera.
 */
namespace Kovrin.Scripts.Extensions;

public static class ExtCamera
{
    /// <summary>The height of the view.</summary>
    public static float SizeOfFrustumAtDistance(this Camera me, float distance) =>
        2f * distance * Maths.Tan(me.FieldOfView * 0.5f * Maths.DegreesToRadians);

    /// <summary>
    /// Height grows in proportion to distance, so dividing by the height at distance 1 is enough:
    /// with a 90 degree field of view that is 2, and a height of 10 needs distance 5.
    /// </summary>
    public static float GetDistanceAtWhichFrustumIs(this Camera me, float frustumHeight) =>
        frustumHeight / me.SizeOfFrustumAtDistance(1f);

    /// <summary>
    /// Viewport edges count as visible, and the z test rejects points behind the camera.
    /// </summary>
    public static bool IsVisibleToCamera(this Camera me, Vector3 position) =>
        me.WorldToViewport(position) is { X: >= 0f and <= 1f, Y: >= 0f and <= 1f, Z: >= 0f };

    /// <summary>On the near plane.</summary>
    public static Vector3 GetMousePosInWorld(this Camera me) => me.ScreenToWorld(Mouse.Position.To3D(me.Near));

    public static Ray ForwardRay(this SceneMember me) => new(me.Transform.Position, me.Transform.Forward);

    /// <summary>
    /// The factor of 1 on the third component lets the point's z through unscaled.
    /// </summary>
    public static Vector3 ManualWorldToScreenPoint(Vector3 wp, Camera cam) =>
        ManualWorldToScreenUV(wp, cam.Projection, cam.View) * cam.PixelSize.To3D(1f);

    /// <summary>The result keeps the point's world z.</summary>
    public static Vector3 ManualWorldToScreenUV(Vector3 wp, Matrix4x4 projMat, Matrix4x4 worldToCamMat)
    {
        // Vectors are rows here, so the view matrix stands on the left and is applied first.
        var clip = Vector4.Transform(wp, worldToCamMat * projMat);
        // Dividing by W gives -1 to 1 across the view, which is then moved to 0 to 1: 0.5 becomes
        // 0.75. W of 0 cannot be divided by and yields the zero vector.
        return clip.W == 0f ? Vector3.Zero : ((clip.AsVector2() / clip.W + Vector2.One) / 2f).To3D(wp.Z);
    }

    public static int CountCornersVisibleFrom(this Rectangle rectTransform, Camera camera) =>
        ScreenCorners(rectTransform, camera).Count(new Rect(Vector2.Zero, Display.Size).Contains);

    public static bool PIsFullyVisibleFrom(this Rectangle rectTransform, Camera camera) =>
        rectTransform.CountCornersVisibleFrom(camera) == 4;

    public static bool PIsVisibleFrom(this Rectangle rectTransform, Camera camera) =>
        rectTransform.CountCornersVisibleFrom(camera) > 0;

    /// <summary>Whether the element reaches at least a pixel into the viewport, by default the screen.</summary>
    public static bool Overlap(this Camera cam, Rectangle elem, Rectangle? viewport = null)
    {
        // The viewport is shrunk by a pixel on each side, so a mere touch at the edge is not an
        // overlap.
        var (inner, outer) = (OnScreen(elem, cam), OnScreen(viewport, cam).Padded(-1f));
        return Vector2.LessThanOrEqualAll(inner.Min, outer.Max) && Vector2.LessThanOrEqualAll(outer.Min, inner.Max);
    }

    /// <summary>Whether the element keeps more than a pixel from the viewport's edges.</summary>
    public static bool Contains(this Camera cam, Rectangle elem, Rectangle? viewport = null)
    {
        var (inner, outer) = (OnScreen(elem, cam), OnScreen(viewport, cam).Padded(-1f));
        return Vector2.LessThanAll(outer.Min, inner.Min) && Vector2.LessThanAll(inner.Max, outer.Max);
    }

    /// <summary>
    /// Spans the box between corners 0 and 2, which lie opposite each other. There are always four
    /// corners, so the full screen stands in only for a null element.
    /// </summary>
    private static Rect OnScreen(Rectangle? element, Camera camera) =>
        element is not null && ScreenCorners(element, camera) is [var min, _, var max, _]
            ? Rect.FromCorners(min, max)
            : new Rect(Vector2.Zero, Display.Size);

    private static Vector2[] ScreenCorners(Rectangle element, Camera camera)
    {
        var corners = new Vector3[4];
        element.GetWorldCorners(corners);
        return Array.ConvertAll(corners, corner => camera.WorldToScreen(corner).To2D());
    }
}

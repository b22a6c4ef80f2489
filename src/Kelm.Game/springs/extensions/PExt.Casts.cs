/*
 * Casts lines and rays into the physics world, builds rays from the main camera and asks the
 * canvases what lies under a screen point. The mouse helpers turn the cursor position into a ray
 * first and then cast it. No state is kept between calls, and the helpers that go through
 * MainCamera throw when there is no main camera.
 */
namespace Kovrin.Scripts.Extensions;

// An empty mask means none was given: the cast then sees the default layers.
public static partial class PExt
{
    private const float MaskedCastLength = 10000f;

    private static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("There is no main camera.");

    public static bool LineCast(
        Vector3 start,
        Vector3 end,
        out RayHit hit,
        LayerMask layerMask = default,
        bool drawDebug = false
    )
    {
        hit = Physics.CastLine(start, end, Given(layerMask));
        if (drawDebug)
            DebugLines.Draw(start, end, hit.IsHit ? Color.Red : Color.Green, seconds: 1f);
        return hit.IsHit;
    }

    /// <param name="drawDebug">For how many seconds the ray shows; 0 is one frame.</param>
    public static bool Raycast(this Ray me, out RayHit hit, LayerMask layerMask = default, float drawDebug = -1f)
    {
        // Without a mask the ray has no end; with one it stops at 10000 units. Given tells the two
        // cases apart by turning an empty mask into null.
        hit = Physics.CastRay(
            me.Origin,
            me.Direction,
            Given(layerMask) is null ? float.PositiveInfinity : MaskedCastLength,
            Given(layerMask)
        );
        // The default of -1 draws nothing. The line runs to me.At(1f), not to the hit.
        if (drawDebug >= 0f)
            DebugLines.Draw(me.Origin, me.At(1f), hit.IsHit ? Color.Red : Color.Green, drawDebug);
        return hit.IsHit;
    }

    public static bool CanSee(Vector3 from, Vector3 to, LayerMask layermask) =>
        !Physics.CastLine(from, to, layermask).IsHit;

    /// <summary>
    /// A null mask becomes the default layers here, so Raycast sees a mask and, unless that mask is
    /// empty, uses the finite length.
    /// </summary>
    public static bool GetMouseRaycast(out RayHit hit, LayerMask? groundMask = null) =>
        MainCamera.ScreenToRay(Mouse.Position).Raycast(out hit, groundMask ?? Physics.DefaultLayers);

    public static bool GetMouseRaycastAll(out List<RayHit> hit, LayerMask? groundMask = null)
    {
        var ray = MainCamera.ScreenToRay(Mouse.Position);
        return (hit = Physics.CastRayAll(ray.Origin, ray.Direction, MaskedCastLength, groundMask)).Count > 0;
    }

    /// <summary>
    /// The single 0.5 fills both coordinates, which is the centre of the viewport.
    /// </summary>
    public static Ray GetMiddleScreenRay() => MainCamera.ViewportToRay(new Vector2(0.5f));

    public static float SizeOfFrustumAtDistance(float distance, Camera camera) =>
        camera.SizeOfFrustumAtDistance(distance);

    public static bool IsPointOverUIObject(Vector2 screenPosition) => Canvases.TopmostAt(screenPosition) is not null;

    public static bool GetUiUnderPos(out List<Drawable> hits, Vector2 screenPos) =>
        (hits = Canvases.AllAt(screenPos)).Count > 0;

    private static LayerMask? Given(LayerMask mask) => mask == LayerMask.None ? null : mask;
}

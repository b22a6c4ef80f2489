/*
 * Drives the marker at a pinged spot. PointPinger asks the template's VisibilityAt how strongly
 * the viewer should see it, then instantiates a copy and calls Init. Init has to come before the
 * first frame, because OnFrame destroys the object when it has no character. After that, OnFrame
 * rescales and turns the marker and has the pinger's animations point at it.
 */
namespace Kelm;

/// <summary>The pointer of a ping. It turns so that it is never seen end on.</summary>
public sealed class PointPing : Component
{
    private static readonly ShaderProperty s_opacity = "_Opacity";

    public float sizeOfFrustum = 0.1f;
    public Vector2 minMaxScale = new(0.2f, 3f);

    /// <summary>The distances between pinger and viewer at which it begins to fade, and is gone.</summary>
    public Vector2 visibilityFullNoneNoLos = new(30f, 50f);

    /// <summary>Shortens the fade when rock stands between the two.</summary>
    public float NoLosVisibilityMul = 0.5f;
    public float angleThing = 90f;
    public required MeshRenderer renderer;
    public SFX_Instance? pingSound;
    public Vector3 hitNormal;

    private Character character = null!;

    public Vector3 PingerForward => (Transform.Position - character.Head).Normalized();

    /// <summary>
    /// With the defaults of 30 and 50, a clear view at distance 40 gives 0.5. When blocked, the
    /// fade already ends at 40, so 35 gives 0.5 and 40 gives 0.
    /// </summary>
    public float VisibilityAt(float distance, bool blocked)
    {
        float full = visibilityFullNoneNoLos.X;
        float none = blocked
            ? Maths.LerpUnclamped(full, visibilityFullNoneNoLos.Y, NoLosVisibilityMul)
            : visibilityFullNoneNoLos.Y;
        return 1f - Maths.InverseLerp(full, none, distance);
    }

    public void Init(Character pinger, Vector3 surfaceNormal, float visibility)
    {
        (character, hitNormal) = (pinger, surfaceNormal);
        // Copied from the pinger's material, so that setting the opacity does not fade the pinger
        // too.
        renderer.SharedMaterial = pinger.refs.mainRenderer.Material.Copy().With(s_opacity, visibility);
    }

    protected override void OnStart()
    {
        // Sets scale and rotation at once, without waiting for the next frame.
        OnFrame();
        pingSound?.Play(Transform.Position);
    }

    protected override void OnFrame()
    {
        if (!character.Exists() || !Character.localCharacter.Exists())
        {
            SceneObject.Destroy();
            return;
        }

        character.refs.animations.point = SceneObject;
        var camera = MainCamera.instance.cam;
        float viewHeight = camera.ViewHeightAt(Vector3.Distance(Character.localCharacter.Center, Transform.Position));
        // Scaling with the view's height at that distance keeps the size on screen about steady,
        // within limits: by default a height of 1 gives 0.1, and 3 or more gives 0.3.
        Transform.LocalScale = new Vector3(Maths.Clamp(viewHeight, minMaxScale.X, minMaxScale.Y) * sizeOfFrustum);

        var sight = Transform.Position - camera.Transform.Position;
        // Seen along the pinger's own line, the marker points into the surface; the further the
        // viewer stands to the side, the more it follows the pinger's direction.
        var pointing = Vectors.Lerp(-hitNormal, PingerForward, Vectors.Angle(PingerForward, sight) / angleThing);
        // Where that direction would run along the line of sight, it is swung towards straight
        // down, which shows the marker from its side.
        Transform.Rotation = Rotation.Look(
            Vectors.Lerp(Vector3.Down, pointing, Vectors.Angle(sight, pointing) / angleThing)
        );
    }
}

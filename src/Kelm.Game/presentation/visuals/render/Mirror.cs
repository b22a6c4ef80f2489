namespace Kelm;

/// <summary>
/// Drives a second camera that draws a wall mirror's reflection into a texture: the camera stands at the main camera's
/// reflection in the mirror's plane, with a projection cut to the mirror's rectangle. The mirror stands upright and faces
/// along world x, so its width runs along z and its height along y. It sits on the mirror camera's own object, whose
/// culling it turns around, since a reflection winds its triangles the other way.
/// </summary>
public sealed class Mirror : Component
{
    public Camera? mirrorCamera;

    /// <summary>The mirror's surface: its up is the mirror's normal, and its renderer gives the size.</summary>
    public Transform? mirrorTransform;

    public Character? player;
    public Camera? mainCam;
    public RenderTexture? renderTexture;
    public BoxCollider? box;
    public bool useCameraTransform;
    public bool useCameraRot;
    public float offsetScale;
    public float mirrorCamDistance;

    /// <summary>Along the mirror's forward.</summary>
    public float verticalOffset;

    public bool isInitialized;
    public float mirrorWidth;
    public float mirrorHeight;
    public float nearplaneOffset;

    /// <summary>The main camera's x less the mirror's, as of the last frame.</summary>
    public float depth;

    protected override void OnStart()
    {
        (mirrorWidth, mirrorHeight) = getQuadSize();
        Get<Camera>()?.InvertsCulling = true;
    }

    public (float Width, float Height) getQuadSize()
    {
        if (mirrorTransform?.Get<Renderer>() is not { } renderer)
            return (0f, 0f);
        var extents = renderer.Bounds.Extents;
        return (MathF.Abs(2f * extents.Z), 2f * extents.Y);
    }

    protected override void OnAfterFrame()
    {
        if (!player.Exists())
            player = Character.localCharacter.OrNull();
        if (!player.Exists())
            return;
        if (!isInitialized)
            Initialize();
        // Nothing is known of the main camera until it has been found, so the mirror waits for it.
        if (!isInitialized || !mirrorCamera.Exists() || mirrorTransform is null)
            return;

        var normal = mirrorTransform.Up;
        var plane = mirrorTransform.Position;
        var eye = mainCam!.Transform.Position;
        depth = eye.X - plane.X;

        var camera = mirrorCamera.Transform;
        if (useCameraTransform)
            camera.Position = Reflect(eye - plane, normal) + plane + mirrorTransform.Forward * verticalOffset;
        var forward = Reflect(mainCam.Transform.Forward, normal);
        var up = Reflect(mainCam.Transform.Up, normal);
        if (useCameraRot)
            camera.Rotation = Rotation.Look(forward, up);

        float near = MathF.Abs(camera.Position.X - plane.X) + nearplaneOffset;
        mirrorCamera.CustomProjection = MirrorProjectionMatrix(
            mirrorCamera,
            mirrorCamera.Far,
            near,
            plane,
            normal,
            mirrorWidth,
            mirrorHeight
        );
    }

    private void Initialize()
    {
        // A mirror camera still without its texture would count as the main camera, and reflect itself.
        if (Camera.Main is not { } main || main == mirrorCamera)
            return;
        mainCam = main;
        if (mirrorCamera.Exists())
        {
            mirrorCamera.Order -= 1f;
            mirrorCamera.Target = renderTexture;
        }
        isInitialized = true;
    }

    private static Vector3 Reflect(Vector3 vector, Vector3 normal) =>
        vector - 2f * Vector3.Dot(normal, vector) * normal;

    /// <summary>
    /// The mirror's edges seen from the camera, cut with its near plane, give the window of an off-centre projection.
    /// The identity when an edge cannot be seen in front of the camera.
    /// </summary>
    public static Matrix4x4 MirrorProjectionMatrix(
        Camera cam,
        float far,
        float near,
        Vector3 mirrorCenter,
        Vector3 mirrorForward,
        float mirrorWidth,
        float mirrorHeight
    )
    {
        var right = Vector3.Cross(mirrorForward, Vector3.UnitY);
        right = right.Length() > 1e-5f ? right.Normalized() : Vector3.Zero;
        var view = cam.Transform;
        Vector3[] edges =
        [
            view.ToLocalPoint(mirrorCenter + right * mirrorWidth / 2f),
            view.ToLocalPoint(mirrorCenter - right * mirrorWidth / 2f),
            view.ToLocalPoint(mirrorCenter + Vector3.UnitY * mirrorHeight / 2f),
            view.ToLocalPoint(mirrorCenter - Vector3.UnitY * mirrorHeight / 2f),
        ];
        var cuts = new Vector3[4];
        for (int i = 0; i < edges.Length; i++)
        {
            var ray = edges[i].Normalized();
            // The plane z = near, whose normal is the camera's forward.
            if (MathF.Abs(ray.Z) < 1e-6f)
                return Matrix4x4.Identity;
            float distance = near / ray.Z;
            if (distance <= 0f)
                return Matrix4x4.Identity;
            cuts[i] = ray * distance;
        }
        return PerspectiveOffCenter(cuts[0].X, cuts[1].X, cuts[3].Y, cuts[2].Y, near, far);
    }

    /// <summary>The standard off-centre perspective, in the row-vector form that a camera takes.</summary>
    public static Matrix4x4 PerspectiveOffCenter(
        float left,
        float right,
        float bottom,
        float top,
        float near,
        float far
    ) => Camera.OffCentre(left, right, bottom, top, near, far);
}

/// <summary>The settings of a mirror, kept with it; the mirror itself reads none of them.</summary>
public sealed class MirrorScript : Component
{
    public int MaximumPerPixelLights = 2;
    public int TextureSize = 768;
    public float ClipPlaneOffset = 0.07f;
    public float FarClipPlane = 1000f;
    public LayerMask ReflectLayers = LayerMask.All;
    public bool AddFlareLayer;
    public bool NormalIsForward = true;
    public float AspectRatio;
    public bool MirrorRecursion;
}

/// <summary>Marks a set-up for drawing icons. It does nothing while the game runs.</summary>
public sealed class IconGenerator : Component;

namespace Kelm.Engine;

public enum Backdrop
{
    /// <summary>The sky, with fog over the scene.</summary>
    Sky,

    /// <summary>The background colour, and no fog.</summary>
    Color,

    /// <summary>What earlier cameras drew. This camera's things are all in front of it.</summary>
    Earlier,
}

/// <summary>
/// Draws the scene as seen along its object's forward axis, each frame while it is enabled. Screen points are pixels and
/// viewport points run from 0 to 1, both from the bottom left, with z the distance ahead of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The enabled camera that is first to draw to the screen.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Running<Camera>.All)
                if (camera.Target is null && (main is null || camera.Order < main.Order))
                    main = camera;
            return main;
        }
    }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Near { get; set; } = 0.08f;

    public float Far { get; set; } = 3000f;

    /// <summary>Takes the place of all the lens settings. For row vectors, looking down -z, with depths from -1 to 1.</summary>
    public Matrix4x4? CustomProjection { get; set; }

    /// <summary>Shows the backs of triangles instead of their fronts, as a mirrored projection needs.</summary>
    public bool InvertsCulling { get; set; }

    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>Lower draws first. Cameras with a target come before all others.</summary>
    public float Order { get; set; }

    public Backdrop Backdrop { get; set; }

    public Color Background { get; set; }

    /// <summary>Where it draws instead of the screen.</summary>
    public RenderTexture? Target
    {
        get => field.OrNull();
        set;
    }

    public Vector2 PixelSize => Target is { } target ? new Vector2(target.Width, target.Height) : Display.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>From the world into a space that looks down -z. This is where handedness flips.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Transform.Rotation.Inverse())
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    public Matrix4x4 Projection
    {
        get
        {
            if (CustomProjection is { } custom)
                return custom;
            float top = ViewHeightAt(Near) / 2f;
            float right = top * Aspect;
            return IsOrthographic
                ? Matrix4x4.CreateTranslation(0f, 0f, (Near + Far) / 2f)
                    * Matrix4x4.CreateScale(1f / right, 1f / top, 2f / (Near - Far))
                : OffCentre(-right, right, -top, top, Near, Far);
        }
    }

    public Frustum Frustum => new(View * Projection);

    /// <summary>A perspective projection through the given window in the near plane.</summary>
    public static Matrix4x4 OffCentre(float left, float right, float bottom, float top, float near, float far) =>
        new()
        {
            M11 = 2f * near / (right - left),
            M22 = 2f * near / (top - bottom),
            M31 = (right + left) / (right - left),
            M32 = (top + bottom) / (top - bottom),
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };

    public float ViewHeightAt(float distance) =>
        2f * (IsOrthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Maths.DegreesToRadians / 2f));

    /// <summary>A point behind the camera has a negative z.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var clip = Vector4.Transform(seen, Projection);
        var flat = clip.W == 0f ? Vector2.Zero : clip.AsVector2() / clip.W;
        return new Vector3((flat + Vector2.One) / 2f, -seen.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var lens = Projection;
        var atDepth = lens.W - lens.Z * point.Z;
        var flat = (point.AsVector2() * 2f - Vector2.One) * atDepth.W - atDepth.AsVector2();
        return Transform.Position + Transform.Rotation * new Vector3(flat.X / lens.M11, flat.Y / lens.M22, point.Z);
    }

    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(PixelSize, 1f);

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(PixelSize, 1f));

    /// <summary>The ray that starts in the near plane at that point.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        var start = ViewportToWorld(new Vector3(point, Near));
        return new Ray(start, (ViewportToWorld(new Vector3(point, Near + 100f)) - start).Normalized());
    }

    /// <inheritdoc cref="ViewportToRay"/>
    public Ray ScreenToRay(Vector2 point) => ViewportToRay(point / PixelSize);

    /// <summary>Draws into the target now, enabled or not. Without a window that waits until a picture is taken.</summary>
    public void Render()
    {
        if (Target is not null)
            GraphicsDevice.Render(this);
    }

    protected override void OnEnable() => Running<Camera>.Add(this);

    protected override void OnDisable() => Running<Camera>.Remove(this);
}

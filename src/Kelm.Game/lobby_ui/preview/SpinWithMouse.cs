namespace GameFramework;

/// <summary>Turns a figure when the pointer drags across this object.</summary>
public sealed class SpinWithMouse : Component
{
    private const float DampingFramesPerSecond = 60f;

    /// <summary>This object itself when unset.</summary>
    public Transform? target;
    public DragMode mode;
    public float degreesPerScreenWidth = 360f;

    /// <summary>The share of the speed that is left after a sixtieth of a second.</summary>
    public float dampingPerFrame60fps = 0.88f;

    /// <summary>Degrees a second, like the speed at which the turn stops.</summary>
    public float maxAngularSpeed = 1080f;
    public float stopThreshold = 1f;
    public bool invertHorizontal;

    private bool isDragging;
    private float angularVelocityDegPerSec;

    public enum DragMode
    {
        /// <summary>Keeps turning after the release, and slows down.</summary>
        Inertial = 0,
        FollowHand = 1,
    }

    public static void Attach(SceneObject dragArea, Transform figure)
    {
        var spin = dragArea.GetOrAdd<SpinWithMouse>();
        (spin.target, spin.mode) = (figure, DragMode.FollowHand);
    }

    protected override void OnStart()
    {
        var listener = UIEventListener.Get(SceneObject);
        listener.onBeginDrag += _ => isDragging = true;
        listener.onDrag += pointer => Drag(pointer?.Delta.X ?? 0f);
        listener.onEndDrag += _ => isDragging = false;
    }

    protected override void OnAfterFrame()
    {
        if (mode != DragMode.Inertial || isDragging || MathF.Abs(angularVelocityDegPerSec) <= stopThreshold)
            return;
        Turn(angularVelocityDegPerSec * Clock.FrameSeconds);
        angularVelocityDegPerSec *= MathF.Pow(
            Maths.Clamp01(dampingPerFrame60fps),
            Clock.FrameSeconds * DampingFramesPerSecond
        );
    }

    private void Drag(float pixels)
    {
        if (!Enabled)
            return;
        float angle = degreesPerScreenWidth * pixels / Math.Max(Display.Width, 1) * (invertHorizontal ? 1f : -1f);
        Turn(angle);
        if (mode == DragMode.Inertial && Clock.UnscaledFrameSeconds > 0f)
            angularVelocityDegPerSec = Maths.Clamp(
                angle / Clock.UnscaledFrameSeconds,
                -maxAngularSpeed,
                maxAngularSpeed
            );
    }

    private void Turn(float degrees)
    {
        var turning = target.OrNull() ?? Transform;
        turning.LocalRotation = Rotation.FromEuler(0f, degrees, 0f) * turning.LocalRotation;
    }
}

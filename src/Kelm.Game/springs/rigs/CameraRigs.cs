/*
 * Moves, zooms and turns cameras from mouse and key input, with a few small helpers around the
 * main camera. The drag and zoom rigs share one pattern: OnFrame works out a target from input,
 * PPhysSpringBase.LagControll cuts the frame into sub-steps that ease the current value, and the
 * result is written to the transform or the camera. PCameraSizeZoom also works on the
 * PChartCameraMover beside it, shifting its current and calling Align after setting the zoom. The
 * other components do not use this easing.
 */
using Kovrin.Scripts.Extensions;
using Kovrin.Scripts.PPhys;

namespace Kovrin.Scripts
{
    /// <summary>The damped step that the rigs ease their values with, cut into sub-steps as the springs are.</summary>
    internal static class RigStep
    {
        public static void Ease(ref float current, ref float velocity, float target, float spring, float damp, float h)
        {
            // The velocity closes on the gap times spring, at the rate damp: a gap of 10 with
            // spring 10 aims for 100 units per second. This is SpringLaw.Pull for one number with
            // a rope length of 0.
            velocity += ((target - current) * spring - velocity) * SpringLaw.Factor(damp, h);
            current += velocity * h;
        }

        /// <summary>The application counts as focused while it is not paused.</summary>
        public static bool HasFocus => !App.IsPaused;
    }

    /// <summary>A top-down camera dragged over the ground with the mouse, gliding to a stop after the drag.</summary>
    public class PChartCameraMover : Component
    {
        public ITimeSource timeSource = new DefaultTime();
        public Key dragButton = Key.MouseMiddle;
        public Key altDragButton = Key.MouseMiddle;
        public float spring = 35f;
        public float releaseDamp = 10f;
        public float damp = 45f;
        public float dragSense = 1f;
        public float perspectiveDragSense = 75f;
        public float perspectiveDragSenseReferenceHeight = 20f;
        public bool moveCam = true;
        public Vector2 Velocity;
        /// <summary>
        /// Holds world x and z as its x and y, as current and Velocity do. Only a drag gives it
        /// meaning, since Step ignores it while gliding.
        /// </summary>
        public Vector2 target;
        public Vector2 current;
        public bool isDragging;
        public float maxStepSize = 0.016f;
        /// <summary>
        /// Whether the application was unpaused at the end of the last frame. A frame that follows
        /// a paused one adds no drag.
        /// </summary>
        private bool applicationHadFocusLF = true;
        private Vector2 lastMousePos;

        public virtual Camera? Camera { get; set; }

        public Vector2 Target
        {
            get => target;
            set => target = value;
        }

        public Vector2 Current
        {
            get => current;
            set => current = value;
        }

        /// <summary>
        /// An orthographic view uses dragSense as it is. Otherwise the gain grows in proportion to
        /// the camera's height, as near-plane points move little: with the defaults it is 75 at
        /// height 20 and 150 at height 40.
        /// </summary>
        public virtual float DragSense =>
            Camera is { IsOrthographic: true }
                ? dragSense
                : perspectiveDragSense * (Transform.Position.Y / perspectiveDragSenseReferenceHeight);

        /// <summary>
        /// The mouse's point on the near plane, reduced to world x and z. Without a camera it stays
        /// zero, so no drag arises.
        /// </summary>
        private Vector2 MousePos =>
            Camera is { } camera
                ? camera.ScreenToWorld(new Vector3(Mouse.Position, camera.Near)) is var world
                    ? new Vector2(world.X, world.Z)
                    : default
                : default;

        /// <summary>
        /// Clearing the velocity along with both positions stops any glide. The transform itself
        /// follows at the next Align.
        /// </summary>
        public void GoTo(Vector2 positionxz) => (target, current, Velocity) = (positionxz, positionxz, Vector2.Zero);

        public void Align() => Transform.Position = new Vector3(current.X, Transform.Position.Y, current.Y);

        public virtual Vector2 MouseMoveDelta() => MousePos - lastMousePos;

        public virtual Vector2 GetMouseDrag() => MouseMoveDelta() * DragSense;

        protected override void OnCreate() => Camera = Get<Camera>();

        protected override void OnStart()
        {
            if (moveCam)
                current = new Vector2(Transform.Position.X, Transform.Position.Z);
        }

        protected override void OnFrame()
        {
            float dt = timeSource.DeltaTime;
            // A new drag starts from where the camera is now; an old target would pull it back
            // toward the end of the previous drag.
            if (Keys.WasPressed(dragButton) || Keys.WasPressed(altDragButton))
                (isDragging, target) = (true, current);
            // Subtracted, so that the camera moves against the mouse and the ground seems to
            // follow it.
            if ((Keys.IsDown(dragButton) || Keys.IsDown(altDragButton)) && applicationHadFocusLF)
                target -= GetMouseDrag();
            if (Keys.WasReleased(dragButton) || Keys.WasReleased(altDragButton))
                isDragging = false;
            PPhysSpringBase.LagControll(Step, dt, maxStepSize);
            if (moveCam)
                Align();
            applicationHadFocusLF = RigStep.HasFocus;
            // Read after Align, so that the next delta does not count the move just made here as
            // mouse travel.
            lastMousePos = MousePos;
        }

        private void Step(float h)
        {
            // While dragging, the velocity closes on the pull toward target. After release it only
            // decays: with releaseDamp 10, about 37% of it is left after 0.1 seconds.
            Velocity += isDragging
                ? ((target - current) * spring - Velocity) * SpringLaw.Factor(damp, h)
                : -Velocity * SpringLaw.Factor(releaseDamp, h);
            current += Velocity * h;
        }
    }

    /// <summary>Zooms the chart camera beside it with the wheel, keeping the point under the mouse in place.</summary>
    public sealed class PCameraSizeZoom : Component
    {
        public float velocity;
        /// <summary>
        /// Like current, a fraction from 0 to 1 of the way through MinMaxZoom, not a size or an
        /// angle.
        /// </summary>
        public float target;
        public float current;
        public float spring = 10f;
        public float damp = 50f;
        public Vector2 minMaxSize = new(10f, 40f);
        public Vector2 minMaxFOV = new(10f, 40f);
        public float maxStepSize = 0.008f;
        public float stepSize = 0.05f;
        public float mouseDiffMullInPerspective;
        public ITimeSource timeSouce = new DefaultTime();
        private Camera? cam;
        private PChartCameraMover? mover;

        public Vector2 MinMaxZoom => cam!.IsOrthographic ? minMaxSize : minMaxFOV;

        public float Zoom
        {
            get => cam!.IsOrthographic ? cam.OrthographicSize : cam.FieldOfView;
            set
            {
                if (cam!.IsOrthographic)
                    cam.OrthographicSize = value;
                else
                    cam.FieldOfView = value;
            }
        }

        public Vector3 MousePosInFrustum => cam!.ScreenToWorld(new Vector3(Mouse.Position, cam.Near));

        public void PhysStep(float dt) => RigStep.Ease(ref current, ref velocity, target, spring, damp, dt);

        protected override void OnCreate()
        {
            (mover, cam) = (Require<PChartCameraMover>(), Require<Camera>());
            // Turns the camera's present zoom into its fraction, so that the first frame starts
            // from the view as it was set up.
            target = current = ExtMath.InverseEerp(MinMaxZoom.X, MinMaxZoom.Y, Zoom);
        }

        protected override void OnFrame()
        {
            float dt = timeSouce.DeltaTime;
            float wheel = Axes.Read("Mouse ScrollWheel");
            // Only the wheel's sign counts. Each frame with a scroll moves the target by stepSize,
            // so at 0.05 the full range takes 20 such frames; scrolling up goes toward the lower
            // limit.
            target = Maths.Clamp01(
                target
                    + (
                        wheel > 0f ? -stepSize
                        : wheel < 0f ? stepSize
                        : 0f
                    )
            );
            PPhysSpringBase.LagControll(PhysStep, dt, maxStepSize);
            // The order matters: the mouse point is read before and after the zoom is written, and
            // the difference is what the zoom moved.
            var before = MousePosInFrustum;
            Zoom = ExtMath.Eerp(MinMaxZoom.X, MinMaxZoom.Y, current);
            var shift = before - MousePosInFrustum;
            float factor = cam!.IsOrthographic ? 1f : mouseDiffMullInPerspective;
            // If the point under the mouse went from x 12 to 11, an orthographic camera moves by
            // +1 to bring it back. Align applies this at once, whatever the mover's moveCam says.
            mover!.current += new Vector2(shift.X, shift.Z) * factor;
            mover.Align();
        }
    }

    /// <summary>A two-joint mouse look: yaw on the first child, pitch on its first child.</summary>
    public sealed class PCameraLook : Component
    {
        public ITimeSource timeSource = new DefaultTime();
        public bool usePInput = true;
        public float sensitity = 1f;
        public Vector2 minMaxPitch = new(-180f, 180f);
        public Vector2 minMaxYaw = new(-180f, 180f);
        public float pitch;
        public float yaw;
        private Transform? pitchTrans;
        private Transform? yawTrans;

        public void PitchJawInput(Vector2 mouseDelta)
        {
            // The remainder keeps its sign, so 370 becomes 10 and -370 becomes -10, and the limits
            // apply after it. With the default limits a turn past 180 therefore stops at 180 and
            // does not wrap to -180.
            pitch = Maths.Clamp((pitch - mouseDelta.Y * sensitity) % 360f, minMaxPitch.X, minMaxPitch.Y);
            yaw = Maths.Clamp((yaw + mouseDelta.X * sensitity) % 360f, minMaxYaw.X, minMaxYaw.Y);
        }

        public void ClampPitchYaw()
        {
            pitch = Maths.Clamp(pitch, minMaxPitch.X, minMaxPitch.Y);
            yaw = Maths.Clamp(yaw, minMaxYaw.X, minMaxYaw.Y);
        }

        /// <summary>
        /// Needs both joints, either found by OnCreate or made by Generate. Each takes one angle,
        /// so yaw turns the pitch joint with it and adds no roll.
        /// </summary>
        public void Rotate()
        {
            pitchTrans!.LocalRotation = Rotation.FromEuler(pitch, 0f, 0f);
            yawTrans!.LocalRotation = Rotation.FromEuler(0f, yaw, 0f);
        }

        /// <summary>Makes the two joints, at rest.</summary>
        public void Generate()
        {
            yawTrans = SceneObject.Create("yawTransform", Transform).Transform;
            pitchTrans = SceneObject.Create("pitchTransform", yawTrans).Transform;
        }

        protected override void OnCreate()
        {
            // Without a child and a grandchild to use as joints, both fields stay null until
            // Generate is called.
            if (Transform.ChildCount == 0 || Transform.Child(0).ChildCount == 0)
                return;
            yawTrans = Transform.Child(0);
            pitchTrans = yawTrans.Child(0);
        }

        protected override void OnFrame()
        {
            // With usePInput off, the angles come from whoever calls PitchJawInput or sets pitch
            // and yaw.
            if (usePInput)
                PitchJawInput(PInput.Me.mouseD);
            Rotate();
        }
    }

    /// <summary>A flying camera on a rigid body, steered by the library's input; it rights its own roll.</summary>
    public sealed class PFreeCam : Component
    {
        /// <summary>
        /// Scales the turn that sideways mouse movement makes about the object's own up axis; jaw
        /// scales the turn about its right axis.
        /// </summary>
        public float pitch;
        public float jaw;
        public float speed;
        public float stabilizer;
        public RigidBody? rig_g;

        protected override void OnCreate() => rig_g = Require<RigidBody>();

        protected override void OnPhysicsStep()
        {
            float t = Clock.PhysicsStepSeconds;
            var input = PInput.Me;
            var roll = Vector3.Cross(Transform.Up, Transform.Right);
            // The last term turns about the line the camera faces, in proportion to the angle
            // between its up and the world's, so it fades to nothing as the camera comes upright.
            var torque =
                Vector3.Cross(Transform.Forward, Transform.Right) * input.mouseD.X * pitch
                + Vector3.Cross(Transform.Forward, Transform.Up) * input.mouseD.Y * jaw
                + roll * stabilizer * Vectors.SignedAngle(Transform.Up, Vector3.UnitY, roll);
            rig_g!.AddTorque(torque, ForceKind.Acceleration);
            // The input is taken along the object's own axes, unlike in PFlyCam, where it runs
            // along the world's.
            rig_g.AddForce(Transform.ToWorldVector(input.daeqws * speed * t), ForceKind.Acceleration);
        }
    }

    /// <summary>Flies along the world axes with the movement keys.</summary>
    public sealed class PFlyCam : Component
    {
        public Vector3 dirVelocity;
        public Vector3 rotationVelocity;
        public float moveSpeed = 100f;

        protected override void OnFrame() => Transform.Position += PInput.Me.daeqws * moveSpeed * Clock.FrameSeconds;
    }

    /// <summary>A static handle on the main camera.</summary>
    public sealed class PCam : Component
    {
        public static PCam? me;
        public Camera? mainCam;

        public static Camera? Main => me?.mainCam;

        /// <summary>
        /// The component created last takes over the static handle.
        /// </summary>
        protected override void OnCreate() => (me, mainCam) = (this, Camera.Main);
    }

    /// <summary>Logs which corners of its UI rectangle the main camera sees on the screen.</summary>
    public sealed class PKeepInScreen : Component
    {
        private Rectangle? rectT_g;

        protected override void OnCreate() => rectT_g = Get<Rectangle>();

        protected override void OnFrame()
        {
            if (rectT_g is null || Camera.Main is not { } camera)
                return;
            Span<Vector3> corners = stackalloc Vector3[4];
            rectT_g.GetWorldCorners(corners);
            for (int i = 0; i < 4; i++)
            {
                var screen = camera.WorldToScreen(corners[i]);
                // The upper edges are exclusive: on a display 1920 wide, x 1919 is inside and 1920
                // is not.
                if (screen.X >= 0f && screen.Y >= 0f && screen.X < Display.Width && screen.Y < Display.Height)
                    EngineLog.Info($"Corner {i} ");
            }
        }
    }
}

/// <summary>Zooms by moving the camera up and down with the wheel; its limits are soft.</summary>
public sealed class PCameraHeightZoom : Component
{
    public ITimeSource timeSource = new DefaultTime();
    public float damp;
    public float spring;
    public float zoomSpeed = 1f;
    public bool inverse;
    public float referenceY = 65f;
    public Vector2 minMaxTarget = new(35f, 150f);
    public float edgeSpeed = 1f;
    public float target;
    public float velocity;
    public float current;
    public float maxStepSize = 0.016f;

    /// <summary>
    /// Doubles with every referenceY of height: with 65, the speed is zoomSpeed at 0, twice that at
    /// 65 and four times at 130.
    /// </summary>
    public float ZoomSpeed => zoomSpeed * MathF.Pow(2f, Transform.Position.Y / referenceY);

    public float Target
    {
        get => target;
        set => target = value;
    }

    protected override void OnCreate() => target = current = Transform.Position.Y;

    protected override void OnFrame()
    {
        float dt = timeSource.DeltaTime;
        // Scrolling up lowers the camera, or raises it when inverse is set. The target may pass
        // the limits here; the end of the frame draws it back.
        if (!App.IsPaused && Mouse.Scroll.Y != 0f)
            target += (Mouse.Scroll.Y > 0f == inverse ? 1f : -1f) * ZoomSpeed;
        PPhysSpringBase.LagControll(
            h => Kovrin.Scripts.RigStep.Ease(ref current, ref velocity, target, spring, damp, h),
            dt,
            maxStepSize
        );
        Transform.Position = Transform.Position with { Y = current };
        // The return to the limits runs on the engine's frame time, not on timeSource. With
        // edgeSpeed 1, a target of 160 over a limit of 150 is down to about 153.7 after one
        // second.
        float t = Clock.FrameSeconds;
        if (target > minMaxTarget.Y)
            target += (minMaxTarget.Y - target) * SpringLaw.Factor(edgeSpeed, t);
        else if (target < minMaxTarget.X)
            target += (minMaxTarget.X - target) * SpringLaw.Factor(edgeSpeed, t);
    }
}

/// <summary>Turns one of its axes toward the main camera.</summary>
public sealed class PLookAtCamera : Component
{
    public enum Axis
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 4,
    }

    public Axis axis = Axis.Z;
    public bool invert;
    public Camera? camera;

    protected override void OnCreate() => camera = Camera.Main;

    protected override void OnFrame()
    {
        if (camera is null)
            return;
        var toCamera = camera.Transform.Position - Transform.Position;
        // A camera at almost the same position gives no direction, so dir is zero instead of the
        // result of dividing by a tiny length.
        var dir = toCamera.Length() > 0.00001f ? toCamera.Normalized() : Vector3.Zero;
        if (invert)
            dir = -dir;
        // Replaces the whole rotation except for None. The values cannot be combined: X with Y
        // makes 3, which matches no case and throws.
        Transform.Rotation = axis switch
        {
            Axis.None => Transform.Rotation,
            Axis.X => Rotation.FromTo(Vector3.UnitX, dir),
            Axis.Y => Rotation.FromTo(Vector3.UnitY, dir),
            Axis.Z => Rotation.Look(dir),
            _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "No such axis."),
        };
    }
}

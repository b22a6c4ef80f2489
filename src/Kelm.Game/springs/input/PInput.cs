/*
 * Samples the keyboard and mouse into public fields once per frame, controls the cursor, and sends
 * pointer calls to objects in the world. PInput fills its fields in OnFrame for others to read
 * through the singleton, while its hold and repeat routines poll the keys themselves.
 * PCameraPointer works in two steps: OnFrame casts the mouse ray and reports what it hits, then
 * OnAfterFrame compares the hits with the earlier ones to report exits. PInput and PMouseLock both
 * write the one global mouse mode, so where both are active the later write wins.
 */
using Kovrin.Scripts.Extensions;

namespace Kovrin.Scripts
{
    /// <summary>
    /// The library's own keyboard and mouse sample, taken once per frame. Left shift and Q free or lock the cursor, so
    /// the game itself must never reach for it.
    /// </summary>
    public sealed class PInput : PSingleton<PInput>
    {
        /// <summary>
        /// X is D minus A, Y is E minus Q and Z is W minus S, with the whole limited to length 1.
        /// </summary>
        public Vector3 daeqws;
        public Vector3 daeqws_down;
        /// <summary>
        /// The real time at which each axis was last non-zero. Opposite keys held together cancel
        /// out and leave it as it was.
        /// </summary>
        public Vector3 daeqws_time;
        public Vector2 mouseD;
        public Vector2 rawMouseD;
        public float mouseScrollDelta;
        public KEY_STATE mouseLeft;
        public KEY_STATE mouseRight;
        public KEY_STATE space;
        public KEY_STATE tab;
        public float mouseLR;
        public Vector2 mouseFrustumDelta;
        public Vector3 lastMousePosInWorld;
        private Camera? mainCam;
        /// <summary>
        /// Register pushes the mode it finds at the start, and GoToPreviousLockMode leaves the last
        /// entry in place, so after registration Peek has something to read.
        /// </summary>
        private readonly Stack<CursorMode> lockStack = new();

        /// <summary>
        /// Setting a mode adds an entry even when the mode is the same, so each set takes its own
        /// GoToPreviousLockMode to undo.
        /// </summary>
        public CursorMode LockMode
        {
            get => lockStack.Peek();
            set
            {
                lockStack.Push(value);
                Mouse.Mode = lockStack.Peek();
                Mouse.Visible = lockStack.Peek() == CursorMode.Free;
            }
        }

        /// <summary>
        /// Looks the main camera up again once the cached one is gone, and stays null while there
        /// is none.
        /// </summary>
        private Camera? Cam => mainCam.Exists() ? mainCam : mainCam = Camera.Main;

        public static Vector2 MouseUV => Mouse.Position / Display.Size;

        public void GoToPreviousLockMode()
        {
            if (Me.lockStack.Count <= 1)
                return;
            Me.lockStack.Pop();
            Mouse.Mode = Me.lockStack.Peek();
        }

        /// <summary>
        /// The depth passed along is the near plane's distance, so the point lies on that plane.
        /// Without a camera the answer is zero.
        /// </summary>
        public static Vector3 GetMousePosInWorld(Camera? cam) =>
            cam is null ? Vector3.Zero : cam.ScreenToWorld(new Vector3(Mouse.Position, cam.Near));

        /// <summary>
        /// Compares with the position stored by the last OnFrame, which used the main camera, so
        /// another camera here would mix two viewpoints.
        /// </summary>
        public static Vector3 GetMouseDeltaInWorld(Camera cam) => GetMousePosInWorld(cam) - Me.lastMousePosInWorld;

        /// <summary>Calls back once the key has been held that long; letting go first ends it without a call.</summary>
        public static IEnumerator<Wait> HoldClick(Key keyCode, float holdTime, Action? callBack)
        {
            // A hold time of 0 skips the loop and calls back at once, without looking at the key.
            float end = Clock.Time + holdTime;
            while (end > Clock.Time)
            {
                if (!Keys.IsDown(keyCode))
                    yield break;
                yield return Wait.Frame;
            }
            callBack?.Invoke();
            yield return Wait.Frame;
        }

        /// <summary>Calls back after a start time of holding, then at every repeat time, keeping any overshoot.</summary>
        public static IEnumerator<Wait> RepeatingClick(
            Key keyCode,
            float startTime,
            Action? callBack,
            float timeBetweenRepeats
        )
        {
            float elapsed = 0f;
            // The first pass adds no time, because no frame has been waited for yet.
            for (bool first = true; ; first = false)
            {
                if (!first)
                    elapsed += Clock.FrameSeconds;
                if (!Keys.IsDown(keyCode))
                    yield break;
                if (elapsed >= startTime)
                {
                    callBack?.Invoke();
                    // Subtracting the interval instead of resetting to 0 keeps the overshoot. With
                    // a start of 0.5 and a repeat of 0.1, elapsed falls from 0.5 to 0.4, so the
                    // next call comes 0.1 later. At most one call is made per frame.
                    elapsed -= timeBetweenRepeats;
                }
                yield return Wait.Frame;
            }
        }

        protected override void Register()
        {
            base.Register();
            lockStack.Push(Mouse.Mode);
        }

        protected override void OnFrame()
        {
            if (Keys.IsDown(Key.LeftShift) && Keys.WasPressed(Key.Q))
                Mouse.Mode = Mouse.Mode == CursorMode.Captured ? CursorMode.Free : CursorMode.Captured;
            var axes = new Vector2(Axes.Read("Mouse X"), Axes.Read("Mouse Y"));
            // A free cursor gives no look movement, so mouseD is zero then, while rawMouseD below
            // carries the axes in either mode.
            if (Mouse.Mode == CursorMode.Free)
                mouseD = Vector2.Zero;
            else if (Mouse.Mode == CursorMode.Captured)
                mouseD = axes;
            rawMouseD = axes;
            lastMousePosInWorld = GetMousePosInWorld(Cam);

            daeqws = Limited(Keys.IsDown);
            daeqws_down = Limited(Keys.WasPressed);
            if (daeqws.X != 0f)
                daeqws_time.X = Clock.RealTime;
            if (daeqws.Y != 0f)
                daeqws_time.Y = Clock.RealTime;
            if (daeqws.Z != 0f)
                daeqws_time.Z = Clock.RealTime;

            mouseScrollDelta = Mouse.Scroll.Y;
            space = PExt.GetKeyState(Key.Space);
            tab = PExt.GetKeyState(Key.Tab);
            mouseLeft = PExt.GetKeyState(Key.MouseLeft);
            mouseRight = PExt.GetKeyState(Key.MouseRight);
            // 1 for the left button, -1 for the right, and 0 for both or neither.
            mouseLR = (Keys.IsDown(Key.MouseLeft) ? 1f : 0f) - (Keys.IsDown(Key.MouseRight) ? 1f : 0f);
        }

        private static Vector3 Limited(Func<Key, bool> on)
        {
            var keys = new Vector3(Axis(Key.D, Key.A), Axis(Key.E, Key.Q), Axis(Key.W, Key.S));
            // Long vectors are shortened so that diagonals are no faster: W and D give (1, 0, 1)
            // with length 1.414, which becomes about 0.707 on both axes. A single key stays at 1.
            return keys.Length() > 1f ? keys / keys.Length() : keys;

            float Axis(Key plus, Key minus) => (on(plus) ? 1f : 0f) - (on(minus) ? 1f : 0f);
        }
    }

    /// <summary>Keeps the cursor locked, and frees it while left shift is held.</summary>
    public sealed class PMouseLock : Component
    {
        private bool shouldLock;

        public bool ShouldLock => shouldLock;

        protected override void OnEnable() => shouldLock = true;

        protected override void OnDisable()
        {
            shouldLock = false;
            (Mouse.Mode, Mouse.Visible) = (CursorMode.Free, true);
        }

        protected override void OnFrame()
        {
            // Both values are written anew each frame, so a mode set elsewhere lasts only until
            // this runs again.
            bool free = Keys.IsDown(Key.LeftShift);
            (Mouse.Mode, Mouse.Visible) = free ? (CursorMode.Free, true) : (CursorMode.Captured, false);
        }
    }
}

namespace Kovrin.Scripts.IPPointer
{
    /// <summary>
    /// Implement this on a component of the same object as the collider, since the pointer does not
    /// search parents or children.
    /// </summary>
    public interface IPPointerHandler
    {
        void OnPPointerEnter();

        void OnPPointerExit();

        void OnPPointerClick();

        void OnPPointerUp();

        void OnPPointerDown();
    }

    /// <summary>Turns mouse rays into enter, exit, down, up and click calls on the objects that they hit.</summary>
    public sealed class PCameraPointer : Component
    {
        private readonly HashSet<IPPointerHandler> currentPointer = [];
        /// <summary>
        /// Handlers that took a press. A click goes only to a handler in this set, so pressing
        /// elsewhere and releasing here is no click.
        /// </summary>
        private readonly HashSet<IPPointerHandler> downPointer = [];
        private HashSet<IPPointerHandler> lastPointer = [];

        protected override void OnFrame()
        {
            if (Camera.Main is not { } camera)
                return;
            var ray = camera.ScreenToRay(Mouse.Position);
            // All hits are taken, so handlers behind the nearest object get calls too.
            var hits = Physics.CastRayAll(ray.Origin, ray.Direction, 10000f, Physics.DefaultLayers);
            if (hits.Count == 0)
                return;
            bool pressed = Keys.WasPressed(Key.MouseLeft);
            bool released = Keys.WasReleased(Key.MouseLeft);
            // ToArray copies the handlers first, so a callback may add or remove components
            // without disturbing the loop.
            foreach (var hit in hits)
            foreach (var handler in hit.Collider!.SceneObject.Components.OfType<IPPointerHandler>().ToArray())
            {
                currentPointer.Add(handler);
                if (!lastPointer.Contains(handler))
                    handler.OnPPointerEnter();
                if (pressed)
                {
                    downPointer.Add(handler);
                    handler.OnPPointerDown();
                }
                if (released && downPointer.Contains(handler))
                    handler.OnPPointerClick();
            }
            if (!released)
                return;
            if (downPointer.Count > 0)
                downPointer.First().OnPPointerUp();
            downPointer.Clear();
        }

        protected override void OnAfterFrame()
        {
            // Exits wait until now because the full set of this frame's hits must be known first.
            foreach (var handler in lastPointer)
                if (!currentPointer.Contains(handler))
                    handler.OnPPointerExit();
            // This has to be a copy: with a shared set, the Clear below would empty both.
            lastPointer = [.. currentPointer];
            currentPointer.Clear();
        }
    }

    /// <summary>Writes every pointer call to the log.</summary>
    public sealed class IPPointerDebug : Component, IPPointerHandler
    {
        public void OnPPointerEnter() => EngineLog.Info("IPPointerDebug OnPPointerEnter");

        public void OnPPointerExit() => EngineLog.Info("IPPointerDebug OnPPointerExit");

        public void OnPPointerClick() => EngineLog.Info("IPPointerDebug OnPPointerClick");

        public void OnPPointerUp() => EngineLog.Info("IPPointerDebug OnPPointerUp");

        public void OnPPointerDown() => EngineLog.Info("IPPointerDebug OnPPointerDown");
    }
}

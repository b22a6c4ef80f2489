/*
 * Gathers input from buttons, game events and the X key into three key sets and three vectors,
 * which readers poll during the frame. Down and up keys are edges that ForgetEdges drops at each
 * FrameEnding; pressed keys and vectors last until something ends them. OnCreate publishes the
 * instance and subscribes, and OnDestroy undoes the subscriptions.
 */
namespace GameFramework;

public sealed record TouchInputToggle(InputKey inputKey, SceneObject toggleState);

/// <summary>The touch HUD's keys and sticks, as the scout samples them. A press and a release each show for the rest of their frame.</summary>
public sealed partial class TouchUIManager : Component
{
    private const float RotateLookSpeed = 15f;

    /// <summary>
    /// Null until OnCreate has run, despite its type, so users such as LookArea need this component
    /// created first.
    /// </summary>
    public static TouchUIManager Instance = null!;

    public Vector2 LookVector2,
        MoveVector2,
        ScrollVector2;
    public readonly HashSet<InputKey> DownKeyList = [],
        PressKeyList = [],
        UpKeyList = [];
    public List<TouchInputToggle> InputToggleList = [];

    /// <summary>
    /// The key that the current push or pull gesture holds, or null between gestures.
    /// </summary>
    private InputKey? m_pushOrPull;

    public bool GetKeyDown(InputKey keyCode) => DownKeyList.Contains(keyCode);

    public bool GetKeyPress(InputKey keyCode) => PressKeyList.Contains(keyCode);

    public bool GetKeyUp(InputKey keyCode) => UpKeyList.Contains(keyCode);

    public void AddDownKeyList(InputKey keyCode)
    {
        DownKeyList.Add(keyCode);
        // The latest change in a frame wins: a key released and pressed again within one frame
        // reads as down, not up.
        UpKeyList.Remove(keyCode);
    }

    public void AddPressKeyList(InputKey keyCode)
    {
        PressKeyList.Add(keyCode);
        UpKeyList.Remove(keyCode);
    }

    public void AddUpKeyList(InputKey keyCode)
    {
        UpKeyList.Add(keyCode);
        // Likewise, a tap that starts and ends within one frame leaves only the release to be
        // seen.
        DownKeyList.Remove(keyCode);
        PressKeyList.Remove(keyCode);
    }

    public void SetInputToggle(InputKey keyCode, bool isActive)
    {
        foreach (var toggle in InputToggleList.Where(toggle => toggle.inputKey == keyCode))
            toggle.toggleState.Active = isActive;
    }

    /// <param name="pos">Pixels, with y pointing down.</param>
    public void OnLook_Move(Vector2 pos)
    {
        // Flips y to point up: at sensitivity 2, (3, 4) becomes (6, -8). Without a settings
        // manager the sensitivity is 1.
        LookVector2 = new Vector2(pos.X, -pos.Y) * (GameSettingManager.instance.OrNull()?.Sensitivity ?? 1f);
        EventManager.TriggerEvent(GameEvent.LookMove, LookVector2);
    }

    public void OnLook_MoveEnd()
    {
        OnResetLook();
        EventManager.TriggerEvent(GameEvent.LookMoveEnd, Vector2.Zero);
    }

    public void OnResetLook() => LookVector2 = Vector2.Zero;

    public void OnMovement_Move(Vector2 pos) => MoveVector2 = pos;

    public void OnMovement_MoveEnd() => MoveVector2 = Vector2.Zero;

    public void OnPlayerMoveEnd(int value) => OnMovement_MoveEnd();

    public void OnScroll_Move(Vector2 pos) => ScrollVector2 = pos;

    public void OnScroll_MoveEnd(int value) => ScrollVector2 = Vector2.Zero;

    public void OnPushPullMove(Vector2 value)
    {
        // A y of exactly 0 counts as Pull.
        var key = value.Y > 0f ? InputKey.Push : InputKey.Pull;
        // Changing direction mid-gesture releases the old key first; otherwise Push and Pull would
        // both stay pressed.
        if (m_pushOrPull is { } held && held != key)
            AddUpKeyList(held);
        m_pushOrPull = key;
        AddPressKeyList(key);
    }

    public void OnPushPullEnd(float pushOrPull)
    {
        AddUpKeyList(pushOrPull > 0f ? InputKey.Push : InputKey.Pull);
        m_pushOrPull = null;
    }

    public void OnRotateStart(int value) => OnRotate_down();

    public void OnRotateMove(Vector2 value)
    {
        // Rotation borrows the look vector and bypasses the sensitivity: (0.5, 0) gives (7.5, 0).
        LookVector2 = value * RotateLookSpeed;
        OnRotate_press();
    }

    public void OnRotateEnd(int value)
    {
        OnResetLook();
        OnRotate_up();
    }

    /// <summary>
    /// Drops held keys without noting a release, so GetKeyUp does not report them.
    /// </summary>
    public void ResetState()
    {
        ForgetEdges();
        PressKeyList.Clear();
        LookVector2 = MoveVector2 = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        Instance = this;
        FrameLoop.FrameEnding += ForgetEdges;
        Listen(true);
    }

    protected override void OnFrame()
    {
        // The first frame gives only the down edge; the press entry starts with the next frame in
        // which X is still held.
        if (Keys.WasPressed(Key.X))
            OnRotate_down();
        else if (Keys.IsDown(Key.X))
            OnRotate_press();
        else if (Keys.WasReleased(Key.X))
            OnRotate_up();
    }

    protected override void OnDestroy()
    {
        // A subscription left behind would keep this object reachable and still clearing its sets
        // after its destruction.
        FrameLoop.FrameEnding -= ForgetEdges;
        Listen(false);
    }

    private void ForgetEdges()
    {
        DownKeyList.Clear();
        UpKeyList.Clear();
    }

    /// <summary>
    /// One table serves both directions, so a handler added here is also removed. The method groups
    /// yield equal delegates on each call.
    /// </summary>
    private void Listen(bool on)
    {
        To<Vector2>(GameEvent.PlayerMove, OnMovement_Move);
        To<int>(GameEvent.PlayerMoveEnd, OnPlayerMoveEnd);
        To<Vector2>(GameEvent.PushPullMove, OnPushPullMove);
        To<float>(GameEvent.PushPullEnd, OnPushPullEnd);
        To<int>(GameEvent.RotateStart, OnRotateStart);
        To<Vector2>(GameEvent.RotateMove, OnRotateMove);
        To<int>(GameEvent.RotateEnd, OnRotateEnd);
        To<Vector2>(GameEvent.ScrollMove, OnScroll_Move);
        To<int>(GameEvent.ScrollMoveEnd, OnScroll_MoveEnd);

        void To<T>(GameEvent id, Action<T> handler)
        {
            if (on)
                EventManager.AddListener(id, handler);
            else
                EventManager.RemoveListener(id, handler);
        }
    }
}

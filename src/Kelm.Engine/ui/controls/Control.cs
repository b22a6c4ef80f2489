namespace Kelm.Engine;

/// <summary>Something that can be hovered, pressed, selected and disabled, and shows which it is.</summary>
[ExecutionOrder(-10_200)]
public partial class Control : Widget, IPointerHover, IPointerDown, IPointerUp, ISelection
{
    /// <summary>How fast the tint follows the state, per second.</summary>
    private const float TintSpeed = 20f;

    private int m_pointersInside;
    private int m_pointersDown;

    public bool Interactable { get; set; } = true;

    /// <summary>What takes the tints; by default whatever is drawn on the control's own object.</summary>
    public Drawable? Target { get; set; }

    /// <summary>Null leaves the look to a component that reads <see cref="State"/>.</summary>
    public ControlTints? Tints { get; set; } = ControlTints.Default;

    /// <summary>Interactable itself, and in no group that is not.</summary>
    public bool IsInteractable => Interactable && Inherited.At(Transform).Interactable;

    public bool IsSelected => Focus.Selected == SceneObject;

    public ControlState State =>
        !IsInteractable ? ControlState.Disabled
        : m_pointersDown > 0 ? ControlState.Pressed
        : IsSelected && !Focus.IsByPointer ? ControlState.Selected
        : m_pointersInside > 0 ? ControlState.Hovered
        : ControlState.Normal;

    /// <summary>Active, and on no canvas that is switched off.</summary>
    internal bool IsShown => IsRunning && Inherited.At(Transform).Shown;

    public void Select() => Focus.Select(SceneObject);

    public virtual void OnPointerEnter(PointerEvent pointer) => m_pointersInside++;

    public virtual void OnPointerExit(PointerEvent pointer) => m_pointersInside = Math.Max(0, m_pointersInside - 1);

    public virtual void OnPointerDown(PointerEvent pointer) => m_pointersDown++;

    public virtual void OnPointerUp(PointerEvent pointer) => m_pointersDown = Math.Max(0, m_pointersDown - 1);

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    protected override void OnEnable()
    {
        (m_pointersInside, m_pointersDown) = (0, 0);
        Target ??= Get<Drawable>();
        s_enabled.Add(this);
        ShowState(1f);
    }

    protected override void OnDisable() => s_enabled.Remove(this);

    protected override void OnAfterFrame() => ShowState(TintSpeed * Clock.UnscaledFrameSeconds);

    private void ShowState(float share)
    {
        if (Tints is not null && Target.Exists())
            Target.Tint = Color.Lerp(Target.Tint, Tints[State], share);
    }
}

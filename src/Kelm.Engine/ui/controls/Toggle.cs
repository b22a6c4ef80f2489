namespace Kelm.Engine;

/// <summary>A switch or, in a group, one choice out of several.</summary>
public class Toggle : Control, IPointerClick, ISubmit
{
    private bool m_isOn;

    [NotCopied]
    private ToggleGroup? m_joined;

    /// <summary>Raised only on a real change.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Active exactly while the toggle is on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            value?.Active = m_isOn;
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                Join(value);
        }
    }

    public void ClearListeners() => Changed = null;

    /// <summary>Tells neither this toggle's listeners nor those of the others in its group.</summary>
    public void SetSilently(bool isOn) => Set(isOn, notify: false);

    public void OnPointerClick(PointerEvent pointer) => OnSubmit();

    public void OnSubmit()
    {
        if (IsInteractable && !(m_isOn && Group is { AllowsNone: false }))
            IsOn = !m_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Join(Group);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Join(null);
    }

    internal void Set(bool isOn, bool notify)
    {
        if (isOn == m_isOn)
            return;
        m_isOn = isOn;
        Mark?.Active = isOn;
        if (isOn)
            m_joined?.SwitchOffAllBut(this, notify);
        if (notify)
            Changed?.Invoke(isOn);
    }

    private void Join(ToggleGroup? group)
    {
        m_joined?.Members.Remove(this);
        m_joined = group;
        group?.Members.Add(this);
        if (m_isOn)
            group?.SwitchOffAllBut(this, notify: true);
    }
}

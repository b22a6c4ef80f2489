namespace Kelm.Engine;

/// <summary>
/// Something the player can do, whichever controls it is bound to. It is sampled at the start of a frame, and reads as
/// idle from the moment it or its map is disabled.
/// </summary>
public sealed class BoundAction
{
    private readonly Binding[] m_bindings;

    public BoundAction(string name, params Binding[] bindings) => (Name, m_bindings) = (name, bindings);

    public string Name { get; }
    public IReadOnlyList<Binding> Bindings => m_bindings;
    public ActionMap? Map { get; internal set; }

    /// <summary>When set, only the bindings of this scheme drive the action.</summary>
    public string? SchemeMask { get; set; }

    /// <summary>The action's own switch, which enabling its map leaves alone.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                Rest();
        }
    } = true;

    public bool IsPressed { get; private set; }

    /// <summary>A control that was held already when the action was enabled does not count as a press.</summary>
    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>The value of the binding that is moved furthest.</summary>
    public Vector2 Vector { get; private set; }

    /// <summary>0..1 for a button or a trigger.</summary>
    public float Value => Vector.X;

    public string DisplayName => string.Join(" | ", m_bindings.Select(binding => binding.DisplayName));

    public void RemoveOverrides()
    {
        foreach (var binding in m_bindings)
            binding.Override(null);
    }

    internal void Sample()
    {
        if (!Enabled)
            return;

        bool wasHeld = IsPressed;
        string? mask = SchemeMask ?? Map?.SchemeMask;
        Rest();
        foreach (var binding in m_bindings)
        {
            if (mask is not null && binding.Scheme != mask)
                continue;
            var (control, value) = (binding.Control, binding.Value);
            IsPressed |= control.IsDown;
            WasPressed |= control.WasPressed && (!wasHeld || control.Kind == ControlKind.Pulse);
            if (value.LengthSquared() > Vector.LengthSquared())
                Vector = value;
        }
        WasReleased = (wasHeld || WasPressed) && !IsPressed;
    }

    internal void Rest()
    {
        IsPressed = WasPressed = WasReleased = false;
        Vector = Vector2.Zero;
    }
}

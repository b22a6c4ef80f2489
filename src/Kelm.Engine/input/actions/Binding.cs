namespace Kelm.Engine;

/// <summary>Ties an action to a control. The player may override which.</summary>
public sealed class Binding
{
    private readonly string[] m_processors;

    /// <param name="processors">Names known to <see cref="ValueProcessors"/>, applied in order.</param>
    public Binding(string path, params string[] processors)
    {
        Control =
            DeviceControls.Find(path) ?? throw new ArgumentException($"There is no control at {path}.", nameof(path));
        Path = path;
        Scheme = Schemes.Of(Control.Device);
        m_processors = processors;
    }

    /// <summary>The path as authored.</summary>
    public string Path { get; }

    /// <summary>One of <see cref="Schemes"/>: that of the authored control.</summary>
    public string Scheme { get; }

    public string? OverridePath { get; private set; }
    public string EffectivePath => OverridePath ?? Path;
    public DeviceControl Control { get; private set; }
    public string DisplayName => Control.DisplayName;

    internal Vector2 Value
    {
        get
        {
            var value = Control.Value;
            foreach (string name in m_processors)
                value = ValueProcessors.Apply(name, value, Control);
            return value;
        }
    }

    /// <summary>Null goes back to the authored control.</summary>
    public void Override(DeviceControl? control)
    {
        OverridePath = control?.Path;
        Control = control ?? DeviceControls.Find(Path) ?? Control;
    }
}

namespace Kelm.Engine;

public enum DeviceKind
{
    Keyboard,
    Mouse,
    Gamepad,
}

public enum ControlKind
{
    /// <summary>Has a value in 0..1.</summary>
    Button,

    /// <summary>A button that lasts for one frame and is pressed anew in each, as a notch of the wheel is.</summary>
    Pulse,

    /// <summary>Has a value in two dimensions.</summary>
    Vector,
}

/// <summary>One key, button, wheel or stick, known by a path such as <c>&lt;Keyboard&gt;/e</c>.</summary>
public sealed class DeviceControl
{
    private const float PressPoint = 0.5f;

    // Lower than the press point, so that a trigger held halfway does not flutter.
    private const float ReleasePoint = 0.35f;

    internal DeviceControl(DeviceKind device, string name, string displayName, ControlKind kind = ControlKind.Button)
    {
        Device = device;
        Path = $"<{device}>/{name}";
        DisplayName = displayName;
        Kind = kind;
    }

    public DeviceKind Device { get; }
    public ControlKind Kind { get; }
    public string Path { get; }
    public string DisplayName { get; }

    public string DeviceName =>
        Device == DeviceKind.Gamepad && Gamepad.Current is { } gamepad ? gamepad.Name : Device.ToString();

    /// <summary>A button's value is in x.</summary>
    public Vector2 Value { get; private set; }

    public bool IsDown { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }

    /// <summary>Whether the pattern is this control's path or leads to it, as <c>&lt;Gamepad&gt;</c> does.</summary>
    public bool Matches(string pattern) =>
        Path.StartsWith(pattern, StringComparison.OrdinalIgnoreCase)
        && (Path.Length == pattern.Length || Path[pattern.Length] == '/');

    public override string ToString() => Path;

    internal void BeginFrame()
    {
        WasPressed = WasReleased = false;
        if (Kind == ControlKind.Pulse)
            Set(0f);
    }

    internal void Set(float value) => Set(new Vector2(value, 0f));

    internal void Set(Vector2 value)
    {
        Value = value;
        bool down = value.Length() >= (IsDown ? ReleasePoint : PressPoint);
        WasPressed |= down && !IsDown;
        WasReleased |= IsDown && !down;
        IsDown = down;
    }

    /// <summary>Hides this frame's press from whoever looks later.</summary>
    internal void SwallowPress() => WasPressed = false;
}

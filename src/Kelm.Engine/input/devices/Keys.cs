namespace Kelm.Engine;

/// <summary>Raw keys and buttons, whatever they are bound to. The answers hold for a whole frame.</summary>
public static class Keys
{
    public static bool Shift => IsDown(Key.LeftShift) || IsDown(Key.RightShift);
    public static bool Ctrl => IsDown(Key.LeftCtrl) || IsDown(Key.RightCtrl);
    public static bool Alt => IsDown(Key.LeftAlt) || IsDown(Key.RightAlt);
    public static bool Meta => IsDown(Key.LeftMeta) || IsDown(Key.RightMeta);

    /// <summary>The first key or button that went down in this frame, or <see cref="Key.None"/>.</summary>
    public static Key FirstPressed { get; internal set; }

    public static bool AnyPressed => FirstPressed != Key.None;

    public static bool IsDown(Key key) => DeviceControls.Of(key) is { IsDown: true };

    public static bool WasPressed(Key key) => DeviceControls.Of(key) is { WasPressed: true };

    public static bool WasReleased(Key key) => DeviceControls.Of(key) is { WasReleased: true };
}

namespace Kelm.Engine;

public enum CursorMode
{
    Free,

    /// <summary>Hidden and held in place, so that the mouse only reports how it moves.</summary>
    Captured,

    /// <summary>Kept inside the window.</summary>
    Confined,
}

/// <summary>The mouse, in pixels from the bottom left of the window. Its buttons are in <see cref="Keys"/>.</summary>
public static class Mouse
{
    /// <summary>Stays where it was while the cursor is captured.</summary>
    public static Vector2 Position => DeviceControls.MousePosition.Value;

    /// <summary>How far it moved in this frame; y is up.</summary>
    public static Vector2 Delta => DeviceControls.MouseDelta.Value;

    /// <summary>Notches of the wheel in this frame; y is positive away from the player.</summary>
    public static Vector2 Scroll => DeviceControls.Wheel.Value;

    public static CursorMode Mode { get; set; }
    public static bool Visible { get; set; } = true;
    public static bool IsCaptured => Mode == CursorMode.Captured;

    internal static void BeginFrame()
    {
        DeviceControls.MouseDelta.Set(Vector2.Zero);
        DeviceControls.Wheel.Set(Vector2.Zero);
    }

    internal static void Move(Vector2 position, Vector2 delta)
    {
        if (!IsCaptured)
            DeviceControls.MousePosition.Set(position);
        DeviceControls.MouseDelta.Set(Delta + delta);
    }

    internal static void Turn(Vector2 notches)
    {
        DeviceControls.Wheel.Set(Scroll + notches);
        if (notches.Y != 0f)
            (notches.Y > 0f ? DeviceControls.WheelUp : DeviceControls.WheelDown).Set(1f);
    }
}

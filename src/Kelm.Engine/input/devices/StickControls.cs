/*
 * Reduces a raw stick reading to a vector of length 0..1 and four one-sided amounts. The controls
 * are made and handed to the add function when the object is built, and Set then writes them all
 * from the same tilt.
 */
namespace Kelm.Engine;

/// <summary>A stick as a vector with a dead zone, and its four directions as buttons.</summary>
internal sealed class StickControls(string name, string displayName, Func<DeviceControl, DeviceControl> add)
{
    private const float DeadZone = 0.15f;
    private const float FullTilt = 0.95f;

    private readonly DeviceControl m_whole = add(new(DeviceKind.Gamepad, name, displayName, ControlKind.Vector));
    private readonly DeviceControl m_up = add(new(DeviceKind.Gamepad, $"{name}/up", $"{displayName} Up"));
    private readonly DeviceControl m_down = add(new(DeviceKind.Gamepad, $"{name}/down", $"{displayName} Down"));
    private readonly DeviceControl m_left = add(new(DeviceKind.Gamepad, $"{name}/left", $"{displayName} Left"));
    private readonly DeviceControl m_right = add(new(DeviceKind.Gamepad, $"{name}/right", $"{displayName} Right"));

    public Vector2 Value => m_whole.Value;

    public void Set(Vector2 raw)
    {
        float length = raw.Length();
        // Only the length is rescaled, so the direction stays: 0.55 becomes (0.55 - 0.15) / 0.8 =
        // 0.5. A centred stick never reaches the division.
        var tilt = length > DeadZone ? raw / length * Maths.InverseLerp(DeadZone, FullTilt, length) : Vector2.Zero;
        m_whole.Set(tilt);
        m_up.Set(MathF.Max(tilt.Y, 0f));
        m_down.Set(MathF.Max(-tilt.Y, 0f));
        m_left.Set(MathF.Max(-tilt.X, 0f));
        m_right.Set(MathF.Max(tilt.X, 0f));
    }
}

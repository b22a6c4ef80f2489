/*
 * Carries one report from the host as a value: the factories fill in just the fields their kind
 * uses, and the rest stay at their defaults. Devices.Post queues it, and Devices.BeginFrame later
 * picks the handling by kind, or leaves it at the head of the queue for the next frame.
 */
namespace Kelm.Engine;

/// <summary>Something a device reported. Positions are pixels from the bottom left, and y is always up.</summary>
public readonly struct DeviceEvent
{
    internal enum Kinds
    {
        Key,
        Text,
        Composition,
        MouseMove,
        Scroll,
        Touch,
        Stick,
        GamepadAttached,
        GamepadRemoved,
        Focus,
    }

    internal Kinds Kind { get; private init; }
    internal Key Key { get; private init; }
    internal Stick Stick { get; private init; }
    internal TouchPhase Phase { get; private init; }

    /// <summary>Which finger or gamepad.</summary>
    internal int Id { get; private init; }

    /// <summary>
    /// For a key, anything above 0 counts as down when Devices decides whether to wait, but a
    /// control is pressed only from 0.5. A trigger going from 0 to 0.4 is thus no press, yet enough
    /// to make its gamepad current.
    /// </summary>
    internal float Amount { get; private init; }
    /// <summary>
    /// For a stick this is the tilt, not pixels.
    /// </summary>
    internal Vector2 Position { get; private init; }
    /// <summary>
    /// Pixels for a mouse move, notches for a scroll.
    /// </summary>
    internal Vector2 Delta { get; private init; }
    /// <summary>
    /// Null for kinds that carry no text, although the type does not say so.
    /// </summary>
    internal string Text { get; private init; }

    /// <summary>A keyboard key that is down already repeats.</summary>
    public static DeviceEvent KeyDown(Key key) =>
        new()
        {
            Kind = Kinds.Key,
            Key = key,
            Amount = 1f,
        };

    /// <summary>
    /// Amount stays at 0, which is what marks the release.
    /// </summary>
    public static DeviceEvent KeyUp(Key key) => new() { Kind = Kinds.Key, Key = key };

    public static DeviceEvent Typed(string text) => new() { Kind = Kinds.Text, Text = text };

    public static DeviceEvent Composing(string text) => new() { Kind = Kinds.Composition, Text = text };

    /// <summary>
    /// Waits for the next frame if a mouse button has changed in this one and the mouse is not
    /// captured, so that a click keeps its position.
    /// </summary>
    public static DeviceEvent MouseMoved(Vector2 position, Vector2 delta) =>
        new()
        {
            Kind = Kinds.MouseMove,
            Position = position,
            Delta = delta,
        };

    public static DeviceEvent Scrolled(Vector2 notches) => new() { Kind = Kinds.Scroll, Delta = notches };

    public static DeviceEvent Touched(int finger, Vector2 position, TouchPhase phase) =>
        new()
        {
            Kind = Kinds.Touch,
            Id = finger,
            Position = position,
            Phase = phase,
        };

    public static DeviceEvent GamepadAttached(int id, string name) =>
        new()
        {
            Kind = Kinds.GamepadAttached,
            Id = id,
            Text = name,
        };

    public static DeviceEvent GamepadRemoved(int id) => new() { Kind = Kinds.GamepadRemoved, Id = id };

    /// <summary>The amount is 0 or 1, or anything between for a trigger.</summary>
    public static DeviceEvent GamepadButton(int id, Key key, float amount) =>
        new()
        {
            Kind = Kinds.Key,
            Id = id,
            Key = key,
            Amount = amount,
        };

    public static DeviceEvent GamepadStick(int id, Stick stick, Vector2 tilt) =>
        new()
        {
            Kind = Kinds.Stick,
            Id = id,
            Stick = stick,
            Position = tilt,
        };

    public static DeviceEvent Focus(bool focused) => new() { Kind = Kinds.Focus, Amount = focused ? 1f : 0f };
}

namespace Kelm.Engine;

public enum Stick
{
    Left,
    Right,
}

/// <summary>An attached gamepad. Only the one used last is read; its buttons are in <see cref="Keys"/>.</summary>
public sealed class Gamepad
{
    private static readonly List<Gamepad> s_all = [];

    private Gamepad(int id, string name) => (Id, Name) = (id, name);

    /// <summary>Raised after a gamepad was attached or removed.</summary>
    public static event Action? AttachedChanged;

    public static IReadOnlyList<Gamepad> All => s_all;
    public static Gamepad? Current { get; private set; }

    /// <summary>No longer than 1, zero inside the dead zone; y is up.</summary>
    public static Vector2 LeftStick => DeviceControls.LeftStick.Value;

    public static Vector2 RightStick => DeviceControls.RightStick.Value;

    public int Id { get; }
    public string Name { get; }

    /// <summary>The speeds of the low and the high frequency motor, in 0..1.</summary>
    public (float Low, float High) Motors { get; private set; }

    /// <summary>The motors keep these speeds until they are given others.</summary>
    public void Rumble(float low, float high) => Motors = (Maths.Clamp01(low), Maths.Clamp01(high));

    public static Gamepad? Find(int id)
    {
        foreach (var gamepad in s_all)
        {
            if (gamepad.Id == id)
                return gamepad;
        }
        return null;
    }

    internal static void Attach(int id, string name)
    {
        if (Find(id) is not null)
            return;
        s_all.Add(new Gamepad(id, name));
        Current ??= s_all[^1];
        AttachedChanged.RaiseGuarded();
    }

    internal static void Remove(int id)
    {
        if (Find(id) is not { } gamepad)
            return;
        s_all.Remove(gamepad);
        if (Current == gamepad)
            Use(s_all.FirstOrDefault());
        AttachedChanged.RaiseGuarded();
    }

    internal static void Use(Gamepad? gamepad)
    {
        if (Current == gamepad)
            return;
        Current?.Rumble(0f, 0f);
        Current = gamepad;
        Devices.Release(DeviceKind.Gamepad);
    }

    internal static void Reset()
    {
        s_all.Clear();
        Current = null;
        AttachedChanged = null;
    }
}

namespace Kelm.Engine;

public interface IValueProcessor
{
    Vector2 Process(Vector2 value, DeviceControl control);
}

/// <summary>The processors that bindings can name. One that is not registered yet leaves values as they are.</summary>
public static class ValueProcessors
{
    private static readonly Dictionary<string, IValueProcessor> s_byName = [];

    public static void Register(string name, IValueProcessor processor) => s_byName[name] = processor;

    internal static Vector2 Apply(string name, Vector2 value, DeviceControl control) =>
        s_byName.TryGetValue(name, out var processor) ? processor.Process(value, control) : value;

    internal static void Reset() => s_byName.Clear();
}

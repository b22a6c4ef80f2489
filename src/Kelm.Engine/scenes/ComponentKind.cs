using System.Collections.Concurrent;
using System.Reflection;

namespace Kelm.Engine;

/// <summary>Components of a class with a lower number get each callback first. The default is 0; the engine's own stay below -10000.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order => order;
}

/// <summary>The component is created and enabled even while its scene is being built, as colliders are, so that a bake can query it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsWhileHeldAttribute : Attribute;

[Flags]
internal enum Callback
{
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    PhysicsStep = 1 << 3,
    Frame = 1 << 4,
    AfterFrame = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    ParentChanged = 1 << 8,
    ChildrenChanged = 1 << 9,
    LayerChanged = 1 << 10,
}

/// <summary>What reflection tells about a component class, found once.</summary>
internal sealed class ComponentKind(Type type)
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> s_known = new();

    public int Order { get; } = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;

    public bool RunsWhileHeld { get; } = type.IsDefined(typeof(RunsWhileHeldAttribute));

    /// <summary>The recurring callbacks that the class overrides. It costs nothing in the others.</summary>
    public Callback Recurring { get; } =
        IfOverridden(type, Callback.PhysicsStep)
        | IfOverridden(type, Callback.Frame)
        | IfOverridden(type, Callback.AfterFrame);

    public static ComponentKind Of(Type type) => s_known.GetOrAdd(type, static type => new ComponentKind(type));

    private static Callback IfOverridden(Type type, Callback callback)
    {
        var method = type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method?.DeclaringType == typeof(Component) ? 0 : callback;
    }
}

namespace Kelm.Engine;

/// <summary>
/// Run-time state that a copy of a live object must not inherit, such as a handle. In a component's copy the field has
/// its initial value. On a class, this holds for every field of that class.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>A copy refers to the same object as its original. Assets, and what lies outside the copied tree, always do.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class SharedAttribute : Attribute;

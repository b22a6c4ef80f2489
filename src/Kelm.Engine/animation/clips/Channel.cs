namespace Kelm.Engine;

public enum ChannelKind
{
    /// <summary>A quaternion, applied in the bone's own axes on top of its rest rotation.</summary>
    Turn,

    /// <summary>Added to the bone's local rest position.</summary>
    Shift,

    /// <summary>How much larger than at rest the bone is along each axis: 0 is as large, -1 is nothing.</summary>
    Growth,

    /// <summary>The object is active while x is above a half.</summary>
    Active,

    /// <summary>The value of an <see cref="AnimatedField"/>.</summary>
    Field,
}

/// <summary>One thing that clips can drive.</summary>
/// <param name="Target">A path from the animator's object, or any descendant's name; empty for that object itself.</param>
public readonly record struct Channel(string Target, ChannelKind Kind, AnimatedField? Field = null)
{
    public bool IsBone => Kind is ChannelKind.Turn or ChannelKind.Shift or ChannelKind.Growth;
}

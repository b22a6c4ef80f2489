namespace Kelm.Engine;

/// <summary>How a push on a body is meant. Every kind acts on the next physics step, and on that one only.</summary>
public enum ForceKind
{
    /// <summary>Newtons, for the length of a step.</summary>
    Force,

    /// <summary>Units a second squared, for the length of a step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton seconds.</summary>
    Impulse,

    /// <summary>Units a second, whatever the mass.</summary>
    VelocityChange,
}

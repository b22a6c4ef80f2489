namespace Kelm;

/// <summary>Marks a part of a segment that is switched on in a step of its own, to spread the cost of entering it.</summary>
public sealed class EnablingSubstep : Component;

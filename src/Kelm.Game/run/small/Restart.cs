namespace Kelm;

/// <summary>A marker that does nothing.</summary>
public sealed class Restart : Component;

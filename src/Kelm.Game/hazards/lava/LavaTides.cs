namespace Kelm;

/// <summary>Marks the tide of lava under the kiln; it does nothing of itself.</summary>
public sealed class LavaTides : Component { }

namespace Kelm;

/// <summary>An egg, which breaks as anything breakable does.</summary>
public sealed class BreakableEgg : Breakable;

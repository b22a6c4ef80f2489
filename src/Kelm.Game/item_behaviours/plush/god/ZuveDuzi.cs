namespace Kelm;

/// <summary>Marks the spectator who carries the god tools.</summary>
public sealed class ZuveDuzi : Component;

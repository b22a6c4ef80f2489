namespace Kelm;

/// <summary>Marks what the spectator looks like to the others.</summary>
public sealed class ZuveDuzisVisuals : Component;

namespace Kelm;

/// <summary>Marks a zone that warns who enters it; it does nothing itself.</summary>
public sealed class InZoneWarning : Component;

namespace Kelm;

/// <summary>Marks wood that burns.</summary>
public sealed class FireWoodItem : Component;

namespace Kelm;

/// <summary>Marks a torch.</summary>
public sealed class ItemTorch : Component;

namespace Kelm;

/// <summary>Marks one alternative of a group. <see cref="LevelGeneration"/> leaves one on in each group.</summary>
public sealed class BiomeVariant : Component;

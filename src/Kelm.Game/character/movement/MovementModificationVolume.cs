namespace Kelm;

/// <summary>A <see cref="MovementModifier"/> that fills a space, for the level to mark with it.</summary>
public sealed class MovementModificationVolume : MovementModifier;

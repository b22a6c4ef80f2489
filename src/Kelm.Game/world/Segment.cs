namespace Kelm;

/// <summary>The stretches of the mountain, from the foot to the summit.</summary>
public enum Segment : byte
{
    Beach,
    Tropics,
    Alpine,
    Caldera,
    TheKiln,
    Kelm,
}

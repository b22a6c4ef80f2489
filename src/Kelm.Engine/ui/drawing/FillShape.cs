namespace Kelm.Engine;

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillShape
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,

    /// <summary>Around the centre, from the top.</summary>
    Clockwise,
    Anticlockwise,
}

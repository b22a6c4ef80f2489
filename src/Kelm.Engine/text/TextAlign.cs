namespace Kelm.Engine;

/// <summary>Where in its box a text sits.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>What becomes of text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>It spills out.</summary>
    Overflow,

    /// <summary>It is left out, and three dots say so.</summary>
    Ellipsis,
}

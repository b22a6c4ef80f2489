namespace Kelm.Engine;

/// <summary>The look of one rounded box. Lengths are local units.</summary>
public readonly record struct BoxStyle(Color Fill, float Radius = 0f)
{
    /// <summary>What the fill shades into at the bottom, or at the right when <see cref="Sideways"/>.</summary>
    public Color FillEnd { get; init; } = Fill;

    public bool Sideways { get; init; }

    /// <summary>The border lies inside the box.</summary>
    public float BorderWidth { get; init; }

    public Color BorderColor { get; init; }

    /// <summary>The width over which the edge fades; 0 is a sharp edge.</summary>
    public float Blur { get; init; }
}

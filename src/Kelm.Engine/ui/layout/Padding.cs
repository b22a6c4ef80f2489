namespace Kelm.Engine;

/// <summary>A distance inwards from each side of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all) { }

    public Padding(float sideways, float upAndDown)
        : this(sideways, upAndDown, sideways, upAndDown) { }

    /// <summary>Left plus right, and top plus bottom.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public Rect Inside(Rect area) =>
        Rect.FromCorners(area.Min + new Vector2(Left, Bottom), area.Max - new Vector2(Right, Top));
}

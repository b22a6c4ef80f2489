/*
 * Works out a height by the chosen rule, then sets only the axis being arranged, with the width as
 * that height times Ratio.
 */
namespace Kelm.Engine;

public enum AspectRule
{
    HeightFromWidth,
    WidthFromHeight,
    InsideParent,
    CoverParent,
}

/// <summary>Keeps its rectangle in one shape.</summary>
public sealed class AspectFitter : Widget, IArranger
{
    /// <summary>Width over height.</summary>
    public float Ratio { get; set; } = 1f;

    public AspectRule Rule { get; set; }

    void IArranger.Arrange(Axis axis)
    {
        var parent = Rectangle.Parent?.Size ?? Rectangle.Size;
        // In a parent of 200 by 100 with a Ratio of 1, InsideParent takes the smaller height, 100,
        // and CoverParent the larger, 200.
        float height = Rule switch
        {
            AspectRule.HeightFromWidth => Rectangle.Width / Ratio,
            AspectRule.WidthFromHeight => Rectangle.Height,
            AspectRule.InsideParent => MathF.Min(parent.Y, parent.X / Ratio),
            _ => MathF.Max(parent.Y, parent.X / Ratio),
        };
        Rectangle.SetLength(axis, axis == Axis.Horizontal ? height * Ratio : height);
    }
}

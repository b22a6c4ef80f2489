namespace Kelm.Engine;

/// <summary>Overrules what an element would ask of its layout. A value left null is measured as usual.</summary>
public sealed class LayoutHint : Widget
{
    /// <summary>The parent's layout leaves this element where it is, and makes no room for it.</summary>
    public bool Ignored { get; set; }

    public float? MinWidth { get; set; }
    public float? MinHeight { get; set; }
    public float? PreferredWidth { get; set; }
    public float? PreferredHeight { get; set; }
    public float? FlexibleWidth { get; set; }
    public float? FlexibleHeight { get; set; }

    internal LayoutSize Overrule(LayoutSize size, Axis axis)
    {
        var (min, preferred, flexible) =
            axis == Axis.Horizontal
                ? (MinWidth, PreferredWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, FlexibleHeight);
        float least = min ?? size.Min;
        return new(least, MathF.Max(least, preferred ?? size.Preferred), flexible ?? size.Flexible);
    }
}

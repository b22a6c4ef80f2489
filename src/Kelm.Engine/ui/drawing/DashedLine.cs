namespace Kelm.Engine;

/// <summary>A row of stitches along the width of its rectangle, as thick as that is high.</summary>
public sealed class DashedLine : Drawable
{
    public DashedLine() => CatchesPointer = false;

    /// <summary>Stretched a little, so that the line begins and ends with a whole stitch.</summary>
    public float StitchLength { get; set; } = 14f;

    public float GapShare { get; set; } = 0.7f;

    protected internal override void Draw(QuadBatch batch)
    {
        var area = Rectangle.Area;
        var count = Maths.RoundToInt(area.Width / (StitchLength * (1f + GapShare)));
        var length = area.Width / (count + (count - 1) * GapShare);
        for (var stitch = 0; stitch < count; stitch++)
        {
            var piece = area with { X = area.X + stitch * length * (1f + GapShare), Width = length };
            batch.Box(piece, new BoxStyle(Color, area.Height / 2f));
        }
    }
}

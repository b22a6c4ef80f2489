/*
 * Draw picks the area, then one of three routes by how full the image is: whole, a straight cut,
 * or a sweep around the centre. The partial routes first give the batch two cutting lines and then
 * call DrawWhole, so slicing and overrides of DrawWhole need no knowledge of the fill. Everything
 * drawn here ends in DrawPiece, which hands a quad to the batch.
 */
namespace Kelm.Engine;

/// <summary>Shows a sprite, sliced if it has a border, or a plain colour without one.</summary>
public class Image : Drawable, ILayoutSize
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle rather than stretching it.</summary>
    public bool KeepsAspect { get; set; }

    public FillShape FillShape { get; set; }

    /// <summary>How much is shown, in 0..1.</summary>
    public float Fill
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    public override string? Shows => Sprite?.Name;

    public LayoutSize MeasureWidth() => new(0f, NaturalSize.X);

    public LayoutSize MeasureHeight(float width) => new(0f, NaturalSize.Y);

    /// <summary>
    /// A bordered sprite asks only for its rim, as its middle can stretch from nothing.
    /// </summary>
    private Vector2 NaturalSize =>
        Sprite is null ? Vector2.Zero
        : Sprite.Border == default ? Sprite.Size
        : Sprite.Border.Total;

    protected internal sealed override void Draw(QuadBatch batch)
    {
        // Tests the image's own colour only; the tint and inherited opacity are checked by the
        // batch.
        if (Alpha <= 0f || Fill <= 0f)
            return;
        var area = KeepsAspect && Sprite is not null ? Fit(Rectangle.Area, Sprite.Size) : Rectangle.Area;
        if (Fill >= 1f)
            DrawWhole(batch, area);
        else if (FillShape is FillShape.Clockwise or FillShape.Anticlockwise)
            DrawSwept(batch, area);
        else
            DrawStraight(batch, area);
    }

    /// <summary>Draws the image as if it were full; the batch cuts it down to the fill.</summary>
    private protected virtual void DrawWhole(QuadBatch batch, Rect area)
    {
        if (Sprite is null || Sprite.Border == default)
            DrawPiece(batch, area, Sprite?.Uv ?? default);
        else
            DrawSliced(batch, area, Sprite);
    }

    internal static Rect Fit(Rect area, Vector2 shape)
    {
        // The smaller ratio wins, so the shape touches two sides and is centred between the
        // others. A 50 by 50 shape in a 200 by 100 area scales by 2 and becomes 100 by 100.
        var half = shape * (0.5f * MathF.Min(area.Width / shape.X, area.Height / shape.Y));
        return Rect.FromCorners(area.Center - half, area.Center + half);
    }

    private void DrawStraight(QuadBatch batch, Rect area)
    {
        var onwards = FillShape switch
        {
            FillShape.Rightwards => Vector2.UnitX,
            FillShape.Leftwards => -Vector2.UnitX,
            FillShape.Upwards => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        // With a fill of 0.25 and a width of 200, the line lies 50 before the centre, which leaves
        // 50 units from the starting edge. One line is enough, so the same normal is given twice.
        batch.KeepBehind(area.Center + onwards * area.Size * (Fill - 0.5f), onwards, onwards);
        DrawWhole(batch, area);
    }

    /// <summary>A wedge is convex only up to half a turn, so a larger one is drawn as two.</summary>
    private void DrawSwept(QuadBatch batch, Rect area)
    {
        for (float from = 0f; from < Fill; from += 0.5f)
        {
            // The first normal is reversed to keep what lies past the start, the second keeps what
            // lies before the end. A fill of 0.75 gives wedges from 0 to 0.5 and from 0.5 to 0.75;
            // each call replaces the previous cuts.
            batch.KeepBehind(area.Center, -Onwards(from), Onwards(MathF.Min(from + 0.5f, Fill)));
            DrawWhole(batch, area);
        }

        Vector2 Onwards(float turns)
        {
            // The direction of travel at that point of the turn, not the direction from the
            // centre. Clockwise, it points right at 0 and down at 0.25.
            var (sin, cos) = float.SinCosPi(2f * turns);
            return new(FillShape == FillShape.Clockwise ? cos : -cos, -sin);
        }
    }

    private void DrawSliced(QuadBatch batch, Rect area, Sprite sprite)
    {
        var rim = sprite.Border;
        var (low, high) = (new Vector2(rim.Left, rim.Bottom), new Vector2(rim.Right, rim.Top));
        // Shrinks the rim when the area is too small for it: borders of 20 and 20 in a width of 30
        // give 0.75, so each takes 15. MinNumber passes over the NaN of 0 / 0, where an axis has
        // neither rim nor size.
        var squeeze = Vector2.MinNumber(Vector2.One, area.Size / rim.Total);
        var uvPerPixel = sprite.Uv.Size / sprite.Size;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * squeeze, area.Max - high * squeeze, area.Max];
        var uv = sprite.Uv;
        // The rim is not squeezed here, so a shrunken border still shows its full part of the
        // texture.
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.Min + low * uvPerPixel, uv.Max - high * uvPerPixel, uv.Max];

        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
            DrawPiece(batch, Slice(cuts, column, row), Slice(uvs, column, row));

        static Rect Slice(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            Rect.FromCorners(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
    }

    private void DrawPiece(QuadBatch batch, Rect piece, Rect uv) => batch.Quad(piece, uv, Sprite?.Texture, Color);
}

/*
 * Box turns a rounded box into one to five patches, all sent through Add. Pixels near the edge use
 * the costlier box paint, while a large plain middle is drawn flat or, if covered, left out. Patch
 * and BoxCorner work out each corner relative to the whole box, so gradient and outline run on
 * across the seams.
 */
namespace Kelm.Engine;

public sealed partial class QuadBatch
{
    /// <summary>A middle of more pixels than this is drawn as a flat quad, which costs far less without a GPU.</summary>
    private const float FlatMiddlePixels = 100f * 100f;

    /// <summary>Draws a rounded box, sharp at any scale.</summary>
    /// <param name="covered">A part that something opaque is about to cover, and which may be left out.</param>
    public void Box(Rect area, in BoxStyle style, Rect covered = default)
    {
        // Blurred boxes stay unsnapped, and so do those at most a pixel thick, whose two edges
        // could round to the same line and vanish.
        if (style.Blur == 0f && area.Width * PixelsPerUnit > 1f && area.Height * PixelsPerUnit > 1f)
            area = Rect.FromCorners(SnapToPixel(area.Min), SnapToPixel(area.Max));
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        if (style is { Radius: 0f, BorderWidth: 0f, Blur: 0f } && IsUpright)
        {
            Patch(area, area, style, Paint.Flat, default);
            return;
        }

        var half = area.Size * (0.5f * PixelsPerUnit);
        // The shape is measured in screen pixels. The radius stops at half the shorter side: 15 in
        // a box of 40 by 20 becomes 10.
        float radius = MathF.Min(style.Radius * PixelsPerUnit, MathF.Min(half.X, half.Y));
        float border = style.BorderWidth > 0f ? MathF.Max(MathF.Round(style.BorderWidth * PixelsPerUnit), 1f) : 0f;
        float softness = MathF.Max(style.Blur * PixelsPerUnit, 1f);
        // Shared by all corners of the box. Add fills in position, uv and colour, but packs only
        // the latter, so the border colour is packed here to receive tint and greying.
        var shape = new QuadVertex
        {
            Box = new(half, radius, border),
            BorderColor = Pack(style.BorderColor),
            Softness = softness,
        };

        // Leaves room for the half of the fade that falls outside the edge.
        var outer = area.Padded(0.5f * softness / PixelsPerUnit);
        // Lies inside corners, border and fade, so only fill is left. With radius 20, border 2 and
        // softness 1 the inset is 21 pixels, and a box of 200 by 200 keeps 158 by 158.
        var middle = area.Padded(-(MathF.Max(radius, border) + softness) / PixelsPerUnit);
        var hole = IsLarge(covered) ? covered.Intersection(outer) : middle;
        if (!IsLarge(hole))
        {
            Patch(outer, area, style, Paint.Box, shape);
            return;
        }

        if (!IsLarge(covered) && style.Fill.A + style.FillEnd.A > 0f)
            Patch(hole, area, style, Paint.Flat, default);
        // Two strips of full width, then two between them. They do not overlap, so a translucent
        // box is not blended twice.
        Patch(Rect.FromCorners(outer.Min, new(outer.Max.X, hole.Min.Y)), area, style, Paint.Box, shape);
        Patch(Rect.FromCorners(new(outer.Min.X, hole.Max.Y), outer.Max), area, style, Paint.Box, shape);
        Patch(
            Rect.FromCorners(new(outer.Min.X, hole.Min.Y), new(hole.Min.X, hole.Max.Y)),
            area,
            style,
            Paint.Box,
            shape
        );
        Patch(
            Rect.FromCorners(new(hole.Max.X, hole.Min.Y), new(outer.Max.X, hole.Max.Y)),
            area,
            style,
            Paint.Box,
            shape
        );
    }

    private bool IsLarge(Rect area) =>
        area.Width > 0f && area.Width * area.Height * PixelsPerUnit * PixelsPerUnit > FlatMiddlePixels;

    private void Patch(Rect part, Rect box, in BoxStyle style, Paint paint, in QuadVertex shape) =>
        Add(
            [
                BoxCorner(part.Min, box, style),
                BoxCorner(new(part.Max.X, part.Min.Y), box, style),
                BoxCorner(part.Max, box, style),
                BoxCorner(new(part.Min.X, part.Max.Y), box, style),
            ],
            null,
            paint,
            shape
        );

    private Corner BoxCorner(Vector2 point, Rect box, in BoxStyle style)
    {
        // 0 at the top or left, 1 at the opposite edge, and slightly beyond either in the padding.
        float shade = style.Sideways ? (point.X - box.Min.X) / box.Width : (box.Max.Y - point.Y) / box.Height;
        // The uv carries the distance from the box's centre in pixels, not a place in a texture.
        return new(point, (point - box.Center) * PixelsPerUnit, Color.Lerp(style.Fill, style.FillEnd, shade));
    }
}

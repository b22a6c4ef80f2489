using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Collects what the elements draw in a frame. They speak in their own local units; the batch places, fades and clips.
/// Clipping is done here rather than on the GPU, so a mask costs neither a draw call nor pixels.
/// </summary>
public sealed partial class QuadBatch
{
    private const int MaxCorners = 8;

    /// <summary>Each of the two cuts and each side of the clip can add a corner.</summary>
    private const int MaxClippedCorners = MaxCorners + 6;

    private readonly List<QuadVertex> m_vertices = [];
    private readonly Corner[] m_placed = new Corner[MaxClippedCorners];
    private readonly Corner[] m_halfCut = new Corner[MaxClippedCorners];
    private Matrix3x2 m_toScreen;
    private Color m_tint;
    private bool m_greyed;
    private Rect m_clip;
    private (Vector2 Point, Vector2 First, Vector2 Second)? m_cuts;

    /// <summary>Screen pixels to one local unit of the element being drawn.</summary>
    public float PixelsPerUnit { get; private set; }

    public int DrawCalls => Runs.Count;

    internal float Opacity => m_tint.A;

    internal DrawOrder Runs { get; } = new();

    internal ReadOnlySpan<QuadVertex> Vertices => CollectionsMarshal.AsSpan(m_vertices);

    private bool IsUpright => MathF.Abs(m_toScreen.M12) + MathF.Abs(m_toScreen.M21) < 1e-5f;

    /// <summary>The nearest local point that lies on a corner of a screen pixel; unchanged in a rotated element.</summary>
    public Vector2 SnapToPixel(Vector2 point)
    {
        if (!IsUpright)
            return point;
        var scale = new Vector2(m_toScreen.M11, m_toScreen.M22);
        return (Vector2.Round(point * scale + m_toScreen.Translation) - m_toScreen.Translation) / scale;
    }

    /// <summary>False for a local area that is clipped away, and need not be drawn.</summary>
    public bool CanSee(Rect area) => Rectangle.BoundsOf(area, m_toScreen).Overlaps(m_clip);

    public void Quad(Rect area, Color color) => Quad(area, default, null, color);

    /// <summary>The corner <c>uv.Min</c> of the texture lands on <c>area.Min</c>, the bottom left.</summary>
    public void Quad(Rect area, Rect uv, Texture? texture, Color color) =>
        Polygon(
            [
                new(area.Min, uv.Min, color),
                new(new(area.Max.X, area.Min.Y), new(uv.Max.X, uv.Min.Y), color),
                new(area.Max, uv.Max, color),
                new(new(area.Min.X, area.Max.Y), new(uv.Min.X, uv.Max.Y), color),
            ],
            texture
        );

    /// <summary>A convex polygon of up to eight corners, in either winding. Without a texture it is flat.</summary>
    public void Polygon(ReadOnlySpan<Corner> corners, Texture? texture = null)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(corners.Length, MaxCorners);
        Add(
            corners,
            texture,
            texture is null ? Paint.Flat
                : m_greyed ? Paint.Grey
                : Paint.Texture,
            default
        );
    }

    internal void Clear(Vector2 screenSize)
    {
        m_vertices.Clear();
        Runs.Clear(screenSize);
    }

    /// <summary>Sets how everything up to the next call is placed, coloured and clipped (in screen pixels).</summary>
    /// <returns>False if nothing of the element could be seen.</returns>
    internal bool Begin(in Matrix3x2 toScreen, Rect clip, Color tint, bool greyed)
    {
        (m_toScreen, m_clip, m_tint, m_greyed, m_cuts) = (toScreen, clip, tint, greyed, null);
        PixelsPerUnit = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        return tint.A > 0f && PixelsPerUnit > 0f && !clip.IsEmpty;
    }

    /// <summary>From here on the element draws only what lies behind two lines through a point, given by their normals.</summary>
    internal void KeepBehind(Vector2 point, Vector2 first, Vector2 second) => m_cuts = (point, first, second);

    private void Add(ReadOnlySpan<Corner> corners, Texture? texture, Paint paint, in QuadVertex shared)
    {
        if (m_cuts is var (point, firstNormal, secondNormal))
        {
            int kept = Corner.Cut(corners, firstNormal, Vector2.Dot(point, firstNormal), m_halfCut);
            kept = Corner.Cut(m_halfCut.AsSpan(0, kept), secondNormal, Vector2.Dot(point, secondNormal), m_placed);
            corners = m_placed.AsSpan(0, kept);
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (int i = 0; i < corners.Length; i++)
        {
            var position = Vector2.Transform(corners[i].Position, m_toScreen);
            m_placed[i] = corners[i] with { Position = position };
            (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
        }

        var (shownMin, shownMax) = (Vector2.Max(min, m_clip.Min), Vector2.Min(max, m_clip.Max));
        if (!(shownMin.X < shownMax.X && shownMin.Y < shownMax.Y))
            return;
        int count = shownMin == min && shownMax == max ? corners.Length : Clip(corners.Length);

        int first = m_vertices.Count;
        foreach (var corner in m_placed.AsSpan(0, count))
            m_vertices.Add(shared with { Position = corner.Position, Uv = corner.Uv, Color = Pack(corner.Color) });
        var indices = Runs.RunFor(paint, texture, shownMin, shownMax).Indices;
        for (int i = 2; i < count; i++)
            indices.AddRange(first, first + i - 1, first + i);
    }

    private int Clip(int count)
    {
        count = Corner.Cut(m_placed.AsSpan(0, count), Vector2.UnitX, m_clip.Max.X, m_halfCut);
        count = Corner.Cut(m_halfCut.AsSpan(0, count), -Vector2.UnitX, -m_clip.Min.X, m_placed);
        count = Corner.Cut(m_placed.AsSpan(0, count), Vector2.UnitY, m_clip.Max.Y, m_halfCut);
        return Corner.Cut(m_halfCut.AsSpan(0, count), -Vector2.UnitY, -m_clip.Min.Y, m_placed);
    }

    private uint Pack(Color color)
    {
        color *= m_tint;
        if (m_greyed)
            color = new Color(color.Brightness, color.Brightness, color.Brightness, color.A);
        return Byte(color.R) | Byte(color.G) << 8 | Byte(color.B) << 16 | Byte(color.A) << 24;

        static uint Byte(float channel) => (uint)(Maths.Clamp01(channel) * 255f + 0.5f);
    }
}

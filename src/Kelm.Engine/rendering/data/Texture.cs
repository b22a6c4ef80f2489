using SkiaSharp;

namespace Kelm.Engine;

/// <summary>A picture of four bytes a pixel (red, green, blue, straight alpha). Row 0 is the bottom, where v is 0.</summary>
public class Texture : Asset
{
    private byte[]? m_pixels;
    private (int Left, int Bottom, int Right, int Top)? m_change;

    /// <summary>Starts as transparent black.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    public static Texture White { get; } = Painted(1, 1, _ => Color.White);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Blends between pixels, rather than showing them as squares.</summary>
    public bool IsSmooth { get; set; } = true;

    public bool Repeats { get; set; }

    /// <summary>Keeps smaller copies, for a picture that is often shown shrunk.</summary>
    public bool HasMipmaps { get; set; }

    /// <summary>Call <see cref="MarkChanged()"/> after writing here.</summary>
    public Span<byte> Pixels => m_pixels ??= new byte[Width * Height * 4];

    /// <summary>A texture whose every pixel has the colour that a function gives for its centre's uv.</summary>
    public static Texture Painted(int width, int height, Func<Vector2, Color> paint)
    {
        var texture = new Texture(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            texture.SetPixel(x, y, paint(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)));
        return texture;
    }

    /// <summary>Null when the bytes are no picture.</summary>
    public static Texture? FromPng(ReadOnlySpan<byte> file)
    {
        var size = file.IsEmpty ? default : SKBitmap.DecodeBounds(file);
        using var bitmap = size.IsEmpty ? null : SKBitmap.Decode(file, Layout(size.Width, size.Height));
        if (bitmap is null)
            return null;
        var texture = new Texture(size.Width, size.Height);
        CopyUpsideDown(bitmap.GetPixelSpan(), texture.Pixels, size.Width * 4);
        return texture;
    }

    /// <summary>A place outside the texture reads as the nearest one inside.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = PixelAt(Maths.Clamp(x, 0, Width - 1), Maths.Clamp(y, 0, Height - 1));
        return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    /// <summary>A place outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= Width || (uint)y >= Height)
            return;
        var pixel = PixelAt(x, y);
        (pixel[0], pixel[1], pixel[2], pixel[3]) = color.ToBytes();
        MarkChanged(x, y, 1, 1);
    }

    public void MarkChanged() => MarkChanged(0, 0, Width, Height);

    public void MarkChanged(int x, int y, int width, int height)
    {
        var (left, bottom, right, top) = m_change ?? (Width, Height, 0, 0);
        m_change = (
            Math.Max(Math.Min(left, x), 0),
            Math.Max(Math.Min(bottom, y), 0),
            Math.Min(Math.Max(right, x + width), Width),
            Math.Min(Math.Max(top, y + height), Height)
        );
    }

    public byte[] ToPng()
    {
        using var bitmap = new SKBitmap(Layout(Width, Height));
        CopyUpsideDown(Pixels, bitmap.GetPixelSpan(), Width * 4);
        using var file = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return file.ToArray();
    }

    /// <summary>The area that has changed since the last call, if any.</summary>
    internal (int X, int Y, int Width, int Height)? TakeChange()
    {
        var (left, bottom, right, top) = m_change.GetValueOrDefault();
        m_change = null;
        return right > left && top > bottom ? (left, bottom, right - left, top - bottom) : null;
    }

    private static SKImageInfo Layout(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void CopyUpsideDown(ReadOnlySpan<byte> from, Span<byte> to, int rowLength)
    {
        for (int start = 0; start < from.Length; start += rowLength)
            from.Slice(start, rowLength).CopyTo(to[(from.Length - rowLength - start)..]);
    }

    private Span<byte> PixelAt(int x, int y) => Pixels.Slice((y * Width + x) * 4, 4);
}

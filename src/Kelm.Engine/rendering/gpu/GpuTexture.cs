/*
 * Keeps a texture on the graphics card in step with its pixels in memory. Bind does all the work
 * on the active texture unit: it allocates storage when the size or sampling differs from m_shape,
 * then sends the rectangle that TakeChange reports, if any.
 */
using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>The uploaded copy of a <see cref="Texture"/>.</summary>
internal sealed unsafe class GpuTexture(GL gl) : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly uint m_handle = gl.GenTexture();
    private (int Width, int Height, bool Smooth, bool Repeats, bool Mipmaps, int FinestLevel) m_shape;

    /// <summary>Sets how the bound texture is filtered and wrapped.</summary>
    public static void SetSampling(GL gl, TextureTarget kind, GLEnum shrunk, GLEnum enlarged, GLEnum wrap)
    {
        gl.TexParameter(kind, TextureParameterName.TextureMinFilter, (int)shrunk);
        gl.TexParameter(kind, TextureParameterName.TextureMagFilter, (int)enlarged);
        gl.TexParameter(kind, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(kind, TextureParameterName.TextureWrapT, (int)wrap);
    }

    public void Bind(Texture texture)
    {
        gl.BindTexture(Flat, m_handle);
        // Being part of the shape, a changed setting takes effect at the next Bind.
        int finestLevel = texture.HasMipmaps ? GraphicsSettings.SkippedMipmaps : 0;
        var shape = (texture.Width, texture.Height, texture.IsSmooth, texture.Repeats, texture.HasMipmaps, finestLevel);
        if (shape != m_shape)
        {
            // Allocate reads m_shape, so it is stored first. New storage has undefined contents,
            // so the pixels must be sent again.
            m_shape = shape;
            Allocate();
            texture.MarkChanged();
        }
        if (texture.TakeChange() is var (x, y, width, height))
            Send(texture, x, y, width, height);
    }

    public void Dispose() => gl.DeleteTexture(m_handle);

    private void Allocate()
    {
        var (width, height) = ((uint)m_shape.Width, (uint)m_shape.Height);
        gl.TexImage2D(Flat, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        var filter = m_shape.Smooth ? GLEnum.Linear : GLEnum.Nearest;
        var wrap = m_shape.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge;
        // Only shrinking can use mipmaps; OpenGL takes just Nearest or Linear for enlarging.
        SetSampling(gl, Flat, m_shape.Mipmaps ? GLEnum.LinearMipmapLinear : filter, filter, wrap);
        gl.TexParameter(Flat, TextureParameterName.TextureMinLod, m_shape.FinestLevel);
    }

    private void Send(Texture texture, int x, int y, int width, int height)
    {
        // Makes OpenGL step by whole rows of the picture, though the rectangle may be narrower. At
        // width 256, x 10 and y 2 start at byte (2 * 256 + 10) * 4 = 2088.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, texture.Width);
        fixed (byte* corner = texture.Pixels[((y * texture.Width + x) * 4)..])
            gl.TexSubImage2D(Flat, 0, x, y, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, corner);
        // This setting is shared by later uploads, and 0 means rows as wide as the upload.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        if (texture.HasMipmaps)
            gl.GenerateMipmap(Flat);
    }
}

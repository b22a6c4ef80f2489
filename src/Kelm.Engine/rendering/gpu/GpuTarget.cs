/*
 * Owns the framebuffers, renderbuffers and textures of one off-screen picture. Shape builds them,
 * Bind directs drawing to them, and Resolve brings a multisampled picture into the Color texture,
 * which CopyTo and Read also take theirs from. Without multisampling, drawing goes straight into
 * that texture. The private helpers take their size from m_shape and attach to whatever
 * framebuffer is bound, so the order of steps in Shape matters. Blit changes the framebuffer
 * bindings, so Bind is needed before drawing goes on.
 */
using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>Somewhere to draw, whose colour and depth can then be read as textures.</summary>
internal sealed unsafe class GpuTarget(GL gl, bool hasDepth) : IDisposable
{
    private const FramebufferTarget Both = FramebufferTarget.Framebuffer;
    private const TextureTarget Flat = TextureTarget.Texture2D;

    /// <summary>
    /// All zeros until Shape is called and after Dispose. Shape never asks for a size below 1, so
    /// its next call then always builds.
    /// </summary>
    private (int Width, int Height, int Samples, bool Bright) m_shape;

    // Without multisampling the first two are the same.
    private uint m_drawn;
    private uint m_resolved;
    private uint m_depthCopy;
    private uint m_sampledColor;
    private uint m_depth;
    private uint m_depthTexture;

    public int Width => m_shape.Width;

    public int Height => m_shape.Height;

    public int Samples => Math.Max(m_shape.Samples, 1);

    /// <summary>The framebuffer that is drawn to.</summary>
    public uint Framebuffer => m_drawn;

    /// <summary>The texture that holds the picture after <see cref="Resolve"/>.</summary>
    public uint Color { get; private set; }

    /// <summary>Makes the target of that shape, unless it is already. A bright one holds colours above 1.</summary>
    public void Shape(int width, int height, int samples = 1, bool bright = false)
    {
        var shape = (Math.Max(width, 1), Math.Max(height, 1), samples, bright);
        if (shape == m_shape)
            return;
        // Dispose clears m_shape, so the new shape is stored after it. The binding is read later
        // still: deleting a bound framebuffer sets it back to 0, so no deleted name is restored at
        // the end.
        Dispose();
        m_shape = shape;
        uint previous = (uint)gl.GetInteger(GetPName.DrawFramebufferBinding);

        var format = bright ? InternalFormat.Rgba16f : InternalFormat.Rgba8;
        Color = NewTexture(format, PixelFormat.Rgba, GLEnum.Linear);
        m_drawn = m_resolved = NewFramebuffer();
        gl.FramebufferTexture2D(Both, FramebufferAttachment.ColorAttachment0, Flat, Color, 0);
        // New texture storage has undefined contents, so the picture starts as transparent black.
        // This clears the framebuffer of the Color texture, which is still the bound one.
        gl.ClearBuffer(GLEnum.Color, 0, [0f, 0f, 0f, 0f]);
        if (samples > 1)
        {
            m_drawn = NewFramebuffer();
            m_sampledColor = AttachBuffer(FramebufferAttachment.ColorAttachment0, format);
        }
        // The framebuffer bound by now is m_drawn in either case, so depth lands beside the colour
        // that is drawn, with the same number of samples.
        if (hasDepth)
            m_depth = AttachBuffer(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24);
        gl.BindFramebuffer(Both, previous);
    }

    public void Bind()
    {
        gl.BindFramebuffer(Both, m_drawn);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    public void Resolve()
    {
        if (m_drawn != m_resolved)
            Blit(m_drawn, m_resolved, Width, Height, ClearBufferMask.ColorBufferBit);
    }

    /// <summary>Stretches the resolved picture over a framebuffer.</summary>
    public void CopyTo(uint framebuffer, int width, int height) =>
        Blit(m_resolved, framebuffer, width, height, ClearBufferMask.ColorBufferBit);

    /// <summary>Gives another target of the same shape this one's depth.</summary>
    public void CopyDepthTo(GpuTarget other)
    {
        // OpenGL copies multisampled depth only between equal sample counts. Samples turns 0 into
        // 1, so those two match.
        if ((other.Width, other.Height, other.Samples) == (Width, Height, Samples))
            Blit(m_drawn, other.m_drawn, Width, Height, ClearBufferMask.DepthBufferBit);
        else
        {
            // Depth cannot be copied across shapes, so the other starts with none in the way.
            other.Bind();
            gl.Clear(ClearBufferMask.DepthBufferBit);
        }
    }

    /// <summary>A texture of the depth as it is now. This target is bound afterwards.</summary>
    public uint CopyDepth()
    {
        if (m_depthCopy == 0)
        {
            m_depthTexture = NewTexture(InternalFormat.DepthComponent24, PixelFormat.DepthComponent, GLEnum.Nearest);
            m_depthCopy = NewFramebuffer();
            gl.FramebufferTexture2D(Both, FramebufferAttachment.DepthAttachment, Flat, m_depthTexture, 0);
            // A framebuffer without colour counts as incomplete in OpenGL 3.3 unless it neither
            // draws nor reads any.
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
        // The depth lies in a renderbuffer, which shaders cannot sample, hence the copy. Each call
        // overwrites the same texture, so an earlier result shows the newer depth too.
        Blit(m_drawn, m_depthCopy, Width, Height, ClearBufferMask.DepthBufferBit);
        Bind();
        return m_depthTexture;
    }

    public Texture Read()
    {
        var picture = new Texture(Width, Height);
        // With multisampling this holds only what the last Resolve brought over. Rows arrive from
        // the bottom up, and in a bright target colours above 1 become 255.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_resolved);
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Pixels);
        return picture;
    }

    public void Dispose()
    {
        // OpenGL skips the name 0, so parts that were never made need no check, and a second call
        // deletes nothing.
        gl.DeleteFramebuffers([m_drawn, m_resolved, m_depthCopy]);
        gl.DeleteRenderbuffers([m_sampledColor, m_depth]);
        gl.DeleteTextures([Color, m_depthTexture]);
        m_drawn = m_resolved = m_depthCopy = m_sampledColor = m_depth = m_depthTexture = Color = 0;
        m_shape = default;
    }

    private void Blit(uint from, uint to, int width, int height, ClearBufferMask what)
    {
        // Depth and multisampled pictures cannot be stretched, and OpenGL refuses linear filtering
        // for depth. Those callers pass this target's own size and so get Nearest; 960 by 540
        // shown at 1920 by 1080 gets Linear.
        var filter = (width, height) == (Width, Height) ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, width, height, what, filter);
    }

    private uint NewFramebuffer()
    {
        uint framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(Both, framebuffer);
        return framebuffer;
    }

    private uint NewTexture(InternalFormat format, PixelFormat layout, GLEnum filter)
    {
        uint texture = gl.GenTexture();
        // The scratch unit stays active afterwards, so code that binds a texture next must choose
        // its own unit.
        gl.ActiveTexture(TextureUnit.Texture0 + TextureUnits.Scratch);
        gl.BindTexture(Flat, texture);
        gl.TexImage2D(Flat, 0, format, (uint)Width, (uint)Height, 0, layout, PixelType.Float, null);
        GpuTexture.SetSampling(gl, Flat, filter, filter, GLEnum.ClampToEdge);
        return texture;
    }

    private uint AttachBuffer(FramebufferAttachment attachment, InternalFormat format)
    {
        const RenderbufferTarget Kind = RenderbufferTarget.Renderbuffer;
        uint buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(Kind, buffer);
        // Asking for 16 where the driver allows 8 gives 8, though Samples still says 16. One
        // sample or fewer gives 0, which is plain storage.
        uint samples = m_shape.Samples > 1 ? (uint)Math.Min(m_shape.Samples, gl.GetInteger(GLEnum.MaxSamples)) : 0;
        gl.RenderbufferStorageMultisample(Kind, samples, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(Both, attachment, Kind, buffer);
        return buffer;
    }
}

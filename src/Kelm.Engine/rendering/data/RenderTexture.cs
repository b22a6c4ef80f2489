namespace Kelm.Engine;

/// <summary>A texture that a camera draws. Its picture lives on the GPU, with colours premultiplied by alpha.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>Samples a pixel, for smooth edges. A software renderer affords several only in a small texture.</summary>
    public int Samples { get; init; } = 4;

    /// <summary>A readable copy of what was last drawn. Without a window it is blank.</summary>
    public Texture Read() => GraphicsDevice.OfWindow?.Read(this) ?? new Texture(Width, Height);
}

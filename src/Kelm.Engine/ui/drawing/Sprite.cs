namespace Kelm.Engine;

/// <summary>A part of a texture, shared by all that show it.</summary>
public sealed class Sprite(Texture texture) : Asset
{
    internal static readonly Rect WholeTexture = new(0f, 0f, 1f, 1f);

    public Texture Texture { get; } = texture;

    /// <summary>In texture coordinates; <c>Min</c> is shown at the bottom left.</summary>
    public Rect Uv { get; init; } = WholeTexture;

    /// <summary>The rim, in pixels of the texture, that keeps its size when the sprite is stretched.</summary>
    public Padding Border { get; init; }

    /// <summary>In pixels of the texture.</summary>
    public Vector2 Size => Vector2.Abs(Uv.Size) * new Vector2(Texture.Width, Texture.Height);
}

namespace Kelm.Engine;

/// <summary>Shows a texture as it is, such as what a camera drew, or a plain colour without one.</summary>
public class TextureImage : Drawable
{
    public Texture? Texture { get; set; }

    public Rect Uv { get; set; } = Sprite.WholeTexture;

    /// <summary>Fits the texture inside the rectangle rather than stretching it.</summary>
    public bool KeepsAspect { get; set; }

    public override string? Shows => Texture?.Name;

    protected internal override void Draw(QuadBatch batch)
    {
        if (Alpha <= 0f)
            return;
        var area = Rectangle.Area;
        if (KeepsAspect && Texture is not null)
            area = Image.Fit(area, Vector2.Abs(Uv.Size) * new Vector2(Texture.Width, Texture.Height));
        batch.Quad(area, Uv, Texture, Color);
    }
}

namespace Kelm.Engine;

/// <summary>Something that a canvas shows in its rectangle, above its parents and its earlier siblings.</summary>
public abstract class Drawable : Widget
{
    private static readonly ShaderProperty FadeTime = "_FadeTime";

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Multiplies whatever is drawn. Controls show their state with it, and leave the colour to the game.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Takes the hue out of whatever is drawn.</summary>
    public bool Greyed { get; set; }

    /// <summary>Its tint multiplies, "_FadeTime" fades in from 0 to 1, and the keyword "GRAYSCALE_ON" greys.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the pointer stops here, however transparent this is, or passes to what lies below.</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The words, or the name of the picture, that a player sees here.</summary>
    public virtual string? Shows => null;

    /// <summary>Called in every frame that is drawn. The batch applies <see cref="Tint"/>, but not the colour.</summary>
    protected internal abstract void Draw(QuadBatch batch);

    internal void DrawInto(QuadBatch batch, Rect clip, float opacity)
    {
        var (tint, greyed) = (Tint.WithAlpha(Tint.A * opacity), Greyed);
        if (Material.Exists())
        {
            tint *= Material.Tint;
            tint.A *= Material.Has(FadeTime) ? Maths.Clamp01(Material.GetFloat(FadeTime)) : 1f;
            greyed |= Material.HasKeyword("GRAYSCALE_ON");
        }
        if (batch.Begin(Rectangle.ToScreen, clip, tint, greyed))
            Draw(batch);
    }
}

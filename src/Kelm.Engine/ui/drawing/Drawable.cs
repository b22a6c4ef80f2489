namespace Kelm.Engine;

/// <summary>Something that a canvas shows in its rectangle, above its parents and its earlier siblings.</summary>
public abstract class Drawable : Widget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Multiplies whatever is drawn. Controls show their state with it, and leave the colour to the game.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here, however transparent this is, or passes to what lies below.</summary>
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The words, or the name of the picture, that a player sees here.</summary>
    public virtual string? Shows => null;

    /// <summary>Called in every frame that is drawn. The batch applies <see cref="Tint"/>, but not the colour.</summary>
    protected internal abstract void Draw(QuadBatch batch);
}

namespace Kelm.Engine;

/// <summary>A change to how one letter is drawn, which moves none of its neighbours.</summary>
public record struct LetterEffect()
{
    public Vector2 Offset { get; set; }

    /// <summary>About the middle of the letter.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>In place of the letter's own colour; the label's alpha still applies.</summary>
    public Color? Color { get; set; }
}

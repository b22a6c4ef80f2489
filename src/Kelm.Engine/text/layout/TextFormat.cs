namespace Kelm.Engine;

/// <summary>Everything but the letters and the box that decides where letters go.</summary>
internal readonly record struct TextFormat()
{
    public float Size { get; init; } = 28f;

    /// <summary>With <see cref="Shrinks"/>, the size below which the text would rather overflow.</summary>
    public float SmallestSize { get; init; } = 12f;

    public bool Shrinks { get; init; }

    public bool Wraps { get; init; } = true;

    public bool IsBold { get; init; }

    public TextAlign Align { get; init; } = TextAlign.TopLeft;

    public TextOverflow Overflow { get; init; }

    /// <summary>Ems added after each letter.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>
    /// Every digit takes the room of the widest, centred in it, so that a number that counts keeps its place.
    /// </summary>
    public bool EvenDigits { get; init; }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; init; } = 1f;

    public SpriteSheet? Sprites { get; init; }
}

namespace Kelm.Engine;

/// <summary>One character or inline picture, with what the tags before it made of it.</summary>
/// <param name="CodePoint">The character.</param>
/// <param name="SourceIndex">Where it starts in the text.</param>
/// <param name="Style">What the open tags ask for.</param>
/// <param name="Picture">An index into the sprite sheet, or -1 for a character.</param>
/// <param name="IsTinted">Whether a picture takes the colour of the text.</param>
internal readonly record struct Letter(
    int CodePoint,
    int SourceIndex,
    LetterStyle Style,
    int Picture = -1,
    bool IsTinted = true
)
{
    public bool IsPicture => Picture >= 0;
}

internal readonly record struct LetterStyle(
    Color? Color,
    float Alpha,
    LetterSize Size,
    bool IsBold,
    bool IsItalic,
    bool IsUnderlined
)
{
    public static readonly LetterStyle Plain = new(null, 1f, LetterSize.Unchanged, false, false, false);
}

/// <summary>A size that a tag asks for: a share of the label's own size plus so many units.</summary>
internal readonly record struct LetterSize(float Share, float Units)
{
    public static readonly LetterSize Unchanged = new(1f, 0f);

    // No tag may blow a letter up to cover the screen.
    private const float LargestShare = 4f;
    private const float SmallestShare = 0.1f;

    public float Of(float size) => Maths.Clamp(size * Share + Units, size * SmallestShare, size * LargestShare);
}

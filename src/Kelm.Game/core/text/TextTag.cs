namespace Tolva.Core;

/// <summary>Gives a kind of <see cref="TextTag"/> the name by which a text opens it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TagAttribute(string tag) : Attribute
{
    public string Tag { get; set; } = tag;
}

/// <summary>One opening or closing tag that a <see cref="TextTagParser{T}"/> found.</summary>
public abstract class TextTag
{
    private TextTag? m_otherTag;

    /// <summary>The plain text since the tag before, of any kind.</summary>
    public string TextBeforeTag { get; set; } = "";

    /// <summary>On a text's last tag, the plain text after it.</summary>
    public string LastText { get; set; } = "";

    public bool IsOpeningTag { get; set; }

    /// <summary>Where an opening tag stands in the plain text.</summary>
    public int? TextIndexWithoutTags { get; set; }

    public virtual void ParseParameter(string param) { }

    public void Setup(string textBeforeTag, int textIndex) =>
        (IsOpeningTag, m_otherTag, TextBeforeTag, LastText, TextIndexWithoutTags) = (
            true,
            null,
            textBeforeTag,
            "",
            textIndex
        );

    public void Setup(string textBeforeTag, TextTag otherTag) =>
        (IsOpeningTag, m_otherTag, TextBeforeTag, LastText) = (false, otherTag, textBeforeTag, "");

    /// <summary>The opening tag that this one closes.</summary>
    public U? GetOtherTag<U>()
        where U : TextTag => (U?)m_otherTag;

    public void SetLastText(string lastText) => LastText = lastText;
}

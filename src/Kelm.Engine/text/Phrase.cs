namespace Kelm.Engine;

/// <summary>
/// Words in English and Chinese. Write a pair, <c>("Shop", "商店")</c>, or one string for what reads the same in both.
/// </summary>
public readonly record struct Phrase(string English, string Chinese)
{
    /// <summary>Whether the player chose Chinese; null until they choose, when the system's language decides.</summary>
    public static bool? ChoseChinese { get; set; }

    public string Current =>
        (ChoseChinese ?? App.SystemLanguage.StartsWith("zh", StringComparison.Ordinal) ? Chinese : English) ?? "";

    public static implicit operator Phrase((string English, string Chinese) pair) => new(pair.English, pair.Chinese);

    public static implicit operator Phrase(string text) => new(text, text);

    public override string ToString() => Current;
}

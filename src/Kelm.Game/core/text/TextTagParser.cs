/*
 * Parses in two passes. Scan cuts the text at the angle brackets into plain text and spans,
 * without looking at tag names. ReadTag then turns each span into a tag object and pairs closing
 * tags with opening ones through the list of open tags. That list is state of the parser, so one
 * instance must not run two parses at once.
 */
using System.Text;

namespace Tolva.Core;

/// <summary>Splits marked-up text into its plain text and its tags. The kinds of tag are the classes derived from T that have a <see cref="TagAttribute"/>.</summary>
public sealed class TextTagParser<T>
    where T : TextTag
{
    private const char tagStart = '<';
    private const char tagEnd = '>';
    private const char tagEndIndicator = '/';

    /// <summary>
    /// Two classes with the same tag name make this throw when the parser is constructed.
    /// </summary>
    private readonly Dictionary<string, RegisteredTag> m_registeredTags = ReflectionUtility
        .GetClassesWithAttribute<TagAttribute>(ReflectionUtility.GetClassesThatDeriveFrom(typeof(T)))
        .ToDictionary(found => found.Attribute.Tag, found => new RegisteredTag(found.Class));

    /// <summary>
    /// Oldest first; CloseTag relies on that order.
    /// </summary>
    private readonly List<(string Name, T Tag)> m_openTags = [];

    /// <summary>Tags that the text leaves open are closed at its end.</summary>
    /// <exception cref="FormatException">The mark-up is malformed.</exception>
    public string ParseText(string text, out List<T> tags)
    {
        var (plain, spans, rest) = Scan(text);
        // A parse that threw halfway may have left tags open.
        m_openTags.Clear();
        tags = [.. spans.Select(span => ReadTag(span))];
        // The first tag closed here takes the remaining text as its text before, and later ones
        // get "". For "a<b>c" the closing tag has "c" before it and an empty last text.
        while (m_openTags is [var (name, _), ..])
        {
            tags.Add(CloseTag(name, rest));
            rest = "";
        }
        tags.LastOrDefault()?.SetLastText(rest);
        return plain;
    }

    /// <summary>Closes the oldest open tag of that kind.</summary>
    public T CloseTag(string tagName, string textBefore)
    {
        // Tags may overlap, since only the name is matched and not the nesting.
        int open = m_openTags.FindIndex(candidate => candidate.Name == tagName);
        if (open < 0)
            throw new FormatException($"Closing tag {tagName} without opening tag");
        var closing = Create(tagName);
        closing.Setup(textBefore, m_openTags[open].Tag);
        m_openTags.RemoveAt(open);
        return closing;
    }

    private static (string Plain, List<TagSpan> Spans, string Tail) Scan(string text)
    {
        var plain = new StringBuilder();
        List<TagSpan> spans = [];
        int from = 0;
        while (text.IndexOfAny([tagStart, tagEnd], from) is >= 0 and var start)
        {
            if (text[start] == tagEnd)
                throw new FormatException("Tag end without start");
            // The next bracket of either kind must be an end, so a tag cannot contain another.
            int end = text.IndexOfAny([tagStart, tagEnd], start + 1);
            if (end < 0 || text[end] == tagStart)
                throw new FormatException("Tag start without ending last tag");
            plain.Append(text[from..start]);
            // The text before is already appended, so the length is the tag's place in the plain
            // text. "a<b>c</b>d" gives places 1 and 2, the plain text "acd" and the tail "d".
            spans.Add(new TagSpan(text[(start + 1)..end], text[from..start], plain.Length));
            from = end + 1;
        }
        return (plain + text[from..], spans, text[from..]);
    }

    private T ReadTag(TagSpan span)
    {
        bool closes = span.Inside.StartsWith(tagEndIndicator);
        string[] words = span.Inside[(closes ? 1 : 0)..].Split('=');
        // Made for closing tags too, where it only checks the name; CloseTag makes the one
        // returned.
        var tag = Create(words[0]);
        if (closes)
            return CloseTag(words[0], span.TextBefore);

        m_openTags.Add((words[0], tag));
        // Runs before Setup, so a tag cannot yet read its text or index here. "b=1=2" passes only
        // "1", and a tag without "=" passes "".
        tag.ParseParameter(words.ElementAtOrDefault(1) ?? "");
        tag.Setup(span.TextBefore, span.PlainIndex);
        return tag;
    }

    private T Create(string name) =>
        m_registeredTags.TryGetValue(name, out var registered)
            ? (T)Activator.CreateInstance(registered.type)!
            : throw new FormatException($"Tag {name} is not registered");

    private readonly record struct RegisteredTag(Type type);

    private readonly record struct TagSpan(string Inside, string TextBefore, int PlainIndex);
}

namespace GameFramework;

/// <summary>Masks listed words in what players write, even where symbols break them up. With no list, every text passes.</summary>
public static class SensitiveWordUtil
{
    private static Node? s_root;

    /// <summary>Takes a list with one word on each CR LF line. Only the first list counts.</summary>
    public static void InitSensitiveWordMap(TextAsset? sensitivewordAsset)
    {
        if (sensitivewordAsset is null || s_root is not null)
            return;
        s_root = new();
        foreach (string word in sensitivewordAsset.Text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries))
        {
            var node = s_root;
            foreach (char letter in word.Where(letter => !IsSymbol(letter)))
                node = node.Next.GetValueOrDefault(letter) ?? (node.Next[letter] = new());
            node.IsEnd |= !IsSymbol(word[^1]);
        }
    }

    public static string ReplaceSensitiveWords(string text)
    {
        char[] masked = [.. text];
        foreach (var stretch in Stretches(text))
            masked.AsSpan(stretch).Fill('*');
        return new(masked);
    }

    public static List<string> GetAllSensitiveWords(string text) =>
        [.. Stretches(text).Select(stretch => text[stretch])];

    /// <summary>The length of the stretch to mask that starts there, or 0.</summary>
    public static int SearchSensitiveWord(string text, int startIndex)
    {
        var (node, end, hasMatch) = (s_root, startIndex, false);
        for (; end < text.Length; end++)
        {
            if (IsSymbol(text[end]))
                continue;
            if ((node = node?.Next.GetValueOrDefault(text[end])) is null)
                break;
            hasMatch |= node.IsEnd;
        }
        return hasMatch ? end - startIndex : 0;
    }

    public static bool IsSymbol(char c) => !char.IsAsciiLetterOrDigit(c) && c is not (>= '\u2E80' and <= '\u9FFF');

    private static IEnumerable<Range> Stretches(string text)
    {
        for (int start = 0, length; start < text.Length; start += Math.Max(length, 1))
            if ((length = SearchSensitiveWord(text, start)) > 0)
                yield return start..(start + length);
    }

    private sealed class Node
    {
        public readonly Dictionary<char, Node> Next = [];
        public bool IsEnd;
    }
}

/// <summary>Filters its object's text field when the editing ends.</summary>
public sealed class CheckSensitiveWord : Component
{
    protected override void OnStart()
    {
        var inputText = Get<TextField>();
        inputText?.EditingEnded += text => inputText.Text = SensitiveWordUtil.ReplaceSensitiveWords(text);
    }
}

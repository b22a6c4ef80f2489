using System.Globalization;

namespace Kelm.Engine;

/// <summary>A text with a caret and a selection, which never end up inside a character.</summary>
internal sealed class TextBuffer
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put; the same as the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selected => Text[SelectionStart..SelectionEnd];

    /// <summary>Changes the text, and leaves caret and selection as nearly where they were as it allows.</summary>
    public void Set(string text)
    {
        Text = text;
        Select(Anchor, Caret);
    }

    public void Select(int anchor, int caret) => (Anchor, Caret) = (Settle(anchor), Settle(caret));

    public void MoveTo(int index, bool extends) => Select(extends ? Anchor : index, index);

    public void SelectWordAt(int index)
    {
        var (start, end) = (Settle(index), Settle(index));
        while (start > 0 && !char.IsWhiteSpace(Text[start - 1]))
            start--;
        while (end < Text.Length && !char.IsWhiteSpace(Text[end]))
            end++;
        Select(start, end);
    }

    /// <summary>Puts as much of the text in place of the selection as keeps the whole within the limit.</summary>
    public void Insert(string inserted, int limit)
    {
        var room = limit - (Text.Length - (SelectionEnd - SelectionStart));
        if (inserted.Length > room)
        {
            var kept = Math.Max(room, 0);
            inserted = inserted[..(kept > 0 && char.IsLowSurrogate(inserted[kept]) ? kept - 1 : kept)];
        }

        var start = SelectionStart;
        Text = string.Concat(Text.AsSpan(0, start), inserted, Text.AsSpan(SelectionEnd));
        MoveTo(start + inserted.Length, extends: false);
    }

    /// <summary>Removes the selection or, without one, what lies between the caret and the index.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            MoveTo(index, extends: true);
        Insert("", int.MaxValue);
    }

    /// <summary>The place one character or one word before the caret.</summary>
    public int Before(bool byWord)
    {
        var index = Caret;
        if (!byWord)
            return index > 0 ? Settle(index - 1) : 0;
        while (index > 0 && char.IsWhiteSpace(Text[index - 1]))
            index--;
        while (index > 0 && !char.IsWhiteSpace(Text[index - 1]))
            index--;
        return index;
    }

    public int After(bool byWord)
    {
        var index = Caret;
        if (!byWord)
            return index + StringInfo.GetNextTextElementLength(Text, index);
        while (index < Text.Length && !char.IsWhiteSpace(Text[index]))
            index++;
        while (index < Text.Length && char.IsWhiteSpace(Text[index]))
            index++;
        return index;
    }

    /// <summary>The start of the character, with its accents, in which the index falls.</summary>
    private int Settle(int index)
    {
        var start = 0;
        while (start < Text.Length)
        {
            var next = start + StringInfo.GetNextTextElementLength(Text, start);
            if (next > index)
                break;
            start = next;
        }
        return start;
    }
}

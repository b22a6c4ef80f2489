/*
 * Applies the frame's key strokes to the buffer, in order, while the field is being edited. Each
 * stroke goes to KeyFilter first; what it lets through is either inserted as text or obeyed as a
 * command, and then announced if the text changed. The filter or a command can end the editing,
 * and the strokes left over are then not read.
 */
namespace Kelm.Engine;

public sealed partial class TextField
{
    private int m_beganInFrame;

    private void ReadKeyboard()
    {
        // The key that opened the field is not meant for it.
        if (m_beganInFrame == Clock.FrameCount)
            return;

        foreach (var stroke in Typing.Strokes)
        {
            if (KeyFilter?.Invoke(stroke) == true)
            {
                if (!IsEditing)
                    return;
                continue;
            }
            var before = Text;
            if (stroke.Text is { } typed)
                Insert(typed);
            else
                Obey(stroke);

            RestartBlink();
            if (!IsEditing)
                return;
            Announce(before);
        }
    }

    private void Obey(KeyStroke stroke)
    {
        // Without Shift, an arrow only drops the selection and goes to its edge: with 2 to 4
        // selected, left gives 2 and right gives 4.
        var collapses = m_buffer.HasSelection && !stroke.Shift;
        switch (stroke.Key)
        {
            case Key.LeftArrow:
                m_buffer.MoveTo(collapses ? m_buffer.SelectionStart : m_buffer.Before(stroke.Command), stroke.Shift);
                break;
            case Key.RightArrow:
                m_buffer.MoveTo(collapses ? m_buffer.SelectionEnd : m_buffer.After(stroke.Command), stroke.Shift);
                break;
            case Key.Home or Key.End:
                m_buffer.MoveTo(stroke.Key == Key.Home ? 0 : Text.Length, stroke.Shift);
                break;
            case Key.Backspace:
                m_buffer.DeleteTo(m_buffer.Before(stroke.Command));
                break;
            case Key.Delete:
                m_buffer.DeleteTo(m_buffer.After(stroke.Command));
                break;
            case Key.A when stroke.Command:
                SelectAll();
                break;
            case Key.C or Key.X when stroke.Command && m_buffer.HasSelection:
                Clipboard.Text = Selection;
                // With a selection, DeleteTo ignores its index.
                if (stroke.Key == Key.X)
                    m_buffer.DeleteTo(Caret);
                break;
            case Key.V when stroke.Command:
            case Key.Insert when stroke.Shift:
                Insert(Clipboard.Text.Trim('\r', '\n'));
                break;
            case Key.Enter or Key.NumpadEnter:
                Submit();
                break;
            case Key.Escape:
                EndEditing();
                break;
        }
    }

    private void Insert(string text)
    {
        // Comes before the filter, which would drop line breaks and tabs as control characters and
        // join the words on either side.
        var oneLine = text.ReplaceLineEndings(" ").Replace('\t', ' ');
        var accepted = string.Concat(
            oneLine.Where(unit => DigitsOnly ? char.IsAsciiDigit(unit) : !char.IsControl(unit))
        );
        // When nothing is accepted the buffer is left alone, since inserting an empty string would
        // delete the selection.
        if (accepted.Length > 0)
            m_buffer.Insert(accepted, MaxLength);
    }
}

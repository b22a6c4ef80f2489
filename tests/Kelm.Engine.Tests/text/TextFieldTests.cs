/*
 * Drives one text field through simulated typing, key chords, pasting, composing and mouse input,
 * then compares its text, selection, caret and events. The constructor builds the field in a
 * headless game, subscribes to it and clicks it, so a test starts with the keyboard already
 * captured. The handlers append to one shared list, which therefore records the order across
 * events as well as their content.
 */
using Kelm.Content;

namespace Kelm.Engine.Tests;

public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private readonly List<string> m_events = [];
    private readonly TextField m_field;

    public TextFieldTests()
    {
        var template = Ui.RootCanvas(Ui.Field("Name", maxLength: 60));
        m_field = m_game.Do(() => template.Instantiate()).RequireInChildren<TextField>();
        m_field.Changed += text => m_events.Add($"changed {text}");
        m_field.EditingEnded += text => m_events.Add($"ended {text}");
        m_field.Submitted += text => m_events.Add($"submitted {text}");
        m_game.Step();
        m_game.ClickOn("Field");
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The bar typed last marks the caret, or replaces what is selected, as after LeftCtrl+A. In
    /// the last row Backspace takes the e together with its combining accent, and LeftArrow then
    /// passes both halves of the surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("red rope", "LeftArrow Backspace", "red ro|e")]
    [InlineData("red rope", "LeftCtrl+Backspace", "red |")]
    [InlineData("red rope", "Home LeftCtrl+RightArrow Delete", "red |ope")]
    [InlineData("red rope", "LeftShift+LeftArrow LeftShift+LeftArrow LeftCtrl+X Home LeftCtrl+V", "pe|red ro")]
    [InlineData("red rope", "LeftCtrl+A", "|")]
    [InlineData("a\U0001F9D7e\u0301", "Backspace LeftArrow", "a|\U0001F9D7")]
    public void Keys_edit_whole_characters_and_words(string typed, string chords, string afterTypingABar)
    {
        m_game.Type(typed);
        foreach (var chord in chords.Split(' '))
            m_game.Press([.. chord.Split('+').Select(Enum.Parse<Key>)]);
        m_game.Type("|");

        Assert.Equal(afterTypingABar, m_field.Text);
    }

    [Fact]
    public void Only_real_changes_are_announced_and_Enter_ends_the_editing()
    {
        m_game.Press(Key.Backspace);
        m_game.Type("12");
        // Neither an equal text nor a silent one raises an event. The caret stays behind the 2
        // when the text becomes 12.00, so the 5 lands there and gives 125.00.
        m_field.Text = "12";
        m_field.SetSilently("12.00");
        m_game.Type("5");
        m_game.Press(Key.Enter);
        m_game.Type("9");

        Assert.Equal(["changed 12", "changed 125.00", "ended 125.00", "submitted 125.00"], m_events);
        Assert.False(Typing.HasFocus);
    }

    [Fact]
    public void A_paste_is_kept_to_one_line_and_to_the_limit_with_the_caret_in_view()
    {
        // The line break becomes one space, giving 4 + 55 = 59 characters. The last symbol takes
        // two UTF-16 units and would reach 61, so it is dropped whole at the limit of 60.
        Clipboard.Text = "<b>\r\n" + new string('w', 55) + "\U0001F9D7";

        m_game.Press(Key.LeftCtrl, Key.V);

        Assert.Equal("<b> " + new string('w', 55), m_field.Display.Shows);
        Assert.True(m_field.Rectangle.ContainsScreenPoint(Typing.Caret));
    }

    [Fact]
    public void Composed_text_is_shown_but_counts_only_once_it_is_chosen()
    {
        m_game.Compose("shan");
        Assert.Equal(["shan"], m_game.Shown);
        Assert.Empty(m_events);

        m_game.Type("山");
        Assert.Equal(["山"], m_game.Shown);
        Assert.Equal(["changed 山"], m_events);
    }

    [Fact]
    public void A_drag_selects_and_a_click_elsewhere_gives_the_keyboard_back()
    {
        m_game.Type("red ");
        var afterRed = Typing.Caret + new Vector2(0f, 8f);
        m_game.Type("rope");
        m_game.Run(1f);

        m_game.Drag(afterRed, afterRed + new Vector2(150f, 0f));
        Assert.Equal("rope", m_field.Selection);

        m_game.ClickAt(Vector2.One);
        Assert.Equal(("ended red rope", false), (m_events[^1], Typing.HasFocus));
    }

    [Fact]
    public void Hiding_its_canvas_gives_the_keyboard_back()
    {
        m_field.RequireInParents<Canvas>().Enabled = false;
        m_game.Step();

        Assert.False(Typing.HasFocus);
    }
}

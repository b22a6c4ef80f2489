using System.Diagnostics;
using System.Runtime.CompilerServices;
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop.Tests;

/// <summary>Real events from an X server, through a real window.</summary>
public sealed unsafe class SdlInputTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    /// <summary>The length of a frame on a machine that draws a few frames a second.</summary>
    private static readonly TimeSpan s_slowFrame = TimeSpan.FromSeconds(0.3);

    private readonly VirtualDisplay m_display = new();
    private readonly HeadlessGame m_game = new();
    private readonly SdlWindow m_window;
    private readonly SdlInput m_input;

    public SdlInputTests()
    {
        SDL_setenv_unsafe("DISPLAY", m_display.Name, 1);
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SdlInput.Prepare();
        m_window = new SdlWindow();
        m_input = new SdlInput(m_window.Handle);
        m_display.Do("mousemove", "100", "20", "search", "--sync", "--name", "Kelm", "windowfocus", "--sync");
        Until(() => SDL_GetKeyboardFocus() == m_window.Handle);
    }

    public void Dispose()
    {
        m_input.Dispose();
        m_window.Dispose();
        m_game.Dispose();
        m_display.Dispose();
    }

    [Fact]
    public void The_mouse_clicks_scrolls_and_looks_around_while_captured()
    {
        m_display.Do("mousemove", "200", "120", "click", "3", "click", "5");
        Until(() => Keys.WasPressed(Key.MouseRight));
        Assert.Equal(new Vector2(200f, 600f), Mouse.Position);
        Until(() => Mouse.Scroll.Y < 0f);

        Mouse.Mode = CursorMode.Captured;
        Until(() => SDL_GetWindowRelativeMouseMode(m_window.Handle));
        var moved = Vector2.Zero;
        m_display.Do("mousemove_relative", "900", "0", "mousemove_relative", "900", "30");
        Until(() => (moved += Mouse.Delta) == new Vector2(1800f, -30f));

        Mouse.Mode = CursorMode.Free;
        Until(() => !SDL_GetWindowRelativeMouseMode(m_window.Handle));
        m_display.Do("mousemove_relative", "5", "0");
        Until(() => Mouse.Position == new Vector2(205f, 600f));
    }

    /// <summary>
    /// Each move crosses the distance at which the cursor is brought back to the middle of the window. That warp must
    /// neither add to the look nor take back from it, however long the mouse then rests. The last row carries the
    /// cursor past the bottom of the screen in one move, and past its left edge in the two sent together, where the
    /// cursor itself stops but the look must not.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(150, 0)]
    [InlineData(300, 0)]
    [InlineData(-150, 45)]
    [InlineData(-400, 500)]
    public void A_captured_mouse_counts_every_move_once_though_the_cursor_is_brought_back(int right, int down)
    {
        Mouse.Mode = CursorMode.Captured;
        Until(() => SDL_GetWindowRelativeMouseMode(m_window.Handle) && IsNearTheMiddle());
        var (moved, meant) = (Vector2.Zero, Vector2.Zero);
        const int Moves = 4;
        for (int i = 0; i < Moves; i++)
        {
            m_display.Do("mousemove_relative", "--", $"{right}", $"{down}");
            meant += new Vector2(right, -down);
            Until(() => (moved += Mouse.Delta) == meant);
        }
        // Two moves sent together, which mostly arrive in one frame.
        m_display.Do(
            "mousemove_relative",
            "--",
            $"{right}",
            $"{down}",
            "mousemove_relative",
            "--",
            $"{right}",
            $"{down}"
        );
        meant += 2f * new Vector2(right, -down);
        Until(() => (moved += Mouse.Delta) == meant);

        Until(IsNearTheMiddle, () => moved += Mouse.Delta);
        int rested = 0;
        Until(() => ++rested > 30, () => moved += Mouse.Delta);
        Assert.Equal(meant, moved);
    }

    /// <summary>
    /// A key held down, let go and pressed again while the game is busy with a slow frame reaches it as a let-go and
    /// then a press, and the repeats of the key held on as no press at all.
    /// </summary>
    [Fact]
    public void A_quick_let_go_of_a_held_key_in_a_slow_frame_is_a_release_and_then_a_press()
    {
        m_display.Do("keydown", "w");
        Until(() => Keys.IsDown(Key.W));
        // A tenth of a second apart: a let-go and a press that the X server stamps within a few milliseconds of each
        // other reach the window as one repeat of the key, and the let-go is lost.
        m_display.Do("keyup", "w", "sleep", "0.1", "keydown", "w");
        Thread.Sleep(s_slowFrame);
        Until(() => Keys.WasReleased(Key.W));
        Assert.False(Keys.IsDown(Key.W));
        Until(() => Keys.WasPressed(Key.W));

        // Long enough for the key to repeat.
        var (held, presses) = (Stopwatch.StartNew(), 0);
        Until(() => held.Elapsed > TimeSpan.FromSeconds(1.5), () => presses += Keys.WasPressed(Key.W) ? 1 : 0);
        Assert.True(Keys.IsDown(Key.W));
        Assert.Equal(0, presses);
        m_display.Do("keyup", "w");
    }

    [Fact]
    public void Keys_become_text_only_while_someone_is_typing()
    {
        string typed = "";
        m_display.Do("key", "w");
        Until(() => Keys.WasReleased(Key.W), Collect);

        Typing.Begin(this);
        Until(() => SDL_TextInputActive(m_window.Handle));
        m_display.Do("type", "Hi there!");
        m_display.Do("key", "Return");
        Until(() => Keys.WasPressed(Key.Enter), Collect);
        Assert.Equal("Hi there!", typed);

        Clipboard.Text = "山顶";
        Assert.Equal("山顶", SDL_GetClipboardText());

        void Collect() => typed += string.Concat(Typing.Strokes.ToArray().Select(stroke => stroke.Text));
    }

    private bool IsNearTheMiddle()
    {
        int left,
            top,
            width,
            height;
        SDL_GetWindowPosition(m_window.Handle, &left, &top);
        SDL_GetWindowSize(m_window.Handle, &width, &height);
        float x,
            y;
        SDL_GetGlobalMouseState(&x, &y);
        return Vector2.Distance(new Vector2(x, y), new Vector2(left + width / 2f, top + height / 2f)) < 2f;
    }

    private void Until(
        Func<bool> condition,
        Action? eachFrame = null,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var waited = Stopwatch.StartNew();
        do
        {
            Assert.True(waited.Elapsed < s_patience, $"Never so: {what}");
            for (SDL_Event report; SDL_WaitEventTimeout(&report, 5); )
                m_input.Handle(report);
            m_game.Step();
            m_input.Sync();
            eachFrame?.Invoke();
        } while (!condition());
    }
}

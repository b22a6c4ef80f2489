/*
 * Checks how raw device events are sorted into frames and read back through the static Mouse,
 * Keys, Typing, Touches, Gamepad and Devices. Each test reports events to its own headless game,
 * reads the state of the frame that ran, and steps on to see what was held over. An event that
 * would hide an earlier one in the same frame waits for a later frame, while movement and typing
 * gather within one.
 */
namespace Kelm.Engine.Tests;

public sealed class DeviceTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_click_between_two_frames_is_seen_whole_and_where_it_was_made()
    {
        var (here, there) = (new Vector2(10f, 20f), new Vector2(300f, 400f));
        // One report spreads over three frames: the press at here, the release still at here, then
        // the move to there. The last move has to wait behind the release, or the click would seem
        // to be made at (300, 400).
        m_game.Report(
            DeviceEvent.MouseMoved(here, here),
            DeviceEvent.KeyDown(Key.MouseLeft),
            DeviceEvent.KeyUp(Key.MouseLeft),
            DeviceEvent.MouseMoved(there, there - here)
        );
        Assert.Equal((here, true, false), Seen());
        m_game.Step();
        Assert.Equal((here, false, true), Seen());
        m_game.Step();
        Assert.Equal((there, false, false), Seen());

        static (Vector2, bool, bool) Seen() =>
            (Mouse.Position, Keys.WasPressed(Key.MouseLeft), Keys.WasReleased(Key.MouseLeft));
    }

    [Fact]
    public void A_captured_mouse_reports_all_its_movement_at_once_and_stays_in_place()
    {
        Mouse.Mode = CursorMode.Captured;
        var nudge = DeviceEvent.MouseMoved(new Vector2(50f), new Vector2(4f, -1f));
        // Two nudges of (4, -1) add up to (8, -2), and the click between them must not push the
        // second into another frame. The reported position (50, 50) is ignored while the mouse is
        // captured.
        m_game.Report(nudge, DeviceEvent.KeyDown(Key.MouseLeft), nudge);
        Assert.Equal((Vector2.Zero, new Vector2(8f, -2f)), (Mouse.Position, Mouse.Delta));
        m_game.Step();
        Assert.Equal(Vector2.Zero, Mouse.Delta);
    }

    [Fact]
    public void Typing_keeps_its_order_repeats_and_modifiers_within_one_frame()
    {
        Typing.Begin(this);
        // Each stroke keeps the modifiers of its own moment, so V counts as a command although
        // Ctrl is up again before the frame ends. The Enter that falls within the composition
        // yields no stroke, and the typed text that follows empties the composition.
        m_game.Report(
            DeviceEvent.Typed("a"),
            DeviceEvent.KeyDown(Key.Backspace),
            DeviceEvent.KeyDown(Key.Backspace),
            DeviceEvent.KeyDown(Key.LeftCtrl),
            DeviceEvent.KeyDown(Key.V),
            DeviceEvent.KeyUp(Key.LeftCtrl),
            DeviceEvent.Composing("shan"),
            DeviceEvent.KeyDown(Key.Enter),
            DeviceEvent.Typed("山")
        );

        var strokes = Typing
            .Strokes.ToArray()
            .Select(stroke => stroke.Text ?? $"{(stroke.Command ? "^" : "")}{stroke.Key}");
        Assert.Equal("a Backspace Backspace ^LeftCtrl ^V 山", string.Join(' ', strokes));
        Assert.Empty(Typing.Composition);
    }

    [Fact]
    public void A_quick_tap_begins_and_ends_in_frames_of_its_own_beside_a_held_finger()
    {
        m_game.TouchDown(7, Vector2.One);
        // Finger 7 moves from (1, 1) to (3, 1) in the same frame in which finger 8 begins. The end
        // of finger 8 waits one frame, and only in the frame after that does it leave the list.
        m_game.Report(
            DeviceEvent.Touched(7, new Vector2(3f, 1f), TouchPhase.Held),
            DeviceEvent.Touched(8, Vector2.Zero, TouchPhase.Began),
            DeviceEvent.Touched(8, Vector2.Zero, TouchPhase.Ended)
        );
        Assert.Equal(new Vector2(2f, 0f), Touches.All[0].Delta);
        Assert.Equal(TouchPhase.Began, Touches.All[1].Phase);
        m_game.Step();
        Assert.Equal(TouchPhase.Ended, Touches.All[1].Phase);
        m_game.Step();
        Assert.Equal(7, Assert.Single(Touches.All.ToArray()).Id);
    }

    [Fact]
    public void The_scheme_follows_deliberate_use_and_not_drift()
    {
        var (used, lying) = (m_game.AttachGamepad(), m_game.AttachGamepad());
        // A tilt of 0.1 is drift: it reads as zero and does not change the scheme.
        used.Tilt(Stick.Left, new Vector2(0.1f, 0f));
        Assert.Equal((Schemes.KeyboardMouse, Vector2.Zero), (Devices.Scheme, Gamepad.LeftStick));

        used.Tilt(Stick.Left, Vector2.UnitY);
        // The second gamepad reports last, yet its 0.2 must neither replace the full tilt of the
        // first nor count as use, and one unit of mouse movement does not take the scheme back
        // either.
        lying.Tilt(Stick.Left, new Vector2(0.2f, 0f));
        m_game.MoveMouseBy(Vector2.UnitX);
        Assert.Equal((Schemes.Gamepad, Vector2.UnitY), (Devices.Scheme, Gamepad.LeftStick));

        m_game.Press(Key.W);
        Assert.Equal(Schemes.KeyboardMouse, Devices.Scheme);
    }

    [Fact]
    public void Nothing_stays_held_after_an_unplugging_or_a_loss_of_focus()
    {
        var gamepad = m_game.AttachGamepad();
        gamepad.Hold(Key.PadSouth);
        // Unplugging has to release the button itself, since no key-up event will come from a
        // device that is gone.
        gamepad.Unplug();
        Assert.True(Keys.WasReleased(Key.PadSouth));
        Assert.Equal(Schemes.KeyboardMouse, Devices.Scheme);

        m_game.Hold(Key.W, Key.MouseRight);
        m_game.Report(DeviceEvent.Focus(false));
        Assert.False(Keys.IsDown(Key.W) || Keys.IsDown(Key.MouseRight));
    }
}

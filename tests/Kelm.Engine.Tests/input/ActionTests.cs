/*
 * Checks how device events become action states, and how bindings are changed, saved and restored.
 * xUnit builds a new instance for each test, so the constructor puts a fresh map into the static
 * ActionSet.Global before the test body runs, and the helper properties read it from there. Input
 * goes in through the headless game, whose Hold, Release, Report and Scroll have already run a
 * frame when they return, so an assertion straight after them looks at the frame just played.
 */
using System.Text.Json;

namespace Kelm.Engine.Tests;

public sealed class ActionTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private readonly ActionMap m_map = new ActionMap("Default")
        .Add("Jump", "<Keyboard>/space", "<Gamepad>/buttonSouth")
        .Add("Pause", "<Keyboard>/escape")
        .Add("Zoom", "<Mouse>/scroll/up")
        .Add(new BoundAction("Look", new Binding("<Mouse>/delta"), new Binding("<Gamepad>/rightStick", "Double")));

    public ActionTests() => ActionSet.Global = new ActionSet(m_map);

    private static ActionSet Actions => ActionSet.Global;
    private static BoundAction Jump => Actions["Jump"];
    private static (bool Pressed, bool Held, bool Released) JumpState =>
        (Jump.WasPressed, Jump.IsPressed, Jump.WasReleased);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Two_controls_held_together_make_one_press_and_one_release()
    {
        var gamepad = m_game.AttachGamepad();
        m_game.Hold(Key.Space);
        // The map starts enabled, as the tests that never set this rely on, so enabling it again
        // must not swallow the press just made.
        m_map.Enabled = true;
        Assert.Equal((true, true, false), JumpState);
        // Space already holds the action down, so the second control adds no press, and the
        // release comes only when the last of the two goes up.
        gamepad.Hold(Key.PadSouth);
        Assert.Equal((false, true, false), JumpState);
        m_game.Release(Key.Space);
        Assert.Equal((false, true, false), JumpState);
        gamepad.Release(Key.PadSouth);
        Assert.Equal((false, false, true), JumpState);
    }

    [Fact]
    public void A_disabled_map_is_idle_and_a_key_held_meanwhile_is_no_press()
    {
        m_game.Hold(Key.Space);
        m_map.Enabled = false;
        Assert.Equal((false, false, false), JumpState);
        m_game.Step();
        // Space is still down when the map wakes, so the action reads as held but must not report
        // a press that nobody made just now.
        m_map.Enabled = true;
        m_game.Step();
        Assert.Equal((false, true, false), JumpState);
    }

    /// <summary>
    /// A held key or button let go and pressed again before the next frame, as on a machine that draws a few frames a
    /// second, reads as let go in that frame and pressed in the next; the repeats of a key held down press nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.MouseLeft)]
    public void A_let_go_and_a_press_again_within_one_frame_are_both_seen(Key key)
    {
        // Taking the path from the key lets one test body serve keyboard and mouse. Actions reads
        // the global set afresh, so the next line already finds the new map.
        ActionSet.Global = new ActionSet(new ActionMap("Quick").Add("Jump", DeviceControls.Of(key)!.Path));
        var jump = Actions["Jump"];
        m_game.Hold(key);
        m_game.Report(DeviceEvent.KeyDown(key), DeviceEvent.KeyDown(key));
        Assert.Equal((false, true, false), (jump.WasPressed, jump.IsPressed, jump.WasReleased));

        // Up, down and down again in one report: the release takes this frame, the press waits for
        // the next one, and the repeat adds nothing.
        m_game.Report(DeviceEvent.KeyUp(key), DeviceEvent.KeyDown(key), DeviceEvent.KeyDown(key));
        Assert.Equal((false, false, true), (jump.WasPressed, jump.IsPressed, jump.WasReleased));
        m_game.Step();
        Assert.Equal((true, true, false), (jump.WasPressed, jump.IsPressed, jump.WasReleased));
        m_game.Step();
        Assert.Equal((false, true, false), (jump.WasPressed, jump.IsPressed, jump.WasReleased));
    }

    [Fact]
    public void Each_frame_of_scrolling_is_a_press()
    {
        // The second 1 is a press of its own although no still frame lies between; 0 and the
        // downward -1 are none for a binding to scrolling up.
        foreach (float notches in (float[])[1f, 1f, 0f, -1f])
        {
            m_game.Scroll(notches);
            Assert.Equal(notches > 0f, Actions["Zoom"].WasPressed);
        }
    }

    [Fact]
    public void A_processor_changes_only_the_binding_that_names_it()
    {
        // The map named the processor before this registration, so a binding must look the name up
        // later than its own construction.
        ValueProcessors.Register("Double", new Doubler());
        m_game.MoveMouseBy(new Vector2(5f, 0f));
        Assert.Equal(new Vector2(5f, 0f), Actions["Look"].Vector);
        // The stick's (0, 1) comes out as (0, 2), while the mouse's (5, 0) above went through
        // unchanged.
        m_game.AttachGamepad().Tilt(Stick.Right, Vector2.UnitY);
        Assert.Equal(new Vector2(0f, 2f), Actions["Look"].Vector);
    }

    [Fact]
    public void Rebinding_takes_the_first_allowed_press_and_survives_saving()
    {
        // An exclusion names a whole device or a single control. F1 must stay allowed although its
        // path begins with the text of the excluded F, so comparing plain prefixes would break
        // this.
        var listener = new RebindListener(Jump, 0).Excluding("<Gamepad>", "<Keyboard>/f").Start();
        m_game.AttachGamepad().Press(Key.PadNorth);
        m_game.MoveMouseBy(new Vector2(40f));
        m_game.Press(Key.F);
        m_game.Hold(Key.F1);
        Assert.Equal("<Keyboard>/f1", listener.Chosen?.Path);
        // The press that was taken as the new binding must not also fire the action it now belongs
        // to.
        Assert.False(Jump.WasPressed);
        m_game.Release(Key.F1);

        string saved = Actions.SaveOverrides();
        Actions.RemoveOverrides();
        m_game.Hold(Key.F1);
        Assert.False(Jump.IsPressed);
        // F1 has been down since before the load, so the restored binding finds it held one frame
        // later.
        Actions.LoadOverrides(saved);
        m_game.Step();
        Assert.True(Jump.IsPressed);
    }

    [Fact]
    public void The_key_that_cancels_a_rebinding_does_nothing_else()
    {
        int cancellations = 0;
        // Escape is both excluded as a choice and named as the cancelling key, and cancelling has
        // to win. Its capital E differs from the map's spelling, so paths are matched without
        // regard to case.
        var listener = new RebindListener(Jump, 0)
            .Excluding("<Keyboard>/Escape")
            .CancelledBy("<Keyboard>/Escape")
            .Start();
        listener.Cancelled += () => cancellations++;
        m_game.Hold(Key.Escape);
        Assert.False(Actions["Pause"].WasPressed);
        // J would be an allowed choice, so the missing override shows that listening ended with
        // the cancellation.
        m_game.Press(Key.J);
        Assert.Equal((1, null), (cancellations, Jump.Bindings[0].OverridePath));
    }

    [Theory]
    [InlineData("[{\"action\":", true)]
    [InlineData("null", true)]
    [InlineData("""[null, {}, {"action":"Gone","binding":"<Keyboard>/space","path":"<Keyboard>/j"}]""", false)]
    [InlineData("""[{"action":"Jump","binding":"<Keyboard>/space","path":"<Keyboard>/gone"}]""", false)]
    public void Damaged_overrides_change_nothing_and_stale_ones_are_skipped(string json, bool damaged)
    {
        // With an override in place first, the two outcomes differ: unreadable JSON throws and
        // leaves K, while a readable list replaces what was there, and with its stale entries
        // skipped the binding falls back to Space.
        Jump.Bindings[0].Override(DeviceControls.Of(Key.K));
        Assert.Equal(damaged, Record.Exception(() => Actions.LoadOverrides(json)) is JsonException);
        Assert.Equal(damaged ? "<Keyboard>/k" : "<Keyboard>/space", Jump.Bindings[0].EffectivePath);
    }

    private sealed class Doubler : IValueProcessor
    {
        public Vector2 Process(Vector2 value, DeviceControl control) => value * 2f;
    }
}

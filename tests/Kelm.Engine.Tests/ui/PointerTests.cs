/*
 * Plays mouse and touch input through a headless game and checks what relays, buttons, sliders and
 * canvases make of it. A test builds objects under the root canvas, moves or presses through the
 * game driver, then compares a result. For the relay tests that result is the shared event list,
 * which Listen fills in the order the events are raised. Positions are screen pixels from the
 * bottom left of a 1000 x 800 screen.
 */
namespace Kelm.Engine.Tests;

public sealed class PointerTests : ScreenTest
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> m_events = [];

    [Theory]
    [InlineData(9, "enter down up click")]
    [InlineData(30, "enter down begin drag end up")]
    public void A_drag_starts_after_ten_pixels_and_cancels_the_click(float distance, string expected)
    {
        // Starts outside the square, so that "enter" comes from the drag itself.
        Game.MoveMouse(new(500, 500));
        // The relay sits on the parent while the image that catches the pointer is on the child,
        // so events must travel up to be heard.
        Put(Listen(Put(Root, "Parent", Square, new PointerRelay())), "Child", Square, new Image());
        Game.Step();

        Game.Drag(new(50, 50), new(50 + distance, 50));

        // A drag may be reported at several steps; Distinct keeps the first of each name and so
        // leaves the order of the phases.
        Assert.Equal(expected, string.Join(' ', m_events.Distinct()));
    }

    [Fact]
    public void Capturing_the_mouse_ends_a_press_without_a_click()
    {
        Listen(PutSolid(Root, "Target", Square, new PointerRelay()));
        Game.MoveMouse(new(50, 50));
        Game.Hold(Key.MouseLeft);

        Mouse.Mode = CursorMode.Captured;
        Game.Release(Key.MouseLeft);
        // By now the capture has already produced "exit" and "up"; this release and press must add
        // nothing to them.
        Game.Press(Key.MouseLeft);

        Assert.Equal(["enter", "down", "exit", "up"], m_events);
    }

    [Fact]
    public void A_button_that_is_hidden_while_held_still_learns_of_the_release()
    {
        var relay = Listen(PutSolid(Root, "Grab", Square, new PointerRelay()));
        // Subscribed after Listen's handlers, so "down" is recorded before the object goes
        // inactive.
        relay.Pressed += _ => relay.SceneObject.Active = false;

        Game.ClickOn("Grab");

        Assert.Equal(["enter", "down", "exit", "up"], m_events);
    }

    [Fact]
    public void A_drop_names_what_was_dragged()
    {
        PutSolid(Root, "Item", Square, new PointerRelay());
        PutSolid(Root, "Slot", Square with { X = 300 }, new PointerRelay()).Dropped += pointer =>
            m_events.Add(pointer.Dragged!.Name);

        Game.DragOnto("Item", "Slot");

        Assert.Equal(["Item"], m_events);
    }

    [Theory]
    [InlineData("as it is", "Second")]
    [InlineData("sorted lower", "First")]
    [InlineData("canvas off", "First")]
    [InlineData("not blocking", "First")]
    [InlineData("transparent", "Second")]
    [InlineData("masked", "First")]
    [InlineData("turned away", "First")]
    public void The_pointer_finds_the_topmost_thing_that_catches_it(string change, string expected)
    {
        // Both canvases sort at 5 by default, and the tie goes to the later one, Holder; at 4 it
        // falls behind First.
        PutSolid(Root, "First", Square, new Canvas { SortingOrder = 5 });
        var canvas = Put(
            Root,
            "Holder",
            new(0, 0, 20, 20),
            new Canvas { SortingOrder = change == "sorted lower" ? 4 : 5 }
        );
        canvas.Enabled = change != "canvas off";
        canvas.SceneObject.Add(
            new ElementGroup { BlocksPointer = change != "not blocking", Alpha = change == "transparent" ? 0 : 1 }
        );
        canvas.SceneObject.Add(new ClipMask { Enabled = change == "masked" });
        Put(canvas, "Second", Square, new HitArea()).Transform.LocalEuler = new(0, 0, change == "turned away" ? 45 : 0);

        Game.Step();

        // The point lies outside Holder's 20 x 20 but inside Second's 100 x 100. Only an enabled
        // mask therefore cuts Second off here, and the 45 degree turn swings it off the point.
        // Alpha 0 alone does not stop it from catching the pointer.
        Assert.Equal(expected, Canvases.TopmostAt(new(60, 30))?.Name);
    }

    [Fact]
    public void Two_fingers_move_two_sliders_at_once()
    {
        var first = PutSolid(Root, "First", Square, new Slider());
        var second = PutSolid(Root, "Second", Square with { X = 500 }, new Slider { Max = 10, WholeNumbers = true });
        Game.Step();

        Game.TouchDown(0, new(10, 50));
        Game.TouchDown(1, new(590, 50));
        // The finger ends 300 above the slider's top edge and still moves it, because the slider
        // keeps the finger that pressed it.
        Game.TouchMove(0, new(75, 400));
        Game.TouchMove(1, new(532, 50));

        // The first is 75 / 100 of the range 0 to 1. The second is 32 / 100 of 10, which is 3.2
        // and becomes 3 as a whole number.
        Assert.Equal((0.75f, 3f), (first.Value, second.Value));
    }

    [Fact]
    public void A_handler_that_throws_or_destroys_its_object_leaves_the_pointer_working()
    {
        PutSolid(Root, "Below", Square, new Button { Command = () => m_events.Add("below") });
        var above = PutSolid(Root, "Above", Square, new Button());
        // This handler runs before the throwing one, so the object is already gone when the error
        // is raised. Below can be clicked afterwards only because Above no longer covers it.
        above.Clicked += above.SceneObject.DestroyNow;
        above.Clicked += () => throw new InvalidOperationException("broken");
        Game.ExpectError("broken");

        Game.ClickOn("Above");
        Game.ClickOn("Below");

        Assert.Equal(["below"], m_events);
    }

    [Theory]
    [InlineData("Covered", "is covered by Root/Veil")]
    [InlineData("Away", "is off the screen")]
    [InlineData("Absent", "is not there")]
    public void The_driver_refuses_what_a_player_could_not_click(string text, string reason)
    {
        Put(PutSolid(Root, "A", Square, new Button()), "Text", Square, new Words { Text = "Covered" });
        Put(PutSolid(Root, "B", Square with { X = 2000 }, new Button()), "Text", Square, new Words { Text = "Away" });
        // Added last, so it lies over A. B starts at x 2000, beyond the screen's width, and no
        // text reads "Absent".
        Put(Root, "Veil", Square, new HitArea());

        Assert.Contains(reason, Assert.Throws<InvalidOperationException>(() => Game.ClickOn(text)).Message);
    }

    /// <summary>
    /// Hands back the relay it was given, so a call can wrap the Put that creates it.
    /// </summary>
    private PointerRelay Listen(PointerRelay relay)
    {
        relay.Entered += _ => m_events.Add("enter");
        relay.Exited += _ => m_events.Add("exit");
        relay.Pressed += _ => m_events.Add("down");
        relay.Released += _ => m_events.Add("up");
        relay.Clicked += _ => m_events.Add("click");
        relay.DragBegan += _ => m_events.Add("begin");
        relay.Dragged += _ => m_events.Add("drag");
        relay.DragEnded += _ => m_events.Add("end");
        return relay;
    }
}

/*
 * Works buttons, sliders, toggles, dropdowns and scroll views with a simulated mouse, keyboard and
 * gamepad, and checks the state they end in. Commands and change handlers append to one list of
 * events, so a single assertion covers order, repeats and the absence of unwanted events.
 */
namespace Kelm.Engine.Tests;

public sealed class ControlTests : ScreenTest
{
    private readonly List<string> m_events = [];

    [Fact]
    public void A_gamepad_walks_to_the_nearest_usable_control_and_works_it()
    {
        var top = PutButton(Root, "Top", 600);
        var locked = Put(Root, "Locked", new(0, 500, 100, 50), new ElementGroup { Interactable = false });
        PutButton(locked, "Locked", 0);
        PutButton(Put(Root, "Other screen", new(0, 400, 100, 50), new Canvas { SortingOrder = 1 }), "Other", 0);
        var slider = PutSolid(Root, "Slider", new(0, 300, 100, 50), new Slider { Max = 20 });
        // Down from Top skips the locked button and the one on another canvas and reaches the
        // slider. Explicit neighbours replace the search for the nearest control: Up has none here
        // and leaves Bottom selected, so the next Down follows the link to Top.
        PutButton(Root, "Bottom", 200).Neighbours = new(Down: top);
        var pad = Game.AttachGamepad();
        top.Select();

        foreach (
            var key in new[]
            {
                Key.PadDown,
                Key.PadRight,
                Key.PadDown,
                Key.PadSouth,
                Key.PadUp,
                Key.PadDown,
                Key.PadSouth,
            }
        )
            pad.Press(key);

        Assert.Equal(1f, slider.Value);
        Assert.Equal(["Bottom", "Top"], m_events);
    }

    [Fact]
    public void Enter_does_not_click_again_what_the_mouse_clicked()
    {
        PutButton(Root, "Buy", 0);

        Game.ClickOn("Buy");
        Game.Press(Key.Enter);

        Assert.Equal(["Buy"], m_events);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var group = Root.SceneObject.Add<ToggleGroup>();
        foreach (var (name, y) in new[] { ("A", 0), ("B", 100) })
            PutSolid(Root, name, new(0, y, 50, 50), new Toggle { Group = group }).Changed += on =>
                m_events.Add($"{name} {on}");

        // The first click on B turns A off before B reports itself on. The second changes nothing,
        // because a click cannot turn off the group's current toggle.
        foreach (string name in new[] { "A", "B", "B" })
            Game.ClickOn(name);
        // The first toggle found is A. Setting it silently still moves the group from B to A; only
        // the events are left out.
        Root.RequireInChildren<Toggle>().SetSilently(true);

        Assert.Equal(["A True", "A False", "B True"], m_events);
        Assert.Single(Root.GetAllInChildren<Toggle>(), toggle => toggle.IsOn);
        Assert.Equal("A", group.Current?.Name);
    }

    [Theory]
    [InlineData(600)]
    [InlineData(10)]
    public void A_dropdown_opens_on_the_screen_above_everything_and_takes_a_choice(float y)
    {
        var dropdown = PutDropdown(y);
        // At y = 10 there is too little room below the caption for three rows of 40, so the button
        // to be covered sits above it instead.
        PutButton(Root, "Beneath", y > 100 ? y - 60 : y + 60);
        // An index of -1 stands for no choice and leaves the caption blank.
        dropdown.SetSilently(-1);
        Assert.Empty(Game.Shown);

        Game.ClickOn("Dropdown");
        Assert.False(Game.CanReach("Beneath"));
        Game.ClickOn("High");
        Assert.Equal(["High"], Game.Shown);

        Game.ClickOn("Dropdown");
        Game.ClickAt(new(900, 400));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(["chose 2"], m_events);
    }

    [Fact]
    public void A_gamepad_chooses_from_a_dropdown_or_backs_out_of_it()
    {
        var dropdown = PutDropdown(600);
        var pad = Game.AttachGamepad();
        dropdown.Select();

        // The first South opens the list, Down moves from Low to Medium, and the next South takes
        // it as index 1. The second round ends with East, which closes the list without a choice.
        foreach (var key in new[] { Key.PadSouth, Key.PadDown, Key.PadSouth, Key.PadSouth, Key.PadDown, Key.PadEast })
            pad.Press(key);

        Assert.Equal(["chose 1"], m_events);
        Assert.True(dropdown is { IsOpen: false, IsSelected: true });
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_scroll_view_follows_wheel_and_drag_and_springs_back(int framesPerSecond)
    {
        Game.FramesPerSecond = framesPerSecond;
        var view = PutScrollView(contentHeight: 1300);
        PutButton(view.Content, "Row", 1100);
        Game.MoveMouse(Game.PointOf("Row"));

        Game.Scroll(-1);
        Game.Run(1);
        Assert.Equal(0.9f, view.VerticalPosition, 0.001f);

        // Position 1 is the top, so pulling the content down overshoots it until the spring brings
        // it back. The drag begins on a button yet must not click it.
        Game.DragBy("Row", new(0, -400));
        Assert.True(view.VerticalPosition > 1f);
        Game.Run(1);
        Assert.Equal(1f, view.VerticalPosition, 0.0001f);
        Assert.Empty(m_events);
    }

    [Fact]
    public void A_scroll_bar_and_the_selection_both_move_the_view()
    {
        var view = PutScrollView(contentHeight: 1000);
        view.VerticalBar = PutSolid(Root, "Bar", new(200, 0, 20, 200), new ScrollBar());
        var (first, last) = (PutButton(view.Content, "First", 950), PutButton(view.Content, "Last", 0));
        Game.Step();

        // Dragging 80 units moves the position by 0.5, so the full travel is 160 of the bar's 200,
        // which leaves 40 for the handle.
        Game.Drag(new(210, 190), new(210, 110));
        Assert.Equal(0.5f, view.VerticalPosition, 0.001f);

        first.Select();
        Game.Press(Key.DownArrow);
        AssertBounds(new(0, 0, 100, 50), last);
    }

    private Button PutButton(SceneMember parent, string name, float y) =>
        PutSolid(parent, name, new(0, y, 100, 50), new Button { Command = () => m_events.Add(name) });

    private Dropdown PutDropdown(float y)
    {
        var caption = Put(Root, "Dropdown", new(0, y, 100, 40), new Words());
        var list = Put(caption, "List", default, new ColumnLayout());
        // Held by its own top at the caption's lower edge, the list hangs below it, and it stays
        // inactive until the dropdown opens.
        list.Rectangle.Pin(Anchor.Bottom, Vector2.Zero, new(100, 0));
        list.Rectangle.Pivot = Anchor.Top;
        list.SceneObject.Active = false;
        var item = Put(list, "Item", new(0, 0, 100, 40), new Words()).SceneObject.Add<Toggle>();
        var dropdown = caption.SceneObject.Add(
            new Dropdown
            {
                Caption = caption,
                List = list.Rectangle,
                ItemTemplate = item,
            }
        );
        dropdown.SetOptions(["Low", "Medium", "High"]);
        dropdown.Changed += value => m_events.Add($"chose {value}");
        return dropdown;
    }
}

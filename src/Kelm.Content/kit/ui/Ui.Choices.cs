/*
 * Builds the controls for choosing and typing: switches, tabs, a slider, a dropdown and a text
 * field. Each builder first lays out plain boxes and labels, then makes a control that points at
 * some of them, and hands both to Operate, which adds the tints, the ring and the feedback. Option
 * and OptionBar instead leave the switching to a view, which finds their parts by slot number. The
 * small helpers at the end give the parts their common look and size.
 */
namespace Kelm.Content;

public static partial class Ui
{
    private const float InputWidth = 380f;
    private const float TabWidth = 200f;

    /// <summary>A switch that is on or off.</summary>
    public static SceneObject Toggle(bool isOn = false)
    {
        // The whole "on" look, with its own knob at the right, is one node stretched over the
        // track. It is held after the "off" knob so that it covers it, and it serves as the
        // toggle's mark.
        var on = Trough(Theme.Leaf).Named("On").Stretch();
        on.Holding(Icon(Icons.Check, 26f).Colored(Theme.Snow).Pin(Anchor.Left, 15f), Knob(40f).Pin(Anchor.Right, 6f));
        var track = Trough(Theme.Sand).Named("Toggle").Size(100f, 52f).Holding(Knob(40f).Pin(Anchor.Left, 6f), on);
        return Operate(track, new Toggle { IsOn = isOn, Mark = on });
    }

    /// <summary>A box to tick, with a label beside it that can be clicked too.</summary>
    public static SceneObject Checkbox(SceneObject label, bool isOn = false)
    {
        var tick = Icon(Icons.Check, 32f).Colored(Theme.Leaf);
        var box = Box(Theme.Snow, Theme.SmallRadius).Bordered(Theme.Faded).Size(44f).Holding(tick);
        var toggle = new Toggle { IsOn = isOn, Mark = tick };
        // The control sits on the row, so the label takes clicks as well, while the box is passed
        // as the face and shows the tints and the ring.
        return Operate(Row(box, label).Named("Checkbox").Gap(12f), toggle, face: box.Require<RoundedBox>());
    }

    /// <summary>Tabs that switch one another off. The first is on.</summary>
    public static SceneObject Tabs(params IEnumerable<Phrase> names)
    {
        // One group is shared by the toggles and put on the bar, so it has to exist before the
        // tabs are made.
        var group = new ToggleGroup();
        return TabBar(names.Select(Tab)).With(group);

        SceneObject Tab(Phrase name, int index)
        {
            // The name is laid out twice, since the chosen face covers the plain label and needs a
            // light one of its own.
            var chosen = ChosenTab(TabText(name));
            var tab = TabFace(TabWidth).Holding(TabText(name), chosen);
            return Operate(
                tab,
                new Toggle
                {
                    IsOn = index == 0,
                    Mark = chosen,
                    Group = group,
                }
            );
        }
    }

    /// <summary>The trough in which tabs or options stand.</summary>
    public static SceneObject TabBar(params IEnumerable<SceneObject> tabs) =>
        Row(tabs).Named("TabBar").Gap(4f).Pad(6f).Backed(Theme.Sand, Theme.Radius + 6f);

    /// <summary>A tab that the view switches. Its table: normal look, its label, chosen look, its label.</summary>
    public static SceneObject Option(Phrase name = default, float width = TabWidth)
    {
        // Slots 0 and 1 are the normal look and its label, 2 and 3 the chosen look and its label.
        // The chosen look starts hidden.
        var normal = Stack(TabText(name).Slot(1)).Named("Normal").Stretch().Slot(0);
        var chosen = ChosenTab(TabText(name).Slot(3)).Inactive().Slot(2);
        // View takes the four marks off the nodes as it fills the table. That leaves the numbers
        // free for a view outside: OptionBar uses 0 and 1 again, which would otherwise clash and
        // throw.
        return TabFace(width).Named("Option").Holding(normal, chosen).Clickable().View();
    }

    /// <summary>A bar that the view fills with options. Its table: the row for them, and their template.</summary>
    /// <param name="ready">Options that are there from the start.</param>
    public static SceneObject OptionBar(float optionWidth = TabWidth, params IEnumerable<Phrase> ready) =>
        Row(
                TabBar(ready.Select(name => Option(name, optionWidth)))
                    .Set<LayoutHint>(hint => hint.FlexibleWidth = 1f)
                    .Slot(0),
                Option(width: optionWidth).Template().Slot(1)
            )
            .Named("OptionBar")
            .View();

    public static SceneObject Slider(float value = 0f, float min = 0f, float max = 1f)
    {
        const float knobSize = 40f;
        // The travel is inset by half a knob at each end, so the knob's centre can run its full
        // length without the knob leaving the track: 380 - 40 = 340 units. The fill reaches back
        // over the left inset to start at the track's end.
        var knob = Knob(knobSize).Named("Handle");
        var fill = Trough(Theme.Ember).Named("Fill").Stretch(new Padding(-knobSize / 2f, 0f, 0f, 0f));
        var travel = Stack(fill, knob).Named("Travel").Stretch(new Padding(knobSize / 2f, 0f));
        var track = Trough(Theme.Sand).Stretch(new Padding(0f, 15f)).Holding(travel);
        var slider = new Slider
        {
            Min = min,
            Max = max,
            Value = value,
            Fill = fill.Require<Rectangle>(),
            Handle = knob.Require<Rectangle>(),
        };
        // The knob is the face, so the tints and the ring show there and not on the whole slider.
        return Operate(Stack(track).Named("Slider").Size(InputWidth, 52f), slider, face: knob.Require<RoundedBox>());
    }

    public static SceneObject Dropdown(params IEnumerable<string> options)
    {
        var caption = Text().Stretch(new Padding(20f, 0f, 60f, 0f));
        var chosen = Icon(Icons.Check, 26f).Colored(Theme.Leaf).Pin(Anchor.Right, 14f);
        var item = Box(Theme.Snow, Theme.SmallRadius)
            .Named("Item")
            .Height(56f)
            .Holding(Text().Stretch(new Padding(14f, 0f, 48f, 0f)), chosen);
        var itemToggle = new Toggle { Mark = chosen };
        // Operate gives the feedback a ring; clearing it here unties the two, and the item keeps
        // its tints.
        Operate(item, itemToggle).Require<ControlFeedback>().Ring = null;

        var list = Node("List").Backed(Theme.Snow).Bordered(Theme.Bark).Height(300f).Dock(Anchor.Bottom).Inactive();
        list.Holding(Scroll(Column(item).Gap(0f)).Stretch(Theme.SmallGap));
        // Dock has put the pivot on the list's bottom edge, so this has to come after it. With the
        // pivot at the top, the list hangs 6 units below the box instead of lying over it.
        var place = list.Require<Rectangle>();
        (place.Pivot, place.AnchoredPosition) = (Anchor.Top, new Vector2(0f, -6f));

        var dropdown = new Dropdown
        {
            List = place,
            ItemTemplate = itemToggle,
            Caption = caption.Require<Label>(),
        };
        dropdown.SetOptions(options);
        // The list is held last so that it is drawn over the caption and the arrow.
        return Operate(
            InputBox("Dropdown").Holding(caption, Icon(Icons.Down, 28f).Pin(Anchor.Right, 18f), list),
            dropdown
        );
    }

    /// <param name="lines">More than one wraps the text.</param>
    public static SceneObject Field(Phrase placeholder = default, int maxLength = 200, int lines = 1)
    {
        const float lineHeight = Theme.BodySize * Fonts.LineHeight;
        var hint = Text(placeholder).Named("Placeholder").Colored(Theme.Faded.WithAlpha(0.75f)).Align(Anchor.TopLeft);
        var text = Paragraph().Set<Label>(label => label.Wraps = lines > 1);
        var window = Stack(hint.Stretch(2f), text.Stretch(2f)).Named("Window").Clipped();
        var field = new TextField
        {
            Display = text.Require<Label>(),
            Placeholder = hint,
            MaxLength = maxLength,
            SelectionColor = Theme.Sun.WithAlpha(0.7f),
        };
        // Each line after the first adds one line height, so lines has to be at least 1. The
        // window's inset then leaves lines x lineHeight + 5, and the rim of 2 round the text takes
        // 4 of that, so the text has one unit to spare.
        var box = InputBox("Field").Height(Theme.ControlHeight + (lines - 1) * lineHeight);
        return Operate(
            box.Holding(window.Stretch(new Padding(18f, (Theme.ControlHeight - lineHeight) / 2f - 2.5f))),
            field
        );
    }

    /// <summary>
    /// The size is fixed here; Field sets its height again afterwards for more lines.
    /// </summary>
    private static SceneObject InputBox(string name) =>
        Node(name).Backed(Theme.Snow).Bordered(Theme.Faded).Size(InputWidth, Theme.ControlHeight);

    /// <summary>
    /// The radius of 64 is well over half the height of what is built from it, such as 26 for the
    /// switch, which asks for fully round ends.
    /// </summary>
    private static SceneObject Trough(Color color) => Box(color, Theme.ControlHeight).Bordered(Theme.Deep(color));

    /// <summary>
    /// The second border replaces the one that Trough has set.
    /// </summary>
    private static SceneObject Knob(float size) => Trough(Theme.Snow).Named("Knob").Bordered(Theme.Bark).Size(size);

    /// <summary>Tabs give and take width together, so that they always fill their bar.</summary>
    private static SceneObject TabFace(float width) =>
        Box(Theme.Sand)
            .Named("Tab")
            .Size(width, Theme.ControlHeight - 6f)
            .Set<LayoutHint>(hint => (hint.MinWidth, hint.FlexibleWidth) = (0f, 1f));

    private static SceneObject TabText(Phrase name) =>
        Text(name).Bold().Align(Anchor.Center).Stretch(new Padding(12f, 0f));

    /// <summary>
    /// OnDark recolours only what is already below the node, so the label has to be held first.
    /// </summary>
    private static SceneObject ChosenTab(SceneObject label) =>
        Box(Theme.Pine).Named("Chosen").Stretch().Holding(label).OnDark();
}

namespace Kelm.Content;

public static partial class Ui
{
    private const float HeaderHeight = 100f;

    /// <summary>A column on a sheet of canvas.</summary>
    public static SceneObject Panel(params IEnumerable<SceneObject> children) =>
        Column(children)
            .Named("Panel")
            .Pad(Theme.WideGap + Theme.PanelBorder)
            .Backed(Theme.Paper, Theme.PanelRadius)
            .Bordered(Theme.Bark, Theme.PanelBorder)
            .Set<RoundedBox>(box => (box.ShadowColor, box.ShadowOffset) = (Theme.Shadow, new Vector2(0f, -10f)));

    /// <summary>A sunken column inside a panel, for a list or a group of facts.</summary>
    public static SceneObject Well(params IEnumerable<SceneObject> children) =>
        Column(children).Named("Well").Pad(Theme.Gap).Backed(Theme.Sand);

    /// <summary>A small raised column, such as a cell of a grid.</summary>
    public static SceneObject Card(params IEnumerable<SceneObject> children) =>
        Column(children).Named("Card").Gap(Theme.SmallGap).Pad(Theme.Gap).Backed(Theme.Snow).Bordered(Theme.Stitch);

    /// <summary>A dark, see-through column for use over the world.</summary>
    public static SceneObject Glass(params IEnumerable<SceneObject> children) =>
        Column(children).Named("Glass").Gap(Theme.SmallGap).Pad(22f, Theme.Gap).Backed(Theme.Glass).OnDark();

    /// <summary>One line of a list.</summary>
    public static SceneObject ListRow(params IEnumerable<SceneObject> children) =>
        Row(children)
            .Named("ListRow")
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Snow)
            .Bordered(Theme.Stitch)
            .Height(Theme.RowHeight)
            .Wide();

    /// <summary>The frame that marks a chosen card or row. It is hidden until the view shows it.</summary>
    public static SceneObject Highlight(float radius = Theme.Radius) => Frame("Highlight", Theme.Ember, radius, 0f);

    /// <summary>A name on the left and the control for it on the right.</summary>
    public static SceneObject Setting(Phrase name, SceneObject control) =>
        Row(Text(name).Wide(), control).Named("Setting").Height(Theme.ControlHeight);

    /// <summary>What a list shows in place of rows. It covers its parent.</summary>
    public static SceneObject EmptyState(Sprite icon, Phrase title, Phrase hint = default) =>
        Column(
                Icon(icon, 104f).Colored(Theme.Stitch),
                Heading(title).Colored(Theme.Faded).Align(Anchor.Center),
                Caption(hint).Wrapping().Align(Anchor.Center)
            )
            .Named("EmptyState")
            .Gap(Theme.SmallGap)
            .Align(Anchor.Center)
            .Stretch(Theme.Gap);

    /// <summary>The painted mountain, covering its parent at any shape.</summary>
    public static SceneObject Backdrop() =>
        Node("Backdrop")
            .With(new Image { Sprite = Scenery.Sunrise })
            .With(new AspectFitter { Ratio = 16f / 9f, Rule = AspectRule.CoverParent })
            .Pin(Anchor.Center);

    /// <summary>Dims and blocks what lies behind. It is a button, for closing at a click outside.</summary>
    public static SceneObject Scrim() =>
        Node("Scrim")
            .With(new Image { Color = Theme.Scrim })
            .With(new Button { Tints = null, Navigable = false })
            .Stretch();

    /// <summary>A panel under a green title band. It is as tall as its content unless given a height.</summary>
    /// <param name="title">A <see cref="Title"/>.</param>
    /// <param name="close">A <see cref="CloseButton"/>, or null for a dialog that must be answered.</param>
    public static SceneObject Dialog(SceneObject title, SceneObject? close, params IEnumerable<SceneObject> content)
    {
        const float rim = Theme.WideGap + Theme.PanelBorder;
        var band = Stack(
                Box(Theme.Pine, Theme.PanelRadius - Theme.PanelBorder).Stretch(),
                Box(Theme.Pine, 0f).Height(HeaderHeight / 2f).Dock(Anchor.Bottom),
                Divider().Colored(Theme.Snow.WithAlpha(0.3f)).Dock(Anchor.Bottom, 10f),
                title.OnDark().Align(Anchor.Center).Stretch(new Padding(HeaderHeight, 0f, HeaderHeight, 10f))
            )
            .Named("Header")
            .Height(HeaderHeight)
            .Dock(Anchor.Top, Theme.PanelBorder);
        if (close is not null)
            band.Holding(close.Pin(Anchor.Right, 18f, 8f));

        return Panel([band, .. content])
            .Named("Dialog")
            .Gap(Theme.WideGap)
            .Pad(new Padding(rim, HeaderHeight + rim, rim, rim + Theme.Lip))
            .Width(820f);
    }

    /// <summary>The buttons at the foot of a dialog, equally wide. The one that goes on comes last.</summary>
    public static SceneObject Actions(params IEnumerable<SceneObject> buttons) =>
        Row(buttons.Select(button => button.Wide())).Named("Actions").Gap(Theme.WideGap);

    /// <summary>A full screen on the backdrop: a top bar, and content that takes all the rest.</summary>
    /// <param name="back">A <see cref="BackButton"/>.</param>
    /// <param name="title">A <see cref="Title"/>.</param>
    /// <param name="extras">Shown at the right end of the bar, such as the player's coins.</param>
    public static SceneObject Page(
        SceneObject back,
        SceneObject title,
        SceneObject content,
        params IEnumerable<SceneObject> extras
    ) =>
        Stack(
                Backdrop(),
                Column(
                        Row([back, title.FontSize(56f).OverWorld().Wide(), .. extras]).Gap(Theme.WideGap),
                        content.Grow()
                    )
                    .Gap(Theme.WideGap)
                    .Stretch(new Padding(Theme.Margin, 32f, Theme.Margin, Theme.Margin))
            )
            .Named("Page")
            .Stretch();

    private static SceneObject Frame(string name, Color color, float radius, float outset) =>
        Box(color, radius + outset)
            .Named(name)
            .Set<RoundedBox>(box => (box.Hollow, box.BorderWidth) = (true, Theme.PanelBorder))
            .Stretch(-outset)
            .Inactive();
}

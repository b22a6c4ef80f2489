namespace Kelm.Content;

public static partial class Ui
{
    private const float ScrollBarWidth = 12f;

    /// <summary>Scrolls a column, a grid or a <see cref="Pool"/> up and down. It takes what room it is offered.</summary>
    public static SceneObject Scroll(SceneObject content)
    {
        var handle = Box(Theme.Faded).Named("Handle").Stretch();
        var bar = new ScrollBar
        {
            Handle = handle.Require<Rectangle>(),
            Target = handle.Require<Drawable>(),
            Tints = s_tints,
        };
        var track = Node("ScrollBar").Backed(Theme.Bark.WithAlpha(0.12f)).With(bar).Holding(handle);
        return Scroller(Along(Anchor.Top, content), new Padding(0f, 0f, ScrollBarWidth + Theme.SmallGap, 0f))
            .Set<ScrollView>(view => view.VerticalBar = bar)
            .Holding(track.Width(ScrollBarWidth).Dock(Anchor.Right));
    }

    /// <summary>Scrolls a row or a <see cref="Pool"/> left and right.</summary>
    public static SceneObject ScrollSideways(SceneObject content) =>
        Scroller(Along(Anchor.Left, content), default)
            .Set<ScrollView>(view => (view.Horizontal, view.Vertical) = (true, false));

    /// <summary>
    /// Content for a list that recycles a few cells. Its origin is its top left, and its table's settings say how many
    /// cells stand side by side, how many exist, and where the middle of the first one lies.
    /// </summary>
    /// <param name="pitch">The size of a cell together with the gap round it.</param>
    public static SceneObject Pool(Vector2 pitch, int across, int cells) =>
        Node("Pool")
            .Pin(Anchor.TopLeft)
            .View($"{across}", $"{cells}", "0", "0", FormattableString.Invariant($"{pitch.X / 2f},{-pitch.Y / 2f},0"));

    private static SceneObject Along(Vector2 edge, SceneObject content) =>
        Draft.Of(content).IsPlaced ? content : content.Dock(edge);

    private static SceneObject Scroller(SceneObject content, Padding rim) =>
        Stack(Stack(content).Named("Viewport").Clipped().Stretch(rim))
            .Named("Scroll")
            .With<HitArea>()
            .With(new ScrollView { Content = content.Require<Rectangle>() })
            .Grow();
}

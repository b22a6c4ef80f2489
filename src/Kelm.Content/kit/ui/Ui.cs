namespace Kelm.Content;

/// <summary>
/// The parts from which screens are put together. Each gives a plain scene object with its main component on its root,
/// so <see cref="Placing"/>, <see cref="Styling"/>, <see cref="NodeTables"/> and <see cref="Build"/> all apply to it.
/// </summary>
public static partial class Ui
{
    /// <summary>A canvas that scales a 1920 x 1080 design to the window.</summary>
    public static SceneObject RootCanvas(params IEnumerable<SceneObject> children) =>
        Node("RootCanvas").With<Canvas>().With<ScreenScaler>().Holding(children);

    /// <summary>The root of a screen's template: it covers its parent, and has its own canvas, group and node table.</summary>
    public static SceneObject Screen(params IEnumerable<SceneObject> children) =>
        Node("Screen").With(new Canvas { SortingOrder = 0 }).With<ElementGroup>().Stretch().Holding(children).View();

    /// <summary>An empty rectangle.</summary>
    public static SceneObject Node(string name) => Build.Object(name).OnLayer(Layers.UI).With<Rectangle>();

    /// <summary>Children on top of one another, each centred unless it is placed. It needs a size from outside.</summary>
    public static SceneObject Stack(params IEnumerable<SceneObject> children) => Node("Stack").Holding(children);

    public static SceneObject Row(params IEnumerable<SceneObject> children) =>
        Line("Row", new RowLayout { Alignment = Anchor.Left }).Holding(children);

    public static SceneObject Column(params IEnumerable<SceneObject> children) =>
        Line("Column", new ColumnLayout { Alignment = Anchor.Top }).Holding(children);

    /// <param name="columns">By default as many as fit.</param>
    public static SceneObject Grid(Vector2 cell, int? columns = null, params IEnumerable<SceneObject> children) =>
        Node("Grid")
            .With(
                new GridLayout
                {
                    CellSize = cell,
                    Columns = columns,
                    Spacing = new Vector2(Theme.Gap),
                }
            )
            .Holding(children);

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static SceneObject Spacer() => Node("Spacer").Grow();

    /// <summary>A line of stitches across a column.</summary>
    public static SceneObject Divider() => Node("Divider").With(new DashedLine { Color = Theme.Stitch }).Height(4f);

    // A line asks for spare room only when it is told to, not because one of its children would take some.
    private static SceneObject Line(string name, LineLayout layout)
    {
        (layout.Spacing, layout.SetsWidths, layout.SetsHeights) = (Theme.Gap, true, true);
        return Node(name).With(layout).With(new LayoutHint { FlexibleWidth = 0f, FlexibleHeight = 0f });
    }
}

/*
 * Checks where rectangles end up on the screen after anchoring, reparenting, canvas scaling and
 * automatic layout. Tests place elements under the inherited root, change something and compare
 * bounds given as x, y, width and height from the lower left. Automatic layouts are applied by a
 * game step or an explicit rebuild, while anchors and transforms must agree at once.
 */
namespace Kelm.Engine.Tests;

public sealed class LayoutTests : ScreenTest
{
    /// <summary>
    /// The sizes follow from a reference of 1920 by 1080 units. Without a match the smaller ratio
    /// wins: 1024 by 768 is scaled by 1024 / 1920, which makes it 1440 units high. Matching the
    /// height scales by 768 / 1080 instead and gives 1440 units of width.
    /// </summary>
    [Theory]
    [InlineData(960, 540, null, 1920, 1080)]
    [InlineData(1024, 768, null, 1920, 1440)]
    [InlineData(2520, 1080, null, 2520, 1080)]
    [InlineData(1024, 768, 1f, 1440, 1080)]
    public void A_scaled_canvas_covers_the_window_after_a_resize(
        int width,
        int height,
        float? match,
        float unitsWide,
        float unitsHigh
    )
    {
        Root.SceneObject.Add(new ScreenScaler { MatchHeight = match });
        var corner = Put(Root, "Corner", default, new Image());
        corner.Rectangle.Pin(Anchor.TopRight, Vector2.Zero, new(unitsWide / 2, unitsHigh / 4));

        Display.SetResolution(width, height);
        Game.Step();

        AssertBounds(new(width / 2f, height * 0.75f, width / 2f, height / 4f), corner);
    }

    [Fact]
    public void A_rectangle_and_its_transform_follow_each_other_at_once()
    {
        var parent = Put(Root, "Parent", new(100, 100, 400, 200), new Image()).Rectangle;
        var child = Put(parent, "Child", default, new Image()).Rectangle;
        child.Pin(Anchor.TopRight, new(-10, -10), new(50, 20));
        Assert.Equal(new Vector3(490, 290, 0), child.Transform.Position);

        // This point lies 50 from the parent's top right corner at (500, 300) on both axes.
        // Widening the parent moves that corner to x 600, and the child follows to 550 without a
        // step in between.
        child.Transform.Position = new(450, 250, 0);
        parent.Width = 500;

        Assert.Equal(new Vector3(550, 250, 0), child.Transform.Position);
        Assert.Equal(new Vector2(-50, -50), child.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 310)]
    public void A_new_parent_keeps_either_the_place_on_the_screen_or_the_anchored_one(
        bool keepWorldPose,
        float expected
    )
    {
        var parent = Put(Root, "Parent", new(300, 300, 100, 100), new Image());
        var child = Put(Root, "Child", new(10, 10, 20, 20), new Image());

        child.Transform.SetParent(parent.Transform, keepWorldPose);

        AssertBounds(new(expected, expected, 20, 20), child);
    }

    [Fact]
    public void A_screen_that_was_briefly_a_root_canvas_keeps_its_authored_place()
    {
        var template = new SceneObject("Screen");
        template.Add<Rectangle>().Stretch(new Padding(50));
        template.Add<Canvas>();
        template.Add<ScreenScaler>();

        var screen = template.Instantiate();
        // Until this call the copy has no parent and is a root canvas with its own scaler. Its
        // padding of 50 must survive that and apply to the 1000 by 800 root.
        screen.Transform.SetParent(Root.Transform, keepWorldPose: false);

        AssertBounds(new(50, 50, 900, 700), screen);
    }

    /// <summary>
    /// Padding and spacing take 30. Of 430 that leaves 400: both get their preferred 100, and the
    /// flexible one the other 200. 180 leaves 150, midway between the minimum and preferred sums,
    /// hence 75 each. 100 leaves 70, below the minimum sum, so both keep 50 and overflow the row.
    /// </summary>
    [Theory]
    [InlineData(430, 100, 300)]
    [InlineData(180, 75, 75)]
    [InlineData(100, 50, 50)]
    public void A_row_shares_out_what_it_has(float width, float first, float second)
    {
        var row = Put(
            Root,
            "Row",
            new(0, 0, width, 60),
            new RowLayout
            {
                Padding = new(10),
                Spacing = 10,
                SetsWidths = true,
                StretchesHeights = true,
            }
        );
        var rigid = Put(row, "Rigid", default, new LayoutHint { MinWidth = 50, PreferredWidth = 100 });
        Put(row, "Ignored", default, new LayoutHint { MinWidth = 50, Ignored = true });
        Put(row, "Hidden", default, new LayoutHint { MinWidth = 50 }).SceneObject.Active = false;
        var flexible = Put(
            row,
            "Flexible",
            default,
            new LayoutHint
            {
                MinWidth = 50,
                PreferredWidth = 100,
                FlexibleWidth = 1,
            }
        );

        row.Rectangle.RebuildLayout();

        AssertBounds(new(10, 10, first, 40), rigid);
        AssertBounds(new(20 + first, 10, second, 40), flexible);
    }

    [Fact]
    public void Nested_layouts_fit_wrapped_text_in_one_pass()
    {
        var column = Put(
            Root,
            "Column",
            new(0, 0, 120, 0),
            new ColumnLayout
            {
                Spacing = 5,
                StretchesWidths = true,
                SetsHeights = true,
            }
        );
        column.SceneObject.Add(new SizeFitter { FitsHeight = true });
        var bubble = PutSolid(
            column,
            "Bubble",
            default,
            new ColumnLayout
            {
                Padding = new(10),
                StretchesWidths = true,
                SetsHeights = true,
            }
        );
        var wrapped = Put(bubble, "Wrapped", default, new Words { Text = new('x', 25) });
        Put(column, "Short", default, new Words { Text = "x" });

        Game.Step();

        // The wrapped text takes three lines of 20 and the bubble adds 20 of padding; with the
        // spacing of 5 and one short line of 20 that makes 105. The line count depends on the
        // width, so widths must be settled before heights.
        AssertBounds(new(0, 0, 120, 105), column);
        AssertBounds(new(10, 35, 100, 60), wrapped);
    }

    [Fact]
    public void A_grid_wraps_at_its_width_and_grows_to_its_rows()
    {
        var grid = Put(Root, "Grid", new(0, 0, 170, 0), new GridLayout { CellSize = new(50), Spacing = new(10) });
        grid.SceneObject.Add(new SizeFitter { FitsHeight = true });
        var cells = Enumerable.Range(0, 5).Select(_ => Put(grid, "Cell", default, new Image())).ToList();

        Game.Step();

        // Three cells fill a row, as 3 * 50 + 2 * 10 = 170. Rows run from the top, so the third
        // cell sits at y 60 and the fifth in the row below.
        AssertBounds(new(120, 60, 50, 50), cells[2]);
        AssertBounds(new(60, 0, 50, 50), cells[4]);
    }
}

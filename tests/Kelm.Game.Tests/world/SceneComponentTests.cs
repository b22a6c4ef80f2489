/*
 * Tests small, unrelated scene components by building an object, letting the game run for some
 * steps or seconds, and looking at what is left. Where time matters, a test checks shortly before
 * and shortly after the moment of change, so that small differences in frame length do not decide
 * the result. The grid test calls its component directly and needs no frames.
 */
namespace Kelm.Game.Tests;

public sealed class SceneComponentTests
{
    /// <summary>
    /// Ten icons at no more than 8 a row need 2 rows, and spreading them evenly gives 5 columns.
    /// With no icons there is still one row but no column.
    /// </summary>
    [Theory]
    [InlineData(10, 8, 1000f, 400f, 5, 2)]
    [InlineData(3, 8, 1000f, 400f, 3, 1)]
    [InlineData(0, 8, 1000f, 400f, 0, 1)]
    public void Grid_cells_are_square_and_as_large_as_the_rows_and_columns_allow(
        int icons,
        int perRow,
        float width,
        float height,
        int columns,
        int rows
    )
    {
        using var game = new HeadlessGame();
        var grid = SceneObject.Create("Grid");
        for (int i = 0; i < icons; i++)
            SceneObject.Create($"Icon {i}", grid.Transform);
        var sizer = grid.Add(new DynamicGridCellSizer { maxIconsPerRow = perRow });
        var padding = new Padding(10f);
        var spacing = new Vector2(4f, 6f);

        float side = sizer.CellSide(new Vector2(width, height), padding, spacing);

        // The padding of 10 counts on both sides, hence 20, and gaps lie only between cells. For
        // ten icons tall is (400 - 20 - 6) / 2 = 187 and wide is (1000 - 20 - 16) / 5 = 192.8, so
        // the height decides. For three icons the width does, with 324 against 380.
        float tall = (height - 20f - spacing.Y * (rows - 1)) / rows;
        // Without columns the width sets no limit; infinity leaves the height to decide and avoids
        // dividing by 0.
        float wide = columns == 0 ? float.PositiveInfinity : (width - 20f - spacing.X * (columns - 1)) / columns;
        Assert.Equal(MathF.Min(tall, wide), side, 3);
        Assert.Equal(icons, sizer.iconCount);
    }

    [Fact]
    public void Growing_in_to_nothing_ends_on_the_first_frame()
    {
        using var game = new HeadlessGame();
        var prop = SceneObject.Create("Prop");
        // Set before the component is added, so that it meets a scale of zero from the start.
        prop.Transform.LocalScale = Vector3.Zero;
        prop.Add<ScaleIn>();
        game.Step(2);

        Assert.Null(prop.Get<ScaleIn>());
    }

    [Fact]
    public void Renderers_switch_with_the_component_except_those_that_were_off_or_ask_to_be_left_alone()
    {
        using var game = new HeadlessGame();
        var holder = SceneObject.Create("Lamp");
        var lit = SceneObject.Create("Lit", holder.Transform).Add<MeshRenderer>();
        var off = SceneObject.Create("Off", holder.Transform).Add(new MeshRenderer { Enabled = false });
        var alone = SceneObject.Create("Alone", holder.Transform).Add<MeshRenderer>();
        alone.SceneObject.Add<IgnoreRenderersActive>();
        var switcher = holder.Add<RenderersActive>();
        // Lets the component run with the children and the mark in place before it is switched for
        // the first time.
        game.Step();

        switcher.Enabled = false;
        Assert.Equal((false, false, true), (lit.Enabled, off.Enabled, alone.Enabled));
        switcher.Enabled = true;
        // Switching back on must restore what was there before, not light everything: the renderer
        // that was off from the start stays off.
        Assert.Equal((true, false, true), (lit.Enabled, off.Enabled, alone.Enabled));
    }

    [Theory]
    [InlineData(false, 1.1f, 0.9f)]
    [InlineData(true, 1.1f, 6f)]
    public void A_timed_removal_waits_its_seconds_and_shrinks_away_first_when_asked(
        bool shrink,
        float stillThere,
        float gone
    )
    {
        using var game = new HeadlessGame();
        var prop = SceneObject.Create("Prop");
        prop.Add<RemoveAfterSeconds>().Config(shrink, 1f);

        // Stops at 0.9 s, just short of the 1 s wait; the object must be whole, so shrinking may
        // not begin early.
        game.Run(1f - 0.1f);
        Assert.True(prop.Exists());
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);

        // Brings the total to 1.1 s. Without shrinking the object is gone by now; with it, the
        // object is still there at a size between nothing and full.
        game.Run(stillThere - 0.9f);
        Assert.Equal(shrink, prop.Exists());
        if (shrink)
            Assert.InRange(prop.Transform.LocalScale.X, 0.01f, 0.999f);
        // The longer time of 6 s in the shrinking case leaves room for the shrinking to end.
        game.Run(gone);
        Assert.False(prop.Exists());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_object_hides_while_the_wind_blows_and_one_hidden_for_good_stays_hidden(
        bool permanently,
        bool shownAfterwards
    )
    {
        using var game = new HeadlessGame();
        var zone = SceneObject.Create("Wind zone").Add<WindChillZone>();
        // The switch below is handed only the banner, not the zone, so it has to learn of the wind
        // through this object.
        SceneObject.Create("Roots wind").Add(new RootsWind { windZone = zone });
        var banner = SceneObject.Create("Banner");
        // The component sits on an object of its own, so hiding the banner does not switch off the
        // one that has to show it again.
        SceneObject
            .Create("Switch")
            .Add(new DisableIfWindActive { gameObjectToDisable = banner, disablePermanently = permanently });
        game.Run(0.2f);
        Assert.True(banner.Active);

        zone.windActive = true;
        game.Run(0.2f);
        Assert.False(banner.Active);

        zone.windActive = false;
        game.Run(0.2f);
        Assert.Equal(shownAfterwards, banner.Active);
    }

    [Fact]
    public void A_wind_zone_outlines_its_box_around_its_object_in_its_own_colour()
    {
        using var game = new HeadlessGame();
        var zone = SceneObject
            .Create("Wind zone")
            .Add(new WindChillZone { windZoneBounds = new Bounds(Vector3.Zero, new Vector3(2f, 4f, 6f)) });
        zone.Transform.Position = new Vector3(10f, 0f, 0f);
        DebugLines.Shown = true;
        try
        {
            zone.DrawSelected();
        }
        finally
        {
            // The flag is static, so it has to be reset even if drawing throws, or it would stay
            // on for later tests.
            DebugLines.Shown = false;
        }

        var edges = Scenes
            .FindAll<LineRenderer>()
            .Select(line => (line.Points[0], line.Points[1], line.StartColor))
            .ToList();
        // A box has four edges along each of its three axes, so 12 lines in all.
        Assert.Equal(12, edges.Count);
        Assert.All(edges, edge => Assert.Equal(new Color(0f, 0f, 1f, 0.5f), edge.StartColor));
        // Every edge runs along one axis for the box's whole size on it, between two corners.
        Assert.Equal(
            [2f, 2f, 2f, 2f, 4f, 4f, 4f, 4f, 6f, 6f, 6f, 6f],
            edges.Select(edge => Vector3.Distance(edge.Item1, edge.Item2)).Order()
        );
        // The ends are compared exactly, so edges that meet must share the very same corner;
        // otherwise more than 8 would remain.
        var corners = edges.SelectMany(edge => new[] { edge.Item1, edge.Item2 }).Distinct().ToList();
        Assert.Equal(8, corners.Count);
        Assert.All(
            corners,
            corner => Assert.Equal(new Vector3(1f, 2f, 3f), Vector3.Abs(corner - new Vector3(10f, 0f, 0f)))
        );
    }
}

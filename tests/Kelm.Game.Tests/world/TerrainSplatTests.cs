/*
 * Checks the painting of the terrain maps from the smallest part up: the weight of one colour, one
 * brush sampled at one point, then a whole splat over real ground. Brush builds a brush 20 m
 * square around the origin with a mask on its left half, so the points at x -6 and 6 stand for
 * "fully painted" and "not painted". The tests of a whole splat make no call to paint; the
 * component does its work during game.Step, and the maps and shader globals are read afterwards.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

/// <summary>The maps that the ground's shader blends its surfaces by, and the brushes that paint them.</summary>
public sealed class TerrainSplatTests
{
    /// <summary>
    /// The channels x, y, z and w stand for red, green, blue and alpha. The last entry casts a
    /// number outside the enum, which must fall back to half alpha and not throw.
    /// </summary>
    public static TheoryData<TerrainSplat.SplatColor, Vector4> Weights =>
        new()
        {
            { TerrainSplat.SplatColor.Black, Vector4.Zero },
            { TerrainSplat.SplatColor.Blue, new(0f, 0f, 1f, 0f) },
            { TerrainSplat.SplatColor.HalfGreen, new(0f, 0.5f, 0f, 0f) },
            { TerrainSplat.SplatColor.HalfAlpha, new(0f, 0f, 0f, 0.5f) },
            { (TerrainSplat.SplatColor)12, new(0f, 0f, 0f, 0.5f) },
        };

    [Theory, MemberData(nameof(Weights))]
    public void Each_value_paints_its_weight_and_any_beyond_the_list_paints_half_alpha(
        TerrainSplat.SplatColor color,
        Vector4 weight
    ) => Assert.Equal(weight, TerrainSplat.Weight(color));

    /// <summary>The brush stands over the middle of a ground 20 m square, its mask red on the left half only.</summary>
    public static TheoryData<TerrainSplat.SplatColor, TerrainSplat.SplatColor, float, Vector4> SplatSamples =>
        new()
        {
            // Where the mask is full the brush's weight wins; where it is 0 the old weight is still made unit length.
            { TerrainSplat.SplatColor.HalfRed, TerrainSplat.SplatColor.Blue, -6f, new(0f, 0f, 1f, 0f) },
            { TerrainSplat.SplatColor.HalfRed, TerrainSplat.SplatColor.Blue, 6f, new(1f, 0f, 0f, 0f) },
            { TerrainSplat.SplatColor.Black, TerrainSplat.SplatColor.Black, -6f, Vector4.Zero },
        };

    [Theory, MemberData(nameof(SplatSamples))]
    public void A_splat_brush_blends_towards_its_weight_by_its_mask_and_leaves_unit_weights(
        TerrainSplat.SplatColor before,
        TerrainSplat.SplatColor paint,
        float x,
        Vector4 after
    )
    {
        using var game = new HeadlessGame();
        var brush = Brush(TerrainBrush.BrushType.Splat, paint);

        Assert.Equal(after, game.Do(() => brush.SampleSplatColor(new(x, 0f, 0f), TerrainSplat.Weight(before))));
    }

    [Fact]
    public void A_detail_brush_over_an_unpainted_cell_sets_its_own_colour_even_where_its_mask_is_empty()
    {
        using var game = new HeadlessGame();
        var brush = Brush(TerrainBrush.BrushType.Detail, TerrainSplat.SplatColor.Black);
        brush.detailColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        // An alpha of 0 marks the cell as unpainted, and its grey must not show in the result.
        var unpainted = new Vector4(0.5f, 0.5f, 0.5f, 0f);

        // At x 6 the mask is 0, so a plain blend would keep the grey. The colour is replaced
        // outright instead, and only alpha follows the mask: 0.5 x 0 = 0 here, and 0.5 x 1 = 0.5
        // at x -6.
        Assert.Equal(
            new Vector4(0.2f, 0.4f, 0.6f, 0f),
            game.Do(() => brush.SampleDetailColor(new(6f, 0f, 0f), unpainted))
        );
        Assert.Equal(
            new Vector4(0.2f, 0.4f, 0.6f, 0.5f),
            game.Do(() => brush.SampleDetailColor(new(-6f, 0f, 0f), unpainted))
        );
        // Over a painted cell it blends by its own alpha against the cell's.
        var painted = new Vector4(1f, 1f, 1f, 1f);
        // Halfway between cell and brush in each channel: red goes from 1 towards 0.2 and lands on
        // 0.6, and alpha goes from 1 towards 0.5 and lands on 0.75.
        Assert.Equal(
            new Vector4(0.6f, 0.7f, 0.8f, 0.75f),
            game.Do(() => brush.SampleDetailColor(new(-6f, 0f, 0f), painted))
        );
    }

    [Fact]
    public void A_splat_samples_the_ground_paints_its_brushes_and_publishes_the_maps_by_name()
    {
        using var game = new HeadlessGame();
        TerrainSplat splat = null!;
        game.Load(scene =>
        {
            scene.Add(Ground(top: 3f));
            // Centred on x -6 and 6 m wide, the brush covers x -9 to -3 of a ground that runs from
            // -10 to 10, so it paints the left of the map and leaves the right alone.
            scene.Add(
                Build
                    .Object("Left")
                    .At(-6f, 0f, 0f)
                    .Scaled(6f, 1f, 20f)
                    .With(new TerrainBrush { texture = Full(), color = TerrainSplat.SplatColor.Red })
            );
            splat = scene
                .Add(
                    Build
                        .Object("Splat")
                        .With(new TerrainSplat { splatRess = 5, baseColor = TerrainSplat.SplatColor.Alpha })
                )
                .Require<TerrainSplat>();
        });
        game.Step();

        // Row 2 is the middle one of five. Its first cell takes the brush's red, and its last
        // keeps the base colour, alpha.
        var row = game.Do(() => Enumerable.Range(0, 5).Select(x => splat.SplatAt(x, 2)).ToArray());
        Assert.Equal(new Vector4(1f, 0f, 0f, 0f), row[0]);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), row[4]);
        // The ground's box runs from 8.5 m to 11.5 m, and the map holds heights over ten.
        Assert.Equal(1.15f, game.Do(() => splat.HeightAt(2, 2)), 3);
        // Shaders look these values up by name, so a changed name breaks them without an error in
        // the code. The centre and size are those of the ground's box, with w left at 0.
        Assert.Equal(new Vector4(0f, 10f, 0f, 0f), game.Do(() => ShaderGlobals.GetVector("TerrainCenter")));
        Assert.Equal(new Vector4(20f, 3f, 20f, 0f), game.Do(() => ShaderGlobals.GetVector("TerrainSize")));
        // Compares references: the published texture has to be the component's own map, not one
        // with equal contents.
        Assert.Same(splat.splatMap, game.Do(() => ShaderGlobals.GetTexture("TerrainSplat")));
        Assert.Same(splat.detailMap, game.Do(() => ShaderGlobals.GetTexture("TerrainDetail")));
        Assert.Same(splat.heightMap, game.Do(() => ShaderGlobals.GetTexture("TerrainHeight")));
        Assert.Equal(1f, game.Do(() => splat.splatMap!.GetPixel(0, 2).R), 2);
    }

    [Fact]
    public void A_splat_without_ground_meshes_spreads_its_grid_over_the_origin()
    {
        using var game = new HeadlessGame();
        TerrainSplat splat = null!;
        game.Load(scene =>
            splat = scene.Add(Build.Object("Splat").With(new TerrainSplat { splatRess = 3 })).Require<TerrainSplat>()
        );
        game.Step();

        // Index 2 is the last of three, a corner of the grid, and still lies at the origin:
        // without ground the grid has no extent.
        Assert.Equal(Vector3.Zero, game.Do(() => splat.GetPosFromIndex(2, 2)));
    }

    [Fact]
    public void A_splat_of_fewer_than_two_cells_a_side_paints_nothing()
    {
        using var game = new HeadlessGame();
        game.ExpectError("needs a side of at least 2");
        TerrainSplat splat = null!;
        game.Load(scene =>
            splat = scene.Add(Build.Object("Splat").With(new TerrainSplat { splatRess = 1 })).Require<TerrainSplat>()
        );
        game.Step();

        // The side is checked before any map is made, so the property stays null.
        Assert.Null(splat.splatMap);
    }

    [Fact]
    public void A_mask_of_vertex_colours_takes_only_bright_places()
    {
        using var game = new HeadlessGame();
        var plain = Build
            .Object("Plain")
            .With(new TerrainSplatMesh { vertexColorMask = true })
            .Require<TerrainSplatMesh>();
        var painted = Shapes
            .Box(2f, 1f, 2f, Palette.White)
            .Model("Painted")
            .With(new TerrainSplatMesh { vertexColorMask = true })
            .Require<TerrainSplatMesh>();

        // An object without a mesh has no vertex colours to judge by, and with the mask on that
        // counts as not valid.
        Assert.False(game.Do(() => plain.PointIsValid(Vector3.Zero)));
        // The white box reaches 1 m from the origin along x and z, so the point lies over bright
        // vertices.
        Assert.True(game.Do(() => painted.PointIsValid(Vector3.Zero)));
    }

    private static TerrainBrush Brush(TerrainBrush.BrushType type, TerrainSplat.SplatColor color) =>
        Build
            .Object("Brush")
            .Scaled(20f, 1f, 20f)
            .With(
                new TerrainBrush
                {
                    brushType = type,
                    color = color,
                    texture = LeftHalf(),
                }
            )
            .Require<TerrainBrush>();

    /// <summary>
    /// Across the 20 m brush, x -6 falls at u 0.2 and x 6 at u 0.8. Both lie between the centres of
    /// two texels of the same colour, so smoothing between neighbours would not mix red and black.
    /// </summary>
    private static Texture LeftHalf() => Texture.Painted(4, 4, uv => uv.X < 0.5f ? Color.Red : Color.Black);

    private static Texture Full() => Texture.Painted(2, 2, _ => Color.Red);

    /// <summary>
    /// The argument is the thickness of the box, not the height of its surface: the centre stays at
    /// y 10, so 3 puts the surface at 11.5.
    /// </summary>
    private static SceneObject Ground(float top) =>
        Shapes
            .Box(20f, top, 20f, Palette.Stone)
            .Model("Ground")
            .At(0f, 10f, 0f)
            .With(new BoxCollider { Size = new(20f, top, 20f) })
            .With<TerrainSplatMesh>()
            .OnLayer(Layers.Terrain);
}

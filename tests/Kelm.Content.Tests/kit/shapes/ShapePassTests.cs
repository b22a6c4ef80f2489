namespace Kelm.Content.Tests;

/// <summary>
/// The passes that a level's ground takes in one go must give what the steps one by one give, to the last bit: the
/// ground is seeded, and everything placed on it would move with it.
/// </summary>
public sealed class ShapePassTests
{
    // A lumpy sheet with facets facing every way, in two parts that are painted differently.
    private static readonly Shape s_flat = Shapes.Sheet(30f, 30f, 12, 12, Palette.Sand).Roughened(1.5f, 3);
    private static readonly Shape s_rock = Shapes.Rock(4f, Palette.Stone, seed: 5).At(3f, 2f, -7f);

    private static Color Stripes(Facet facet) =>
        facet.Normal.Y > 0.5f ? Palette.Grass : Palette.Stone.Shaded(facet.Center.Y);

    private static Color Plain(Facet _) => Palette.Ash;

    private static Vector3 Bend(Vector3 point) =>
        point + new Vector3(Noise.At(point * 0.1f, 4) - 0.5f, 0.3f * MathF.Sin(point.X), point.Z * 0.01f);

    [Theory]
    [InlineData(0.09f, 0)]
    [InlineData(0.025f, 7)]
    [InlineData(0f, 0)]
    public void Painting_warping_and_mottling_at_once_gives_the_steps_result(float amount, int seed)
    {
        var stepwise = (s_flat.Painted(Stripes) + s_rock.Painted(Plain)).Warped(Bend).Mottled(amount, seed);

        var atOnce = Shape.PaintedWarpedMottled([(s_flat, Stripes), (s_rock, Plain)], Bend, amount, seed);

        SameFacets(stepwise.Facets, atOnce.Facets);
    }

    [Fact]
    public void A_split_keeps_the_order_that_grouping_gives()
    {
        var ground = s_flat + s_rock;
        Func<Facet, Int3> block = facet => Int3.Floor(facet.Center.WithY(0f) / 7f);

        var split = ground.SplitBy(block);

        var grouped = ground.Facets.GroupBy(block).ToList();
        Assert.True(grouped.Count > 4, "the fixture should fall into several blocks");
        Assert.Equal(grouped.Count, split.Length);
        foreach (var (group, part) in grouped.Zip(split))
            SameFacets([.. group], part.Facets);
    }

    // A facet prints itself with its flipped twin, which prints its own: compared whole, a failure would never end.
    private static void SameFacets(IReadOnlyList<Facet> expected, IReadOnlyList<Facet> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        int first = Enumerable.Range(0, expected.Count).FirstOrDefault(i => expected[i] != actual[i], -1);
        Assert.True(first < 0, $"facet {first} of {expected.Count} differs");
    }

    [Fact]
    public void An_empty_shape_splits_into_nothing() => Assert.Empty(Shape.Empty.SplitBy(facet => facet.Center.X));
}

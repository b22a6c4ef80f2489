namespace Kelm.Content.Tests;

public sealed class GroundPatchTests
{
    /// <summary>
    /// Filed in columns, a patch meets the ground where it does with every facet in one column: the same point and the
    /// same normal, for rays straight down and up, short rays along the ground, and long ones across many columns.
    /// </summary>
    [Fact]
    public void A_ray_meets_what_it_meets_among_all_the_facets()
    {
        var plan = Levels.PlanOf("Alpine0");
        var ground = Mountain.Mould(plan);
        var ledge = plan.Walls.ElementAt(plan.Walls.Count() / 2).Ledge;
        var box = Bounds.FromCorners(ledge - new Vector3(30f, 12f, 30f), ledge + new Vector3(30f, 12f, 30f));
        var (columns, whole) = (new GroundPatch(ground, box), new GroundPatch(ground, box, float.MaxValue));
        var random = new Random(7);
        float Near(float spread) => (random.NextSingle() * 2f - 1f) * spread;
        var (met, rays) = (0, 0);
        for (; rays < 3000; rays++)
        {
            var from = ledge + new Vector3(Near(32f), Near(10f), Near(32f));
            var (direction, length) = (rays % 4) switch
            {
                0 => (Vector3.Down, 30f),
                1 => (Vector3.Up, 8f),
                2 => (new Vector3(Near(1f), Near(0.2f), Near(1f)), 0.25f + random.NextSingle()),
                _ => (new Vector3(Near(1f), Near(1f), Near(1f)), 40f),
            };
            if (direction.LengthSquared() < 1e-4f)
                continue;
            var expected = whole.Cast(from, direction, length);
            Assert.Equal(expected, columns.Cast(from, direction, length));
            met += expected is null ? 0 : 1;
        }
        // Enough of them meet the ground for the comparison to mean something.
        Assert.InRange(met, rays / 10, rays);
    }
}

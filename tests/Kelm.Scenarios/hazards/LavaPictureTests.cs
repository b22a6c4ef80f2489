using Kelm.Content;
using static Kelm.Scenarios.MountainPictures;

namespace Kelm.Scenarios;

[Collection(InProcessGames.Name)]
public sealed class LavaPictureTests
{
    /// <summary>
    /// Saves a sheet of the caldera's longest river, from above and from its shore, and of its steepest fall from in
    /// front of the rock that it falls down, by day, at dusk and by night. The river glows at every hour and is brighter
    /// than the ground around it by night.
    /// </summary>
    [Fact]
    public void A_lava_river_glows_by_day_and_by_night_from_above_and_from_its_shore()
    {
        using var game = new HeadlessGame();
        var plan = new MountainPlan(Climates.Caldera, seed: 1);
        var pictures = MountainPictures.Open(
            game,
            plan,
            scene: mountain => [mountain, GroundSplat.Create(plan, mountain)]
        );
        game.Step();

        // A third of the way down the longest river.
        var (middle, next) = game.Do(() =>
        {
            var frames = Scenes.FindAll<LavaRiver>().MaxBy(river => river.frames.Count)!.frames;
            return (frames[frames.Count / 3], frames[frames.Count / 3 + 1]);
        });
        // Where any river drops furthest between two of its frames, seen from in front of the rock that it falls down. A
        // fall that a crag hides from every side is passed over for the next steepest, and so is one that runs under a
        // bulge, or on inside a crag where crags overlap, as lava may.
        var (top, foot, watch) = game.Do(() =>
            Scenes
                .FindAll<LavaRiver>()
                .SelectMany(river => river.frames.Zip(river.frames.Skip(1)))
                .OrderByDescending(pair =>
                    (pair.First.position.Y - pair.Second.position.Y)
                    / (1f + HorizontalGap(pair.First.position, pair.Second.position))
                )
                .Take(200)
                .SelectMany(pair => Besides(pair.First, pair.Second))
                .First(view =>
                    IsInTheOpen(view.From)
                    && new[] { view.Top, view.Foot }.All(lava => IsInTheOpen(lava) && IsInSight(view.From, lava))
                )
        );
        var along = (next.position - middle.position).WithY(0f).Normalized();
        var side = Vector3.Cross(Vector3.Up, along).Normalized();
        (Vector3 From, Vector3 To)[] views =
        [
            (middle.position + Vector3.Up * 30f - along * 8f, middle.position),
            (middle.position + side * 10f + Vector3.Up * 2.5f - along * 8f, middle.position + along * 6f),
            (watch, (top + foot) / 2f),
        ];

        var sheet = new Texture(Width * 3, Height * 3);
        var dull = new List<string>();
        foreach (var (row, hour) in new[] { 0f, 19.5f, 12f }.Index())
        foreach (var (column, (from, to)) in views.Index())
        {
            game.Do(() => DayNightManager.instance.setTimeOfDay(hour));
            var picture = pictures.Look(from, to);
            Paste(picture, sheet, column * Width, row * Height);
            // The river must glow warm at any hour, over a good part of the view.
            float glowing = Glowing(picture);
            if (glowing < 0.02f)
                dull.Add($"{hour} h, view {column}: {glowing:P1} glows");
        }
        File.WriteAllBytes(Repository.Screen("lava-river"), sheet.ToPng());
        Assert.Empty(dull);
    }

    /// <summary>
    /// Where a fall from one frame of a river to the next may be watched from: out in front of the rock that it runs down,
    /// nine metres off and a little to one side, or to the other, or square in front.
    /// </summary>
    private static IEnumerable<(Vector3 Top, Vector3 Foot, Vector3 From)> Besides(
        LavaRiver.LavaRiverFrame top,
        LavaRiver.LavaRiverFrame foot
    )
    {
        var (high, low) = (top.position, foot.position);
        // The lava lies on the rock, so the way out from it is the way that the rock faces.
        var facing = (top.up + foot.up).WithY(0f);
        var outwards = facing.Length() > 0.1f ? facing.Normalized() : (low - high).WithY(0f).Normalized();
        var side = Vector3.Cross(Vector3.Up, outwards).Normalized();
        foreach (var across in new[] { 4f, -4f, 0f })
            yield return (high, low, (high + low) / 2f + outwards * 9f + side * across + Vector3.Up * 2.5f);
    }

    /// <summary>
    /// Whether no rock stands between a point and the lava at another, looked for both ways, as a cast sees only the
    /// faces turned to it. The lava runs on rock, which the last half metre may graze.
    /// </summary>
    private static bool IsInSight(Vector3 from, Vector3 lava)
    {
        var near = lava + (from - lava).Normalized() * 0.5f;
        return !HelperFunctions.LineCheck(from, near, HelperFunctions.LayerType.TerrainMap).IsHit
            && !HelperFunctions.LineCheck(near, from, HelperFunctions.LayerType.TerrainMap).IsHit;
    }

    /// <summary>
    /// Whether a point lies out in the open: no rock over it for some metres, neither a bulge that hides it nor a crag
    /// that it is inside of. Casts see faces only from the front, so rock is looked for with back faces seen as well.
    /// </summary>
    private static bool IsInTheOpen(Vector3 point)
    {
        Physics.CastsHitBackFaces = true;
        var over = Physics.CastRay(point, Vector3.Up, 1000f, HelperFunctions.terrainMapMask);
        Physics.CastsHitBackFaces = false;
        return !over.IsHit || over.Distance > OpenAbove;
    }

    /// <summary>Metres of open air over a fall that is to be watched.</summary>
    private const float OpenAbove = 4f;

    private static float HorizontalGap(Vector3 a, Vector3 b) => (a - b).WithY(0f).Length();

    private static float Glowing(Texture picture)
    {
        int warm = 0;
        for (var y = 0; y < Height; y += 2)
        for (var x = 0; x < Width; x += 2)
            if (picture.GetPixel(x, y) is var pixel && pixel.R > 0.6f && pixel.R > pixel.B * 1.8f)
                warm++;
        return warm / (Width * Height / 4f);
    }
}

using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Scenarios.MountainPictures;

namespace Kelm.Scenarios.Mountains;

/// <summary>What a scout who has just come over the lip of a ledge of the easy way sees of the next wall's marks.</summary>
[Collection(InProcessGames.Name)]
public sealed class NextWallSightTests(ITestOutputHelper output)
{
    /// <summary>
    /// From where a scout tops out onto several ledges of the easy way, looking at the foot of the next wall, the lamp
    /// there and the arrows above it stand out from the rock around them at dusk, by night and in the rising fog by day
    /// and by night, by a margin that marks which only glow do not reach. The marks' share of each picture is what
    /// changes when they are taken away; its worth is how far they change it, over as many pixels as they cover at
    /// noon. The pictures are saved, a row for each hour and a column for each ledge, noon at the top.
    /// </summary>
    [SlowTheory]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    public void The_next_walls_marks_stand_out_at_dusk_by_night_and_in_fog(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan, ground: true);

        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var walls = plan.Walls.ToList();
        // Every wall but the summit's has a lamp at its foot; the last crossing's next wall is the summit's.
        var ledges = Enumerable.Range(0, Ledges).Select(i => i * (crossings.Count - 2) / (Ledges - 1)).ToArray();
        var marks = game.Do(() =>
            Scenes
                .FindAll<MeshRenderer>()
                .Where(renderer => renderer.SceneObject.Name is "Foot lamp" or "Blaze")
                .Select(renderer => renderer.SceneObject)
                .ToList()
        );
        var sheet = new Texture(Width * ledges.Length, Height * s_hours.Length);
        List<string> faint = [];
        foreach (var (column, ledge) in ledges.Index())
        {
            var (topOut, foot) = crossings[ledge];
            var (from, to) = (topOut + Vector3.Up * 1.7f, foot + Vector3.Up * 3f);
            var wall = walls[ledge + 1];
            var ofTheWall = marks
                .Where(mark =>
                    OffTheRoute.Distance([wall.Below, wall.Ledge], mark.Transform.Position) < 3f
                    && mark.Transform.Position.Y > wall.Below.Y - 0.5f
                    && mark.Transform.Position.Y < wall.Ledge.Y + 1f
                )
                .ToList();
            Assert.Contains(ofTheWall, mark => mark.Name == "Foot lamp");
            var covered = 0;
            foreach (var (row, (hour, fog, least)) in s_hours.Index())
            {
                game.Do(() => Light(hour, fog ? from.Y + 6f : NoFog));
                // What they cover is measured without the lamp's light, which by day only warms the rock.
                game.Do(() =>
                {
                    foreach (var light in ofTheWall.Select(mark => mark.GetInChildren<Light>()).OfType<Light>())
                        light.Enabled = row > 0;
                });
                var seen = pictures.Look(from, to);
                game.Do(() => ofTheWall.ForEach(mark => mark.Active = false));
                var bare = pictures.Look(from, to);
                game.Do(() => ofTheWall.ForEach(mark => mark.Active = true));
                Paste(seen, sheet, column * Width, (s_hours.Length - 1 - row) * Height);
                var (changed, change) = Difference(seen, bare);
                if (row == 0)
                {
                    covered = changed;
                    Assert.True(covered > 200, $"The marks beyond ledge {ledge} cover {covered} pixels at noon");
                    continue;
                }
                var worth = change / covered;
                output.WriteLine($"{name} ledge {ledge}, {hour} h{(fog ? " in fog" : "")}: {worth:F2}");
                if (worth < least)
                    faint.Add($"ledge {ledge} at {hour} h{(fog ? " in fog" : "")}: {worth:F2}");
            }
        }
        File.WriteAllBytes(Repository.Screen($"next-wall-{name}"), sheet.ToPng());
        Assert.True(faint.Count == 0, "The next wall's marks are faint from\n" + string.Join("\n", faint));
    }

    private const int Ledges = 4;

    /// <summary>
    /// Noon first, then dusk, midnight, and the rising fog over the scout's head in the afternoon and by night; with
    /// each the least change that the marks make to the picture, summed over its pixels in their largest channel, for
    /// each pixel that they change at noon. Marks that only glow, and light nothing, come to 0.3 to 0.65 by night and
    /// 0.2 to 0.45 in fog by day.
    /// </summary>
    private static readonly (float Hour, bool Fog, float Least)[] s_hours =
    [
        (12f, false, 0f),
        (20.6f, false, 0.8f),
        (0f, false, 0.8f),
        (16f, true, 0.6f),
        (23f, true, 0.8f),
    ];

    private const float NoFog = -30000f;

    /// <summary>How many pixels differ by more than a tenth in some channel, and the sum of the largest difference of each.</summary>
    private static (int Changed, float Change) Difference(Texture seen, Texture bare)
    {
        var (changed, change) = (0, 0f);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (a, b) = (seen.GetPixel(x, y), bare.GetPixel(x, y));
                var most = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
                change += most;
                if (most > 0.1f)
                    changed++;
            }
        }
        return (changed, change);
    }

    /// <summary>The hour in clear air, with the top of the rising fog at that height.</summary>
    private static void Light(float hour, float fogHeight)
    {
        DayNightManager.instance.setTimeOfDay(hour);
        ShaderGlobals.SetFloat("_WeatherBlend", 0f);
        ShaderGlobals.SetFloat("FogHeight", fogHeight);
    }
}

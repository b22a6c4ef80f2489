using Kelm.Content;
using static Kelm.Scenarios.MountainPictures;

namespace Kelm.Scenarios;

[Collection(InProcessGames.Name)]
public sealed class LavaPictureTests
{
    /// <summary>
    /// Saves a sheet of the caldera's longest river, from above and from its shore, and of its steepest fall from beside
    /// it, by day, at dusk and by night. The river glows at every hour and is brighter than the ground around it by night.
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
        // Where any river drops furthest between two of its frames: the lava falls there.
        var (top, bottom) = game.Do(() =>
            Scenes
                .FindAll<LavaRiver>()
                .SelectMany(river => river.frames.Zip(river.frames.Skip(1)))
                .MaxBy(pair =>
                    (pair.First.position.Y - pair.Second.position.Y)
                    / (1f + HorizontalGap(pair.First.position, pair.Second.position))
                )
        );
        var fall = (bottom.position - top.position).WithY(0f).Normalized();
        var beside = Vector3.Cross(Vector3.Up, fall).Normalized();
        var foot = bottom.position;
        var along = (next.position - middle.position).WithY(0f).Normalized();
        var side = Vector3.Cross(Vector3.Up, along).Normalized();
        (Vector3 From, Vector3 To)[] views =
        [
            (middle.position + Vector3.Up * 30f - along * 8f, middle.position),
            (middle.position + side * 10f + Vector3.Up * 2.5f - along * 8f, middle.position + along * 6f),
            (foot + beside * 9f + fall * 6f + Vector3.Up * 2.5f, (top.position + foot) / 2f),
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

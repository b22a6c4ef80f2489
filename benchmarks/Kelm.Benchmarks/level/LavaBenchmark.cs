using Kelm.Content;

namespace Kelm.Benchmarks;

/// <summary>
/// Drawing the caldera at 1280 x 720 where the lava fills the view: above its longest river, on the river's shore and
/// over a wide pool like the kiln's, by day and by night, with the graphics settings that a software renderer starts
/// with, as the levels are measured. The figure is the frame rate at the slowest of them.
/// </summary>
public sealed class LavaBenchmark : IBenchmark
{
    private const int Frames = 30;

    public string Group => "level";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        var plan = new MountainPlan(Climates.Caldera, seed: 1);
        var eye = Build.Object("Eye").With(new Camera { FieldOfView = 70f });
        var pool = (plan.PlayCenter + new Vector3(0f, 0f, -plan.PlayRadius * 0.5f)).WithY(12f);
        game.Do(() => Display.SetResolution(1280, 720));
        game.Do(KelmContent.Register);
        game.Load(scene =>
        {
            var mountain = Mountain.Create(plan).Part(out LevelGeneration bake);
            scene.Add(
                eye,
                Daylight.Create(plan.Climate.Sky),
                mountain,
                GroundSplat.Create(plan, mountain),
                LavaFlows.Pool("Wide lava", plan.PlayRadius * 1.5f).At(pool)
            );
            bake.Generate();
        });
        game.Step();
        game.Do(LevelBenchmark.UseFirstRunSettings);

        var (middle, next) = game.Do(() =>
        {
            var frames = Scenes.FindAll<LavaRiver>().MaxBy(river => river.frames.Count)!.frames;
            return (frames[frames.Count / 3].position, frames[frames.Count / 3 + 1].position);
        });
        var along = (next - middle).WithY(0f).Normalized();
        var side = Vector3.Cross(Vector3.Up, along).Normalized();
        (Vector3 From, Vector3 To)[] views =
        [
            (middle + Vector3.Up * 30f - along * 8f, middle),
            (middle + side * 10f + Vector3.Up * 2.5f - along * 8f, middle + along * 6f),
            (pool + new Vector3(0f, 25f, -20f), pool + new Vector3(0f, 0f, 40f)),
        ];
        double slowest = 0;
        foreach (var hour in new[] { 12f, 0f })
        foreach (var (from, to) in views)
        {
            game.Do(() => DayNightManager.instance.setTimeOfDay(hour));
            game.Do(() => eye.At(from).Facing(to - from));
            game.Step(3);
            double ms = game.WithGraphics(device => Timing.Milliseconds(() => Frame(device), Frames));
            Console.Error.WriteLine($"lava at {hour} h from {from}: {ms:F1} ms");
            slowest = Math.Max(slowest, ms);
        }
        yield return new("lava.fps", 1000 / slowest, "fps");
    }

    private static void Frame(GraphicsDevice device)
    {
        FrameLoop.Step(1f / 30f);
        device.DrawOffScreen();
    }
}

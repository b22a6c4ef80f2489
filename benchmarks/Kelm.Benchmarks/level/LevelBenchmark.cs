using Kelm.Content;

namespace Kelm.Benchmarks;

/// <summary>Loading each level, and drawing the first of each map from its start, its middle and its top.</summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int Frames = 40;

    public string Group => "level";

    public IEnumerable<Figure> Measure()
    {
        var (loads, frames) = (new List<double>(), new List<double>());
        foreach (var level in Levels.Names)
        {
            using var match = Expedition.Start(level);
            if (level.EndsWith('0'))
                frames.Add(match[0].Ask(() => SlowestFrame(level)));
            loads.Add(match[0].Ask(() => Timing.Once(() => Scenes.LoadNow(Scenes.Active.Name))));
        }
        yield return new("level.load", loads.Max() / 1000, "s");
        yield return new("level.fps", 1000 / frames.Max(), "fps");
    }

    /// <summary>Milliseconds to step and draw a frame, at the worst viewpoint.</summary>
    private static double SlowestFrame(string level)
    {
        var (game, plan) = (HeadlessGame.Current, Levels.PlanOf(level));
        var pilot = new Pilot(game);
        UseFirstRunSettings();
        return Viewpoints
            .Of(plan)
            .Max(view =>
            {
                pilot.StartAt(
                    plan.Route.Prepend(plan.Spawn).MinBy(ledge => Vector3.Distance(ledge, view.From))
                        + Vector3.UnitX * 2f
                );
                pilot.LookAt(view.To);
                return game.WithGraphics(device => Timing.Milliseconds(() => Frame(device), Frames));
            });
    }

    /// <summary>What the window chooses for a software renderer.</summary>
    private static void UseFirstRunSettings()
    {
        GameSettingManager.SetRenderScaleSetting(2);
        GameSettingManager.SetShadowSetting(1);
        GameSettingManager.SetSSAOSetting(0);
    }

    private static void Frame(GraphicsDevice device)
    {
        FrameLoop.Step(1f / 30f);
        device.DrawOffScreen();
    }
}

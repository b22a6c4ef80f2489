using GameFramework;
using Kelm.Content;

namespace Kelm.Benchmarks;

/// <summary>
/// The storms at their height: a snowy level drawn from its worst viewpoint with the storm blowing round the scout,
/// and what the weather and the traps add to the simulation of a frame in the levels that have the most of them.
/// </summary>
public sealed class WeatherBenchmark : IBenchmark
{
    private const int Frames = 40;
    private const int FramesPerSample = 6;

    public string Group => "weather";

    public IEnumerable<Figure> Measure()
    {
        var level = Stormiest();
        double simulation;
        using (var match = Expedition.Start(level))
        {
            var game = match[0];
            double calm = game.Ask(() => SlowestFrame(level, stormy: false));
            game.Ask(() => Blowing(HeadlessGame.Current));
            double slowest = game.Ask(() => SlowestFrame(level, stormy: true));
            Console.Error.WriteLine($"{level}: slowest frame {calm:F1} ms calm, {slowest:F1} ms in the storm");
            yield return new("weather.fps", 1000 / slowest, "fps");
            simulation = Simulation(game, level);
        }

        // The mesa's traps move on their own: tornadoes wander and tumbleweeds roll while nobody is near.
        var trapped = Busiest();
        using (var match = Expedition.Start(trapped))
        {
            var game = match[0];
            game.Do(g =>
            {
                foreach (var spawner in Scenes.FindAll<TornadoSpawner>())
                    spawner.Spawn();
                foreach (var source in Scenes.FindAll<NetworkedObjectSpawner>())
                    source.SpawnObject();
                g.Run(3f);
            });
            simulation = Math.Max(simulation, Simulation(game, trapped));
        }
        yield return new("weather.frame", simulation, "ms");
    }

    /// <summary>Milliseconds that the level's weather and traps add to a frame of simulation.</summary>
    private static double Simulation(IsolatedGame game, string level)
    {
        // Found once, so that the search is not timed; what spawns later stays on in both halves.
        var parts = game.Ask(WeatherAndTraps);
        var (with, without) = Timing.Pairs(
            () => game.Do(() => StepWith(parts, weather: true)),
            () => game.Do(() => StepWith(parts, weather: false)),
            samples: 150
        );
        game.Do(() => StepWith(parts, weather: true));
        double added = (Timing.Median(with) - Timing.Median(without)) / FramesPerSample;
        int traps = parts.Count;
        Console.Error.WriteLine($"{level}: {traps} storms and traps add {added:F3} ms a frame");
        return added;
    }

    /// <summary>The first level of the mesa, whose traps are the most and the busiest.</summary>
    private static string Busiest() =>
        Levels.Names.First(name => Levels.PlanOf(name).Climate.Biome == Biome.BiomeType.Mesa);

    /// <summary>The objects of every storm and trap of the level, shown or not.</summary>
    private static List<SceneObject> WeatherAndTraps() =>
        [
            .. new IEnumerable<Component>[]
            {
                Scenes.FindAll<WindChillZone>(includeInactive: true),
                Scenes.FindAll<ShakyIcicleIce>(includeInactive: true),
                Scenes.FindAll<ShakyIcicleIce2>(includeInactive: true),
                Scenes.FindAll<ShakyRock>(includeInactive: true),
                Scenes.FindAll<BreakableBridge>(includeInactive: true),
                Scenes.FindAll<OrbThatMakesYouSleepy>(includeInactive: true),
                Scenes.FindAll<TornadoSpawner>(includeInactive: true),
                Scenes.FindAll<Tornado>(includeInactive: true),
                Scenes.FindAll<NetworkedObjectSpawner>(includeInactive: true),
                Scenes.FindAll<TumbleWeed>(includeInactive: true),
                Scenes.FindAll<Mirage>(includeInactive: true),
                Scenes.FindAll<TombTrigger>(includeInactive: true),
                Scenes.FindAll<SandStoneClimb>(includeInactive: true),
                Scenes.FindAll<ArrowShooter>(includeInactive: true),
                Scenes.FindAll<WaterZone>(includeInactive: true),
                Scenes.FindAll<WaterfallTrigger>(includeInactive: true),
            }
                .SelectMany(found => found)
                .Select(found => found.SceneObject)
                .Distinct(),
        ];

    /// <summary>The first snowy level, else the first wet one: snow is the heavier to draw.</summary>
    private static string Stormiest() =>
        Levels.Names.OrderBy(name => Levels.PlanOf(name).Climate.Biome == Biome.BiomeType.Alpine ? 0 : 1).First();

    /// <summary>Keeps every storm of the level blowing, and waits for it to reach its height.</summary>
    private static bool Blowing(HeadlessGame game)
    {
        foreach (var zone in Scenes.FindAll<WindChillZone>())
            zone.debubEnable = true;
        game.Until(() => Scenes.FindAll<WindChillZone>().All(zone => zone.windActive), 200f);
        game.Run(6f);
        return true;
    }

    private static void StepWith(List<SceneObject> parts, bool weather)
    {
        foreach (var part in parts.Where(part => part.Exists()))
            part.Active = weather;
        for (int i = 0; i < FramesPerSample; i++)
            FrameLoop.Step(1f / 60f);
    }

    /// <summary>Milliseconds to step and draw a frame, at the worst of the level's viewpoints, in the storm.</summary>
    private static double SlowestFrame(string level, bool stormy)
    {
        foreach (var zone in Scenes.FindAll<WindChillZone>(includeInactive: true))
            zone.SceneObject.Active = stormy;
        var (game, plan) = (HeadlessGame.Current, Levels.PlanOf(level));
        var pilot = new Pilot(game);
        GameSettingManager.SetRenderScaleSetting(2);
        GameSettingManager.SetShadowSetting(1);
        GameSettingManager.SetSSAOSetting(0);
        return Viewpoints
            .Of(plan)
            .Max(view =>
            {
                pilot.StartAt(
                    plan.Route.Prepend(plan.Spawn).MinBy(ledge => Vector3.Distance(ledge, view.From))
                        + Vector3.UnitX * 2f
                );
                pilot.LookAt(view.To);
                game.Run(1f);
                return game.WithGraphics(device =>
                    Timing.Milliseconds(
                        () =>
                        {
                            FrameLoop.Step(1f / 30f);
                            device.DrawOffScreen();
                        },
                        Frames
                    )
                );
            });
    }
}

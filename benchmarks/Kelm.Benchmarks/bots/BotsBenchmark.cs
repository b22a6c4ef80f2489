using Kelm.Afflictions;
using Kelm.Content;
using Kelm.Realtime;

namespace Kelm.Benchmarks;

/// <summary>
/// What each hunting zombie adds to the master's frame, and how long a path across a whole level takes on the
/// navigation grid.
/// </summary>
public sealed class BotsBenchmark : IBenchmark
{
    private const int Zombies = 6;

    /// <summary>The level whose grid is searched, from its scouts' start to its campfire.</summary>
    private const string Level = "Tropics0";

    public string Group => "bots";

    public IEnumerable<Figure> Measure()
    {
        yield return new Figure("bots.frame", Frame(), "ms");
        yield return new Figure("bots.path", Path(), "ms");
    }

    private static double Frame()
    {
        using var bare = OneScout(hunted: false);
        using var busy = OneScout(hunted: true);
        var (with, without) = Timing.Pairs(() => busy[0].Step(), () => bare[0].Step(), samples: 300);
        return (Timing.Median(with) - Timing.Median(without)) / Zombies;
    }

    /// <summary>The master alone, unhurt, with zombies awake round it that go for it.</summary>
    private static Match OneScout(bool hunted)
    {
        var match = Match.Start(players: 1);
        match[0]
            .Do(game =>
            {
                Scenes.Find<RoundDirector>()!.StopTimer();
                new Pilot(game).StartAt(new Vector3(0f, Yard.Floor, 0f), settleSeconds: 0.5f);
                Pilot.Statuses.hungerPerSecond = 0f;
                Pilot.Statuses.AddAffliction(new Affliction_Invincibility { totalTime = 3600f });
                for (int i = 0; hunted && i < Zombies; i++)
                {
                    var at = new Vector3(8f * MathF.Cos(i), Yard.Floor + 0.2f, 8f * MathF.Sin(i));
                    var zombie = Room.InstantiateForRoom(ZombieTemplate.Npc, at, Quaternion.Identity)
                        .Require<MushroomZombie>();
                    zombie.visible = true;
                    zombie.currentState = MushroomZombie.State.Idle;
                }
            });
        match.Run(4f);
        return match;
    }

    /// <summary>The grid is baked once over the level's span; the figure is the search alone.</summary>
    private static double Path()
    {
        using var match = Expedition.Start(Level);
        return match[0]
            .Ask(() =>
            {
                var start = Character.localCharacter.Center;
                var goal = Scenes.Find<Campfire>()!.Transform.Position;
                var margin = new Vector3(60f, 0f, 60f);
                var min = Vector3.Min(start, goal) - margin - Vector3.UnitY * 200f;
                var max = Vector3.Max(start, goal) + margin + Vector3.UnitY * 400f;
                var grid = NavGrid.Bake(min, max, 1f, HelperFunctions.terrainMapMask, maxStep: 1.2f);
                grid.SamplePosition(start, 5f, out var from);
                grid.SamplePosition(goal, 5f, out var to);
                var path = new List<Vector3>();
                return Timing.Milliseconds(() => grid.FindPath(from, to, path), samples: 20);
            });
    }
}

using Kelm.Afflictions;
using Xunit.Abstractions;

namespace Kelm.Scenarios;

/// <summary>
/// Ten minutes on a level while a scout walks about, visiting one creature after another: no creature leaves the
/// world, sinks into the ground, strays from where it lives or sticks for good in an attack. The shore holds the
/// scorpions, jellyfish, the antlion and the lookers, the tropics the spiders, bees and mandrakes, and the mesa the
/// most scorpions and antlions.
/// </summary>
public sealed class CreatureSoakTests(ITestOutputHelper output)
{
    private const int Minutes = 10;

    /// <summary>Seconds that the walking scout spends about each creature before it goes on to the next.</summary>
    private const int VisitSeconds = 30;

    /// <summary>Seconds in which a creature must have moved, slept or ended its attack.</summary>
    private const int StuckSeconds = 180;

    /// <summary>Metres that a creature which stays in place may be seen away from where it started.</summary>
    private const float InPlace = 1f;

    [SlowFact]
    public void On_the_shore_for_ten_minutes_no_creature_leaves_the_world_or_sticks_for_good() => Soak(map: 1);

    [SlowFact]
    public void In_the_tropics_for_ten_minutes_no_creature_leaves_the_world_or_sticks_for_good() => Soak(map: 2);

    [SlowFact]
    public void On_the_mesa_for_ten_minutes_no_creature_leaves_the_world_or_sticks_for_good() => Soak(map: 5);

    private void Soak(int map)
    {
        using var match = Match.Start(players: 2, map: map);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        host.Do(() =>
        {
            Stillness.Make(Still.Clock);
            var spawn = Pilot.Scout.Center;
            for (int i = 0; i < 4; i++)
                Things.Spawn(i % 2 == 0 ? "Scorpion" : "Beetle", spawn + new Vector3(3f * i - 4f, 1f, 6f));
            // The guest goes round the creatures far from the host, which is what brings the scoutmaster, and he turns
            // his victim to face him: the soak is about the creatures of the map.
            foreach (var scoutmaster in Scoutmaster.AllScoutmasters.ToList())
                Room.Destroy(scoutmaster);
        });
        // Bitten, stung and flung, but never so hurt that it stops walking.
        guest.Do(() => Pilot.Statuses.AddAffliction(new Affliction_Invincibility { totalTime = Minutes * 60f + 60f }));
        guest.Do(game => game.Hold(Key.W));

        var start = host.Ask(Census);
        output.WriteLine(
            string.Join(", ", start.CountBy(creature => creature.Kind).Select(kind => $"{kind.Value} {kind.Key}"))
        );
        Assert.True(start.Count(creature => creature.Kind == nameof(Mob)) >= 4);
        var visits = start.Where(creature => creature.Kind != nameof(Mob)).Select(creature => creature.Place).ToList();
        var lastFree = start.ToDictionary(creature => creature.Key, _ => 0);
        var lastSeen = start.ToDictionary(creature => creature.Key, creature => creature.Place);
        var origin = start.ToDictionary(creature => creature.Key, creature => creature.Place);

        for (int second = 0; second < Minutes * 60; second += 5)
        {
            if (visits.Count > 0 && second % VisitSeconds == 0)
            {
                var next = visits[second / VisitSeconds % visits.Count];
                guest.Do(game => new Pilot(game).StartAt(next + new Vector3(4f, 0f, 4f), settleSeconds: 0.2f));
            }
            guest.Do(game => game.MoveMouseBy(new Vector2(120f, 0f)));
            match.Run(5f);

            var now = host.Ask(Census);
            Assert.Equal(start.Select(creature => creature.Key).Order(), now.Select(creature => creature.Key).Order());
            foreach (var creature in now)
            {
                var from = origin[creature.Key];
                Assert.InRange(creature.Place.Y, from.Y - 60f, from.Y + 60f);
                Assert.True(creature.HasGround, $"{creature.Key} is under the ground at {creature.Place}");
                if (creature.StaysInPlace)
                    Assert.True(
                        Vector3.Distance(creature.Place, from) < InPlace,
                        $"{creature.Key} has left its place {from} for {creature.Place}"
                    );
                bool free = creature.StaysInPlace
                    ? !creature.IsBusy
                    : creature.IsBusy || Vector3.Distance(creature.Place, lastSeen[creature.Key]) > 0.3f;
                if (free)
                    lastFree[creature.Key] = second;
                lastSeen[creature.Key] = creature.Place;
                Assert.True(
                    second - lastFree[creature.Key] <= StuckSeconds,
                    $"{creature.Key} at {creature.Place} has been stuck for {StuckSeconds} s: {creature.State}"
                );
            }
        }
    }

    /// <param name="IsBusy">For a mob, asleep; for a creature that stays in place, in the middle of an attack.</param>
    /// <param name="State">What it is doing, for the reader of a failure.</param>
    private sealed record Creature(
        string Kind,
        int Id,
        Vector3 Place,
        bool StaysInPlace,
        bool IsBusy,
        bool HasGround,
        string State = ""
    )
    {
        public string Key => $"{Kind} {Id}";
    }

    /// <summary>Every creature of the level, on the master.</summary>
    private static List<Creature> Census()
    {
        List<Creature> all = [];
        foreach (var mob in Scenes.FindAll<Mob>())
            all.Add(
                new(
                    nameof(Mob),
                    mob.View.ViewId,
                    mob.Transform.Position,
                    false,
                    mob.sleeping,
                    mob.Get<Item>() is not { itemState: ItemState.Ground } || GroundBelow(mob.Transform.Position),
                    $"{mob.mobState}, after {mob.targetChar?.Name ?? "nobody"}, patrolling to {mob.patrolPos}, "
                        + $"at {mob.Body.Velocity.Length():F2} m/s, {mob.Get<Item>()?.itemState}"
                )
            );
        foreach (var antlion in Scenes.FindAll<Antlion>())
            all.Add(Stayer(nameof(Antlion), antlion.View.ViewId, antlion.Transform.Position, antlion.attacking));
        foreach (var spider in Scenes.FindAll<Spider>(includeInactive: true))
            all.Add(
                Stayer(
                    nameof(Spider),
                    spider.View.ViewId,
                    spider.startPoint.Position,
                    spider.spiderState is not Spider.SpiderState.Idle
                )
            );
        foreach (var (jellyfish, index) in Scenes.FindAll<SlipperyJellyfish>().Select((one, i) => (one, i)))
            all.Add(Stayer(nameof(SlipperyJellyfish), index, jellyfish.Transform.Position, false));
        // Lookers are left out: all but one of a group sink away for good once seen, as they are made to.
        // Hives and mandrakes can be knocked down or pulled up and carried off, so they are only counted and kept in
        // the world.
        foreach (var hive in Scenes.FindAll<Beehive>())
            all.Add(new(nameof(Beehive), hive.View.ViewId, hive.Transform.Position, false, true, true));
        foreach (var mandrake in Scenes.FindAll<Mandrake>())
            all.Add(new(nameof(Mandrake), mandrake.View.ViewId, mandrake.Transform.Position, false, true, true));
        return all;
    }

    private static Creature Stayer(string kind, int id, Vector3 place, bool isBusy) =>
        new(kind, id, place, true, isBusy, true);

    /// <summary>
    /// Some ground under a mob on the ground, though it may be falling towards it. One that has sunk through the
    /// surface has none, for the ground is seen only from above.
    /// </summary>
    private static bool GroundBelow(Vector3 place) =>
        HelperFunctions
            .LineCheck(place + Vector3.Up * 0.5f, place + Vector3.Down * 40f, HelperFunctions.LayerType.TerrainMap)
            .IsHit;
}

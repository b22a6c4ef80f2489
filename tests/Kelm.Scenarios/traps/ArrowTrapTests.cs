using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class ArrowTrapTests
{
    /// <summary>Injury from one arrow of the range's trap.</summary>
    private const float OneHit = 4 * 0.025f;
    private const float ReloadSeconds = 1f;

    /// <summary>The trap shoots along +x, a metre above the floor, at a wall 9 m away; a 3 m wall backs it.</summary>
    private static readonly Vector3 s_mouth = new(-12f + ArrowTraps.Inset, Yard.Floor + 1f, 4f);

    private static ArrowShooter Trap => Scenes.Find<ArrowShooter>()!;

    [Fact]
    public void A_scout_who_walks_the_line_is_shot_once_a_reload_and_hurt_on_its_own_client_only()
    {
        using var match = Match.Start(players: 2, ground: ArrowRange.Long);
        var (victim, friend) = (match[1], match[0]);
        SettleAfterTheFirstShots(match);
        int before = friend.Ask(() => Trap.arrows.Count);

        // Along the line, from its far end towards the trap.
        victim.Do(game =>
        {
            new Pilot(game).StartAt(s_mouth.WithY(Yard.Floor) + Vector3.Right * 8f, settleSeconds: 1f).Look(-90f, 0f);
            Pilot.Statuses.hungerPerSecond = 0f;
            game.Hold(Key.W);
        });
        match.Until(victim, () => Pilot.Scout.Center.X < s_mouth.X + 2f);
        victim.Do(game => game.Release(Key.W));
        match.Run(ReloadSeconds);

        var (seen, heard) = (friend.Ask(() => Trap.arrows.Count), victim.Ask(() => Trap.arrows.Count));
        Assert.Equal(seen, heard);
        int shots = seen - before;
        Assert.InRange(shots, 2, 2 * 8);

        // Every arrow that this client stuck in its own scout hurt it once; the others' copies of the shots hurt nobody.
        int inVictim = victim.Ask(() =>
            Trap.arrows.Count(arrow => arrow.GetInParents<Character>() is { IsLocal: true })
        );
        Assert.True(inVictim > 0);
        Assert.Equal(inVictim * OneHit, victim.Status(Status.Injury), 0.001f);
        Assert.Equal(0f, friend.Status(Status.Injury));
        match.Until(friend, () => Remote.refs.afflictions.GetCurrentStatus(Status.Injury) > 0f);
        Assert.Equal(
            inVictim * OneHit,
            friend.Ask(() => Remote.refs.afflictions.GetCurrentStatus(Status.Injury)),
            0.001f
        );
    }

    [Fact]
    public void A_loose_item_on_the_line_is_knocked_away_and_takes_its_arrows_when_it_goes()
    {
        using var match = Match.Start(players: 2, ground: ArrowRange.Low);
        SettleAfterTheFirstShots(match);
        var lying = new Vector3(-7f, Yard.Floor + 0.3f, s_mouth.Z);
        int idol = match.Master.Ask(() => Things.Spawn("GoldenIdol", lying).View.ViewId);

        match.UntilAll(() => ArrowsIn(idol) > 0);
        match.Until(match.Master, () => Idol(idol).Transform.Position.X > lying.X + 0.5f);
        Assert.InRange(match.Master.Ask(() => Idol(idol).Transform.Position.Z), lying.Z - 0.5f, lying.Z + 0.5f);
        match.Until(() => match[0].Ask(() => Trap.arrows.Count) == match[1].Ask(() => Trap.arrows.Count));

        UntilTheTrapIsQuiet(match);
        Assert.True(match.Master.Ask(() => ArrowsInside(idol).All(i => IsOn(Trap.arrows[i], Idol(idol)))));

        var stuck = match.Running.ConvertAll(game => game.Ask(() => ArrowsInside(idol)));
        match.Master.Do(() => Room.Destroy(Idol(idol)));
        match.UntilAll(() => !Room.FindView(idol).Exists());
        match.Run(0.5f);
        foreach (var (game, inside) in match.Running.Zip(stuck))
            Assert.True(
                game.Ask(() => Trap.arrows.Index().All(arrow => arrow.Item.Exists() != inside.Contains(arrow.Index)))
            );

        // A shot that finds nothing to stick in leaves its arrow to fall.
        match.Master.Do(() => Trap.testFire());
        match.UntilAll(() => Trap.arrows[^1] is { isStuck: false, arrowRB.IsKinematic: false });
        float shotAt = match.Master.Ask(() => Trap.arrows[^1].Transform.Position.Y);
        match.UntilAll(() => Trap.arrows[^1].Transform.Position.Y < shotAt - 0.2f);
    }

    [Fact]
    public void A_trap_runs_empty_after_its_last_arrow_and_every_client_sees_the_same_warnings()
    {
        using var match = Match.Start(players: 2, ground: ArrowRange.Short);
        SettleAfterTheFirstShots(match);
        Assert.All(match.Running, game => Assert.InRange(game.Ask(Warnings), 1, 4));
        Assert.Equal(match[0].Ask(Warnings), match[1].Ask(Warnings));

        match.Master.Do(() => Trap.testFire());
        match.UntilAll(() => Trap is { empty: true, arrows.Count: 3 });
        match.Run(ReloadSeconds + 0.5f);

        var walker = match[1];
        walker.Do(game =>
        {
            new Pilot(game).StartAt(s_mouth.WithY(Yard.Floor) + new Vector3(4f, 0f, -2f), settleSeconds: 1f);
            game.Hold(Key.W);
        });
        match.Until(walker, () => Pilot.Scout.Center.Z > s_mouth.Z + 2f);
        walker.Do(game => game.Release(Key.W));
        match.Run(1f);
        Assert.All(match.Running, game => Assert.Equal(3, game.Ask(() => Trap.arrows.Count)));
        Assert.Equal(0f, walker.Status(Status.Injury));
    }

    /// <summary>The knock-back sends a body along the line, where it is shot again until it comes to rest.</summary>
    private static void UntilTheTrapIsQuiet(Match match)
    {
        for (int[] before = [], now = Counts(); !before.SequenceEqual(now); (before, now) = (now, Counts()))
            match.Run(ReloadSeconds + 0.5f);

        int[] Counts() => [.. match.Running.Select(game => game.Ask(() => Trap.arrows.Count))];
    }

    private static int Warnings() => Scenes.FindAll<Arrow>().Count - Trap.arrows.Count;

    private static Item Idol(int view) => Room.FindView(view)!.Require<Item>();

    /// <summary>Near enough to be riding along with what it sticks in.</summary>
    private static bool IsOn(Arrow arrow, Item item) =>
        Vector3.Distance(arrow.Transform.Position, item.Center()) < 0.6f;

    private static int ArrowsIn(int view) => ArrowsInside(view).Length;

    /// <summary>The places in the trap's list of the arrows stuck in the thing with that view.</summary>
    private static int[] ArrowsInside(int view) =>
        [
            .. Trap
                .arrows.Index()
                .Where(arrow => arrow.Item.Exists() && arrow.Item.GetInParents<RoomView>()?.ViewId == view)
                .Select(arrow => arrow.Index),
        ];

    private static Character Remote => Character.AllCharacters.Single(scout => !scout.IsLocal);

    /// <summary>
    /// The first thing a trap sees is measured from the world's origin, so each client shoots once at the far wall as
    /// soon as it watches.
    /// </summary>
    private static void SettleAfterTheFirstShots(Match match)
    {
        match.UntilAll(() => Trap.arrows.Count >= 2);
        match.Run(ReloadSeconds + 0.5f);
    }

    /// <summary>Built inside each game.</summary>
    private static class ArrowRange
    {
        public static SceneObject Long() => Range(maxArrows: 100);

        public static SceneObject Short() => Range(maxArrows: 3);

        /// <summary>With its line low enough to sweep what lies on the floor.</summary>
        public static SceneObject Low() => Range(maxArrows: 100, lower: 0.65f);

        private static SceneObject Range(int maxArrows, float lower = 0f) =>
            Yard.Default()
                .Child(Yard.Block(new(-13f, Yard.Floor + 1.5f, 4f), new(2f, 3f, 3f)))
                .Child(Yard.Block(new(-2f, Yard.Floor + 1.5f, 4f), new(2f, 3f, 3f)))
                .Child(
                    ArrowTraps
                        .Create(range: 9.5f, maxArrows)
                        .Set<ArrowShooter>(trap => trap.reloadTime = ReloadSeconds)
                        .At(s_mouth - Vector3.Up * lower)
                        .Facing(Vector3.Right)
                );
    }
}

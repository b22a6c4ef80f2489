/*
 * Rolls tumbleweeds along -x, the way the wind blows, and checks how they end. In one test the
 * weed hits a scout, leaves thorns in it and goes when its lifetime runs out; in the other it
 * rolls into shallow water and breaks up early. The master creates the weed through the room, and
 * the tests wait until both clients have it. Thorns are counted by view id, so one client can be
 * asked about another's scout.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class TumbleweedTests
{
    /// <summary>Where the victim stands, nearer than anyone else, and where the tumbleweed sets out from, upwind along +x.</summary>
    private static readonly Vector3 s_victim = new(4f, Yard.Floor, -30f),
        s_upwind = new(20f, Yard.Floor + 1.4f, -30f);

    private static TumbleWeed? Weed => Scenes.Find<TumbleWeed>();

    [Fact]
    public void A_tumbleweed_rolls_downwind_into_a_scout_knocks_it_over_leaves_thorns_and_breaks_up_later()
    {
        using var match = Match.Start(players: 2);
        var (master, victim) = (match.Master, match.Running.First(game => game != match.Master));
        match.Stand(victim, s_victim.X, s_victim.Z);
        // At x -22, z -50 the master is about 47 from the start, against 16 for the victim, so the
        // weed goes for the victim.
        match.Stand(master, s_victim.X - 26f, s_victim.Z - 20f);
        master.LookAt(s_victim + Vector3.Right * 6f);

        master.Do(() =>
        {
            var weed = Room.Instantiate(Tumbleweeds.Name, s_upwind, Quaternion.Identity);
            // Sets a lifetime of 10 seconds, long enough to reach the victim and short enough for
            // the test to wait for the end.
            weed.Require<RemoveAfterSeconds>().seconds = 10f;
        });
        match.UntilAll(() => Weed.Exists());
        match.Run(1f);
        master.Do(game => game.SavePictures("tumbleweed-rolling"));

        int victimView = victim.Ask(() => Pilot.Scout.View.ViewId);
        // Waits on the victim's own client, where the fall and the ignored list are then read.
        match.Until(victim, () => Pilot.Statuses.physicalThorns.Exists(thorn => thorn.stuckIn));
        Assert.True(victim.Ask(() => Pilot.Data.fallSeconds > 0f));
        Assert.True(victim.Ask(() => Weed!.ignored.Contains(Pilot.Scout)));
        // It set out at x 20, so it must have passed x 12 on its way to the victim at x 4.
        Assert.True(master.Ask(() => Weed!.Transform.Position.X < s_upwind.X - 8f));
        // The thorns must also reach the master's copy of the victim before the picture is taken.
        match.Until(master, () => Thorns(victimView) > 0);
        master.Do(game => game.SavePictures("tumbleweed-struck"));

        // The thorns are the victim's alone, and the tumbleweed goes on every client when its time is up.
        int masterView = master.Ask(() => Pilot.Scout.View.ViewId);
        // Exactly 0 also shows that the scout was found, since an unknown one would give -1.
        Assert.Equal(0, master.Ask(() => Thorns(masterView)));
        match.UntilAll(() => !Weed.Exists());
    }

    /// <summary>A stretch of shallow water downwind, which reaches over the floor to above a tumbleweed's middle.</summary>
    private static readonly Bounds s_shallows = new(new(-40f, Yard.Floor, 60f), new(30f, 2.4f, 40f));

    [Fact]
    public void A_tumbleweed_that_rolls_into_water_breaks_up_there_on_every_client()
    {
        using var match = Match.Start(players: 2, ground: ShallowsYard);
        var start = new Vector3(0f, Yard.Floor + 1.4f, s_shallows.Center.Z);
        // Upwind of it, where it chases nobody.
        match.Stand(match[0], 30f, start.Z);
        // The weed starts at x 0 and rolls toward -x, so scouts at x 30 and 34 are behind it.
        match.Stand(match[1], 34f, start.Z);

        match.Master.Do(() => Room.Instantiate(Tumbleweeds.Name, start, Quaternion.Identity));
        float rolled = match.Master.Ask(() => Clock.Time);
        match.UntilAll(() => Weed.Exists());
        // The water is 30 wide about x -40, so its near edge is at x -25 and this waits until the
        // weed is past x -22.
        match.Until(match.Master, () => Weed!.Transform.Position.X < s_shallows.Max.X + 3f);

        // Gone long before its time is up, a little way into the water.
        float last = float.NaN;
        // Looks ten times a second for at most 30 seconds, so last keeps the final position seen
        // before the weed vanished.
        for (int look = 0; look < 300 && match.Master.Ask(() => Weed.Exists()); look++)
        {
            last = match.Master.Ask(() => Weed!.Transform.Position.X);
            match.Run(0.1f);
        }
        match.UntilAll(() => !Weed.Exists());
        // Between x -31 and x -22: from 3 before the water's edge to 6 inside it.
        Assert.InRange(last, s_shallows.Max.X - 6f, s_shallows.Max.X + 3f);
        Assert.InRange(match.Master.Ask(() => Clock.Time) - rolled, 0f, 20f);
    }

    /// <summary>
    /// The zone's bounds are centred on zero because the object itself is placed at the centre of
    /// the shallows.
    /// </summary>
    private static SceneObject ShallowsYard() =>
        Yard.Default()
            .Child(
                Build
                    .Object("Shallows")
                    .At(s_shallows.Center)
                    .With(new WaterZone { zoneBounds = new(Vector3.Zero, s_shallows.Size) })
            );

    /// <summary>
    /// Counts the thorns stuck in a scout as this client sees them. An unknown view id gives -1,
    /// which passes neither a check for more than 0 nor one for exactly 0.
    /// </summary>
    private static int Thorns(int viewId) =>
        Character.GetCharacterWithRealtimeID(viewId, out var scout)
            ? scout.refs.afflictions.physicalThorns.Count(thorn => thorn.stuckIn)
            : -1;
}

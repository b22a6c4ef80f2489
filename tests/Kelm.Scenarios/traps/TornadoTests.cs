/*
 * Tests a tornado that is spawned by the master and shared by two clients. One test puts a scout
 * in its way and follows it from caught, to lifted, to thrown and ignored; the other sends calls
 * that name nobody or nothing and then has a thrown scout leave the match. Both wait until each
 * client has the tornado and a target for it before going on, because later reads depend on both.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class TornadoTests
{
    /// <summary>The two points that a tornado wanders between, either side of the yard's front.</summary>
    private static readonly Vector3 s_west = new(-20f, Yard.Floor + 1f, -40f),
        s_east = new(20f, Yard.Floor + 1f, -40f);

    /// <summary>
    /// Null until the spawner has made one, so tests wait for Exists before they read it.
    /// </summary>
    private static Tornado? Twister => Scenes.Find<Tornado>();

    private static TornadoSpawner Spawner => Scenes.Find<TornadoSpawner>()!;

    [Fact]
    public void A_tornado_catches_a_scout_in_its_way_whirls_it_up_and_throws_it_out_on_every_client()
    {
        using var match = Match.Start(players: 2, ground: PlainYard);
        var (master, victim) = (match.Master, match.Running.First(game => game != match.Master));
        // Halfway between the points at x -20 and x 20 on the same z, so the tornado's way from
        // one to the other passes over the victim.
        match.Stand(victim, 0f, s_west.Z);
        match.Stand(master, 0f, s_west.Z - 30f);
        master.LookAt(new Vector3(0f, Yard.Floor + 8f, s_west.Z));

        master.Do(() => Spawner.Spawn());
        match.UntilAll(() => Twister.Exists() && Twister.target is not null);
        match.Run(2f);
        master.Do(game => game.SavePictures("tornado-coming"));

        // Each client holds its own object for the same scout, so the view id is what the clients'
        // lists are matched by.
        int scoutView = victim.Ask(() => Pilot.Scout.View.ViewId);
        match.UntilAll(() => Twister!.caughtCharacters.Exists(scout => scout.View.ViewId == scoutView));
        match.Until(victim, () => Pilot.Scout.Center.Y > Yard.Floor + 6f);
        master.Do(game => game.SavePictures("tornado-whirls"));
        // Being in the ignored list marks the scout as thrown; the assert below checks that it has
        // also left the caught list.
        match.UntilAll(() => Twister!.ignoredCharacters.Exists(scout => scout.View.ViewId == scoutView));
        Assert.All(match.Running, game => Assert.Empty(game.Ask(() => Twister!.caughtCharacters)));
        // Having thrown its catch, the tornado must still have a target and be moving.
        Assert.True(master.Ask(() => Twister!.target is not null && Twister.vel.Length() > 1f));
    }

    [Fact]
    public void Calls_about_unknown_scouts_or_points_and_a_thrown_scout_who_leaves_change_nothing()
    {
        using var match = Match.Start(players: 2, ground: PlainYard);
        var (master, guest) = (match.Master, match.Running.First(game => game != match.Master));
        // At x 50, 30 beyond the eastern point, the guest is out of the way and is not caught by
        // chance.
        match.Stand(guest, s_east.X + 30f, s_east.Z);
        master.Do(() => Spawner.Spawn());
        match.UntilAll(() => Twister.Exists() && Twister.target is not null);
        var target = master.Ask(() => Twister!.target!.Position);

        master.Do(() =>
        {
            // The spawner has two points, so 7 matches neither; the target must stay what it was
            // on both clients.
            Twister!.View.Call(nameof(Tornado.RPCA_SelectTargetPos), To.All, 7);
            Twister.View.Call(nameof(Tornado.RPCA_CaptureCharacter), To.All, 99_999);
            Twister.View.Call(nameof(Tornado.RPCA_ThrowPlayer), To.All, 99_999);
        });
        match.Run(0.5f);
        Assert.All(match.Running, game => Assert.Equal(target, game.Ask(() => Twister!.target!.Position)));
        Assert.All(match.Running, game => Assert.Empty(game.Ask(() => Twister!.caughtCharacters)));

        // The guest is thrown on its own word and leaves while the tornado still keeps it clear.
        int guestView = guest.Ask(() => Pilot.Scout.View.ViewId);
        // The throw is sent without a capture before it, which is enough to put the guest on the
        // master's ignored list.
        guest.Do(() => Twister!.View.Call(nameof(Tornado.RPCA_ThrowPlayer), To.All, guestView));
        match.Until(master, () => Twister!.ignoredCharacters.Count == 1);
        // The order matters: the guest must be on the list before it leaves, and its character
        // gone before the list is expected to empty.
        match.Kill(guest);
        match.Until(master, () => Character.AllCharacters.Count == 1);
        match.Until(master, () => Twister!.ignoredCharacters.Count == 0);
    }

    /// <summary>
    /// The first spawn time of 1000 keeps the spawner's own timer out of these tests, so the
    /// tornado is the one that Spawn makes.
    /// </summary>
    private static SceneObject PlainYard() =>
        Yard.Default()
            .Child(
                Build
                    .Object("Tornado spawner")
                    .With<RoomView>()
                    .With(new TornadoSpawner { minSpawnTimeFirst = 1000f, maxSpawnTimeFirst = 1000f })
                    .Child(
                        Build
                            .Object(TornadoSpawner.Points)
                            .Child(Build.Object("West").At(s_west))
                            .Child(Build.Object("East").At(s_east))
                    )
            );
}

/*
 * Checks how zombies rise from spawners or from a dead scout, wake, bite and pass to a new master.
 * Hunt starts a two-player match at a chosen difficulty in ZombieYard, whose row of spawners lies
 * far from the start. The tests move the guest to within 12 m of that row, so zombies rise near
 * the guest while the master, who stands elsewhere, runs them. States are compared as strings of
 * first letters, one for each zombie.
 */
using Kelm.Content;
using State = Kelm.MushroomZombie.State;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class ZombieTests
{
    private const int Hard = 1;
    /// <summary>
    /// The number that the tests expect the game to keep to. It is not handed to the game, so a
    /// change to the game's cap must be matched here.
    /// </summary>
    private const int Cap = 3;
    private const float SpawnerZ = -70f;

    /// <summary>
    /// Leaves out zombies that are not marked as NPCs and counts inactive ones. The scene is
    /// searched anew at each use, so the array is a snapshot.
    /// </summary>
    private static MushroomZombie[] Npcs =>
        [.. Scenes.FindAll<MushroomZombie>(includeInactive: true).Where(zombie => zombie.isNPCZombie)];

    [Fact]
    public void From_hard_up_zombies_rise_within_their_cap_wake_when_looked_at_and_bite_spores_into_a_scout()
    {
        using var match = Hunt(Hard);
        var guest = match.Running.Single(game => game != match.Master);
        // The spawners lie behind the guest, out of the host's reach.
        match.Stand(guest, 0f, SpawnerZ + 12f);

        match.UntilAll(() => Npcs.Length == Cap);
        // Two seconds more give a zombie beyond the cap time to appear before the count is
        // checked.
        match.Run(2f);
        Assert.All(match.Running, game => Assert.Equal(Cap, game.Ask(() => Npcs.Length)));
        // Three zombies, each in a state that begins with S, as Sleeping does. Nobody has looked
        // at them yet.
        Assert.All(
            match.Running,
            game => Assert.Equal("SSS", game.Ask(() => string.Concat(Npcs.Select(z => z.currentState.ToString()[0]))))
        );

        // The position is read on the master and handed to the guest as plain coordinates, for the
        // guest to look at.
        var zombie = match.Master.Ask(() => Npcs[0].Body.Center);
        guest.LookAt(zombie);
        match.UntilAll(() => Npcs.Any(z => z.currentState != State.Sleeping));
        guest.Do(game => game.SavePicture("zombie-waking"));
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Spores) > 0f);
        guest.Do(game => game.SavePicture("zombie-biting"));
        match.UntilAll(() => Npcs.Any(z => z.currentState == State.LungeRecovery));
        // Exists leaves out zombies that have been destroyed but are still listed.
        Assert.True(match.Master.Ask(() => Npcs.Count(z => z.Exists()) <= Cap));
    }

    [Fact]
    public void A_scout_killed_by_spores_rises_as_a_zombie_on_every_client()
    {
        using var match = Hunt(Hard);
        var guest = match.Running.Single(game => game != match.Master);
        match.Stand(guest, 0f, SpawnerZ + 12f);
        guest.Do(() => Pilot.Statuses.AddStatus(Status.Spores, 1f));
        // Dying and rising again take a while, so this wait has its own limit of 120 seconds. A
        // zombie with spawnedFromCharacter set came from a scout and not from a spawner.
        match.Until(
            () =>
                match.Running.TrueForAll(game =>
                    game.Ask(() => Scenes.FindAll<MushroomZombie>().Any(z => z.spawnedFromCharacter is not null))
                ),
            seconds: 120f
        );
    }

    [Fact]
    public void At_normal_every_spawner_is_removed_and_no_zombie_rises()
    {
        using var match = Hunt(difficulty: 0);
        match.Run(3f);
        // Inactive objects are searched as well, so a spawner that was merely switched off would
        // fail the test.
        Assert.All(
            match.Running,
            game => Assert.Empty(game.Ask(() => Scenes.FindAll<MushroomZombieSpawner>(includeInactive: true)))
        );
        Assert.Empty(match.Master.Ask(() => Npcs));
    }

    [Fact]
    public void The_masters_keys_never_steer_a_zombie_and_a_new_master_takes_the_zombies_over_as_they_are()
    {
        using var match = Hunt(Hard);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.Stand(guest, 0f, SpawnerZ + 12f);
        match.UntilAll(() => Npcs.Length == Cap);

        // The master runs the zombies in the same game that reads its keyboard, so a held key
        // could leak into their input. After a second of holding it, their movement must still be
        // zero.
        host.Do(game => game.Hold(Key.W));
        match.Run(1f);
        Assert.True(host.Ask(() => Npcs.All(z => z.Body.input.movementInput == Vector2.Zero)));
        host.Do(game => game.Release(Key.W));

        // Taken before the host leaves, so that the states after the handover can be compared with
        // it, zombie by zombie in search order.
        var before = guest.Ask(() => string.Concat(Npcs.Select(z => z.currentState.ToString()[0])));
        host.Do(() => GameHandler.ExitGameOnline());
        match.Until(guest, () => Room.IsMaster);
        // All three must belong to the guest, not just some of them.
        Assert.Equal(Cap, guest.Ask(() => Npcs.Count(z => z.View.IsMine)));
        Assert.Equal(before, guest.Ask(() => string.Concat(Npcs.Select(z => z.currentState.ToString()[0]))));

        // The new master runs them: the guest's look wakes one.
        var zombie = guest.Ask(() => Npcs[0].Body.Center);
        guest.LookAt(zombie);
        match.Until(guest, () => Npcs.Any(z => z.currentState != State.Sleeping));
    }

    /// <summary>
    /// The yard and the difficulty are set before Begin starts the match. The caller owns the match
    /// and disposes of it.
    /// </summary>
    private static Match Hunt(int difficulty)
    {
        var match = new Match(players: 2);
        match.UseYard(ZombieYard);
        match.FormTeam(1, difficulty);
        match.Begin();
        return match;
    }

    /// <summary>Five spawners in a row ahead of the start, more than the cap lets rise.</summary>
    private static SceneObject ZombieYard()
    {
        var yard = Yard.Default();
        var template = Assets.Require<SceneObject>(ZombieTemplate.Npc).Require<MushroomZombie>();
        // X runs -6, -3, 0, 3, 6. With cullRandomly off, chance removes none of the five, so there
        // are more spawners than the cap of three.
        for (int i = 0; i < 5; i++)
            yard.Child(
                Build
                    .Object("ZombieSpawner")
                    .At(-6f + i * 3f, Yard.Floor + 0.2f, SpawnerZ)
                    .With(new MushroomZombieSpawner { mushroomZombiePrefab = template, cullRandomly = false })
            );
        return yard;
    }
}

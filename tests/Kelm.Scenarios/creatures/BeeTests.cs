/*
 * Tests a beehive's swarm with two clients: it turns on the scout who takes the hive, and it
 * breaks up when the hive is gone. Actions are done in one game, and the outcome is then awaited
 * or checked in each, by view and instance ids that mean the same on both.
 */
using static Kelm.Scenarios.ItemSteps;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class BeeTests
{
    private static BeeSwarm? Swarm => Scenes.Find<BeeSwarm>();

    [Fact]
    public void A_scout_who_takes_the_hive_angers_its_swarm_on_every_client_and_is_chased_and_stung()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.Stand(guest, -20f, 6f);
        int guestView = guest.Ask(() => Pilot.Scout.View.ViewId);

        match.PickUp(guest, "Beehive");
        match.UntilAll(() => Swarm is { beesAngry: true });
        match.Until(host, () => Swarm!.currentAggroCharacter?.View.ViewId == guestView);
        // The swarm must exist once in each game, not once for every client.
        Assert.All(match.Running, game => Assert.Equal(1, game.Ask(() => Scenes.FindAll<BeeSwarm>().Count)));
        // Each client's swarm finds the hive in the guest's hands by the id that travels in its data.
        match.Until(() =>
            match.Running.Select(game => game.Ask(() => Swarm!.beehive.OrNull()?.instanceID ?? 0)).Distinct().Count()
            == 1
        );
        // Two clients that both lack the hive would agree on 0, so agreement alone is not enough.
        Assert.NotEqual(0, host.Ask(() => Swarm!.beehive!.instanceID));
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Poison) > 0.05f);
        Assert.Equal(0f, host.Status(Status.Poison));
    }

    [Fact]
    public void A_swarm_without_its_hive_disperses_on_every_client()
    {
        using var match = Match.Start(players: 2);
        match.Master.Do(() =>
        {
            var hive = Things.Spawn("Beehive", new Vector3(-25f, Yard.Floor + 0.5f, 10f));
            hive.SetKinematicNetworked(true);
        });
        // Without this wait the checks for a missing swarm would pass before it had ever appeared.
        match.UntilAll(() => Swarm is not null);
        match.Master.Do(() => Room.Destroy(Beehive.ALL_BEEHIVES.Single()));
        // A client may have removed its swarm by the time it is asked, so none counts as
        // dispersed.
        match.UntilAll(() => Swarm is null or { dispersing: true });
        match.UntilAll(() => Swarm is null);
    }
}

/*
 * Checks that a guest who leaves and rejoins sees the creatures in the state they reached with its
 * friend, the host. Each test first brings the creatures into that state, then has the guest exit,
 * wait for the team room, reconnect and enter the level again. Only after that does it look at the
 * guest's game, comparing targets by the host's view id because objects cannot be compared between
 * games.
 */
using GameFramework;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class LateJoinerTests
{
    private static readonly Vector3 s_hill = new(-20f, Yard.Floor, 8f);

    [Fact]
    public void A_guest_who_comes_back_finds_the_antlion_awake_the_tick_on_its_friend_and_the_bees_angry()
    {
        using var match = Match.Start(players: 2, ground: HillYard);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        int hostView = host.Ask(() => Pilot.Scout.View.ViewId);
        // Standing 9 m from the hill makes the host the antlion's target.
        match.Stand(host, s_hill.X + 9f, s_hill.Z);
        host.Do(() =>
        {
            var tick = Room.Instantiate(TickTrigger.TickTemplate, Vector3.Zero, Quaternion.Identity);
            tick.Require<RoomView>().Call(nameof(Bugfix.AttachBug), To.All, Pilot.Scout.View.ViewId, 0f);
            Things.Spawn("Beehive", Pilot.Scout.Center + new Vector3(0f, 0f, 30f)).SetKinematicNetworked(true);
        });
        // These waits hold the guest in the match until the antlion and the bees are in the state
        // to be checked; leaving earlier would test less than the name says.
        match.UntilAll(() => Scenes.Find<Antlion>()!.closestTarget?.View.ViewId == hostView);
        match.Until(host, () => Scenes.Find<BeeSwarm>() is not null);
        host.Do(() => Scenes.Find<BeeSwarm>()!.GetAngry(60f));
        match.UntilAll(() => Scenes.Find<BeeSwarm>() is { beesAngry: true });

        guest.Do(() => GameHandler.ExitGameOnline());
        match.Until(guest, () => MatchMoves.IsInTeamRoom());
        guest.Do(() => PartyMatchmakingManager.Instance.StartConnectRealtime());
        match.UntilInLevel();

        match.Until(guest, () => Scenes.Find<Antlion>()!.closestTarget?.View.ViewId == hostView);
        // The tick may not exist yet on the guest while this polls, so a missing one counts as not
        // ready instead of throwing.
        match.Until(guest, () => Scenes.Find<Bugfix>()?.targetCharacter?.View.ViewId == hostView);
        match.Until(guest, () => Scenes.Find<BeeSwarm>() is { beesAngry: true });
    }

    [Fact]
    public void A_guest_who_comes_back_while_a_spider_holds_its_friend_sees_it_climb_back_after_the_release()
    {
        using var match = Match.Start(players: 2, ground: SpiderYard);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.Stand(host, s_underThread.X, s_underThread.Z);
        match.Until(host, () => Scenes.Find<Spider>() is { spiderState: Spider.SpiderState.Grabbing });

        guest.Do(() => GameHandler.ExitGameOnline());
        match.Until(guest, () => MatchMoves.IsInTeamRoom());
        guest.Do(() => PartyMatchmakingManager.Instance.StartConnectRealtime());
        match.UntilInLevel();

        host.Do(() => Scenes.Find<Spider>()!.Bonk());
        // Moves the host 8 m from the thread, so that the freed spider does not grab it again
        // before it is seen idle.
        match.Stand(host, s_underThread.X + 8f, s_underThread.Z);
        // Inactive spiders are searched too, so that the spider is found even if its object is
        // switched off; Single also demands that there be just one.
        match.UntilAll(() =>
            Scenes.FindAll<Spider>(includeInactive: true).Single().spiderState == Spider.SpiderState.Idle
        );
    }

    /// <summary>
    /// The thread hangs 2.6 m along X from the spider's own place, so SpiderYard subtracts that and
    /// puts the spider at X = 20.
    /// </summary>
    private static readonly Vector3 s_underThread = new(22.6f, Yard.Floor, 8f);

    private static SceneObject SpiderYard() =>
        Yard.Default()
            .Child(Assets.Require<SceneObject>(Spiders.Name).Copy().At(s_underThread - new Vector3(2.6f, 0f, 0f)));

    private static SceneObject HillYard() =>
        Yard.Default().Child(Assets.Require<SceneObject>(Antlions.Name).Copy().At(s_hill));
}

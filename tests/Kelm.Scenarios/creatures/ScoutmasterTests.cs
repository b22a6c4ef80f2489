using Kelm.Content;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class ScoutmasterTests
{
    /// <summary>A plateau high above the yard's floor, where one scout has climbed far ahead of the other.</summary>
    private const float Top = Yard.Floor + 120f;

    private static readonly Vector3 s_ahead = new(40f, Top, 40f);

    /// <summary>Up there too, a few steps from the plateau's edge.</summary>
    private static readonly Vector3 s_brink = new(15f, Top, 60f);

    /// <summary>Up there, by the plateau's far edge, facing the way up the mountain.</summary>
    private static readonly Vector3 s_lookout = new(60f, Top, 105f);

    private static Scoutmaster Only => Scoutmaster.AllScoutmasters.Single();

    [Fact]
    public void Summoned_on_the_scout_far_ahead_he_comes_near_and_only_that_scout_sees_the_grain()
    {
        using var match = Match.Start(players: 2, ground: Plateau);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.UntilAll(() => Scoutmaster.AllScoutmasters.Count == 1);
        Assert.Equal(Scoutmaster.FarAway.Z, host.Ask(() => Only.Body.Center.Z), 5f);

        guest.Do(game => new Pilot(game).StartAt(s_ahead, settleSeconds: 1f));
        int guestView = guest.Ask(() => Pilot.Scout.View.ViewId);
        // What the whistle does, from the guest's own client.
        guest.Do(() => Only.SetCurrentTarget(Pilot.Scout, 60f));
        match.UntilAll(() => Only.currentTarget?.View.ViewId == guestView);

        match.Until(host, () => Only.distanceToTarget < 80f);
        match.Until(guest, () => Only.Strength > 0.05f);
        Assert.Equal(0f, host.Ask(() => Only.Strength));
        match.Until(guest, () => Only.Strength > 0.6f);
        guest.Do(game => game.SavePicture("scoutmaster-grain-hunted"));
        host.Do(game => game.SavePicture("scoutmaster-grain-bystander"));
        // The guest measures the distance itself rather than showing the full grain at any distance.
        Assert.InRange(guest.Ask(() => Only.distanceToTarget), 5f, 90f);
    }

    /// <summary>
    /// He creeps up on the scout far ahead and waits short of it until it has seen him; then he rushes, grabs it, holds
    /// it and throws it back off the plateau that it climbed.
    /// </summary>
    [Fact]
    public void Summoned_on_the_scout_far_ahead_he_stalks_it_and_once_seen_grabs_it_and_throws_it_back_down()
    {
        using var match = Match.Start(players: 2, ground: Plateau);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.UntilAll(() => Scoutmaster.AllScoutmasters.Count == 1);
        guest.Do(game => new Pilot(game).StartAt(s_brink, settleSeconds: 1f));
        guest.Do(() => Only.SetCurrentTarget(Pilot.Scout, 120f));

        // The scout looks the other way as he comes, so that only his creeping brings him near.
        match.Until(host, () => Only.currentTarget is not null && Only.distanceToTarget < 25f);
        guest.Do(game => new Pilot(game).LookAt(Pilot.Scout.Head * 2f - Only.Body.Head));
        match.Until(host, () => Only.distanceToTarget < 7f);
        match.Run(3f);
        Assert.True(
            host.Ask(() => Only.distanceToTarget > 4f && !Only.Body.data.grabbedPlayer.Exists()),
            "he waited short of it, unseen"
        );

        guest.Do(game => new Pilot(game).LookAt(Only.Body.Center));
        match.UntilAll(() => Only.isThrowing);
        Assert.True(host.Ask(() => Only.Body.data.grabbedPlayer.Exists()), "he holds it as he throws");
        Assert.True(guest.Ask(() => Only.Body.data.grabbedPlayer == Pilot.Scout), "the guest sees itself held");
        match.UntilAll(() => !Only.isThrowing);
        // Over the nearest edge, the one with the deepest drop below it, and down.
        match.Until(guest, () => Pilot.Scout.Center.Y < Top - 20f || Pilot.Scout.data.dead);
        var (centre, injury) = guest.Ask(() => (Pilot.Scout.Center, Pilot.Statuses.GetCurrentStatus(Status.Injury)));
        Assert.True(injury >= 0.25f, $"injury {injury}");
    }

    /// <summary>
    /// Where he waits, far up the mountain, lies straight ahead of a scout who looks along it; from there he must not
    /// count as noticed, or he would come and rush that scout at once instead of stalking it.
    /// </summary>
    [Fact]
    public void Waiting_far_away_he_is_not_noticed_by_the_scout_who_looks_his_way()
    {
        using var match = Match.Start(players: 2, ground: Plateau);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.UntilAll(() => Scoutmaster.AllScoutmasters.Count == 1);
        guest.Do(game => new Pilot(game).StartAt(s_lookout, settleSeconds: 1f));
        // Resting keeps him where he waits while his bookkeeping goes on.
        host.Do(() => Only.chillForSeconds = 10f);
        guest.Do(() => Only.SetCurrentTarget(Pilot.Scout, 60f));
        match.Until(host, () => Only.currentTarget is not null);

        for (int look = 0; look < 6; look++)
        {
            match.Run(0.5f);
            var (facing, clear, far) = host.Ask(() =>
            {
                var scout = Only.currentTarget!;
                var towardsHim = Only.Body.Center - scout.Head;
                return (
                    Vectors.Angle(scout.data.lookDirection, towardsHim) < 30f,
                    !HelperFunctions
                        .LineCheck(scout.Head, Only.Body.Center, HelperFunctions.LayerType.TerrainMap)
                        .IsHit,
                    Only.distanceToTarget > 1000f
                );
            });
            Assert.True(facing && clear && far, "the scout faces him far away, with nothing between");
        }
        Assert.Equal(0f, host.Ask(() => Only.targetHasSeenMeCounter));
    }

    [Fact]
    public void A_throw_whose_scout_leaves_meanwhile_still_ends()
    {
        using var match = Match.Start(players: 2, ground: Plateau);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.UntilAll(() => Scoutmaster.AllScoutmasters.Count == 1);
        guest.Do(game => new Pilot(game).StartAt(s_ahead, settleSeconds: 1f));
        guest.Do(() => Only.SetCurrentTarget(Pilot.Scout, 60f));
        match.UntilAll(() => Only.currentTarget is not null);

        host.Do(() => Only.View.Call(nameof(Scoutmaster.RPCA_Throw), To.All));
        match.UntilAll(() => Only.isThrowing);
        guest.Do(() => GameHandler.ExitGameOnline());
        match.Until(host, () => Only.currentTarget is null && !Only.isThrowing);
    }

    [Fact]
    public void He_is_a_room_object_that_stays_when_the_master_leaves()
    {
        using var match = Match.Start(players: 2, ground: Plateau);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.UntilAll(() => Scoutmaster.AllScoutmasters.Count == 1);
        host.Do(() => GameHandler.ExitGameOnline());
        match.Until(guest, () => Room.IsMaster);
        match.Run(2f);
        Assert.Equal(1, guest.Ask(() => Scoutmaster.AllScoutmasters.Count(s => s.Exists())));
        Assert.True(guest.Ask(() => Only.View.IsMine));
    }

    private static SceneObject Plateau() =>
        Yard.Default()
            .Child(Yard.Block(new(60f, (Yard.Floor + Top) / 2f, 60f), new(100f, Top - Yard.Floor, 100f)))
            .Child(Kelm.Content.Scoutmasters.Spawner());
}

using GameFramework;
using Kelm.Realtime;
using static Kelm.Testing.Pilot;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class SharedRoomTests
{
    private const float CloseEnough = 0.5f;

    /// <summary>How much further in a frame a copy of a scout may move than any scout itself did.</summary>
    private const float LongestStepSeen = 2f;

    private static Character Friend => Character.AllCharacters.Single(scout => !scout.IsLocal);

    [SlowFact]
    public void Four_scouts_on_a_bad_line_see_each_other_where_and_how_they_are()
    {
        using var match = new Match(players: 4);
        match.Server.RouteRooms(NetworkConditions.BadLine);
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();
        BeginWithOneSlowMachine(match);

        for (int i = 0; i < 4; i++)
        {
            int place = i;
            match[i]
                .Do(() =>
                {
                    Statuses.hungerPerSecond = 0f;
                    Statuses.AddStatus(Status.Injury, 0.1f * place);
                    CharacterCustomization.SetCharacterEyes(place);
                });
            match.Stand(match[i], 4f * place - 6f, 4f);
        }
        match.PickUp(match[3], "Poultice");

        // Everybody walks to the wall, climbs it for a while and lets go.
        var smoothness = new Smoothness(match);
        match.Running.ForEach(game => game.Do(host => new Pilot(host).Look(0f, 0f)));
        match.Running.ForEach(game => game.Do(host => host.Hold(Key.W)));
        UntilAllWatched(match, smoothness, () => Scout.Center.Z > 9f);
        match[0].Do(host => host.Press(Grab));
        UntilAllWatched(
            match,
            smoothness,
            () => Character.AllCharacters.Exists(scout => scout.data.isClimbing && scout.Center.Y > Yard.Floor + 2.5f)
        );
        match.Running.ForEach(game => game.Do(host => host.Release(Key.W)));
        match[0].Do(host => host.Press(Grab));
        UntilAllWatched(match, smoothness, () => Character.AllCharacters.TrueForAll(scout => scout.data.isGrounded));

        // A copy may lag and ease, but it must not snap: a late record that moved a scout at once would carry it further
        // in a frame than its owner ever went. How sharply a copy turns is no measure of that: it takes its owner's
        // speed from each record at once, so that a record that comes late, just after a scout lets go of the wall,
        // turns it more sharply than the owner did by as much as three times, on a quiet machine as on a busy one.
        Assert.InRange(smoothness.LongestSeenStep, 0f, LongestStepSeen * smoothness.LongestOwnStep);

        match.Until(() => WorstDisagreement(match) < CloseEnough);
        match.Until(() => match.Running.Select(game => game.Ask(() => Everybody())).Distinct().Count() == 1);
        match.UntilAllAgree();
    }

    [Fact]
    public void A_player_who_left_comes_back_into_the_running_match_as_they_were()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.Stand(guest, 20f, -20f);
        match.PickUp(guest, "Poultice");
        guest.Do(() => Statuses.AddStatus(Status.Injury, 0.3f));
        match.Until(host, () => Friend.refs.afflictions.GetCurrentStatus(Status.Injury) > 0.25f);

        guest.Do(() => GameHandler.ExitGameOnline());
        match.Until(guest, () => MatchMoves.IsInTeamRoom());
        match.Until(host, () => ReconnectHandler.Instance.Records.Values.Any(record => record.Data.isOffline));

        guest.Do(() => PartyMatchmakingManager.Instance.StartConnectRealtime());
        match.UntilInLevel();

        Assert.InRange(guest.Status(Status.Injury), 0.25f, 0.35f);
        Assert.Contains(
            "Poultice",
            guest.Ask(() => Scout.player!.itemSlots.Select(slot => slot.prefab?.Name).ToArray())
        );
        Assert.InRange(guest.Ask(() => Vector3.Distance(Scout.Center, new Vector3(20f, Yard.Floor, -20f))), 0f, 4f);
        match.Until(() => WorstDisagreement(match) < CloseEnough);
        match.UntilAllAgree();
    }

    [Fact]
    public void A_voice_is_sent_only_once_switched_on_and_comes_from_its_scouts_mouth()
    {
        using var match = Match.Start(players: 2);
        var (talker, listener) = (match[0], match[1]);
        talker.Do(() =>
        {
            Microphones.Backend = new ToneMicrophone(440f);
        });
        match.Stand(talker, 3f, 0f);
        match.Stand(listener, 0f, 0f);

        match.Run(1f);
        Assert.False(listener.Ask(() => Friend.RequireInChildren<AnimatedMouth>().isSpeaking));

        talker.Do(() =>
        {
            CharacterVoiceHandler.ForceMicrophoneEnabled = true;
        });
        match.Until(listener, () => Friend.RequireInChildren<AnimatedMouth>().isSpeaking);
        listener.Do(() =>
        {
            var source = Friend.RequireInChildren<CharacterVoiceHandler>().audioSource;
            Assert.Equal(1f, source.SpatialBlend);
            Assert.InRange(Vector3.Distance(source.Transform.Position, Friend.Head), 0f, 0.1f);
        });

        talker.Do(() =>
        {
            CharacterVoiceHandler.ForceMicrophoneEnabled = false;
        });
        match.Until(listener, () => !Friend.RequireInChildren<AnimatedMouth>().isSpeaking);
    }

    private static IEnumerable<Character> InOrder =>
        Character.AllCharacters.OrderBy(scout => scout.View.OwnerActorNumber);

    /// <summary>The last player gets one frame in ten until the others stand in the level.</summary>
    private static void BeginWithOneSlowMachine(Match match)
    {
        match.Run(1.5f);
        foreach (var guest in match.Running.Skip(1))
            guest.Do(() => TeamService.Instance.SetPlayerReadyAsync(true).Forget());
        match.Until(
            match[0],
            () => GameManager.instance.teamInfo!.netInfo.members.TrueForAll(member => member.IsLeader || member.IsReady)
        );
        match[0].Do(() => PartyMatchmakingManager.Instance.StartMatchmaking());

        var slow = match.Running[^1];
        match.Running.Remove(slow);
        int frame = 0;
        match.Until(() =>
        {
            slow.Step(frame++ % 10 == 0 ? 1 : 0);
            return match.Running.TrueForAll(game => game.Ask(() => Character.localCharacter.Exists()));
        });
        match.Running.Add(slow);
        match.UntilInLevel();
    }

    private static void UntilAllWatched(Match match, Smoothness smoothness, Func<bool> inside) =>
        match.Until(() =>
        {
            smoothness.Sample();
            return match.Running.TrueForAll(game => game.Ask(inside));
        });

    /// <summary>The furthest that two games put one scout apart.</summary>
    private static float WorstDisagreement(Match match)
    {
        var views = match.Running.ConvertAll(game => game.Ask(() => InOrder.Select(scout => scout.Center).ToArray()));
        return views.SelectMany(one => views.SelectMany(other => one.Zip(other, Vector3.Distance))).Max();
    }

    private static string Everybody() =>
        string.Join(
            '\n',
            from scout in InOrder
            let eyes = CharacterCustomization.GetCustomizationData(scout.View.Owner!).currentEyes
            select $"{scout.characterName} {scout.refs.afflictions.GetCurrentStatus(Status.Injury):F2} {eyes}"
        );
}

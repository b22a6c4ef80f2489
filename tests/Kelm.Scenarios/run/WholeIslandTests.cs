using GameFramework;
using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios;

/// <summary>Four friends play the long map through: the beach, every gate, the rescue from the peak, and home.</summary>
public sealed class WholeIslandTests(ITestOutputHelper output)
{
    private const int Variant = 0;

    /// <summary>The island's row in the map table, whose round time is long enough for the whole climb.</summary>
    private const int IslandMap = 7;

    /// <summary>Seconds of game time between one scout setting off up a segment and the next, so that they keep apart on its ledges.</summary>
    private const float Stagger = 5f;

    /// <summary>Game seconds that the team may take over one segment.</summary>
    private const float SegmentSeconds = 900f;

    /// <summary>Metres round a segment's start within which a scout stands on its beach.</summary>
    private const float BeachRadius = 30f;

    /// <summary>Frames that one game plays while the others wait, when its scout has nothing to climb.</summary>
    private const int IdleFrames = 12;

    [SlowFact]
    public void Four_friends_climb_the_island_through_every_gate_are_rescued_from_the_peak_and_start_the_next_match_afresh()
    {
        using var match = new Match(players: 4, framesPerSecond: 30);
        match.Running.ForEach(player => player.Do(() => RegisterIsland()));
        match.FormTeam(IslandMap);
        match.Begin();
        Expedition.WaitForTheGuide(match);
        match.Running.ForEach(player => player.Do(() => GameModule.UI.Close<AssistanceFeatureUI>()));
        var stages = IslandLayout.Of(Variant);
        string[] firstStart = [.. match.Running.Select(player => player.Ask(() => AtTheStart()))];
        Assert.All(firstStart, start => Assert.StartsWith("Beach 1 on the beach", start));
        var caller = match[1];
        TakeTheFlare(match, caller);

        foreach (var (index, stage) in stages.Index())
        {
            ClimbTogether(match, stage, next: index + 1 < stages.Count ? (Segment)(index + 1) : null);
            if (index + 1 == stages.Count)
                break;
            // The team arrives at the next segment's start; each is fed there, as a team eats on its way up.
            match.Running.ForEach(player => player.Do(() => Pilot.Statuses.ClearAllStatus(excludeCurse: false)));
            Arrive(match, stages[index + 1]);
            Assert.All(match.Running, player => Assert.False(player.Ask(() => Pilot.Data.dead), "lost on the way"));
        }
        match.UntilAll(() => MountainProgressHandler.Instance.IsAtKelm(Pilot.Scout.Center));

        CallTheRescue(match, caller);
        GoHome(match);

        // The next match starts on the beach as the first did, with nothing of the climb before it.
        match.Begin();
        Expedition.WaitForTheGuide(match);
        Assert.Equal(firstStart, match.Running.Select(player => player.Ask(() => AtTheStart())));
    }

    /// <summary>The caller walks to the flare that lies by the beach's start, takes it, and puts it away.</summary>
    private static void TakeTheFlare(Match match, IsolatedGame caller)
    {
        var flare = match.Master.Ask(() =>
            Scenes.FindAll<Item>().Single(item => item.Name.StartsWith("Flare")).Transform.Position
        );
        caller.Do(game => Expedition.SetOff(game, [flare.WithY(flare.Y - 0.3f)]));
        PlayInTurn(match, () => caller.Ask(() => !Expedition.IsUnderway), "walking to the flare");
        caller.LookAt(flare);
        caller.Press(ItemSteps.Interact);
        match.Until(caller, () => Pilot.Data.currentItem?.UIData.itemName == "Flare");
        match.Run(0.5f);
        caller.Press(Key.G);
        match.Until(caller, () => Things.Held is null);
    }

    /// <summary>
    /// Each scout sets off up the segment in turn and climbs by keys and mouse, the games played a stretch each in turn,
    /// until one has walked into the gate and the team is on the next segment; on the last, until all stand on the peak.
    /// </summary>
    private void ClimbTogether(Match match, IslandStage stage, Segment? next)
    {
        var start = match.Master.Ask(() => Clock.Time);
        var setOff = new bool[match.Running.Count];
        Func<bool> done = next is { } gate
            ? () => match.Running.TrueForAll(player => player.Ask(() => MapHandler.Instance.IsShown(gate)))
            : () => setOff.All(x => x) && match.Running.TrueForAll(player => player.Ask(() => !Expedition.IsUnderway));
        PlayInTurn(
            match,
            () =>
            {
                var now = match.Master.Ask(() => Clock.Time) - start;
                foreach (var (index, player) in match.Running.Index())
                {
                    if (!setOff[index] && now >= index * Stagger)
                    {
                        setOff[index] = true;
                        player.Do(game => Expedition.SetOff(game, stage.Route));
                    }
                }
                return done();
            },
            stage.Title
        );
        foreach (var player in match.Running)
        {
            var trouble = player.Ask(() => Expedition.LastTrouble);
            output.WriteLine($"{stage.Title}: {match.Master.Ask(() => Clock.Time) - start:F0} s. {trouble}");
        }
        match.Running.ForEach(player => player.Do(game => Expedition.Stop(game)));
        if (next is null)
            Assert.All(match.Running, player => Assert.Null(player.Ask(() => Expedition.LastTrouble)));
    }

    /// <summary>Until every scout stands on the segment's beach, or says where it is instead.</summary>
    private void Arrive(Match match, IslandStage stage)
    {
        var spawn = stage.Spawn;
        try
        {
            // Scouts arrive side by side at the start, and one may have stepped off by a few paces since.
            match.UntilAll(() =>
                Pilot.Data.dead
                || Pilot.Data.isGrounded
                    && Vector3.Distance(Pilot.Scout.Center, spawn) < BeachRadius
                    && Pilot.Scout.Center.Y > spawn.Y - 3f
            );
        }
        catch (TimeoutException)
        {
            foreach (var player in match.Running)
                output.WriteLine(
                    player.Ask(() =>
                        $"{Pilot.Scout.Center}, {Vector3.Distance(Pilot.Scout.Center, spawn):F1} m from the start, "
                        + $"grounded {Pilot.Data.isGrounded}, climbing {Pilot.Data.isClimbing}, "
                        + $"passed out {Pilot.Data.passedOut}, segment {MapHandler.Instance.GetCurrentSegment()}"
                    )
                );
            throw;
        }
    }

    /// <summary>Plays each game a stretch of its climb, or a few frames when it has none, until the condition holds.</summary>
    private static void PlayInTurn(Match match, Func<bool> condition, string what)
    {
        var deadline = match.Master.Ask(() => Clock.Time) + SegmentSeconds;
        while (!condition())
        {
            if (match.Master.Ask(() => Clock.Time) > deadline)
                throw new TimeoutException($"Not done after {SegmentSeconds} s: {what}");
            foreach (var player in match.Running)
            {
                if (!player.Ask(() => Expedition.Advance()))
                    player.Step(IdleFrames);
            }
        }
    }

    /// <summary>The caller lights the flare that it carried up, and the rescue takes the team off the peak.</summary>
    private void CallTheRescue(Match match, IsolatedGame caller)
    {
        caller.Press(Key.Digit1);
        match.Until(caller, () => Pilot.Data.currentItem?.UIData.itemName == "Flare");
        match.Run(0.3f);
        caller.Press(ItemSteps.Primary);
        match.UntilAll(() => KelmHandler.Instance!.summonedHelicopter);
        match.UntilAll(() => KelmHandler.Instance!.isPlayingCinematic);
        Assert.All(match.Running, player => Assert.True(player.Ask(() => Pilot.Scout.refs.stats.won)));
        match.UntilAll(() => GUIManager.instance.endScreen!.isOpen);
        match.UntilAll(() => EndScreen.instance!.IsDone);
        caller.Do(game => game.SavePicture("island-end-screen"));
        match.Running.ForEach(player => player.Do(game => game.ClickOn("Next")));
        output.WriteLine("rescued");
    }

    /// <summary>Past the credits, through the airport's gate, to the result and the team's room.</summary>
    private static void GoHome(Match match)
    {
        // The credits may be skipped after their first twenty seconds.
        match.Run(21f);
        match.Running.ForEach(player => player.Press(Key.Space));
        match.UntilAll(() => Scenes.Active.Name == Airport.Name && Character.localCharacter.Exists());
        match.UntilAll(() => !LoadingScreenHandler.loading && Pilot.Data.isGrounded);
        match.Running.ForEach(player => player.Do(game => new Pilot(game).StartAt(Airport.Gate + Vector3.Back * 3f)));
        match.Running.ForEach(player => player.Do(game => game.Hold(Key.W)));
        match.UntilAll(() => GameModule.UI.IsOpen<GameResultUI>());
        match.Running.ForEach(player => player.Do(game => game.Release(Key.W)));
        match.CloseResults();
    }

    /// <summary>
    /// The segment and how many are shown, whether the scout stands on the beach, its full pockets and what it holds,
    /// whether it has won, whether a rescue is called or the end screen open, and how many scouts are alive.
    /// </summary>
    private static string AtTheStart() =>
        string.Join(
            ' ',
            MapHandler.Instance.GetCurrentSegment(),
            Shown().Count(shown => shown),
            Vector3.Distance(Pilot.Scout.Center, IslandLayout.Of(Variant)[0].Spawn) < 15f
                ? "on the beach"
                : "elsewhere",
            Pilot.Scout.player.itemSlots.Count(slot => !slot.IsEmpty()),
            Pilot.Data.currentItem?.Name ?? "-",
            Pilot.Scout.refs.stats.won,
            KelmHandler.Instance.OrNull()?.summonedHelicopter ?? false,
            GUIManager.instance.endScreen!.isOpen,
            Character.AllCharacters.Count(scout => !scout.data.dead)
        );

    private static bool[] Shown() =>
        [.. Enumerable.Range(0, IslandLayout.Groups).Select(i => MapHandler.Instance.IsShown((Segment)i))];

    private static void RegisterIsland()
    {
        var map = GameModule.Config.GetMapConfig(IslandMap)!;
        for (var variant = 0; variant < map.Randomnum; variant++)
            Scenes.Register(map.Res + variant, scene => DrevoIsland.Fill(scene, Variant));
    }
}

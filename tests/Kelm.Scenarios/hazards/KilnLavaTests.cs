using GameFramework;
using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios;

/// <summary>The kiln's rising lava on the long map, entered through the caldera's gate.</summary>
public sealed class KilnLavaTests(ITestOutputHelper output)
{
    /// <summary>A tenth of the datagrams lost, and 150 ms each way.</summary>
    private static readonly NetworkConditions s_poorLine = new(
        Loss: 0.1,
        DelayMilliseconds: 150,
        JitterMilliseconds: 20
    );

    /// <summary>How far under a climber the lava must stay, and how far apart two clients may see it.</summary>
    private const float HeadStart = 3f;

    /// <summary>
    /// A guest puts the master's word on the lava forward by its age on the room's clock, so a word that was lost and
    /// sent again, seconds late on this line, no longer sets it back.
    /// </summary>
    private const float Agreement = 0.5f;

    /// <summary>A little longer than the master takes between two words on the lava.</summary>
    private const float LavaSyncSeconds = 16f;

    /// <summary>The island's row in the map table.</summary>
    private const int IslandMap = 7;

    /// <summary>The shake that the rise starts with: its length and its speed.</summary>
    private const float ShakeSeconds = 3f;
    private const float ShakeScale = 15f;

    /// <summary>The furthest apart that the clients were seen to hold the lava on a ledge.</summary>
    private float m_widestSpread;

    /// <summary>The lowest difficulty is ascent -1, which has neither fog nor rising lava; the next is ascent 0.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Entering_the_kiln_starts_the_rising_lava_after_its_wait_with_its_banner_and_a_shake_from_ascent_0(
        int difficulty,
        bool rises
    )
    {
        using var match = new Match(players: 2, framesPerSecond: 30);
        match.FormTeam(IslandMap, difficulty);
        match.Begin();
        match.Master.Do(() => MapHandler.JumpToSegment(Segment.Caldera));
        match.UntilAll(() => MapHandler.Instance.IsShown(Segment.Caldera) && Pilot.Data.isGrounded);

        match.Master.Do(() => Pilot.Scout.WarpPlayer(GatePlace(Segment.Caldera), poof: false));
        match.UntilAll(() => MapHandler.Instance.GetCurrentSegment() == Segment.TheKiln);
        Assert.All(match.Running, player => Assert.False(player.Ask(() => LavaRising.Instance.started)));

        if (!rises)
        {
            match.Run(12f);
            Assert.All(match.Running, player => Assert.False(player.Ask(() => Shown())));
            return;
        }
        match.UntilAll(() => LavaRising.Instance.started && Shown());
        Assert.All(
            match.Running,
            player =>
                Assert.True(
                    player.Ask(() => GUIManager.instance.lavaRises.ActiveInScene && Shook()),
                    "no banner or no shake"
                )
        );
        var wait = match.Master.Ask(() =>
            (LavaRising.Instance.secondsWaitedToStart, LavaRising.Instance.initialWaitTime)
        );
        Assert.True(wait.secondsWaitedToStart > wait.initialWaitTime, $"rose after {wait.secondsWaitedToStart} s");

        // Both clients raise it from the shared start.
        match.Run(5f);
        var heights = match.Running.ConvertAll(player => player.Ask(() => LavaRising.Instance.lava.Position.Y));
        Assert.InRange(heights.Max() - heights.Min(), 0f, 0.5f);
    }

    /// <summary>
    /// Four players on a poor line are put at the kiln's foot. Three go up ledge by ledge ahead of the lava; the fourth
    /// stays, is caught and dies, and is brought back at the kiln's revival chest; all four stand at the peak, where a
    /// flare calls the rescue that wins the match for every one of them.
    /// </summary>
    [SlowFact]
    public void Four_players_on_a_poor_line_climb_the_kiln_ahead_of_the_lava_revive_the_one_it_caught_and_settle()
    {
        using var match = new Match(players: 4, framesPerSecond: 30);
        match.Server.RouteRooms(s_poorLine);
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.FormTeam(IslandMap, difficulty: 1);
        match.Begin();
        var caught = match.Running.Last(player => player != match.Master);
        var climbers = match.Running.Where(player => player != caught).ToList();
        match.Running.ForEach(player => player.Do(() => Pilot.Statuses.hungerPerSecond = 0f));

        match.Master.Do(() => MapHandler.JumpToSegment(Segment.TheKiln));
        match.UntilAll(() => MapHandler.Instance.IsShown(Segment.TheKiln) && LavaRising.Instance.started);
        // A guest that heard of the start late, the word lost or slow, rises behind until the master's next word.
        UntilTheLavaAgrees(match);
        var kiln = match.Master.Ask(() => Kiln());
        Assert.True(caught.Ask(() => !LavaRising.Instance.Get<Lava>()!.OutsideBounds(kiln.Spawn)), "the foot is dry");
        Hop(match, [caught], kiln.Spawn);

        Vector3[] route = [.. kiln.Route];
        var chest = match.Master.Ask(() => ChestNear(route[route.Length / 2]));
        bool revived = false;
        foreach (var (index, ledge) in route[..^1].Index())
        {
            Hop(match, climbers, ledge);
            AssertTheLavaAgreesAndIsBelow(match, climbers);
            if (!revived && index >= route.Length / 2)
            {
                match.Until(() => caught.Ask(() => Pilot.Data.dead), seconds: 240f);
                output.WriteLine($"Caught at lava height {caught.Ask(() => LavaRising.Instance.lava.Position.Y):F1}");
                match.Until(() =>
                    match.Running.TrueForAll(p => p.Ask(() => Character.AllCharacters.Any(s => s.data.dead)))
                );
                // The climbers may stand a ledge or two from the chest, with a wall between: the one who goes back
                // is set down on the chest's own ledge, a few steps off it, and walks the rest.
                Hop(match, [climbers[0]], match.Master.Ask(() => BesideTheChest(chest, ledge)));
                ReviveAtTheChest(match, climbers[0], chest);
                match.Until(caught, () => Pilot.Data is { dead: false, isGrounded: true });
                revived = true;
                // The walk to the chest ran that game alone for a while, its lava ahead of the others'. The master's
                // next word on the lava evens it; on this line one word in ten is lost, so it may take another.
                UntilTheLavaAgrees(match);
            }
        }
        Assert.True(revived, "nobody went back for the caught scout");
        // The last ledge is the peak, where the rescue is called. Four scouts set down on one spot shove each other
        // about, and one shoved off the peak's ground has not won; so each has a spot of its own.
        var peak = kiln.Summit + new Vector3(2.5f, 0f, -2.5f);
        foreach (var (index, player) in match.Running.Index())
            Hop(match, [player], match.Master.Ask(() => GroundNear(peak, index)));
        RunInRealTime(match, LavaSyncSeconds);
        AssertTheLavaAgreesAndIsBelow(match, match.Running);
        output.WriteLine($"The clients held the lava at most {m_widestSpread:F2} m apart on a ledge");

        // At the peak a lit flare calls the rescue, which wins the match for all four, and the end screen follows.
        match.Server.Skip(TimeSpan.FromMinutes(5));
        match.UntilAll(() => MountainProgressHandler.Instance.IsAtKelm(Pilot.Scout.Center));
        var caller = climbers[0];
        caller.Do(() => Pilot.Scout.refs.items.SpawnItemInHand("Flare"));
        match.Until(caller, () => Pilot.Data.currentItem?.UIData.itemName == "Flare");
        match.Run(0.3f);
        caller.Press(ItemSteps.Primary);
        match.UntilAll(() => KelmHandler.Instance!.summonedHelicopter);
        match.UntilAll(() => KelmHandler.Instance!.isPlayingCinematic);
        Assert.All(
            match.Running,
            player => Assert.True(player.Ask(() => Pilot.Scout.refs.stats.won), player.Ask(() => WhereOnThePeak()))
        );
        match.UntilAll(() => GUIManager.instance.endScreen!.isOpen);
        Assert.Empty(match.Server.Errors.All);
    }

    /// <summary>
    /// Puts scouts on a ledge, rested, while every game goes on in step: a game run on its own would raise its lava
    /// ahead of the others'.
    /// </summary>
    private static void Hop(Match match, List<IsolatedGame> players, Vector3 ledge)
    {
        players.ForEach(player =>
            player.Do(() =>
            {
                Pilot.Statuses.ClearAllStatus(excludeCurse: false);
                Pilot.Scout.WarpPlayer(ledge + Vector3.Up * Pilot.HipAboveStart, poof: false);
            })
        );
        RunInRealTime(match, 2.5f);
        players.ForEach(player => player.Do(() => Pilot.Scout.AddStamina(1f)));
    }

    /// <summary>
    /// Steps the games for that much of their time, and no faster than the clock on the wall: the line delays in real
    /// time, and a game that ran ahead would see the master's word on the lava come seconds of its own time late.
    /// </summary>
    private static void RunInRealTime(Match match, float seconds)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var end = match[0].Ask(() => Clock.Time) + seconds;
        match.Until(
            () => wall.Elapsed.TotalSeconds >= seconds && match[0].Ask(() => Clock.Time) >= end,
            seconds: seconds * 4f + 10f
        );
    }

    /// <summary>
    /// Walks the scout up to the chest and works it until nobody is dead, in step with the other games. The work lapses
    /// whenever the chest leaves the scout's sight, if only for a frame, as when the scout sways or another comes
    /// between, and the interact switch goes off with it; the scout then looks and presses again. Each lapse is written
    /// down with what the scout saw, and an opened chest is left to the master's revival, which comes over the line.
    /// </summary>
    private void ReviveAtTheChest(Match match, IsolatedGame reviver, Vector3 chest)
    {
        const int MostTries = 6;
        for (int attempt = 1; !reviver.Ask(Revived); attempt++)
        {
            Assert.True(attempt <= MostTries, $"the chest was not opened in {MostTries} tries");
            reviver.Do(game =>
            {
                game.LookAt(chest);
                game.Hold(Key.W);
            });
            match.Until(() => reviver.Ask(() => Revived() || Near(chest)), seconds: 20f);
            reviver.Do(game =>
            {
                game.Release(Key.W);
                game.LookAt(chest + Vector3.Up * 0.6f);
                if (!Pilot.Scout.input.interactIsPressed)
                    game.Press(Key.E);
            });
            match.Until(
                () =>
                    reviver.Ask(() =>
                        Revived() || Opened(chest) || Interaction.instance.currentHeldInteractible is null
                    ),
                seconds: 60f
            );
            if (reviver.Ask(() => Opened(chest)))
            {
                match.Until(reviver, Revived);
                return;
            }
            if (!reviver.Ask(Revived))
                output.WriteLine($"Try {attempt} at the chest lapsed: {reviver.Ask(() => WhatTheReviverSees(chest))}");
        }

        static bool Revived() => !Character.AllCharacters.Any(scout => scout.data.dead);

        // Well inside the scout's reach of 2 m from its eyes: at the edge of it, the chest was missed as often as not.
        static bool Near(Vector3 chest) => (Pilot.Scout.Center - chest).WithY(0f).Length() < 1.6f;

        static bool Opened(Vector3 chest) =>
            Scenes.FindAll<RespawnChest>().MinBy(found => Vector3.Distance(found.Transform.Position, chest))!.state
            == Luggage.LuggageState.Open;
    }

    private static string WhatTheReviverSees(Vector3 chest)
    {
        var (scout, interaction) = (Pilot.Scout, Interaction.instance);
        return $"looking at {interaction.bestInteractableName} {(scout.Center - chest).Length():F1} m from the chest, "
            + $"able {interaction.canInteract}, switch {(scout.input.interactIsPressed ? "on" : "off")}, "
            + $"grounded {Pilot.Data.isGrounded}, control {Pilot.Data.currentRagdollControll:F2}, "
            + $"lava {scout.Center.Y - LavaRising.Instance.lava.Position.Y:F1} m below";
    }

    /// <summary>Runs in real time until the clients see the lava at nearly the same height, for a few words at most.</summary>
    private static void UntilTheLavaAgrees(Match match)
    {
        for (float waited = 0f; waited < LavaSyncSeconds * 4f && Spread(match) > Agreement / 2f; waited += 2f)
            RunInRealTime(match, 2f);
        Assert.InRange(Spread(match), 0f, Agreement / 2f);
    }

    /// <summary>How far apart the clients see the lava.</summary>
    private static float Spread(Match match)
    {
        var heights = match.Running.ConvertAll(player => player.Ask(() => LavaRising.Instance.lava.Position.Y));
        return heights.Max() - heights.Min();
    }

    private void AssertTheLavaAgreesAndIsBelow(Match match, List<IsolatedGame> climbers)
    {
        var heights = match.Running.ConvertAll(player => player.Ask(() => LavaRising.Instance.lava.Position.Y));
        m_widestSpread = MathF.Max(m_widestSpread, heights.Max() - heights.Min());
        Assert.True(
            heights.Max() - heights.Min() <= Agreement,
            $"the lava at {string.Join(", ", heights.Select(height => height.ToString("F2")))}"
        );
        Assert.All(
            climbers,
            player => Assert.True(player.Ask(() => Pilot.Scout.Center.Y > heights.Max() + HeadStart), "the lava won")
        );
    }

    /// <summary>The kiln of the variant that this game's scene was built from.</summary>
    private static IslandStage Kiln()
    {
        var name = Scenes.Active.Name;
        int variant = char.IsDigit(name[^1]) ? name[^1] - '0' : IslandLayout.VariantOf(Room.Name ?? name);
        return IslandLayout.Of(variant)[^1];
    }

    /// <summary>The ground a step from the place, on one side of it for each index, or the place itself.</summary>
    private static Vector3 GroundNear(Vector3 place, int index)
    {
        const float Apart = 1.2f;
        float turn = index * MathF.PI / 2f;
        var side = new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)) * Apart;
        var hit = Physics.CastRay(place + side + Vector3.Up * 3f, Vector3.Down, 6f, HelperFunctions.terrainMapMask);
        return hit.IsHit && MathF.Abs(hit.Point.Y - place.Y) < 1f ? hit.Point : place;
    }

    private static string WhereOnThePeak()
    {
        var (scout, peak) = (Pilot.Scout, MountainProgressHandler.Instance.progressPoints[^1].transform!.Position);
        return $"at {scout.Center}, {scout.Center.Z - peak.Z:F1} m past the peak's mark, dead {scout.data.dead}, "
            + $"grounded {scout.data.isGrounded}, on a rope {scout.data.isRopeClimbing}";
    }

    /// <summary>Ground a few steps from the chest, on the side of the ledge that it stands near.</summary>
    private static Vector3 BesideTheChest(Vector3 chest, Vector3 ledge)
    {
        var towards = (ledge - chest).WithY(0f);
        towards = towards.Length() > 0.1f ? towards.Normalized() : Vector3.Forward;
        foreach (float steps in (ReadOnlySpan<float>)[3f, 2.6f, 3.4f])
        {
            var hit = Physics.CastRay(
                chest + towards * steps + Vector3.Up * 3f,
                Vector3.Down,
                5f,
                HelperFunctions.terrainMapMask
            );
            if (hit.IsHit && MathF.Abs(hit.Point.Y - chest.Y) < 1.5f)
                return hit.Point;
        }
        return ledge;
    }

    private static Vector3 ChestNear(Vector3 place) =>
        Scenes
            .FindAll<RespawnChest>()
            .Select(chest => chest.Transform.Position)
            .MinBy(chest => Vector3.Distance(chest, place));

    /// <summary>Over the middle of a segment's gate, which stands at its summit.</summary>
    public static Vector3 GatePlace(Segment segment) =>
        MapHandler.Instance.segments[(int)segment].segmentCampfire!.Transform.Position + Vector3.Up * 1.5f;

    private static bool Shown() => LavaRising.Instance.shownLavaRisingMessage;

    private static bool Shook() =>
        GamefeelHandler.instance.perlin.shakes.Exists(shake =>
            shake.startDuration == ShakeSeconds && shake.scale == ShakeScale
        );
}

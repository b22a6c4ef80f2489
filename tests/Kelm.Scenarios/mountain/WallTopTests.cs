using System.Globalization;
using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>The tops of the walls of the easy way, as a newcomer comes over them by keys alone.</summary>
public sealed class WallTopTests(ITestOutputHelper output)
{
    /// <summary>How a newcomer comes over a top: W held all the way, let go at the lip, or let go a moment late.</summary>
    public enum Arrival
    {
        /// <summary>W held from the foot until the scout stands well in on the ledge.</summary>
        HeldOn,

        /// <summary>W let go for a while as soon as the scout stands at the lip, then held again.</summary>
        PausedAtTheLip,

        /// <summary>W held on for a second after the scout first stands, then let go: the scout must still be on the ledge.</summary>
        LetGoLate,

        /// <summary>W held on for <see cref="Long"/> after the scout first stands, as a timed burst of W does, then let go.</summary>
        HeldOnLong,

        /// <summary>W held from the foot, and let go the frame that the hint to keep it held goes.</summary>
        LetGoAtTheHint,

        /// <summary>
        /// W let go a moment after the climb ends at the top, as a burst of W that ends too soon does: each climb lets go
        /// after the next of <see cref="Soon"/>. However soon it lets go, the scout steps on up and stays on the ledge.
        /// </summary>
        LetGoSoon,

        /// <summary>
        /// As <see cref="HeldOnLong"/>, but the view turns first, by the next of <see cref="Turns"/>, as a newcomer's does
        /// who looks round as it tops out and keeps W held: the scout walks on slantwise across the ledge.
        /// </summary>
        TurnedAndHeldOnLong,
    }

    /// <summary>
    /// Degrees to the right by which the climbs of <see cref="Arrival.TurnedAndHeldOnLong"/> turn the view at the top, in
    /// turn: four of them against three lines of climbing, so that each line is walked on both ways.
    /// </summary>
    private static readonly float[] Turns = [-45f, 30f, -30f, 45f];

    /// <summary>Seconds after the climb's end at a top at which the climbs of <see cref="Arrival.LetGoSoon"/> let go of W, in turn.</summary>
    private static readonly float[] Soon = [0f, 0.07f, 0.14f, 0.2f, 0.27f, 0.34f, 0.4f, 0.5f];

    /// <summary>
    /// Metres to the right of the straight climb from one ledge's middle to the next at which each wall is climbed: on
    /// the line of its arrows, and to either side, as a newcomer goes up beside them.
    /// </summary>
    private static readonly float[] Asides = [-1.5f, 0f, 1.5f];

    /// <summary>Seconds for which W is let go at the lip.</summary>
    private const float Pause = 2f;

    /// <summary>Seconds for which W stays held, too long, once the scout first stands at the top.</summary>
    private const float Late = 1f;

    /// <summary>Seconds for which a burst of W goes on once the scout first stands at the top.</summary>
    private const float Long = 4.5f;

    /// <summary>
    /// From the ledge at its foot, a scout climbs each wall of the easy way with W alone and ends standing on the ledge
    /// at its top, whether it holds W all the way, lets go at the lip for a while, or lets go a second late: it neither
    /// slides back down the wall nor walks on over the ledge's far or side edge. One that lets go of W at any moment
    /// after the climb's end, whether the hint to keep it held has gone then or not, does not slide back either; the
    /// rows that let go early say how long the hint showed, and what letting go at each moment does. Each row takes
    /// about half a minute.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0", Arrival.HeldOn)]
    [InlineData("Tropics0", Arrival.HeldOn)]
    [InlineData("Alpine0", Arrival.HeldOn)]
    [InlineData("Shore0", Arrival.PausedAtTheLip)]
    [InlineData("Tropics0", Arrival.PausedAtTheLip)]
    [InlineData("Alpine0", Arrival.PausedAtTheLip)]
    [InlineData("Shore0", Arrival.LetGoLate)]
    [InlineData("Tropics0", Arrival.LetGoLate)]
    [InlineData("Alpine0", Arrival.LetGoLate)]
    [InlineData("Shore0", Arrival.HeldOnLong)]
    [InlineData("Tropics0", Arrival.HeldOnLong)]
    [InlineData("Alpine0", Arrival.HeldOnLong)]
    [InlineData("Shore0", Arrival.LetGoAtTheHint)]
    [InlineData("Tropics0", Arrival.LetGoAtTheHint)]
    [InlineData("Alpine0", Arrival.LetGoAtTheHint)]
    [InlineData("Shore0", Arrival.LetGoSoon)]
    [InlineData("Tropics0", Arrival.LetGoSoon)]
    [InlineData("Alpine0", Arrival.LetGoSoon)]
    [InlineData("Shore1", Arrival.TurnedAndHeldOnLong)]
    [InlineData("Shore0", Arrival.TurnedAndHeldOnLong)]
    [InlineData("Tropics0", Arrival.TurnedAndHeldOnLong)]
    [InlineData("Alpine0", Arrival.TurnedAndHeldOnLong)]
    public void A_newcomer_stands_on_the_ledge_at_the_top_of_each_wall_of_the_easy_way(string level, Arrival arrival)
    {
        var plan = Levels.PlanOf(level);
        // A gust would blow a scout who stands still at the lip off it in one run and not in the next. Eighty-odd climbs
        // with long bursts of W take longer than the round's twenty minutes: once its clock ran out the match ended, the
        // keys were shut off, and the scout hung on the wall of the last climbs.
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<string> faults = [];
                // How long the hint showed at each top, and each early letting go: how soon, whether the hint still
                // showed, and whether the scout stayed.
                List<float> hinted = [];
                // Climbs let go of at the top that stayed up without settling, by how.
                Dictionary<string, int> unsettled = [];
                List<(float After, bool Hinted, string? How)> released = [];
                var climbs = plan.Walls.Index().SelectMany(wall => Asides.Select(aside => (wall, aside)));
                foreach (var (climb, ((index, wall), aside)) in climbs.Index())
                {
                    var (below, ledge) = (wall.Below + wall.Right * aside, wall.Ledge + wall.Right * aside);
                    var after = Soon[climb % Soon.Length];
                    bool? hintShowed = null;
                    var fault = arrival switch
                    {
                        Arrival.LetGoAtTheHint => WallClimb.ByW(
                            game,
                            below,
                            ledge,
                            output.WriteLine,
                            letGoWhen: since =>
                            {
                                if (StepUpHintTests.Hints().Contains(StepUp))
                                    return false;
                                hinted.Add(since);
                                return true;
                            }
                        ),
                        Arrival.LetGoSoon => WallClimb.ByW(
                            game,
                            below,
                            ledge,
                            output.WriteLine,
                            letGoWhen: since =>
                            {
                                hintShowed = StepUpHintTests.Hints().Contains(StepUp);
                                return since >= after - 0.01f;
                            }
                        ),
                        Arrival.HeldOn => WallClimb.ByW(game, below, ledge, output.WriteLine),
                        Arrival.PausedAtTheLip => WallClimb.ByW(game, below, ledge, output.WriteLine, Pause),
                        Arrival.HeldOnLong => WallClimb.ByW(
                            game,
                            below,
                            ledge,
                            output.WriteLine,
                            Pause,
                            endOnceStood: true,
                            walkOn: Long
                        ),
                        Arrival.TurnedAndHeldOnLong => WallClimb.ByW(
                            game,
                            below,
                            ledge,
                            output.WriteLine,
                            Pause,
                            endOnceStood: true,
                            walkOn: Long,
                            turn: Turns[climb % Turns.Length]
                        ),
                        _ => WallClimb.ByW(
                            game,
                            below,
                            ledge,
                            output.WriteLine,
                            Pause,
                            endOnceStood: true,
                            walkOn: Late
                        ),
                    };
                    // Bobbing on the brow or perched at the lip, the scout has not slid back: it is counted, not failed.
                    var how = fault?.IndexOf(':') is > 0 and var colon ? fault[..colon] : fault;
                    if (how is WallClimb.Bobs or WallClimb.Perched)
                    {
                        unsettled[how] = unsettled.GetValueOrDefault(how) + 1;
                        fault = null;
                    }
                    // Still there a moment later: a scout pressed against the foot of the next wall need not be
                    // standing, but one that walked off an edge has fallen by then.
                    game.Run(1f);
                    var arrived = Pilot.Scout.Center.Y > wall.Ledge.Y - 0.6f;
                    var name = $"wall {index}, {wall.Rise:F1} m from {wall.Below}, {aside:+0.0;-0.0;0} m aside";
                    if (arrival == Arrival.TurnedAndHeldOnLong)
                        name += $", turned {Turns[climb % Turns.Length]:+0;-0} degrees";
                    output.WriteLine(
                        $"{level}, {arrival}: {name}: {fault ?? (arrived ? "on the ledge" : $"at {Pilot.Scout.Center}")}"
                    );
                    if (arrival == Arrival.LetGoSoon && hintShowed is { } shown)
                        released.Add((after, shown, how ?? (arrived ? null : "gone")));
                    if (fault is not null || !arrived)
                        faults.Add($"{name}: {fault ?? $"ended at {Pilot.Scout.Center}"}");
                }
                if (hinted.Count > 0)
                    output.WriteLine(
                        $"{level}: the hint showed for {hinted.Average():F2} s on average, {hinted.Min():F2} to "
                            + $"{hinted.Max():F2} s, over {hinted.Count} tops"
                    );
                foreach (var soon in released.GroupBy(release => release.After).OrderBy(group => group.Key))
                {
                    var (hintedThere, gone) = (soon.Where(r => r.Hinted).ToList(), soon.Where(r => !r.Hinted).ToList());
                    output.WriteLine(
                        $"{level}: let go {soon.Key:F2} s after the climb's end, {soon.Count()} times: with the hint "
                            + $"showing {hintedThere.Count} ({Outcomes(hintedThere)}), with it gone {gone.Count} "
                            + $"({Outcomes(gone)})"
                    );
                }
                foreach (var (how, count) in unsettled)
                    output.WriteLine($"{level}, {arrival}: {count} let go of W stayed up, but {how}");
                output.WriteLine($"{level}, {arrival}: {faults.Count} of {climbs.Count()} climbs failed");
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A newcomer at the foot of each wall of the easy way, on the line of its arrows or beside it, who faces the wall
    /// and grabs, takes hold of the wall ahead, and not of the rest that stands well to one side of it nor of a face
    /// beside the way: whether the grab is pressed at the foot or early, walking up to it, and in first or third person.
    /// Where the wall further out has no room for a rest, at the corner of a crag, the rest stands close beside the
    /// climb, and a grab may take it.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    public void A_grab_at_the_foot_of_each_wall_of_the_easy_way_takes_the_wall_ahead(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<string> faults = [];
                var count = 0;
                foreach (var (index, wall) in plan.Walls.Index())
                foreach (var aside in Asides)
                foreach (var early in (ReadOnlySpan<bool>)[false, true])
                foreach (var thirdPerson in (ReadOnlySpan<bool>)[false, true])
                {
                    count++;
                    var (below, ledge) = (wall.Below + wall.Right * aside, wall.Ledge + wall.Right * aside);
                    var ahead = wall.Ahead.Normalized();
                    // Settled briefly, so that the round's clock does not run out over the hundreds of grabs.
                    var pilot = new Pilot(game).StartAt(below, settleSeconds: 0.5f);
                    MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                    pilot.Look(HelperFunctions.DirectionToLook(ahead).X, GrabPitch);
                    game.Hold(Key.W);
                    if (early)
                        game.Press(Pilot.Grab);
                    var pressed = early;
                    for (var deadline = Clock.Time + 8f; Clock.Time < deadline && !Pilot.Data.isClimbing; game.Step())
                    {
                        if (!pressed && CharacterClimbing.CanToggleClimb)
                        {
                            game.Press(Pilot.Grab);
                            pressed = true;
                        }
                    }
                    // The hold is known once the climb has sampled the wall.
                    game.Step(3);
                    game.Release(Key.W);
                    var held = Pilot.Data.climbHit.Collider;
                    var facing = Vector3.Dot(-Pilot.Data.climbNormal.WithY(0f).Normalized(), ahead);
                    var how =
                        $"wall {index} ({wall.Below} to {wall.Ledge.Y:F1}), {aside:+0.0;-0.0;0} m aside, "
                        + $"{(early ? "early" : "at the foot")}, {(thirdPerson ? "third" : "first")} person";
                    string? fault =
                        !Pilot.Data.isClimbing ? (pressed ? "never took hold" : "never had a wall in reach")
                        : held?.Name == "Rest"
                        && MathF.Abs(Vector3.Dot(held.Transform.Position - wall.Below, wall.Right)) >= Rocks.RestAside
                            ? $"holds the rest beside the way, at {Pilot.Data.climbPos}"
                        : held?.Name is not ("Stone" or "Rest") ? $"holds {held?.Name ?? "nothing"}"
                        : held.Name == "Stone" && (facing < FacingTheWall || Pilot.Data.climbPos.Y > wall.Ledge.Y + 1f)
                            ? $"holds a face {MathF.Acos(Maths.Clamp(facing, -1f, 1f)) * Maths.RadiansToDegrees:F0} degrees off the way, at {Pilot.Data.climbPos}"
                        : null;
                    output.WriteLine($"{level}: {how}: {fault ?? $"holds the {held?.Name}"}");
                    if (fault is not null)
                        faults.Add($"{how}: {fault}");
                    Pilot.Scout.refs.climbing.StopAnyClimbing();
                }
                MainCameraMovement.Instance.ThirdPersonMode = true;
                output.WriteLine($"{level}: {faults.Count} of {count} grabs took something else than the wall ahead");
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Degrees up at which a newcomer looks who grabs the wall in front of it.</summary>
    private const float GrabPitch = 20f;

    /// <summary>The least cosine between the way ahead and a face that counts as the wall ahead, about 55 degrees.</summary>
    private const float FacingTheWall = 0.57f;

    /// <summary>
    /// From the last of the climb up a wall, the hint says to keep W held, so that a player who climbs in bursts of W
    /// holds the last one on; as the climb ends at the top, with the scout still out in front of the lip, the hint stops
    /// reading "Let go" and no longer says to keep W held, since the scout steps on up by itself, nor "Climb", which a
    /// newcomer takes for done. W held on puts the scout standing on the ledge, and the row stays gone there.
    /// </summary>
    [Fact]
    public void Near_the_top_the_hint_says_to_keep_W_held_and_once_the_climb_ends_there_no_longer()
    {
        // A wall of a few seconds' climb, so that the last of it stands apart from the whole.
        var wall = Levels.PlanOf("Shore0").Walls.First(wall => wall.Ledge.Y - wall.Below.Y > 4f);
        using var match = Expedition.Start("Shore0", Still.Wind);
        var (atTheTop, fault, stands, stood, warned, climbed) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                string[] atTheTop = [];
                (float? Warned, float Started, float Ended) climb = (null, float.NaN, float.NaN);
                var fault = WallClimb.ByW(
                    game,
                    wall.Below,
                    wall.Ledge,
                    output.WriteLine,
                    atTheHint: () =>
                    {
                        atTheTop = StepUpHintTests.Hints();
                        game.SavePicture("step-up-hint");
                    },
                    whileClimbing: () =>
                    {
                        if (float.IsNaN(climb.Started))
                            climb.Started = Clock.Time;
                        climb.Ended = Clock.Time;
                        if (climb.Warned is null && StepUpHintTests.Hints().Contains(StepUp))
                            climb.Warned = Clock.Time;
                    }
                );
                var stands = Pilot.Data.isGrounded && Pilot.Scout.Center.Y > wall.Ledge.Y - 0.6f;
                return (
                    atTheTop,
                    fault,
                    stands,
                    StepUpHintTests.Hints(),
                    climb.Ended - climb.Warned,
                    climb.Ended - climb.Started
                );
            });
        output.WriteLine(
            $"at the top: \"{string.Join("\", \"", atTheTop)}\"; standing: \"{string.Join("\", \"", stood)}\"; "
                + $"warned {warned:F2} s before the climb's end, of {climbed:F2} s on the wall"
        );
        Assert.Null(fault);
        // The moment between the climb's end and standing is a third of a second: the row shows from the last of the
        // climb on, and not all the way up.
        Assert.InRange(warned ?? 0f, 0.5f, climbed - 0.5f);
        Assert.DoesNotContain(StepUp, atTheTop);
        Assert.DoesNotContain("Climb", atTheTop);
        Assert.DoesNotContain("Let go", atTheTop);
        Assert.True(stands, "W held on does not put the scout on the ledge.");
        Assert.DoesNotContain(StepUp, stood);
    }

    /// <summary>
    /// A newcomer who comes over the top of each wall of the easy way with W held and clicks at once to grab the next
    /// wall starts a grab that waits for it, whatever the moment of the click: the ring of the waiting hand shows, or the
    /// scout holds a wall. Stepping up over the lip, the scout touches the brow below its feet, and a click once took
    /// hold of that: the climb ended at the top in the same step and took the switched-on grab with it.
    /// </summary>
    [SlowFact]
    public void A_click_soon_after_a_top_starts_a_grab_that_waits_for_the_next_wall()
    {
        var plan = Levels.PlanOf("Shore0");
        using var match = Expedition.Start("Shore0", Still.Wind | Still.Clock);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var hud = GUIManager.instance;
                List<string> faults = [];
                var pictured = false;
                foreach (var (index, wall) in plan.Walls.Index())
                foreach (var after in ClickAfterTop)
                {
                    var pilot = new Pilot(game).StartAt(wall.Below, settleSeconds: 0.5f);
                    pilot.Look(HelperFunctions.DirectionToLook(wall.Ahead).X, 0f);
                    game.Hold(Key.W);
                    game.Press(Pilot.Grab);
                    var name = $"wall {index}, clicked {after:F2} s after the climb's end";
                    if (
                        !pilot.Within(3f, () => Pilot.Data.isClimbing)
                        || !pilot.Within(30f, () => !Pilot.Data.isClimbing)
                    )
                    {
                        faults.Add($"{name}: never climbed the wall");
                        continue;
                    }
                    if (Pilot.Data.toppedOutAt is null)
                    {
                        faults.Add($"{name}: the climb ended at {Pilot.Scout.Center}, not at the top");
                        continue;
                    }
                    game.Run(after);
                    game.Press(Pilot.Grab);
                    var (waits, holds) = (false, false);
                    for (var frame = 0; frame < game.FramesPerSecond / 2 && !waits; frame++, game.Step())
                    {
                        waits = hud.reticleClimbTry.Active;
                        holds = Pilot.Data.isClimbing;
                    }
                    if (waits && !pictured && index > 2)
                    {
                        game.SavePicture("top-out-grab-waiting");
                        pictured = true;
                    }
                    game.Release(Key.W);
                    output.WriteLine($"{name}: {(waits ? "waits" : holds ? "holds a wall" : "nothing")}");
                    if (!waits && !holds)
                        faults.Add($"{name}: no grab waits, at {Pilot.Scout.Center}");
                    Pilot.Scout.refs.climbing.StopAnyClimbing();
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A newcomer who climbs each wall of the easy way with W held and clicks in the last of the climb, while the row
    /// says to keep W held and the scout looks as if it stood on the ledge, means to grab the next wall: the climb goes
    /// on to the top, and the grab then waits for the next wall. The click once let go there: the scout got up all the
    /// same, carried by W, but came to the next wall with no grab waiting. A second click still lets go.
    /// </summary>
    [SlowFact]
    public void A_click_in_the_last_of_a_climb_readies_the_grab_for_the_next_wall()
    {
        var plan = Levels.PlanOf("Shore0");
        using var match = Expedition.Start("Shore0", Still.Wind | Still.Clock);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var hud = GUIManager.instance;
                List<string> faults = [];
                var (readied, letGo) = (0, 0);
                foreach (var (index, wall) in plan.Walls.Index())
                foreach (var clicks in (int[])[1, 2])
                {
                    var pilot = new Pilot(game).StartAt(wall.Below, settleSeconds: 0.5f);
                    pilot.Look(HelperFunctions.DirectionToLook(wall.Ahead).X, 0f);
                    game.Hold(Key.W);
                    game.Press(Pilot.Grab);
                    var name = $"wall {index}, {clicks} click(s) at the row";
                    bool rowShows() => StepUpHintTests.Hints().Contains(StepUp);
                    if (
                        !pilot.Within(3f, () => Pilot.Data.isClimbing)
                        || !pilot.Within(30f, () => !Pilot.Data.isClimbing || rowShows())
                    )
                    {
                        faults.Add($"{name}: never climbed the wall");
                        continue;
                    }
                    if (!Pilot.Data.isClimbing)
                    {
                        // A low wall whose climb ends before the row comes up has no last stretch to click in.
                        game.Release(Key.W);
                        continue;
                    }
                    for (var click = 0; click < clicks; click++)
                        game.Press(Pilot.Grab);
                    pilot.Within(5f, () => !Pilot.Data.isClimbing);
                    var toppedOut = Pilot.Data.toppedOutAt is not null;
                    var waits = false;
                    for (var frame = 0; frame < game.FramesPerSecond / 2 && !waits; frame++, game.Step())
                        waits = hud.reticleClimbTry.Active || Pilot.Data.isClimbing;
                    game.Release(Key.W);
                    if (clicks == 1)
                    {
                        readied++;
                        if (!toppedOut || !waits)
                            faults.Add(
                                $"{name}: {(toppedOut ? "topped out" : "let go")}, {(waits ? "a grab waits" : "no grab waits")}, at {Pilot.Scout.Center}"
                            );
                    }
                    else
                    {
                        letGo++;
                        if (toppedOut || waits)
                            faults.Add($"{name}: the second click did not let go, at {Pilot.Scout.Center}");
                    }
                    Pilot.Scout.refs.climbing.StopAnyClimbing();
                }
                output.WriteLine($"{readied} climbs clicked once at the row, {letGo} twice");
                Assert.True(readied > 10, $"only {readied} climbs had a row to click at");
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Climbing each wall of the easy way with W held, the row that says to keep W held shows once near the top and
    /// stays until the climb ends there: it does not go and come back as the scout climbs past bumps in the wall. It
    /// does not show from the foot either.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0")]
    [InlineData("Alpine0")]
    public void The_step_up_row_shows_once_near_the_top_of_each_wall_and_stays(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<string> faults = [];
                var (climbs, toggles) = (0, 0);
                var pictured = false;
                foreach (var (index, wall) in plan.Walls.Index())
                {
                    var (shown, goes, frames, firstShown) = (false, 0, 0, -1);
                    var (sinceStart, holds) = (float.MaxValue, 0);
                    var fault = WallClimb.ByW(
                        game,
                        wall.Below,
                        wall.Ledge,
                        output.WriteLine,
                        whileClimbing: () =>
                        {
                            // Over a lip that is only a brow short of the ledge, the scout stopped there with W held on
                            // from the top takes hold of the rock above it again: a climb of its own, whose row starts
                            // afresh.
                            if (Pilot.Data.sinceStartClimb < sinceStart)
                                (shown, holds) = (false, holds + 1);
                            sinceStart = Pilot.Data.sinceStartClimb;
                            var shows = StepUpHintTests.Hints().Contains(StepUp);
                            goes += shown && !shows ? 1 : 0;
                            if (shows && firstShown < 0)
                                firstShown = frames;
                            if (shows && !pictured && index > 2)
                            {
                                game.SavePicture($"{level.ToLowerInvariant()}-step-up-row");
                                pictured = true;
                            }
                            (shown, frames) = (shows, frames + 1);
                        }
                    );
                    climbs++;
                    toggles += goes;
                    var name = $"wall {index} ({wall.Rise:F1} m)";
                    output.WriteLine(
                        $"{level}: {name}: the row went {goes} times while climbing, in {holds} holds; shown for the last "
                            + $"{(firstShown < 0 ? 0 : frames - firstShown)} of {frames} frames{(fault is null ? "" : $": {fault}")}"
                    );
                    if (goes > 0)
                        faults.Add($"{name}: the row went {goes} times before the climb's end");
                    if (firstShown == 0 && wall.Rise > FootToTop)
                        faults.Add($"{name}: the row showed from the foot");
                }
                output.WriteLine($"{level}: the row went {toggles} times over {climbs} climbs");
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Metres of wall above which a climb starts out of sight of its top, so that the row need not show at its foot.</summary>
    private const float FootToTop = 3f;

    /// <summary>
    /// Seconds after a climb's end at a top, with W held, at which the click comes: about when the scout is up on the lip.
    /// </summary>
    private static readonly float[] ClickAfterTop = [0.15f, 0.2f, 0.22f, 0.25f, 0.3f];

    private const string StepUp = "Keep W held: step up";

    private static string Outcomes(List<(float After, bool Hinted, string? How)> releases) =>
        string.Join(
            ", ",
            releases
                .GroupBy(release => release.How ?? "stood")
                .OrderBy(how => how.Key)
                .Select(how => $"{how.Count()} {how.Key}")
        );

    /// <summary>
    /// A newcomer who takes a wall's foot lamp for the way up walks to its post, looks at it and grabs: the scout takes
    /// hold of the rock behind the post, or of the rest beside it, never of the lamp nor of a tree or snag beside it, and
    /// climbs on up. The first lamp's climb
    /// is pictured in first person as the scout's eyes pass the lamp; the lamps are taken in turn in first and third person.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    public void A_scout_who_grabs_at_a_foot_lamp_climbs_the_rock_behind_it(string level)
    {
        using var match = Expedition.Start(level, Still.Wind);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<Transform> lamps =
                [
                    .. Scenes
                        .FindAll<PropSpawner>()
                        .Where(spawner => spawner.Name == "Lamp spawner")
                        .SelectMany(spawner => spawner.Transform.Children),
                ];
                Assert.NotEmpty(lamps);
                List<string> faults = [];
                foreach (var (index, lamp) in lamps.Index())
                {
                    var into = lamp.Forward.WithY(0f).Normalized();
                    // Where it leans on the wall, out in front of that.
                    var post = lamp.Position - into * Rocks.FootLampOut;
                    var ground = Physics.CastRay(
                        post - into * PostOut + Vector3.Up * 2f,
                        Vector3.Down,
                        Rocks.FootLampPost + 4f,
                        HelperFunctions.terrainMapMask
                    );
                    Assert.True(ground.IsHit, $"No ground in front of the lamp at {lamp.Position}");
                    var pilot = new Pilot(game).StartAt(ground.Point);
                    pilot.Look(HelperFunctions.DirectionToLook((post - Pilot.Scout.Center).WithY(0f)).X, 0f);
                    MainCameraMovement.Instance.ThirdPersonMode = index % 2 == 1;
                    game.Press(Pilot.Grab);
                    game.Hold(Key.W);
                    var (lampHead, pictured, climbed) = (post.Y + Rocks.FootLampHeight, index > 0, false);
                    string? fault = null;
                    for (var deadline = Clock.Time + 12f; Clock.Time < deadline && fault is null; game.Step())
                    {
                        // The hold is known once the climb has sampled the wall.
                        if (!Pilot.Data.isClimbing || Pilot.Data.sinceStartClimb < 0.1f)
                        {
                            // Over the top of a low wall, or of a rest, before the lamp's head.
                            if (climbed && !Pilot.Data.isClimbing)
                                break;
                            continue;
                        }
                        climbed = true;
                        var held = Pilot.Data.climbHit.Collider;
                        // The mountain's rock, or a rest that stands beside the lamp where the wall missed its other side.
                        if (held is null || held.Name is not ("Stone" or "Rest"))
                            fault = $"holds {held?.Name ?? "nothing"} at {Pilot.Data.climbPos}";
                        else if (!pictured && Pilot.Scout.Head.Y > post.Y + LampPictured)
                        {
                            game.SavePicture($"{level.ToLowerInvariant()}-lamp-climb");
                            pictured = true;
                        }
                        if (Pilot.Scout.Center.Y > lampHead + 0.5f)
                            break;
                    }
                    game.Release(Key.W);
                    Pilot.Scout.refs.climbing.StopAnyClimbing();
                    MainCameraMovement.Instance.ThirdPersonMode = true;
                    if (fault is null && !climbed)
                        fault = $"never took hold, ending at {Pilot.Scout.Center}";
                    output.WriteLine($"{level}: the lamp at {lamp.Position}: {fault ?? "climbed the rock behind it"}");
                    if (fault is not null)
                        faults.Add($"the lamp at {lamp.Position}: {fault}");
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Metres above where a lamp leans on its wall at which the eyes of a scout who climbs behind it are pictured, at
    /// the height of the lamp's bracket.
    /// </summary>
    private const float LampPictured = 1.8f;

    /// <summary>Metres out from a foot lamp's post, away from the wall, at which the scout starts towards it.</summary>
    private const float PostOut = 1.2f;

    /// <summary>
    /// Each ledge of the easy way above the beach has one milestone standing on it, at the ledge's own height rather
    /// than on the ledge below, its foot in the ground rather than over it, and the heights that they show rise from
    /// each ledge to the next up to the summit. A level's worth of them casts no shadow and adds few triangles, so that
    /// the worst views pay next to nothing for them. It pictures the middle ledge's as a scout sees it on coming over
    /// the lip, and from the ledge below.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    public void Each_ledge_of_the_easy_way_has_a_milestone_that_shows_its_height(string level)
    {
        var plan = Levels.PlanOf(level);
        var route = plan.Route.ToList();
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        using var match = Expedition.Start(level);
        var faults = match[0]
            .Ask(() =>
            {
                var stones = Scenes
                    .FindAll<MeshRenderer>()
                    .Where(stone => stone.Name.StartsWith(Rocks.MilestoneName, StringComparison.Ordinal))
                    .ToList();
                List<string> faults = [];
                var shown = int.MinValue;
                foreach (var ledge in route.Skip(1))
                {
                    var near = stones
                        .Where(stone => HelperFunctions.FlatDistance(stone.Transform.Position, ledge) < 9f)
                        .ToList();
                    var mine = near.Where(stone => MathF.Abs(stone.Transform.Position.Y - ledge.Y) < 1.5f).ToList();
                    if (mine.Count != 1)
                    {
                        faults.Add($"the ledge at {ledge}: {mine.Count} milestones on it, {near.Count} near it");
                        continue;
                    }
                    var metres = int.Parse(mine[0].Name[Rocks.MilestoneName.Length..], CultureInfo.InvariantCulture);
                    if (metres <= shown)
                        faults.Add($"the ledge at {ledge}: its milestone shows {metres} m, the one below {shown} m");
                    shown = metres;
                    var foot = mine[0].Transform.Position;
                    if (
                        HelperFunctions.LineCheck(
                            foot + Vector3.Up,
                            foot + Vector3.Down,
                            HelperFunctions.LayerType.Terrain
                        )
                            is not { IsHit: true } ground
                        || ground.Point.Y < foot.Y - Rocks.MilestoneSunk
                    )
                        faults.Add($"the milestone at {foot}: no ground under it within its sunk foot");
                }
                if (stones.FirstOrDefault(stone => stone.Shadows != ShadowMode.Off) is { } caster)
                    faults.Add($"{caster.Name} casts a shadow");
                var triangles = stones.Sum(stone => stone.Mesh!.TriangleCount);
                if (triangles > stones.Count * MostMilestoneTriangles)
                    faults.Add($"{stones.Count} milestones have {triangles} triangles");
                output.WriteLine(
                    $"{level}: {stones.Count} milestones of {triangles} triangles, the highest showing {shown} m"
                );

                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var middle = route.Count / 2;
                var stone = stones.MinBy(stone => Vector3.Distance(stone.Transform.Position, route[middle]))!;
                MainCameraMovement.Instance.ThirdPersonMode = false;
                // Past the banners that greet the team.
                game.Run(6f);
                (string View, Vector3 From)[] views =
                [
                    ("near", Vectors.MoveTowards(crossings[middle - 1].TopOut, route[middle], 1f)),
                    ("far", route[middle - 1] + (route[middle - 1] - route[middle]).WithY(0f).Normalized() * 3f),
                ];
                foreach (var (view, from) in views)
                {
                    pilot.StartAt(from);
                    pilot.LookAt(stone.Transform.Position + Vector3.Up * Rocks.MilestoneFiguresMiddle);
                    game.Run(0.5f);
                    game.SavePicture($"{level.ToLowerInvariant()}-milestone-{view}");
                }
                MainCameraMovement.Instance.ThirdPersonMode = true;
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The most triangles of one milestone: a stone and the flat paint of three figures on each face.</summary>
    private const int MostMilestoneTriangles = 120;
}

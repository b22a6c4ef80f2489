using System.Reflection;
using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios.Mountains;

/// <summary>A click made on the way from a ledge of the easy way to the next wall, as a newcomer makes it.</summary>
public sealed class NextWallClickTests(ITestOutputHelper output)
{
    public enum Click
    {
        /// <summary>At the lip, as the climb of the wall below ends at its top.</summary>
        AtTheTop,

        /// <summary>A few metres short of the next wall.</summary>
        Early,

        /// <summary>Once the hint offers the climb.</summary>
        AtReach,

        /// <summary>Stopped against the rock at the wall's foot.</summary>
        AgainstTheRock,
    }

    /// <summary>
    /// Walking from each ledge of the easy way to the foot of the next wall with W held, let go and pressed again, a
    /// scout clicks at the top of the wall below, a few metres short, as the hint offers the climb, or pressed against
    /// the rock, at a smooth frame rate and at a few frames a second: the click is never spent on a ledge's kerb, a rim
    /// that a hand only slides down, which the scout may walk into on the way. Every climb that starts on the way is
    /// written out, what it took, for how long, how it ended and whether the grab was still on after it, and so is how
    /// each click ended: climbing the wall, waiting in its ring, or spent on something else.
    /// </summary>
    [SlowTheory]
    [InlineData("Alpine1")]
    [InlineData("Alpine0")]
    [InlineData("Alpine2")]
    [InlineData("Tropics0")]
    public void A_click_on_the_way_to_the_next_wall_is_not_spent_on_a_kerb(string level)
    {
        var plan = Levels.PlanOf(level);
        var walls = plan.Walls.ToList();
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var (tried, faults) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var hud = GUIManager.instance;
                List<string> faults = [];
                Dictionary<string, int> outcomes = [];
                var tried = 0;
                foreach (var fps in (ReadOnlySpan<int>)[60, 5])
                foreach (var click in Enum.GetValues<Click>())
                foreach (var index in Enumerable.Range(1, walls.Count - 1))
                {
                    tried++;
                    var (from, wall) = (walls[index - 1], walls[index]);
                    var name = $"{level}, wall {index} from {wall.Below}, {click} at {fps} frames a second";
                    game.FramesPerSecond = 60;
                    var pressed = false;
                    if (click == Click.AtTheTop)
                    {
                        game.FramesPerSecond = fps;
                        WallClimb.ByW(
                            game,
                            from.Below,
                            from.Ledge,
                            _ => { },
                            atTheHint: () =>
                            {
                                game.Press(Grab);
                                pressed = true;
                            }
                        );
                        if (!pressed)
                        {
                            output.WriteLine($"{name}: never topped out the wall below");
                            continue;
                        }
                        if (!IsOn())
                            output.WriteLine($"{name}: the grab was off once the scout stood on the ledge");
                    }
                    else
                        new Pilot(game).StartAt(from.Ledge, settleSeconds: 0.5f);
                    game.FramesPerSecond = fps;
                    var pilot = new Pilot(game);
                    var towards = (wall.Below - Scout.Center).WithY(0f);
                    pilot.Look(HelperFunctions.DirectionToLook(towards).X, 10f);
                    game.Hold(Key.W);
                    List<string> climbs = [];
                    (string? Name, bool SlidesOnly)? spentOn = null;
                    var (climbsTheWall, startedAt, startY, slides) = (false, 0f, 0f, false);
                    var (lastAt, stillFor) = (Scout.Center, 0f);
                    for (var end = Clock.Time + 10f; Clock.Time < end && !climbsTheWall; game.Step())
                    {
                        if (Scout.input.forwardLatched)
                        {
                            game.Release(Key.W);
                            game.Step();
                            game.Hold(Key.W);
                        }
                        var left = (wall.Below - Scout.Center).WithY(0f).Length();
                        stillFor = (Scout.Center - lastAt).Length() < 0.02f ? stillFor + Clock.FrameSeconds : 0f;
                        lastAt = Scout.Center;
                        var now = click switch
                        {
                            Click.Early => left < 3.5f,
                            Click.AtReach => CharacterClimbing.CanToggleClimb,
                            Click.AgainstTheRock => left < 2.5f && stillFor > 0.4f,
                            _ => false,
                        };
                        if (!pressed && now)
                        {
                            game.Press(Grab);
                            pressed = true;
                        }
                        if (Data.isClimbing)
                            slides = Data.climbMod.OrNull() is { onlySlideDown: true };
                        if (Data.isClimbing && startedAt == 0f)
                            (startedAt, startY) = (Clock.Time, Scout.Center.Y);
                        else if (Data.isClimbing && Scout.Center.Y > startY + 1f)
                            climbsTheWall = true;
                        else if (!Data.isClimbing && startedAt != 0f)
                        {
                            var held = Data.climbHit.Collider?.Name;
                            climbs.Add(
                                $"took {held} at {Data.climbPos.Y - wall.Below.Y:+0.00;-0.00} m "
                                    + $"for {Clock.Time - startedAt:F2} s, ended {(Data.toppedOutAt is null ? "off it" : "at a top")}, "
                                    + $"grab {(IsOn() ? "on" : "off")} after"
                            );
                            if (!IsOn())
                                spentOn = (held, slides);
                            startedAt = 0f;
                        }
                    }
                    game.Release(Key.W);
                    var outcome =
                        climbsTheWall ? "climbs the wall"
                        : !pressed ? "never clicked"
                        : IsOn() && hud.reticleClimbTry.Active ? "waits in its ring"
                        : spentOn is var (on, _) ? $"spent on {on}"
                        : "no ring";
                    outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                    output.WriteLine(
                        $"{name}: {outcome}{(climbs.Count > 0 ? "; " + string.Join("; ", climbs) : "")}, at {Scout.Center}"
                    );
                    if (spentOn is (_, true) && !climbsTheWall)
                        faults.Add($"{name}: {string.Join("; ", climbs)}, at {Scout.Center}");
                    Scout.refs.climbing.StopAnyClimbing();
                    game.FramesPerSecond = 60;
                }
                output.WriteLine(
                    $"{level}: {tried} clicks: "
                        + string.Join(
                            ", ",
                            outcomes.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {pair.Key}")
                        )
                );
                return (tried, faults);
            });
        Assert.True(
            faults.Count == 0,
            $"{faults.Count} of {tried} clicks spent on a rim that only slides:\n" + string.Join("\n", faults)
        );
    }

    private static readonly FieldInfo s_toggledOn = typeof(CharacterClimbing).GetField(
        "climbToggledOn",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    private static bool IsOn() => (bool)s_toggledOn.GetValue(Scout.refs.climbing)!;
}

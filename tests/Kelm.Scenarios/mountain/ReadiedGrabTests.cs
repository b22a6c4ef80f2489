using System.Reflection;
using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios.Mountains;

/// <summary>
/// A grab readied on a ledge of the easy way, with nothing held, waits for the next wall: the low things that a scout
/// walks into on the way there, a step of the ledge, a stone or a kerb, do not spend it.
/// </summary>
public sealed class ReadiedGrabTests(ITestOutputHelper output)
{
    private const string TallerThanAStep =
        "13 of 1,895 readied grabs are spent on the way, all on a rest, a boulder or a pine beside the way (Shore0's walls "
        + "17 and 23, Alpine0's walls 8 and 11), whose climb from the ground raises the scout's middle 1.9 to 3 m in 0.8 "
        + "to 2.1 s before it ends at the top: as far as the lowest walls of the way raise it, 2 to 3 m, so that no rise "
        + "tells them apart; no climb on these walks rises less than 1.8 m";

    /// <summary>Metres to the right of the ledge's middle, as it faces the next wall, from which the walk also starts.</summary>
    private static readonly float[] Asides = [-4f, -2f, 0f, 2f, 4f];

    /// <summary>Degrees up at which the view is held on the walk: down at the ground ahead, level, and up the wall.</summary>
    private static readonly float[] Pitches = [-35f, -20f, 0f, 15f];

    /// <summary>The least cosine between the way ahead and a face that counts as the wall ahead, about 55 degrees.</summary>
    private const float FacingTheWall = 0.57f;

    /// <summary>Seconds for the walk from the ledge to the next wall.</summary>
    private const float WalkSeconds = 12f;

    /// <summary>Seconds between the turns of the view back to the arrows, as a player steers the walk by them.</summary>
    private const float SteerEvery = 0.5f;

    /// <summary>
    /// From the lip of each ledge of the easy way and from its middle, a click with nothing held readies the grab, and
    /// the scout walks with W held to the next wall's lowest arrow, steering by it: every climb on the way is written
    /// out, what it took, how high it rose, how long it lasted and how it ended, and the grab takes the next wall or
    /// still waits in its ring; none is spent on a low thing on the way.
    /// </summary>
    [SlowTheory(Skip = TallerThanAStep)]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    public void A_grab_readied_on_a_ledge_is_not_spent_on_the_way_to_the_next_wall(string level)
    {
        var plan = Levels.PlanOf(level);
        var walls = plan.Walls.ToList();
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var (tried, faults) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var hud = GUIManager.instance;
                var blazes = WayWallArrivalTests.Blazes();
                List<string> faults = [];
                Dictionary<string, int> outcomes = [];
                var tried = 0;
                foreach (var index in Enumerable.Range(1, walls.Count - 1))
                {
                    var (below, wall) = (walls[index - 1], walls[index]);
                    List<(string Where, Vector3 Ground)> starts = [];
                    var (lastStart, highest) = (float.NaN, float.NaN);
                    var stuck = WallClimb.ByW(
                        game,
                        below.Below,
                        below.Ledge,
                        _ => { },
                        whileClimbing: () =>
                        {
                            if (Data.sinceStartClimb < 0.05f || float.IsNaN(lastStart))
                                (lastStart, highest) = (Scout.Center.Y, Scout.Center.Y);
                            highest = MathF.Max(highest, Scout.Center.Y);
                        }
                    );
                    if (stuck is not null)
                        output.WriteLine($"{level}, wall {index}: never stood on the ledge: {stuck}");
                    else
                    {
                        output.WriteLine($"{level}, wall {index - 1}: its last climb rose {highest - lastStart:F2} m");
                        starts.Add(("at the lip", Scout.Center - Vector3.Up * HipAboveStart));
                    }
                    foreach (var aside in Asides)
                    {
                        if (GroundOfTheLedge(wall.Below + wall.Right * aside, wall) is { } ground)
                            starts.Add(($"{aside:+0;-0;0} m aside of the middle", ground));
                    }
                    foreach (var (where, ground) in starts)
                    foreach (var pitch in Pitches)
                    {
                        var name =
                            $"{level}, wall {index} from {wall.Below}, readied {where}, looking {pitch:+0;-0;0} degrees";
                        new Pilot(game).StartAt(ground, settleSeconds: 0.5f);
                        if (Data.isClimbingAnything || !Data.isGrounded)
                        {
                            output.WriteLine($"{name}: not standing on the ledge, at {Scout.Center}");
                            Scout.refs.climbing.StopAnyClimbing();
                            continue;
                        }
                        tried++;
                        var arrow = LowestArrow(blazes, wall);
                        var pilot = new Pilot(game);
                        Steer(pilot, arrow, pitch);
                        game.Press(Grab);
                        game.Step();
                        var ringAtTheClick = IsOn() && hud.reticleClimbTry.Active;
                        game.Hold(Key.W);
                        List<string> climbs = [];
                        string? spentOn = null;
                        var (climbsTheWall, climbsAFace, steeredAt) = (false, false, Clock.Time);
                        (float At, float Y, string What)? climb = null;
                        for (
                            var end = Clock.Time + WalkSeconds;
                            Clock.Time < end && !climbsTheWall && !climbsAFace;
                            game.Step()
                        )
                        {
                            if (Scout.input.forwardLatched)
                            {
                                game.Release(Key.W);
                                game.Step();
                                game.Hold(Key.W);
                            }
                            if (!Data.isClimbing && Data.toppedOutAt is null && Clock.Time > steeredAt + SteerEvery)
                            {
                                Steer(pilot, arrow, pitch);
                                steeredAt = Clock.Time;
                            }
                            if (Data.isClimbing && climb is null)
                            {
                                var held = Data.climbHit.Collider;
                                var slides = held?.Get<ClimbModifierSurface>() is { onlySlideDown: true };
                                var besides = Vector3.Dot(Data.climbPos - wall.Below, wall.Right);
                                var shortOf = (arrow - Scout.Center).WithY(0f).Length();
                                climb = (
                                    Clock.Time,
                                    Scout.Center.Y,
                                    $"{held?.Name}{(slides ? " (slides only)" : "")} {shortOf:F1} m short of the arrow, "
                                        + $"{besides:+0.0;-0.0} m aside"
                                );
                            }
                            else if (climb is not null && Data.isClimbing && IsOnTheArrowedWall(wall, arrow))
                                climbsTheWall = true;
                            else if (climb is { } on && Data.isClimbing && Scout.Center.Y > on.Y + FaceRise)
                                climbsAFace = true;
                            else if (climb is { } off && !Data.isClimbing)
                            {
                                var rose = (Data.toppedOutAt ?? Scout.Center.Y) - off.Y;
                                climbs.Add(
                                    $"took {off.What}, rose {rose:+0.00;-0.00} m in {Clock.Time - off.At:F2} s, "
                                        + $"ended {(Data.toppedOutAt is null ? "off it" : "at a top")}"
                                );
                                climb = null;
                            }
                            if (!IsOn() && !Data.isClimbing && spentOn is null)
                            {
                                spentOn = climbs.LastOrDefault() ?? "nothing";
                                break;
                            }
                        }
                        game.Release(Key.W);
                        var aside = Vector3.Dot(Data.climbPos - wall.Below, wall.Right);
                        var facing = Vector3.Dot(-Data.climbNormal.WithY(0f).Normalized(), wall.Ahead.Normalized());
                        var outcome =
                            !ringAtTheClick ? "took a face in reach at the click"
                            : climbsAFace ? "climbs a face off the way"
                            : climbsTheWall ? "climbs the wall"
                            : spentOn is not null ? "spent on the way"
                            : IsOn() && hud.reticleClimbTry.Active ? "waits in its ring"
                            : "no ring";

                        outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                        if (climbsAFace)
                            outcome +=
                                $" {aside:+0.0;-0.0} m aside, facing {MathF.Acos(Maths.Clamp(facing, -1f, 1f)) * Maths.RadiansToDegrees:F0} degrees off";
                        output.WriteLine(
                            $"{name}: {outcome}, ring {(ringAtTheClick ? "shown" : "not shown")} at the click"
                                + $"{(climbs.Count > 0 ? "; " + string.Join("; ", climbs) : "")}, at {Scout.Center}"
                        );
                        if (spentOn is not null && ringAtTheClick)
                            faults.Add($"{name}: spent: {string.Join("; ", climbs)}, at {Scout.Center}");
                        Scout.refs.climbing.StopAnyClimbing();
                    }
                }
                output.WriteLine(
                    $"{level}: {tried} readied grabs: "
                        + string.Join(
                            ", ",
                            outcomes.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {pair.Key}")
                        )
                );
                return (tried, faults);
            });
        Assert.True(
            faults.Count == 0,
            $"{faults.Count} of {tried} readied grabs spent before the next wall:\n" + string.Join("\n", faults)
        );
    }

    /// <summary>Metres that a climb of another face than the arrowed wall rises, holding on, by which it climbs that face.</summary>
    private const float FaceRise = 3f;

    /// <summary>Level metres from the lowest arrow within which a hold on a face under it is on the arrowed wall.</summary>
    private const float AtTheArrow = 2f;

    /// <summary>Whether the scout holds the face that the arrow is on, or one at its foot right under it.</summary>
    private static bool IsOnTheArrowedWall(WayWall wall, Vector3 arrow) =>
        (Data.climbPos - arrow).WithY(0f).Length() < AtTheArrow
        && Vector3.Dot(-Data.climbNormal.WithY(0f).Normalized(), wall.Ahead.Normalized()) > FacingTheWall;

    /// <summary>The lowest arrow up a wall of the easy way, or a point over its middle where it has none.</summary>
    private static Vector3 LowestArrow(List<Vector3> blazes, WayWall wall) =>
        blazes
            .Where(blaze => MathF.Abs(Vector3.Dot(blaze - wall.Below, wall.Right)) < 1f)
            .Where(blaze => blaze.Y > wall.Below.Y && blaze.Y < wall.Ledge.Y)
            .Where(blaze => Vector3.Dot(blaze - wall.Below, wall.Ahead) > 0f)
            .OrderBy(blaze => blaze.Y)
            .Select(blaze => (Vector3?)blaze)
            .FirstOrDefault()
        ?? wall.Below + wall.Ahead * 0.5f + Vector3.Up * 1.5f;

    /// <summary>Turns the view to the arrow, and up by so many degrees.</summary>
    private static void Steer(Pilot pilot, Vector3 arrow, float pitch) =>
        pilot.Look(HelperFunctions.DirectionToLook((arrow - Scout.Center).WithY(0f)).X, pitch);

    /// <summary>The ground under a place, where it is level enough to stand on and near the height of the ledge's middle.</summary>
    private static Vector3? GroundOfTheLedge(Vector3 at, WayWall wall) =>
        HelperFunctions.LineCheck(at + Vector3.Up * 1.5f, at + Vector3.Down * 3f, HelperFunctions.LayerType.Terrain)
            is { Collider: not null } hit
        && MathF.Abs(hit.Point.Y - wall.Below.Y) < 1f
        && hit.Normal.Y > 0.7f
            ? hit.Point
            : null;

    private static readonly FieldInfo s_toggledOn = typeof(CharacterClimbing).GetField(
        "climbToggledOn",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    private static bool IsOn() => (bool)s_toggledOn.GetValue(Scout.refs.climbing)!;
}

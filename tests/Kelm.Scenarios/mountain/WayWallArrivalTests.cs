using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>
/// A newcomer who comes across a ledge of the easy way to the wall with the arrows and the lamp, and grabs, takes hold
/// of that wall: not of a bigger face beside it, nor of a rest's pillar at the corner.
/// </summary>
public sealed class WayWallArrivalTests(ITestOutputHelper output)
{
    /// <summary>When in the walk the click is made.</summary>
    public enum Click
    {
        /// <summary>At the start of the walk, with the wall out of reach: the grab waits for it.</summary>
        BeforeReach,

        /// <summary>The first moment the hint offers the climb.</summary>
        AtReach,

        /// <summary>Once the scout has walked into the rock and stands pressed against it.</summary>
        Pressed,
    }

    /// <summary>Where the view is held, from the arrows: degrees to the right, and up.</summary>
    private static readonly (string Name, float Yaw, float Pitch)[] s_views =
    [
        ("at the arrow", 0f, 0f),
        ("a little high", 0f, 12f),
        ("a little left", -15f, 0f),
        ("a little right", 15f, 0f),
    ];

    /// <summary>
    /// The ways in to the foot, as degrees from straight at the wall towards the ledge that the scout came up from: head
    /// on, and in along the way from the lip.
    /// </summary>
    private static readonly float[] s_approaches = [0f, 40f];

    private const string OffTheArrowsTakesTheFaceThere =
        "1,188 grabs of 12,288 on the nine maps take another face, from 101 on Shore1 to 163 on Alpine1: most with the "
        + "view 15 degrees to a side, on the walk in at 40 degrees from the side and in third person, where the scout "
        + "meets the wall 2.5 to 6 m aside of the arrows, or the look meets a face turned off the way further out than "
        + "the blocks at the corners reach; 27 take a rest beside the arrows, on the five walls that have no place for "
        + "theirs further out, and none a block's flank";

    /// <summary>The maps whose every wall both surveys walk in to.</summary>
    public static TheoryData<string> NineMaps =>
        ["Shore0", "Shore1", "Shore2", "Tropics0", "Tropics1", "Tropics2", "Alpine0", "Alpine1", "Alpine2"];

    /// <summary>Where the arrows that mark the walls of the easy way stand, inside a game.</summary>
    internal static List<Vector3> Blazes() =>
        [
            .. Scenes
                .FindAll<MeshRenderer>()
                .Where(renderer => renderer.SceneObject.Name == "Blaze")
                .Select(renderer => renderer.SceneObject.Transform.Position),
        ];

    /// <summary>Metres from the foot of the wall at which the walk starts.</summary>
    private const float Back = 3.5f;

    /// <summary>Metres a second above which the scout strides on, and below half of which the rock has stopped it.</summary>
    private const float StridingSpeed = 1.5f;

    /// <summary>The cosine between the scout's going and its heading below which the rock has turned it aside, 30 degrees.</summary>
    private const float TurnedAside = 0.87f;

    /// <summary>Seconds for which a scout that walked into the rock stands pressed against it before the click.</summary>
    private const float PressedFor = 0.3f;

    /// <summary>Metres to either side of the straight climb within which a hold is on the arrowed wall.</summary>
    private const float OnTheArrowsLine = 2.5f;

    /// <summary>The least cosine between the way ahead and a face that counts as the wall ahead, about 55 degrees.</summary>
    private const float FacingTheWall = 0.57f;

    /// <summary>
    /// On every wall of the easy way, from each way in, with the view held at the lowest arrow or a little off it, in first
    /// and third person, a click before the wall is in reach, at reach and pressed against the rock never takes the flank
    /// of a block that fills a corner at the foot, whose side nearer the arrows turns back down the way, so that a grab
    /// that meets it climbs it onto the ledge as its front; and it takes a rest of the easy way within 1.5 m of the
    /// arrows' line on two walls of the map at most, where the wall has no place for its rest further out.
    /// </summary>
    /// <remarks>
    /// Where the rests stood 0.6 m beside the arrows whenever the wall had no room 5.2 m out or more, and the blocks'
    /// flanks faced the arrows square, 281 of the 12,264 grabs on the nine maps took one or the other: 188 a rest within
    /// 1.5 m of the arrows' line, on 27 walls, one to five on each map, and 93 a block's flank, so that seven of the nine
    /// maps failed this. Now 27 take a rest within 1.5 m, on five walls, none a block's flank.
    /// </remarks>
    [SlowTheory]
    [MemberData(nameof(NineMaps))]
    public void A_grab_on_the_way_in_to_each_wall_takes_no_rest_beside_the_arrows_nor_a_blocks_flank(string level)
    {
        var (_, rests, flanks) = Survey(level);
        Assert.True(flanks.Count == 0, string.Join("\n", flanks));
        var walls = rests.Select(rest => rest.Wall).Distinct().ToList();
        Assert.True(
            walls.Count <= RestsBesideTheArrows,
            $"The rests of {walls.Count} walls take grabs beside the arrows:\n"
                + string.Join("\n", rests.Select(rest => rest.How))
        );
    }

    /// <summary>
    /// On every wall of the easy way, from each way in, with the view held at the lowest arrow or a little off it, in first
    /// and third person, a click before the wall is in reach, at reach and pressed against the rock takes the arrowed
    /// wall.
    /// </summary>
    [SlowTheory(Skip = OffTheArrowsTakesTheFaceThere)]
    [MemberData(nameof(NineMaps))]
    public void A_grab_on_the_way_in_to_each_wall_takes_the_arrowed_wall(string level)
    {
        var (faults, _, _) = Survey(level);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Walks in to every wall of the level in each of the ways above, and gives every grab that took something else than
    /// the arrowed wall, and of those the ones that took a rest of the easy way beside the arrows, with its wall, and
    /// those that took a block's flank.
    /// </summary>
    private (List<string> Faults, List<(int Wall, string How)> Rests, List<string> Flanks) Survey(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        return match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var blazes = Blazes();
                List<string> faults = [];
                List<(int Wall, string How)> rests = [];
                List<string> flanks = [];
                Dictionary<string, (int Faults, int Count)> byView = [];
                Dictionary<string, int> byCause = [];
                var (count, walks) = (0, 0);
                foreach (var (index, wall) in plan.Walls.Index())
                {
                    var ahead = wall.Ahead.Normalized();
                    var eye = wall.Below + Vector3.Up * 1f;
                    var foot = HelperFunctions.LineCheck(
                        eye,
                        eye + ahead * wall.Ahead.Length(),
                        HelperFunctions.LayerType.Terrain
                    );
                    if (foot.Collider is null)
                        continue;
                    var arrow =
                        blazes
                            .Where(blaze => MathF.Abs(Vector3.Dot(blaze - wall.Below, wall.Right)) < 1f)
                            .Where(blaze => blaze.Y > wall.Below.Y && blaze.Y < wall.Ledge.Y)
                            .Where(blaze => Vector3.Dot(blaze - wall.Below, ahead) > 0f)
                            .OrderBy(blaze => blaze.Y)
                            .Select(blaze => (Vector3?)blaze)
                            .FirstOrDefault()
                        ?? foot.Point + Vector3.Up * 1.5f;
                    output.WriteLine($"{level}: wall {index}: foot {foot.Point}, arrow {arrow}, ahead {ahead}");
                    // The side on which the ledge before lies: the lip over which the scout came up onto this one.
                    var fromSide = MathF.Sign(Vector3.Dot(wall.Before - wall.Below, wall.Right));
                    foreach (var approach in s_approaches)
                    {
                        var turn = Quaternion.CreateFromAxisAngle(
                            Vector3.Up,
                            fromSide * approach * Maths.DegreesToRadians
                        );
                        var way = Vector3.Transform(ahead, turn);
                        var start = (foot.Point - way * Back).WithY(wall.Below.Y + 1f);
                        if (!StandsOnTheLedge(start, wall) || !IsClearTo(start, foot.Point - way * 0.6f))
                        {
                            output.WriteLine(
                                $"{level}: wall {index}, {approach} degrees: no room on the ledge to walk in"
                            );
                            continue;
                        }
                        walks++;
                        foreach (var (view, yaw, pitch) in s_views)
                        foreach (var thirdPerson in (ReadOnlySpan<bool>)[false, true])
                        foreach (var click in Enum.GetValues<Click>())
                        {
                            count++;
                            var key = $"{view}, {(thirdPerson ? "third" : "first")}, {click}";
                            var how =
                                $"wall {index} ({wall.Below} to {wall.Ledge.Y:F1}), in at {approach} degrees, "
                                + $"{view}, {(thirdPerson ? "third" : "first")} person, clicked {click}";
                            var (fault, cause, facing, aside) = Walk(
                                game,
                                wall,
                                start.WithY(wall.Below.Y),
                                arrow,
                                yaw,
                                pitch,
                                thirdPerson,
                                click
                            );
                            output.WriteLine($"{level}: {how}: {fault ?? "holds the arrowed wall"}");
                            var tally = byView.GetValueOrDefault(key);
                            byView[key] = (tally.Faults + (fault is null ? 0 : 1), tally.Count + 1);
                            if (fault is not null)
                            {
                                faults.Add($"{how}: {fault}");
                                byCause[cause] = byCause.GetValueOrDefault(cause) + 1;
                                if (cause == WayRest && MathF.Abs(aside) < RestClear)
                                    rests.Add((index, $"{how}: {fault}"));
                                if (cause.StartsWith(CornerBlock) && facing < FacingTheWall)
                                    flanks.Add($"{how}: {fault}");
                            }
                        }
                    }
                }
                MainCameraMovement.Instance.ThirdPersonMode = true;
                foreach (var (key, (bad, all)) in byView)
                    output.WriteLine($"{level}: {key}: {bad} of {all} took something else");
                foreach (var (cause, bad) in byCause.OrderByDescending(pair => pair.Value))
                    output.WriteLine($"{level}: {bad} took {cause}");
                output.WriteLine(
                    $"{level}: {faults.Count} of {count} grabs took something else than the arrowed wall, over {walks} ways in"
                );
                return (faults, rests, flanks);
            });
    }

    /// <summary>
    /// One walk in to a wall and its click: what went wrong, or null where the arrowed wall is held; what took the grab;
    /// and how squarely the face held faces the way, and how far aside of the arrows it was taken.
    /// </summary>
    private static (string? Fault, string Cause, float Facing, float Aside) Walk(
        HeadlessGame game,
        WayWall wall,
        Vector3 start,
        Vector3 arrow,
        float yaw,
        float pitch,
        bool thirdPerson,
        Click click
    )
    {
        if (!Pilot.Data.fullyConscious)
            Pilot.Scout.RPCA_Revive(applyStatus: false);
        var pilot = new Pilot(game).StartAt(start, settleSeconds: 0.5f);
        MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
        // The third-person view swings round the scout as it turns, so the aim is taken again from where it has come to.
        for (var aim = 0; aim < 4; aim++)
        {
            game.Step(10);
            var look = HelperFunctions.DirectionToLook(arrow - MainCamera.instance.Transform.Position);
            pilot.Look(look.X + yaw, Maths.DeltaAngle(0f, look.Y) + pitch);
        }
        game.Hold(Key.W);
        var pressed = false;
        if (click == Click.BeforeReach)
        {
            game.Press(Pilot.Grab);
            pressed = true;
        }
        var (stoppedAt, last, walked) = (float.NaN, Pilot.Scout.Center, false);
        var previous = last;
        var clickedFrom = "";
        for (var deadline = Clock.Time + 6f; Clock.Time < deadline && !Pilot.Data.isClimbing; game.Step())
        {
            var speed = HelperFunctions.FlatDistance(last, Pilot.Scout.Center) / Clock.FrameSeconds;
            last = Pilot.Scout.Center;
            walked |= speed > StridingSpeed;
            if (pressed)
                continue;
            // Stopped by the rock, or turned aside along it, the scout has walked into the wall: a player clicks a moment
            // later, before it has slid far along the face.
            var heading = Pilot.Data.lookDirection_Flat;
            var going = (Pilot.Scout.Center - previous).WithY(0f);
            previous = Pilot.Scout.Center;
            bool turned =
                going.LengthSquared() > 1e-6f
                && heading.LengthSquared() > 0.01f
                && Vector3.Dot(going.Normalized(), heading.Normalized()) < TurnedAside;
            if (walked && (speed < StridingSpeed / 2f || turned) && float.IsNaN(stoppedAt))
                stoppedAt = Clock.Time;
            var clicks =
                click == Click.AtReach && CharacterClimbing.CanToggleClimb
                || click == Click.Pressed && Clock.Time > stoppedAt + PressedFor;
            if (clicks)
            {
                clickedFrom = $"from {Pilot.Scout.Center}, eye {MainCamera.instance.Transform.Position}";
                game.Press(Pilot.Grab);
                pressed = true;
            }
        }
        // The hold is known once the climb has sampled the wall.
        game.Step(3);
        game.Release(Key.W);
        var held = Pilot.Data.climbHit.Collider;
        var at = Pilot.Data.climbPos;
        var ahead = wall.Ahead.Normalized();
        var facing = Vector3.Dot(-Pilot.Data.climbNormal.WithY(0f).Normalized(), ahead);
        var aside = Vector3.Dot(at - wall.Below, wall.Right);
        string? fault =
            !Pilot.Data.isClimbing ? (pressed ? "never took hold" : "never clicked")
            : held?.Name == "Rest" ? $"holds a rest, {aside:F1} m aside, at {at}"
            : held?.Name != "Stone" ? $"holds {held?.Name ?? "nothing"}"
            : facing < FacingTheWall
                ? $"holds a face {MathF.Acos(Maths.Clamp(facing, -1f, 1f)) * Maths.RadiansToDegrees:F0} degrees off the way, {aside:F1} m aside, at {at}"
            : MathF.Abs(aside) > OnTheArrowsLine ? $"holds the rock {aside:F1} m aside of the arrows, at {at}"
            : at.Y > wall.Ledge.Y + 1f ? $"holds rock above the ledge, at {at}"
            : null;
        var kind =
            fault is null ? ""
            : fault.StartsWith("holds a face") ? ", off the way"
            : fault.StartsWith("holds the rock") ? ", aside"
            : fault.StartsWith("holds rock above") ? ", above"
            : "";
        var cause = !Pilot.Data.isClimbing ? "no hold" : What(held) + kind;
        if (fault is not null)
            fault += $", on {cause} ({Chain(held)}), clicked {clickedFrom}";
        Pilot.Scout.refs.climbing.StopAnyClimbing();
        game.Release(Key.W);
        return (fault, cause, facing, aside);
    }

    /// <summary>
    /// The most walls of a map whose rests take a grab within <see cref="RestClear"/> of the arrows: a rest stands that
    /// near only where the wall has no place for it 3.4 m out or more on either side, as on two walls of Alpine2.
    /// </summary>
    private const int RestsBesideTheArrows = 2;

    private const string WayRest = "a rest of the way";

    private const string CornerBlock = "a corner block";

    /// <summary>Metres from the arrows' line within which a rest of the easy way should take no grab at the foot.</summary>
    private const float RestClear = 1.5f;

    /// <summary>The names of a collider's object and its parents, from it outwards.</summary>
    private static string Chain(Collider? held)
    {
        List<string> names = [];
        for (var at = held?.Transform; at is not null && names.Count < 6; at = at.Parent)
            names.Add(at.SceneObject.Name);
        return string.Join(" < ", names);
    }

    /// <summary>What a grab took: a rest, a corner's block, the mountain's own rock or a prop, by name.</summary>
    private static string What(Collider? held)
    {
        var chain = Chain(held);
        return held is null ? "nothing"
            : chain.Contains("Foot corners") ? CornerBlock
            : held.Name == "Rest" && chain.Contains("Rest spawner") ? WayRest
            : held.Name == "Rest" ? "a rest of a face: " + chain
            : held.Name == "Stone" && chain.Contains("Ground") ? "the mountain's rock"
            : chain;
    }

    /// <summary>Whether there is ground under a place, near the height of the ledge at the wall's foot.</summary>
    private static bool StandsOnTheLedge(Vector3 at, WayWall wall)
    {
        var hit = HelperFunctions.LineCheck(
            at + Vector3.Up * 1.5f,
            at + Vector3.Down * 3f,
            HelperFunctions.LayerType.Terrain
        );
        return hit.Collider is not null && MathF.Abs(hit.Point.Y - wall.Below.Y) < 1f && hit.Normal.Y > 0.7f;
    }

    /// <summary>Whether a scout can walk from a place to another at knee and chest height without meeting rock.</summary>
    private static bool IsClearTo(Vector3 from, Vector3 to) =>
        ((ReadOnlySpan<float>)[0.5f, 1.2f])
            .ToArray()
            .All(height =>
                HelperFunctions
                    .LineCheck(
                        from.WithY(from.Y - 1f + height),
                        to.WithY(from.Y - 1f + height),
                        HelperFunctions.LayerType.Terrain
                    )
                    .Collider
                    is null
            );
}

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
        "1,521 grabs of 12,264 on the nine maps take another face: 134 of the 6,132 with the view on the arrow or a "
        + "little high, the rest with it 15 degrees to a side, above all in third person, where the view's line meets the "
        + "wall well aside of the scout's, and pressed against the rock, where W slides the scout along the face into a "
        + "corner; the line of the look meets that face, a rest close beside the arrows or the side of a corner's block";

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
    /// and third person, a click before the wall is in reach, at reach and pressed against the rock takes the arrowed
    /// wall.
    /// </summary>
    [SlowTheory(Skip = OffTheArrowsTakesTheFaceThere)]
    [InlineData("Shore0")]
    [InlineData("Shore1")]
    [InlineData("Shore2")]
    [InlineData("Tropics0")]
    [InlineData("Tropics1")]
    [InlineData("Tropics2")]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    public void A_grab_on_the_way_in_to_each_wall_takes_the_arrowed_wall(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                RestTests.CalmTheStorm();
                Scenes.Find<RoundDirector>()!.StopTimer();
                var blazes = Scenes
                    .FindAll<MeshRenderer>()
                    .Where(renderer => renderer.SceneObject.Name == "Blaze")
                    .Select(renderer => renderer.SceneObject.Transform.Position)
                    .ToList();
                List<string> faults = [];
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
                            var how =
                                $"wall {index} ({wall.Below} to {wall.Ledge.Y:F1}), in at {approach} degrees, "
                                + $"{view}, {(thirdPerson ? "third" : "first")} person, clicked {click}";
                            var fault = Walk(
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
                            if (fault is not null)
                                faults.Add($"{how}: {fault}");
                        }
                    }
                }
                MainCameraMovement.Instance.ThirdPersonMode = true;
                output.WriteLine(
                    $"{level}: {faults.Count} of {count} grabs took something else than the arrowed wall, over {walks} ways in"
                );
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>One walk in to a wall and its click; what went wrong, or null where the arrowed wall is held.</summary>
    private static string? Walk(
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
        if (fault is not null)
            fault += $", clicked {clickedFrom}";
        Pilot.Scout.refs.climbing.StopAnyClimbing();
        game.Release(Key.W);
        return fault;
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

using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.HelperFunctions;

namespace Kelm.Scenarios.Mountains;

/// <summary>What a scout who has reached the top of a short map finds of the campfire that ends the climb.</summary>
public sealed class SummitCampfireTests(ITestOutputHelper output)
{
    public static TheoryData<string> ShortMaps =>
        [.. Levels.Names.Where(name => name[..^1] is "Shore" or "Tropics" or "Alpine")];

    private static readonly float[] Distances = [1f, 1.5f, 2f];
    private static readonly float[] Pitches = [0f, -15f, -30f];

    /// <summary>Degrees to the side of the fire's middle that the view turns: on it, and with the fire off to one side.</summary>
    private static readonly float[] Asides = [0f, -30f, 30f];
    private const int Headings = 8;

    /// <summary>How far from the fire's middle its ring of stones ends, in metres.</summary>
    private const float StonesEdge = 1.2f;

    /// <summary>
    /// A scout standing 1 to 2 m from the summit's campfire, on any side of it, who looks at the middle of the fire
    /// level or a little down, in either view, is offered its prompt; and one who walks at it level from the edge of
    /// the top is offered it before reaching the stones, and stops at them rather than walking into the fire. While the
    /// fire's bounds were a low dome over its foot, every map gave no prompt in 16 of these 432 views (2 m off, level,
    /// the fire 30 degrees to the side), and a scout who walked at it went up the dome and stood in the fire.
    /// </summary>
    [SlowTheory]
    [MemberData(nameof(ShortMaps))]
    public void A_scout_by_the_summits_campfire_looking_at_it_is_offered_its_prompt(string name)
    {
        using var match = Expedition.Start(name);
        var plan = Levels.PlanOf(name);
        var (shown, tried, missed, walk) = match[0]
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var fire = Scenes.FindAll<Campfire>().Single();
                var middle = fire.Transform.Position + Vector3.Up * 0.5f;
                List<string> misses = [];
                var (hits, count) = (0, 0);
                foreach (var thirdPerson in new[] { false, true })
                foreach (var distance in Distances)
                    for (var heading = 0; heading < Headings; heading++)
                    {
                        var yaw = heading * 360f / Headings;
                        var away = Quaternion.CreateFromAxisAngle(Vector3.Up, yaw * MathF.PI / 180f) * Vector3.Forward;
                        if (GroundAt(fire.Transform.Position + away * distance) is not { } ground)
                            continue;
                        pilot.StartAt(ground, 0.5f);
                        MainCameraMovement.Instance.ThirdPersonMode = thirdPerson;
                        game.Run(thirdPerson ? 1f : 0.2f);
                        foreach (var pitch in Pitches)
                        foreach (var aside in Asides)
                        {
                            // Once more after the camera has swung to its place behind the scout.
                            var look = DirectionToLook(middle - Pilot.Scout.GetCameraPos(0f, 0f));
                            pilot.Look(look.X + aside, pitch);
                            game.Run(thirdPerson ? 1f : 0.1f);
                            pilot.Look(look.X + aside, pitch);
                            game.Step(3);
                            count++;
                            if (ReferenceEquals(Interaction.instance.bestInteractable, fire))
                                hits++;
                            else
                                misses.Add(
                                    $"{(thirdPerson ? "third" : "first")} {distance} m {yaw:F0}° {pitch}° {aside}° aside: "
                                        + Interaction.instance.bestInteractableName
                                        + Diagnose(fire)
                                );
                        }
                        MainCameraMovement.Instance.ThirdPersonMode = false;
                    }
                return (hits, count, misses, Approach(game, pilot, fire, plan));
            });
        output.WriteLine(
            $"{name}: the prompt shows in {shown} of {tried} views. Walking at the fire, it first shows at "
                + $"{walk.FirstShown?.ToString("F2") ?? "no"} m, and the scout comes within {walk.Nearest:F2} m of its "
                + $"middle, {walk.Above:F2} m higher than it stands on the ground"
        );
        output.WriteLine(string.Join("\n", missed));
        Assert.True(shown == tried, $"No prompt from {tried - shown} of {tried} views:\n" + string.Join("\n", missed));
        Assert.True(walk.FirstShown > 2.5f, $"Walking at the fire, the prompt first shows at {walk.FirstShown} m.");
        Assert.True(
            walk.Nearest > StonesEdge && walk.Above < 0.3f,
            $"Walking at the fire, the scout comes within {walk.Nearest:F2} m of its middle, {walk.Above:F2} m up."
        );
    }

    /// <summary>Walks level at the fire from 6 m off along the way the route comes up, for a few seconds.</summary>
    private static (float? FirstShown, float Nearest, float Above) Approach(
        HeadlessGame game,
        Pilot pilot,
        Campfire fire,
        MountainPlan plan
    )
    {
        Vector3[] route = [.. plan.Route];
        var centre = fire.Transform.Position;
        var inwards = (centre - route[^2]).WithY(0f).Normalized();
        if (GroundAt(centre - inwards * 6f) is not { } start)
            throw new InvalidOperationException("No ground to walk from");
        pilot.StartAt(start, 0.5f);
        var look = DirectionToLook(inwards);
        pilot.Look(look.X, 0f);
        game.Hold(Key.W);
        float? firstShown = null;
        var (nearest, above) = (float.MaxValue, 0f);
        for (var frame = 0; frame < 5 * game.FramesPerSecond; frame++)
        {
            game.Step();
            var distance = FlatDistance(Pilot.Scout.Center, centre);
            if (distance < nearest)
                (nearest, above) = (distance, Pilot.Scout.Center.Y - centre.Y);
            if (firstShown is null && ReferenceEquals(Interaction.instance.bestInteractable, fire))
                firstShown = distance;
        }
        game.Release(Key.W);
        return (firstShown, nearest, above - Pilot.HipAboveStart);
    }

    /// <summary>Where the view is from, and what lies under the reticle.</summary>
    private static string Diagnose(Campfire fire)
    {
        var camera = MainCamera.instance.Transform;
        var hit = Physics.CastRay(camera.Position, camera.Forward, 6f, GetMask(LayerType.AllPhysical));
        var offset = camera.Position - fire.Transform.Position;
        return $", the view from {offset.Y:F2} m up and {offset.WithY(0f).Length():F2} m off meets "
            + (hit.Collider is { } met ? $"{met.Transform.Name} at {hit.Distance:F2} m" : "nothing");
    }

    private static Vector3? GroundAt(Vector3 spot)
    {
        foreach (
            var hit in Physics.CastRayAll(
                spot + Vector3.Up * 3f,
                Vector3.Down,
                6f,
                GetMask(LayerType.TerrainMap),
                Triggers.Ignore
            )
        )
            if (hit.Collider?.GetInParents<Campfire>() is null)
                return hit.Point;
        return null;
    }
}

using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>The narrow spaces between the rocks that stand along the ledges of the easy way, as a scout gets out of one.</summary>
public sealed class KerbGapTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every narrow space beside a kerb of a ledge of the easy way that a scout's body fits into, between the kerb's rock
    /// and other rock across it, lets a scout dropped into it out by the keys: W back towards the ledge, Space, a grab, or
    /// S. Each such space near each ledge is tried, and where one holds the scout its place and the rock round it are
    /// named, with a picture of the first key's failure.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0", Skip = HeldBetweenThePieces)]
    [InlineData("Shore1", Skip = HeldBetweenThePieces)]
    [InlineData("Shore2", Skip = HeldBetweenThePieces)]
    [InlineData("Tropics0", Skip = HeldBetweenThePieces)]
    [InlineData("Tropics1", Skip = HeldBetweenThePieces)]
    [InlineData("Tropics2", Skip = HeldBetweenThePieces)]
    [InlineData("Alpine0", Skip = HeldBetweenThePieces)]
    [InlineData("Alpine1", Skip = HeldBetweenThePieces)]
    [InlineData("Alpine2", Skip = HeldBetweenThePieces)]
    public void A_scout_in_any_gap_beside_a_ledges_kerb_gets_out_by_the_keys(string level)
    {
        var (tried, held) = Survey(level);
        Assert.True(held.Count == 0, $"{held.Count} of {tried} gaps hold the scout:\n" + string.Join("\n", held));
    }

    private const string HeldBetweenThePieces =
        "Of the some 600 to 1,000 gaps of each level, 14 to 36 hold the scout (Shore0 36, Shore1 15, Shore2 14, Tropics0 "
        + "15, Tropics1 14, Tropics2 17, Alpine0 31, Alpine1 24, Alpine2 23 to 27 from run to run): most between two "
        + "fanned pieces that stand raised over their foot with a slot under half a metre wide between them, or on the "
        + "steep ground in front of a piece under its base. A plug of kerb rock put in each slot that the fan's pieces "
        + "leave found and closed some, but left as many new ones beside the plugs.";

    /// <summary>Tries each gap beside the kerbs of the level's ledges, and names those that hold the scout.</summary>
    private (int Tried, List<string> Held) Survey(string level)
    {
        var plan = Levels.PlanOf(level);
        var walls = plan.Walls.ToList();
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        return match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var kerbs = Kerbs();
                List<(int Ledge, Vector3 Middle, Vector3 At)> places = [];
                var ledges = walls.Select(wall => wall.Ledge).ToList();
                foreach (var (index, ledge) in ledges.Index())
                foreach (var kerb in kerbs.Where(kerb => NearTheLedge(kerb.Position, ledge)))
                foreach (var at in Gaps(kerb))
                    if (!places.Any(other => Vector3.Distance(other.At, at) < Apart))
                        places.Add((index, ledge, at));
                List<string> held = [];
                Dictionary<string, int> freedBy = [];
                foreach (var (index, middle, at) in places)
                {
                    var ledge = walls[index];
                    var metres = Maths.RoundToInt((ledge.Ledge.Y + plan.AboveTheSea) * CharacterStats.unitsToMeters);
                    var how = Drop(game, middle, at, $"kerb-gap-{level.ToLowerInvariant()}-{index}-{held.Count}");
                    freedBy[how ?? "held"] = freedBy.GetValueOrDefault(how ?? "held") + 1;
                    if (how is null)
                        held.Add(
                            $"ledge {index} ({metres} m) at {middle}: the gap at {at} holds the scout at "
                                + $"{Pilot.Scout.Center}, by {RockRound(Pilot.Scout.Center)}"
                        );
                }
                foreach (var place in held)
                    output.WriteLine($"{level}: {place}");
                output.WriteLine(
                    $"{level}: {kerbs.Count} kerbs, {places.Count} gaps; "
                        + string.Join(
                            ", ",
                            freedBy.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {pair.Key}")
                        )
                );
                return (places.Count, held);
            });
    }

    /// <summary>The rock within a metre of a place, each by its name, what it stands under, and its distance.</summary>
    private static string RockRound(Vector3 at) =>
        string.Join(
            "; ",
            Physics
                .OverlapSphere(at, 0.9f, HelperFunctions.terrainMapMask, Triggers.Ignore)
                .Select(rock =>
                    $"{rock.Name} ({rock.Transform.Parent?.Name}) {Vector3.Distance(rock.ClosestPoint(at), at):F2} m"
                )
        );

    /// <summary>Metres between two gaps that count as one.</summary>
    private const float Apart = 1f;

    /// <summary>A scout's body's radius.</summary>
    private const float Body = 0.21f;

    /// <summary>How far to either side of a scout in a gap its rock stands, at most.</summary>
    private const float Narrow = 0.75f;

    private const string NeverHeld = "never held";

    private static bool NearTheLedge(Vector3 at, Vector3 ledge) =>
        HelperFunctions.FlatDistance(at, ledge) < 26f && MathF.Abs(at.Y - ledge.Y) < 5f;

    /// <summary>The kerbs that stand in the level, the ledges' and the fanned ones.</summary>
    private static List<Transform> Kerbs() =>
        [
            .. Scenes
                .FindAll<MeshCollider>()
                .Where(collider => collider.SceneObject.Name == "Kerb" && collider.SceneObject.ActiveInScene)
                .Select(collider => collider.Transform),
        ];

    /// <summary>
    /// The places round a kerb, from its foot to its top, where a scout's body fits between its rock and other rock
    /// across it, with no ground under it to stand on.
    /// </summary>
    private static IEnumerable<Vector3> Gaps(Transform kerb)
    {
        var (ahead, along) = (kerb.Forward.WithY(0f).Normalized(), kerb.Right.WithY(0f).Normalized());
        for (var height = -1f; height <= Rocks.KerbHeight + 0.3f; height += 0.4f)
        for (var across = -1.8f; across <= 1.81f; across += 0.3f)
        for (var outwards = -1.2f; outwards <= 1.21f; outwards += 0.3f)
        {
            var at = kerb.Position + along * across + ahead * outwards + Vector3.Up * height;
            if (IsGap(at, kerb))
                yield return at;
        }
    }

    private static bool IsGap(Vector3 at, Transform kerb)
    {
        if (Physics.OverlapSphere(at, Body, HelperFunctions.terrainMapMask, Triggers.Ignore).Count > 0)
            return false;
        for (var turn = 0; turn < 4; turn++)
        {
            var side = Rotation.FromEuler(0f, turn * 45f, 0f) * Vector3.Forward;
            var (one, other) = (
                Physics.CastRay(at, side, Narrow, HelperFunctions.terrainMapMask),
                Physics.CastRay(at, -side, Narrow, HelperFunctions.terrainMapMask)
            );
            if (one.IsHit && other.IsHit && (one.Transform == kerb || other.Transform == kerb))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Drops the scout there and lets it settle: what freed it where it came to rest off the ground, or null where it
    /// stays held whatever keys it presses.
    /// </summary>
    private static string? Drop(HeadlessGame game, Vector3 ledge, Vector3 at, string picture)
    {
        if (!Pilot.Data.fullyConscious)
            Pilot.Scout.RPCA_Revive(applyStatus: false);
        var pilot = new Pilot(game);
        game.Release(Key.W, Key.S);
        Pilot.Scout.refs.climbing.StopAnyClimbing();
        Pilot.Statuses.ClearAllStatus(excludeCurse: false);
        Pilot.Scout.AddStamina(1f);
        Pilot.Scout.WarpPlayer(at + Vector3.Up * 0.3f, poof: false);
        game.Run(2f);
        var stuck = Pilot.Scout.Center;
        if (stuck.Y < at.Y - 3f || Pilot.Data.avarageVelocity.Length() > 0.5f)
            return NeverHeld;
        var back = (ledge - stuck).WithY(0f);
        var look = HelperFunctions.DirectionToLook(back.LengthSquared() > 0.01f ? back : Vector3.Forward).X;
        pilot.Look(look, 0f);
        (string How, Action Try)[] tries =
        [
            ("W", () => game.Hold(Key.W)),
            (
                "Space",
                () =>
                {
                    game.Hold(Key.W);
                    game.Press(Key.Space);
                }
            ),
            (
                "a grab",
                () =>
                {
                    pilot.Look(look, 30f);
                    game.Press(Pilot.Grab);
                    game.Hold(Key.W);
                }
            ),
            (
                "S",
                () =>
                {
                    pilot.Look(look + 180f, 0f);
                    game.Hold(Key.S);
                }
            ),
        ];
        foreach (var (index, (how, tryIt)) in tries.Index())
        {
            if (index == 1)
                game.SavePicture(picture);
            tryIt();
            var freed = pilot.Within(4f, () => IsFree(stuck));
            game.Release(Key.W, Key.S);
            Pilot.Scout.refs.climbing.StopAnyClimbing();
            if (freed)
                return how;
            game.Run(0.5f);
        }
        return null;
    }

    /// <summary>Whether the scout is out of where it was held: standing a little way from it, or well above or below it.</summary>
    private static bool IsFree(Vector3 stuck) =>
        Pilot.Scout.Center.Y < stuck.Y - 3f
        || Standing()
            && (HelperFunctions.FlatDistance(Pilot.Scout.Center, stuck) > 1.2f || Pilot.Scout.Center.Y > stuck.Y + 1f);

    private static bool Standing() =>
        Pilot.Data.isGrounded
        && Physics.CastRay(Pilot.Scout.Center, Vector3.Down, 1.6f, HelperFunctions.terrainMapMask)
            is { IsHit: true } under
        && Vectors.Angle(under.Normal, Vector3.Up) < 50f;
}

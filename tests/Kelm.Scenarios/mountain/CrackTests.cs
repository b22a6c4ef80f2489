using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>The cracks and grooves in the walls of the easy way, as a scout that falls into one gets out of it.</summary>
public sealed class CrackTests(ITestOutputHelper output)
{
    /// <summary>
    /// A scout that falls into a crack in a wall of the easy way, within a few metres of the line of its arrows, or that
    /// falls down the face of one of its tallest walls and is held there, gets out by the keys: W, Space, or a grab and
    /// W. Every opening that a scout's body fits into between rock on two sides under open sky is tried, and on each of
    /// the tallest walls a fall from high and from half-way up, on the arrows and to either side. What holds the scout
    /// against W alone is pictured.
    /// </summary>
    [SlowTheory]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    public void A_scout_that_falls_into_a_crack_beside_the_arrows_gets_out_by_the_keys(string level)
    {
        var plan = Levels.PlanOf(level);
        var walls = plan.Walls.ToList();
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var (tried, held) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<(string Kind, int Wall, Vector3 At)> places =
                [
                    .. Openings(walls).Select(place => ("opening", place.Wall, place.At)),
                    .. DownTheFace(walls).Select(place => ("fall", place.Wall, place.At)),
                ];
                List<string> held = [];
                Dictionary<string, int> freedBy = [];
                foreach (var (kind, wall, at) in places)
                {
                    var how = Drop(game, walls[wall], at, $"crack-{level.ToLowerInvariant()}-{wall}");
                    var key = $"{kind}s {how ?? "held"}";
                    freedBy[key] = freedBy.GetValueOrDefault(key) + 1;
                    if (how is not NeverHeld)
                        output.WriteLine($"{level}: wall {wall}, the {kind} at {at}: {how ?? "held"}");
                    if (how is null)
                        held.Add($"wall {wall}: the {kind} at {at}");
                }
                output.WriteLine(
                    $"{level}: {places.Count} places, "
                        + string.Join(
                            ", ",
                            freedBy.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} {pair.Key}")
                        )
                );
                return (places.Count, held);
            });
        Assert.True(held.Count == 0, $"{held.Count} of {tried} places hold the scout:\n" + string.Join("\n", held));
    }

    /// <summary>Metres to either side of the straight climb of a wall in which its cracks are looked for.</summary>
    private const float Aside = 3f;

    /// <summary>A scout's body's radius.</summary>
    private const float Body = 0.21f;

    /// <summary>How far to either side an opening's rock stands from a scout in it, at most.</summary>
    private const float Narrow = 0.75f;

    /// <summary>How many of each map's tallest walls are fallen down.</summary>
    private const int Tallest = 4;

    private const string NeverHeld = "never held";

    /// <summary>
    /// The openings in the walls of the easy way, near the line of their arrows, where a scout's body fits between rock
    /// on two opposite sides under open sky, with no ground under it to stand on: one for each opening.
    /// </summary>
    private static List<(int Wall, Vector3 At)> Openings(List<WayWall> walls)
    {
        List<(int Wall, Vector3 At)> found = [];
        foreach (var (index, wall) in walls.Index())
        {
            var ahead = wall.Ahead.Normalized();
            for (var height = 0.6f; height < wall.Rise; height += 0.4f)
            {
                for (var aside = -Aside; aside <= Aside + 0.01f; aside += 0.4f)
                {
                    var from = wall.Below + wall.Right * aside + Vector3.Up * height - ahead;
                    var face = Physics.CastRay(from, ahead, 12f, HelperFunctions.terrainMapMask);
                    if (!face.IsHit)
                        continue;
                    for (var into = -0.3f; into <= 1.5f; into += 0.3f)
                    {
                        var at = face.Point + ahead * into;
                        if (IsOpening(at) && !found.Any(other => Vector3.Distance(other.At, at) < 1.2f))
                            found.Add((index, at));
                    }
                }
            }
        }
        return found;
    }

    private static bool IsOpening(Vector3 at)
    {
        if (Physics.OverlapSphere(at, Body, HelperFunctions.terrainMapMask, Triggers.Ignore).Count > 0)
            return false;
        if (Physics.CastRay(at, Vector3.Up, 3f, HelperFunctions.terrainMapMask).IsHit)
            return false;
        var under = Physics.CastRay(at, Vector3.Down, 0.8f, HelperFunctions.terrainMapMask);
        if (under.IsHit && Vectors.Angle(under.Normal, Vector3.Up) < 50f)
            return false;
        for (var turn = 0; turn < 4; turn++)
        {
            var side = Rotation.FromEuler(0f, turn * 45f, 0f) * Vector3.Forward;
            if (
                Physics.CastRay(at, side, Narrow, HelperFunctions.terrainMapMask).IsHit
                && Physics.CastRay(at, -side, Narrow, HelperFunctions.terrainMapMask).IsHit
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Places just off the face of the tallest walls of the easy way, high up and half-way, on the line of their arrows
    /// and to either side, from which a scout that lets go falls down the face.
    /// </summary>
    private static List<(int Wall, Vector3 At)> DownTheFace(List<WayWall> walls)
    {
        List<(int, Vector3)> found = [];
        foreach (var (index, wall) in walls.Index().OrderByDescending(wall => wall.Item.Rise).Take(Tallest))
        {
            var ahead = wall.Ahead.Normalized();
            foreach (var share in (ReadOnlySpan<float>)[0.85f, 0.55f])
            {
                for (var aside = -Aside; aside <= Aside + 0.01f; aside += 0.5f)
                {
                    var from = wall.Below + wall.Right * aside + Vector3.Up * (wall.Rise * share) - ahead;
                    var face = Physics.CastRay(from, ahead, 12f, HelperFunctions.terrainMapMask);
                    if (face.IsHit)
                        found.Add((index, face.Point - ahead * 0.35f));
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Drops the scout there and lets it fall: what freed it where it came to rest off the ground, above the wall's
    /// foot, or null where it stays held whatever keys it presses.
    /// </summary>
    private static string? Drop(HeadlessGame game, WayWall wall, Vector3 at, string picture)
    {
        if (!Pilot.Data.fullyConscious)
            Pilot.Scout.RPCA_Revive(applyStatus: false);
        var pilot = new Pilot(game);
        Pilot.Scout.refs.climbing.StopAnyClimbing();
        Pilot.Scout.WarpPlayer(at + Vector3.Up * 0.3f, poof: false);
        game.Run(2.5f);
        var stuck = Pilot.Scout.Center;
        if (Standing() || stuck.Y < wall.Below.Y + 1f || Pilot.Data.avarageVelocity.Length() > 0.5f)
            return NeverHeld;
        var ahead = wall.Ahead.Normalized();
        pilot.Look(HelperFunctions.DirectionToLook(ahead).X, 0f);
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
                    pilot.Look(HelperFunctions.DirectionToLook(ahead).X, 30f);
                    game.Press(Pilot.Grab);
                    game.Hold(Key.W);
                }
            ),
        ];
        foreach (var (index, (how, tryIt)) in tries.Index())
        {
            if (index == 1)
                game.SavePicture(picture);
            tryIt();
            var freed = pilot.Within(4f, () => IsFree(stuck));
            game.Release(Key.W);
            Pilot.Scout.refs.climbing.StopAnyClimbing();
            if (freed)
                return how;
            game.Run(0.5f);
        }
        return null;
    }

    /// <summary>Whether the scout is out of where it was held: well above or below it, or standing.</summary>
    private static bool IsFree(Vector3 stuck) =>
        Pilot.Scout.Center.Y > stuck.Y + 1.5f || Pilot.Scout.Center.Y < stuck.Y - 2f || Standing();

    private static bool Standing() =>
        Pilot.Data.isGrounded
        && Physics.CastRay(Pilot.Scout.Center, Vector3.Down, 1.6f, HelperFunctions.terrainMapMask)
            is { IsHit: true } under
        && Vectors.Angle(under.Normal, Vector3.Up) < 50f;
}

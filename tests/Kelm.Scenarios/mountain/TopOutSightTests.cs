using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Scenarios.MountainPictures;

namespace Kelm.Scenarios.Mountains;

/// <summary>What a scout sees of the way on as it comes over the top of a wall of the easy way.</summary>
[Collection(InProcessGames.Name)]
public sealed class TopOutSightTests(ITestOutputHelper output)
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    /// <summary>
    /// From where a climb of each wall of the easy way ends over its top, on the line of its arrows and to either side,
    /// with the view that the climb leaves (into the face that it climbed, level and a little down) and the camera behind
    /// and above the scout, an arrow of the ledge's trail is in the picture and no rock, nor the scout, hides it. Before
    /// the trails had arrows laid for these views, 1321 of the 1505 tops of the eighteen maps showed one, and 1482 some
    /// way mark (the trail, the next wall's arrows or lamp, or the cairn). A few tops still show none, where stones that
    /// stand on the ground at the lip hide the arrow laid for them: each map's bound is how many. The views from the
    /// tops are saved in a sheet, three for each wall in the order climbed.
    /// </summary>
    [SlowTheory]
    [MemberData(nameof(AllLevels))]
    public void A_way_mark_is_in_view_from_every_top_of_the_easy_way(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan, ground: true);

        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var walls = plan.Walls.ToList();
        var marks = game.Do(() =>
            Scenes
                .FindAll<MeshRenderer>(includeInactive: true)
                .Where(renderer => renderer.SceneObject.Name is "Trail mark" or "Blaze" or "Foot lamp" or "Cairn")
                .Select(renderer => (renderer.SceneObject.Name, Bounds: renderer.Bounds))
                .ToList()
        );
        Assert.Contains(marks, mark => mark.Name == "Trail mark");
        var sheet = new Texture(Width * Columns, Height * ((crossings.Count * Asides.Length + Columns - 1) / Columns));
        List<string> blind = [];
        List<string> unmarked = [];
        var tops = 0;
        foreach (var (index, _) in crossings.Index())
        {
            var (climbed, next) = (walls[index], walls[index + 1]);
            var ofTheTop = marks
                .Where(mark => OfTheTop(mark.Name, mark.Bounds.Center, climbed, next))
                .SelectMany(mark => SamplePoints(mark.Name, mark.Bounds).Select(point => (mark.Name, point)))
                .ToList();
            foreach (var (line, aside) in Asides.Index())
            {
                if (game.Do(() => Arrival(climbed, aside)) is not var (feet, inwards))
                    continue;
                tops++;
                bool Seen(bool trailOnly) =>
                    Pitches.All(pitch =>
                        ofTheTop.Any(mark =>
                            (!trailOnly || mark.Name == "Trail mark") && InView(feet, Look(inwards, pitch), mark.point)
                        )
                    );
                var (any, arrow) = game.Do(() => (Seen(false), Seen(true)));
                if (!any)
                    unmarked.Add($"top {index} at {feet.Y:F0} m, {aside} m aside");
                if (!arrow)
                    blind.Add($"top {index} at {feet.Y:F0} m, {aside} m aside");
                var look = Look(inwards, Pitches[1]);
                var eye = Eye(feet, look);
                var at = index * Asides.Length + line;
                var bottom = sheet.Height / Height - 1 - at / Columns;
                Paste(pictures.Look(eye, eye + look), sheet, at % Columns * Width, bottom * Height);
            }
        }
        File.WriteAllBytes(Repository.Screen($"top-out-{name}"), sheet.ToPng());
        output.WriteLine(
            $"{name}: {tops - unmarked.Count} of {tops} tops show a way mark, {tops - blind.Count} a trail's arrow"
        );
        output.WriteLine("No way mark in view from\n" + string.Join("\n", unmarked));
        Assert.True(
            blind.Count <= s_stillHidden.GetValueOrDefault(name),
            "No arrow of the trail is in view from\n" + string.Join("\n", blind)
        );
    }

    /// <summary>
    /// From the same arrivals, with the view still raised as it was on the climb (the scout looked up the wall, and the
    /// camera comes over the lip below its pivot, looking up), some mark laid on the ledge to lead on (a trail's arrow,
    /// an arrow laid in view, or the board on a pole) is in the picture: flat arrows at the feet then fall below its
    /// lower edge. Before the boards stood, 419 of the 1505 arrivals of the eighteen maps showed one with the view raised
    /// 20 degrees, 1387 raised 10 and 1502 level; with them, 1217, 1480 and 1503. Boards that one arrival sees on its
    /// own level never point two ways. The views raised 20 degrees are saved in a sheet.
    /// </summary>
    [SlowTheory]
    [MemberData(nameof(AllLevels))]
    public void A_mark_that_leads_on_is_in_view_from_every_top_with_the_view_still_raised(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.Open(
            game,
            plan,
            scene: mountain => [mountain, GroundSplat.Create(plan, mountain), Camps.Campfire().At(plan.Summit)]
        );
        game.Step();

        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var walls = plan.Walls.ToList();
        var marks = game.Do(() =>
            Scenes
                .FindAll<MeshRenderer>(includeInactive: true)
                .Where(renderer => renderer.SceneObject.Name is "Trail mark" or Mountain.WayBoardName)
                .Select(renderer =>
                    (renderer.SceneObject.Name, renderer.Bounds.Center, renderer.SceneObject.Transform.Forward)
                )
                .ToList()
        );
        var sheet = new Texture(Width * Columns, Height * ((crossings.Count * Asides.Length + Columns - 1) / Columns));
        var unseen = RaisedPitches.ToDictionary(pitch => pitch, _ => new List<string>());
        List<string> crossed = [];
        var tops = 0;
        foreach (var (index, _) in crossings.Index())
        {
            var (climbed, next) = (walls[index], walls[index + 1]);
            var ofTheTop = marks.Where(mark => OfTheTop("Trail mark", mark.Center, climbed, next)).ToList();
            foreach (var (line, aside) in Asides.Index())
            {
                if (game.Do(() => Arrival(climbed, aside)) is not var (feet, inwards))
                    continue;
                tops++;
                foreach (var pitch in RaisedPitches)
                {
                    if (!game.Do(() => ofTheTop.Any(mark => InView(feet, Look(inwards, pitch), mark.Center))))
                        unseen[pitch].Add($"top {index} at {feet.Y:F0} m, {aside} m aside");
                }
                // Boards that one arrival sees standing about its own height never point two ways; one on a ledge
                // above shows the way on from there.
                var boards = game.Do(() =>
                    marks
                        .Where(mark =>
                            mark.Name == Mountain.WayBoardName
                            && MathF.Abs(mark.Center.Y - Rocks.WayBoardHeight - feet.Y) < SameLevel
                            && RaisedPitches.Any(pitch => InView(feet, Look(inwards, pitch), mark.Center))
                        )
                        .ToList()
                );
                foreach (var (one, other) in boards.SelectMany(one => boards.Select(other => (one, other))))
                    if (Vectors.Angle(one.Forward.WithY(0f), other.Forward.WithY(0f)) > 90f)
                        crossed.Add($"top {index}, {aside} m aside: boards at {one.Center} and {other.Center}");
                var look = Look(inwards, RaisedPitches[0]);
                var eye = Eye(feet, look);
                var at = index * Asides.Length + line;
                var bottom = sheet.Height / Height - 1 - at / Columns;
                Paste(pictures.Look(eye, eye + look), sheet, at % Columns * Width, bottom * Height);
            }
        }
        File.WriteAllBytes(Repository.Screen($"top-out-raised-{name}"), sheet.ToPng());
        foreach (var (pitch, missed) in unseen)
            output.WriteLine(
                $"{name}, view {-pitch + 0f:F0}° up: {tops - missed.Count} of {tops} arrivals show a mark"
            );
        Assert.True(crossed.Count == 0, "Boards in one view point two ways:\n" + string.Join("\n", crossed));
        var bounds = s_raisedUnseen[name];
        Assert.All(
            unseen.Values.Index(),
            entry =>
                Assert.True(
                    entry.Item.Count <= bounds[entry.Index],
                    $"With the view {-RaisedPitches[entry.Index]:F0}° up no mark is in view from\n"
                        + string.Join("\n", entry.Item)
                )
        );
    }

    /// <summary>
    /// From the same arrivals, level and with the view still raised 10 and 20 degrees, the figures of the ledge's
    /// milestone are whole in the picture, no further than they read, clear of the stamina bar, the hotbar and the hint,
    /// and turned to the eye rather than edge on; no rock nor the scout hides them. When the milestones were low stones
    /// beside the cairns, none of the 1505 arrivals of the eighteen maps read one with the view raised 20 degrees, 1
    /// raised 10 and 25 level; at eye height where the arrivals read them, 1445, 1468 and 1468. The views raised 10
    /// degrees are saved in a sheet.
    /// </summary>
    [SlowTheory]
    [MemberData(nameof(AllLevels))]
    public void The_ledges_height_reads_from_most_tops_with_the_view_level_or_raised(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.Open(
            game,
            plan,
            scene: mountain => [mountain, GroundSplat.Create(plan, mountain), Camps.Campfire().At(plan.Summit)]
        );
        game.Step();

        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var walls = plan.Walls.ToList();
        var stones = game.Do(() =>
            Scenes
                .FindAll<MeshRenderer>(includeInactive: true)
                .Where(renderer => renderer.SceneObject.Name.StartsWith(Rocks.MilestoneName, StringComparison.Ordinal))
                .Select(renderer => Figures(renderer))
                .ToList()
        );
        Assert.NotEmpty(stones);
        var sheet = new Texture(Width * Columns, Height * ((crossings.Count * Asides.Length + Columns - 1) / Columns));
        var unread = RaisedPitches.ToDictionary(pitch => pitch, _ => new List<string>());
        var tops = 0;
        foreach (var (index, _) in crossings.Index())
        {
            var climbed = walls[index];
            var mine = stones
                .Where(stone =>
                    MathF.Abs(stone.Middle.Y - climbed.Ledge.Y) < 3f
                    && HelperFunctions.FlatDistance(stone.Middle, climbed.Ledge) < 9f
                )
                .ToList();
            foreach (var (line, aside) in Asides.Index())
            {
                if (game.Do(() => Arrival(climbed, aside)) is not var (feet, inwards))
                    continue;
                tops++;
                foreach (var pitch in RaisedPitches)
                    if (!game.Do(() => mine.Any(stone => Reads(feet, Look(inwards, pitch), stone))))
                        unread[pitch].Add($"top {index} at {feet.Y:F0} m, {aside} m aside");
                var look = Look(inwards, RaisedPitches[1]);
                var eye = Eye(feet, look);
                var at = index * Asides.Length + line;
                var bottom = sheet.Height / Height - 1 - at / Columns;
                Paste(pictures.Look(eye, eye + look), sheet, at % Columns * Width, bottom * Height);
            }
        }
        File.WriteAllBytes(Repository.Screen($"top-out-milestone-{name}"), sheet.ToPng());
        foreach (var (pitch, missed) in unread)
            output.WriteLine(
                $"{name}, view {-pitch + 0f:F0}° up: {tops - missed.Count} of {tops} arrivals read the milestone"
            );
        var bounds = s_milestoneUnread[name];
        Assert.All(
            unread.Values.Index(),
            entry =>
                Assert.True(
                    entry.Item.Count <= bounds[entry.Index],
                    $"With the view {-RaisedPitches[entry.Index]:F0}° up the milestone does not read from\n"
                        + string.Join("\n", entry.Item)
                )
        );
    }

    /// <summary>
    /// How many arrivals of each map read no milestone yet in each of the views of the test above, raised 20 and 10
    /// degrees and level: where the ledge is narrow, or stones and walls by the lip hide every spot with room.
    /// </summary>
    private static readonly Dictionary<string, int[]> s_milestoneUnread = new()
    {
        ["Alpine0"] = [2, 0, 0],
        ["Alpine1"] = [10, 8, 7],
        ["Alpine2"] = [5, 4, 4],
        ["Caldera0"] = [2, 2, 3],
        ["Caldera1"] = [3, 3, 3],
        ["Caldera2"] = [2, 1, 0],
        ["Mesa0"] = [4, 2, 2],
        ["Mesa1"] = [3, 2, 2],
        ["Mesa2"] = [10, 9, 9],
        ["Roots0"] = [2, 1, 1],
        ["Roots1"] = [3, 1, 1],
        ["Roots2"] = [8, 4, 4],
        ["Shore0"] = [0, 0, 0],
        ["Shore1"] = [0, 0, 0],
        ["Shore2"] = [2, 0, 0],
        ["Tropics0"] = [1, 0, 0],
        ["Tropics1"] = [0, 0, 0],
        ["Tropics2"] = [5, 2, 2],
    };

    /// <summary>
    /// The middle of a milestone's figures, its two ends, and the way its faces look, which both carry them.
    /// </summary>
    private static (Vector3 Middle, Vector3 Across, float Half, Vector3 Facing) Figures(MeshRenderer stone)
    {
        var transform = stone.SceneObject.Transform;
        int metres = int.Parse(
            stone.SceneObject.Name[Rocks.MilestoneName.Length..],
            System.Globalization.CultureInfo.InvariantCulture
        );
        var middle = transform.Position.WithY(stone.Bounds.Max.Y - FiguresBelowTop);
        return (middle, transform.Right, Rocks.MilestoneWidth(metres) / 2f - FiguresInFromTheEnds, transform.Forward);
    }

    /// <summary>Metres from the top of a milestone down to the middle of its figures.</summary>
    private const float FiguresBelowTop = 0.29f;

    /// <summary>Metres from either end of a milestone in to the outer edge of its figures.</summary>
    private const float FiguresInFromTheEnds = 0.125f;

    /// <summary>
    /// Whether the figures of a milestone read: their middle and both ends in view clear of the HUD, and a face turned
    /// no more than <see cref="MostSlant"/> from the eye.
    /// </summary>
    private static bool Reads(
        Vector3 feet,
        Vector3 look,
        (Vector3 Middle, Vector3 Across, float Half, Vector3 Facing) stone
    )
    {
        var eye = Eye(feet, look);
        var towards = (eye - stone.Middle).Normalized();
        if (MathF.Abs(Vector3.Dot(towards, stone.Facing)) < MathF.Cos(MostSlant * Maths.DegreesToRadians))
            return false;
        if (Vector3.Distance(eye, stone.Middle) > FarthestFigures)
            return false;
        return FigureSides.All(side =>
        {
            var point = stone.Middle + stone.Across * side * stone.Half;
            return InView(feet, look, point) && ClearOfTheHud(eye, look, point);
        });
    }

    /// <summary>Where along a milestone's figures they are looked for: at their left end, their middle and their right.</summary>
    private static readonly float[] FigureSides = [-1f, 0f, 1f];

    /// <summary>Degrees from square to the eye beyond which a face's figures are too slanted to read.</summary>
    private const float MostSlant = 60f;

    /// <summary>Metres from the eye within which a milestone's figures, a third of a metre tall, read in the window.</summary>
    private const float FarthestFigures = 12f;

    /// <summary>
    /// Whether a point in the picture lies clear of what the HUD draws over it in the window: the hotbar across the
    /// middle of the lowest eighth, the stamina bar and the hint in the lowest fifth at either side, and the buttons
    /// along the top right.
    /// </summary>
    private static bool ClearOfTheHud(Vector3 eye, Vector3 look, Vector3 point)
    {
        var to = point - eye;
        var right = Vector3.Cross(Vector3.Up, look).Normalized();
        var up = Vector3.Cross(look, right);
        float ahead = Vector3.Dot(to, look);
        float half = MathF.Tan(FieldOfView / 2f * Maths.DegreesToRadians);
        // From -1 to 1 across the picture, and from its bottom to its top.
        var (x, y) = (Vector3.Dot(to, right) / ahead / (half * Aspect), Vector3.Dot(to, up) / ahead / half);
        bool underTheBars = y < -0.6f && MathF.Abs(x) > 0.3f;
        bool underTheHotbar = y < -0.75f;
        bool underTheButtons = y > 0.75f && x > 0.4f;
        return !underTheBars && !underTheHotbar && !underTheButtons;
    }

    /// <summary>Degrees below level of the views that the test above takes: raised as from the climb, then level.</summary>
    private static readonly float[] RaisedPitches = [-20f, -10f, 0f];

    /// <summary>Metres up or down from an arrival's feet to the foot of a board that stands on its level.</summary>
    private const float SameLevel = 1.5f;

    /// <summary>
    /// How many arrivals of each map show no mark in each of those views yet: where the ledge is too narrow or too
    /// cluttered for a board clear of the walk, or where stones, palms or the camera pressed against the lip hide it.
    /// Level, none shows fewer than before the boards stood.
    /// </summary>
    private static readonly Dictionary<string, int[]> s_raisedUnseen = new()
    {
        ["Alpine0"] = [12, 0, 0],
        ["Alpine1"] = [29, 3, 2],
        ["Alpine2"] = [18, 3, 0],
        ["Caldera0"] = [13, 1, 0],
        ["Caldera1"] = [15, 2, 0],
        ["Caldera2"] = [15, 0, 0],
        ["Mesa0"] = [20, 1, 0],
        ["Mesa1"] = [11, 0, 0],
        ["Mesa2"] = [20, 1, 0],
        ["Roots0"] = [12, 3, 0],
        ["Roots1"] = [18, 2, 0],
        ["Roots2"] = [22, 2, 0],
        ["Shore0"] = [12, 0, 0],
        ["Shore1"] = [15, 2, 0],
        ["Shore2"] = [5, 0, 0],
        ["Tropics0"] = [15, 0, 0],
        ["Tropics1"] = [14, 0, 0],
        ["Tropics2"] = [22, 5, 0],
    };

    /// <summary>
    /// The tops of a map from which no arrow of the trail is in view yet, by map; none on the others. On Alpine1 and
    /// Roots2, stones by the lip that the ledge's ground leaves out hide the arrow laid in view. A climb that comes over
    /// the top of a block filling a corner at the wall's foot, short of the wall's own lip, is laid its arrow from there.
    /// </summary>
    private static readonly Dictionary<string, int> s_stillHidden = new() { ["Alpine1"] = 2, ["Roots2"] = 1 };

    private const int Columns = 6;

    /// <summary>
    /// Metres to the right of the straight climb at which each wall is climbed: on the line of its arrows, and to
    /// either side, as a newcomer goes up beside them.
    /// </summary>
    private static readonly float[] Asides = [-1.5f, 0f, 1.5f];

    /// <summary>
    /// Where a climb of the wall on that line ends standing on its ledge, and the level way that the scout faced on the
    /// wall, into its face where the climb met it under the lip; null where the line finds no face or no ground.
    /// </summary>
    private static (Vector3 Feet, Vector3 Inwards)? Arrival(WayWall wall, float aside)
    {
        var from = (wall.Below + wall.Right * aside).WithY(wall.Ledge.Y - 0.6f);
        var face = Physics.CastRay(
            from,
            wall.Ahead,
            wall.Ahead.Length(),
            HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );
        if (!face.IsHit)
            return null;
        var into = -face.Normal.WithY(0f);
        var inwards = into.LengthSquared() > 0.04f ? into.Normalized() : wall.Ahead.Normalized();
        for (var step = 1; step <= 16; step++)
        {
            var above = (face.Point + inwards * step * 0.25f).WithY(wall.Ledge.Y + 2.2f);
            var ground = Physics.CastRay(above, Vector3.Down, 4.4f, HelperFunctions.terrainMapMask, Triggers.Ignore);
            if (ground.IsHit && ground.Normal.Y > 0.7f)
                return (ground.Point + inwards * StandsIn, inwards);
        }
        return null;
    }

    /// <summary>Metres in from where the straight climb first finds the ledge's ground at which the scout stands.</summary>
    private const float StandsIn = 0.4f;

    /// <summary>Degrees below level at which the view is taken: level, and tipped down as a climb leaves it over a lip.</summary>
    private static readonly float[] Pitches = [0f, 12f];

    /// <summary>The third-person camera's field of view, up and down, and the picture's width over its height.</summary>
    private const float FieldOfView = 70f;
    private const float Aspect = 16f / 9f;

    private static Vector3 Look(Vector3 inwards, float pitch) =>
        Rotation.AngleAxis(pitch, Vector3.Cross(Vector3.Up, inwards)) * inwards;

    /// <summary>
    /// Where the third-person camera stands: over the scout's middle and back along the look, or short of a stone that
    /// stands in the way of its arm there.
    /// </summary>
    private static Vector3 Eye(Vector3 feet, Vector3 look)
    {
        var pivot = feet + Vector3.Up * (1f + 1.5f);
        var hit = Physics.CastRay(
            pivot,
            -look,
            2.5f,
            HelperFunctions.AllPhysical | HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );
        return pivot - look * (hit.IsHit ? MathF.Max(hit.Distance - 0.2f, 0f) : 2.5f);
    }

    /// <summary>
    /// Whether a point is inside the picture, clear of its lowest tenth where the hotbar is, no further than a mark
    /// reads, and neither the ground nor the scout's body is in the way.
    /// </summary>
    private static bool InView(Vector3 feet, Vector3 look, Vector3 point)
    {
        var eye = Eye(feet, look);
        var to = point - eye;
        var right = Vector3.Cross(Vector3.Up, look).Normalized();
        var up = Vector3.Cross(look, right);
        float ahead = Vector3.Dot(to, look);
        if (ahead < 0.5f || to.Length() > FarthestRead)
            return false;
        float half = MathF.Tan(FieldOfView / 2f * Maths.DegreesToRadians);
        var (x, y) = (Vector3.Dot(to, right) / ahead, Vector3.Dot(to, up) / ahead);
        if (MathF.Abs(x) > half * Aspect * 0.95f || y > half * 0.95f || y < -half * 0.8f)
            return false;
        var hit = Physics.CastLine(eye, point, HelperFunctions.terrainMapMask, Triggers.Ignore);
        if (hit.IsHit && hit.Distance < to.Length() - 0.25f)
            return false;
        // The scout, a column from its feet to over its hat, hides what lies behind it.
        for (var step = 0; step <= 60; step++)
        {
            var along = eye + to * (step / 60f);
            if (along.Y > feet.Y && along.Y < feet.Y + 1.85f && HelperFunctions.FlatDistance(along, feet) < ScoutRadius)
                return false;
        }
        return true;
    }

    private const float FarthestRead = 30f;
    private const float ScoutRadius = 0.35f;

    /// <summary>Whether a mark tells the way on from the top of <paramref name="climbed"/>.</summary>
    private static bool OfTheTop(string name, Vector3 at, WayWall climbed, WayWall next) =>
        name switch
        {
            "Trail mark" or "Cairn" => MathF.Abs(at.Y - climbed.Ledge.Y) < 3f
                && HelperFunctions.FlatDistance(at, climbed.Ledge) < 14f,
            _ => OffTheRoute.Distance([next.Below, next.Ledge], at) < 3f
                && at.Y > next.Below.Y - 0.5f
                && at.Y < next.Ledge.Y + 1f,
        };

    /// <summary>The points of a mark that show it: a cairn's arrow and pennant, the middle of the others.</summary>
    private static IEnumerable<Vector3> SamplePoints(string name, Bounds bounds) =>
        name == "Cairn"
            ? [bounds.Center.WithY(bounds.Min.Y + Rocks.CairnPointerHeight), bounds.Center.WithY(bounds.Max.Y - 0.4f)]
            : [bounds.Center];
}

using Kelm.Content;
using static Kelm.Scenarios.MountainPictures;

namespace Kelm.Scenarios.Mountains;

[Collection(InProcessGames.Name)]
public sealed class LevelPictureTests
{
    /// <summary>Saves a sheet: the start, half-way and the top in a row for each of noon, dusk and night.</summary>
    [Theory]
    [InlineData("Shore")]
    [InlineData("Tropics")]
    [InlineData("Alpine")]
    [InlineData("Roots")]
    [InlineData("Mesa")]
    [InlineData("Caldera")]
    [InlineData("Kiln")]
    public void A_mountain_can_be_made_out_at_every_hour(string name)
    {
        using var game = new HeadlessGame();
        Climate[] climates = [.. Climates.All, IslandLayout.Kiln];
        var plan = new MountainPlan(climates.Single(climate => climate.Name == name), seed: 1);
        var pictures = MountainPictures.Open(
            game,
            plan,
            scene: mountain => [mountain, GroundSplat.Create(plan, mountain)]
        );
        game.Step();

        var sheet = new Texture(Width * 3, Height * 3);
        foreach (var (row, hour) in new[] { 0f, 20f, 12f }.Index())
        {
            foreach (var (column, (from, to)) in Viewpoints.Of(plan).Index())
            {
                game.Do(() => DayNightManager.instance.setTimeOfDay(hour));
                Assert.InRange(Paste(pictures.Look(from, to), sheet, column * Width, row * Height), 0.08f, 0.9f);
            }
        }
        File.WriteAllBytes(Repository.Screen($"mountain-{name}"), sheet.ToPng());
    }

    /// <summary>
    /// Saves what a newcomer sees on the way up, at noon and by night: the mountain and its smoke from the start, the
    /// next pennant from a low ledge, the smoke from a ledge half-way, and a wall half-way up the mountain as a
    /// climbing scout sees it, and the rest half-way up a tall wall of the easy way, from below and from the side. The campfire smokes at the summit.
    /// </summary>
    [Theory]
    [InlineData("Shore", 0.55f)]
    [InlineData("Tropics", 0.36f)]
    [InlineData("Alpine", 0.53f)]
    [InlineData("Caldera", 0.3f)]
    public void The_way_up_can_be_read_from_the_start_the_ledges_and_the_wall(string name, float leastNightShare)
    {
        using var game = new HeadlessGame();
        var plan = new MountainPlan(Climates.All.Single(climate => climate.Name == name), seed: 1);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan);

        var route = plan.Route.ToList();
        var eyes = Vector3.Up * 1.7f;
        var wall = game.Do(() => WallAt(plan, plan.Climate.Height * 0.45f));
        var (foot, tall) = route
            .Zip(route.Skip(1))
            .Skip(2)
            .First(step => step.Second.Y - step.First.Y > MountainPlan.RestAbove);
        var back = Vector3.Normalize((foot - tall).WithY(0f));
        // The rest stands some metres to one side of the straight climb, where a level ray from over the ledge meets the wall.
        var rest = game.Do(() =>
            Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name == "Rest spawner")
                .SelectMany(spawner => spawner.Transform.Children)
                .Select(prop => prop.Position)
                .Where(at => MathF.Abs(at.Y - foot.Y - Rocks.RestFoot) < 0.05f)
                .MinBy(at => HelperFunctions.FlatDistance(at, foot))
        );
        var restTop = rest + Vector3.Up * ((tall.Y - foot.Y) / 2f - Rocks.RestFoot);
        (Vector3 From, Vector3 To)[] views =
        [
            (plan.Spawn + eyes, plan.Summit.WithY(plan.Summit.Y * 0.6f)),
            (route[3] + eyes, route[4]),
            (route[route.Count / 2] + eyes, plan.Summit + Vector3.Up * 30f),
            (wall.Point + wall.Normal * 2.8f + Vector3.Down * 0.3f, wall.Point + Vector3.Up * 2.5f),
            // The rest half-way up a tall wall, from the ledge at its foot on the line of the arrows, and from in
            // front of the rest on that ledge.
            (foot + eyes + back * 3f, Vector3.Lerp(foot, tall, 0.5f) + Vector3.Up * 1f),
            (rest.WithY(foot.Y) + eyes + back * 5f, restTop),
        ];
        const int WallView = 3;
        var sheet = new Texture(Width * views.Length, Height * 2);
        var wallBrightness = new float[2];
        foreach (var (row, hour) in new[] { 0f, 12f }.Index())
        {
            foreach (var (column, (from, to)) in views.Index())
            {
                game.Do(() => DayNightManager.instance.setTimeOfDay(hour));
                float brightness = Paste(pictures.Look(from, to), sheet, column * Width, row * Height);
                Assert.InRange(brightness, 0.05f, 0.9f);
                if (column == WallView)
                    wallBrightness[row] = brightness;
            }
        }
        File.WriteAllBytes(Repository.Screen($"way-up-{name}"), sheet.ToPng());

        // By moonlight the wall in front of a climbing scout keeps enough of its noon light to pick out its ledges; the
        // canopy of the tropics keeps more of the moon off.
        Assert.True(
            wallBrightness[0] >= leastNightShare * wallBrightness[1],
            $"night {wallBrightness[0]}, noon {wallBrightness[1]}"
        );
    }

    /// <summary>
    /// Saves what a scout who has strayed some 40 m off the easy way sees of it, by day, by night and in a storm: the
    /// lamps on its cairns and at the feet of its walls and the arrows up them, from a face beside it at about the
    /// height of a ledge half-way up, and from a face higher up, looking down on it.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    public void The_easy_way_is_marked_for_a_scout_who_strayed_from_it(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan);

        var route = plan.Route.ToList();
        var views = game.Do(() =>
            new[] { route.Count / 2, route.Count * 3 / 4 }
                .Select(index => StrayedFrom(route[index], route[index + 1], index % 2 == 0 ? 3f : -3f))
                .ToArray()
        );
        SaveSheet(game, pictures, views, s_stormMidnightNoon, $"way-marks-{name}");
    }

    /// <summary>
    /// Saves what a scout who has left the easy way about half-way up sees on the rests of the big faces beside it: for
    /// the two rests nearest that height, the rest's top from the air in front of the face, first without its arrow and
    /// then with it, and the view from the rest the way the arrow points, by day.
    /// </summary>
    [Theory]
    [InlineData("Alpine1")]
    public void The_rests_of_the_faces_beside_the_way_point_back_to_it(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan);
        var halfWay = plan.Summit.Y / 2f;
        var everyArrow = game.Do(() =>
            Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name == "Face rest spawner")
                .SelectMany(spawner => spawner.Transform.Children)
                .SelectMany(rest => rest.Children.Where(child => child.Name == Mountain.WayPointerName))
                .OrderBy(arrow => MathF.Abs(arrow.Position.Y - halfWay))
                .ToArray()
        );
        var arrows = everyArrow.Take(2).ToArray();
        Assert.Equal(2, arrows.Length);
        var sheet = new Texture(Width * arrows.Length, Height * 3);
        game.Do(() => Light(11f, storm: false));
        foreach (var (column, arrow) in arrows.Index())
        {
            // The rest that the arrow lies on faces into the face.
            var (at, ahead, into) = game.Do(() =>
                (arrow.Position, arrow.Forward.WithY(0f).Normalized(), arrow.Parent!.Forward.WithY(0f).Normalized())
            );
            var close = at - into * 2.6f + Vector3.Up * 1.8f;
            // From the bottom row up: the rest as it was, with its arrow, and the way it points.
            foreach (var (row, isShown) in new[] { false, true }.Index())
            {
                game.Do(() => Array.ForEach(everyArrow, each => each.SceneObject.Active = isShown));
                Paste(pictures.Look(close, at + ahead * 0.8f), sheet, column * Width, row * Height);
            }
            Paste(
                pictures.Look(at - ahead * 1.5f + Vector3.Up * 2f, at + ahead * 20f),
                sheet,
                column * Width,
                2 * Height
            );
        }
        File.WriteAllBytes(Repository.Screen($"face-rest-arrows-{name}"), sheet.ToPng());
    }

    /// <summary>
    /// Saves the foot of the two tall walls of the easy way whose rests stand nearest beside their arrows, at noon, as a
    /// scout sees each who comes over the lip of the ledge below and walks on in to it: from the lip, and from a few
    /// metres out in front of the arrows, so that it shows whether the rest stands clear of them.
    /// </summary>
    [Theory]
    [InlineData("Alpine0")]
    public void The_foot_of_a_wall_shows_its_arrows_clear_of_its_rest(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.Open(game, plan);
        game.Step();
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var rests = game.Do(() =>
            Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name == "Rest spawner")
                .SelectMany(spawner => spawner.Transform.Children)
                .Select(prop => prop.Position)
                .ToList()
        );
        var walls = plan
            .Walls.Index()
            .Where(entry => entry.Index > 0 && entry.Item.HasRest)
            .Select(entry =>
            {
                var wall = entry.Item;
                var rest = rests
                    .Where(at => MathF.Abs(at.Y - wall.Below.Y - Rocks.RestFoot) < 0.05f)
                    .MinBy(at => HelperFunctions.FlatDistance(at, wall.Below));
                return (entry.Index, Wall: wall, Aside: MathF.Abs(Vector3.Dot(rest - wall.Below, wall.Right)));
            })
            .OrderBy(entry => entry.Aside)
            .Take(2)
            .ToArray();
        Assert.Equal(2, walls.Length);
        var sheet = new Texture(Width * walls.Length, Height * 2);
        game.Do(() => Light(12f, storm: false));
        foreach (var (column, (index, wall, _)) in walls.Index())
        {
            var ahead = wall.Ahead.Normalized();
            var arrow = wall.Below + Vector3.Up * 1.6f + ahead * 1f;
            (Vector3 From, Vector3 To)[] views =
            [
                (wall.Below - ahead * 3.5f + Vector3.Up * 1.7f, arrow),
                (crossings[index - 1].TopOut + Vector3.Up * 1.7f, arrow),
            ];
            foreach (var (row, (from, to)) in views.Index())
                Assert.InRange(Paste(pictures.Look(from, to), sheet, column * Width, row * Height), 0.05f, 0.95f);
        }
        File.WriteAllBytes(Repository.Screen($"wall-foot-{name}"), sheet.ToPng());
    }

    /// <summary>
    /// Saves, at noon and at dusk, the rest of the tall wall of the easy way under the ledge nearest so many metres
    /// above the sea: from where a scout comes onto the ledge below, from in front of the wall's foot, from behind a
    /// scout who stands on the rest's top, and from that scout's eyes turned a little towards the straight climb, so
    /// that it shows whether the rest reads as a step part-way up, and where the way goes on.
    /// </summary>
    [Theory]
    [InlineData("Alpine0", 239)]
    [InlineData("Alpine1", 134)]
    public void A_rest_of_the_easy_way_reads_as_a_step_part_way_up(string name, int metres)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.Open(game, plan);
        game.Step();
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var (index, wall) = plan
            .Walls.Index()
            .Where(entry => entry.Index > 0 && entry.Item.HasRest)
            .MinBy(entry => MathF.Abs(entry.Item.Ledge.Y * CharacterStats.unitsToMeters - metres));
        var rest = game.Do(() =>
            Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name == "Rest spawner")
                .SelectMany(spawner => spawner.Transform.Children)
                .Select(prop => prop.Position)
                .Where(at => MathF.Abs(at.Y - wall.Below.Y - Rocks.RestFoot) < 0.05f)
                .MinBy(at => HelperFunctions.FlatDistance(at, wall.Below))
        );
        var ahead = wall.Ahead.Normalized();
        var outwards = MathF.Sign(Vector3.Dot(rest - wall.Below, wall.Right)) * wall.Right;
        var top = rest.WithY(wall.Below.Y + wall.Rise / 2f);
        var eyes = Vector3.Up * 1.7f;
        (Vector3 From, Vector3 To)[] views =
        [
            (crossings[index - 1].TopOut + eyes, top),
            (wall.Below - ahead * 6f + eyes, Vectors.Lerp(wall.Below, rest, 0.5f) + Vector3.Up * 2f + ahead * 3f),
            (top - ahead * 3.2f + Vector3.Up * 2.4f, top + Vector3.Up * 1.6f + ahead),
            (top - ahead * 0.6f + eyes, top + eyes + ahead * 2f - outwards * 1.5f),
        ];
        var sheet = new Texture(Width * views.Length, Height * 2);
        foreach (var (row, hour) in new[] { 19.5f, 12f }.Index())
        {
            game.Do(() => Light(hour, storm: false));
            foreach (var (column, (from, to)) in views.Index())
                Assert.InRange(Paste(pictures.Look(from, to), sheet, column * Width, row * Height), 0.03f, 0.95f);
        }
        File.WriteAllBytes(Repository.Screen($"rest-{name}-{metres}"), sheet.ToPng());
    }

    /// <summary>
    /// Saves the first wall at noon as a scout sees it who walks in to it from the spawn: from the spawn, half-way in,
    /// and a few metres out from its foot, so that it shows whether the post of its lamp stands in front of its arrows.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Shore1")]
    [InlineData("Shore2")]
    [InlineData("Tropics0")]
    [InlineData("Tropics1")]
    [InlineData("Tropics2")]
    public void The_first_wall_shows_its_arrows_clear_of_its_lamp_from_the_spawn(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.Open(game, plan);
        game.Step();
        var wall = plan.Walls.First();
        var arrow = game.Do(() =>
            Scenes
                .FindAll<PropSpawner>()
                .Where(spawner =>
                    spawner.Name == "Blaze spawner"
                    && HelperFunctions.FlatDistance(spawner.Transform.Position, wall.Below) < 0.05f
                )
                .SelectMany(spawner => spawner.Transform.Children)
                .Select(prop => prop.Position)
                .MinBy(at => at.Y)
        );
        var eyes = Vector3.Up * 1.7f;
        var foot = arrow.WithY(wall.Below.Y);
        var towards = (foot - plan.Spawn).WithY(0f).Normalized();
        (Vector3 From, Vector3 To)[] views =
        [
            (plan.Spawn + eyes, arrow),
            (Vector3.Lerp(plan.Spawn, foot, 0.5f) + eyes, arrow),
            (foot - towards * 6f + eyes, arrow),
        ];
        var sheet = new Texture(Width * views.Length, Height);
        game.Do(() => Light(12f, storm: false));
        foreach (var (column, (from, to)) in views.Index())
            Assert.InRange(Paste(pictures.Look(from, to), sheet, column * Width, 0), 0.05f, 0.95f);
        File.WriteAllBytes(Repository.Screen($"first-wall-{name}"), sheet.ToPng());
    }

    /// <summary>
    /// Saves the foot of the two walls of Alpine2 beside which a grab readied on the walk in took the big face in the
    /// corner, in a snowstorm and at noon, as a scout sees each from the trail's last stretch: looking at the arrows, and
    /// 30 degrees to either side of them, so that it shows whether the marked wall reads apart from the face.
    /// </summary>
    [Theory]
    [InlineData("Alpine2", 21, 26)]
    public void The_foot_of_a_wall_beside_a_big_face_shows_the_marked_wall_apart(string name, int first, int second)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan);
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var blazes = game.Do(WayWallArrivalTests.Blazes);
        var walls = plan.Walls.ToList();
        var views = new[] { first, second }
            .SelectMany(index =>
            {
                var arrow = WalkInFaceTests.LowestArrow(blazes, walls[index]);
                var from = WalkInFaceTests.WalkInFrom(crossings[index - 1].TopOut, arrow) + Vector3.Up * 1.7f;
                return new[] { -30f, 0f, 30f }.Select(turn =>
                    (from, from + Rotation.FromEuler(0f, turn, 0f) * (arrow - from))
                );
            })
            .ToArray();
        SaveSheet(game, pictures, views, [(14f, true), (12f, false)], $"big-face-foot-{name}");
    }

    /// <summary>
    /// Saves what a scout sees of the trail across a ledge just after it tops out onto it, by day, by night and in a
    /// snowstorm, on three ledges: the one whose next wall turns furthest back from the way up the wall below, and two
    /// more. For each, a view from behind and above the scout as it faces away from the next wall, and one as it faces
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    public void The_trail_across_a_ledge_shows_a_scout_who_tops_out_the_way_on(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan);

        var route = plan.Route.ToList();
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        // The ledge whose next wall lies most nearly behind a scout who comes over its lip, and two others.
        var sharpest = crossings
            .Index()
            .MaxBy(entry =>
                Vectors.Angle(
                    (route[entry.Index + 1] - route[entry.Index]).WithY(0f),
                    (entry.Item.Foot - entry.Item.TopOut).WithY(0f)
                )
            )
            .Index;
        int[] ledges =
        [
            sharpest,
            (sharpest + crossings.Count / 3) % crossings.Count,
            (sharpest + crossings.Count * 2 / 3) % crossings.Count,
        ];
        var views = ledges
            .SelectMany(ledge =>
            {
                var (topOut, foot) = crossings[ledge];
                var onward = Vector3.Normalize((foot - topOut).WithY(0f));
                return new[] { -onward, onward }.Select(facing =>
                    (topOut - facing * 2.5f + Vector3.Up * 2.6f, topOut + facing * 2.5f)
                );
            })
            .ToArray();
        SaveSheet(game, pictures, views, s_stormMidnightNoon, $"trail-{name}");
    }

    /// <summary>
    /// Saves the kerbs at the far edge of two ledges where the way turns, at noon and at midnight, each as a scout sees it
    /// who walks on towards it from the lip, and from beside it along the edge, so that it shows as the mountain's rock
    /// at the brink and not as a stone set down there.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    public void The_kerbs_at_the_far_edges_read_as_the_mountains_rock(string name)
    {
        using var game = new HeadlessGame();
        var plan = Levels.PlanOf(name);
        var pictures = MountainPictures.OpenWithTheCampfire(game, plan);

        List<Vector3> kerbs = [];
        game.Do(() =>
            kerbs.AddRange(
                Scenes
                    .FindAll<MeshCollider>()
                    .Where(rock => rock.SceneObject.Name == "Kerb")
                    .Select(rock => rock.Transform.Position)
            )
        );
        Assert.NotEmpty(kerbs);
        var walls = plan.Walls.ToList();
        // The highest kerb and one half-way up, each from where a scout who walks on meets it, and from beside it.
        kerbs.Sort((a, b) => a.Y.CompareTo(b.Y));
        var views = new[] { kerbs[kerbs.Count / 2], kerbs[^1] }
            .SelectMany(kerb =>
            {
                var wall = walls.MinBy(wall => HelperFunctions.FlatDistance(wall.Ledge, kerb));
                var ahead = wall.Ahead.Normalized();
                var along = Vector3.Cross(Vector3.Up, ahead);
                return new[]
                {
                    (kerb - ahead * 3f + Vector3.Up * 1.6f, kerb + Vector3.Up * 0.3f),
                    (kerb - ahead * 2f + along * 3f + Vector3.Up * 1.6f, kerb + Vector3.Up * 0.3f),
                };
            })
            .ToArray();
        // From the bottom row up: midnight, noon.
        SaveSheet(game, pictures, views, [(0f, false), (12f, false)], $"kerbs-{name}");
    }

    /// <summary>
    /// A place on the ground some <see cref="StrayedBy"/> to one side of a wall of the easy way, a little above its foot, from which the
    /// wall's arrows and the cairn's lamp above it are in sight, and where to look.
    /// </summary>
    private static (Vector3 From, Vector3 To) StrayedFrom(Vector3 below, Vector3 ledge, float rise)
    {
        var middle = Vector3.Lerp(below, ledge, 0.5f);
        var lamp = ledge + Vector3.Up * Rocks.LampHeight;
        // As near as 40 m where there is a place in sight there, else a little nearer.
        for (var turn = 0; turn < 72; turn++)
        {
            var bearing = Rotation.FromEuler(0f, turn * 15f, 0f) * Vector3.Forward;
            var ground = Physics.CastRay(
                middle + bearing * StrayedBy * (1f - turn / 24 * 0.15f) + Vector3.Up * (rise + 30f),
                Vector3.Down,
                80f,
                HelperFunctions.terrainMapMask
            );
            var eyes = ground.Point + Vector3.Up * 1.7f;
            if (ground.IsHit && !HelperFunctions.LineCheck(eyes, lamp, HelperFunctions.LayerType.TerrainMap).IsHit)
                return (eyes, Vector3.Lerp(middle, lamp, 0.5f));
        }
        throw new InvalidOperationException($"No place in sight of the wall above {below}");
    }

    /// <summary>Metres off the easy way from which its marks are seen.</summary>
    private const float StrayedBy = 40f;

    /// <summary>The first wall that a level line from the bay towards the summit meets at that height.</summary>
    private static (Vector3 Point, Vector3 Normal) WallAt(MountainPlan plan, float height)
    {
        var from = new Vector3(plan.Summit.X * 0.3f + 14f, height, -60f);
        var towards = (plan.Summit.WithY(height) - from).Normalized();
        for (var tries = 0; tries < 40; tries++)
        {
            var hit = Physics.CastRay(from, towards, 400f, HelperFunctions.terrainMapMask);
            Assert.True(hit.IsHit);
            if (MathF.Abs(hit.Normal.Y) < 0.4f)
                return (hit.Point, hit.Normal);
            from = hit.Point + towards * 0.5f;
        }
        throw new InvalidOperationException($"No wall at {height} m");
    }

    /// <summary>
    /// Saves close views at noon: the shrine, a vine across a gully, a vine mat, a piton, two waterfalls, a tree house
    /// and a walkway between two of them.
    /// </summary>
    [Fact]
    public void The_detours_can_be_made_out_close_up()
    {
        using var game = new HeadlessGame();
        var plan = new MountainPlan(Climates.Tropics, seed: 1);
        var pictures = MountainPictures.Open(game, plan);
        game.Do(() => DayNightManager.instance.setTimeOfDay(12f));
        game.Step();

        Vector3[] sights = game.Do(() =>
            new[]
            {
                Scenes.FindAll<TempleConfig>()[0].Transform.Position + Vector3.Up * 1.5f,
                Scenes
                    .FindAll<JungleVine>()
                    .Find(vine => vine.IsBuilt && !vine.connectsPlatforms)!
                    .Pieces[JungleVine.segments / 2]
                    .Position,
                Scenes.FindAll<VinePlane>()[0].Transform.Position,
                Scenes.FindAll<ClimbHandle>()[0].Transform.Position,
                Scenes.FindAll<WaterFallConfig>()[0].Transform.Position + Vector3.Down * 5f,
                Scenes.FindAll<WaterFallConfig>()[1].Transform.Position + Vector3.Down * 5f,
                Scenes.FindAll<TreePlatform>()[0].Transform.Position + Vector3.Down * 6f,
                Scenes
                    .FindAll<JungleVine>()
                    .Find(vine => vine.endTreePlatform is not null)
                    ?.Pieces[JungleVine.segments / 2]
                    .Position
                    ?? Scenes.FindAll<TreePlatform>()[1].Transform.Position,
            }
        );
        var sheet = new Texture(Width * 2, Height * 4);
        foreach (var (index, sight) in sights.Index())
        {
            var picture = pictures.Look(sight + new Vector3(0f, 4f, -9f), sight);
            Assert.InRange(Paste(picture, sheet, index % 2 * Width, index / 2 * Height), 0.08f, 0.9f);
        }
        File.WriteAllBytes(Repository.Screen("mountain-detours"), sheet.ToPng());
    }

    /// <summary>
    /// Saves close views at noon of the gear off the easy way: a rusty piton, a pickaxe, both patches, an old rope, the
    /// temple gate and two fakes, each seen from the side that a scout comes from.
    /// </summary>
    [Fact]
    public void The_wall_gear_can_be_made_out_close_up()
    {
        using var game = new HeadlessGame();
        var plan = new MountainPlan(Climates.Shore, seed: 1);
        var pictures = MountainPictures.Open(
            game,
            plan,
            fieldOfView: 60f,
            scene: mountain => [Build.Object("Fakes").With<RoomView>().With<FakeItemManager>(), mountain]
        );
        game.Do(() => DayNightManager.instance.setTimeOfDay(12f));
        game.Step();

        (Vector3 Sight, Vector3 From)[] views = game.Do(() =>
        {
            var handles = Scenes.FindAll<ClimbHandle>();
            var patches = Scenes.FindAll<ClimbModifierSurface>();
            Transform[] wall =
            [
                handles.Find(handle => handle.Get<ShittyPiton>() is not null)!.Transform,
                handles.Find(handle => handle.isPickaxe)!.Transform,
            ];
            Transform[] faces =
            [
                patches.Find(patch => patch.onlySlideDown)!.Transform,
                patches.Find(patch => patch.applyStatus)!.Transform,
            ];
            var anchor = Scenes.FindAll<BreakableRopeAnchor>()[0].Transform;
            var gate = Scenes.FindAll<TempleEntranceRope>()[0].Transform;
            FakeItem[] fakes =
            [
                .. Scenes.FindAll<FakeItem>().Where(fake => fake is not FakeItemSticky).Take(1),
                .. Scenes.FindAll<FakeItemSticky>().Take(1),
            ];
            List<(Vector3 Sight, Vector3 From)> views =
            [
                .. wall.Select(handle =>
                    (handle.Position, handle.Position - handle.Forward * 2.2f + Vector3.Up * 0.6f)
                ),
                .. faces.Select(patch => (patch.Position, patch.Position + patch.Forward * 5f + Vector3.Up)),
                (
                    anchor.Position + Vector3.Down * 1.5f,
                    anchor.Position + OutOfTheWall(anchor) * 6f + Vector3.Down * 0.5f
                ),
                (gate.Position + Vector3.Up * 3f, gate.Position + gate.Forward * 11f + Vector3.Up * 4f),
                .. fakes.Select(fake =>
                    (fake.Transform.Position, fake.Transform.Position + new Vector3(0f, 0.8f, -1.6f))
                ),
            ];
            return views.ToArray();
        });
        var sheet = new Texture(Width * 2, Height * 4);
        foreach (var (index, (sight, from)) in views.Index())
        {
            Assert.InRange(
                Paste(pictures.Look(from, sight), sheet, index % 2 * Width, index / 2 * Height),
                0.08f,
                0.9f
            );
        }
        File.WriteAllBytes(Repository.Screen("mountain-wall-gear"), sheet.ToPng());
    }

    /// <summary>
    /// Saves close views at noon of the ruins off the easy way: the three tors of a sandstone level and the ruined wall
    /// of each climate, each seen from a little above.
    /// </summary>
    [Fact]
    public void The_ruins_can_be_made_out_close_up()
    {
        var sheet = new Texture(Width * 2, Height * 3);
        var index = 0;
        foreach (var climate in Climates.All)
        {
            using var game = new HeadlessGame();
            var pictures = MountainPictures.Open(game, new MountainPlan(climate, seed: 1), fieldOfView: 60f);
            game.Do(() => DayNightManager.instance.setTimeOfDay(12f));
            game.Step();

            (Vector3 Sight, Vector3 From)[] views = game.Do(() =>
                Scenes
                    .FindAll<DesertRockSpawner>()
                    .Select(tor => tor.Transform.Position)
                    .Select(tor => (tor + Vector3.Up * 1.5f, tor + new Vector3(5f, 9f, -14f)))
                    .Append(
                        Scenes.FindAll<Wall>()[0].Transform.Position is var wall
                            ? (wall, wall + new Vector3(-3f, 1.5f, -7.5f))
                            : default
                    )
                    .ToArray()
            );
            foreach (var (sight, from) in views)
            {
                Assert.InRange(
                    Paste(pictures.Look(from, sight), sheet, index % 2 * Width, index / 2 * Height),
                    0.08f,
                    0.9f
                );
                index++;
            }
        }
        File.WriteAllBytes(Repository.Screen("mountain-ruins"), sheet.ToPng());
    }

    /// <summary>The level way from an old rope's stake that is open air.</summary>
    private static Vector3 OutOfTheWall(Transform anchor)
    {
        var side = anchor.Right.WithY(0f).Normalized();
        var isOpen = !HelperFunctions
            .LineCheck(anchor.Position + side * 0.5f, anchor.Position + side * 6f, HelperFunctions.LayerType.TerrainMap)
            .IsHit;
        return isOpen ? side : -side;
    }

    /// <summary>The hour, and the air of a snowstorm as it sets the sky and the fog, or clear air.</summary>
    /// <summary>The lights of a sheet of way marks, from the bottom row up: a snowstorm by day, midnight, noon.</summary>
    private static readonly (float Hour, bool Storm)[] s_stormMidnightNoon = [(14f, true), (0f, false), (12f, false)];

    /// <summary>
    /// Saves a sheet of views, a row for each light from the bottom up and a column for each view, and checks that each
    /// picture is neither black nor blown out.
    /// </summary>
    private static void SaveSheet(
        HeadlessGame game,
        MountainPictures pictures,
        (Vector3 From, Vector3 To)[] views,
        (float Hour, bool Storm)[] lights,
        string file
    )
    {
        var sheet = new Texture(Width * views.Length, Height * lights.Length);
        foreach (var (row, (hour, storm)) in lights.Index())
        {
            foreach (var (column, (from, to)) in views.Index())
            {
                game.Do(() => Light(hour, storm));
                Assert.InRange(Paste(pictures.Look(from, to), sheet, column * Width, row * Height), 0.03f, 0.95f);
            }
        }
        File.WriteAllBytes(Repository.Screen(file), sheet.ToPng());
    }

    private static void Light(float hour, bool storm)
    {
        DayNightManager.instance.setTimeOfDay(hour);
        ShaderGlobals.SetFloat("_WeatherBlend", storm ? 0.85f : 0f);
        ShaderGlobals.SetColor("WindTint", Color.Hex(0xDCE6F0));
        ShaderGlobals.SetFloat("WindFogDensity", 45f);
        ShaderGlobals.SetFloat("WindSkyBrightnessValue", 0.35f);
    }
}

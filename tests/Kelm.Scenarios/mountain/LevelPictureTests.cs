using Kelm.Content;

namespace Kelm.Scenarios.Mountains;

public sealed class LevelPictureTests
{
    private const int Width = 640;
    private const int Height = 360;

    /// <summary>Saves a sheet: the start, half-way and the top in a row for each of noon, dusk and night.</summary>
    [Theory]
    [InlineData("Shore")]
    [InlineData("Tropics")]
    [InlineData("Alpine")]
    public void A_mountain_can_be_made_out_at_every_hour(string name)
    {
        using var game = new HeadlessGame();
        var plan = new MountainPlan(Climates.All.Single(climate => climate.Name == name), seed: 1);
        var eye = Build.Object("Eye").With(new Camera { FieldOfView = 70f });
        game.Do(() => Display.SetResolution(Width, Height));
        game.Do(KelmContent.Register);
        game.Load(scene =>
        {
            scene.Add(eye, Daylight.Create(plan.Climate.Sky), Mountain.Create(plan).Part(out LevelGeneration bake));
            bake.Generate();
        });
        game.Step();

        var sheet = new Texture(Width * 3, Height * 3);
        foreach (var (row, hour) in new[] { 0f, 20f, 12f }.Index())
        {
            foreach (var (column, (from, to)) in Viewpoints.Of(plan).Index())
            {
                game.Do(() => DayNightManager.instance.setTimeOfDay(hour));
                game.Do(() => eye.At(from).Facing(to - from));
                game.Step(3);
                Assert.InRange(Paste(game.Picture(), sheet, column * Width, row * Height), 0.08f, 0.9f);
            }
        }
        File.WriteAllBytes(Repository.Screen($"mountain-{name}"), sheet.ToPng());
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
        var eye = Build.Object("Eye").With(new Camera { FieldOfView = 70f });
        game.Do(() => Display.SetResolution(Width, Height));
        game.Do(KelmContent.Register);
        game.Load(scene =>
        {
            scene.Add(eye, Daylight.Create(plan.Climate.Sky), Mountain.Create(plan).Part(out LevelGeneration bake));
            bake.Generate();
        });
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
            var from = sight + new Vector3(0f, 4f, -9f);
            game.Do(() => eye.At(from).Facing(sight - from));
            game.Step(3);
            Assert.InRange(Paste(game.Picture(), sheet, index % 2 * Width, index / 2 * Height), 0.08f, 0.9f);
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
        var eye = Build.Object("Eye").With(new Camera { FieldOfView = 60f });
        game.Do(() => Display.SetResolution(Width, Height));
        game.Do(KelmContent.Register);
        game.Load(scene =>
        {
            scene.Add(
                eye,
                Daylight.Create(plan.Climate.Sky),
                Build.Object("Fakes").With<RoomView>().With<FakeItemManager>(),
                Mountain.Create(plan).Part(out LevelGeneration bake)
            );
            bake.Generate();
        });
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
            game.Do(() => eye.At(from).Facing(sight - from));
            game.Step(3);
            Assert.InRange(Paste(game.Picture(), sheet, index % 2 * Width, index / 2 * Height), 0.08f, 0.9f);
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
            var plan = new MountainPlan(climate, seed: 1);
            var eye = Build.Object("Eye").With(new Camera { FieldOfView = 60f });
            game.Do(() => Display.SetResolution(Width, Height));
            game.Do(KelmContent.Register);
            game.Load(scene =>
            {
                scene.Add(eye, Daylight.Create(plan.Climate.Sky), Mountain.Create(plan).Part(out LevelGeneration bake));
                bake.Generate();
            });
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
                game.Do(() => eye.At(from).Facing(sight - from));
                game.Step(3);
                Assert.InRange(Paste(game.Picture(), sheet, index % 2 * Width, index / 2 * Height), 0.08f, 0.9f);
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

    /// <summary>Answers the picture's mean brightness.</summary>
    private static float Paste(Texture picture, Texture sheet, int left, int bottom)
    {
        var brightness = 0f;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                sheet.SetPixel(left + x, bottom + y, picture.GetPixel(x, y));
                brightness += picture.GetPixel(x, y).Brightness;
            }
        }
        return brightness / (Width * Height);
    }
}

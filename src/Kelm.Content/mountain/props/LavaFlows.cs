using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The molten part of the volcano: rivers that run down its slopes, pools and tides of lava, and eruptions.</summary>
public static class LavaFlows
{
    public static readonly Color Melt = Color.Hex(0xFF6A1A);
    private static readonly Color s_heat = Color.Hex(0xFF7A2A);

    /// <summary>Drawn with its own glow, drifting crust and shimmer.</summary>
    public static Material Molten { get; } = new(Shading.Lava) { Name = "Molten" };

    /// <summary>
    /// A source of a lava river; the level's bake lets the lava run down from here and lays the river along its path.
    /// Its detail templates are its own children, since the bake switches them off.
    /// </summary>
    public static SceneObject River(int seed)
    {
        var source = Rocks.Solid("River source", Rock(1.6f, Color.Hex(0x2A2628), seed).Scaled(1.3f, 0.8f, 1.1f));
        // Where the river pools it bubbles, heard from close by.
        var endRock = Rocks
            .Solid("End rock", Rock(1.3f, Color.Hex(0x2F2A2C), seed + 1).Scaled(1.4f, 0.6f, 1.2f))
            .With(
                new SoundSource
                {
                    Clip = AmbientSounds.Lava,
                    Group = GameMixer.Ambience,
                    Loop = true,
                    PlayOnEnable = true,
                    SpatialBlend = 1f,
                    MinDistance = 6f,
                    MaxDistance = 60f,
                    Volume = 0.5f,
                }
            );
        var ember = (
            Rock(0.35f, Color.Hex(0x2A2628), seed + 2) + Rock(0.12f, s_heat, seed).At(0.1f, 0.25f, 0f).Glowing()
        )
            .Model("Cinder")
            .Inactive();
        return Build
            .Object("LavaRiver")
            .Child(source)
            .Child(
                Build
                    .Object("Flow")
                    .With(new LavaSpline())
                    .With(new SplineExtrude { radius = 1.8f + seed % 3 * 0.4f, color = Melt })
                    .With(
                        new MeshRenderer
                        {
                            Mesh = new Mesh(),
                            SharedMaterial = Molten,
                            Shadows = ShadowMode.Off,
                        }
                    )
            )
            .Child(endRock, out var rock)
            .Child(Heat("BakedLight", range: 9f).Inactive())
            .Child(Build.Object("BakedLights"))
            .Child(Build.Object("DetailObjects"))
            .Child(ember, out var detail)
            .With(
                new LavaRiver
                {
                    // Longer steps let the flow cover a slope in its thousand steps; wide spacing keeps the lights
                    // and the mesh few, and the flow still follows the ground closely.
                    timeStep = 0.1f,
                    prefDistancePerFrame = 2f,
                    maxLength = 90f,
                    wallStick = 6f,
                    endRock = rock,
                    detailsAlongSpline = [detail],
                    stepsAlongSpline = 4,
                }
            );
    }

    /// <summary>A few river sources high on the caldera's slopes, away from the easy way.</summary>
    public static SceneObject Rivers(Sowing sow, int count)
    {
        var plan = sow.Plan;
        return Build
            .Object("LavaRiver spawner")
            .At(plan.PlayCenter + new Vector3(0f, plan.Climate.Height + 40f, 18f))
            .Turned(90f, 0f, 0f)
            .With(
                new PropSpawner
                {
                    props = [.. Enumerable.Range(0, 3).Select(River)],
                    nrOfSpawns = count,
                    area = new Vector2(plan.PlayRadius * 2f),
                    rayLength = 400f,
                    layerType = HelperFunctions.LayerType.Terrain,
                    constraints =
                    [
                        new PSC_Height
                        {
                            minHeight = 0.45f * plan.Climate.Height,
                            maxHeight = 0.85f * plan.Climate.Height,
                        },
                        new PSC_Normal { minAngle = 8f, maxAngle = 40f },
                        new PSC_SameTypeDistance { minDistance = 45f },
                        new OffTheRoute { clearance = 14f, way = plan.Way },
                    ],
                    postConstraints = [new PSCP_Custom()],
                }
            );
    }

    /// <summary>The rumble and bubbling of the rivers, which follows the camera over the caldera.</summary>
    public static SceneObject RiverSound(float height) =>
        Build
            .Object("LavaRiverSFX")
            .At(0f, height, LavaRiverSFXPos.LowestZ)
            .With(
                new SoundSource
                {
                    Clip = AmbientSounds.Lava,
                    Group = GameMixer.Ambience,
                    Loop = true,
                    PlayOnEnable = true,
                    Volume = 0.45f,
                }
            )
            .With(new LavaRiverSFXPos());

    /// <summary>A still body of lava, square and <paramref name="size"/> metres across, with its surface at its own height.</summary>
    public static SceneObject Pool(string name, float size, bool isKiln = false) =>
        Build
            .Object(name)
            .Child(Surface(size))
            .Child(Heat("Glow", range: MathF.Min(size, 30f)).At(0f, 3f, 0f))
            .With(new Lava { isKiln = isKiln });

    /// <summary>
    /// The lava of the kiln, which rises from its start height to the top marker once the team is in, carrying its
    /// surface with it, on every client.
    /// </summary>
    public static SceneObject RisingBody(float size, Transform top, float travelTime) =>
        Pool("Rising lava", size, isKiln: true)
            .With(new RigidBody { IsKinematic = true, UsesGravity = false }, out var body)
            .With(
                new LavaRising
                {
                    lava = body,
                    topTransform = top,
                    travelTime = travelTime,
                }
            );

    /// <summary>Lava behind a rock door, which opens and lets it climb once a living scout is high enough.</summary>
    public static SceneObject Moving(float size, SceneObject door) =>
        Pool("Moving lava", size).With<RoomView>().With(new MovingLava { rockAnim = door.Get<Animator>() });

    /// <summary>Throws eruptions near the scouts between two marks along the mountain's z.</summary>
    public static SceneObject Eruptions(Vector3 at, float lowZ, float highZ) =>
        Build
            .Object("EruptionSpawner")
            .At(at)
            .Child(Build.Object("Low").At(at.WithZ(lowZ) - at))
            .Child(Build.Object("High").At(at.WithZ(highZ) - at))
            .With<RoomView>()
            .With(new EruptionSpawner { eruption = Eruption() });

    /// <summary>A burst of fire, smoke and half a dozen burning rocks.</summary>
    public static SceneObject Eruption() =>
        Build
            .Object("Eruption")
            .Child(Particles.Explosion().Scaled(2f))
            .Child(Heat("Flash", range: 25f).At(0f, 4f, 0f))
            .Children(Enumerable.Range(0, 6).Select(BurningRock))
            .With(new EruptionBurst())
            .Inactive();

    private static SceneObject BurningRock(int seed) =>
        (Rock(0.5f, Color.Hex(0x2A2628), seed) + Rock(0.3f, s_heat, seed + 7).Glowing())
            .Model("Burning rock")
            .At(0f, 1f + seed * 0.3f, 0f)
            .With(new SphereCollider { Radius = 0.5f })
            .With(new RigidBody { Mass = 8f })
            .Child(Particles.Smoke(Color.Hex(0x5E5759)).Scaled(0.6f));

    private static SceneObject Surface(float size) =>
        Cylinder(size * 0.5f, 0.2f, Melt, 24)
            .At(0f, -0.2f, 0f)
            .Model("Surface", Molten)
            .Set<MeshRenderer>(surface => surface.Shadows = ShadowMode.Off);

    private static SceneObject Heat(string name, float range) => Build.PointLight(name, s_heat, 1.8f, range);
}

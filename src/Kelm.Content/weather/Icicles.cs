using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Ice that hangs on the alpine walls. Each faces out of its wall along +z, with its origin on the wall's face. The big
/// slab is climbed and drops under a climber, the small icicle drops when it is touched.
/// </summary>
public static class Icicles
{
    /// <summary>Slices of the slab, top first: each is a piece that breaks off on its own.</summary>
    private const int Slices = 6;

    private const float SliceHeight = 0.75f;
    private const float SlabWidth = 1.6f;
    private const float SlabDepth = 0.55f;

    /// <summary>How far the top slice reaches back into the rock, which freezes it to the wall.</summary>
    private const float FrozenIn = 0.5f;

    public static float SlabHeight => Slices * SliceHeight;

    /// <summary>
    /// A slab of ice down a wall, frozen to the rock at its top, wide enough to climb. Live on every client when
    /// <paramref name="fallChance"/> is 1.
    /// </summary>
    public static SceneObject Slab(int seed, float fallChance = 0.5f, float fallTime = 5f)
    {
        var pieces = Enumerable.Range(0, Slices).Select(slice => Slice(slice, seed)).ToList();
        var whole = pieces.Aggregate(Shape.Empty, (sum, piece) => sum + piece.Shape.At(piece.Centre));
        var fractured = Build
            .Object("Fractured")
            .Children(
                pieces.Select(piece =>
                    piece
                        .Shape.Mottled(0.06f, seed)
                        .Model("Piece")
                        .At(piece.Centre)
                        .With(new BoxCollider { Size = piece.Size })
                        .Tagged("Ice")
                )
            );
        var bodyHeight = SlabHeight;
        return Build
            .Object("Ice slab")
            .Child(whole.Mottled(0.06f, seed).Model("Full"), out var full)
            .Child(fractured, out var root)
            .With(
                new BoxCollider
                {
                    Center = new(0f, -bodyHeight / 2f + SliceHeight / 2f, SlabDepth / 2f - FrozenIn / 2f),
                    Size = new(SlabWidth, bodyHeight, SlabDepth + FrozenIn),
                }
            )
            .With(
                new SoundSource
                {
                    Clip = HazardSounds.IceCreak,
                    Loop = true,
                    SpatialBlend = 1f,
                    MaxDistance = 40f,
                    Group = GameMixer.Effects,
                }
            )
            .With<RoomView>()
            .With(
                new ShakyIcicleIce2
                {
                    fallChance = fallChance,
                    fallTime = fallTime,
                    collisionDamp = 0.8f,
                    fullMesh = full.Transform,
                    fracturedRoot = root.Transform,
                    popSound = new SFX_Instance
                    {
                        clips = [HazardSounds.IcePop],
                        settings = new() { range = 50f, volume = 0.8f },
                    },
                }
            )
            .OnLayer(Layers.Map)
            .Tagged("Ice");
    }

    private readonly record struct Piece(Shape Shape, Vector3 Centre, Vector3 Size);

    /// <summary>A slice narrows towards the tip; the top one reaches back into the rock.</summary>
    private static Piece Slice(int slice, int seed)
    {
        float taper = 1f - slice * 0.11f;
        float depth = slice == 0 ? SlabDepth + FrozenIn : SlabDepth * taper;
        var size = new Vector3(SlabWidth * taper, SliceHeight, depth);
        var centre = new Vector3(0f, -slice * SliceHeight, (slice == 0 ? SlabDepth - FrozenIn : depth) / 2f);
        var tone = Color.Lerp(Palette.Ice, Palette.Glass, Noise.At(slice * 0.9f, seed * 0.7f));
        var shape = Box(size.X, size.Y, size.Z, tone, bevel: 0.06f);
        if (slice == Slices - 1)
            shape += Cone(size.X / 2.2f, 0.9f, tone.Shaded(1.05f), 5)
                .Turned(180f, 0f, 0f)
                .At(0f, -SliceHeight / 2f, 0f);
        return new Piece(shape, centre, size);
    }

    private const float SpikeOut = 0.32f;

    /// <summary>A single icicle that drops when it is touched and shatters on what it meets.</summary>
    public static SceneObject Spike(int seed, float fallTime = 3f)
    {
        const float Length = 1.4f;
        var tone = Color.Lerp(Palette.Ice, Palette.White, 0.2f + 0.1f * (seed % 3));
        // It hangs a hand's breadth off the rock, held by a cap of snow, so that it meets nothing until it drops.
        var spike = Cone(0.22f, Length, tone, 5).Turned(180f, 0f, 0f).At(0f, Length / 2f, SpikeOut);
        var cap = Rock(0.3f, Palette.Snow, seed).Scaled(1.3f, 0.6f, 1.1f).At(0f, Length / 2f + 0.05f, SpikeOut / 2f);
        var shards = Shape.Many(
            5,
            i =>
                Rock(0.12f + 0.03f * (i % 3), tone.Shaded(0.95f + i * 0.03f), seed + i)
                    .At((i - 2) * 0.15f, -Length / 2f + 0.05f, SpikeOut + (i % 2 - 0.5f) * 0.2f)
        );
        return Build
            .Object("Icicle")
            .Child((spike + cap).Mottled(0.05f, seed).Model("Mesh"), out var mesh)
            .Child(shards.Model("Broken").Inactive(), out var broken)
            .With(new BoxCollider { Center = new(0f, -0.1f, SpikeOut), Size = new(0.36f, Length - 0.2f, 0.36f) })
            // It hangs from the wall, so it must not meet the ground until it has fallen clear of it.
            .With(new RigidBody { ExcludedLayers = HelperFunctions.terrainMapMask })
            .With<RoomView>()
            .With(
                new ShakyIcicleIce
                {
                    fallTime = fallTime,
                    mesh = mesh.Transform,
                    fractureRoot = broken.Transform,
                    innerCheck = new(0.2f, 0.3f, 0.2f),
                }
            )
            .OnLayer(Layers.Map)
            .Tagged("Ice");
    }
}

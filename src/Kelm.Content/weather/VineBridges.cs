using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Bridges of lashed sticks and vines over the gaps of the jungle and the roots. A bridge carries a few scouts at once
/// and gives way under more; it is never the only way across.
/// </summary>
public static class VineBridges
{
    /// <summary>The span that the mesh is modelled at; the vine scales it, and the deck's width with it, to the gap.</summary>
    private const float ModelLength = 14f;
    private const float Width = 1.4f;
    private const int Sticks = 34;

    /// <summary>For a level's prop spawner: a bridge that strings itself across a gap from where it is placed.</summary>
    public static SceneObject Across(int seed) =>
        Build
            .Object("Vine bridge")
            .Child(Bridge(seed), out var bridge)
            .With(new BridgeSpan { bridge = bridge.Require<JungleVine>() });

    /// <summary>The bridge alone, which a test strings between two points by itself.</summary>
    public static SceneObject Bridge(int seed, float fallTime = 5f) =>
        Build
            .Object("Bridge")
            .Child(
                Deck(seed)
                    .Mapped(point => new Vector2(point.Z / ModelLength, 0f))
                    .Model("Mesh", new Material().With("_Hang", 0f).With("_JitterAmount", 0f).With("_BreakAmount", 0f)),
                out var mesh
            )
            .With(
                new SoundSource
                {
                    Clip = HazardSounds.VineCreak,
                    Loop = true,
                    SpatialBlend = 1f,
                    MaxDistance = 40f,
                    Volume = 0f,
                    Pitch = 0.8f,
                    Group = GameMixer.Effects,
                }
            )
            .With<RoomView>()
            .With(
                new JungleVine
                {
                    displayName = "VINE",
                    colliderType = JungleVine.ColliderType.Box,
                    boxShape = new(Width, 0.3f),
                    colliderOffset = -0.1f,
                    meshLength = ModelLength,
                    minDown = 0.5f,
                    maxDown = 1.2f,
                }
            )
            .With(
                new BreakableBridge
                {
                    fallTime = fallTime,
                    fullMesh = mesh.Transform,
                    breakSfx =
                    [
                        new SFX_Instance
                        {
                            clips = [HazardSounds.VineSnap],
                            settings = new() { range = 50f, volume = 0.8f },
                        },
                    ],
                }
            )
            .Tagged("Wood");

    /// <summary>Sticks across the way, lashed to two vines, with a vine on either side to hold.</summary>
    private static Shape Deck(int seed)
    {
        var sticks = Shape.Many(
            Sticks,
            stick =>
                Box(
                        Width * (0.92f + 0.08f * Noise.At(stick * 1.7f, seed)),
                        0.1f,
                        ModelLength / Sticks * 0.7f,
                        Palette.Bark.Shaded(0.85f + 0.3f * Noise.At(stick * 0.9f, seed + 3))
                    )
                    .Turned(0f, (Noise.At(stick * 2.3f, seed) - 0.5f) * 8f, 0f)
                    .At(0f, 0.05f, (stick + 0.5f) * ModelLength / Sticks)
        );
        var lashings = Shape.Many(
            4,
            i =>
                Rod(
                    new(Side(i) * 0.9f, i < 2 ? 0.02f : 0.85f, 0f),
                    new(Side(i) * 0.9f, i < 2 ? 0.02f : 0.85f, ModelLength),
                    i < 2 ? 0.035f : 0.05f,
                    Palette.Jungle,
                    4
                )
        );
        var leaves = Shape.Many(
            12,
            i =>
                Leaf(0.45f, 0.22f, Palette.Leaf, droop: 0.2f)
                    .Turned(0f, i % 2 == 0 ? 90f : -90f, 0f)
                    .At(Side(i) * 0.9f, 0.85f, (i + 0.5f) * ModelLength / 12f)
        );
        return sticks + lashings + leaves;

        static float Side(int i) => i % 2 == 0 ? -Width / 2f : Width / 2f;
    }
}

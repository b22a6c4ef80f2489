using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Giant trees that carry a round deck of planks, reached by a ramp that winds up the trunk, and plank walkways that
/// the bake strings from one deck to another. The tree stands on its origin.
/// </summary>
public static class TreeHouses
{
    /// <summary>The height of the deck's top above the foot of the tree, in metres.</summary>
    public const float DeckHeight = 9f;

    /// <summary>
    /// A walkway starts 8 m out from the middle of its deck, so the deck reaches a little beyond that on every side.
    /// </summary>
    public const float DeckRadius = 8.7f;

    /// <summary>How far the middle of the hole for the ramp lies from the trunk's axis, in metres.</summary>
    private const float HoleRadius = 3.6f;
    private const float TrunkRadius = 1.05f;
    private const float DeckThickness = 0.4f;
    private const int DeckBoards = 28;

    /// <summary>The ramp climbs the deck's height in so many turns, which gives about 20 degrees on its middle line.</summary>
    private const float RampTurns = 1.5f;
    private const int RampSteps = 44;

    /// <summary>A walkway's mesh is modelled at this length and scaled to its span.</summary>
    private const float WalkwayLength = 20f;
    private const float WalkwayWidth = 1.5f;

    /// <summary>
    /// The platform that vines link lies a little above the deck's top, so that their path clears its edge, in metres
    /// above the foot of the tree.
    /// </summary>
    public const float PlatformHeight = DeckHeight + 0.25f;

    public static SceneObject Giant(int seed)
    {
        var height = DeckHeight + 5.5f + seed % 3;
        var trunk = Lathe(Palette.Bark, 7, (2f, -0.8f), (1.45f, 0.5f), (TrunkRadius, 2f), (TrunkRadius * 0.9f, height))
            .Bent(new(0.004f, 0f, 0.002f))
            .Mottled(0.08f, seed);
        var deck = Deck();
        var ramp = Ramp();
        var solid = trunk + deck + ramp;
        return (solid + Crown(seed, height))
            .Model("TreePlatform")
            .With(new MeshCollider { Mesh = solid.ToMesh() })
            .OnLayer(Layers.Map)
            .Tagged("Wood")
            .Child(Build.Object("Platform").At(0f, PlatformHeight, 0f).With<TreePlatform>());
    }

    /// <summary>Two giant trees, of which the bake moves the second, the child "Neighbour", a walkway's span away.</summary>
    public static SceneObject Grove(int seed) => Giant(seed).Child(Giant(seed + 1).Named("Neighbour"));

    /// <summary>A walkway for the vine spawner, which links two platforms with it or lets it go.</summary>
    public static SceneObject Walkway() =>
        Build
            .Object("Walkway")
            .Child(
                Planks()
                    .Mapped(point => new Vector2(point.Z / WalkwayLength, 0f))
                    .Model("Mesh", new Material().With("_Hang", 0f))
            )
            .With<RoomView>()
            .With(
                new JungleVine
                {
                    displayName = "VINE",
                    connectsPlatforms = true,
                    colliderType = JungleVine.ColliderType.Box,
                    boxShape = new(WalkwayWidth, 0.3f),
                    colliderOffset = -0.1f,
                    meshLength = WalkwayLength,
                    minDist = 26f,
                    maxDist = 44f,
                    maxHeightDifference = 8f,
                    minDown = 0.4f,
                    maxDown = 1.4f,
                }
            );

    /// <summary>A ring of boards around a hole that the ramp comes up through.</summary>
    private static Shape Deck() =>
        Shape.Many(
            DeckBoards,
            board =>
            {
                var (from, to) = (board * MathF.Tau / DeckBoards, (board + 1) * MathF.Tau / DeckBoards);
                var shade = board % 2 == 0 ? Palette.Wood : Palette.Wood.Shaded(0.86f);
                return Block(
                    shade,
                    [
                        Flat(from, DeckRadius, DeckHeight),
                        Flat(to, DeckRadius, DeckHeight),
                        Flat(to, HoleRadius, DeckHeight),
                        Flat(from, HoleRadius, DeckHeight),
                    ],
                    DeckThickness
                );
            }
        ) + Stilts();

    /// <summary>Stilts under the outer part of the deck, clear of the ramp, which reach into the ground below.</summary>
    private static Shape Stilts() =>
        Shape.Many(
            5,
            i =>
            {
                var outwards = Rotation.FromEuler(0f, i * 72f + 36f, 0f) * Vector3.Forward * (DeckRadius - 2f);
                return Rod(outwards + Vector3.Down * 2f, outwards + Vector3.Up * DeckHeight, 0.22f, Palette.Bark, 5);
            }
        );

    /// <summary>Boards that wind up between the trunk and the rim of the hole, from the ground to the deck.</summary>
    private static Shape Ramp()
    {
        // The ramp ends facing the deck's inner rim, at the deck's own height.
        return Shape.Many(RampSteps, Step);

        Shape Step(int step)
        {
            var (from, to) = (Angle(step), Angle(step + 1.35f));
            var (low, high) = (Rise(step), Rise(step + 1.35f));
            var shade = step % 2 == 0 ? Palette.Wood.Shaded(0.92f) : Palette.Wood.Shaded(0.8f);
            return Block(
                shade,
                [
                    Flat(from, HoleRadius - 0.1f, low),
                    Flat(to, HoleRadius - 0.1f, high),
                    Flat(to, TrunkRadius * 0.8f, high),
                    Flat(from, TrunkRadius * 0.8f, low),
                ],
                0.25f
            );
        }

        static float Rise(float step) => MathF.Min(DeckHeight, DeckHeight * step / RampSteps);
    }

    /// <summary>
    /// A point on the middle line of the ramp, in the tree's space, a share of the way from its foot up to the deck.
    /// </summary>
    public static Vector3 OnTheRamp(float share) =>
        Flat(Angle(share * RampSteps), (HoleRadius - 0.1f + TrunkRadius * 0.8f) / 2f, DeckHeight * share);

    /// <summary>The ramp's turn about the trunk at a step, in radians; it ends at 0, facing the deck's rim along +z.</summary>
    private static float Angle(float step) => -MathF.Tau * RampTurns * (1f - step / RampSteps);

    /// <summary>Flat layers of leaves high above the deck, with lianas that hang towards it.</summary>
    private static Shape Crown(int seed, float height)
    {
        var leaves = Shape.Many(
            3,
            i =>
                Rock(5.2f - i * 1.1f, Color.Lerp(Palette.Leaf, Palette.Jungle, i * 0.4f), seed + i)
                    .Scaled(1f, 0.32f, 1f)
                    .At(0.6f * i, height - 1.6f + i * 1.3f, -0.4f * i)
        );
        var lianas = Shape.Many(
            5,
            i =>
                Cone(0.08f, 2.6f + i % 3, Palette.Moss, 3)
                    .Turned(180f, 0f, 0f)
                    .At(4.2f, height - 1.9f, 0f)
                    .Turned(0f, i * 72f + seed * 25f, 0f)
        );
        return (leaves + lianas).Mottled(0.07f, seed);
    }

    /// <summary>Boards across a walkway that runs along +z, with a rope on either side.</summary>
    private static Shape Planks()
    {
        const int Boards = 30;
        var boards = Shape.Many(
            Boards,
            board =>
                Box(
                        WalkwayWidth,
                        0.12f,
                        WalkwayLength / Boards * 0.82f,
                        Palette.Wood.Shaded(board % 3 == 0 ? 0.85f : 1f)
                    )
                    .At(0f, 0.06f, (board + 0.5f) * WalkwayLength / Boards)
        );
        var ropes = Shape.Many(
            2,
            side =>
                Rod(
                    new(side == 0 ? -WalkwayWidth / 2f : WalkwayWidth / 2f, 0.9f, 0f),
                    new(side == 0 ? -WalkwayWidth / 2f : WalkwayWidth / 2f, 0.9f, WalkwayLength),
                    0.04f,
                    Palette.Rope,
                    4
                )
        );
        var posts = Shape.Many(
            12,
            post =>
                Rod(Vector3.Zero, Vector3.Up * 0.9f, 0.05f, Palette.Bark, 4)
                    .At(post % 2 == 0 ? -WalkwayWidth / 2f : WalkwayWidth / 2f, 0f, post / 2 * WalkwayLength / 5f)
        );
        return boards + ropes + posts;
    }

    /// <summary>A point at an angle about the trunk, in radians from +z towards +x.</summary>
    private static Vector3 Flat(float angle, float radius, float height) =>
        new(Maths.Sin(angle) * radius, height, Maths.Cos(angle) * radius);

    /// <summary>A solid under a four-cornered top, given in either turn, that reaches so far down.</summary>
    private static Shape Block(Color color, Vector3[] top, float thickness)
    {
        // The skin faces outwards when its rings turn the way a box's do.
        var turn = (top[1].Z - top[0].Z) * (top[2].X - top[1].X) - (top[1].X - top[0].X) * (top[2].Z - top[1].Z);
        if (turn > 0f)
            top = [.. top.Reverse()];
        return Loft(color, [.. top.Select(corner => corner + Vector3.Down * thickness)], top);
    }
}

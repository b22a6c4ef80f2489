namespace Kelm.Content;

public static class Ropes
{
    private const float Spacing = 0.5f;
    private const float Thickness = 0.045f;
    private const int Bones = Rope.MaxSegments + 2;
    private const int Sides = 6;

    // Thicker than the rope looks, so that it is easy to aim at and lies clear of the rock.
    private const float GripRadius = 0.12f;

    private static readonly Material s_seeThrough = new Material { Blend = Blend.Alpha }.With("_Opacity", 0.5f);

    /// <summary>Stands on the origin, with its eye on top.</summary>
    internal static Shape StakeShape =>
        Shapes.Cone(0.02f, 0.5f, Palette.Steel, 6, topRadius: 0.05f).At(0f, -0.25f, 0f)
        + Shapes.Cylinder(0.1f, 0.04f, Palette.Iron)
        + Shapes.Torus(0.09f, 0.025f, Palette.Red).Turned(90f, 0f, 0f).At(0f, 0.32f, 0f);

    public static SceneObject Hanging() => Chain(Palette.Rope, Palette.Red);

    /// <summary>A rope that rises from its anchor instead of hanging down.</summary>
    public static SceneObject Floating() => Chain(Palette.Blue, Palette.White).Set<Rope>(rope => rope.antigrav = true);

    /// <summary>What the rescuers let down at the summit, which ends the climb for whoever holds on.</summary>
    public static SceneObject Rescue() =>
        Chain(Palette.Orange, Palette.Yellow).Set<Rope>(rope => rope.isHelicopterRope = true);

    /// <summary>
    /// An old anchor for a level's prop spawner, which turns it to the wall and makes its rope end short of the ground.
    /// Its rope slips and comes loose a few seconds after someone starts to climb it.
    /// </summary>
    public static SceneObject Breakable() =>
        Fixed(segments: Rope.MaxSegments - 1)
            .Named("OldRopeAnchor")
            .Part(out RopeAnchor anchor)
            .Part(out RopeAnchorWithRope ropeAnchor)
            .With<BreakableRopeAnchor>()
            .With(
                new BrokenRopeCheck
                {
                    anchor = anchor,
                    ropeAnchorWithRope = ropeAnchor,
                    estimatedMaxRopeLength = Rope.MaxSegments * Spacing,
                }
            );

    private static SceneObject Chain(Color cord, Color stripe)
    {
        var bones = Enumerable.Range(0, Bones).Select(i => Build.Object("Bone").At(0f, i, 0f)).ToList();
        var rope = Build
            .Object("Rope")
            .Child(Build.Object("Mesh"), out var skin)
            .Child(Build.Object("Bones").Children(bones), out var boneRoot);
        Transform[] joints = [.. bones.Select(bone => bone.Transform)];
        return rope.Do(_ =>
                skin.With(
                    new SkinnedRenderer
                    {
                        Mesh = Cord(cord, stripe).ToSkinnedMesh(skin.Transform, joints),
                        Bones = joints,
                    }
                )
            )
            .With<RoomView>()
            .With(
                new Rope
                {
                    spacing = Spacing,
                    climberGravity = 30f,
                    ropeSegmentPrefab = SimulatedLink(),
                    remoteSegmentPrefab = Link(),
                }
            )
            .With<RopeClimbingAPI>()
            .With<RopeSyncer>()
            .With(
                new RopeBoneVisualizer
                {
                    boneRoot = boneRoot,
                    ropeMaterial = Material.Standard,
                    ghostMaterial = s_seeThrough,
                }
            );
    }

    public static SceneObject Stake() =>
        Build
            .Object("RopeAnchor")
            .Child(StakeShape.Model("Stake"), out var solid)
            .Child(StakeShape.Model("Preview", s_seeThrough).Inactive(), out var preview)
            .Child(Build.Object("AnchorPoint").At(0f, 0.3f, 0f), out var eye)
            .With(
                new RopeAnchor
                {
                    normalPart = solid,
                    ghostPart = preview,
                    anchorPoint = eye.Transform,
                }
            );

    /// <summary>For a level: a stake that lets down a rope of that many half-metre segments.</summary>
    public static SceneObject Fixed(int segments, string rope = RopeContent.Rope) =>
        Stake()
            .With<RoomView>()
            .With(
                new RopeAnchorWithRope
                {
                    ropePrefab = RopeContent.Template(rope),
                    ropeSegmentLength = segments,
                    spoolOutTime = segments / 10f,
                }
            );

    /// <summary>For the summit: the rescuers' rope, let down from above the top.</summary>
    public static SceneObject Summit() => Fixed(segments: 30, RopeContent.RescueRope).Named("SummitRopeAnchor");

    public static SceneObject Grapple() =>
        Fixed(segments: 25)
            .Child(Particles.Debris(Palette.Stone).Scaled(0.5f).OnCue().Part(out ParticleEmitter chips))
            .With(new AnimationJuice { particles = [chips] })
            .With<RopeAnchorProjectile>();

    // One ring on each bone, striped so that its movement shows.
    private static Shape Cord(Color cord, Color stripe) =>
        Shapes
            .Loft(cord, [.. Enumerable.Range(0, Bones).Select(Ring)])
            .Painted(stripe, facet => Maths.FloorToInt(facet.Center.Y) % 4 == 0)
            .OnBones(point => new BoneWeights(Maths.RoundToInt(point.Y)));

    private static Vector3[] Ring(int height) =>
        [
            .. Enumerable
                .Range(0, Sides)
                .Select(side => Rotation.FromEuler(0f, side * -360f / Sides, 0f) * new Vector3(Thickness, height, 0f)),
        ];

    private static SceneObject Link() =>
        Build
            .Object("RopeSegment")
            .OnLayer(Layers.Rope)
            .With(
                new CapsuleCollider
                {
                    Center = Vector3.Down * Spacing / 2f,
                    Radius = GripRadius,
                    Height = Spacing + GripRadius,
                    ExcludedLayers = ~HelperFunctions.terrainMapMask,
                    Surface = new PhysicsSurface { Friction = 0.05f, FrictionBlend = SurfaceBlend.Least },
                }
            )
            .With(new RopeSegment { displayName = "ROPE" });

    private static SceneObject SimulatedLink() =>
        Link()
            .With(
                new RigidBody
                {
                    Mass = 1f,
                    Drag = 1f,
                    AngularDrag = 5f,
                    Interpolates = true,
                }
            )
            .With(new AxisJoint { Linear = JointAxes.Locked, Angular = JointAxes.Free });
}

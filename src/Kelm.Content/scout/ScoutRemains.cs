/*
 * Builds the skeleton, the burst of loose bones and the ghost that stand for a dead scout.
 * Skeleton and Explosion both walk the bones of ScoutSkeleton, read each bone's name as a
 * BodypartType and let ShapeOf choose its model; the first keeps the bones as a posed hierarchy,
 * the second makes separate bodies of them. Ghost uses no bones and puts a face on a sheet
 * instead.
 */
using static Kelm.BodypartType;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>What is left of a dead scout.</summary>
internal static class ScoutRemains
{
    /// <summary>
    /// Shared by the dome, the top of the sheet below it and the face, so that they keep fitting
    /// each other.
    /// </summary>
    private const float GhostRadius = 0.28f;

    /// <summary>
    /// The dark eye balls reach about 0.22 from the centre, just beyond the skull's 0.2, and so
    /// show as sockets.
    /// </summary>
    private static Shape SkullShape =>
        Ball(0.2f, Palette.Bone, 10)
        + Box(0.2f, 0.12f, 0.18f, Palette.Bone, bevel: 0.03f).At(0f, -0.17f, 0.07f)
        + Ball(0.055f, Palette.Ink, 6).At(0.075f, -0.01f, 0.15f).Paired();

    /// <summary>
    /// The rings widen upwards, with radii of 0.16, 0.175 and 0.19, and are flattened in depth; the
    /// rods are the spine behind and the shoulders across.
    /// </summary>
    private static Shape Ribs =>
        Shape.Many(3, i => Torus(0.16f + 0.015f * i, 0.022f, Palette.Bone).Scaled(1f, 1f, 0.75f).At(0f, 0.09f * i - 0.04f, 0f))
        + Rod(new(0f, -0.3f, -0.1f), new(0f, 0.3f, -0.1f), 0.03f, Palette.Bone)
        + Rod(new(-0.29f, 0.19f, 0f), new(0.29f, 0.19f, 0f), 0.025f, Palette.Bone);

    public static SceneObject Skeleton()
    {
        var remains = Build.Object("Skeleton").Child(ScoutSkeleton.Bones(), out var hip);
        foreach (var bone in ScoutSkeleton.BonesOf(remains))
        {
            // Throws if a bone's name is not a member of BodypartType, so the two must be renamed
            // together.
            var type = Enum.Parse<BodypartType>(bone.Name);
            // Kinematic bodies hold the pose instead of falling apart.
            bone.SceneObject.With(new RigidBody { IsKinematic = true }).With(new Bodypart { partType = type });
            (type == Head ? remains.Skull() : bone.SceneObject).Child(ShapeOf(type).Model());
        }

        // A trigger, so it detects what enters without blocking it.
        hip.With(new SphereCollider { Radius = 0.6f, IsTrigger = true });
        return remains.With(new Skelleton { hip = hip.Transform, revivalTime = 3f });
    }

    public static SceneObject Explosion()
    {
        // Only lends its bones' names and positions to the pieces. Placed 0.3 down, it puts the
        // burst's origin that far above the skeleton's root.
        var figure = ScoutSkeleton.Bones().At(0f, -0.3f, 0f);
        // The list must be made here, as it is read twice below: a lazy query would build a second
        // set of pieces, and the explosion would hold bodies that are not in the burst.
        var pieces = ScoutSkeleton
            .BonesOf(figure)
            .Select(bone =>
                ShapeOf(Enum.Parse<BodypartType>(bone.Name))
                    .Model("Piece")
                    .At(bone.Position)
                    .With(new SphereCollider { Radius = 0.08f })
                    .With(new RigidBody { AngularDrag = 3f })
            )
            .ToList();
        var burst = Build.Object("SkeletonExplosion").Children(pieces);
        return burst.With(
            new SkeletonExplosion
            {
                explosionOrigin = burst.Transform,
                rb = [.. pieces.Select(piece => piece.Require<RigidBody>())],
                force = 6f,
                randomForceRange = new(0.6f, 1.3f),
                radius = 5f,
                upwardsModifier = 1f,
            }
        );
    }

    public static SceneObject Ghost()
    {
        // The sheet starts from a closed point at the bottom and widens to the dome's radius at y
        // = 0, with the same 14 sides, so the two meet edge to edge.
        var sheet = Dome(GhostRadius, Color.White, 14) + Lathe(Color.White, 14, (0f, -0.6f), (0.12f, -0.46f), (0.25f, -0.22f), (GhostRadius, 0f));
        var arms = Limb(new(0.24f, -0.18f, 0.05f), new(0.37f, -0.1f, 0.14f), 0.06f, 0.045f, Color.White).Paired();
        var ghost = Build
            .Object("PlayerGhost")
            .Child((sheet + arms).Smooth().Glowing(0.45f).Model("Sheet").Part(out MeshRenderer body))
            .WithFace(GhostRadius, out var eyes, out var mouth);
        // Starts inactive; PlayerGhost is given the object itself rather than its renderer.
        var thirdEye = ScoutFace.Feature(ghost, "ThirdEye", ScoutFace.OpenEye, GhostRadius, 0.4f, -32f, 0f).SceneObject.Inactive();
        // The accessory's radius is 1.02 times the ghost's, 0.2856 against 0.28, which keeps it in
        // front of the sheet.
        return ghost
            .With<RoomView>()
            .With(Scouts.Speech(mouth, voice: null), out var speech)
            .Do(_ => speech.isGhost = true)
            .With(
                new PlayerGhost
                {
                    PlayerRenderers = [body],
                    EyeRenderers = eyes,
                    mouthRenderer = mouth,
                    accessoryRenderer = ScoutFace.Feature(ghost, "Accessory", null, GhostRadius * 1.02f, 1.5f, 5f, 0f),
                    animatedMouth = speech,
                    thirdEye = thirdEye,
                }
            );
    }

    /// <summary>
    /// Shapes are modelled around the bone's own origin. Whatever is not listed, such as the arm
    /// and leg bones, becomes a rod 0.28 long hanging from a ball at the joint, and so would a
    /// newly added type.
    /// </summary>
    private static Shape ShapeOf(BodypartType type) =>
        type switch
        {
            Head => SkullShape,
            Torso => Ribs,
            Hip => Torus(0.13f, 0.05f, Palette.Bone).Scaled(1.1f, 1.3f, 0.8f),
            Hand_L or Hand_R => Box(0.04f, 0.13f, 0.1f, Palette.Bone, bevel: 0.012f).At(0f, -0.07f, 0f),
            Foot_L or Foot_R => Box(0.1f, 0.05f, 0.22f, Palette.Bone, bevel: 0.015f).At(0f, -0.05f, 0.06f),
            _ => Rod(Vector3.Zero, Vector3.Down * 0.28f, 0.026f, Palette.Bone) + Ball(0.05f, Palette.Bone, 6),
        };
}

/*
 * Builds two skeletons from the same few bone shapes. Lying reads the joints of the "Character"
 * asset and makes one kinematic piece for each, through BoneOf, which also draws the long bones to
 * the joints next below. Scattering instead makes a heap of loose bodies for SkeletonExplosion to
 * throw.
 */
namespace Kelm.Content;

public static class SkeletonTemplates
{
    private static readonly Shape s_skull =
        Shapes.Ball(0.2f, Palette.Bone, sides: 10).At(0f, 0.2f, 0f)
        + Shapes.Box(0.2f, 0.12f, 0.16f, Palette.Bone, bevel: 0.03f).At(0f, 0.04f, 0.07f)
        + Shapes.Ball(0.055f, Palette.Ink).At(0.075f, 0.2f, 0.15f).Paired();

    /// <summary>
    /// From the top down the rings have radii 0.17, 0.15 and 0.13 at heights 0.1, 0.01 and -0.08.
    /// </summary>
    private static readonly Shape s_ribs = Shape.Many(
        3,
        i => Shapes.Torus(0.17f - 0.02f * i, 0.022f, Palette.Bone).At(0f, 0.1f - 0.09f * i, 0.04f)
    );
    private static readonly Shape s_pelvis = Shapes
        .Ball(0.09f, Palette.Bone)
        .Scaled(1f, 0.8f, 0.6f)
        .At(0.07f, 0f, 0f)
        .Paired();

    /// <summary>A bone for each part of the scout's own body, so that it can be laid as the scout lay.</summary>
    public static SceneObject Lying()
    {
        // "Character" must be registered by the time this runs. Inactive parts count too, or their
        // bones would be missing.
        var parts = Assets.Require<SceneObject>("Character").GetAllInChildren<Bodypart>(includeInactive: true);
        var skeleton = Build.Object("Skeleton").Children(parts.Select(part => BoneOf(part, parts)));
        var hip = skeleton.Bone(BodypartType.Hip);
        hip.SceneObject.With(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        return skeleton.With(new Skelleton { hip = hip, revivalTime = 3f });
    }

    public static SceneObject Scattering()
    {
        // Nine bones in all. A long bone is modelled from one end, so it is centred here to lie
        // evenly about its own origin.
        Shape[] bones = [s_skull, s_ribs, s_pelvis, .. Enumerable.Repeat(LongBone(Vector3.Up * 0.3f).Centered(), 6)];
        var heap = Build.Object("SkeletonExplosion").Children(bones.Select(Loose));
        return heap.With(
            new SkeletonExplosion
            {
                explosionOrigin = heap.Transform,
                rb = heap.GetAllInChildren<RigidBody>(),
                force = 4f,
                randomForceRange = new Vector2(0.6f, 1.4f),
                radius = 3f,
                upwardsModifier = 0.5f,
            }
        );
    }

    private static Shape LongBone(Vector3 to) =>
        Shapes.Rod(Vector3.Zero, to, 0.025f, Palette.Bone)
        + Shapes.Gem(0.045f, Palette.Bone)
        + Shapes.Gem(0.045f, Palette.Bone).At(to);

    /// <summary>
    /// Sets the bones on a falling spiral, 0.3 from the axis: index 0 is at 0 degrees and height
    /// 0.4, index 1 at 137 degrees and 0.3, index 8 at 16 degrees (1096 less three turns) and -0.4.
    /// </summary>
    private static SceneObject Loose(Shape bone, int index) =>
        bone.Model("Bone")
            .At(Rotation.FromEuler(0f, index * 137f, 0f) * new Vector3(0f, 0.4f - 0.1f * index, 0.3f))
            .With(new BoxCollider { Center = bone.Bounds.Center, Size = bone.Bounds.Size })
            .With<RigidBody>();

    private static SceneObject BoneOf(Bodypart part, Bodypart[] all)
    {
        var joint = part.Transform;
        var own = part.partType switch
        {
            BodypartType.Head => s_skull,
            BodypartType.Torso => s_ribs,
            BodypartType.Hip => s_pelvis,
            _ => Shapes.Gem(0.06f, Palette.Bone),
        };
        // The search starts at the child's parent, so that a part isn't taken for its own
        // ancestor, and it passes over joints in between that have no Bodypart.
        var links = all.Where(child => child.Transform.Parent?.GetInParents<Bodypart>() == part)
            .Select(child => LongBone(child.Transform.Position - joint.Position));
        // The shape is drawn along the world's axes, so it is first turned back by the joint's
        // rotation. The object's own turn then cancels that: the bone looks as drawn, yet its
        // transform matches the joint's.
        return (own + Shape.Join(links))
            .Turned(joint.Rotation.Inverse())
            .Model(part.partType.ToString())
            .At(joint.Position)
            .Turned(joint.Rotation)
            .With(new RigidBody { IsKinematic = true })
            .With(new Bodypart { partType = part.partType });
    }
}

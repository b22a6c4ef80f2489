using static Kelm.BodypartType;

namespace Kelm.Content;

/// <summary>A scout's bones. At rest it stands on the origin facing +z, with every bone unturned and its limbs hanging down.</summary>
public static class ScoutSkeleton
{
    public const float HipHeight = 0.8f;
    public const float HeadRadius = 0.25f;

    /// <summary>Of the thigh, and of the shin.</summary>
    public const float LegBone = 0.32f;

    /// <summary>Of the upper arm, and of the forearm.</summary>
    public const float ArmBone = 0.29f;

    /// <summary>The camera sits one of the head bone's units above it and half a unit behind; this puts it at the eyes.</summary>
    private const float HeadScale = 0.22f;

    private static readonly Vector3 s_skullOffset = new(0f, 0.17f, -0.05f);

    /// <summary>The hip, with all the others below it.</summary>
    public static SceneObject Bones() =>
        Joint(Hip, 0f, HipHeight)
            .Child(Joint(Torso, 0f, 0.3f).Children(HeadBone(), Arm(Arm_L, -1f), Arm(Arm_R, 1f)))
            .Children(Leg(Leg_L, -1f), Leg(Leg_R, 1f));

    public static Transform Bone(this SceneObject scout, BodypartType type) => scout.Below(type.ToString()).Transform;

    /// <summary>At the middle of the head and of unit scale, for whatever is worn there.</summary>
    public static SceneObject Skull(this SceneObject scout) => scout.Below(nameof(Skull));

    /// <summary>The bones that there are, parents first.</summary>
    public static Transform[] BonesOf(SceneObject scout) =>
        [.. scout.Bone(Hip).Tree.Where(node => Enum.TryParse<BodypartType>(node.Name, out _))];

    /// <summary>Makes the bones below a rig root into a ragdoll.</summary>
    public static SceneObject WithRagdoll(this SceneObject rig)
    {
        var head = Part(
            Head,
            8f,
            12f,
            s_skullOffset + Vector3.Down * 0.24f,
            s_skullOffset + Vector3.Up * 0.24f,
            0.23f,
            HeadScale
        );
        List<RigPart> parts =
        [
            Part(Hip, 14f, 0f, new(0f, -0.17f, 0f), new(0f, 0.26f, 0f), 0.21f),
            Part(Torso, 14f, 20f, new(0f, -0.2f, 0f), new(0f, 0.28f, 0f), 0.23f),
            head,
            .. new[] { Arm_L, Arm_R, Elbow_L, Elbow_R }.Select(type => Limb(type, 5f, 2f, ArmBone, 0.07f)),
            .. new[] { Hand_L, Hand_R }.Select(type => Limb(type, 4f, 2f, 0.16f, 0.075f)),
            .. new[] { Leg_L, Leg_R, Knee_L, Knee_R }.Select(type => Limb(type, 7f, 5f, LegBone, 0.09f)),
            .. new[] { Foot_L, Foot_R }.Select(type =>
                Part(type, 5f, 5f, new(0f, -0.01f, -0.09f), new(0f, -0.01f, 0.13f), 0.09f)
            ),
        ];
        return rig.With(new RigCreator { parts = parts }).Set<RigCreator>(creator => creator.AutoGenerate());

        RigPart Limb(BodypartType type, float mass, float spring, float length, float radius) =>
            Part(type, mass, spring, Vector3.Zero, Vector3.Down * length, radius);

        RigPart Part(
            BodypartType type,
            float mass,
            float spring,
            Vector3 from,
            Vector3 to,
            float radius,
            float scale = 1f
        )
        {
            var capsule = RigCreatorColliderData.Between(from, to, radius);
            (capsule.colliderPosition, capsule.colliderScale) = (capsule.colliderPosition / scale, Vector3.One / scale);
            return new RigPart
            {
                partType = type,
                transform = rig.Bone(type),
                mass = mass,
                spring = spring,
                colliders = [capsule],
            };
        }
    }

    /// <summary>Lets the hands be put on an item or held out to a friend.</summary>
    public static SceneObject WithHandIk(this SceneObject rig)
    {
        SceneObject[] arms = [ArmIk(rig, "IK_Arm_Left", Arm_L, -1f), ArmIk(rig, "IK_Arm_Right", Arm_R, 1f)];
        var solver = new IkRig { limbs = [.. arms.Select(arm => arm.Require<TwoBoneIk>())], Weight = 0f };
        return rig.Child(Build.Object("IK").Children(arms).With(solver));
    }

    private static SceneObject Below(this SceneObject scout, string name) =>
        scout.Transform.Tree.First(node => node.Name == name).SceneObject;

    private static SceneObject Joint(BodypartType type, float x, float y) => Build.Object(type.ToString()).At(x, y, 0f);

    private static SceneObject HeadBone() =>
        Build
            .Object(nameof(Head))
            .At(0f, 0.33f, 0.05f)
            .Scaled(HeadScale)
            .Child(Build.Object(nameof(Skull)).At(s_skullOffset / HeadScale).Scaled(1f / HeadScale));

    // A limb's three bones follow each other in the enumeration.
    private static SceneObject Arm(BodypartType upper, float side) =>
        Joint(upper, 0.29f * side, 0.17f).Child(Joint(upper + 1, 0f, -ArmBone).Child(Joint(upper + 2, 0f, -ArmBone)));

    private static SceneObject Leg(BodypartType upper, float side) =>
        Joint(upper, 0.125f * side, -0.06f).Child(Joint(upper + 1, 0f, -LegBone).Child(Joint(upper + 2, 0f, -LegBone)));

    private static SceneObject ArmIk(SceneObject rig, string name, BodypartType upper, float side)
    {
        rig.Bone(Torso).SceneObject.Child(Build.Object("ElbowHint").At(0.8f * side, -0.6f, -0.2f), out var hint);
        return Build
            .Object(name)
            .Child(Build.Object("Target"), out var target)
            .With(
                new TwoBoneIk
                {
                    upper = rig.Bone(upper),
                    lower = rig.Bone(upper + 1),
                    tip = rig.Bone(upper + 2),
                    target = target.Transform,
                    hint = hint.Transform,
                }
            );
    }
}

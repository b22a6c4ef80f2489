using static Kelm.BodypartType;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The shapes of a scout and of what it wears. The body is modelled around the skeleton at rest.</summary>
internal sealed class ScoutOutfit(Transform[] bones)
{
    public static readonly Color Skin = Color.Hex(0xF6B585);

    private const int Sides = 10;

    /// <summary>At rest, in units above the soles.</summary>
    private const float FirstPersonChestTop = 1.1f;

    /// <summary>The shirt's colour until its player chooses one; the body's material carries it.</summary>
    public static readonly Color Shirt = Color.Hex(0xF2A93B);

    /// <summary>The shorts' colour until its player chooses an outfit; the body's material carries it.</summary>
    public static readonly Color Shorts = Color.Hex(0x3E6B5A);

    // The shirt takes the material's skin colour, which is the colour that marks its player, and the shorts the
    // colour of the outfit.
    private static readonly Color s_shirt = VertexColors.Skin();
    private static readonly Color s_shorts = VertexColors.Cloth();
    private static readonly Color s_scarf = Color.Hex(0xE2453C);
    private static readonly Color s_socks = Color.Hex(0xF5EEDC);
    private static readonly Color s_boots = Color.Hex(0x6B4429);
    private static readonly Color s_felt = Color.Hex(0xB9864A);

    private static readonly Quaternion s_hatTilt = Rotation.FromEuler(-10f, 0f, 0f);
    private static readonly Quaternion s_featherTurn = s_hatTilt * Rotation.FromEuler(-115f, 0f, -15f);
    private const float FeatherLength = 0.24f;

    /// <summary>Around the middle of the head, with its feather.</summary>
    public static Shape Hat => HatFelt + Feather.At(FeatherBase);

    /// <summary>The hat without its feather, which swings on a bone of its own.</summary>
    public static Shape HatFelt =>
        (
            Lathe(
                s_felt,
                14,
                (0f, 0f),
                (0.39f, -0.005f),
                (0.4f, 0.02f),
                (0.22f, 0.04f),
                (0.2f, 0.15f),
                (0.11f, 0.23f),
                (0f, 0.25f)
            ) + Cone(0.228f, 0.055f, s_scarf, 14, topRadius: 0.217f).At(0f, 0.035f, 0f)
        )
            .Turned(s_hatTilt)
            .At(0f, 0.15f, -0.025f);

    /// <summary>The feather in the hat's band, from its quill at the origin.</summary>
    public static Shape Feather => Leaf(FeatherLength, 0.08f, Palette.Teal).TwoSided().Turned(s_featherTurn);

    /// <summary>Where the feather's quill sits, in the skull's space.</summary>
    public static Vector3 FeatherBase => s_hatTilt * new Vector3(0.21f, 0.06f, 0f) + new Vector3(0f, 0.15f, -0.025f);

    /// <summary>The feather's tip, from its quill.</summary>
    public static Vector3 FeatherTip => s_featherTurn * new Vector3(0f, 0f, FeatherLength);

    /// <summary>Around the torso's bone, from the right shoulder to the left hip.</summary>
    public static Shape Sash =>
        (
            Lathe(Palette.Teal, 14, (0.3f, -0.045f), (0.305f, 0.045f)).Scaled(1.05f, 1f, 0.74f).TwoSided()
            + Shape.Many(
                3,
                i =>
                    Cylinder(0.03f, 0.012f, i == 1 ? Palette.White : Palette.Gold)
                        .Turned(90f, 0f, 0f)
                        .At(0.08f * (i - 1), 0f, 0.218f)
            )
        )
            .Turned(0f, 0f, 42f)
            .At(0f, -0.01f, 0f);

    public Shape Headless => Trunk + Limbs;

    /// <summary>
    /// What the scout sees of itself. The chest and shoulders sit right below the eyes and would fill a downward look,
    /// so the trunk stops below them. The belt's lid goes too: from inside, the open trunk shows the legs.
    /// </summary>
    public Shape FirstPerson => Trunk.Where(IsSeenInFirstPerson) + Limbs;

    /// <summary>What <see cref="FirstPerson"/> leaves out, for a shadow that stays whole.</summary>
    public Shape UnseenInFirstPerson => Trunk.Where(facet => !IsSeenInFirstPerson(facet));

    public Shape Whole => Headless + Scarf.OnBone(IndexOf(Torso)) + HeadShape.At(0f, 1.6f, 0f).OnBone(IndexOf(Head));

    private static Shape HeadShape =>
        Ball(ScoutSkeleton.HeadRadius, Skin, 16).Smooth()
        + Ball(0.055f, Skin.Shaded(0.95f)).Scaled(0.6f, 1f, 1f).At(0.25f, -0.02f, 0f).Smooth().Paired()
        + Ball(0.034f, Color.Hex(0xF0956E)).At(0f, -0.035f, 0.25f).Smooth()
        + Ball(0.245f, s_boots, 12)
            .At(0f, 0.03f, -0.03f)
            .Where(facet => facet.Center.Z < 0.05f && facet.Center.Y > -0.11f);

    // The trunk and the limbs go into several of the shapes above, and are modelled once.
    private Shape Trunk =>
        field ??= (
            (
                Lathe(s_shorts, 12, (0f, 0.64f), (0.2f, 0.67f), (0.255f, 0.76f), (0.255f, 0.86f))
                + Cylinder(0.266f, 0.055f, s_boots, 12).At(0f, 0.85f, 0f)
                + Lathe(
                    s_shirt,
                    12,
                    (0.255f, 0.9f),
                    (0.27f, 1.02f),
                    (0.265f, 1.16f),
                    (0.235f, 1.29f),
                    (0.13f, 1.37f),
                    (0f, 1.38f)
                )
            ).Scaled(1f, 1f, 0.78f)
            + Box(0.08f, 0.065f, 0.03f, Palette.Gold, bevel: 0.008f).At(0f, 0.878f, 0.205f)
            + Box(0.1f, 0.1f, 0.025f, s_shirt.Shaded(0.86f), bevel: 0.008f)
                .Turned(-4f, -24f, 0f)
                .At(-0.125f, 1.15f, 0.185f)
        ).OnBones(point => new BoneWeights(IndexOf(Hip), IndexOf(Torso), Maths.InverseLerp(0.9f, 1.14f, point.Y)));

    private static bool IsSeenInFirstPerson(Facet facet) =>
        facet.Center.Y < FirstPersonChestTop && facet.Normal.Y < 0.9f;

    private Shape Limbs => field ??= Arm(Arm_L, -1f) + Arm(Arm_R, 1f) + Leg(Leg_L) + Leg(Leg_R);

    private static Shape Scarf =>
        Torus(0.125f, 0.045f, s_scarf).Turned(10f, 0f, 0f).At(0f, 1.365f, 0.005f)
        + Slab(0.025f, s_scarf, (-0.055f, 0f), (0f, -0.13f), (0.055f, 0f)).Turned(-22f, 0f, 0f).At(0f, 1.33f, 0.17f)
        + Slab(0.025f, s_scarf, (-0.13f, 0f), (0f, -0.17f), (0.13f, 0f)).Turned(24f, 0f, 0f).At(0f, 1.37f, -0.145f);

    private int IndexOf(BodypartType type) => Array.FindIndex(bones, bone => bone.Name == type.ToString());

    /// <summary>Carries a shape that was modelled at the origin to a bone, which it then follows.</summary>
    private Shape On(BodypartType type, Shape shape) => shape.At(bones[IndexOf(type)].Position).OnBone(IndexOf(type));

    private static Shape Down(float from, float to, float fromRadius, float toRadius, Color color) =>
        Limb(Vector3.Down * from, Vector3.Down * to, fromRadius, toRadius, color, Sides);

    private Shape Arm(BodypartType upper, float side) =>
        On(
            upper,
            Down(0f, 0.1f, 0.1f, 0.096f, s_shirt) + Down(0.1f, ScoutSkeleton.ArmBone, 0.07f, 0.064f, Skin).Smooth()
        )
        + On(upper + 1, Down(0f, ScoutSkeleton.ArmBone, 0.064f, 0.052f, Skin).Smooth())
        + On(upper + 2, Mitt(side).Smooth());

    /// <summary>Hanging, with the palm to the body and the thumb forward.</summary>
    private static Shape Mitt(float side) =>
        Ball(0.075f, Skin, Sides).Scaled(0.66f, 1f, 1f).At(0f, -0.055f, 0f)
        + Shape.Many(
            3,
            i =>
                Limb(
                    new(0f, -0.08f, 0.042f * (i - 1)),
                    new(-0.022f * side, -0.16f, 0.05f * (i - 1)),
                    0.027f,
                    0.024f,
                    Skin,
                    6
                )
        )
        + Limb(new(0f, -0.04f, 0.05f), new(-0.025f * side, -0.085f, 0.11f), 0.028f, 0.024f, Skin, 6);

    private Shape Leg(BodypartType upper) =>
        On(
            upper,
            Lathe(s_shorts, Sides, (0f, -0.2f), (0.125f, -0.2f), (0.125f, 0f), (0.07f, 0.08f))
                + Down(0.15f, ScoutSkeleton.LegBone, 0.085f, 0.078f, Skin).Smooth()
        )
        + On(
            upper + 1,
            Down(0f, 0.12f, 0.078f, 0.072f, Skin).Smooth()
                + Cone(0.074f, 0.2f, s_socks, Sides, topRadius: 0.084f).At(0f, -0.3f, 0f)
                + Cylinder(0.088f, 0.03f, s_scarf, Sides).At(0f, -0.14f, 0f)
        )
        + On(
            upper + 2,
            Cylinder(0.092f, 0.13f, s_boots, Sides).At(0f, -0.07f, 0f)
                + Dome(0.1f, s_boots, Sides).Scaled(0.95f, 1.1f, 1.35f).At(0f, -0.075f, 0.075f)
                + Box(0.19f, 0.035f, 0.31f, Palette.Ink, bevel: 0.014f).At(0f, -0.083f, 0.06f)
        );
}

/*
 * Makes balloons in two forms: items to carry, alone or in a bunch of three, and the floating
 * balloon that is tied to something. Single and Cluster both end in Tying, which adds the balloon
 * component and the action that uses it up. Tied builds a small physics rig instead, with a fixed
 * anchor, a drifting body and a line between them. A colour is an index into one list of tints
 * throughout.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

internal static class Balloons
{
    /// <summary>
    /// Used for the joint's length and for the height at which the balloon starts.
    /// </summary>
    private const float StringLength = 1.1f;

    /// <summary>
    /// Must stay above Colors, which reads it while the static members are being set in written
    /// order. The position is the colour index, so reordering the list changes which colour an
    /// index means.
    /// </summary>
    private static readonly Color[] s_tints = [Palette.Pink, Palette.Red, Palette.Yellow, Palette.Blue];

    /// <summary>By colour index. A cluster ties 1 to 3.</summary>
    public static Material[] Colors { get; } = [.. s_tints.Select(ItemKit.Tinted)];

    /// <summary>White, to be tinted, with its knot at the origin.</summary>
    private static Shape Skin =>
        Lathe(
                Color.White,
                10,
                (0.025f, 0f),
                (0.01f, 0.03f),
                (0.1f, 0.11f),
                (0.15f, 0.22f),
                (0.14f, 0.31f),
                (0.08f, 0.38f),
                (0f, 0.4f)
            )
            .Smooth();

    /// <summary>
    /// Wears colour 1, red, to begin with. It carries one icon for each colour, in the order of
    /// Colors, pictured without the string. The renderer is handed to the component as well.
    /// </summary>
    public static SceneObject Single() =>
        (Skin + Rod(Vector3.Zero, Vector3.Down * 0.12f, 0.006f, Color.White))
            .AsItem(Stuff.Soft, weight: 0)
            .Part(out MeshRenderer skin)
            .Do(_ => skin.SharedMaterial = Colors[1])
            .Tying(
                new Balloon { r = skin, icons = [.. Colors.Select(color => Portrait.Of(Skin.Model(material: color)))] }
            )
            .Found(Rarity.Uncommon, ItemKit.AnyLuggage | SpawnPool.LuggageClimber);

    /// <summary>
    /// The three are painted with tints 1 to 3, red, yellow and blue, since they share one renderer
    /// and so cannot each have a material. Each leans 24 degrees outwards, at 25, 145 and 265
    /// degrees round, and its knot sits at the top of its 0.18 string.
    /// </summary>
    public static SceneObject Cluster() =>
        Shape
            .Many(
                3,
                i =>
                    (
                        Skin.Painted(s_tints[i + 1]).Scaled(0.8f).At(0f, 0.18f, 0f)
                        + Cylinder(0.006f, 0.18f, Palette.White, 4)
                    ).Turned(24f, 120f * i + 25f, 0f)
            )
            .AsItem(Stuff.Soft, weight: 0)
            .Part(out MeshRenderer skins)
            .Tying(new Balloon { r = skins, isBunch = true })
            .Found(Rarity.Epic, ItemKit.AnyLuggage | SpawnPool.LuggageClimber);

    /// <summary>
    /// The colour must be an index into Colors, or the lookup throws. It also sets the side to
    /// which the balloon starts: 0, 120 or 240 degrees round for colours 0 to 2. The anchor is
    /// kinematic and holds still while the joint tethers the weightless body to it. The sphere fits
    /// the scaled skin, whose widest ring is at 0.22 * 1.6 = 0.35 with a radius of 0.24, and it
    /// ignores characters. The collision component goes on last, because it needs the TiedBalloon
    /// made just before.
    /// </summary>
    public static SceneObject Tied(int color) =>
        Build
            .Object("TiedBalloon")
            .Child(Build.Object("Anchor").With(new RigidBody { IsKinematic = true }, out var anchor))
            .Child(
                Skin.Scaled(1.6f)
                    .Model("Balloon", Colors[color])
                    .At(Rotation.FromEuler(0f, 120f * color, 0f) * new Vector3(0f, StringLength, 0.4f))
                    .With(
                        new RigidBody
                        {
                            Mass = 0.2f,
                            UsesGravity = false,
                            FreezesRotation = true,
                            Drag = 3f,
                            CanSleep = false,
                            Interpolates = true,
                        },
                        out var body
                    )
                    .With(
                        new SphereCollider
                        {
                            Center = Vector3.Up * 0.36f,
                            Radius = 0.25f,
                            ExcludedLayers = LayerMask.Of(Layers.Character),
                        }
                    )
                    .With(new TetherJoint { ConnectedBody = anchor, Length = StringLength })
                    .OnLayer(Layers.IgnoreRaycast)
            )
            .With<RoomView>()
            .With(new LineRenderer { Width = 0.012f }, out var line)
            .With(
                new TiedBalloon
                {
                    lr = line,
                    rb = body,
                    anchor = anchor.Transform,
                    start = anchor.Transform,
                    end = body.Transform,
                    popTime = 60f,
                },
                out var tied
            )
            .Do(_ => body.SceneObject.With(new TiedBalloonCollision { tiedBalloon = tied }));

    /// <summary>
    /// The component and the action have to share one Balloon, so the instance is passed in and
    /// used for both. Lasting(1) gives the item a single use.
    /// </summary>
    private static SceneObject Tying(this SceneObject item, Balloon balloon) =>
        item.With(balloon)
            .Used(Use.Plain(ItemSounds.Squeak, "TIE"), 0.6f, new Action_Balloon { balloon = balloon })
            .Lasting(1);
}

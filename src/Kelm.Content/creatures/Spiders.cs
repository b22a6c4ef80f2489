/*
 * Builds a hanging spider and its dead tree entirely from code: meshes, bones, animation and the
 * components that run it. Create is the entry point. It gets the skinned model from Figure, which
 * in turn asks Moves for the animator controller, then wires the body, thread, shadow and trigger
 * to a single Spider component. Snag builds the tree from the same anchor point that places the
 * thread and the shadow, so the three stay lined up. Figure and Moves share bone names as plain
 * strings, so a bone renamed in one has to be renamed in the other.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// A big black spider with yellow bands and red eyes, hanging on a thread from the branch of a dead tree. Its blob of
/// shadow on the ground and the rustle of its thread give it away before it drops.
/// </summary>
public static class Spiders
{
    /// <summary>
    /// Given to the hanging object that carries the Spider component, not to the root that Create
    /// returns, which is called SpiderTree.
    /// </summary>
    public const string Name = "HangingSpider";

    /// <summary>Metres from the ground to where the thread is tied.</summary>
    public const float AnchorHeight = 8.5f;

    /// <summary>
    /// Metres from the anchor down to the body at the start. With the anchor at 8.5 the body begins
    /// 7.1 above the ground.
    /// </summary>
    private const float BodyDrop = 1.4f;

    private static readonly Color s_black = Color.Hex(0x1E1A24);
    private static readonly Color s_band = Color.Hex(0xF2C230);
    private static readonly Color s_eye = Color.Hex(0xFF3030);
    private static readonly Color s_deadWood = Color.Hex(0x7D6A58);

    /// <summary>
    /// Base names in order from front to back; Figure and Moves add _L or _R for the side. The
    /// order matters: Figure spaces the legs by index, and Moves takes the first two as the front
    /// pair.
    /// </summary>
    private static readonly string[] s_legs = ["Leg1", "Leg2", "Leg3", "Leg4"];

    /// <summary>Stands on the ground at its origin; the thread hangs from the end of the branch, along +x.</summary>
    public static SceneObject Create()
    {
        var anchor = new Vector3(2.6f, AnchorHeight, 0f);
        var figure = Figure();
        // The body is kinematic and without gravity, so physics does not pull it down and its
        // height is left to code. Its trigger sphere travels with it.
        var body = Build
            .Object("Body")
            .At(0f, -BodyDrop, 0f)
            .Child(figure)
            .Child(Build.Object("Butt").At(0f, 0.32f, 0f), out var butt)
            .Child(Particles.Sparkle(s_band).OnCue().At(0f, 0.5f, 0f), out var stars)
            .With(new SphereCollider { Radius = 0.7f, IsTrigger = true })
            .With(new RigidBody { IsKinematic = true, UsesGravity = false })
            .With(new SpiderTrigger(), out var trigger);
        // Made before the hanging object because the trigger needs a reference to it. The fields
        // that point at scene nodes are filled further down, once those nodes exist.
        var spider = new Spider
        {
            spiderMoveSpeed = 0.45f,
            spiderWaitTime = 2.5f,
            castRadius = 1.1f,
            escapeRadiusForAchievement = 12f,
            distancePullStrengthCurve = Curve.Linear((0f, 0.2f), (2f, 1f), (6f, 1.4f)),
            webMovement = [ItemKit.Sfx(CreatureSounds.SpiderCrawl, 0.6f)],
            biteSFX = [ItemKit.Sfx(CreatureSounds.Nip, 0.5f)],
            anim = figure.Require<Animator>(),
        };
        trigger.spider = spider;
        var hanging = Build
            .Object(Name)
            .At(anchor)
            .Child(Build.Object("StartPoint"), out var start)
            .Child(Build.Object("DragTo").At(0f, -1.2f, 0f), out var dragTo)
            .Child(body)
            .Child(
                Build
                    .Object("Thread")
                    .With(
                        new LineRenderer
                        {
                            Width = 0.035f,
                            StartColor = Palette.White,
                            EndColor = Palette.White.Shaded(0.85f),
                        },
                        out var line
                    )
            )
            .With<RoomView>()
            .With(spider);
        (spider.startPoint, spider.dragToPoint, spider.spider, spider.spiderButt) = (
            start.Transform,
            dragTo.Transform,
            body,
            butt.Transform
        );
        (spider.line, spider.spiderTriggerTransform) = (line, body.Transform);
        spider.stunnedParticle = stars.Require<ParticleEmitter>();

        // A sibling of the hanging object rather than a child, so moving the spider does not carry
        // it along. It lies 0.05 above the ground, directly below the anchor.
        var shadow = Build
            .Object("Shadow")
            .At(anchor.X, 0.05f, anchor.Z)
            .Child(Cylinder(0.9f, 0.02f, s_black.WithAlpha(0.55f), 12).Model("Blob", Particles.Haze));
        spider.shadow = shadow.Transform;
        return Build.Object("SpiderTree").Child(Snag(anchor)).Child(shadow).Child(hanging);
    }

    /// <summary>A dead trunk with one long branch, solid to climb.</summary>
    private static SceneObject Snag(Vector3 anchor)
    {
        // Starts half a metre below the ground, so no gap shows at the foot, and ends 1.2 above
        // the anchor, at 9.7. The radius shrinks from 0.42 at share 0 to 0.12 at share 1.
        var trunk = Tube(
            Curved(6, new(0f, -0.5f, 0f), new(0.2f, 4f, 0.1f), new(0f, anchor.Y + 1.2f, 0f)),
            share => 0.42f - 0.3f * share,
            s_deadWood,
            7
        );
        // Reaches 0.3 past the anchor in x, so the thread is tied just short of the tip.
        var branch = Tube(
            Curved(
                5,
                new(0f, anchor.Y + 0.2f, 0f),
                new(1.4f, anchor.Y + 0.6f, 0f),
                new(anchor.X + 0.3f, anchor.Y + 0.35f, 0f)
            ),
            share => 0.2f - 0.13f * share,
            s_deadWood.Shaded(0.9f),
            6
        );
        var stubs = Tube(
            Curved(3, new(0.1f, 5.5f, 0f), new(-0.8f, 6.4f, 0.3f), new(-1.3f, 6.6f, 0.6f)),
            share => 0.14f - 0.1f * share,
            s_deadWood,
            5
        );
        // The small white disc marks the tie point. The capsule covers only the trunk: with the
        // anchor at 8.5 it is 10 high and centred at 4.5, so it runs from -0.5 to 9.5. The branch
        // and stubs get no collider here.
        return (trunk + branch + stubs + Cylinder(0.1f, 0.02f, Palette.White, 6).At(anchor.X, anchor.Y + 0.28f, 0f))
            .Model("Snag")
            .With(
                new CapsuleCollider
                {
                    Radius = 0.35f,
                    Height = anchor.Y + 1.5f,
                    Center = new Vector3(0f, (anchor.Y + 1.5f) / 2f - 0.5f, 0f),
                }
            )
            .OnLayer(Layers.Map)
            .Tagged("Wood");
    }

    private static SceneObject Figure()
    {
        var kit = new CreatureKit("Spider")
            .Bone("Body", new(0f, 0f, 0f))
            .Bone("Fangs", new(0f, -0.12f, 0.3f), "Body")
            .On(
                "Body",
                Ball(0.36f, s_black, 10).Scaled(1f, 0.85f, 1.1f).At(0f, 0.1f, -0.25f)
                    + Box(0.5f, 0.07f, 0.12f, s_band).At(0f, 0.32f, -0.2f)
                    + Box(0.5f, 0.07f, 0.1f, s_band).At(0f, 0.25f, -0.45f)
                    + Ball(0.2f, s_black, 8).At(0f, -0.02f, 0.18f)
                    + Ball(0.045f, s_eye, 5).Glowing(0.6f).At(0.07f, 0.06f, 0.34f).Paired()
                    + Ball(0.03f, s_eye, 5).Glowing(0.6f).At(0.13f, 0.02f, 0.31f).Paired()
            )
            .On("Fangs", Cone(0.035f, 0.12f, s_band, 5).Turned(180f, 0f, 0f).At(0.05f, -0.12f, 0.3f).Paired());
        foreach (var (leg, index) in s_legs.Select((leg, index) => (leg, index)))
        {
            // The four pairs sit at z 0.26, 0.13, 0 and -0.13.
            float z = 0.26f - 0.13f * index;
            kit.Bone(leg + "_L", new(-0.14f, 0f, z), "Body").Bone(leg + "_R", new(0.14f, 0f, z), "Body");
            // The factor 1.5 - index runs 1.5, 0.5, -0.5, -1.5, so the front legs reach forward
            // and the back legs backward. For Leg1 the foot lands at z 0.26 + 0.525 = 0.785, for
            // Leg4 at -0.655.
            var shape =
                CreatureKit.Leg(
                    new(0.14f, 0f, z),
                    new(0.55f, 0.3f, z + 0.25f * (1.5f - index)),
                    new(0.8f, -0.35f, z + 0.35f * (1.5f - index)),
                    0.05f,
                    s_black
                ) + Ball(0.055f, s_band, 5).At(0.55f, 0.3f, z + 0.25f * (1.5f - index));
            // The shape is laid out in the figure's space, starting at the right hip, so flipping
            // x about the origin puts the copy at the left hip.
            kit.On(leg + "_R", shape).On(leg + "_L", shape.Scaled(-1f, 1f, 1f));
        }
        return kit.Skinned(Moves(), Material.Standard);
    }

    /// <summary>
    /// Poses are offsets from rest, keyed by bone name. The parameter names Weaving, Attack and
    /// Bonk must match what the code driving the animator sets.
    /// </summary>
    private static AnimatorController Moves()
    {
        var twitch = Pose.Rest.Turn("Leg1_L", z: -6f).Turn("Leg4_R", z: 6f).Shift("Body", y: -0.02f);
        var weave1 = Pose.Rest.Turn("Leg1_L", x: -40f, z: -20f).Turn("Leg1_R", x: 20f, z: 10f).Turn("Leg2_L", x: 15f);
        // Starts from a body tipped back and folds in the two front leg pairs, turning left and
        // right by opposite angles so that they lift evenly.
        var raised = s_legs
            .Take(2)
            .Aggregate(
                Pose.Rest.Turn("Body", x: -20f),
                (pose, leg) => pose.Turn(leg + "_L", z: -45f).Turn(leg + "_R", z: 45f)
            )
            .Turn("Fangs", x: -30f);
        var stab = Pose.Rest.Turn("Body", x: 25f).Turn("Fangs", x: 35f);
        var dazed = Pose.Rest.Scale("Body", 1.15f, 0.7f, 1.15f).Turn("Body", y: 40f);
        // Idle and weaving share the first layer; bite and bonk sit on a second one that rests in
        // Still, so they can play over either. The bite rears up by 0.2 s, stabs at 0.3 s and is
        // back at rest by 0.55 s.
        return new ControllerBuilder("Spider")
            .State(Clips.Loop("SpiderIdle", 1.4f, (0f, Pose.Rest), (0.7f, twitch)))
            .While("Weaving", Clips.Cycle("SpiderWeave", 0.5f, weave1, weave1.Mirrored), When.Is("Weaving"))
            .Layer()
            .State("Still")
            .OnTrigger(
                "Attack",
                Clips.Once("SpiderBite", (0f, Pose.Rest), (0.2f, raised), (0.3f, stab), (0.55f, Pose.Rest))
            )
            .OnTrigger(
                "Bonk",
                Clips.Once(
                    "SpiderBonked",
                    (0f, Pose.Rest),
                    (0.1f, dazed),
                    (0.6f, dazed.Turn("Body", y: -80f)),
                    (1f, Pose.Rest)
                )
            )
            .Build();
    }
}

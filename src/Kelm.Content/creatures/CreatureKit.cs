namespace Kelm.Content;

/// <summary>
/// The steps that make a creature's body: a tree of bones, shapes weighted each to one bone, and one skinned mesh over
/// them that the animator poses. Bodies face +z with their feet at the origin.
/// </summary>
public sealed class CreatureKit
{
    private readonly List<SceneObject> m_bones = [];
    private readonly List<Shape> m_parts = [];

    public CreatureKit(string root) => Root = Build.Object(root);

    /// <summary>The figure's own object; the bones hang below it.</summary>
    public SceneObject Root { get; }

    /// <summary>A bone at a place in the figure's space, below another bone or else below the root.</summary>
    public CreatureKit Bone(string name, Vector3 at, string? parent = null)
    {
        var bone = Build.Object(name);
        var holder = parent is null ? Root : m_bones.Single(each => each.Name == parent);
        bone.Place(holder.Transform);
        bone.Transform.Position = at;
        m_bones.Add(bone);
        return this;
    }

    /// <summary>A shape modelled in the figure's space that follows one bone.</summary>
    public CreatureKit On(string bone, Shape shape)
    {
        m_parts.Add(shape.OnBone(m_bones.FindIndex(each => each.Name == bone)));
        return this;
    }

    /// <summary>The figure with its mesh and an animator that plays the controller on its bones.</summary>
    public SceneObject Skinned(AnimatorController controller, Material? material = null)
    {
        Transform[] bones = [.. m_bones.Select(bone => bone.Transform)];
        var mesh = Shape.Join(m_parts).ToSkinnedMesh(Root.Transform, bones);
        return Root.With(
                new SkinnedRenderer
                {
                    Mesh = mesh,
                    Bones = bones,
                    SharedMaterial = material ?? ItemKit.Material,
                }
            )
            .With(new Animator { Controller = controller, skeleton = bones });
    }

    /// <summary>
    /// A creature that is also an item: the mob turns the figure, and snaps the visuals to the ground. Its box stands on
    /// the origin, on the default layer, so that its own ground checks never see it.
    /// </summary>
    public static SceneObject AsMob(SceneObject figure, Vector3 size, Mob mob, Stuff stuff, float holdAt)
    {
        var item = new MobItem
        {
            mass = stuff.Mass,
            carryWeight = 1,
            defaultPos = new Vector3(0f, -0.11f - holdAt, 0.6f),
        };
        item.UIData.hasMainInteract = false;
        item.anim = mob.anim = figure.Require<Animator>();
        mob.mesh = figure.Transform;
        var visuals = Build.Object("Visuals").Child(figure);
        mob.visuals = visuals.Transform;
        return Build
            .Object("Mob")
            .Child(visuals)
            .Child(Build.Object("Hand_R").At(size.X / 2f + 0.05f, size.Y / 2f - 0.03f, -0.08f).Turned(-90f, 0f, 0f))
            .Child(Build.Object("Hand_L").At(-size.X / 2f - 0.05f, size.Y / 2f - 0.03f, -0.08f).Turned(-90f, 0f, 0f))
            .Child(Particles.Smoke().OnCue().Scaled(0.5f).Part(out ParticleEmitter smoke))
            .With<RoomView>()
            .With(new RigidBody { AngularDrag = 1f })
            .With(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) })
            .With(item)
            .With<ItemCooking>()
            .With<MobItemPhysicsSyncer>()
            .With(new ItemParticles { smoke = smoke })
            .With(mob)
            .With(new ItemImpactSFX { impact = [ItemKit.Sfx(stuff.Impact, pitch: 1.2f)], disallowInHands = true });
    }

    /// <summary>
    /// What a mob's animator plays: it walks on its legs, each a pair of bones named with <c>_L</c> and <c>_R</c>, in
    /// two alternating sets, attacks with a wind-up, and holds a pose once cooked.
    /// </summary>
    public static AnimatorController Moves(string[] legs, AnimationClip attack, AnimationClip cooked, string name)
    {
        var stride = Pose.Rest;
        for (int i = 0; i < legs.Length; i++)
        {
            float swing = i % 2 == 0 ? 22f : -22f;
            stride = stride
                .Turn(legs[i] + "_L", y: swing, z: i % 2 == 0 ? -14f : 0f)
                .Turn(legs[i] + "_R", y: swing, z: i % 2 == 0 ? 0f : 14f);
        }
        var idle = Clips.Loop(
            name + "Idle",
            1.6f,
            (0f, Pose.Rest),
            (0.8f, Pose.Rest.Shift("Body", y: -0.01f).Turn("Head", x: 4f))
        );
        var walk = Clips.Cycle(name + "Walk", 0.36f, stride, stride.Mirrored);
        return new ControllerBuilder(name)
            .State("Movement", new MotionBlend(Mob.WALKSPEED, (0f, idle), (4f, walk)))
            .AtSpeed(1f)
            .While(MobItem.CookedState, cooked, When.Is(Mob.COOKED))
            .Layer()
            .State("Still")
            .OnTrigger(Mob.ATTACK, attack)
            .Build();
    }

    /// <summary>One leg from its hip, as a bent tube, in the figure's space.</summary>
    public static Shape Leg(Vector3 hip, Vector3 knee, Vector3 foot, float radius, Color color) =>
        Shapes.Tube(Shapes.Curved(4, hip, knee, foot), share => radius * (1f - 0.55f * share), color, 5);
}

/*
 * Builds a standing or walking figure out of separate physics bodies and keeps it in shape with
 * forces. Create adds the bones through AddPart, parents before children and the hip first, since
 * Hip is simply the first entry of m_parts. In a physics step the bones are posed under the root
 * to find where each should be relative to the hip, then restored, and Follow pushes each body
 * towards that target while a ray below the hip sets how hard the figure lifts itself. Setting
 * IsLimp skips Follow, so that Push has no effect either.
 */
namespace Kelm.Testing;

/// <summary>
/// An active ragdoll of fourteen nested bodies. In every physics step it poses its bones, reads them as targets, puts
/// them back, and pulls each body towards its target, as a character does.
/// </summary>
public sealed class Puppet : Component
{
    private const float PartMass = 10f;
    private const float HipHeight = 1f;
    private const float PoseForce = 100f;
    private const float PoseTorque = 10f;
    private const float StandForce = 60f;
    private const float KeptSpeed = 0.85f;

    /// <summary>
    /// Least takes the lower friction of the two surfaces in contact, so the soles slide on any
    /// ground and walking comes from Push, not from grip.
    /// </summary>
    private static readonly PhysicsSurface s_slippery = new() { Friction = 0f, FrictionBlend = SurfaceBlend.Least };

    private readonly List<Part> m_parts = [];

    /// <summary>The acceleration that makes it walk.</summary>
    public Vector3 Push { get; set; }

    /// <summary>A limp puppet is left to gravity and the springs in its joints.</summary>
    public bool IsLimp { get; set; }

    public RigidBody Hip => m_parts[0].Body;

    public IEnumerable<RigidBody> Bodies => m_parts.Select(part => part.Body);

    /// <summary>The widest angle between a bone and its pose, in degrees.</summary>
    public float PoseError => m_parts.Max(part => Rotation.Angle(part.Body.Transform.LocalRotation, part.Pose));

    /// <summary>The farthest that a bone is from where its parent holds it.</summary>
    public float JointGap =>
        m_parts.Skip(1).Max(part => Vector3.Distance(part.Body.Transform.LocalPosition, part.Offset));

    public static Puppet Create(Vector3 soles)
    {
        var root = new SceneObject("Puppet");
        var puppet = root.Add(new Puppet());
        var hip = puppet.AddPart(null, Vector3.Up * HipHeight, Vector3.Up * 0.25f, Vector3.Zero);
        var torso = puppet.AddPart(hip, Vector3.Up * 0.25f, Vector3.Up * 0.4f, new Vector3(10f, 0f, 0f));
        // Side is -1 and then 1, and the turns of arm and elbow take its sign, so the two halves
        // mirror each other.
        for (int side = -1; side <= 1; side += 2)
        {
            var outwards = Vector3.Right * (0.3f * side);
            var arm = puppet.AddPart(
                torso,
                outwards / 2f + Vector3.Up * 0.35f,
                outwards,
                new Vector3(0f, -50f * side, 0f)
            );
            var elbow = puppet.AddPart(arm, outwards, outwards, new Vector3(0f, 0f, 60f * side));
            puppet.AddPart(elbow, outwards, outwards / 2f, Vector3.Zero);
            var leg = puppet.AddPart(hip, outwards / 2f, Vector3.Down * 0.45f, Vector3.Zero);
            var knee = puppet.AddPart(leg, Vector3.Down * 0.45f, Vector3.Down * 0.4f, Vector3.Zero);
            // The leg adds up to the hip's height: 1 - 0.45 - 0.4 leaves this bone 0.15 above the
            // soles, and its flesh is centred 0.05 lower, one capsule radius above the ground.
            // Changing a length means changing HipHeight too.
            puppet.AddPart(knee, Vector3.Down * 0.4f, Vector3.Down * 0.1f, Vector3.Zero);
        }

        root.Transform.Position = soles;
        root.Place();
        return puppet;
    }

    protected override void OnPhysicsStep()
    {
        foreach (var part in m_parts)
            part.Body.Transform.SetLocalPose(part.Offset, part.Pose, MoveCause.Posed);
        // Read only once the whole chain is posed, as a bone's place depends on its ancestors.
        // Posing puts the hip back at its offset under the root, which nothing here moves along,
        // so positions are kept as differences from the hip.
        foreach (var part in m_parts)
            (part.FromHip, part.Facing) = (
                part.Body.Transform.Position - Hip.Transform.Position,
                part.Body.Transform.Rotation
            );
        // Without this the posing itself would move the bodies, and Follow would find no error
        // left to correct.
        foreach (var part in m_parts)
            part.Body.RestoreTransform();

        // The flesh is on the Character layer, which the mask leaves out, so the ray cannot take
        // the puppet's own legs for ground.
        var ground = Physics.CastRay(Hip.Position, Vector3.Down, HipHeight + 0.3f, ~LayerMask.Of(Layers.Character));
        foreach (var part in m_parts)
        {
            // The bone had no rotation of its own when its joint was added, so the target carries
            // the whole pose. The hip has no joint.
            part.Joint?.TargetRotation = part.Pose.Inverse();
            part.Body.UsesGravity = IsLimp;
            if (!IsLimp)
                Follow(part, ground);
        }
    }

    private void Follow(Part part, RayHit ground)
    {
        var body = part.Body;
        var (degrees, axis) = (part.Facing * body.Rotation.Inverse()).ToAngleAxis();
        // DeltaAngle picks the shorter way round: an error of 350 degrees becomes -10, which gives
        // -100 about the axis.
        body.AddTorque(axis * (Maths.DeltaAngle(0f, degrees) * PoseTorque), ForceKind.Acceleration);

        var pull = (Hip.Position + part.FromHip - body.Position) * (PoseForce * PartMass);
        body.AddForce(pull);
        // The hip takes the opposite force, so that holding the pose does not push the puppet as a
        // whole. For the hip itself the pull is zero.
        Hip.AddForce(-pull);

        // It presses its soles on the ground by aiming a little lower than it is tall.
        float lift = ground.IsHit ? Maths.Clamp((HipHeight - 0.02f - ground.Distance) / 0.2f, -1f, 1f) : -1f;
        // Lift is 0 with the ground 0.98 under the hip, 1 at 0.78 or nearer, and -1 at 1.18 or
        // farther, or with no ground in reach, which stands in for the gravity that is off.
        body.AddForce(Push + Vector3.Up * (lift * StandForce), ForceKind.Acceleration);
        body.Velocity *= KeptSpeed;
        body.AngularVelocity *= KeptSpeed;
    }

    private RigidBody AddPart(RigidBody? parent, Vector3 offset, Vector3 toTip, Vector3 pose)
    {
        var bone = SceneObject.Create("Bone", parent?.Transform ?? Transform);
        bone.Transform.LocalPosition = offset;
        var body = bone.Add(
            new RigidBody
            {
                Mass = PartMass,
                MaxAngularSpeed = 50f,
                Interpolates = true,
                CanSleep = false,
                CollisionGroup = this,
            }
        );

        var flesh = SceneObject.Create("Flesh", bone.Transform);
        flesh.Layer = Layers.Character;
        // The capsule lies along its own Z axis, so the flesh is turned to look at the tip and
        // centred half-way to it. Being a child, it leaves the bone's own rotation alone.
        flesh.Transform.SetLocalPose(toTip / 2f, Rotation.Look(toTip));
        flesh.Add(
            new CapsuleCollider
            {
                Axis = CapsuleAxis.Z,
                Radius = 0.1f,
                Height = toTip.Length(),
                Surface = s_slippery,
            }
        );

        var joint = parent is null
            ? null
            : bone.Add(
                new AxisJoint
                {
                    ConnectedBody = parent,
                    Linear = JointAxes.Locked,
                    Angular = JointAxes.All(JointAxis.Limited(177f)),
                    Drive = new JointSpring(PartMass * 10f, PartMass),
                    SnapsBack = true,
                }
            );
        m_parts.Add(new Part(body, joint, offset, Rotation.FromEuler(pose)));
        return body;
    }

    private sealed record Part(RigidBody Body, AxisJoint? Joint, Vector3 Offset, Quaternion Pose)
    {
        public Vector3 FromHip { get; set; }

        public Quaternion Facing { get; set; }
    }
}

namespace Kelm;

/// <summary>One rigid part of an active ragdoll. It gathers the forces of a physics step and pulls itself towards its pose.</summary>
public sealed class Bodypart : Component, IContactEnter, IContactStay
{
    /// <summary>The type of a body that is no part of the scout in question.</summary>
    public const BodypartType NoType = (BodypartType)(-1);

    /// <summary>Radians a second.</summary>
    private const float TopSpin = 50f;

    public readonly List<RigCreatorCollider> colliders = [];
    public BodypartType partType;
    public FrictionType frictionType;
    public Bodypart? jointParent;
    public Vector3 forcesToAdd;
    public Action<Contact>? collisionEnterAction;
    public Action<Contact>? collisionStayAction;

    /// <summary>The parts of a dead scout's skeleton have none.</summary>
    private Character? character;
    private AxisJoint? joint;
    private Quaternion startLocal = Quaternion.Identity;
    private Quaternion targetRotation = Quaternion.Identity;
    private Vector3 targetForward;
    private Vector3 targetUp;
    private Vector3 targetOffsetRelativeToHip;

    public enum FrictionType
    {
        /// <summary>Slides while the scout is in control, and grips when it is limp.</summary>
        Unspecified,
        Grippy,
        Slippery,
    }

    public RigidBody Rig => field ??= Require<RigidBody>();

    private Bodypart Hip => character?.GetBodypart(BodypartType.Hip) ?? this;

    public void InitBodypart(BodypartType setPartType) => partType = setPartType;

    public void RegisterCollider(RigCreatorCollider rigCreatorCollider) => colliders.Add(rigCreatorCollider);

    public Vector3 WorldTargetPos() => Hip.Transform.Position + targetOffsetRelativeToHip;

    public Vector3 WorldCenterOfMass() => Transform.Position;

    /// <summary>Takes the bone's present pose, which the animator has just written, as the target.</summary>
    public void SaveAnimationData()
    {
        targetOffsetRelativeToHip = Transform.Position - Hip.Transform.Position;
        (targetRotation, targetForward, targetUp) = (Transform.LocalRotation, Transform.Forward, Transform.Up);
    }

    public void ResetTransform() => Rig.RestoreTransform();

    /// <summary>One step of following the target. The joint follows it even when force and torque are zero.</summary>
    public void Animate(float force, float torque)
    {
        if (Rig.IsKinematic)
        {
            SnapToAnim();
            return;
        }

        joint?.SetTargetRotationLocal(targetRotation, startLocal);
        var turn = TurnBetween(Transform.Forward, targetForward) + TurnBetween(Transform.Up, targetUp);
        Rig.AddTorque(turn * torque, ForceKind.Acceleration);
        if (targetOffsetRelativeToHip.Length() >= Vectors.Tiny)
            PullIntoPlace(force);
    }

    public void SnapToAnim()
    {
        Rig.Position = WorldTargetPos();
        if (targetForward != Vector3.Zero && targetUp != Vector3.Zero)
            Rig.Rotation = Rotation.Look(targetForward, targetUp);
        Rig.Velocity = Rig.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Reaches the body with <see cref="ApplyForces"/>, as a steady force whatever the mode.</summary>
    public void AddForce(Vector3 force, ForceKind forceMode)
    {
        if (!Rig.IsKinematic)
            forcesToAdd += forceMode == ForceKind.Acceleration ? force * Rig.Mass : force;
    }

    public void Gravity(Vector3 gravity) => AddForce(gravity, ForceKind.Acceleration);

    public void AddMovementForce(float movementForce)
    {
        if (character is not null)
            AddForce(character.data.worldMovementInput_Lerp * movementForce, ForceKind.Acceleration);
    }

    public void ApplyForces()
    {
        Rig.AddForce(forcesToAdd);
        forcesToAdd = Vector3.Zero;
    }

    /// <summary>Keeps that share of the speed. A limp body is not slowed, unless the ragdoll is ignored.</summary>
    public void Drag(float drag, bool ignoreRagdoll = false)
    {
        float kept = KeptShare(drag, ignoreRagdoll);
        Rig.Velocity *= kept;
        Rig.AngularVelocity *= kept;
    }

    /// <summary>As <see cref="Drag"/>, but only while falling, and with a share of its own for the level speed.</summary>
    public void ParasolDrag(float drag, float xzDrag, bool ignoreRagdoll = false)
    {
        if (Rig.Velocity.Y < 0f)
            Rig.Velocity *= new Vector3(xzDrag, KeptShare(drag, ignoreRagdoll), xzDrag);
    }

    public void ToggleUseGravity(bool useGrav)
    {
        if (Rig.UsesGravity != useGrav)
            Rig.UsesGravity = useGrav;
    }

    public void SetPhysicsMaterial(FrictionType setFrictionType, PhysicsSurface? slipperyMat, PhysicsSurface? normalMat)
    {
        bool grips = (frictionType == FrictionType.Unspecified ? setFrictionType : frictionType) == FrictionType.Grippy;
        foreach (var marker in colliders)
            marker.col.Surface = grips ? normalMat : slipperyMat;
    }

    void IContactEnter.OnContactEnter(in Contact contact) => Touch(contact, collisionEnterAction);

    void IContactStay.OnContactStay(in Contact contact) => Touch(contact, collisionStayAction);

    protected override void OnCreate()
    {
        startLocal = Transform.LocalRotation;
        character = GetInParents<Character>();
        joint = Get<AxisJoint>();
        jointParent = joint?.ConnectedBody?.Get<Bodypart>();
        Rig.MaxAngularSpeed = TopSpin;
    }

    /// <summary>The axis of the turn, as long as its angle in degrees.</summary>
    private static Vector3 TurnBetween(Vector3 from, Vector3 to) =>
        Vector3.Cross(from, to).Normalized() * Vectors.Angle(from, to);

    // The parent and the hip take the recoil, so that posing a limb does not move the scout.
    private void PullIntoPlace(float force)
    {
        var pull = (WorldTargetPos() - WorldCenterOfMass()) * force;
        AddForce(pull, ForceKind.Acceleration);
        if (jointParent is null)
            return;
        var recoil = pull * (-0.5f * Rig.Mass);
        jointParent.AddForce(recoil, ForceKind.Force);
        Hip.AddForce(recoil, ForceKind.Force);
    }

    private float KeptShare(float drag, bool ignoreRagdoll) =>
        ignoreRagdoll || character is null ? drag : Maths.Lerp(1f, drag, character.data.currentRagdollControll);

    private void Touch(in Contact contact, Action<Contact>? listeners)
    {
        if (character is null || contact.Other.Transform.Root == Transform.Root)
            return;
        listeners?.Invoke(contact);
        character.refs.movement.OnCollision(contact, this);
    }
}

/*
 * Gathers a scout's parts at creation and then, step by step, gives them a pose to follow.
 * OnCreate fills the part and body lists; OnStart may take a first set of targets, then enters the
 * capsules in a map shared by all scouts, and OnDestroy takes them out. PhysicsStep chooses the
 * friction from the scout's control before TakeTargets poses, records and restores the skeleton.
 * No force is applied here: Bodypart.Animate later pulls the bodies towards the recorded targets.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kelm;

/// <summary>
/// Owns a scout's parts. In every physics step it lets the animator pose the bones, has each part note that pose as its
/// target, and puts the bones back where the bodies really are.
/// </summary>
[ExecutionOrder(Character.Order + 2)]
public sealed class CharacterRagdoll : Component
{
    /// <summary>Below this much control a scout grips the ground and falls by the world's gravity.</summary>
    internal const float LimpBelow = 0.9f;

    public static readonly Dictionary<Collider, Character> COLLIDERS_TO_CHARACTERS = [];

    /// <summary>Parents come before their children.</summary>
    public readonly List<Bodypart> partList = [];
    /// <summary>
    /// Holds one part for each type; registering a second part of the same type throws.
    /// </summary>
    public readonly Dictionary<BodypartType, Bodypart> partDict = [];
    public readonly List<RigidBody> rigidbodies = [];
    /// <summary>
    /// Filled by each RigCreatorCollider as it starts. Capsules with disableOnStart stay out, so
    /// ToggleCollision cannot switch them on.
    /// </summary>
    public readonly List<Collider> colliderList = [];
    /// <summary>
    /// Read only while a part is registered, so a later change leaves the masses of registered
    /// bodies as they are.
    /// </summary>
    public float massMultiplier = 1f;
    public bool forceDefaultPoseOnStart = true;
    public PhysicsSurface? slipperyMat;
    public PhysicsSurface? normalMat;

    private Character character = null!;
    private bool firstFrame = true;

    public static bool TryGetCharacterFromCollider(Collider c, [NotNullWhen(true)] out Character? character) =>
        COLLIDERS_TO_CHARACTERS.TryGetValue(c, out character);

    public void RegisterBodypart(Bodypart bodypart)
    {
        partList.Add(bodypart);
        partDict.Add(bodypart.partType, bodypart);
        rigidbodies.Add(bodypart.Rig);
        bodypart.Rig.Mass *= massMultiplier;
    }

    /// <summary>
    /// Places the parts around the hip at their last saved offsets and stops them. The hip's own
    /// offset is zero, so it stays where it is and only turns.
    /// </summary>
    public void SnapToAnimation()
    {
        foreach (var part in partList)
            part.SnapToAnim();
    }

    public void ToggleCollision(bool enableCollision)
    {
        foreach (var collider in colliderList)
            collider.Enabled = enableCollision;
    }

    /// <summary>
    /// While kinematic, a part snaps to its target in Animate and ignores forces given to AddForce.
    /// </summary>
    public void ToggleKinematic(bool enableKinematic)
    {
        character.data.isKinecmatic = enableKinematic;
        foreach (var body in rigidbodies)
            body.IsKinematic = enableKinematic;
    }

    /// <summary>
    /// Forces already gathered in a part's forcesToAdd are kept, and still act at its next
    /// ApplyForces.
    /// </summary>
    public void HaltBodyVelocity()
    {
        foreach (var body in rigidbodies)
            body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Takes effect in the next physics step.</summary>
    public void MoveAllRigsInDirection(Vector3 delta)
    {
        foreach (var body in rigidbodies)
            body.MoveTo(body.Position + delta);
    }

    public void SetInterpolation(bool interpolateEnabled)
    {
        foreach (var body in rigidbodies)
            body.Interpolates = interpolateEnabled;
    }

    /// <summary>
    /// At exactly 0.9 the answer is Slippery, at 0.89 Grippy. A part whose own frictionType is set
    /// overrides it.
    /// </summary>
    public Bodypart.FrictionType GetFrictionType() =>
        character.data.currentRagdollControll < LimpBelow
            ? Bodypart.FrictionType.Grippy
            : Bodypart.FrictionType.Slippery;

    /// <summary>The work of a physics step, for whoever needs the targets to be fresh at once.</summary>
    public void PhysicsStep()
    {
        var friction = GetFrictionType();
        foreach (var part in partList)
            part.SetPhysicsMaterial(friction, slipperyMat, normalMat);

        // The first call sets only the friction; targets are taken from the second call on.
        if (firstFrame)
            firstFrame = false;
        else
            TakeTargets(Clock.PhysicsStepSeconds);
    }

    protected override void OnCreate()
    {
        character = RequireInParents<Character>();
        character.refs.animator.SteppedByHand = true;
        foreach (var part in GetAllInChildren<Bodypart>())
            RegisterBodypart(part);
    }

    protected override void OnStart()
    {
        if (forceDefaultPoseOnStart)
            TakeTargets(0f);
        // Capsules join their part's list in their own OnCreate, so the list is read here and not
        // in this class's OnCreate.
        foreach (var marker in partList.SelectMany(part => part.colliders))
            COLLIDERS_TO_CHARACTERS.TryAdd(marker.col, character);
    }

    protected override void OnPhysicsStep() => PhysicsStep();

    protected override void OnDestroy()
    {
        foreach (var marker in partList.SelectMany(part => part.colliders))
            COLLIDERS_TO_CHARACTERS.Remove(marker.col);
    }

    /// <summary>
    /// The order matters: targets must be saved while the bones hold the animated pose, before the
    /// bodies' real pose is put back. Zero seconds poses the bones without advancing the animation.
    /// </summary>
    private void TakeTargets(float seconds)
    {
        var root = character.refs.rigCreator.Transform;
        var rotationBefore = root.LocalRotation;
        character.SetRotation();
        if (character.data.currentItem.Exists())
            character.refs.animations.PrepIK();
        character.refs.animator.Step(seconds);
        foreach (var part in partList)
            part.SaveAnimationData();
        SaveAdditionalTransformPositions(root);

        // The hands' targets hang below the rig root, so they are set while it is turned as the next step will find it.
        character.refs.animations.ConfigureIK();
        // The root turns back before the parts are restored, because turning it afterwards would
        // swing the restored bones along with it.
        root.SetLocalPose(root.LocalPosition, rotationBefore, MoveCause.Posed);
        foreach (var part in partList)
            part.ResetTransform();
    }

    /// <summary>
    /// Must run before the bones are restored, since it reads the animated head and hip. With the
    /// head at 3.5 and the root at 2, targetHeadHeight is 1.5.
    /// </summary>
    private void SaveAdditionalTransformPositions(Transform root)
    {
        var (data, refs) = (character.data, character.refs);
        var (head, hip) = (refs.head.Transform, refs.hip.Transform);
        data.targetHeadHeight = head.Position.Y - root.Position.Y;
        data.targetHipHeight = hip.Position.Y - root.Position.Y;
        refs.animationHeadTransform.SetPose(head.Position, head.Rotation);
        refs.animationHipTransform.SetPose(hip.Position, hip.Rotation);
        // Only half of the vertical look is used, with its sign turned: a Y of 40 gives a pitch of
        // -20.
        refs.animationLookTransform.SetPose(
            head.Position,
            Rotation.FromEuler(-0.5f * data.lookValues.Y, data.lookValues.X, 0f)
        );
        if (data.currentItem is not { } item)
            return;

        // Turns the item's forward from look axes into world space; a defaultForward of (0, 0, 1)
        // gives lookDirection itself.
        var forward =
            data.lookDirection * item.defaultForward.Z
            + data.lookDirection_Right * item.defaultForward.X
            + data.lookDirection_Up * item.defaultForward.Y;
        // Relies on the look transform set above, as defaultPos is measured in its frame.
        refs.animationItemTransform.SetPose(
            refs.animationLookTransform.ToWorldPoint(item.defaultPos),
            Rotation.Look(forward)
        );
    }
}

/*
 * Carries the held item as a physical body and ties the hands to it. Equip frees the hands,
 * records the new item and starts Attach, which brings it to the hold pose and then joins both
 * hands to it with fixed joints. From then on OnPhysicsStep pulls the item towards the pose, and
 * the arms follow through the joints. Equip, Attach and UnAttatchEquipedItem share the grips, the
 * running routine and the current item, so a change to one must keep the others in step.
 */
namespace Kelm;

public sealed partial class CharacterItems
{
    private const string RightGrip = "Hand_R";
    private const string LeftGrip = "Hand_L";
    private const int SnapSteps = 3;

    /// <summary>Acceleration for each unit that the item is out of place.</summary>
    public float holdForce;

    /// <summary>Angular acceleration for each degree.</summary>
    public float holdTorque;

    private readonly List<FixedJoint> m_grips = [];
    /// <summary>
    /// Tells Release which item the hands are on, so that releasing some other item leaves them
    /// alone.
    /// </summary>
    private Item? m_gripped;
    private Routine? m_attaching;

    private Transform AnimatedItem => character.refs.animationItemTransform;

    /// <summary>
    /// Takes the item's offset from the animated hip and adds it to the physical one, so the item
    /// follows the real body. With the animated item at (1, 2, 0), its hip at (1, 1, 0) and the
    /// real hip at (5, 1, 3), the result is (5, 2, 3).
    /// </summary>
    private Vector3 HoldPosition =>
        AnimatedItem.Position - character.refs.animationHipTransform.Position + character.refs.hip.Transform.Position;

    private Quaternion HoldRotation => Rotation.Look(character.data.lookDirection, character.data.lookDirection_Up);

    /// <summary>Returns what was held before.</summary>
    public Item? Equip(Item? item)
    {
        pressedDrop = false;
        // Read before the hands are freed, as that clears the current item. Equip does not destroy
        // the old item; EquipSlotRpc does so on the owner.
        var previous = Held;
        UnAttatchEquipedItem();
        if (item is not null)
        {
            character.data.currentItem = m_gripped = item;
            item.SetState(ItemState.Held, character);
            m_attaching = StartRoutine(Attach(item));
        }
        return previous;
    }

    public void UnAttatchEquipedItem()
    {
        // The routine has to stop first, or it could go on to join the hands to an item that is no
        // longer held.
        m_attaching?.Stop();
        foreach (var grip in m_grips)
            grip.OrNull()?.DestroyNow();
        m_grips.Clear();
        character.data.currentItem = m_gripped = null;
    }

    /// <summary>Frees the hands if that is what they grip.</summary>
    public void Release(Item item)
    {
        if (item == m_gripped)
            UnAttatchEquipedItem();
    }

    /// <summary>Puts the hands on the held item's grips.</summary>
    public void UpdateAttachedItem()
    {
        if (Held is not { } item)
            return;
        PlaceHand(BodypartType.Hand_R, item, RightGrip);
        PlaceHand(BodypartType.Hand_L, item, LeftGrip);
    }

    /// <summary>
    /// Carries the held item along with a move of the whole body, at rest. Left behind, it would hold the hands by its
    /// grips and fling the scout back towards where it was.
    /// </summary>
    public void MoveHeldBy(Vector3 delta)
    {
        if (Held is not { rig: var body })
            return;
        body.MoveTo(body.Position + delta);
        body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// As an acceleration it acts alike on light and heavy items.
    /// </summary>
    public void AddGravity(Vector3 gravity) => Held?.rig.AddForce(gravity, ForceKind.Acceleration);

    public void AddMovementForce(float movementForce) =>
        Held?.rig.AddForce(character.data.worldMovementInput_Grounded * movementForce, ForceKind.Acceleration);

    public void AddDrag(float drag, float factor = 1f)
    {
        // Here drag is the share of velocity kept, so a smaller number brakes harder. A drag of
        // 0.9 at factor 0.5 keeps 0.95, and factor 0 changes nothing.
        float kept = Maths.Lerp(1f, drag, factor);
        Held?.rig.Velocity *= kept;
        Held?.rig.AngularVelocity *= kept;
    }

    public void AddParasolDrag(float drag, float xzDrag, float factor = 1f)
    {
        // Acts only while the item is falling. The factor softens the vertical part alone; xzDrag
        // applies in full.
        if (Held is { rig: { Velocity.Y: < 0f } body })
            body.Velocity *= new Vector3(xzDrag, Maths.Lerp(1f, drag, factor), xzDrag);
    }

    public Vector3 GetItemPosRight(Item item) => AnimatedItem.ToWorldPoint(Grip(item, RightGrip).LocalPosition);

    public Vector3 GetItemPosLeft(Item item) =>
        AnimatedItem.ToWorldPoint(Grip(item, LeftGrip).LocalPosition * item.Transform.LossyScale);

    public Quaternion GetItemRotRight(Item item) => AnimatedItem.Rotation * Grip(item, RightGrip).LocalRotation;

    public Quaternion GetItemRotLeft(Item item) => AnimatedItem.Rotation * Grip(item, LeftGrip).LocalRotation;

    protected override void OnPhysicsStep()
    {
        if (Held is not { rig: var body })
            return;
        var turn = Steering.Turn(body.Rotation, character.data.lookDirection, character.data.lookDirection_Up);
        // Works like a spring: the pull grows with the distance. With a holdForce of 50, an item
        // 0.1 out of place is accelerated by 5.
        body.AddForce((HoldPosition - body.Position) * holdForce, ForceKind.Acceleration);
        body.AddTorque(turn * holdTorque, ForceKind.Acceleration);
    }

    /// <summary>
    /// An item without a child of that name is gripped at its root.
    /// </summary>
    private static Transform Grip(Item item, string name) => item.Transform.Find(name) ?? item.Transform;

    private static void SetSolid(Item item, bool solid)
    {
        foreach (var collider in item.colliders)
        {
            if (collider.Exists())
                collider.Enabled = solid;
            else
                EngineLog.Error("NULL ITEM");
        }
    }

    /// <summary>The arms get a few steps to reach the item before they are fastened to it.</summary>
    private IEnumerator<Wait> Attach(Item item)
    {
        while (!character.refs.hip.Exists())
            yield return Wait.PhysicsStep;
        // The colliders stay off while the item is put in place, so that it cannot push against
        // the body or its surroundings.
        SetSolid(item, false);
        for (int step = 0; step < SnapSteps; step++)
        {
            character.data.sinceItemAttach = 0f;
            character.refs.ragdoll.PhysicsStep();
            character.refs.ragdoll.SnapToAnimation();
            // Repeated in each step because the body keeps moving and the hold pose moves with it.
            item.Move(HoldPosition, HoldRotation);
            yield return Wait.PhysicsStep;
        }
        yield return Wait.PhysicsStep;

        SetSolid(item, true);
        // The hands must be on the grips before the joints are made, since a fixed joint keeps the
        // relative pose it finds at that moment.
        UpdateAttachedItem();
        foreach (var hand in new[] { BodypartType.Hand_R, BodypartType.Hand_L })
            m_grips.Add(character.GetBodypartRig(hand).SceneObject.Add(new FixedJoint { ConnectedBody = item.rig }));
    }

    private void PlaceHand(BodypartType part, Item item, string gripName)
    {
        var (hand, grip) = (character.GetBodypartRig(part), Grip(item, gripName));
        // Reckons from the rigid body's own position and rotation, the same body that the joints
        // connect to.
        hand.Position = item.rig.Position + item.rig.Rotation * grip.LocalPosition;
        hand.Rotation = item.rig.Rotation * grip.LocalRotation;
    }
}

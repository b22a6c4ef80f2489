/*
 * Turns a hard contact into a single break: sounds, an optional fall for the scout it struck, the
 * pieces, and the removal of the item. OnContactEnter filters contacts and calls Break, which
 * subclasses can override and which uses SpawnPiece for each entry of the chosen list.
 * OnPhysicsStep records the velocity beforehand, so that the push on the scout follows the flight
 * before the impact.
 */
namespace Kelm;

/// <summary>
/// Breaks, on a hard enough knock, into the items of its list, each at its own point. Its owner alone judges, and the
/// pieces are networked items, so everybody sees the same ones.
/// </summary>
public class Breakable : Component, IContactEnter
{
    public bool breakOnCollision = true;

    /// <summary>Metres a second.</summary>
    public float minBreakVelocity = 5f;
    public List<Item> instantiateOnBreak = [];

    /// <summary>0..1: how often the other list is used instead.</summary>
    public float alternateChance;
    public List<Item> alternateInstantiateOnBreak = [];
    public List<SFX_Instance> breakSFX = [];
    public List<SceneObject> instantiateNonItemOnBreak = [];

    /// <summary>One for each entry of <see cref="instantiateOnBreak"/>.</summary>
    public List<Transform> instantiatePoints = [];
    public bool spawnsItemsKinematic;
    public bool playAnimationOnInstantiatedObject;
    public string animString = "";
    public bool ragdollCharacterOnBreak;
    public float pushForce = 2f;
    public float wholeBodyPushForce = 1f;

    protected Item item = null!;
    protected bool alreadyBroke;

    private RigidBody? rig;
    private Vector3 lastVelocity;

    public void OnContactEnter(in Contact contact)
    {
        // Without a rigid body no contact breaks the item, though Break can still be called
        // directly.
        if (
            !item.View.IsMine
            || item.itemState != ItemState.Ground
            || !breakOnCollision
            || rig is null
            || contact.RelativeVelocity.Length() <= minBreakVelocity
        )
            return;
        Break(contact);
    }

    public virtual void Break(in Contact contact)
    {
        if (alreadyBroke)
            return;
        // Set before the rest, because the object can outlive Room.Destroy for a moment and
        // another contact would otherwise spawn the pieces twice.
        alreadyBroke = true;
        foreach (var sound in breakSFX)
            sound.Play(Transform.Position);
        if (ragdollCharacterOnBreak && contact.Other.GetInParents<Character>() is { } scout)
        {
            // With the default values force has length 2, so the struck part gets 4 and the whole
            // body 2.
            var force = lastVelocity.Normalized() * pushForce;
            if (contact.Other.GetInParents<RigidBody>() is { } part)
                scout.AddForceToBodyPart(part, force * pushForce, force * wholeBodyPushForce);
            scout.Fall(2f, 15f);
        }
        // Overwrites the fields themselves, which later steps read. The alternate pieces are never
        // kinematic and use the same instantiatePoints, by index. A chance of 0.25 picks them
        // about one time in four.
        if (alternateChance > 0f && Rng.Shared.Value < alternateChance)
            (instantiateOnBreak, spawnsItemsKinematic) = (alternateInstantiateOnBreak, false);
        // With three pieces and two points, the third piece appears at the item's own transform.
        for (int i = 0; i < instantiateOnBreak.Count; i++)
            SpawnPiece(instantiateOnBreak[i], instantiatePoints.ElementAtOrDefault(i) ?? Transform, contact);
        foreach (var other in instantiateNonItemOnBreak)
            if (other.Instantiate(Transform.Position, Transform.Rotation).Get<RigidBody>() is { } body)
                (body.Velocity, body.AngularVelocity) = (rig?.Velocity ?? default, rig?.AngularVelocity ?? default);
        // Comes last, since the pieces take their place, velocity and cooked amount from this
        // item.
        Room.Destroy(item);
    }

    protected override void OnCreate()
    {
        item = Require<Item>();
        rig = Get<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        // A kinematic body is skipped, so the last velocity of free motion is kept.
        if (rig is { IsKinematic: false })
            lastVelocity = rig.Velocity;
    }

    private void SpawnPiece(Item template, Transform point, in Contact contact)
    {
        // The piece is loaded by the template's name, so an item of that name must exist under
        // Item.Folder.
        var piece = Room.Instantiate(Item.Folder + template.Name, point.Position, point.Rotation).Get<Item>();
        if (piece is null)
            return;
        // Something cooked to 2 breaks into pieces cooked to 2. HasData is asked first because
        // GetData would make a missing entry.
        if (item.HasData(DataEntryKey.CookedAmount))
            piece.View.Call(
                nameof(Item.SetCookedAmountRPC),
                To.All,
                item.GetData<IntItemData>(DataEntryKey.CookedAmount).Value
            );
        if (spawnsItemsKinematic)
        {
            // Frozen through the network at its final pose, so that every client sees it lie there.
            var up = contact.PointCount > 0 ? contact.Normal : Vector3.Up;
            var at = contact.PointCount > 0 ? contact.Point : point.Position;
            piece.SetKinematicNetworked(true, at, Rotation.FromTo(Vector3.Up, up));
        }
        else if (rig is not null)
            (piece.rig.Velocity, piece.rig.AngularVelocity) = (rig.Velocity, rig.AngularVelocity);
        if (playAnimationOnInstantiatedObject && piece.GetInChildren<Animator>() is { } animator)
            animator.Play(animString, 0, 0f);
    }
}

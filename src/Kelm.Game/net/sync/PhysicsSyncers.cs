namespace Kelm;

/// <summary>For a body that is no item. It is sent in every tick.</summary>
public sealed class PhysicsSyncer : BodySyncer
{
    public float maxAngleChangePerSecond = 180f;

    private RigidBody? rig;

    protected override RigidBody? LooseBody => rig.OrNull();

    protected override float MaxDegreesPerSecond => maxAngleChangePerSecond;

    protected override void OnCreate() => rig = Get<RigidBody>();
}

/// <summary>For an item. One that rests, is held or is packed away costs nothing.</summary>
public class ItemPhysicsSyncer : BodySyncer
{
    private Item m_item = null!;

    protected override RigidBody? LooseBody => m_item.itemState == ItemState.Ground ? m_item.rig.OrNull() : null;

    protected override float MaxDegreesPerSecond => 90f;

    public override bool ShouldSendData()
    {
        if (LooseBody is not { } body)
            return false;
        if (forceSyncFrames <= 0)
            return shouldSync && !body.IsKinematic && !body.IsSleeping;
        forceSyncFrames--;
        return true;
    }

    protected override void OnCreate() => m_item = Require<Item>();
}

/// <summary>For a creature that is also an item.</summary>
public sealed class MobItemPhysicsSyncer : ItemPhysicsSyncer
{
    public float maxAngleUpdatePerSecond = 180f;

    protected override float MaxDegreesPerSecond => maxAngleUpdatePerSecond;
}

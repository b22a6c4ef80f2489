/*
 * Asks the master to stick the real item to the local scout who touches the fake's collider. The
 * collided flag holds back repeated requests until the fake is shown again.
 */
namespace Kelm;

/// <summary>Turns into the real, sticky item on the scout who bumps into it.</summary>
public sealed class FakeItemSticky : FakeItem
{
    public required Collider physicalCollider;

    private bool collided;

    public override void UnPickUpVisibly()
    {
        base.UnPickUpVisibly();
        collided = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        physicalCollider.Require<CollisionModifier>().onCollide += (scout, _, _, part) => OnTouched(scout, part);
    }

    private void OnTouched(Character scout, Bodypart part)
    {
        // Each client reports its own scout, so that one bump does not bring a request from every
        // client.
        if (collided || !scout.IsLocal || scout.data.isInvincible)
            return;
        collided = true;
        FakeItemManager.Instance.RequestStick(this, scout, part);
    }
}

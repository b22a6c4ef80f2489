/*
 * Makes a scout fall and pushes it away when this item, on the ground and owned by this client,
 * strikes it faster than minBonkVelocity.
 */
namespace Kelm;

/// <summary>Knocks over a scout that it strikes hard enough. Its owner alone judges.</summary>
public sealed class Bonkable : Component, IContactEnter
{
    /// <summary>Metres a second.</summary>
    public float minBonkVelocity = 5f;
    public float ragdollTime = 1f;
    public float bonkForce = 1000f;
    public float bonkRange = 3f;
    public SFX_Instance[] bonk = [];
    public float lastBonkedTime = -100f;

    /// <summary>Seconds.</summary>
    public float bonkCooldown = 1f;

    private Item item = null!;

    public void OnContactEnter(in Contact contact)
    {
        if (
            !item.View.IsMine
            || item.itemState != ItemState.Ground
            || contact.RelativeVelocity.Length() <= minBonkVelocity
        )
            return;
        // The cooldown belongs to the item, not the scout: after a hit at 10 seconds, one at 10.8
        // is ignored, whoever it strikes.
        if (contact.Other.GetInParents<Character>() is not { } scout || Clock.Time - lastBonkedTime <= bonkCooldown)
            return;
        scout.Fall(ragdollTime);
        bonk.PlayAll(Transform.Position);
        lastBonkedTime = Clock.Time;
        // Normalizing leaves only the direction, so a harder hit pushes no harder than bonkForce.
        scout.AddForceAtPosition(-contact.RelativeVelocity.Normalized() * bonkForce, contact.Point, bonkRange);
    }

    protected override void OnCreate() => item = Require<Item>();
}

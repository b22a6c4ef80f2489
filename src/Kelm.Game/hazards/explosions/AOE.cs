/*
 * Finds the colliders in a sphere, picks out the scouts and loose items they belong to, and acts
 * on each by its distance. Explode is the way in, run from OnEnable or OnStart if their flags are
 * set. Each target passes StrengthAt, which gives a share of the full strength or null to spare
 * it, and the matching Hit then scales its push by that share. For scouts, ApplyStatus chooses
 * between blindness, an illegal status and the ordinary ones.
 */
using Kelm.Afflictions;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Hits everything in a sphere once, less hard farther out. It runs on every client, which hurts only its own scout.</summary>
public sealed class AOE : Component
{
    /// <summary>Each body part is pushed by a factor within this much of 1, so that the scout tumbles.</summary>
    private const float Scatter = 0.3f;

    public HelperFunctions.LayerType mask = HelperFunctions.LayerType.AllPhysical;

    /// <summary>Explodes when it starts.</summary>
    public bool auto = true;
    public bool onEnable;
    public float range = 5f;

    /// <summary>Targets at a smaller share of the full strength are spared.</summary>
    public float minFactor = 0.2f;
    /// <summary>
    /// Above 1 the strength drops faster: at 2 of 5 metres it is 0.6 with a power of 1 and 0.36
    /// with 2.
    /// </summary>
    public float factorPow = 1f;
    public bool requireLineOfSigh;

    public float fallTime = 0.5f;
    public float knockback = 25f;
    public bool useSingleDirection;
    public Transform? singleDirectionForwardTF;

    public float statusAmount;
    public STATUSTYPE statusType;
    public STATUSTYPE[] addtlStatus = [];

    /// <summary>If given, it is applied instead of the statuses.</summary>
    public string illegalStatus = "";
    public bool hasAffliction;
    public Affliction? affliction;

    public bool canLaunchItems;
    public float itemKnockbackMultiplier = 1f;
    public bool procCollisionEvents;
    public bool cooksItems;

    /// <summary>
    /// A negative amount counts as well; only 0 means no status.
    /// </summary>
    public bool hasStatus => Math.Abs(statusAmount) > 0f;

    /// <summary>
    /// Meant for distances up to range: beyond it the base is negative, so StrengthAt checks the
    /// distance first.
    /// </summary>
    public float GetFactor(float dist) => MathF.Pow(1f - dist / range, factorPow);

    public void Explode()
    {
        // A range of 0 would make GetFactor divide by zero.
        if (range == 0f)
            return;
        // A target may have several colliders in the sphere. It is added before its strength is
        // taken, so it is judged and hit once per explosion.
        var seen = new HashSet<Component>();
        foreach (var collider in Physics.OverlapSphere(Transform.Position, range, HelperFunctions.GetMask(mask)))
        {
            if (CharacterRagdoll.TryGetCharacterFromCollider(collider, out var scout))
            {
                if (seen.Add(scout) && StrengthAt(scout.Center) is { } strength)
                    Hit(scout, strength);
            }
            else if (
                canLaunchItems
                && collider.GetInParents<Item>() is { itemState: ItemState.Ground, View.IsMine: true } item
            )
            {
                // Only the client that owns the item gets here, so one client alone moves it.
                if (seen.Add(item) && StrengthAt(item.Center()) is { } strength)
                    Hit(item, strength);
            }
        }
    }

    protected override void OnEnable()
    {
        if (onEnable)
            Explode();
    }

    protected override void OnStart()
    {
        if (auto)
            Explode();
    }

    /// <summary>Null where a target is spared.</summary>
    private float? StrengthAt(Vector3 point)
    {
        float distance = Vector3.Distance(Transform.Position, point);
        bool isSpared =
            distance > range
            || GetFactor(distance) < minFactor
            || (
                requireLineOfSigh
                && HelperFunctions.LineCheck(Transform.Position, point, HelperFunctions.LayerType.TerrainMap).IsHit
            );
        return isSpared ? null : GetFactor(distance);
    }

    private Vector3 Towards(Vector3 point) => (point - Transform.Position).Normalized();

    private void Hit(Character scout, float strength)
    {
        if (hasStatus)
            ApplyStatus(scout, statusAmount * strength);
        // Unlike the statuses, the affliction isn't scaled by strength.
        if (hasAffliction && affliction is not null)
            scout.refs.afflictions.AddAffliction(affliction);

        var direction = useSingleDirection ? (singleDirectionForwardTF ?? Transform).Forward : Towards(scout.Center);
        // At strength 0.6 and knockback 25 the push is 15, times a factor from 0.7 to 1.3.
        scout.AddForce(direction * (strength * knockback), 1f - Scatter, 1f + Scatter);
        if (fallTime > 0f && scout.refs.view.IsMine)
            scout.Fall(strength * fallTime, 0f);
    }

    /// <summary>
    /// The scaled amount serves as the length of a blindness, or goes in full to statusType and to
    /// each of addtlStatus.
    /// </summary>
    private void ApplyStatus(Character scout, float amount)
    {
        if (illegalStatus.Equals("BLIND", StringComparison.OrdinalIgnoreCase))
            scout.refs.afflictions.AddAffliction(new Affliction_Blind { totalTime = amount });
        else if (illegalStatus is not "")
            scout.AddIllegalStatus(illegalStatus, amount);
        else
            foreach (var status in addtlStatus.Prepend(statusType))
                scout.refs.afflictions.AdjustStatus(status, amount);
    }

    private void Hit(Item item, float strength)
    {
        // Neither the event nor the cooking depends on strength: an item that isn't spared gets
        // them in full.
        if (procCollisionEvents)
            item.Get<EventOnItemCollision>()?.TriggerEvent();
        if (cooksItems && item.cooking.canBeCooked)
            item.cooking.FinishCooking();
        item.rig.AddForce(Towards(item.Center()) * (strength * knockback * itemKnockbackMultiplier), ForceKind.Impulse);
    }
}

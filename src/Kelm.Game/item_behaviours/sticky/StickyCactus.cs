/*
 * Sticks a local scout's limb to the cactus at the point of contact and, if that succeeds and
 * applyThorn is set, adds a thorn at the same point.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Catches and pricks the limbs that brush it.</summary>
public sealed class StickyCactus : Component
{
    public bool applyThorn = true;

    protected override void OnStart() =>
        Require<CollisionModifier>().onCollide += (scout, _, contact, part) => Catch(scout, part, contact.Point);

    private void Catch(Character scout, Bodypart part, Vector3 point)
    {
        bool canBePricked =
            scout is { IsLocal: true, warping: false, data: { isInvincible: false, isSkeleton: false } };
        bool isLimb = part.partType is not (BodypartType.Hip or BodypartType.Torso or BodypartType.Head);
        // The order matters: TryStickBodypart acts as well as tests, so it runs only once the
        // other checks pass. With applyThorn off the limb still sticks.
        if (canBePricked && isLimb && scout.TryStickBodypart(part, point, STATUSTYPE.Thorns, 0f) && applyThorn)
            scout.refs.afflictions.AddThorn(point);
    }
}

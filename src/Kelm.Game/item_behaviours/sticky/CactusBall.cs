/*
 * Fastens the ball to the local scout on a touch that passes the checks in OnTouched, leaving the
 * fastening to the base class and awarding a badge once five hang on that scout.
 */
namespace Kelm;

/// <summary>Sticks to whoever it touches.</summary>
public sealed class CactusBall : StickyItemComponent
{
    private const float SecondsToLeaveThrower = 0.5f;
    private const int BadgeCount = 5;

    public override void StickToCharacterLocal(Character character, Bodypart bodypart, Vector3 worldOffset)
    {
        // The base call comes first because it adds this ball to ALL_STUCK_ITEMS: with four
        // already on the scout, this one makes five.
        base.StickToCharacterLocal(character, bodypart, worldOffset);
        if (
            character.IsLocal
            && ALL_STUCK_ITEMS.Count(each => each is CactusBall && each.stuckToCharacter == character) >= BadgeCount
        )
            AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.NeedlepointBadge);
    }

    protected override void OnStart() =>
        physicalCollider.Require<CollisionModifier>().onCollide += (scout, _, _, part) => OnTouched(scout, part);

    private void OnTouched(Character scout, Bodypart part)
    {
        // A ball thrown 0.3 seconds ago ignores its thrower, so it can leave the hands; from 0.5
        // seconds on it can stick to them too.
        bool justThrewIt =
            scout == item.lastThrownCharacter && Clock.Time - item.lastThrownTime < SecondsToLeaveThrower;
        if (!stuck && !justThrewIt && scout is { IsLocal: true, data: { isInvincible: false, isSkeleton: false } })
            StickToCharacterLocal(scout, part, Transform.Position - part.Transform.Position);
    }
}

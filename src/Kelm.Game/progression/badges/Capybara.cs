/*
 * Listens for bugle toots while enabled, and grants the badge when the toot is close enough.
 */
namespace Kelm;

/// <summary>Grants a badge to whoever plays the bugle beside it.</summary>
public sealed class Capybara : Component
{
    public float serenadeDistance;

    protected override void OnEnable() => GlobalEvents.OnBugleTooted += TestBugleTooted;

    protected override void OnDisable() => GlobalEvents.OnBugleTooted -= TestBugleTooted;

    private void TestBugleTooted(Item bugle)
    {
        bool near = Vector3.Distance(Transform.Position, bugle.Transform.Position) < serenadeDistance;
        // The holder must be the local player, so another player's toot grants nothing here.
        if (near && bugle.holderCharacter.OrNull() is { IsLocal: true })
            AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.AnimalSerenadingBadge);
    }
}

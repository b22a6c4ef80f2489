/*
 * Follows the local scout's flight after a bounce, frame by frame, and grants the badge as soon as
 * the climb is high enough. The flag allows one watch at a time for each mushroom, so a bounce
 * during a watch does not move the starting height.
 */
namespace Kelm;

/// <summary>Grants a badge for one very high bounce off this mushroom.</summary>
public sealed class MushroomBounceBadgeTracker : Component
{
    public const float HEIGHT_REQUIREMENT_IN_METERS = 40f;

    private const float BounceSeconds = 0.6f;
    private const float TakeOffSeconds = 1f;

    private bool checkingPlayerHeight;

    public void OnBouncedCharacter(Character character)
    {
        // The flight may outlast the mushroom.
        if (character.IsLocal && !checkingPlayerHeight)
            GameUtils.instance.StartRoutine(WatchFlight(character, character.Center.Y));
    }

    private IEnumerator<Wait> WatchFlight(Character scout, float startHeight)
    {
        checkingPlayerHeight = true;
        yield return Wait.Seconds(BounceSeconds);
        // The scout may still count as grounded after the first wait. It gets up to one more
        // second to leave the ground; otherwise the loop below ends at once.
        for (
            float left = TakeOffSeconds;
            left > 0f && scout.Exists() && scout.data.isGrounded;
            left -= Clock.FrameSeconds
        )
            yield return Wait.Frame;

        while (scout.Exists() && !scout.data.isGrounded)
        {
            // The climb is measured from the bounce and converted to metres before the comparison.
            if ((scout.Center.Y - startHeight) * CharacterStats.unitsToMeters >= HEIGHT_REQUIREMENT_IN_METERS)
            {
                AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.MycoacrobaticsBadge);
                break;
            }
            yield return Wait.Frame;
        }
        checkingPlayerHeight = false;
    }
}

namespace Kelm;

/// <summary>A box that rewards a scout who is shot through it and lands no lower than its bottom.</summary>
public sealed class ScoutCannonAchievementZone : Component
{
    public Bounds box;
    public bool playerWasLaunched;

    protected override void OnFrame() => box = new Bounds(Transform.Position, Transform.LocalScale);

    protected override void OnPhysicsStep()
    {
        if (Character.localCharacter.OrNull() is not { } scout)
            return;
        if (box.Contains(scout.Center) && scout.data.launchedByCannon)
        {
            EngineLog.Info("Player launched by Cannon");
            playerWasLaunched = true;
        }
        if (playerWasLaunched && scout.data.fallSeconds <= 0f && scout.data.isGrounded)
        {
            playerWasLaunched = false;
            if (scout.Center.Y >= box.Min.Y)
                AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.DaredevilBadge);
        }
    }
}

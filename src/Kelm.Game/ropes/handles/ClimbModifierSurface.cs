namespace Kelm;

/// <summary>Gives the collider beside it rules of its own for climbing: slick, slow, poisonous or always a wall.</summary>
public sealed class ClimbModifierSurface : Component
{
    public bool onlySlideDown;
    public float speedMultiplier = 1f;
    public bool applyStatus;
    public CharacterAfflictions.STATUSTYPE statusType;
    public float statusAmount = 0.5f;
    public float statusCooldown = 0.5f;

    /// <summary>The stamina cost ignores how steep the surface is.</summary>
    public bool staticClimbCost;
    public Action<Character>? onClimbAction;

    /// <summary>While set, the surface counts as upright for a scout within <see cref="alwaysClimbableRange"/>.</summary>
    public bool hasAlwaysClimbableRange;
    public float alwaysClimbableRange;

    private float lastTriggerTime;

    public void OnClimb(Character character)
    {
        onClimbAction?.Invoke(character);
        if (!applyStatus || !character.IsLocal || Clock.Time < lastTriggerTime + statusCooldown)
            return;
        character.refs.afflictions.AddStatus(statusType, statusAmount);
        lastTriggerTime = Clock.Time;
    }

    public float OverrideClimbAngle(Character character, float climbAngle) =>
        hasAlwaysClimbableRange && Vector3.Distance(character.Center, Transform.Position) < alwaysClimbableRange
            ? 90f
            : climbAngle;
}

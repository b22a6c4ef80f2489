/*
 * Runs a timer every frame and, when the local scout enters the trigger after the cooldown, gives
 * an instant status, a poison affliction, or both. Staying inside does nothing more, since only an
 * entry is handled.
 */
using Kelm.Afflictions;

namespace Kelm;

/// <summary>Hits the local scout once when it enters this object's trigger.</summary>
public sealed class StatusTrigger : Component, ITriggerEnter
{
    public float cooldown = 1f;
    public bool addStatus;
    public CharacterAfflictions.STATUSTYPE statusType;
    public float statusAmount = 0.05f;
    public bool poisonOverTime;
    public float poisonOverTimeDuration = 5f;
    public float poisonOverTimeDelay = 1f;
    public float poisonOverTimeAmountPerSecond = 0.01f;

    /// <summary>Seconds since the last hit.</summary>
    public float counter;

    public void OnTriggerEnter(Collider other)
    {
        // The counter starts at zero, so the first hit also has to wait out the cooldown. Other
        // objects and remote characters leave the counter running.
        if (counter < cooldown || other.GetInParents<Character>() is not { IsLocal: true } scout)
            return;
        counter = 0f;
        if (addStatus)
            scout.refs.afflictions.AddStatus(statusType, statusAmount);
        if (poisonOverTime)
            scout.refs.afflictions.AddAffliction(
                new Affliction_PoisonOverTime(
                    poisonOverTimeDuration,
                    poisonOverTimeDelay,
                    poisonOverTimeAmountPerSecond
                )
            );
    }

    protected override void OnFrame() => counter += Clock.FrameSeconds;
}

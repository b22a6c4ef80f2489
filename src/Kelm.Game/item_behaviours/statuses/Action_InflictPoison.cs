/*
 * Gives the character a newly built poison affliction on each use, with its length, delay and rate
 * taken from the fields, or does nothing without a character.
 */
using Kelm.Afflictions;

namespace Kelm;

public sealed class Action_InflictPoison : ItemAction
{
    /// <summary>Seconds, the delay included.</summary>
    public float inflictionTime;
    public float delay;
    public float poisonPerSecond;

    public override void RunAction() =>
        character?.refs.afflictions.AddAffliction(
            new Affliction_PoisonOverTime
            {
                totalTime = inflictionTime,
                delayBeforeEffect = delay,
                statusPerSecond = poisonPerSecond,
            }
        );
}

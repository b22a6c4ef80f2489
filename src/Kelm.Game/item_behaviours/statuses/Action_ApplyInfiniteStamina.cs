/*
 * Gives the character a new infinite stamina affliction lasting buffTime on each use, or does
 * nothing without a character.
 */
using Kelm.Afflictions;

namespace Kelm;

public sealed class Action_ApplyInfiniteStamina : ItemAction
{
    /// <summary>Seconds.</summary>
    public float buffTime;

    public override void RunAction()
    {
        EngineLog.Info("Adding infinite stamina buff");
        character?.refs.afflictions.AddAffliction(new Affliction_InfiniteStamina { totalTime = buffTime });
    }
}

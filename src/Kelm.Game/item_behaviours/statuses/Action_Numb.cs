/*
 * Gives the character an Affliction_Numb lasting numbAmount seconds when the action runs; without
 * a character, nothing happens.
 */
using Kelm.Afflictions;

namespace Kelm;

public sealed class Action_Numb : ItemAction
{
    /// <summary>Seconds.</summary>
    public float numbAmount = 60f;

    public override void RunAction() =>
        character?.refs.afflictions.AddAffliction(new Affliction_Numb { totalTime = numbAmount });
}

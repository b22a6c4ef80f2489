/*
 * Adds amount to the character's extra stamina, if there is one.
 */
namespace Kelm;

public sealed class Action_GiveExtraStamina : ItemAction
{
    public float amount;

    public override void RunAction() => character?.AddExtraStamina(amount);
}

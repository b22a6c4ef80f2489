/*
 * Passes three tunable numbers to MoraleBoost.SpawnMoraleBoost when the action runs, placing the
 * boost at this object's position, not the character's.
 */
namespace Kelm;

public sealed class Action_MoraleBoost : ItemAction
{
    public float boostRadius;
    public float baselineStaminaBoost;
    public float staminaBoostPerAdditionalScout;

    public override void RunAction() =>
        MoraleBoost.SpawnMoraleBoost(
            Transform.Position,
            boostRadius,
            baselineStaminaBoost,
            staminaBoostPerAdditionalScout,
            true,
            1
        );
}

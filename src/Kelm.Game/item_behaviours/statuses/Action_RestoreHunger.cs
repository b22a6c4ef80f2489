/*
 * Takes restorationAmount off the character's Hunger status when the action runs; without a
 * character, nothing happens.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed class Action_RestoreHunger : ItemAction
{
    public float restorationAmount;

    public override void RunAction() =>
        character?.refs.afflictions.SubtractStatus(STATUSTYPE.Hunger, restorationAmount);
}

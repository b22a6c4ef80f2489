/*
 * Subtracts a large amount from each status of the character, apart from the exclusions.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed class Action_ClearAllStatus : ItemAction
{
    private const float MoreThanAnyCap = 5f;

    public bool excludeCurse = true;
    public List<STATUSTYPE> otherExclusions = [];

    public override void RunAction()
    {
        // Curse goes only if excludeCurse is off and otherExclusions does not list it.
        foreach (var status in Enum.GetValues<STATUSTYPE>().Except(otherExclusions))
            if (status != STATUSTYPE.Curse || !excludeCurse)
                character?.refs.afflictions.SubtractStatus(status, MoreThanAnyCap);
    }
}

/*
 * Adds curse and injury to the local scout who finishes the hold, then lets the base class open
 * the case. The closed check is repeated here because the base's own comes after the harm.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Curses and hurts the scout who opens it.</summary>
public sealed class LuggageCursed : Luggage
{
    private const float CursePerStep = 0.025f;

    /// <summary>In steps of the status bar.</summary>
    public int minCurse;
    public int maxCurse;
    public float injuryAmt;

    public override void Interact_CastFinished(Character interactor)
    {
        if (!interactor.IsLocal || state != LuggageState.Closed)
            return;
        // Range leaves out its upper end: 1 and 3 give 1, 2 or 3 steps, at most 0.075 of curse.
        int steps = Rng.Shared.Range(minCurse, maxCurse + 1);
        if (steps > 0)
            interactor.refs.afflictions.AddStatus(STATUSTYPE.Curse, steps * CursePerStep);
        interactor.refs.afflictions.AddStatus(STATUSTYPE.Injury, injuryAmt);
        base.Interact_CastFinished(interactor);
    }
}

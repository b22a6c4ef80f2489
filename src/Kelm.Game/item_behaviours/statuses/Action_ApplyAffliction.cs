/*
 * Gives the character the main affliction and then the extras, in order; subclasses override
 * Deliver to choose who receives them.
 */
using Kelm.Afflictions;

namespace Kelm;

public class Action_ApplyAffliction : ItemAction
{
    public Affliction? affliction;
    public Affliction[] extraAfflictions = [];

    public sealed override void RunAction()
    {
        if (affliction is null)
            EngineLog.Error("Your affliction is null bro");
        else
            Deliver();
    }

    protected virtual void Deliver() => Afflict(character);

    /// <summary>
    /// Without a scout nothing happens. The configured objects themselves are passed on, not fresh
    /// ones.
    /// </summary>
    protected void Afflict(Character? scout)
    {
        if (scout is null || affliction is null)
            return;
        foreach (var each in extraAfflictions.Prepend(affliction))
            scout.refs.afflictions.AddAffliction(each);
    }
}

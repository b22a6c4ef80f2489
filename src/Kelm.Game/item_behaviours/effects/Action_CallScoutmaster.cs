/*
 * Makes the primary scoutmaster chase the item's user, or does nothing if there is none.
 */
namespace Kelm;

public sealed class Action_CallScoutmaster : ItemAction
{
    /// <summary>Seconds.</summary>
    public float forcedChaseTime;

    public override void RunAction()
    {
        if (Scoutmaster.GetPrimaryScoutmaster(out var scoutmaster))
            scoutmaster.SetCurrentTarget(character, forcedChaseTime);
    }
}

/*
 * Flips one static flag, shared by all gems, and announces its new value.
 */
namespace Kelm;

public sealed class Action_StrangeGem : ItemAction
{
    /// <summary>Outlives the match, on purpose.</summary>
    public static bool gemActive { get; private set; }

    public override void RunAction() => GlobalEvents.TriggerGemActivated(gemActive = !gemActive);
}

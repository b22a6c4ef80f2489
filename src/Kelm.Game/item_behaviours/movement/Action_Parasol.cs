/*
 * Hands the item's use to its parasol, which decides whether to send the toggle.
 */
namespace Kelm;

public sealed class Action_Parasol : ItemAction
{
    public required Parasol parasol;

    public override void RunAction() => parasol.ToggleOpen();
}

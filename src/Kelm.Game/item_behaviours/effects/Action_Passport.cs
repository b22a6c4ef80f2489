/*
 * Toggles the passport, or does nothing where no manager exists.
 */
namespace Kelm;

public sealed class Action_Passport : ItemAction
{
    public override void RunAction() => PassportManager.instance.OrNull()?.ToggleOpen();
}

/*
 * Lights the flare it is given when the item's action runs.
 */
namespace Kelm;

public sealed class Action_Flare : ItemAction
{
    public required Flare flare;

    public override void RunAction() => flare.LightFlare();
}

/*
 * Toggles the item's lantern, which is looked up on the first run and kept.
 */
namespace Kelm;

public sealed class Action_LightLantern : ItemAction
{
    private Lantern? lantern;

    public override void RunAction() => (lantern ??= Require<Lantern>()).ToggleLantern();
}

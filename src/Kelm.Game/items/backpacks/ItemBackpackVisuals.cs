/*
 * Shows the contents of a backpack object until that object is doomed.
 */
namespace Kelm;

public sealed class ItemBackpackVisuals : BackpackVisuals
{
    protected override BackpackReference Reference => BackpackReference.GetFromBackpackItem(Require<Item>());

    protected override bool IsShown => !SceneObject.IsDoomed;
}

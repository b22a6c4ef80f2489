/*
 * Waits for the local scout, lets 3 frames and 1.5 seconds pass, then asks the master through
 * CharacterItems to spawn the item by name.
 */
namespace Kelm;

/// <summary>Hands the local scout an item soon after it appears.</summary>
public sealed class SpawnItemInHand : Component
{
    private const int SettlingFrames = 3;
    private const float SettlingSeconds = 1.5f;

    public required Item item;
    public bool blockItemSwapUntilSpawned;

    protected override void OnStart() => StartRoutine(HandOver());

    private IEnumerator<Wait> HandOver()
    {
        yield return Wait.Until(() => Character.localCharacter.Exists());
        var scout = Character.localCharacter;
        // Or-ing keeps a block that is already set when this component asks for none.
        scout.input.itemSwitchBlocked |= blockItemSwapUntilSpawned;
        for (int frame = 0; frame < SettlingFrames; frame++)
            yield return Wait.Frame;
        yield return Wait.Seconds(SettlingSeconds);

        scout.OrNull()?.refs.items.SpawnItemInHand(item.Name);
        // The scout may vanish during the wait, so that ends it too.
        yield return Wait.Until(() => !scout.Exists() || scout.data.currentItem.Exists());
        scout.input.itemSwitchBlocked = false;
    }
}

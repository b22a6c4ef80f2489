/*
 * Fills the item cells and shows a ring for each friend who is feeding the local scout.
 * BorrowCells takes the cells from the inventory once, UpdateItems then writes the observed
 * character's slots into them in every frame, and the two On methods answer events. Rings are
 * matched to feedings by giverID.
 */
using GameFramework;

namespace Kelm;

public sealed partial class GUIManager
{
    public InventoryItemUI[] items = [];
    public InventoryItemUI? backpack;
    public InventoryItemUI? temporaryItem;

    /// <summary>The template of the ring that shows a friend feeding the local scout.</summary>
    public required UI_UseItemProgressFriend friendUseItemProgressPrefab;
    public required Transform friendProgressTF;

    private readonly List<UI_UseItemProgressFriend> friendUseItemProgressList = [];

    public string GetMainInteractPrompt(Item item) => LocalizedText.GetText(item.UIData.mainInteractPrompt);

    public string GetSecondaryInteractPrompt(Item item) => LocalizedText.GetText(item.UIData.secondaryInteractPrompt);

    private void BorrowCells(InventoryManager? inventory)
    {
        if (inventory is null)
            return;
        // Cells from this index on are left out; the backpack has its own field.
        items = [.. inventory.NormalInventoryItems.Take(Player.BACKPACKSLOTINDEX)];
        backpack = inventory.BagInventory;
        temporaryItem = inventory.temporaryInventory;
    }

    private void UpdateItems(Player? player)
    {
        // The player needs at least as many slots as there are cells. Without a player, each cell
        // is given null.
        for (int i = 0; i < items.Length; i++)
            items[i].SetItem(player?.itemSlots[i]);
        backpack?.SetItem(player?.backpackSlot);

        // An empty temporary slot counts as none, so its cell is hidden.
        var extra = player?.tempFullSlot is { } slot && !slot.IsEmpty() ? slot : null;
        temporaryItem?.SceneObject.Active = extra is not null;
        temporaryItem?.SetItem(extra);
        bar.ChangeBar();
    }

    private void OnSlotEquipped()
    {
        foreach (var cell in items)
            cell.SetSelected();
        backpack?.SetSelected();
    }

    private void OnUpdatedFeedData()
    {
        if (!character.Exists())
            return;
        var feedings = GameUtils.instance.GetFeedDataForReceiver(character.view.ViewId);
        foreach (var feeding in feedings)
        {
            // A giver who already has a ring keeps it, so repeated updates do not add a second.
            if (friendUseItemProgressList.Exists(ring => ring.giverID == feeding.giverID))
                continue;
            var started = friendUseItemProgressPrefab.Instantiate(friendProgressTF);
            friendUseItemProgressList.Add(started);
            started.Init(feeding);
        }
        // FindAll returns a list of its own, which lets the loop remove rings from the original.
        foreach (
            var ended in friendUseItemProgressList.FindAll(ring =>
                !feedings.Exists(each => each.giverID == ring.giverID)
            )
        )
        {
            ended.Kill();
            friendUseItemProgressList.Remove(ended);
        }
    }
}

/*
 * Ends carrying between scouts and lets one scout be fed an item by another. Dropping is handed on
 * to the CharacterCarrying component of whichever scout does the carrying. Feeding sends the
 * item's view id to the client that controls this scout, and the item is then used there.
 */
namespace Kelm;

public sealed partial class Character
{
    /// <summary>Ends the carrying that this scout takes part in, on either side.</summary>
    public void BreakCharacterCarrying(bool sendRPC = false)
    {
        // Being carried is checked first, and then it is the carrier that must do the dropping,
        // since its data holds the pair.
        if (data.carrier.Exists())
            data.carrier.DropCarriedCharacter(sendRPC);
        else if (data.IsCarryingCharacter)
            DropCarriedCharacter(sendRPC);
    }

    public void DropCarriedCharacter(bool sendRPC = false)
    {
        if (!data.carriedPlayer.Exists())
            EngineLog.Warn("Called DropCarriedCharacter but we're not carrying anyone. Doing nothing.");
        else if (sendRPC)
            refs.carriying.Drop(data.carriedPlayer);
        else
            refs.carriying.RPCA_Drop(data.carriedPlayer.View);
    }

    /// <summary>Has the item act on this scout as if it had used it itself.</summary>
    public void FeedItem(Item item)
    {
        if (View.Controller is { } owner)
            View.Call(nameof(GetFedItemRPC), owner, item.Require<RoomView>().ViewId);
    }

    [RemoteCall]
    public void AddDiscoveredItemIdRPC(int itemID)
    {
        data.discoveredItemIds.Add(itemID);
        EngineLog.Info($"Added discovered item ID: {itemID} to {Name}");
    }

    [RemoteCall]
    private void GetFedItemRPC(int itemViewId)
    {
        // The item is looked up again from its id, and may be gone by the time the call arrives;
        // then nothing happens.
        if (!View.IsMine || Room.FindView(itemViewId)?.Get<Item>() is not { } item)
            return;
        EngineLog.Info($"I just got fed a: {item.UIData.itemName}");
        // The override has to be in place before the cast is raised, so that its handlers find
        // this scout as the holder. An item still consuming afterwards keeps it.
        item.overrideHolderCharacter = this;
        item.OnPrimaryFinishedCast?.Invoke();
        if (!item.consuming)
            item.overrideHolderCharacter = null;
    }
}

/*
 * Uses an item up, and announces to all clients when one scout feeds another with it.
 * ConsumeDelayed raises the event locally, then has every client run Consume, which informs the
 * holder and hides the object. AnnounceFeeding and AnnounceEndOfFeeding bracket a feeding through
 * GameUtils, and Feed closes it by giving the item to the friend.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kelm;

public partial class Item
{
    private const int Nobody = -1;

    public Action? OnConsumed;

    public bool consuming { get; private set; }

    private Character? FriendToFeed =>
        canUseOnFriend && Interaction.instance.OrNull() is { hasValidTargetCharacter: true } finder
            ? finder.bestCharacter?.character
            : null;

    /// <summary>True only while a friend is fed with it.</summary>
    public bool TryGetFeeder([NotNullWhen(true)] out Character? feeder)
    {
        // In ordinary use both holders are the same and the result is false; when they differ, the
        // true holder is the feeder.
        feeder = holderCharacter != trueHolderCharacter ? trueHolderCharacter : null;
        return feeder is not null;
    }

    /// <summary>Raises <see cref="OnConsumed"/> now, and uses the item up on every client a frame later.</summary>
    public IEnumerator<Wait> ConsumeDelayed(bool ignoreActions = false)
    {
        // Read before the wait, because the holder may have changed a frame later.
        int consumerID = holderCharacter?.refs.view.ViewId ?? Nobody;
        // Set before the event, so that its listeners already see it as true.
        consuming = true;
        if (!ignoreActions)
            OnConsumed?.Invoke();
        yield return Wait.Frame;
        View.Call(nameof(Consume), To.All, consumerID);
    }

    [RemoteCall]
    public void Consume(int consumerID)
    {
        if (holderCharacter is { } holder)
        {
            if (Room.FindView(consumerID)?.Get<Character>() is { } consumer)
                GlobalEvents.TriggerItemConsumed(this, consumer);
            holder.data.lastConsumedItem = Clock.Time;
            // If the holder has since taken up another item, that one is left alone.
            if (holder.data.currentItem == this)
                holder.refs.items.OnHeldItemConsumed();
        }
        SceneObject.Active = false;
    }

    [RemoteCall]
    private void SendFeedDataRPC(int giverID, int receiverID, int fedItemID, float totalTime) =>
        GameUtils.instance.StartFeed(giverID, receiverID, (ushort)fedItemID, totalTime);

    [RemoteCall]
    private void RemoveFeedDataRPC(int giverID) => GameUtils.instance.EndFeed(giverID);

    private void AnnounceFeeding()
    {
        if (holderCharacter is { } giver && FriendToFeed is { } friend)
            View.Call(
                nameof(SendFeedDataRPC),
                To.All,
                giver.refs.view.ViewId,
                friend.refs.view.ViewId,
                (int)itemID,
                totalSecondaryUsingTime
            );
    }

    private void AnnounceEndOfFeeding()
    {
        // Goes by the last holder, since the item may already have left the hands, and sends
        // nothing through an object about to be destroyed.
        if (canUseOnFriend && lastHolderCharacter.Exists() && !SceneObject.IsDoomed)
            View.Call(nameof(RemoveFeedDataRPC), To.All, lastHolderCharacter.refs.view.ViewId);
    }

    private void Feed(Character friend)
    {
        // Stamps the holder at this moment, whereas Consume stamps whoever holds the item when it
        // is used up.
        holderCharacter?.data.lastConsumedItem = Clock.Time;
        AnnounceEndOfFeeding();
        friend.FeedItem(this);
    }
}

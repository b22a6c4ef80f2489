/*
 * Init takes the giver, duration and icon from the feed data and pops the ring open; OnFrame then
 * fills it by the share of time elapsed. A full ring stays until Kill is called.
 */
namespace Kelm;

/// <summary>A ring around the item that a friend is feeding the local scout.</summary>
public sealed class UI_UseItemProgressFriend : Component
{
    public required Rectangle rect;
    public required Image fill;
    public required TextureImage icon;

    /// <summary>The friend's view.</summary>
    public int giverID;

    private float m_totalSeconds;
    private float m_elapsedSeconds;

    public void Init(FeedData feedData)
    {
        (giverID, m_totalSeconds) = (feedData.giverID, feedData.totalItemTime);
        if (ItemDatabase.TryGetItem(feedData.itemID, out var item))
            icon.Texture = item.UIData.GetIcon();
        // Read before the size is zeroed, since it is where the tween has to end.
        var size = rect.SizeDelta;
        SceneObject.Active = true;
        rect.SizeDelta = Vector2.Zero;
        rect.TweenSizeDelta(size, 0.5f).Eased(Ease.OutBack);
    }

    public void Kill() => SceneObject.Destroy();

    protected override void OnFrame()
    {
        m_elapsedSeconds += Clock.FrameSeconds;
        // A duration of zero shows a full ring and avoids the division; 1.5 of 3 seconds gives
        // 0.5.
        fill.Fill = m_totalSeconds > 0f ? m_elapsedSeconds / m_totalSeconds : 1f;
    }
}

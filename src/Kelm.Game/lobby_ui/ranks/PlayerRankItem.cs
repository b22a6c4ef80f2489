/*
 * Draws one leaderboard entry, both in the list and as the viewer's own row in RankUI. SetInfo
 * stores the entry, Redraw writes the place and score at once, and ShowPlayer adds name and
 * avatar, from the shared cache or after a fetch. The player found is written back to the entry,
 * where RankUI needs it to follow or unfollow.
 */
namespace GameFramework;

/// <summary>A row of the leaderboard: the place, the player and the score. The top three show medals for a number.</summary>
public sealed class PlayerRankItem : BaseFactoryItem
{
    /// <summary>The state from which the place is written as a number.</summary>
    private const int NumberedState = 4;

    private StateWidget m_RankState = null!;
    private Label m_RankText = null!;
    private TextureImage m_HeadImg = null!;
    private Label m_NameText = null!;
    private Label m_ValueText = null!;
    private SceneObject m_Selected = null!;

    public enum Part
    {
        RankState,
        RankText,
        HeadBtn,
        HeadImg,
        NameText,
        ValueText,
        Selected,
    }

    public RankEntry? info { get; private set; }

    public override int GetCellWidth() => (int)Require<Rectangle>().Width;

    public override int GetCellHeight() => (int)Require<Rectangle>().Height;

    public override void SetInfo(object? value, int index)
    {
        base.SetInfo(value, index);
        info = value as RankEntry;
        if (info != null)
            Redraw(info);
    }

    public void SetSelected(string? userId) => m_Selected.Active = info != null && info.userId == userId;

    protected override void OnInit()
    {
        m_RankState = Nodes.Widget<StateWidget>(Part.RankState);
        m_RankText = Nodes.Part<Label>(Part.RankText);
        m_HeadImg = Nodes.Part<TextureImage>(Part.HeadImg);
        m_NameText = Nodes.Part<Label>(Part.NameText);
        m_ValueText = Nodes.Part<Label>(Part.ValueText);
        m_Selected = Nodes.Part(Part.Selected);
        m_Selected.Active = false;
        GetOrAdd<Button>().Clicked += () => OnItemClick(SceneObject);
        Nodes.OnClick(
            Part.HeadBtn,
            () =>
            {
                if (info != null)
                    PlayerSmallCardUI.Show(info.userId);
            }
        );
    }

    private void Redraw(RankEntry entry)
    {
        // Ranks 1 to 3 have a state each and all later ones share state 4: rank 2 gives state 2
        // without text, rank 57 gives state 4 and the text 57.
        m_RankState.state = Math.Min(entry.rank, NumberedState);
        m_RankText.Text = entry.rank >= NumberedState ? $"{entry.rank}" : "";
        ShowPlayer(entry).Forget();
        m_ValueText.Text = $"{entry.value}";
        // Redrawing takes the mark away, so SetSelected has to run after SetInfo.
        m_Selected.Active = false;
    }

    /// <summary>A recycled row drops an answer that comes for the player it showed before.</summary>
    private async Task ShowPlayer(RankEntry entry)
    {
        var cache = PlayerService.Instance.baseInfoCache;
        // A cache hit is written straight into the entry, so no wait is needed and the next
        // drawing of this entry skips the lookup.
        if (entry.userInfo == null && !cache.TryGet(entry.userId, out entry.userInfo))
        {
            var user = await cache.GetAsync(entry.userId);
            if (user != null && user.userId != info?.userId)
                return;
            entry.userInfo = user;
        }
        // The row may by now hold a different entry for the same player. The answer is stored in
        // the old entry all the same, but only the entry shown now may write the labels.
        if (entry.userInfo is not { } shown || entry != info)
            return;
        m_NameText.Text = shown.username;
        m_HeadImg.ShowAvatar(shown.avatarId);
    }
}

namespace GameFramework;

/// <summary>The report on a match: the player's coins and a card for everybody. Closing it after a match leaves the match.</summary>
public sealed class TeamPlayerInfoUI : UIBase
{
    private readonly List<PlayerGameResultSimpleItem> m_cards = [];
    private SettlementResponse? m_info;

    /// <summary>Whose past match is shown, or null after a match that has just been played.</summary>
    private string? m_targetUserId;

    public enum Part
    {
        Title,
        Outcome,
        EarnedCoins,
        DiscoveryReward,
        CardTemplate,
        CardRoot,
        CloseBtn,
    }

    public override UILayer uiLayer => UILayer.Popup;

    /// <param name="datas">The settlement and, for a past match, the id of the player whose record it is.</param>
    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas.Length > 0)
            m_info = GameResultUI.SettlementIn(datas);
        m_targetUserId = datas.ElementAtOrDefault(1) as string;

        string shownId = m_targetUserId ?? BackendManager.Instance.PlayerId;
        var shown = m_info?.players.Find(player => player.baseInfo.userId == shownId);
        Write(Part.Title, "表现汇报");
        Write(Part.Outcome, m_info?.matchData.isSuccess == true ? "我们成功了" : "我们失败了");
        Write(Part.EarnedCoins, $"{shown?.earnedCoins}");
        Write(Part.DiscoveryReward, $"{shown?.discoveryCoinReward}");
        UIUtils.LoadItems<PlayerGameResultSimpleItem, MatchPlayerResult>(
            Nodes.Part(Part.CardTemplate),
            Nodes.Part(Part.CardRoot).Transform,
            m_cards,
            m_info?.players ?? []
        );
        GUIManager.instance.OrNull()?.endScreen.OrNull()?.Close();
    }

    protected override void OnInit() => SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));

    protected override void OnCloseBtnClick()
    {
        if (m_targetUserId is not null)
            GameModule.UI.Close(this);
        else if (Room.IsOffline)
            GameHandler.ExitGameOffline();
        else
            GameHandler.ExitGameOnline();
    }

    private void Write(Part part, string text) => Nodes.Part<Label>(part).Text = text;
}

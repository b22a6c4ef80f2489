namespace GameFramework;

/// <summary>A player's past matches, newest first. Pressing one opens its full report.</summary>
public sealed class PlayerMatchRecordUI : UIChild
{
    private ItemFactory itemFactory = null!;
    private SceneObject m_Empty = null!;

    public enum Part
    {
        GameRecordRoot,
        PlayerMatchRecordItem,
        GameRecordItemRoot,
        Empty,
    }

    public SettlementHistoryList? historyList { get; private set; }

    /// <summary>Whose matches are listed; the report opens on that player.</summary>
    public string? targetUserId { get; private set; }

    /// <param name="datas">The list and the id of its player; without any, the list shown last is drawn again.</param>
    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas.Length == 0)
            targetUserId = null;
        else
        {
            historyList = datas[0] as SettlementHistoryList;
            targetUserId = datas.Length == 2 ? datas[1] as string : null;
        }
        if (historyList != null)
            Redraw(historyList);
    }

    protected override void OnInit()
    {
        base.OnInit();
        m_Empty = Nodes.Part(Part.Empty);
        var template = Nodes.Widget<PlayerMatchRecordItem>(Part.PlayerMatchRecordItem);
        itemFactory = Nodes.Part(Part.GameRecordItemRoot).GetOrAdd<ItemFactory>();
        itemFactory.Init(template, null, OnRecordClick);
        template.SceneObject.Active = false;
    }

    private void Redraw(SettlementHistoryList list)
    {
        List<SettlementHistoryItem> rows = [.. list.history];
        itemFactory.SetData(rows);
        m_Empty.Active = rows.Count == 0;
    }

    private void OnRecordClick(BaseFactoryItem cell)
    {
        if (cell is PlayerMatchRecordItem { recordInfo: { } record })
            OpenDetail(record.matchId, targetUserId).Forget();
    }

    private static async Task OpenDetail(string matchId, string? userId)
    {
        if (await PlayerService.Instance.RequestPlayerMatchRecordDetailAsync(matchId) is { } report)
            GameModule.UI.Open<TeamPlayerInfoUI>(report, userId);
    }
}

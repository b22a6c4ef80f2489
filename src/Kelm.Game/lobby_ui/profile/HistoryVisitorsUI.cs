namespace GameFramework;

/// <summary>
/// Everybody who has looked at a profile: today's, yesterday's and all visits, and the list of them. On the own list a
/// visitor can be visited back; on another's, the viewer can take away the trace of their own visit.
/// </summary>
public sealed class HistoryVisitorsUI : UIBase
{
    private ItemFactory itemFactory = null!;
    private SceneObject m_Empty = null!;

    public enum Part
    {
        MaskBtn,
        CloseBtn,
        TodayCountText,
        YesterdayCountText,
        TotalVisitorCountText,
        VisitorRecordItem,
        ItemRoot,
        Empty,
    }

    public override UILayer uiLayer => UILayer.Popup;

    public VisitorListResult? visitorResult { get; private set; }
    public string? targetUserId { get; private set; }

    /// <summary>Fetches the visits of a profile, and opens only if that works.</summary>
    public static void Show(string userId) => ShowAsync(userId).Forget();

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        if (datas.Length > 0)
        {
            targetUserId = datas.ElementAtOrDefault(1) as string;
            visitorResult = datas[0] as VisitorListResult;
            if (visitorResult == null)
                return;
            MarkVisitorMode(visitorResult);
        }
        if (visitorResult != null)
            Redraw(visitorResult);
    }

    protected override void OnInit()
    {
        SetCloseBtn(Nodes.Part<Button>(Part.MaskBtn));
        SetCloseBtn(Nodes.Part<Button>(Part.CloseBtn));
        m_Empty = Nodes.Part(Part.Empty);
        var template = Nodes.Widget<VisitorRecordItem>(Part.VisitorRecordItem);
        itemFactory = Nodes.Part(Part.ItemRoot).GetOrAdd<ItemFactory>();
        itemFactory.SetParentUI(this);
        itemFactory.Init(template, null, cell => Delete(cell).Forget());
        template.SceneObject.Active = false;
    }

    private static async Task ShowAsync(string userId)
    {
        var reply = await PlayerService.Instance.GetVisitorListAsync(userId);
        if (reply.Succeeded())
            GameModule.UI.Open<HistoryVisitorsUI>(reply, userId);
    }

    private void MarkVisitorMode(VisitorListResult result)
    {
        bool isOthers = !PlayerData.Instance.IsSelf(targetUserId);
        foreach (var visit in result.visitors)
            visit.isVisitorMode = isOthers;
    }

    private void Redraw(VisitorListResult result)
    {
        Write(Part.TodayCountText, result.stats.todayCount);
        Write(Part.YesterdayCountText, result.stats.yesterdayCount);
        Write(Part.TotalVisitorCountText, result.stats.totalCount);
        List<VisitorListItem> rows = [.. result.visitors];
        itemFactory.SetData(rows);
        m_Empty.Active = rows.Count == 0;
    }

    private void Write(Part part, int count) => Nodes.Part<Label>(part).Text = $"{count}";

    /// <summary>Asks no question; a reload that fails leaves the old list, with the deleted visit still in it.</summary>
    private async Task Delete(BaseFactoryItem cell)
    {
        if (cell is not VisitorRecordItem { info: { } record } || targetUserId is not { } userId)
            return;
        var reply = await PlayerService.Instance.RequestDeleteVisitorRecord(userId, record);
        if (!reply.Succeeded())
        {
            Log.D($"RequestDeleteVisitorRecord failed: {reply.Message}, code:{reply.Code}");
            return;
        }
        var fresh = await PlayerService.Instance.GetVisitorListAsync(userId);
        if (!fresh.Succeeded() || userId != targetUserId)
            return;
        visitorResult = fresh;
        MarkVisitorMode(fresh);
        Redraw(fresh);
    }
}

/*
 * Holds the rows, the pool and the layout of a scrolling list. Init must come before any data,
 * since it finds the scroll view and reads the cell size on which all positions rest. SetData and
 * RefreshData go through Take, which copies the rows and sizes the content, and then through
 * FillFrom, which builds the pool up to itemCount and places the cells and headers. Positions
 * follow from the row number alone, through SlotOf and GetItemPos, so the scrolling code can show
 * any row in any cell.
 */
namespace GameFramework;

/// <summary>
/// A list or grid of any length in a fixed pool of cells. It sits on a scroll view's content, and moves the cells that
/// scroll out of the view to the pool's other end.
/// </summary>
public partial class ItemFactory : CommonBaseComponent
{
    /// <summary>Cells across the direction of scrolling.</summary>
    public int rowCount = 1;

    /// <summary>Cells in the pool.</summary>
    public int itemCount;
    /// <summary>
    /// Length that each header adds before its rows; groupOffset shifts only the header itself.
    /// </summary>
    public int groupHeight;
    public int groupOffset;

    /// <summary>Where the first row's cell lies.</summary>
    public Vector3 startPos;
    public UIBase? parentUI;

    /// <summary>The pool, in the order of the rows that it shows.</summary>
    public List<BaseFactoryItem> ItemList = [];
    public List<BaseFactoryGroup> GroupList = [];

    private BaseFactoryItem m_template = null!;
    private BaseFactoryGroup? m_groupTemplate;
    private Action<BaseFactoryItem>? m_onItemClick;
    private Action<Vector3>? m_onRefresh;
    private List<object?> m_rows = [];
    /// <summary>
    /// Must ascend by Start, since SlotOf stops at the first group that begins after the row.
    /// </summary>
    private List<(int Start, object? Data)> m_groups = [];
    private Vector2 m_cell;
    private int m_endPadding;
    /// <summary>
    /// The row that the first cell takes at the next ItemReset.
    /// </summary>
    private int m_offsetIndex;

    public ScrollView m_ScorllRect { get; private set; } = null!;

    public Vector3 LastPosi => GetItemPos(Math.Max(m_rows.Count - 1, 0));

    /// <summary>
    /// A view that scrolls both ways counts as horizontal.
    /// </summary>
    private bool IsVertical => m_ScorllRect.Vertical && !m_ScorllRect.Horizontal;

    /// <summary>
    /// The count across is a divisor throughout, so it is raised to at least 1.
    /// </summary>
    public void SetParams(
        int rowcount,
        int itemcount,
        int groupheight,
        int groupoffset,
        Vector3 startpos,
        bool limitcenter = true
    ) =>
        (rowCount, itemCount, groupHeight, groupOffset, startPos, m_limitCenter) = (
            Math.Max(rowcount, 1),
            itemcount,
            groupheight,
            groupoffset,
            startpos,
            limitcenter
        );

    /// <summary>
    /// Takes effect at the next load, when Take sizes the content.
    /// </summary>
    public void SetEndPadding(int padding) => m_endPadding = padding;

    /// <summary>
    /// Handed to cells as they are made; existing ones keep their parent.
    /// </summary>
    public void SetParentUI(UIBase? ui) => parentUI = ui;

    public void Init(BaseFactoryItem item, BaseFactoryGroup? group = null, Action<BaseFactoryItem>? click = null)
    {
        Init();
        item.Init();
        (m_template, m_groupTemplate, m_onItemClick) = (item, group, click);
        m_cell = new(item.GetCellWidth(), item.GetCellHeight());
        // The scrolling code divides by the cell size, so a zero is refused here.
        if (m_cell.X == 0f || m_cell.Y == 0f)
            throw new InvalidOperationException("@cellHeight,cellWidth不能为0!");
    }

    /// <summary>
    /// Hides the old pool without destroying it. The given list itself becomes the pool, so
    /// scrolling reorders it and FillFrom may add to it. Its cells keep their own click handlers,
    /// since only MakeCell hands out the new one.
    /// </summary>
    public void Init(
        BaseFactoryItem item,
        BaseFactoryGroup? group,
        List<BaseFactoryItem> itemlist,
        Action<BaseFactoryItem>? click = null
    )
    {
        ItemList.ForEach(cell => cell.SetActive(false));
        ItemList = itemlist;
        Init(item, group, click);
    }

    /// <summary>Shows new rows, from the start or from the given one.</summary>
    public void SetData<T>(IEnumerable<T>? list, int openIndex = 0, Action<Vector3>? onRefresh = null) =>
        SetData<T, object>(list, null, openIndex, onRefresh);

    /// <param name="group">Each header's first row and data, in ascending order.</param>
    public void SetData<T, T1>(
        IEnumerable<T>? list,
        IEnumerable<KeyValuePair<int, T1>>? group,
        int openIndex = 0,
        Action<Vector3>? onRefresh = null
    )
    {
        Take(list, group);
        m_ScorllRect.Stop();
        // SetPosition adds to the current position, so a jump to openIndex has to begin from the
        // original one.
        Content.AnchoredPosition = m_originalPos;
        // Set before the refill, because ItemReset calls it with the last row's position.
        m_onRefresh = onRefresh;
        if (openIndex == 0)
            Reposition();
        else
            CenterToPosi(openIndex);
    }

    /// <summary>Shows new rows where the list stands.</summary>
    public void RefreshData<T>(IEnumerable<T>? list, bool animateSmoothly = false) =>
        RefreshData<T, object>(list, null);

    public void RefreshData<T, T1>(IEnumerable<T>? list, IEnumerable<KeyValuePair<int, T1>>? group)
    {
        Take(list, group);
        // Keeps the first cell on its row. An empty pool has no such row, so only the data and the
        // content's size change.
        if (ItemList.Count > 0)
            FillFrom(ItemList[0].Index);
    }

    /// <summary>
    /// The template goes too, so Init needs a new one before more cells can be made.
    /// </summary>
    public void ClearData()
    {
        m_template.SceneObject.Destroy();
        ItemList.ForEach(cell => cell.SceneObject.Destroy());
        ItemList.Clear();
    }

    public void RefreshItem()
    {
        foreach (var cell in ItemList.Where(cell => cell.SceneObject.ActiveInScene))
            cell.Refresh();
    }

    /// <summary>
    /// Gives null for a row that is scrolled out of the pool. Hidden cells also carry an index, so
    /// a number past the last row may find one.
    /// </summary>
    public T? GetItem<T>(int index)
        where T : BaseFactoryItem => (T?)ItemList.Find(cell => cell.Index == index);

    public void Select(int index)
    {
        var cell = GetItem<BaseFactoryItem>(index);
        cell?.OnItemClick(cell.SceneObject);
    }

    public void ResetData() => m_offsetIndex = 0;

    public void Reposition()
    {
        ResetData();
        ItemReset();
    }

    public virtual Vector3 GetItemPos(int index)
    {
        var (line, place, headers) = SlotOf(index);
        float lead = headers * groupHeight;
        return IsVertical
            ? startPos + new Vector3(m_cell.X * place, -lead - m_cell.Y * line, 0f)
            : startPos + new Vector3(lead + m_cell.X * line, -m_cell.Y * place, 0f);
    }

    protected override void OnInit()
    {
        // A settings table replaces values that were set before Init. As limitcenter is left out
        // of the call, it also becomes true again.
        if (Get<UIReference>() is { } table)
        {
            int Setting(int slot) => StringUtils.TryParseInt(table.GetConfig(slot));
            SetParams(Setting(0), Setting(1), Setting(2), Setting(3), StringUtils.TryParseVector3(table.GetConfig(4)));
        }
        m_ScorllRect = RequireInParents<ScrollView>();
        // Content is reached through the scroll view, so this must follow the lookup; SetData
        // returns to this position.
        m_originalPos = Content.AnchoredPosition;
    }

    /// <summary>Each group starts on a fresh line, which leaves slots empty.</summary>
    private (int Line, int Place, int Headers) SlotOf(int index)
    {
        var (skipped, headers) = (0, 0);
        for (; headers < m_groups.Count && m_groups[headers].Start <= index; headers++)
            skipped += (rowCount - (m_groups[headers].Start + skipped) % rowCount) % rowCount;
        return ((index + skipped) / rowCount, (index + skipped) % rowCount, headers);
    }

    private void Take<T, T1>(IEnumerable<T>? rows, IEnumerable<KeyValuePair<int, T1>>? groups)
    {
        m_rows = [.. (rows ?? []).Cast<object?>()];
        m_groups = [.. (groups ?? []).Select(group => (group.Key, (object?)group.Value))];
        // Needs the new rows and groups, since LastPosi reads both. Ten single rows of 50 without
        // headers give 450 + 50 = 500, plus the padding. An empty list still gets the length of
        // one cell.
        var length = Vector2.Abs((LastPosi - startPos).To2D()) + m_cell + new Vector2(m_endPadding);
        Content.SizeDelta = IsVertical ? new(View.Width, length.Y) : new(length.X, View.Height);
    }

    private void ItemReset()
    {
        FillFrom(m_offsetIndex);
        m_onRefresh?.Invoke(LastPosi);
    }

    private void FillFrom(int first)
    {
        while (ItemList.Count < itemCount)
            ItemList.Add(MakeCell());
        // When all rows fit in the pool, counting starts at 0 whatever was asked: 12 cells with 8
        // rows show 0 to 7 and hide the rest.
        for (int i = 0; i < itemCount; i++)
            Show(ItemList[i], m_rows.Count > itemCount ? first + i : i);
        GroupRefresh();
    }

    private BaseFactoryItem MakeCell()
    {
        var cell = m_template.Instantiate(Transform);
        cell.Transform.LocalScale = Vector3.One;
        // The copy may come from an inactive template.
        cell.SetActive(true);
        cell.Init();
        cell.SetParentUI(parentUI);
        cell.OnItemClickEvent = m_onItemClick;
        return cell;
    }

    /// <summary>
    /// A cell without a row is still placed and numbered, because ItemUpdate reads the index and
    /// bounds of the end cells even when they are hidden.
    /// </summary>
    private void Show(BaseFactoryItem cell, int index)
    {
        cell.Transform.LocalPosition = GetItemPos(index);
        cell.SetActive(index < m_rows.Count);
        if (index < m_rows.Count)
            cell.SetInfo(m_rows[index], index);
        else
            cell.SetIndex(index);
    }

    private void GroupRefresh()
    {
        // Stops as well when Clone gives nothing, so groups can be used without headers.
        while (GroupList.Count < m_groups.Count && m_groupTemplate.Clone(Transform) is { } made)
            GroupList.Add(made);
        foreach (var (k, header) in GroupList.Index())
        {
            header.SetActive(k < m_groups.Count);
            if (k >= m_groups.Count)
                continue;
            header.SetInfo(m_groups[k].Data);
            float lead = groupOffset + k * groupHeight;
            float lines = SlotOf(m_groups[k].Start).Line - 0.5f;
            header.Transform.LocalPosition = IsVertical
                ? new(0f, startPos.Y - lead - lines * m_cell.Y, 0f)
                : new(startPos.X + lead + lines * m_cell.X, 0f, 0f);
        }
    }
}

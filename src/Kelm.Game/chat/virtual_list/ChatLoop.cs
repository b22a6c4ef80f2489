/*
 * Lays out rows from running height sums and rents items only for those near the viewport. Setup,
 * Append and Prepend bring entries and prefix into line with the data source, and UpdateVisible
 * then returns items that left the window and rents those that entered it. Scrolling and viewport
 * changes lead to the same method. Entries, prefix and the indices of live rows must agree
 * whenever it runs. Setup has to come before rows can appear, and the data source must already
 * hold new rows when Append or Prepend is called.
 */
namespace GameFramework;

/// <summary>
/// A chat history of any length, with rows of different heights, of which only those near the view are live. Heights
/// start as estimates and become what the rows measure. The list stays at the bottom while the reader is there, keeps
/// the rows in view in place when older ones arrive at the top, and asks for more history near the top.
/// </summary>
public sealed class ChatLoop : Component
{
    /// <summary>
    /// Keeps measured heights above 0, which Entry reads as not yet measured.
    /// </summary>
    private const float MinHeight = 4f;

    public sealed record ChatMessage(string Id, int ViewType, object? Payload);

    /// <summary>
    /// Index 0 is the top row, so older messages belong at the front.
    /// </summary>
    public interface IDataSource
    {
        int Count { get; }

        ChatMessage Get(int index);

        float EstimateHeight(int index, float width);
    }

    public interface IItemPool
    {
        ChatMessageItem Rent(int viewType, Transform parent);

        void Return(ChatMessageItem item);
    }

    public sealed class Entry
    {
        public float estimated;

        /// <summary>0 until measured.</summary>
        public float realized;

        /// <summary>
        /// An entry estimated at 40 counts as 40 until it is measured at 56, and as 56 from then
        /// on.
        /// </summary>
        public float PrefHeight => realized > 0f ? realized : estimated;
    }

    public sealed class Realized
    {
        public int index;
        public ChatMessageItem item = null!;
        public Rectangle rt = null!;
    }

    public required ScrollView scroll;
    public required Rectangle content;
    public float topHistoryThreshold = 80f;
    public float stickBottomEpsilon = 2f;
    public int overscan = 2;

    public IDataSource? DataSource;
    public IItemPool? Pool;
    public readonly List<Entry> entries = [];

    /// <summary>prefix[i] is the top of row i, and prefix[rows] the total height.</summary>
    public readonly HeightSums prefix = new();

    /// <summary>The live rows, in ascending index.</summary>
    public readonly LinkedList<Realized> realized = new();
    public float viewportHeight;
    public bool isStickBottom = true;
    public Rectangle viewportRT = null!;

    private readonly List<LinkedListNode<Realized>> m_leaving = [];
    private bool m_wired;

    public event Action? OnRequestHistory;
    public event Action<int>? OnNewMessagesWhileNotAtBottom;

    /// <summary>From the top of the content, in its units; 0 is the top.</summary>
    public float Offset
    {
        get => scroll.Offset.Y;
        set => scroll.Offset = new Vector2(scroll.Offset.X, value);
    }

    /// <summary>
    /// An empty list gives 0, so callers must not take the result as proof that a row exists.
    /// </summary>
    public int FirstVisibleIndex => Maths.Clamp(BinarySearchFirstByAccum(Offset), 0, Math.Max(0, entries.Count - 1));

    /// <summary>
    /// With a total of 1000 and a viewport of 400, the list is at the bottom from offset 598 on.
    /// Content shorter than the viewport has its bottom at 0.
    /// </summary>
    public bool IsAtBottom => MathF.Max(0f, prefix.Total - viewportHeight) - Offset <= stickBottomEpsilon;

    public void Setup(IDataSource dataSource, IItemPool pool)
    {
        // Must come first, as the estimates need the viewport's width.
        Wire();
        (DataSource, Pool) = (dataSource, pool);
        BuildEntriesFromData();
        JumpToBottom(true);
    }

    public void Append(int appendCount)
    {
        if (appendCount <= 0 || DataSource is not { } data)
            return;
        // Read before the rows are added, because the larger total would make a reader at the
        // bottom seem to have scrolled up.
        bool atBottom = IsAtBottom;
        float width = ContentWidth();
        // The data source's count decides how many rows are added; appendCount only has to be
        // positive and is passed on to the event.
        for (int i = entries.Count; i < data.Count; i++)
            AddEntry(MathF.Max(MinHeight, data.EstimateHeight(i, width)));
        SetContentHeight();
        if (atBottom)
            JumpToBottom(true);
        else
        {
            OnNewMessagesWhileNotAtBottom?.Invoke(appendCount);
            UpdateVisible();
        }
    }

    public void Prepend(int prependCount)
    {
        if (prependCount <= 0 || DataSource is not { } data)
            return;
        int first = FirstVisibleIndex;
        // Remembers where the anchor row stood, before the new rows shift it.
        var (top, offset) = (IndexToTopY(first), Offset);
        int added = data.Count - entries.Count;
        float width = ContentWidth();
        var fresh = new Entry[added];
        for (int i = 0; i < added; i++)
            fresh[i] = new Entry { estimated = MathF.Max(MinHeight, data.EstimateHeight(i, width)) };
        entries.InsertRange(0, fresh);
        RebuildPrefix();
        SetContentHeight();
        // Restores the anchor's distance from the view's top. If its top moves from 840 to 1090
        // and the offset was 830, the offset becomes 1080 and the row is still 10 below the edge.
        Offset = IndexToTopY(first + added) - (top - offset);
        // Live items stay bound to their messages and only change number. This has to precede
        // UpdateVisible, which compares these indices with the new window.
        foreach (var live in realized)
        {
            live.index += added;
            live.item.Index = live.index;
            Place(live);
        }
        UpdateVisible();
    }

    /// <param name="immediate">Has no effect: the jump is always at once.</param>
    public void JumpToBottom(bool immediate)
    {
        SetContentHeight();
        // A total of 1000 in a viewport of 400 gives 600; content that fits gives 0.
        Offset = MathF.Max(0f, prefix.Total - viewportHeight);
        isStickBottom = true;
        UpdateVisible();
    }

    /// <summary>
    /// Takes a row's measured height and shifts what lies below it. An index outside the list is
    /// ignored.
    /// </summary>
    public void UpdateRealizedHeight(int index, float newHeight)
    {
        if (index < 0 || index >= entries.Count)
            return;
        newHeight = MathF.Max(MinHeight, newHeight);
        var entry = entries[index];
        float old = entry.PrefHeight;
        float largest = MathF.Max(MathF.Abs(newHeight), MathF.Abs(old));
        // Differences within a millionth of the height are skipped, about 0.0001 for a row of 100,
        // to spare a relayout. A measurement that equals the estimate also ends here, and the
        // entry goes on using the estimate.
        if (MathF.Abs(newHeight - old) < MathF.Max(1e-6f * largest, 8f * float.Epsilon))
            return;
        entry.realized = newHeight;
        prefix.Set(index, newHeight);
        SetContentHeight();
        // Rows above keep their place, the row itself only changes size, and those below move to
        // their new tops.
        foreach (var live in realized)
        {
            if (live.index > index)
                Place(live);
            else if (live.index == index)
                live.rt.SizeDelta = live.rt.SizeDelta with { Y = newHeight };
        }
    }

    /// <summary>
    /// Measured heights survive this, since the sums are rebuilt from PrefHeight.
    /// </summary>
    public void RelayoutAll()
    {
        RebuildPrefix();
        SetContentHeight();
        foreach (var live in realized)
            Place(live);
        UpdateVisible();
    }

    public void RecalcViewport() => viewportHeight = viewportRT.Height;

    public float ContentWidth() => viewportRT.Width;

    /// <summary>
    /// The result may equal the row count, one past the last row, which suits the exclusive end of
    /// a window.
    /// </summary>
    public int BinarySearchFirstByAccum(float y) => Maths.Clamp(prefix.LowerBound(y), 0, entries.Count);

    /// <summary>
    /// For heights 40, 50 and 30 the tops are 0, 40 and 90, and index 3 gives the total, 120.
    /// </summary>
    public float IndexToTopY(int i) => i <= 0 ? 0f : prefix[Math.Min(i, prefix.Count)];

    protected override void OnEnable()
    {
        Wire();
        RecalcViewport();
        RelayoutAll();
    }

    protected override void OnDisable()
    {
        if (m_wired)
            scroll.Scrolled -= OnScrolled;
        m_wired = false;
    }

    // The viewport's size is read each frame, since nothing tells the list that it changed.
    protected override void OnAfterFrame()
    {
        if (viewportRT is not null && MathF.Abs(viewportRT.Height - viewportHeight) > 0.01f)
        {
            RecalcViewport();
            RelayoutAll();
        }
    }

    /// <summary>
    /// Both Setup and OnEnable call this, in whichever order; the flag keeps the scroll handler
    /// from being subscribed twice.
    /// </summary>
    private void Wire()
    {
        viewportRT ??= scroll.Viewport;
        if (m_wired)
            return;
        scroll.Scrolled += OnScrolled;
        m_wired = true;
    }

    private void OnScrolled(Vector2 _)
    {
        // Raised on every scroll event within the threshold, so a handler has to expect repeated
        // requests while one is still loading.
        if (Offset <= topHistoryThreshold)
            OnRequestHistory?.Invoke();
        isStickBottom = IsAtBottom;
        UpdateVisible();
    }

    /// <summary>
    /// Starts again from estimates, so heights measured earlier are dropped.
    /// </summary>
    private void BuildEntriesFromData()
    {
        entries.Clear();
        prefix.Clear();
        if (DataSource is not { } data)
            return;
        float width = ContentWidth();
        for (int i = 0; i < data.Count; i++)
            AddEntry(MathF.Max(MinHeight, data.EstimateHeight(i, width)));
        SetContentHeight();
        UpdateVisible();
    }

    /// <summary>
    /// Entries and sums grow together; adding to one alone would put later rows at wrong positions.
    /// </summary>
    private void AddEntry(float estimate)
    {
        entries.Add(new Entry { estimated = estimate });
        prefix.Add(estimate);
    }

    private void RebuildPrefix()
    {
        prefix.Clear();
        foreach (var entry in entries)
            prefix.Add(entry.PrefHeight);
    }

    private void SetContentHeight() => content.SizeDelta = content.SizeDelta with { Y = prefix.Total };

    private void UpdateVisible()
    {
        if (Pool is not { } pool || DataSource is null)
            return;
        int rows = entries.Count;
        float offset = Offset;
        // The window runs from "from" up to but not including "to". If the searches give 10 and
        // 18, an overscan of 2 makes it 8 to 20, so rows 8 to 19 are live.
        int from = Maths.Clamp(BinarySearchFirstByAccum(offset) - overscan, 0, rows);
        int to = Maths.Clamp(BinarySearchFirstByAccum(offset + viewportHeight) + overscan, 0, rows);

        // Collected first and removed afterwards, because a removed node loses its link to the
        // next one and would end the walk early.
        for (var node = realized.First; node is not null; node = node.Next)
            if (node.Value.index < from || node.Value.index >= to)
                m_leaving.Add(node);
        foreach (var node in m_leaving)
        {
            realized.Remove(node);
            pool.Return(node.Value.item);
        }
        m_leaving.Clear();

        // The live rows are one run of indices, so the missing ones lie before it and after it.
        int liveFirst = realized.First?.Value.index ?? to;
        // With no live rows the defaults are "to" and "to - 1", so the first loop fills the whole
        // window and the second does nothing.
        int liveLast = realized.Last?.Value.index ?? to - 1;
        for (int index = from; index < Math.Min(liveFirst, to); index++)
            Realize(index);
        for (int index = Math.Max(liveLast + 1, from); index < to; index++)
            Realize(index);
    }

    private void Realize(int index)
    {
        var data = DataSource!.Get(index);
        var item = Pool!.Rent(data.ViewType, content.Transform);
        var rt = item.GetOrAdd<Rectangle>();
        // Anchored across the content's top edge: with a width delta of 0 the row is as wide as
        // the content, and its position is measured from the top.
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rt.Pivot = new Vector2(0.5f, 1f);
        var live = new Realized
        {
            index = index,
            item = item,
            rt = rt,
        };
        // The row has its size and place before Bind runs.
        rt.SizeDelta = new Vector2(0f, entries[index].PrefHeight);
        Place(live);
        item.Bind(this, index, data);

        // Searches back from the end for the last row with a smaller index. Inserting 5 among 8
        // and 9 puts it first. UpdateVisible takes the ends of this list as the lowest and highest
        // live index, so the order must hold.
        var after = realized.Last;
        while (after is not null && after.Value.index > index)
            after = after.Previous;
        if (after is null)
            realized.AddFirst(live);
        else
            realized.AddAfter(after, live);
    }

    /// <summary>
    /// Negative because Y falls on the way down: a row whose top is 90 from the content's top sits
    /// at -90.
    /// </summary>
    private void Place(Realized live) => live.rt.AnchoredPosition = new Vector2(0f, -IndexToTopY(live.index));
}

namespace Kelm.Engine;

/// <summary>Shows one of several options, and opens a list of them above everything else on the screen.</summary>
public sealed class Dropdown : Control, IPointerClick, ISubmit, ICancel
{
    private const int ListOrder = 30_000;

    /// <summary>Far enough past the list to cover any screen.</summary>
    private const float BlockerReach = 20_000f;

    private readonly List<string> m_options = [];
    private readonly List<Toggle> m_items = [];
    private Button? m_blocker;
    private int m_value;

    /// <summary>Raised only on a real change.</summary>
    public event Action<int>? Changed;

    public ITextDisplay? Caption { get; set; }

    /// <summary>
    /// An inactive child, anchored to the bottom edge with its pivot at its top. It shrinks to its items, and opens
    /// upwards where the screen ends below.
    /// </summary>
    public required Rectangle List { get; init; }

    /// <summary>
    /// Copied for each option. It has an <see cref="ITextDisplay"/> in it, and its parent has a column layout; with
    /// a size fitter and a scroll view around that, long lists scroll.
    /// </summary>
    public required Toggle ItemTemplate { get; init; }

    public float MaxListHeight { get; set; } = 420f;

    public IReadOnlyList<string> Options => m_options;

    /// <summary>An index of the options, or -1 for none of them.</summary>
    public int Value
    {
        get => Math.Min(m_value, m_options.Count - 1);
        set
        {
            int before = Value;
            SetSilently(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    public bool IsOpen => List.SceneObject.Active;

    /// <summary>Keeps the value, and tells nobody.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        string[] texts = [.. options];
        m_options.Clear();
        m_options.AddRange(texts);
        ShowValue();
    }

    public void ClearListeners() => Changed = null;

    public void SetSilently(int value)
    {
        m_value = Math.Max(-1, value);
        ShowValue();
    }

    public void Open()
    {
        if (IsOpen || !IsInteractable || m_options.Count == 0)
            return;
        m_blocker ??= PrepareList();
        List.SceneObject.Active = true;
        m_blocker.SceneObject.Active = true;
        ShowValue();
        FitList();

        var current = m_items[Math.Max(0, Value)];
        List.GetInChildren<ScrollView>()?.Reveal(current.Rectangle);
        if (!Focus.IsByPointer)
            current.Select();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        if (!Focus.IsByPointer && Focus.Selected?.Transform.IsWithin(Transform) == true)
            Select();
        List.SceneObject.Active = false;
        m_blocker?.SceneObject.Active = false;
    }

    public void OnPointerClick(PointerEvent pointer) => Open();

    public void OnSubmit() => Open();

    public void OnCancel() => Close();

    public override void OnNavigate(Vector2 direction)
    {
        if (IsOpen)
            m_items[Math.Max(0, Value)].Select();
        else
            base.OnNavigate(direction);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void ShowValue()
    {
        Caption?.Text = Value < 0 ? "" : m_options[Value];
        if (m_blocker is null || !IsOpen)
            return;
        while (m_items.Count < m_options.Count)
            m_items.Add(MakeItem(m_items.Count));
        for (int i = 0; i < m_items.Count; i++)
        {
            m_items[i].SceneObject.Active = i < m_options.Count;
            m_items[i].SetSilently(i == Value);
            m_items[i].GetInChildren<ITextDisplay>()?.Text = m_options.ElementAtOrDefault(i) ?? "";
        }
    }

    private Toggle MakeItem(int index)
    {
        var item = ItemTemplate.Instantiate(ItemTemplate.Transform.Parent);
        item.Changed += _ =>
        {
            Close();
            Value = index;
        };
        return item;
    }

    /// <summary>Lifts the list above the screen, with something behind it that closes it at a click elsewhere.</summary>
    private Button PrepareList()
    {
        ItemTemplate.SceneObject.Active = false;
        List.SceneObject.GetOrAdd<Canvas>().SortingOrder = ListOrder;

        var blocker = SceneObject.Create("Blocker", Transform);
        blocker.Add(new Rectangle { SizeDelta = new(BlockerReach) });
        blocker.Add(new LayoutHint { Ignored = true });
        blocker.Add(new Canvas { SortingOrder = ListOrder - 1 });
        blocker.Add(new HitArea());

        // Keeps the wheel and drags from a scroll view that the drop-down lies in.
        blocker.Add(new PointerRelay()).Scrolled += _ => { };
        return blocker.Add(new Button { Navigable = false, Command = Close });
    }

    private void FitList()
    {
        var column = ItemTemplate.Rectangle.Parent ?? List;
        List.RebuildLayout();
        float rim = column == List ? 0f : List.Height - (column.Parent ?? List).Height;
        List.Height = MathF.Min(column.PreferredHeight + rim, MaxListHeight);

        float gap = MathF.Abs(List.AnchoredPosition.Y);
        Hang(0f, -gap);
        if (List.ScreenBounds.Min.Y < 0f && Rectangle.ScreenBounds.Center.Y < Canvases.ScreenSize.Y / 2f)
            Hang(1f, gap);
        List.RebuildLayout();

        void Hang(float edge, float offset)
        {
            List.SetAnchors(Axis.Vertical, edge, edge);
            List.Pivot = List.Pivot with { Y = 1f - edge };
            List.AnchoredPosition = List.AnchoredPosition with { Y = offset };
        }
    }
}

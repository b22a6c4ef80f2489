/*
 * Shows live game data on three debug pages: network traffic, kept reconnect records and the data
 * of items in players' slots. Each page calls its own Update at the end of its constructor, and
 * the window calls it again every frame, so nothing here listens for changes. The first two pages
 * rebuild a single text, while the item page keeps one cell per item GUID and lets each cell write
 * its own text.
 */
using Kelm.Dev;
using Tolva.Core.CLI;
using Tolva.Core.CLI.UI;

namespace Kelm;

/// <summary>The room's traffic of the last second, in and out, and by kind of stream.</summary>
public sealed class NetworkStatsPage : DebugPage
{
    private static readonly string[] s_units = ["B", "Kb", "Mb", "Gb", "Tb"];

    private readonly TextLabel m_label;
    private readonly NetworkStats stats;

    public NetworkStatsPage(NetworkStats stats)
    {
        this.stats = stats;
        m_label = Add(new TextLabel("", 16f).Wrapping());
        m_label.AddToClassList("info");
        Update();
    }

    public string Text => m_label.Text;

    public override void Update() =>
        m_label.Text =
            $"bytes in: {ToPrettySize(8L * stats.m_lastRecievedDelta)}/s, out: {ToPrettySize(8L * stats.m_lastSentDelta)}/s"
            + string.Concat(
                stats
                    .GetBytesDeltaSent()
                    .OrderByDescending(kind => kind.Item2)
                    .Select(kind => $"\n{kind.Item1}: {ToPrettySize((long)kind.Item2)}/s")
            );

    /// <summary>In the largest unit of which it makes more than one.</summary>
    public static string ToPrettySize(long value, int decimalPlaces = 0)
    {
        // Rounding comes before the comparison. With no decimals, 1500 is 1.46 Kb, which rounds to
        // 1 and is not more than one, so it shows as 1500B; 2048 shows as 2Kb. If no unit fits, as
        // for zero, LastOrDefault gives 0, the index of plain B.
        int unit = Enumerable.Range(1, s_units.Length - 1).LastOrDefault(power => In(power) > 1);
        return $"{In(unit)}{s_units[unit]}";

        // Scaling by -10 * power divides by 1024 for each step: 3145728 at power 2 gives 3.
        double In(int power) => Math.Round(Math.ScaleB(value, -10 * power), decimalPlaces);
    }
}

/// <summary>The statuses that the room keeps for players who may come back.</summary>
public sealed class ReconnectDataDebugPage : DebugPage
{
    private readonly TextLabel label;

    public ReconnectDataDebugPage()
    {
        label = Add(new TextLabel("", 16f).Wrapping());
        label.AddToClassList("info");
        Update();
    }

    public string Text => label.Text;

    /// <summary>
    /// The pattern fails only when there is no Instance, which gives the second text; a handler
    /// without records still shows a count of 0.
    /// </summary>
    public override void Update() =>
        label.Text = ReconnectHandler.Instance is { Records: var records }
            ? $"Reconnect Data found: {records.Count}"
                + string.Concat(
                    records.Select(record => $"\n{record.Key} : {Pretty.Print(record.Value.Data.currentStatuses)}")
                )
            : "No reconnect handler found";
}

/// <summary>The data of every item in every player's slots, one cell per item; cells stay while the page lives.</summary>
public sealed class ItemInstanceDataDebugPage : DebugPage
{
    /// <summary>
    /// Cells by the GUID of their item, so an item that moves to another slot keeps its cell.
    /// Nothing is removed here: an item that leaves the slots still has its cell refreshed.
    /// </summary>
    private readonly Dictionary<Guid, ItemInstanceDataUICell> m_spawnedCells = [];

    public ItemInstanceDataDebugPage()
    {
        // Must exist before Update, which adds the cells to its content.
        ScrollView = Add(new DebugScrollView());
        Update();
    }

    public DebugScrollView ScrollView { get; }

    public IReadOnlyDictionary<Guid, ItemInstanceDataUICell> Cells => m_spawnedCells;

    /// <summary>A filled slot without data has nothing to show, and is passed over.</summary>
    public override void Update()
    {
        // Looks through the slots at each update, so an item picked up while the page is open gets
        // its cell in the next frame.
        foreach (
            var instance in PlayerHandler
                .GetAllPlayers()
                .SelectMany(player => player.itemSlots)
                .Where(slot => !slot.IsEmpty())
                .Select(slot => slot.data)
                .OfType<ItemInstanceData>()
        )
            if (!m_spawnedCells.ContainsKey(instance.guid) && !OnlyAnEmptyUseCount(instance))
                m_spawnedCells[instance.guid] = ScrollView.Content.Add(new ItemInstanceDataUICell(instance));
        foreach (var cell in m_spawnedCells.Values)
            cell.Refresh();
    }

    /// <summary>
    /// True only for an item whose single entry is a use count without a value. Such an item gets
    /// no cell yet; once the count has a value or a second entry appears, a later Update adds one.
    /// </summary>
    private static bool OnlyAnEmptyUseCount(ItemInstanceData instance) =>
        instance.data.Count == 1
        && instance.data.TryGetValue(DataEntryKey.ItemUses, out var uses)
        && uses is OptionableIntItemData { HasData: false };
}

/// <summary>One item's data: its GUID, and each entry with its kind and value.</summary>
public sealed class ItemInstanceDataUICell : VisualElement
{
    /// <summary>
    /// Kept as a reference to the item's data, so each Refresh prints the entries as they are at
    /// that moment.
    /// </summary>
    private readonly ItemInstanceData m_instance;
    private readonly TextLabel m_text;

    public ItemInstanceDataUICell(ItemInstanceData instance)
        : base("ItemInstanceData")
    {
        m_instance = instance;
        AsColumn();
        Backed(new Color(1f, 1f, 1f, 0.06f));
        SceneObject.Add(new SizeFitter { FitsHeight = true });
        m_text = Add(new TextLabel("", 14f).Wrapping());
        m_text.Display.IsLiteral = true;
        Refresh();
    }

    public string Text => m_text.Text;

    public void Refresh() =>
        m_text.Text =
            $"{m_instance.guid} - enteries: {m_instance.data.Count}"
            + string.Concat(
                m_instance.data.Select(entry =>
                    $"\n{entry.Key} : {entry.Value.GetType().Name}\n---\n{entry.Value}\n---"
                )
            );
}

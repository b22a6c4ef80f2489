using GameFramework;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>What the shop and the bag are both made of.</summary>
internal static class StoreParts
{
    /// <summary>The side of a bag's cell, with the gap round it.</summary>
    public const float BagPitch = 150f;

    private const float CellRim = 5f;
    private const float FilterWidth = 250f;
    private const float PanelRim = Theme.WideGap + Theme.PanelBorder;

    /// <summary>The tallest screen is 4:3, on which a list shows at most this much.</summary>
    private const float TallestList = 1100f;

    /// <summary>The row of the wallet: a template, hidden, and the place where its copies go.</summary>
    public static (SceneObject Template, SceneObject Root) Money()
    {
        var template = Row(Coin(60f).Slot(MoneyWidget.Part.IconImage), Title().Slot(MoneyWidget.Part.CountText))
            .Named("Money")
            .Pad(new Padding(10f, 10f, 32f, 10f))
            .Backed(Theme.Glass, 40f)
            .OnDark()
            .View();
        return (template, Row(template).Named("Wallet"));
    }

    /// <summary>A list with enough cells to fill any screen. It is exactly as wide as they need.</summary>
    public static SceneObject CellList(Vector2 pitch, int across, Enum root)
    {
        int lines = Maths.CeilToInt(TallestList / pitch.Y) + 1;
        return Scroll(Pool(pitch, across, lines * across).Slot(root));
    }

    /// <summary>Of a panel round a <see cref="CellList"/>: its cells, its scroll bar and its rim.</summary>
    public static float PanelWidth(float pitch, int across) => pitch * across + 2f * PanelRim + 20f;

    /// <summary>The top line of a panel, which leaves room for the <see cref="RarityFilter"/>.</summary>
    public static SceneObject Header(params IEnumerable<SceneObject> parts) =>
        Row(parts).Pad(new Padding(0f, 0f, FilterWidth + Theme.Gap, 0f)).Height(Theme.ControlHeight);

    /// <summary>A button with a hollow for no item, and a face for one with these parts on it.</summary>
    /// <param name="slots">Where the cell's view keeps its face.</param>
    /// <param name="self">The slots of the cell itself in its table, such as that of its size widget.</param>
    public static SceneObject Cell(
        string name,
        Vector2 pitch,
        ItemFace slots,
        Enum[] self,
        SceneObject hollow,
        params SceneObject[] parts
    )
    {
        var wear = Caption().FontSize(19f).Bold().Colored(Theme.Lake).Pin(Anchor.TopLeft, 10f, 6f);
        wear.Require<Label>().Edge = new TextEdge(Theme.Snow, Outline: 0.14f);
        var face = Face([.. parts, wear.Slot(slots.DurabilityText)]).Slot(slots.InfoGroup);
        var cell = Stack(hollow.Stretch(CellRim), face.Stretch(CellRim)).Named(name).Size(pitch.X, pitch.Y);
        foreach (var slot in self)
            cell.Slot(slot);
        return Operate(cell, new Button(), face: face.Require<RoundedBox>()).View();
    }

    /// <summary>A cell of a bag's grid, with a mark that shows it chosen.</summary>
    public static SceneObject BagCell(ItemFace slots, Enum empty, Enum chosen, Enum size) =>
        Cell(
            "BagCell",
            new Vector2(BagPitch),
            slots,
            [size],
            Hollow().Slot(empty),
            ItemIcon(96f, slots.Icon).Pin(Anchor.Top, 0f, 10f),
            ItemName(slots.Name).Dock(Anchor.Bottom, 6f),
            Highlight().Holding(Patch(Icons.Check, Theme.Ember, 36f).Pin(Anchor.TopRight, 8f, 8f)).Slot(chosen)
        );

    public static SceneObject Hollow() => Box(Theme.Sand).Named("Empty");

    public static SceneObject Face(params IEnumerable<SceneObject> parts) =>
        Box(Theme.Snow).Named("Face").Bordered(Theme.Stitch).Holding(parts);

    public static SceneObject ItemIcon(float size, Enum slot) => Picture(null, size).Named("ItemIcon").Slot(slot);

    /// <summary>Named so, since the shop's and the bag's cells keep their names at different places.</summary>
    public static SceneObject ItemName(Enum slot) =>
        Text().Named("ItemName").FontSize(21f).Bold().Align(Anchor.Center).Height(30f).Slot(slot);

    /// <summary>How much use is left in an item.</summary>
    public static SceneObject WearChip(Enum text) =>
        Chip(Theme.Lake, Icon(Icons.Shield, 24f), Text().FontSize(22f).Bold().Slot(text)).Pad(14f, 4f);

    public static SceneObject Coin(float size) =>
        Patch(Icons.Coin, Theme.Sun, size).Named("Coin").Bordered(Theme.Ember, size / 16f);

    /// <summary>It sits in the corner of a panel. Put it last there, so that its list hangs over the rest.</summary>
    public static SceneObject RarityFilter()
    {
        var button = Button(
            Theme.Sand,
            Icon(Icons.Filter, 28f).Slot(RarityFilterWidget.Part.NoFilterMarker),
            Picture(null, 24f).Colored(Theme.Ember).Inactive().Slot(RarityFilterWidget.Part.RaritySign),
            Glossed(Text("筛选").FontSize(26f).Bold().Slot(RarityFilterWidget.Part.FilterLabel))
        );
        return Stack(button.Pad(Theme.Gap, 0f).Stretch().Slot(RarityFilterWidget.Part.FilterBtn), RarityList())
            .Named("RarityFilter")
            .Size(FilterWidth, Theme.ControlHeight)
            .Pin(Anchor.TopRight, PanelRim, PanelRim)
            .View();
    }

    private static SceneObject RarityList()
    {
        var option = Row(
                Icon(Icons.Gem, 26f).Colored(Theme.Faded).Slot(RarityFilterSelectItem.Part.RarityBackground),
                Glossed(Text().Slot(RarityFilterSelectItem.Part.Name))
            )
            .Named("RarityOption")
            .Slot(RarityFilterSelectItem.Part.Button)
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Snow, Theme.SmallRadius)
            .Height(58f)
            .Clickable()
            .View();
        var options = Card(option.Template().Slot(RarityFilterWidget.Part.OptionTemplate))
            .Bordered(Theme.Bark)
            .Pad(Theme.SmallGap)
            .Gap(0f)
            .Width(FilterWidth + 60f)
            .Pin(Anchor.TopRight, 0f, Theme.ControlHeight + 14f);
        var outside = Scrim().Colored(Color.Clear).Stretch(-4000f).OnEscape();
        return Stack(
                outside.Slot(RarityFilterWidget.Part.ListBackgroundBtn),
                options.Slot(RarityFilterWidget.Part.ListContent)
            )
            .Named("RarityList")
            .Stretch()
            .Inactive()
            .Slot(RarityFilterWidget.Part.ListRoot);
    }
}

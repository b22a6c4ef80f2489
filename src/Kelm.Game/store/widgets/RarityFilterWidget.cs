/*
 * Offers a list of rarities and reports the one picked. Show builds the options, the filter button
 * opens the list, and a click on an option or on the background closes it. A pick that differs
 * from the current one is stored, sent to onRarityFilterChange and then shown on the filter's
 * label and sign.
 */
using cfg;

namespace GameFramework;

/// <summary>A drop-down that narrows a list of items to one rarity.</summary>
public sealed class RarityFilterWidget : CommonBaseComponent
{
    public const int All = -1;

    /// <summary>
    /// Receives the new rarity as a number, or All, and runs only when the choice changes.
    /// </summary>
    public Action<int>? onRarityFilterChange;

    private readonly List<RarityFilterSelectItem> filterSelectItems = [];

    /// <summary>An <see cref="ItemRarity"/>, or <see cref="All"/>.</summary>
    private int currentFilterRarity = All;

    public enum Part
    {
        ShopBagRoot,
        FilterRoot,
        ItemTypeRoot,
        ItemTypeContent,

        /// <summary>Carries a <see cref="TypeFilterSelectItem"/>, which no list uses.</summary>
        ItemTypeOptionTemplate,
        FilterBtn,
        NoFilterMarker,
        RaritySign,
        FilterLabel,
        Arrow,
        ListRoot,
        ListBackgroundBtn,
        ListContent,
        OptionTemplate,
    }

    /// <inheritdoc cref="currentFilterRarity"/>
    public int CurrentFilterRarity => currentFilterRarity;

    public void Show()
    {
        SceneObject.Active = true;
        // Puts All first, then the rarities from the highest enum value down.
        int[] rarities = [All, .. Enum.GetValues<ItemRarity>().Select(rarity => (int)rarity).OrderDescending()];
        var (template, content) = (Nodes.Part(Part.OptionTemplate), Nodes.Part(Part.ListContent).Transform);
        UIUtils.LoadItems(template, content, filterSelectItems, rarities, OnFilterRaritySelectItemClick);
    }

    public void Hide() => SceneObject.Active = false;

    protected override void OnInit()
    {
        Nodes.OnClick(Part.FilterBtn, OnFilterBtnClick);
        Nodes.OnClick(Part.ListBackgroundBtn, () => ShowList(false));
        // The template only serves to make options, and the sign stays hidden because the filter
        // starts at All.
        Nodes.Part(Part.OptionTemplate).Active = Nodes.Part(Part.RaritySign).Active = false;
        Nodes.FindPart(Part.ItemTypeOptionTemplate)?.GetOrAdd<TypeFilterSelectItem>();
        ShowList(false);
    }

    private void ShowList(bool shown) => Nodes.Part(Part.ListRoot).Active = shown;

    private void OnFilterBtnClick()
    {
        Log.D("OnFilterBtnClick");
        ShowList(true);
    }

    private void OnFilterRaritySelectItemClick(RarityFilterSelectItem cell)
    {
        Log.D($"OnFilterRaritySelectItemClick: {cell.info}");
        ShowList(false);
        // Picking the current option again just closes the list, which spares listeners a needless
        // refresh.
        if (cell.info == currentFilterRarity)
            return;

        // Stored before the callback runs, so a listener that reads CurrentFilterRarity already
        // gets the new value.
        currentFilterRarity = cell.info;
        onRarityFilterChange?.Invoke(cell.info);
        // The name and sprite are taken from the clicked option itself, so the filter shows what
        // the option showed.
        Nodes.Part<Label>(Part.FilterLabel).Text = cell.info == All ? "筛选" : cell.GetQualityName();
        Nodes.Part(Part.RaritySign).Active = cell.info != All;
        Nodes.Part<Image>(Part.RaritySign).Sprite = cell.GetQualitySprite();
    }
}

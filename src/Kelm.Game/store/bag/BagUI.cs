/*
 * Shows the backpack grid beside the equipment slots and moves items between them. ShowAsync waits
 * for the bag request, then Open draws the slots, fills the grid through Tidy and shows the
 * avatar. Clicks on cells or slots go through Select, which alone writes the selection and brings
 * markers, buttons and capacity text in line with it. Equipping and unequipping ask the server
 * first; on success they change the local backpack and one grid entry, and ShowChange then reloads
 * the slots and clears the selection.
 */
namespace GameFramework;

/// <summary>The bag between matches: what the player owns, and the slots of what is taken up the mountain.</summary>
public sealed class BagUI : UIBase
{
    private readonly List<GameBagEquipItem> equipItems = [];
    private readonly List<MoneyInfo> moneyInfos = [new(MoneyType.Coins, canAdd: false, icon: "coins")];
    private readonly List<MoneyWidget> moneyWidgets = [];
    private readonly List<GrayscaleToggle> m_grayed = [];
    private readonly Subscriptions m_events = new();

    /// <summary>
    /// Built once in OnInit with one entry per backpack slot. Later changes rewrite the entries in
    /// place, because the grid and currentSelectInfo refer to these same objects.
    /// </summary>
    private List<ShopObjItemInfo> bagItemInfos = [];
    private ItemFactory m_grid = null!;
    private RarityFilterWidget m_filter = null!;
    /// <summary>
    /// This and the avatar stay null until the first ShowAvatar, which sets both together.
    /// </summary>
    private DefaultPlayerUISceneController? m_preview;
    private SceneObject? m_avatar;

    // At most one of the two is set.
    private ShopObjItemInfo? currentSelectInfo;
    private GameBagEquipItem? m_selectedSlot;

    /// <summary>The fix, sell-all, open and send buttons do nothing, so the template may leave them out.</summary>
    public enum Part
    {
        /// <summary>Its children are the slots' anchors.</summary>
        EquipRoot,
        BagRoot,
        GridScroll,
        GridRoot,
        BagBottom,
        TidyBtn,
        CapacityGroup,
        CapacityLabel,
        CapacityText,
        BottomBtnGroup,
        FixBtn,
        FixImage,
        FixGrayImage,
        SellAllBtn,
        OpenBtn,
        OpenImage,
        SendBtn,
        SendImage,
        DetailBtn,
        DetailImage,
        EquipBtn,
        EquipImage,
        UnequipBtn,
        UnequipImage,
        RarityFilter,
        BackBtn,
        MoneyTemplate,
        MoneyRoot,
        EquipTemplate,
        GridTemplate,
        AvatarImage,
        AvatarDragArea,
    }

    /// <summary>
    /// The slot is asked first, then the grid entry. Choosing an empty cell still gives null, so
    /// the selection can be set while there is no item to act on.
    /// </summary>
    private BackpackItem? currentSelectedBackpackItem =>
        m_selectedSlot?.Item ?? (currentSelectInfo is { IsEmpty: false } entry ? entry.backpackInfo : null);

    /// <summary>
    /// First empty slot in anchor order, or null when all are taken. Select marks it as the
    /// recommendation and OnEquipBtnClick fills it, so the marker and the real target agree.
    /// </summary>
    private GameBagEquipItem? FreeSlot => equipItems.Find(slot => slot.info.isEmpty);

    public static void ShowAsync() => LoadAndOpen().Forget();

    /// <summary>
    /// The slots must be loaded before Tidy, because Tidy ends in Select, which marks every slot
    /// and looks for a free one.
    /// </summary>
    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        m_filter.Show();
        LoadEquipItems();
        Tidy();
        UIUtils.LoadWidgets(
            Nodes.Part(Part.MoneyTemplate),
            Nodes.Part(Part.MoneyRoot).Transform,
            moneyWidgets,
            moneyInfos,
            (widget, row) => widget.SetInfo(row)
        );
        ShowAvatar();
    }

    /// <summary>
    /// The preview is only switched off, not destroyed, so the next opening reuses it.
    /// </summary>
    public override void Close()
    {
        base.Close();
        m_preview.SetActive(false);
    }

    protected override void OnInit()
    {
        bagItemInfos = ShopObjItemInfo.OneForEachBagSlot();
        m_grid = StoreCell.CreateList<GameBagObjItem>(
            Nodes.Part(Part.GridRoot),
            Nodes.Part(Part.GridTemplate),
            OnBagItemClick
        );
        foreach (
            var image in (ReadOnlySpan<Part>)[Part.SendImage, Part.EquipImage, Part.UnequipImage, Part.DetailImage]
        )
        {
            // An image that the template lacks is skipped, so m_grayed may hold fewer toggles than
            // the four parts named here.
            if (Nodes.FindPart(image) is { } node)
                m_grayed.Add(node.GetOrAdd<GrayscaleToggle>());
        }
        Nodes.Part(Part.MoneyTemplate).Active = false;
        m_filter = Nodes.Widget<RarityFilterWidget>(Part.RarityFilter);
        m_filter.onRarityFilterChange = OnRarityFilterChanged;
        Nodes.Part(Part.EquipTemplate).Active = false;
        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));
        Nodes.OnClick(Part.TidyBtn, Tidy);
        Nodes.OnClick(Part.DetailBtn, OnDetailBtnClick);
        Nodes.OnClick(Part.EquipBtn, OnEquipBtnClick);
        Nodes.OnClick(Part.UnequipBtn, OnUnequipBtnClick);
    }

    protected override void RegisterEvents() => m_events.On<string>(GameEvent.ItemRepaired, OnItemRepaired);

    protected override void UnregisterEvents() => m_events.Clear();

    /// <summary>
    /// The request is awaited before opening because Open reads PlayerData straight away and waits
    /// for nothing itself.
    /// </summary>
    private static async Task LoadAndOpen()
    {
        await BagService.Instance.RequestBagDatas();
        GameModule.UI.Open<BagUI>();
    }

    private void ShowAvatar()
    {
        if (m_preview is null || m_avatar is null)
        {
            m_preview = PreviewSet.Create<DefaultPlayerUISceneController>("DefaultPlayerUIScene");
            m_preview.SetTargetRawImage(
                Nodes.Part<TextureImage>(Part.AvatarImage),
                1f,
                LayerDefine.PlayerInfoCharacterLayer
            );
            m_avatar = m_preview.ShowAvatar();
            SpinWithMouse.Attach(Nodes.Part(Part.AvatarDragArea), m_avatar.Transform);
        }

        // The avatar outlives a closing of the screen, so its transform is reset on each opening
        // to drop the pose left from the last one.
        m_avatar.Transform.ResetTransform();
        m_preview.SetActive(true);
        m_preview.Show();
    }

    /// <summary>
    /// Pairs the anchors under EquipRoot with the player's slots by index. With 6 anchors and 4
    /// slots, anchors 0 to 3 are filled and 4 and 5 are hidden. SetInfo also clears a slot's
    /// markers, so callers follow this with Select.
    /// </summary>
    private void LoadEquipItems()
    {
        var slots = PlayerData.Instance.equipInfos;
        foreach (var (index, anchor) in Nodes.Part(Part.EquipRoot).Transform.Children.Index())
        {
            anchor.SetActive(index < slots.Count);
            if (index >= slots.Count)
                continue;
            // Views are made in index order, so equality means this anchor has no view yet. Later
            // calls find the view at the same index and only refill it.
            if (index == equipItems.Count)
                equipItems.Add(CreateSlot(anchor));
            equipItems[index].SetInfo(slots[index]);
        }
    }

    private GameBagEquipItem CreateSlot(Transform anchor)
    {
        var slot = UIUtils.AddChild<GameBagEquipItem>(anchor, Nodes.Part(Part.EquipTemplate));
        slot.Init();
        // OnInit switches the template off, so the new slot is switched on explicitly.
        slot.SetActive(true);
        slot.onItemClick = OnEquipItemClick;
        return slot;
    }

    /// <summary>Sorts the grid and closes its gaps. That moves the items, so nothing stays selected.</summary>
    private void Tidy()
    {
        // Cells past the last match of the filter are emptied, so an empty cell here may only mean
        // that its item is filtered out.
        ShopObjItemInfo.FillFromBackpack(bagItemInfos, m_filter.CurrentFilterRarity);
        m_grid.SetData(bagItemInfos);
        Select(null, null);
    }

    /// <summary>
    /// Expects an entry or a slot but not both; two nulls clear the selection. Call it after any
    /// change to slots or entries, since it also redraws them.
    /// </summary>
    private void Select(ShopObjItemInfo? entry, GameBagEquipItem? slot)
    {
        // The old entry is cleared before the new one is set. When both are the same object, the
        // flag goes to false and back to true, which keeps a cell chosen on a second click.
        currentSelectInfo?.isSelected = false;
        (currentSelectInfo, m_selectedSlot) = (entry, slot);
        entry?.isSelected = true;

        // Only a chosen grid item gets a recommendation. Otherwise this is null, equals no slot,
        // and the marker goes off everywhere.
        var recommended = entry is { IsEmpty: false } ? FreeSlot : null;
        foreach (var each in equipItems)
            each.Mark(selected: each == slot, recommended: each == recommended);
        // The equip button is also shown when nothing is chosen; it then appears grey and its
        // handler returns early.
        Nodes.Part(Part.EquipBtn).Active = slot is null;
        Nodes.Part(Part.UnequipBtn).Active = slot is not null;
        foreach (var toggle in m_grayed)
            toggle.SetGrayscale(currentSelectedBackpackItem is null);

        // Counts the whole backpack, whatever the rarity filter lets through.
        var backpack = PlayerData.Instance.backpack;
        Nodes.Part<Label>(Part.CapacityText).Text = $"{backpack.items.Count}/{backpack.maxSlots}";
        m_grid.RefreshItem();
    }

    /// <summary>A second click on the chosen cell keeps it chosen.</summary>
    private void OnBagItemClick(ShopObjItemInfo entry) => Select(entry, null);

    private void OnRarityFilterChanged(int rarity)
    {
        Log.D($"OnRarityFilterChanged: {rarity}");
        Tidy();
    }

    private void OnEquipItemClick(GameBagEquipItem slot)
    {
        Log.D($"OnEquipItemClick: {slot.info.isEmpty}, count: {equipItems.Count}");
        // Clicking an empty slot clears the selection, so a selected slot held an item when it was
        // clicked.
        Select(null, slot.info.isEmpty ? null : slot);
    }

    private void OnDetailBtnClick()
    {
        if (currentSelectedBackpackItem is { } item)
            GameModule.UI.Open<ObjDetailUI>(item);
    }

    private async Task OnEquipBtnClick()
    {
        // Passes only when a filled grid entry is chosen. The item and its row are held in locals,
        // so the tip can still name the item after the entry has been emptied.
        if (currentSelectInfo is not { IsEmpty: false, backpackInfo: { } item, itemConfig: { } row })
            return;
        if (FreeSlot is not { info.slotIndex: var slotIndex })
        {
            SecondTipUI.Show("位置已满，无法装备");
            return;
        }

        Log.D($"OnEquipBtnClick: {slotIndex}");
        // Nothing local changes before the server agrees, so a refusal leaves backpack, grid and
        // selection as they were.
        var reply = await BagService.Instance.RequestEquipItem(item.id, slotIndex);
        if (!reply.Succeeded())
        {
            Log.D($"装备失败, id:{item.id}, slotIndex:{slotIndex}, message:{reply.Message}");
            return;
        }

        Log.D($"装备成功, id:{item.id}, slotIndex:{slotIndex}");
        PlayerData.Instance.RemoveItemInBackpack(item.id);
        // Found by id because the selection may have changed during the wait. The entry is emptied
        // in place and the other items keep their cells until the next Tidy.
        bagItemInfos.Find(entry => entry.backpackInfo?.id == item.id)?.SetEmpty();
        await ShowChange($"已装备{row.Name}");
    }

    private async Task OnUnequipBtnClick()
    {
        if (m_selectedSlot?.info is not { slotIndex: var slotIndex, itemConfig: { } row })
            return;
        if (!bagItemInfos.Exists(entry => entry.IsEmpty))
        {
            SecondTipUI.Show("背包已满，无法卸下");
            return;
        }

        var reply = await BagService.Instance.RequestUnequipItem(slotIndex);
        if (!reply.Succeeded())
        {
            Log.D($"卸下失败:{slotIndex}");
            return;
        }

        Log.D($"卸下成功:{slotIndex}");
        PlayerData.Instance.AddItemInBackpack(reply.item);
        // Puts the item into the first empty cell without sorting; Tidy restores the table's
        // order.
        bagItemInfos.Find(entry => entry.IsEmpty)?.SetInfo(reply.item);
        await ShowChange($"已卸下{row.Name}");
    }

    /// <summary>
    /// Common end of equipping and unequipping. The equipment is requested again before the slots
    /// are redrawn, and Select comes after LoadEquipItems so that markers and the free slot follow
    /// the new contents.
    /// </summary>
    private async Task ShowChange(string tip)
    {
        await BagService.Instance.RequestEquip();
        LoadEquipItems();
        Select(null, null);
        SecondTipUI.Show(tip);
    }

    private void OnItemRepaired(string id)
    {
        LoadEquipItems();
        // Selects the slot that holds the repaired item. If no slot holds it, Find gives null and
        // the selection is cleared.
        Select(null, equipItems.Find(slot => slot.Item?.id == id));
    }
}

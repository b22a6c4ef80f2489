/*
 * Shows an item's details, or an offer to repair it. Open resolves the item and its config from
 * the arguments and fills the parts from them. The repair button then asks for confirmation with
 * the price, and a confirmed repair goes to BagService, whose success closes the panel.
 */
using cfg;

namespace GameFramework;

/// <summary>
/// Shows one item. Open it with an item row's id or with an owned item, and with false after the item to offer its repair.
/// </summary>
public sealed class ObjDetailUI : UIBase
{
    private BackpackItem? objInfo;
    private ItemConfig? itemConfig;

    public static readonly ItemFace FaceParts = new(Part.ItemGroup, Part.ItemIcon, Part.NameText, Part.DurabilityText);

    public enum Part
    {
        BackgroundBtn,
        Title,
        CloseBtn,
        ItemGroup,
        RarityIcon,
        ItemIcon,
        NameText,
        DurabilityGroup,
        DurabilityText,
        Desc,
        RepairGroup,
        PriceText,
        FixBtn,
    }

    public override UILayer uiLayer => UILayer.Tips;

    /// <summary>
    /// Worked out anew at each read from the item's current durability. It is null when the panel
    /// was opened by id, or when the item has no config or no shop row.
    /// </summary>
    private int? RepairPrice =>
        objInfo is not null && itemConfig is not null
            ? GameModule.Config.GetShopConfig(objInfo.itemId)?.RepairPrice(objInfo.durability, itemConfig.Durability)
            : null;

    public static void Show(int itemId) => GameModule.UI.Open<ObjDetailUI>(itemId);

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        objInfo = datas.FirstOrDefault() as BackpackItem;
        // An owned item's id comes first, then a plain int; anything else gives 0.
        int itemId = objInfo?.itemId ?? datas.FirstOrDefault() as int? ?? 0;
        Log.D($"SetObjInfo: {itemId}");
        itemConfig = GameModule.Config.GetItemConfig(itemId);

        // Matches exactly two arguments with false as the second; an item alone, or one followed
        // by true, shows plain details.
        bool offersRepair = datas is [_, false];
        FaceParts.Show(Nodes, itemConfig, objInfo);
        Nodes.Part(Part.DurabilityGroup).Active = itemConfig is { Durability: > 0 };
        Nodes.Part<Label>(Part.Title).Text = offersRepair ? "装备维修" : "详情";
        Nodes.Part<Label>(Part.Desc).Text = offersRepair ? "" : itemConfig?.Desc ?? "";
        Nodes.Part(Part.RepairGroup).Active = offersRepair && RepairPrice.HasValue;
        if (offersRepair)
            Nodes.Part<Label>(Part.PriceText).Text = $"花费: {RepairPrice}";
    }

    protected override void OnInit()
    {
        Nodes.OnClick(Part.CloseBtn, Dismiss);
        Nodes.OnClick(Part.BackgroundBtn, Dismiss);
        Nodes.OnClick(Part.FixBtn, OnFixBtnClick);
    }

    private void Dismiss() => GameModule.UI.Close(this);

    private void OnFixBtnClick()
    {
        // Without a price the click does nothing. The item is captured here, so confirming repairs
        // this one even if the panel has since been opened with another.
        if (RepairPrice is { } price && objInfo is { } item)
            CommonTipsUI.Show(
                $"修理{itemConfig?.Name}需要花费{price}金币，是否修理",
                "提示",
                () => Repair(item).Forget()
            );
    }

    private async Task Repair(BackpackItem item)
    {
        // A failed request leaves the panel open, so the player can try again.
        if ((await BagService.Instance.RequestRepairItem(item)).Succeeded())
            Dismiss();
    }
}

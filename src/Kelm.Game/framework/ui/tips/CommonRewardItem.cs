/*
 * Loads an item's icon by id; the click handler reads itemCfg when clicked, so it follows the
 * latest SetInfo, and an id without a config keeps the old icon but opens nothing.
 */
namespace GameFramework;

/// <summary>An item's icon, which opens its details.</summary>
public sealed class CommonRewardItem : CommonBaseComponent
{
    public int objId;
    public cfg.ItemConfig? itemCfg;

    public void SetInfo(int itemId)
    {
        (objId, itemCfg) = (itemId, GameModule.Config.GetItemConfig(itemId));
        if (itemCfg is not null)
            Nodes.Require<Image>(0).Sprite = GameModule.ResLoader.LoadSprite(itemCfg.Icon);
    }

    protected override void OnInit() =>
        GetOrAdd<Button>().Clicked += () =>
        {
            if (itemCfg is not null)
                ObjDetailUI.Show(itemCfg.Id);
        };
}

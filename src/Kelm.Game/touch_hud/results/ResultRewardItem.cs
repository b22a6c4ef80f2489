namespace GameFramework;

/// <summary>The icon of a valuable that a player carried out.</summary>
public sealed class ResultRewardItem : UIItem<ResultRewardItem, Item.ItemUIData>
{
    public override void SetInfo(Item.ItemUIData info)
    {
        base.SetInfo(info);
        Nodes.Require<TextureImage>(0).Texture = info.GetIcon();
    }

    protected override void OnInit() { }
}

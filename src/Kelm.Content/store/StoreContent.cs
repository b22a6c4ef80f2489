using GameFramework;

namespace Kelm.Content;

/// <summary>The screens on which coins are spent and equipment is packed.</summary>
public sealed class StoreContent : IContent
{
    public void Register()
    {
        Assets.Register(nameof(ShopUI), ShopScreen.Create);
        Assets.Register(nameof(BagUI), BagScreen.Create);
        Assets.Register(nameof(ObjDetailUI), ItemDetailDialog.Create);
        Assets.Register(nameof(InGameShopUI), MatchShopScreen.Create);
    }
}

namespace GameFramework;

// Parts of the shop inside a match that bind their nodes and do nothing else; the screen does not use them.

public sealed class InGameShopBagItem : CommonBaseComponent
{
    protected override void OnInit() { }
}

public sealed class InGameShopCabineItem : CommonBaseComponent
{
    protected override void OnInit() { }
}

public sealed class InGameShopDetailItem : CommonBaseComponent
{
    protected override void OnInit() { }
}

public sealed class InGameShopFilterItem : CommonBaseComponent
{
    protected override void OnInit() { }
}

public sealed class InGameShopItem : CommonBaseComponent
{
    protected override void OnInit() { }
}

public sealed class InGameSellItem : CommonBaseComponent
{
    protected override void OnInit() { }
}

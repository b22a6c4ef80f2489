/*
 * Lays out the shop outside a match and ties its nodes to the keys of ShopUI. Create sets a
 * counter beside the bag: Counter stacks the Buying and Selling pages in one place, and Buying
 * ends in a strip where Details shows the picked item. Hidden templates for money, offers and bag
 * cells hang directly under the screen. Nodes inside Details use the keys of ShopDetailWidget, not
 * those of the screen.
 */
using GameFramework;
using static GameFramework.ShopUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.StoreParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The counter on the left, for buying or for selling, and the player's bag on the right.</summary>
internal static class ShopScreen
{
    /// <summary>
    /// Shared by the buying list, the selling list and the counter's width, since both pages lie in
    /// the same panel.
    /// </summary>
    private const int OffersAcross = 6;
    private const int BagAcross = 4;
    /// <summary>
    /// Height of the strip under the offers; the picked item's face is sized from it too.
    /// </summary>
    private const float TillHeight = 200f;

    private static readonly Vector2 s_offerPitch = new(172f, 174f);

    /// <summary>
    /// Money returns its row already placed in the wallet. The wallet goes on the page as
    /// MoneyRoot, and the row is handed to the screen, hidden, as the template; the match shop
    /// shows that row instead.
    /// </summary>
    public static SceneObject Create()
    {
        var (money, wallet) = Money();
        return Screen(
            Page(
                BackButton().Slot(Part.BackBtn),
                Title(("Shop", "商店")),
                Row(Counter(), Bag()).Gap(Theme.WideGap).Align(Anchor.Center),
                TabBar(ModeTab(("Buy", "购买")).Slot(Part.BuyTab), ModeTab(("Sell", "出售")).Slot(Part.SellTab)),
                wallet.Slot(Part.MoneyRoot)
            ),
            money.Inactive().Slot(Part.MoneyTemplate),
            OfferCell().Inactive().Slot(Part.OfferTemplate),
            BagCell(
                    ShopBagObjItem.FaceParts,
                    ShopBagObjItem.Part.EmptyMarker,
                    ShopBagObjItem.Part.SellMarkerGroup,
                    ShopBagObjItem.Part.SizeWidget
                )
                .Inactive()
                .Slot(Part.BagTemplate)
        );
    }

    /// <summary>The second child of an option is its chosen look, which is the one that the screen switches.</summary>
    private static SceneObject ModeTab(Phrase name) => Option(name, 220f);

    /// <summary>
    /// Both pages stretch over the same area and Selling starts inactive, so the screen opens on
    /// buying. For six offers the width is 6 * 172 = 1032, plus 20 and the panel's two rims.
    /// </summary>
    private static SceneObject Counter() =>
        Panel(Stack(Buying().Stretch().Slot(Part.BuyRoot), Selling().Stretch().Inactive().Slot(Part.SellRoot)).Grow())
            .Width(PanelWidth(s_offerPitch.X, OffersAcross))
            .Tall();

    /// <summary>
    /// The hint and the details share one stack. Details comes second and has its own backing, so
    /// once active it covers the hint, which needs no switching off.
    /// </summary>
    private static SceneObject Buying() =>
        Column(
            GlossedOptionBar(200f).Slot(Part.TypeOptions),
            CellList(s_offerPitch, OffersAcross, Part.BuyListRoot),
            Stack(
                    Row(
                        Icon(Icons.Pointer, 48f).Colored(Theme.Faded),
                        Caption(("Pick something to see what it does", "选择商品查看详情")).FontSize(Theme.BodySize)
                    ),
                    Details().Stretch().Inactive().Slot(Part.Detail)
                )
                .Backed(Theme.Sand)
                .Height(TillHeight)
        );

    /// <summary>
    /// The face is the strip's height less one gap above and one below, which matches the padding
    /// of the row, so it fits exactly. CountGroup wraps just the counter, so the pay button stays
    /// when the counter is hidden.
    /// </summary>
    private static SceneObject Details() =>
        Row(
                Face(ItemIcon(140f, ShopDetailWidget.Part.ItemIcon))
                    .Slot(ShopDetailWidget.Part.ItemGroup)
                    .Size(TillHeight - 2f * Theme.Gap),
                Column(
                        Row(
                            Heading().Slot(ShopDetailWidget.Part.Name),
                            WearChip(ShopDetailWidget.Part.DurabilityText).Slot(ShopDetailWidget.Part.DurabilityGroup)
                        ),
                        Paragraph().FontSize(25f).Slot(ShopDetailWidget.Part.Desc)
                    )
                    .Gap(Theme.SmallGap)
                    .Wide(),
                Column(Counting().Slot(ShopDetailWidget.Part.CountGroup), Purchase()).Width(300f)
            )
            .Named("Details")
            .Gap(22f)
            .Pad(Theme.Gap)
            .Backed(Theme.Sand)
            .View();

    /// <summary>
    /// The number takes the spare width, which keeps the two buttons at the ends however many
    /// digits it has.
    /// </summary>
    private static SceneObject Counting() =>
        Row(
            IconButton(Icons.Minus, Theme.Paper, Theme.ControlHeight).Slot(ShopDetailWidget.Part.MinusBtn),
            Title().Align(Anchor.Center).Wide().Slot(ShopDetailWidget.Part.CountText),
            IconButton(Icons.Plus, Theme.Paper, Theme.ControlHeight).Slot(ShopDetailWidget.Part.PlusBtn)
        );

    /// <summary>
    /// One node fills both TotalGroup and BuyBtn, so hiding the total hides the button as well.
    /// TotalAmount is a text of its own beside the fixed word, so setting the sum leaves that word
    /// alone.
    /// </summary>
    private static SceneObject Purchase() =>
        Button(
                Theme.Leaf,
                Icon(Icons.Cart),
                ButtonText(("Pay", "支付")),
                ButtonText().Slot(ShopDetailWidget.Part.TotalAmount)
            )
            .Slot(ShopDetailWidget.Part.TotalGroup)
            .Pad(Theme.Gap, 0f)
            .Slot(ShopDetailWidget.Part.BuyBtn);

    /// <summary>
    /// The list has the pitch and columns of the buying one, hence ceil(1100 / 174) + 1 = 8 lines,
    /// or 48 cells.
    /// </summary>
    private static SceneObject Selling() =>
        Column(
            Row(
                    Heading(("For sale", "待售物品")).Wide(),
                    Caption(("Click things in your bag to put them here", "点击背包中的物品放到这里"))
                )
                .Height(Theme.ControlHeight),
            CellList(s_offerPitch, OffersAcross, Part.SellListRoot),
            Row(
                    Text(("You get", "可获得")),
                    Coin(48f),
                    Title().Wide().Slot(Part.SellTotal),
                    Button(("Sell these", "全部出售"), Theme.Ember, Icons.Tag).Width(300f).Slot(Part.SellBtn)
                )
                .Pad(Theme.WideGap, 22f)
                .Backed(Theme.Sand)
        );

    /// <summary>
    /// Bag cells are square, so one number serves as pitch and as width. The filter must stay the
    /// last child, or its open list would lie under the cells and buttons.
    /// </summary>
    private static SceneObject Bag() =>
        Panel(
                Header(Icon(Icons.Backpack, 44f), Heading(("Your bag", "我的背包"))),
                CellList(new Vector2(BagPitch), BagAcross, Part.BagGridRoot).Slot(Part.BagObj),
                Button(("Choose all", "全选"), icon: Icons.Check).Slot(Part.SelectAllBtn),
                Button(("Choose none", "取消选择"), icon: Icons.Close).Slot(Part.CancelBtn),
                RarityFilter().Slot(Part.RarityFilter)
            )
            .Width(PanelWidth(BagPitch, BagAcross))
            .Tall()
            .Slot(Part.RightPanel);

    /// <summary>
    /// ClickBtn and SizeWidget both name the cell's root, which Cell turns into the button, so a
    /// click anywhere on the cell counts.
    /// </summary>
    private static SceneObject OfferCell() =>
        Cell(
            "Offer",
            s_offerPitch,
            ShopObjItem.FaceParts,
            [ShopObjItem.Part.ClickBtn, ShopObjItem.Part.SizeWidget],
            Hollow().Slot(ShopObjItem.Part.EmptyMarker),
            ItemIcon(92f, ShopObjItem.Part.ItemIcon).Pin(Anchor.Top, 0f, 8f),
            Column(
                    ItemName(ShopObjItem.Part.Name),
                    Text()
                        .FontSize(25f)
                        .Bold()
                        .Colored(Theme.Pine)
                        .Align(Anchor.Center)
                        .Slot(ShopObjItem.Part.PriceText)
                )
                .Gap(-2f)
                .Dock(Anchor.Bottom, 6f)
        );
}

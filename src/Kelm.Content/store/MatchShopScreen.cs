/*
 * Lays out the shop of a match as one tree of nodes, tied by Slot to the keys of InGameShopUI.
 * Create joins the two halves, Offers and Pockets, and adds a hidden offer cell and pocket row as
 * templates. Plain Part keys belong to the screen, while those of a cell or row are written with
 * their own class.
 */
using GameFramework;
using static GameFramework.InGameShopUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.StoreParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The shop inside a match: offers on the left, the pockets that they go into on the right.</summary>
internal static class MatchShopScreen
{
    /// <summary>
    /// Feeds both the list and the column's width, which must agree.
    /// </summary>
    private const int OffersAcross = 4;
    /// <summary>
    /// Width and height of a cell with its gap; the list's grid and the cell itself both take it,
    /// so they change together.
    /// </summary>
    private static readonly Vector2 s_offerPitch = new(172f, 174f);

    /// <summary>
    /// The visible close button fills BackBtn, while CloseBtn gets an empty hidden node. The money
    /// row is shown here directly, so the wallet row that Money also returns is dropped.
    /// </summary>
    public static SceneObject Create()
    {
        var (money, _) = Money();
        return Screen(
            Scrim(),
            Dialog(
                    Title(("Shop", "商店")).Slot(Part.TitleText),
                    CloseButton().Slot(Part.BackBtn),
                    Row(Offers(), Pockets()).Gap(Theme.WideGap),
                    Row(money.Slot(Part.MoneyWidget), Spacer()).Height(80f)
                )
                .Width(1500f),
            Node("Spare").Inactive().Slot(Part.CloseBtn),
            OfferCell().Inactive().Slot(Part.ShopTemplate),
            PocketRow().Inactive().Slot(Part.EquipTemplate)
        );
    }

    /// <summary>
    /// The empty notice shares a stack with the list and starts hidden. CellList makes ceil(1100 /
    /// 174) + 1 = 8 lines of 4, so 32 cells, of which a height of 560 shows about three lines.
    /// </summary>
    private static SceneObject Offers() =>
        Column(
                GlossedOptionBar(160f).Slot(Part.TypeOptions),
                Stack(
                        CellList(s_offerPitch, OffersAcross, Part.ShopListRoot).Stretch(),
                        EmptyState(Icons.Shop, ("Nothing of this kind is sold", "没有这类商品"))
                            .Inactive()
                            .Slot(Part.EmptyState)
                    )
                    .Height(560f)
            )
            .Width(PanelWidth(s_offerPitch.X, OffersAcross));

    /// <summary>
    /// Four rows of 84 take 336 of the 380 given to EquipRoot, which leaves 44 for the gaps between
    /// them.
    /// </summary>
    private static SceneObject Pockets() =>
        Column(
                Heading(("Into your pockets", "放入口袋")),
                Column().Named("Rows").Gap(Theme.SmallGap).Height(380f).Slot(Part.EquipRoot),
                Text().Bold().Colored(Theme.Pine).Slot(Part.CostText),
                Button(("Buy", "购买"), Theme.Ember, Icons.Cart).OnEnter().Slot(Part.ConfirmBtn)
            )
            .Gap(Theme.Gap)
            .Wide();

    private static SceneObject PocketRow() =>
        ListRow(
                Picture(null, 64f).Slot(InGameEquipItem.Part.Icon),
                Text().Bold().Wide().Slot(InGameEquipItem.Part.Name),
                IconButton(Icons.Trash, Theme.Berry, 52f).Slot(InGameEquipItem.Part.DeleteBtn)
            )
            .Height(84f)
            .View();

    /// <summary>
    /// Cell puts these parts on the face, so they come and go with its InfoGroup, apart from the
    /// hollow behind it. The price text fills both PriceText and PriceGroup, so hiding the group
    /// hides the text itself. Cell already ends with View, which PocketRow has to call for itself.
    /// </summary>
    private static SceneObject OfferCell() =>
        Cell(
            "Offer",
            s_offerPitch,
            InGameShopObjItem.FaceParts,
            [InGameShopObjItem.Part.SizeWidget],
            Hollow().Slot(InGameShopObjItem.Part.EmptyMarker),
            Node("Rarity").Inactive().Slot(InGameShopObjItem.Part.RarityIcon),
            ItemIcon(92f, InGameShopObjItem.Part.ItemIcon).Pin(Anchor.Top, 0f, 8f),
            Column(
                    ItemName(InGameShopObjItem.Part.Name),
                    Text()
                        .FontSize(25f)
                        .Bold()
                        .Colored(Theme.Pine)
                        .Align(Anchor.Center)
                        .Slot(InGameShopObjItem.Part.PriceText)
                        .Slot(InGameShopObjItem.Part.PriceGroup)
                )
                .Gap(-2f)
                .Dock(Anchor.Bottom, 6f),
            Chip(Theme.Lake, Text().Slot(InGameShopObjItem.Part.BuyCountText))
                .Inactive()
                .Pin(Anchor.TopRight, 6f, 6f)
                .Slot(InGameShopObjItem.Part.BuyCountGroup)
        );
}

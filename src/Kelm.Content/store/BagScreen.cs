/*
 * Builds the bag screen: the scout's picture over the pockets for the next climb, and beside it
 * the grid of things left at camp. Create lays out the page and sets three inactive templates next
 * to it, for money, pockets and grid cells. The Part names of BagUI mark what that class works
 * with, while pockets and grid cells use the Part names of their own item classes. Nothing here
 * fills in items; the equip row holds only empty places of a pocket's size.
 */
using GameFramework;
using static GameFramework.BagUI;
using static Kelm.Content.StoreParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The scout and what they take on the climb on the left, and what stays at home on the right.</summary>
internal static class BagScreen
{
    private const int Pockets = 3;
    /// <summary>
    /// Sets both the columns of the grid and, through PanelWidth, the width of the panel around it,
    /// so the two stay in step.
    /// </summary>
    private const int BagAcross = 7;
    /// <summary>
    /// Three pockets of 196 and two gaps of 6 take 600, which leaves 68 for the edges of the panel.
    /// More or wider pockets need a larger width.
    /// </summary>
    private const float ScoutPanelWidth = 668f;

    /// <summary>Lowers the picture until the foot of the scout's stump is behind the panel.</summary>
    private const float StumpSink = 76f;

    /// <summary>
    /// Shared by the empty places and the pocket template, so that a pocket fits its place exactly.
    /// </summary>
    private static readonly Vector2 s_pocket = new(196f, 210f);

    public static SceneObject Create()
    {
        // Money gives two things: the template, which is hidden below, and the wallet, which goes
        // on the page.
        var (money, wallet) = Money();
        return Screen(
            Page(
                BackButton().Slot(Part.BackBtn),
                Title(("Bag", "背包")),
                Row(Scout(), Bag()).Gap(Theme.WideGap).Align(Anchor.Center),
                wallet.Slot(Part.MoneyRoot)
            ),
            money.Inactive().Slot(Part.MoneyTemplate),
            Pocket().Inactive().Slot(Part.EquipTemplate),
            BagCell(
                    GameBagObjItem.FaceParts,
                    GameBagObjItem.Part.EmptyMarker,
                    GameBagObjItem.Part.ChooseMarker,
                    GameBagObjItem.Part.SizeWidget
                )
                .Inactive()
                .Slot(Part.GridTemplate)
        );
    }

    /// <summary>
    /// The picture comes before the panel in the column, so the panel is drawn over the part that
    /// is sunk below the edge. The hit area lies on the growing stack and not on the picture, so a
    /// drag may start anywhere in that space.
    /// </summary>
    private static SceneObject Scout() =>
        Column(
                Stack(RawPicture().Size(660f, 640f).Pin(Anchor.Bottom, 0f, -StumpSink).Slot(Part.AvatarImage))
                    .With<HitArea>()
                    .Grow()
                    .Slot(Part.AvatarDragArea),
                Panel(
                        Row(Icon(Icons.Climb, 40f), Heading(("Taken on the next climb", "下次攀登携带"))),
                        Row(Enumerable.Range(0, Pockets).Select(_ => Node("Place").Size(s_pocket.X, s_pocket.Y)))
                            .Gap(6f)
                            .Slot(Part.EquipRoot)
                    )
                    .Gap(Theme.SmallGap)
            )
            .Gap(0f)
            .Width(ScoutPanelWidth)
            .Tall();

    /// <summary>
    /// Some objects fill two slots, such as the capacity text, which is its own group, and the
    /// buttons, which are their own images. Hiding one of those groups therefore hides the text
    /// too. Equip starts shown and Unequip hidden.
    /// </summary>
    private static SceneObject Bag() =>
        Panel(
                Header(
                    Icon(Icons.Backpack, 44f),
                    Heading(("Left at camp", "营地存放")),
                    Text().Colored(Theme.Faded).Wide().Slot(Part.CapacityText).Slot(Part.CapacityGroup),
                    Button(("Tidy", "整理"), icon: Icons.Sort).Height(Theme.ControlHeight).Slot(Part.TidyBtn)
                ),
                CellList(new Vector2(BagPitch), BagAcross, Part.GridRoot).Slot(Part.GridScroll),
                Actions(
                        Button(("Details", "详情"), Theme.Lake, Icons.Info).Slot(Part.DetailBtn).Slot(Part.DetailImage),
                        Button(("Equip", "装备"), Theme.Ember, Icons.Hand).Slot(Part.EquipBtn).Slot(Part.EquipImage),
                        Button(("Unequip", "卸下"), Theme.Ember, Icons.Drop)
                            .Inactive()
                            .Slot(Part.UnequipBtn)
                            .Slot(Part.UnequipImage)
                    )
                    .Slot(Part.BottomBtnGroup),
                RarityFilter().Slot(Part.RarityFilter)
            )
            .Width(PanelWidth(BagPitch, BagAcross))
            .Tall()
            .Slot(Part.BagRoot);

    private static SceneObject Pocket()
    {
        // Starts hidden, and lies at the foot of the pocket, from 14 to 62 above its edge, where
        // the item's name is too.
        var repair = Button(
                Theme.Leaf,
                Icon(Icons.Wrench, 26f),
                ButtonText(("Repair", "修理")).FontSize(24f).Slot(GameBagEquipItem.Part.RepairBtnText)
            )
            .Gap(Theme.SmallGap)
            .Pad(0f)
            .Height(48f)
            .Dock(Anchor.Bottom, 14f)
            .Inactive();
        // The recommendation frame is a child of the empty marker, so it can be seen only while
        // the pocket shows as empty.
        var hollow = Hollow()
            .Holding(
                Column(Icon(Icons.Hand, 64f).Colored(Theme.Stitch), Caption(("Empty pocket", "空口袋")))
                    .Gap(Theme.SmallGap),
                Highlight().Colored(Theme.Leaf).Slot(GameBagEquipItem.Part.RecommendMarker)
            );
        // Later children are drawn over earlier ones: the hollow lies at the back, the selection
        // frame goes over icon and name, and the repair button comes last so that it covers the
        // name when it is shown.
        return Cell(
            "Pocket",
            s_pocket,
            GameBagEquipItem.FaceParts,
            [],
            hollow.Slot(GameBagEquipItem.Part.EmptyMarker),
            ItemIcon(130f, GameBagEquipItem.Part.ItemIcon).Pin(Anchor.Top, 0f, 14f),
            ItemName(GameBagEquipItem.Part.NameText).FontSize(25f).Dock(Anchor.Bottom, 16f),
            Highlight().Slot(GameBagEquipItem.Part.SelectionMarker),
            repair.Slot(GameBagEquipItem.Part.RepairBtn)
        );
    }
}

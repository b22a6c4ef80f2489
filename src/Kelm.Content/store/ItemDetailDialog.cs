/*
 * Builds the tree of the item dialog, which StoreContent registers under the name of ObjDetailUI.
 * Create sets no item data: it ties nodes to that class's Part keys with Slot, and the texts and
 * icon start without content.
 */
using GameFramework;
using static GameFramework.ObjDetailUI;
using static Kelm.Content.StoreParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>One item: what it does or, when it is worn, what a repair costs.</summary>
internal static class ItemDetailDialog
{
    /// <summary>
    /// The scrim comes before the dialog so that it lies behind it, and it fills BackgroundBtn.
    /// Coin, price and button share the RepairGroup row, so hiding that one node takes the whole
    /// repair offer away.
    /// </summary>
    public static SceneObject Create() =>
        Screen(
            Scrim().Slot(Part.BackgroundBtn),
            Dialog(
                Glossed(Title().Slot(Part.Title)),
                CloseButton().Slot(Part.CloseBtn),
                Row(
                        Face(ItemIcon(190f, Part.ItemIcon)).Slot(Part.ItemGroup).Size(220f),
                        Column(
                                Title().Slot(Part.NameText),
                                Row(WearChip(Part.DurabilityText)).Slot(Part.DurabilityGroup),
                                Paragraph().Slot(Part.Desc)
                            )
                            .Gap(12f)
                            .Wide()
                    )
                    .Gap(Theme.WideGap),
                Row(
                        Coin(48f),
                        Glossed(Heading().Slot(Part.PriceText)).Wide(),
                        Button(("Repair", "修理"), Theme.Leaf, Icons.Wrench)
                            .Named("RepairNow")
                            .Width(280f)
                            .OnEnter()
                            .Slot(Part.FixBtn)
                    )
                    .Slot(Part.RepairGroup)
            )
        );
}

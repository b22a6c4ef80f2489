/*
 * Builds the item bar and wires its widgets into a single InventoryManager. Pockets, the backpack
 * cell and a temporary cell come from one cell builder and differ by slot index and flags. The
 * manager is only created here and returned through the out parameter; the caller has to attach it
 * to the scene, as the match screen does. Above the bar lie the row of effect badges and the
 * backpack panel, which starts hidden.
 */
using GameFramework;
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using KeyAction = Kelm.InputSpriteData.InputAction;

namespace Kelm.Content;

/// <summary>The pockets at the foot of the screen, with the held item's effects and the backpack's panel above them.</summary>
internal static class ItemBar
{
    private const float CellSize = 92f;
    /// <summary>
    /// Width of the place around a cell. It leaves 112 - 92 = 20 between neighbours, which is the
    /// room a selected cell has to grow into, and why the rows themselves use a gap of 0.
    /// </summary>
    private const float Pitch = 112f;
    /// <summary>
    /// Has to differ from the pocket indices, which count up from 0, and from the backpack's index.
    /// </summary>
    private const byte TemporarySlot = 250;
    private const float EffectsFoot = 200f;

    public static SceneObject Create(out InventoryManager inventory)
    {
        var pockets = Enumerable.Range(0, Player.BACKPACKSLOTINDEX).Select(slot => Cell((byte)slot)).ToList();
        // Compartments count from 0 just as the pockets do, so slotIndex alone cannot tell
        // compartment 0 from pocket 0. The isBackpackItem flag set next makes the difference.
        var compartments = Enumerable.Range(0, BackpackData.slots).Select(slot => Cell((byte)slot)).ToList();
        compartments.ForEach(cell => cell.isBackpackItem = true);
        var backpack = BackpackCell();
        var temporary = Cell(TemporarySlot);
        (temporary.isTemporarySlot, temporary.SceneObject.Active) = (true, false);

        // The backpack cell comes last because its index follows the last pocket's, which keeps
        // the key labels in order. The temporary cell is pinned one pitch beyond the right edge,
        // so the bar stays centred when it appears. It gets a plain place without a key label,
        // since its index has no slot key.
        var bar = Row(pockets.Append(backpack).Select(Keyed))
            .Gap(0f)
            .Holding(Place(temporary).Pin(Anchor.Right, -Pitch))
            .Pin(Anchor.Bottom, 0f, 30f)
            .With<ClearOfStaminaBar>();
        var panel = Glass(
                Row(
                    Pale(Icons.Backpack, 34f),
                    Words(("Backpack", "背包")).Wide(),
                    KeyOf(KeyAction.OpenBackpack, 26f, onGamepad: false),
                    IconButton(Icons.Close, size: 48f).Part(out Button close)
                ),
                Row(compartments.Select(Place)).Gap(0f),
                Words(("Drag things between here and your pockets", "在背包和口袋之间拖动物品"), 19f)
                    .Align(Anchor.Center)
            )
            .Named("BackpackPanel")
            .With<FreesCursor>()
            .Pin(Anchor.Bottom, 0f, 212f)
            .Inactive();
        // Badges made from a status carry it in their AttributeItem and are not handed to the
        // manager one by one; it gets the row as a whole. The badges without a status cannot be
        // told apart that way, so each is passed on in a field of its own.
        var effects = Row([
                .. HudArt.Statuses.Select(look => Badge(look.Icon, look.Color, look.Status).SceneObject),
                Badge(Icons.Bolt, Theme.Sun).SceneObject.Part(out AttributeItem extraStamina),
                Badge(Icons.Run, Theme.Snow).SceneObject.Part(out AttributeItem speed),
                Badge(Icons.Sparkle, HudArt.Stamina).SceneObject.Part(out AttributeItem endless),
                Chip(Theme.Glass, Pale(Icons.FirstAid, 26f), Words(("Cures all", "治愈一切"), 22f)).As(out var cure),
            ])
            .Gap(Theme.SmallGap)
            // Over the stamina bar that they tell of, between its morale line and the chat: above the pockets they
            // would cover the face of what is held, a mandrake's mouth among them.
            .Pin(Anchor.BottomLeft, Theme.Margin, EffectsFoot);
        // Last in the stack below, so that the picture being dragged is drawn over the bar and the
        // open panel.
        var dragged = RawPicture().Size(CellSize).Inactive();

        inventory = new InventoryManager
        {
            NormalInventoryItems = pockets,
            BagInventory = backpack,
            temporaryInventory = temporary,
            BagInventoryItems = compartments,
            BagLayout = panel,
            CloseBagButton = close,
            DragFlagIcon = dragged.Require<TextureImage>(),
            AttributeVisual = effects.Require<Rectangle>(),
            ExStaminaAttributeItem = extraStamina,
            SpeedUpAttributeItem = speed,
            InfintyStaminaAttributeItem = endless,
            ClearAllAttributeItem = cure,
        };
        return Stack(bar, effects, panel, dragged).Named("ItemBar").Stretch();
    }

    // A cell grows when it is selected, so it lies in a place that does not.
    private static SceneObject Place(InventoryItemUI cell) => Stack(cell.SceneObject).Size(Pitch);

    /// <summary>
    /// The key is found by adding the index to Slot1: pocket 0 shows Slot1, pocket 1 the action
    /// after it. This holds only while the slot actions stand in unbroken order in the enum, with
    /// the backpack's right after the pockets'.
    /// </summary>
    private static SceneObject Keyed(InventoryItemUI cell) =>
        Place(cell)
            .Holding(KeyOf(KeyAction.Slot1 + cell.slotIndex, 22f, onGamepad: false).Pin(Anchor.Bottom, 0f, -20f));

    /// <summary>
    /// Shared by pockets, compartments, the backpack and the temporary slot. Callers set the flags
    /// that tell these apart afterwards.
    /// </summary>
    private static InventoryItemUI Cell(byte slot)
    {
        var fuel = Meter(Theme.Sun, out var left).Height(14f).Dock(Anchor.Bottom, 9f).Inactive();
        var cell = Stack(
                Box(Theme.Snow.WithAlpha(0.28f)).Bordered(Theme.Snow, 5f).Stretch().Part(out Image chosen),
                RawPicture().Stretch(8f).Part(out TextureImage icon),
                fuel,
                Words(size: 24f).Pin(Anchor.Top, 0f, -40f).Part(out Label name)
            )
            .Named($"Slot {slot}")
            .Backed(HudArt.Ink)
            .Bordered(Rim)
            .Size(CellSize);
        // A new cell is empty, so its picture is switched off until there is an icon to show.
        icon.Enabled = false;
        return cell.Add(
            new InventoryItemUI
            {
                slotIndex = slot,
                icon = icon,
                nameText = name,
                fill = chosen,
                fuelBar = fuel,
                fuelBarFill = left.Require<Image>(),
            }
        );
    }

    /// <summary>
    /// Starts as an ordinary cell, then is renamed and given the count chip and two icons. The chip
    /// hangs 6 outside the top right corner and stays hidden until there is a count to show.
    /// </summary>
    private static InventoryItemUI BackpackCell()
    {
        var cell = Cell(Player.BACKPACKSLOTINDEX);
        var count = Chip(Theme.Ember, Words(size: 20f).Part(out Label amount)).Pad(10f, 3f).Inactive();
        cell.SceneObject.Named("BackpackSlot").Holding(count.Pin(Anchor.TopRight, -6f, -6f));
        (cell.isBackpack, cell.backpackFilledSlotsObject, cell.backpackFilledSlotsAmountText) = (true, count, amount);
        cell.backpackIcon = HudArt.CellIcon(Icons.Backpack, Theme.Sand);
        cell.carryingIcon = HudArt.CellIcon(Icons.Scout, Color.White);
        return cell;
    }

    /// <summary>
    /// Without a status, statusType falls back to the enum's default value, which by itself looks
    /// like a real status. Code reading the item must therefore check isSpecialAttribute first.
    /// </summary>
    private static AttributeItem Badge(Sprite icon, Color color, CharacterAfflictions.STATUSTYPE? status = null) =>
        Chip(Theme.Glass, Icon(icon, 26f), Words(size: 22f).Part(out Label value))
            .Do(chip => chip.Transform.Child(0).SceneObject.Colored(color))
            .Add(
                new AttributeItem
                {
                    valueText = value,
                    statusType = status ?? default,
                    isSpecialAttribute = status is null,
                }
            );
}

/*
 * Turns scroll, unselect and hotbar input into slot changes. ReadSwitching leaves early unless
 * CanSwitch holds. The changes then go through SwitchTo, which refuses while something sticky is
 * held and otherwise counts the switch and equips the slot. That count sets the cooldown which
 * CanSwitch checks later.
 */
using Tolva.Core;

namespace Kelm;

public sealed partial class CharacterItems
{
    private const float SwitchMemorySeconds = 0.4f;
    private const float SecondsBusyAfterUse = 0.1f;
    private const int QuickSwitches = 3;

    private float lastSwitched;
    /// <summary>
    /// Reset once 0.4 seconds pass without a switch. Two switches in quick succession keep the 0.1
    /// second cooldown, and a third raises it to 0.25.
    /// </summary>
    private int timesSwitchedRecently;

    /// <summary>Seconds. Every switch makes a networked object, so a flurry is slowed down.</summary>
    public float equippedSlotCooldown => timesSwitchedRecently < QuickSwitches ? 0.1f : 0.25f;

    public bool lockedFromSwitching => Clock.Time < lastEquippedSlotTime + equippedSlotCooldown;

    private bool CanSwitch =>
        (Held is not { } item || (item.progress <= 0f && Clock.Time >= item.lastFinishedCast + SecondsBusyAfterUse))
        && character.data is { fullyConscious: true, isClimbing: false, isRopeClimbing: false }
        && character.CanDoInput()
        && !lockedFromSwitching;

    private void ReadSwitching(Player player)
    {
        // Comes before the CanSwitch test, so the count also fades while switching is barred.
        if (Clock.Time > lastSwitched + SwitchMemorySeconds)
            timesSwitchedRecently = 0;
        if (!CanSwitch)
            return;

        var input = character.input;
        if (input.selectSlotForwardWasPressed)
            SwitchTo(Optionable<byte>.Some(NextSlot(player.itemSlots.Length)));
        else if (input.selectSlotBackwardWasPressed)
            SwitchTo(Optionable<byte>.Some(PreviousSlot()));
        else if (input.unselectSlotWasPressed)
            SwitchTo(currentSelectedSlot.IsSome ? Optionable<byte>.None : lastSelectedSlot);

        for (byte key = 0; key <= MAX_SLOT; key++)
            if (input.HotbarKeyWasPressed(key) || (key == Player.BACKPACKSLOTINDEX && input.selectBackpackWasPressed))
                PressHotbarKey(key);
    }

    private void PressHotbarKey(byte key)
    {
        var slot = Optionable<byte>.Some(key);
        // The key of the selected slot puts the hands away. The backpack key puts a carried scout
        // down in both cases, unless SwitchTo refused.
        if (SwitchTo(slot == currentSelectedSlot ? Optionable<byte>.None : slot) && key == Player.BACKPACKSLOTINDEX)
            PutDownCarriedScout();
    }

    private byte NextSlot(int pocketCount)
    {
        // Counts from the last slot, not the current one, so scrolling also works with the hands
        // put away. With 3 pockets, 2 leads to 3, and 3 wraps to 0.
        if (lastSelectedSlot.Value < pocketCount)
            return (byte)(lastSelectedSlot.Value + 1);
        EngineLog.Info("Looping to start");
        return 0;
    }

    private byte PreviousSlot()
    {
        if (lastSelectedSlot.Value is > 0 and <= MAX_SLOT)
            return (byte)(lastSelectedSlot.Value - 1);
        EngineLog.Info("Looping to end");
        return MAX_SLOT;
    }

    /// <summary>False if what is held sticks to the hands.</summary>
    private bool SwitchTo(Optionable<byte> slot)
    {
        if (character.data.currentStickyItem.Exists())
        {
            character.refs.animations.throwTime = ThrowGesture;
            return false;
        }
        lastSwitched = Clock.Time;
        timesSwitchedRecently++;
        EquipSlot(slot);
        return true;
    }
}

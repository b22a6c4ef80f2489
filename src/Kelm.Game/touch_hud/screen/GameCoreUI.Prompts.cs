/*
 * Picks the interaction prompt that fits whatever the scout looks at and passes presses of the
 * prompts on to the touch input. While the scout is alive, OnFrame calls
 * UpdateInteractButtonVisibility, which sorts the hovered object by type, writes its text or icon
 * and ends in ShowPrompts, which hides the prompts that do not apply. WireInteractionButtons runs
 * once from OnInit and ties the buttons to their handlers. A press sets m_interactBtnPressed,
 * which OnFrame reads to report the hold until the release clears it.
 */
namespace GameFramework;

public sealed partial class GameCoreUI
{
    private static readonly Part[] s_interactButtons =
    [
        Part.ItemPrompt,
        Part.ConstantPrompt,
        Part.NormalPrompt,
        Part.PickUpBackpackBtn,
    ];

    private bool m_interactBtnPressed;

    /// <summary>
    /// Null while the bag or a ground backpack is open, or while there is no InventoryManager, so
    /// no prompt shows over an open bag. A backpack worn on a back, BackpackOnBackVisuals, counts
    /// as nothing hovered.
    /// </summary>
    private static IInteractible? Hovered =>
        InventoryManager.instance.OrNull() is { isOpenGroundBackpack: false, BagLayout.Active: false }
        && Interaction.instance.OrNull()?.currentHovered.OrNull() is { } hovered and not BackpackOnBackVisuals
            ? hovered
            : null;

    public void UpdateCancelInteractionBtnVisibility(bool Enable) => Show(Part.CancelInteractionBtn, Enable);

    /// <summary>
    /// A null prompt equals none of the parts, so ShowPrompts hides them all.
    /// </summary>
    public void CloseAllInteractionButtons() => ShowPrompts(null);

    /// <returns>Whether the scout was looking at a backpack on the ground.</returns>
    public bool OnOpenGroundBackpackBtnDown()
    {
        // False tells HudShortcuts.ToggleBackpack to open the scout's own backpack instead.
        if (Hovered is not Kelm.Backpack backpack)
            return false;
        // A backpack without a data entry has one registered by a call to all before it is opened.
        if (!backpack.HasData(DataEntryKey.BackpackData))
            backpack.View.Call(nameof(Kelm.Backpack.RPCRegisterBackpackData), To.All);
        InventoryManager.instance.OpenGroundBackpack(backpack.Contents, backpack.Transform);
        return true;
    }

    private void WireInteractionButtons()
    {
        // These need both ends of a press, since the hold between them is reported each frame; the
        // two buttons below act on a click alone.
        foreach (var part in s_interactButtons)
            Nodes.Part(part).Add(new HeldButton { down = OnInteractBtnDown, up = OnInteractBtnUp });
        Nodes.Part<Button>(Part.OpenBackpackBtn).Clicked += () => OnOpenGroundBackpackBtnDown();
        Nodes.Part<Button>(Part.CancelInteractionBtn).Clicked += OnCancelInteractionBtnClick;
    }

    private void OnInteractBtnDown()
    {
        m_interactBtnPressed = true;
        Touch.OnInteract_down();
    }

    private void OnInteractBtnUp()
    {
        m_interactBtnPressed = false;
        Touch.OnInteract_up();
    }

    private void OnCancelInteractionBtnClick()
    {
        if (Character.localCharacter.OrNull() is not { input: var input })
            return;
        input.useSecondaryTogglePressed = input.interactTogglePressed = false;
        UpdateCancelInteractionBtnVisibility(false);
    }

    private void UpdateInteractButtonVisibility()
    {
        // The first match wins, so order matters: an Item that is also an IInteractibleConstant
        // gets the constant prompt, not the one with an icon.
        switch (Hovered)
        {
            case null:
            // Once the vine is being climbed it counts as nothing hovered. Otherwise the guard
            // fails and the vine goes on to the cases below.
            case JungleVine when Character.localCharacter.data.isVineClimbing:
                CloseAllInteractionButtons();
                break;
            case CharacterInteractible friend:
                PromptForFriend(friend);
                break;
            case Kelm.Backpack:
                ShowPrompts(Part.BackpackPrompts);
                break;
            case IInteractibleConstant slow:
                Write(Part.ConstantPromptText, slow.GetInteractionText());
                ShowPrompts(Part.ConstantPrompt);
                break;
            case Item item:
                Write(Part.ItemPromptText, item.GetName());
                Nodes.Part<TextureImage>(Part.ItemPromptIcon).Texture = item.UIData.GetIcon();
                ShowPrompts(Part.ItemPrompt);
                break;
            case var other:
                Write(Part.NormalPromptText, other.GetInteractionText());
                ShowPrompts(Part.NormalPrompt);
                break;
        }
    }

    private void PromptForFriend(CharacterInteractible friend)
    {
        bool canCarry = friend.CanBeCarried();
        // Asked only when the friend cannot be picked up, so the two flags are never both true.
        bool isCarrying = !canCarry && friend.CarriedByLocalCharacter();
        if (canCarry || isCarrying)
        {
            var (text, name) = (friend.GetInteractionText(), friend.GetName());
            // The name is cut out only while carrying is on offer: "Carry Ann" with the name "Ann"
            // leaves "Carry ". The length check is needed because string.Replace throws on an
            // empty search text.
            Write(Part.NormalPromptText, canCarry && name.Length > 0 ? text.Replace(name, "") : text);
        }

        bool canFeed = !isCarrying && friend.HasItemCanUseOnFriend();
        if (canFeed)
        {
            Write(Part.FeedPromptText, friend.GetSecondaryInteractionText());
            Nodes.Part<TextureImage>(Part.FeedPromptIcon).Texture =
                Character.localCharacter.data.currentItem?.UIData.GetIcon();
        }
        // Feeding is independent of carrying: both prompts can show together, the feed prompt can
        // show alone, and with neither everything is hidden.
        ShowPrompts(canCarry || isCarrying ? Part.NormalPrompt : null, canFeed);
    }

    /// <summary>Hides all the others, so that none is left over from what was hovered before.</summary>
    private void ShowPrompts(Part? prompt, bool canFeed = false)
    {
        Show(Part.ItemPrompt, prompt == Part.ItemPrompt);
        Show(Part.ConstantPrompt, prompt == Part.ConstantPrompt);
        Show(Part.NormalPrompt, prompt == Part.NormalPrompt);
        Show(Part.BackpackPrompts, prompt == Part.BackpackPrompts);
        Show(Part.FeedPrompt, canFeed);
    }
}

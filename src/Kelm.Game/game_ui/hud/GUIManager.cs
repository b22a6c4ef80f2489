using GameFramework;

namespace Kelm;

/// <summary>
/// The hub of a level's heads-up display. It borrows the stamina bar, the dying bar, the spectating panel and the item
/// cells from <see cref="GameCoreUI"/>, which outlives the level and must be open before this is created.
/// </summary>
[ExecutionOrder(-200)]
public sealed partial class GUIManager : Component
{
    // The press that closes a window must not reach the scout.
    private const int BlockedFramesAfterWindow = 2;
    private const int BinocularFrames = 2;

    public static GUIManager instance = null!;

    public required Canvas hudCanvas;
    public required UIPlayerNames playerNames;
    public required BadgeManager mainBadgeManager;
    public required ElementGroup strugglePrompt;
    public required SceneObject pauseMenu;
    public Canvas? binocularOverlay;
    public Canvas? letterboxCanvas;
    public MenuWindow? endScreen;

    /// <summary>The count down to the rescue's departure.</summary>
    public EndgameCounter? endgame;

    /// <summary>Opened by the airport's check-in kiosk.</summary>
    public BoardingPass? boardingPass;
    public bool photosensitivity;
    public bool colorblindness;

    private ControllerManager controllerManager = null!;
    private Character? character;
    private int lastBlockedInput = -BlockedFramesAfterWindow;
    private int sinceShowedBinocularOverlay = BinocularFrames;

    public IInteractible? currentInteractable { get; private set; }

    public bool windowShowingCursor { get; private set; }

    public bool windowBlockingInput { get; private set; }

    /// <summary>Call it in every frame in which the overlay is to show.</summary>
    public void EnableBinocularOverlay() => sinceShowedBinocularOverlay = 0;

    /// <summary>There is nothing to redraw: <see cref="GameCoreUI"/> reads the prompt anew in every frame.</summary>
    public void RefreshInteractablePrompt() { }

    protected override void OnCreate()
    {
        instance = this;
        photosensitivity = GameSettings.IsOn<PhotosensitiveSetting>();
        colorblindness = GameSettings.IsOn<ColorblindSetting>();
        controllerManager = new ControllerManager();
        controllerManager.Init();
        ListReticles();
        BorrowCells(InventoryManager.instance.OrNull());
        BorrowPanels(GameCoreUI.Instance);
        ResetBorrowedEffects();
    }

    protected override void OnStart()
    {
        throwGO.Active = false;
        spectatingObject.Active = false;
        heroObject.Active = false;
    }

    protected override void OnAfterFrame()
    {
        if (GameHandler.isExiting)
            return;
        binocularOverlay?.Enabled = sinceShowedBinocularOverlay < BinocularFrames;
        sinceShowedBinocularOverlay = Math.Min(sinceShowedBinocularOverlay + 1, BinocularFrames);
        UpdateWindowStatus();
        if (Character.localCharacter.OrNull() is { } scout)
            FollowLocalScout(scout);
        if (Character.observedCharacter.OrNull() is { } observed)
            UpdateItems(observed.player.OrNull());
    }

    protected override void OnDestroy()
    {
        controllerManager.Destroy();
        staminaCanvasGroup.OrNull()?.KillTweens();
        if (character is null)
            return;
        character.refs.items.onSlotEquipped -= OnSlotEquipped;
        GameUtils.instance.OnUpdatedFeedData -= OnUpdatedFeedData;
    }

    private void FollowLocalScout(Character scout)
    {
        UpdateHover(Interaction.instance.OrNull()?.currentHovered);
        if (character is null)
        {
            character = scout;
            scout.refs.items.onSlotEquipped += OnSlotEquipped;
            GameUtils.instance.OnUpdatedFeedData += OnUpdatedFeedData;
        }
        UpdateReticle(scout);
        UpdateThrow(scout.refs.items.throwChargeLevel);
        UpdateRope(scout.data.currentItem.OrNull()?.Get<RopeSpool>());
        UpdateDyingBar(scout);
        UpdateEmoteWheel(scout);
        UpdateSpectate(scout);
        UpdatePause(scout.input);
    }

    private void UpdateHover(IInteractible? hovered)
    {
        if (hovered == currentInteractable)
            return;
        currentInteractable.OrNull()?.HoverExit();
        currentInteractable = hovered;
        currentInteractable.OrNull()?.HoverEnter();
    }

    private void UpdateWindowStatus()
    {
        windowShowingCursor = pauseMenu.Active;
        if (DesktopControls.IsHudCovered() || Tolva.UI.Modal.Modal.GetInstanceWithoutCreating()?.Visible == true)
            lastBlockedInput = Clock.FrameCount;
        foreach (var window in MenuWindow.AllActiveWindows)
        {
            if (window.blocksPlayerInput)
                lastBlockedInput = Clock.FrameCount;
            windowShowingCursor |= window.showCursorWhileOpen;
        }
        windowBlockingInput = pauseMenu.Active || Clock.FrameCount < lastBlockedInput + BlockedFramesAfterWindow;
    }

    private void UpdatePause(CharacterInput input)
    {
        bool busy =
            LoadingScreenHandler.loading || pauseMenu.Active || wheelActive || endScreen.OrNull()?.isOpen == true;

        // The press that closes a screen or a panel must not also pause.
        if (!input.pauseWasPressed || busy || !DesktopControls.IsLive)
            return;
        pauseMenu.Active = true;
        input.pauseWasPressed = false;
    }
}

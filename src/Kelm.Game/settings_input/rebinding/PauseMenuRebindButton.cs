/*
 * Handles one action's row: starting a rebind, resetting, and showing whether the binding is
 * changed or shared. A rebind hands the action to PauseMenuRebindKeyPage through static fields and
 * then switches page, for which Init must have supplied the page handler. UpdateBindingVisuals
 * takes all the rows, since a clash shows only by comparison.
 */
using Tolva.ControllerSupport;
using Tolva.UI;

namespace Kelm;

/// <summary>One action's row on the controls page.</summary>
public sealed class PauseMenuRebindButton : Component
{
    public string inputActionName = "";
    public required LocalizedText inputDescriptionText;
    public required Button rebindButton,
        resetButton;
    public required SceneObject warning;
    public Color defaultTextColor,
        overriddenTextColor;
    public UIPageHandler? pageHandler;
    public string currentBindingPath = "";

    public void Init(UIPageHandler pageHandler) => this.pageHandler = pageHandler;

    public BoundAction? GetInputAction() => ActionSet.Global.Find(inputActionName);

    public void OnRebindClicked()
    {
        // The page reads these fields as it is entered, so they must be set before the transition.
        PauseMenuRebindKeyPage.inputAction = GetInputAction();
        PauseMenuRebindKeyPage.inputLocIndex = inputDescriptionText.index;
        PauseMenuRebindKeyPage.forcedInputScheme = InputHandler.GetCurrentUsedInputScheme();
        pageHandler?.TransistionToPage<PauseMenuRebindKeyPage>();
    }

    public void OnResetClicked()
    {
        GetInputAction()?.RemoveOverrides();
        // Saved after the removal, so that the file no longer holds the overrides.
        Rebinding.SaveRebindingsToFile();
        InputHandler.AnnounceScheme();
    }

    public void UpdateBindingVisuals(PauseMenuRebindButton[] allButtons, InputScheme scheme)
    {
        currentBindingPath = InputSpriteData.GetBindingPath(inputActionName, scheme, out bool hasOverride);
        // The other rows' paths are worked out afresh, because their currentBindingPath may date
        // from before this update. Hidden rows do not count.
        warning.Active = allButtons.Any(other =>
            other != this
            && other.SceneObject.ActiveInScene
            && InputSpriteData.GetBindingPath(other.inputActionName, scheme, out _) == currentBindingPath
        );
        inputDescriptionText.Require<Label>().Color = hasOverride ? overriddenTextColor : defaultTextColor;
    }

    protected override void OnCreate()
    {
        rebindButton.Clicked += OnRebindClicked;
        resetButton.Clicked += OnResetClicked;
    }
}

/*
 * Holds the pages one step below the pause menu's main page, and the component that fills in the
 * accolades. PauseMenuSidePage supplies two ways back: its button goes straight to the main page,
 * while GetParentPage answers PauseMenuHandler when the pause or cancel key is pressed. Its
 * subclasses choose the control that is selected first. The controls page also keeps its rows in
 * step with the input scheme for as long as it is enabled.
 */
using Tolva.ControllerSupport;
using Tolva.UI;

namespace Kelm;

/// <summary>A page that leads back to the main one.</summary>
public abstract class PauseMenuSidePage : UIPage, IHaveParentPage, INavigationPage
{
    public required Button backButton;

    /// <summary>
    /// While this gives a page, PauseMenuHandler goes there on a key press and does not close the
    /// menu. If no main page is found the page names itself, so the result is never null.
    /// </summary>
    public (UIPage Page, PageTransistion Transition) GetParentPage() =>
        (pageHandler?.GetPage<PauseMenuMainPage>() ?? this, new SetActivePageTransistion());

    /// <summary>
    /// The back button stands in when FirstControl gives null, as on an accolades page without a
    /// firstBadge.
    /// </summary>
    public SceneObject GetFirstSelectedSceneObject() => FirstControl() ?? backButton.SceneObject;

    public void BackClicked() => pageHandler?.TransistionToPage<PauseMenuMainPage>();

    protected abstract SceneObject? FirstControl();

    /// <summary>
    /// An override has to call this base method, as the controls page does, or the back button does
    /// nothing.
    /// </summary>
    protected override void OnCreate() => backButton.Clicked += BackClicked;
}

public sealed class PauseMenuSettingsMenuPage : PauseMenuSidePage
{
    public required SharedSettingsMenu sharedSettingsMenu;

    protected override SceneObject? FirstControl() => sharedSettingsMenu.GetDefaultSelection();
}

public sealed class PauseMenuAccoladesPage : PauseMenuSidePage
{
    public SceneObject? firstBadge;

    protected override SceneObject? FirstControl() => firstBadge;
}

public sealed class PauseMenuControlsPage : PauseMenuSidePage
{
    public required Button restoreAllButton;
    public required Transform controlsMenuButtonsParent;
    public SceneObject[] keyboardOnlyObjects = [],
        controllerOnlyObjects = [];

    /// <summary>
    /// The instance that OnEnable subscribed to, kept so that OnDisable unsubscribes from that same
    /// one.
    /// </summary>
    private InputHandler m_input = null!;

    public void OnResetClicked()
    {
        // The overrides go first, so that what is announced and what is saved are both the
        // bindings without them.
        ActionSet.Global.RemoveOverrides();
        InputHandler.AnnounceScheme();
        Rebinding.SaveRebindingsToFile();
    }

    protected override SceneObject? FirstControl() =>
        controlsMenuButtonsParent.GetInChildren<PauseMenuRebindButton>()?.rebindButton.SceneObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        Rebinding.LoadRebindingsFromFile();
        restoreAllButton.Clicked += OnResetClicked;
    }

    protected override void OnEnable()
    {
        (m_input = InputHandler.Instance).InputSchemeChanged += OnDeviceChange;
        // The event only reports later changes, so the scheme in use now is applied by hand.
        OnDeviceChange(InputHandler.GetCurrentUsedInputScheme());
    }

    protected override void OnDisable() => m_input.InputSchemeChanged -= OnDeviceChange;

    private void OnDeviceChange(InputScheme scheme)
    {
        // An unknown scheme leaves both groups of objects as they were, but the rows below are
        // still redrawn.
        if (scheme != InputScheme.Unknown)
        {
            Array.ForEach(keyboardOnlyObjects, row => row.Active = scheme == InputScheme.KeyboardMouse);
            Array.ForEach(controllerOnlyObjects, row => row.Active = scheme == InputScheme.Gamepad);
        }
        // Inactive rows are included, so that a hidden one is already up to date when it comes
        // into view.
        var rows = controlsMenuButtonsParent.GetAllInChildren<PauseMenuRebindButton>(includeInactive: true);
        foreach (var row in rows)
        {
            row.Init(RequireInParents<UIPageHandler>());
            row.UpdateBindingVisuals(rows, scheme);
        }
    }
}

/// <summary>The scout's title and count of summits, on the accolades page.</summary>
public sealed class PauseBadgesMenu : Component
{
    public required Image badgeSashImage;
    public required Label scoutTitleText,
        kelmsSummitedText;
    public required AscentData ascentData;

    protected override void OnEnable()
    {
        var achievements = AchievementManager.Instance;
        achievements.GetPlatformStatInt(PLATFORMSTATTYPE.TimesKelmed, out int summits);
        // The number takes the place of each # in the translated text, so a translation decides
        // where it stands.
        kelmsSummitedText.Text = LocalizedText.GetText("KELMSSUMMITTTED").Replace("#", $"{summits}");
        // GetMaxAscent serves as an index here, so ascents needs an entry for each value that it
        // can return.
        var ascent = ascentData.ascents[achievements.GetMaxAscent()];
        (scoutTitleText.Text, badgeSashImage.Color) = (ascent.localizedReward, ascent.color);
    }
}

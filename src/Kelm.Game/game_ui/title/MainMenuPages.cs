/*
 * Fills the title screen with its pages, which reach one another through the handler that
 * MainMenuPageHandler builds on. Each page wires its own buttons when it starts, and the setup
 * page leads on to the main page. The main page starts the connection and opens the settings. The
 * play and settings pages name the main page as their parent, which the page handler asks for when
 * the back input is pressed. Joining by name prepares the connection state first, then loads the
 * airport.
 */
using Kelm.Network;
using Tolva.ControllerSupport;
using Tolva.Settings.UI;
using Tolva.UI;

namespace Kelm;

/// <summary>Shown on the very first start only: it asks how the microphone should be used.</summary>
public sealed class MainMenuFirstTimeSetupPage : UIPage, INavigationPage
{
    public required EnumSettingUI MicSettingUI;
    public required Button ContinueButton;

    public SceneObject? GetFirstSelectedSceneObject() => MicSettingUI.dropdown.SceneObject;

    public void ContinueClicked() => pageHandler?.TransistionToPage<MainMenuMainPage>();

    protected override void OnStart()
    {
        var settings = GameHandler.Instance.SettingsHandler;
        MicSettingUI.Setup(settings.GetSetting<MicrophoneSetting>(), settings);
        ContinueButton.Clicked += ContinueClicked;
    }
}

/// <summary>Play and settings; it starts the connection to the room service.</summary>
public sealed class MainMenuMainPage : UIPage, INavigationPage
{
    public required Button m_playButton;
    public required Button m_settingsButton;

    public Button PlayButton => m_playButton;

    public SceneObject? GetFirstSelectedSceneObject() => m_playButton.SceneObject;

    public void PlayClicked() => EngineLog.Info("Create Lobby...");

    public void SettingsClicked() =>
        pageHandler?.TransistionToPage<MainMenuSettingsPage>(new SetActivePageTransistion());

    protected override void OnStart()
    {
        m_playButton.Clicked += PlayClicked;
        m_settingsButton.Clicked += SettingsClicked;
        NetworkingUtilities.ConnectToNetwork();
        GameHandler.RestartService(new PlayerHandler());
        GameHandler.GetService<RichPresenceService>().SetState(RichPresenceState.Status_MainMenu);
    }

    /// <summary>
    /// Checked every frame because the lost-connection dialog can turn offline mode on, and its
    /// retry turns it off again, while this page is showing.
    /// </summary>
    protected override void OnFrame() => m_playButton.SceneObject.Active = !Room.IsOffline;
}

/// <summary>Joins a room by its name.</summary>
public sealed class MainMenuPlayPage : UIPage, IHaveParentPage
{
    public required Button m_playButton;
    public required TextField m_usernameField,
        m_roomField;

    /// <summary>
    /// A page must be returned, so without a handler or a main page this page names itself.
    /// </summary>
    public (UIPage Page, PageTransistion Transition) GetParentPage() =>
        (pageHandler?.GetPage<MainMenuMainPage>() ?? this, new SetActivePageTransistion());

    protected override void OnStart() => m_playButton.Clicked += PlayClicked;

    /// <summary>
    /// An empty field ends the attempt with a log entry, before the connection state or the loading
    /// screen is touched.
    /// </summary>
    public void PlayClicked()
    {
        if (string.IsNullOrEmpty(m_usernameField.Text))
        {
            EngineLog.Error("Failed to get username field...");
            return;
        }
        if (string.IsNullOrEmpty(m_roomField.Text))
        {
            EngineLog.Error("Failed to get room name field...");
            return;
        }
        // The switch returns the state it entered, so the room name and region are filled in
        // afterwards, before the load begins.
        var join = GameHandler.GetService<ConnectionService>().StateMachine.SwitchState<JoinSpecificRoomState>()!;
        // Lower case makes "Camp" and "camp" the same room, and the invariant rules give the same
        // result whatever the machine's language.
        join.RoomName = m_roomField.Text.ToLowerInvariant();
        join.RegionToJoin = "eu";
        LoadingScreenHandler.Instance.Load(
            LoadingScreen.LoadingScreenType.Basic,
            null,
            MainMenu.LoadAirport(networked: false)
        );
    }
}

/// <summary>The settings that are shared with the pause menu.</summary>
public sealed class MainMenuSettingsPage : UIPage, IHaveParentPage, INavigationPage
{
    public required SharedSettingsMenu SharedSettingsMenu;
    public required Button backButton;

    public (UIPage Page, PageTransistion Transition) GetParentPage() =>
        (pageHandler?.GetPage<MainMenuMainPage>() ?? this, new SetActivePageTransistion());

    /// <summary>
    /// Falls back to the back button, so a controller still has a starting point when the shared
    /// menu offers none.
    /// </summary>
    public SceneObject? GetFirstSelectedSceneObject() =>
        SharedSettingsMenu.GetDefaultSelection() ?? backButton.SceneObject;

    public void BackClicked() => pageHandler?.TransistionToPage<MainMenuMainPage>(new SetActivePageTransistion());

    protected override void OnStart() => backButton.Clicked += BackClicked;
}

/*
 * Wires up the buttons of the pause menu's first page. OnCreate subscribes the handlers, which
 * switch pages through pageHandler, close the menu by deactivating the handler's object, or leave
 * the room. Quitting ends in Leave, either directly or as the callback of the confirming dialog.
 * The page keeps no state of its own: Room.IsOffline, read when needed, decides both the way out
 * and whether the invite button shows.
 */
using GameFramework;
using Tolva.ControllerSupport;
using Tolva.UI;

namespace Kelm;

public sealed class PauseMenuMainPage : UIPage, INavigationPage
{
    private const int LeaveTitle = 10287;
    private const int LeaveQuestion = 10288;

    public required Button m_quitButton,
        m_settingsButton,
        m_resumeButton,
        m_accoladesButton,
        m_controllsButton;
    public Button? m_inviteButton;

    public Button resumeButton => m_resumeButton;

    public SceneObject GetFirstSelectedSceneObject() => resumeButton.SceneObject;

    /// <summary>
    /// Deactivating the handler's object is what closes the menu; PauseMenuHandler.OnDisable then
    /// puts the time scale back to 1.
    /// </summary>
    public void OnResumeClicked() => pageHandler?.SceneObject.Active = false;

    public void OnSettingsClicked() => pageHandler?.TransistionToPage<PauseMenuSettingsMenuPage>();

    public void OnControlsClicked() => pageHandler?.TransistionToPage<PauseMenuControlsPage>();

    public void OnAccoladesClicked() => pageHandler?.TransistionToPage<PauseMenuAccoladesPage>();

    /// <summary>
    /// In a match, asks first and says what leaving costs, as the HUD's own leave button does. The airport comes after
    /// the match, with nothing left to lose, so there it leaves at once.
    /// </summary>
    public void OnQuitClicked()
    {
        if (Scenes.Active.Name == "Airport")
            Leave();
        else
            CommonTipsUI.Show(LocalizationManager.Get(LeaveQuestion), LocalizationManager.Get(LeaveTitle), Leave);
    }

    private void Leave()
    {
        // Closes the menu before leaving, because an offline pause has set Clock.TimeScale to 0
        // and only the handler's OnDisable restores it.
        OnResumeClicked();
        GameHandler.GetService<PlatformLobbyHandler>().LeaveLobby();
        EngineLog.Info("Leaving the room for the main menu.");
        if (Room.IsOffline)
            GameHandler.ExitGameOffline();
        else
            GameHandler.ExitGameOnline();
    }

    public void InviteFriendsClicked()
    {
        if (GameHandler.GetService<PlatformLobbyHandler>().InPlatformLobby())
            EngineLog.Info("Open Invite Friends UI...");
    }

    protected override void OnCreate()
    {
        m_resumeButton.Clicked += OnResumeClicked;
        m_settingsButton.Clicked += OnSettingsClicked;
        m_controllsButton.Clicked += OnControlsClicked;
        m_accoladesButton.Clicked += OnAccoladesClicked;
        m_quitButton.Clicked += OnQuitClicked;
        m_inviteButton?.Clicked += InviteFriendsClicked;
    }

    /// <summary>
    /// Set at each enabling and not once in OnCreate, so that the button follows the room the scout
    /// is in now.
    /// </summary>
    protected override void OnEnable() => m_inviteButton?.SceneObject.Active = !Room.IsOffline;
}

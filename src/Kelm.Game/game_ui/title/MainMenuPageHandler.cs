using GameFramework;
using Kelm.Network;
using Tolva.UI;
using Tolva.UI.Modal;

namespace Kelm;

/// <summary>
/// Switches between the title's pages, says how the connection to the room service goes, plays the intro once there is
/// one, and offers to try again or to play offline when it is lost.
/// </summary>
public sealed class MainMenuPageHandler : UIPageHandler
{
    public const string Connected = "Connected";

    /// <summary>How long a new attempt has before the dialog may come back.</summary>
    public const float RetrySeconds = 5f;

    public string BackReference = "UICancel";

    public Animator? IntroAnimation;

    public Label? ConnectingInfoText;

    private bool disconnected;

    public bool IsShowingDisconnectedDialog => disconnected;

    protected override void OnStart()
    {
        base.OnStart();
        GameHandler.GetService<ConnectionService>().StateMachine.SwitchState<DefaultConnectionState>();
    }

    protected override void OnFrame()
    {
        if (ActionSet.Global[BackReference].WasPressed && currentPage is IHaveParentPage child)
        {
            var (parent, transition) = child.GetParentPage();
            TransistionToPage(parent, transition);
        }

        bool connected = Room.State == RoomState.Ready && currentPage is not MainMenuFirstTimeSetupPage;
        if ((connected || Room.IsOffline) && IntroAnimation is not null)
            IntroAnimation.SetBool(Connected, true);

        if (
            !disconnected
            && Room.State == RoomState.Disconnected
            && !Room.IsOffline
            && !GameHandler.TryGetStatus<IsDisconnectingForOfflineMode>(out _)
        )
            OpenDisconnectedModal();

        ConnectingInfoText?.Text = GetPrettyStateName();
    }

    private void OpenDisconnectedModal()
    {
        disconnected = true;
        EngineLog.Info("Opening disconnected modal");
        Modal.OpenModal(
            new DefaultHeaderModalOption(
                LocalizedText.GetText("FAILEDTOCONNECT"),
                LocalizedText.GetText("TRYCONNECTAGAIN")
            ),
            new ModalButtonsOption(
                new ModalButtonsOption.Option(LocalizedText.GetText("TRYAGAIN"), TryAgain),
                new ModalButtonsOption.Option(LocalizedText.GetText("PLAYOFFLINE"), () => Room.IsOffline = true)
            )
        );
    }

    private void TryAgain()
    {
        Room.IsOffline = false;
        NetworkingUtilities.ConnectToNetwork();
        StartRoutine(AllowDialogAgain());
    }

    private IEnumerator<Wait> AllowDialogAgain()
    {
        yield return Wait.RealSeconds(RetrySeconds);
        disconnected = false;
    }

    public static string GetPrettyStateName() =>
        Room.State switch
        {
            RoomState.Authenticating => LocalizedText.GetText("AUTHENTICATING"),
            RoomState.Connecting => LocalizedText.GetText("CONNECTING"),
            RoomState.Ready => "",
            var other => other.ToString(),
        };
}

/// <summary>The first page: the setup page once per installation, the main page from then on.</summary>
public sealed class MainMenuPageSelector : UIPageHandlerStartPageSelector
{
    public const string FirstTimeKey = "FirstTimeStartup2";

    public required MainMenuMainPage mainPage;
    public required MainMenuFirstTimeSetupPage firstTimeSetupPage;

    public override UIPage GetStartPage()
    {
        if (Preferences.Has(FirstTimeKey))
            return mainPage;
        // Written at once, so that quitting on the setup page still counts as the first start.
        Preferences.SetInt(FirstTimeKey, 1);
        Preferences.Save();
        return firstTimeSetupPage;
    }
}

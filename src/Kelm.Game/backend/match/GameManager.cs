/*
 * Sets up the one GameManager that outlives scene changes and connects it to login and team
 * notifications. OnCreate prepares the screens and tables before it adds listeners, and OnStart
 * then opens the lobby screen. A LoginSuccess event starts RunLoginChain, which loads the player's
 * data step by step and finishes with the chat. OnDestroy takes back the listeners that OnCreate
 * added, so the two must be changed together.
 */
namespace GameFramework;

/// <summary>The online layer's root. It starts the screens and the tables, runs the login chain and holds the team.</summary>
public sealed partial class GameManager : Component
{
    private const int MultiplayerMode = 1;
    private const float DefaultMicrophoneVolume = 0.5f;

    public static GameManager instance = null!;

    public int gameMode;

    private readonly Dictionary<string, float> playerMicrophoneSettings = [];

    public static GameManager Instance => instance;

    /// <summary>
    /// False as long as no manager exists, so it can be asked before one is created.
    /// </summary>
    public static bool Multiplayer() => instance.Exists() && instance.gameMode == MultiplayerMode;

    /// <summary>Closes every screen and shows the lobby.</summary>
    public static void ReturnToLobby()
    {
        GameModule.UI.CloseAll();
        GameModule.UI.Open<GameMainUI>();
    }

    public void SetGameMode(int mode) => gameMode = mode;

    /// <summary>
    /// Resets the mode only; ClearGameInfo drops the team as well. Microphone settings survive
    /// both.
    /// </summary>
    public void Clear() => gameMode = 0;

    public void ClearGameInfo()
    {
        ClearTeamInfo();
        Clear();
    }

    public void PlayerMicrophoneSettingSet(string name, float value) => playerMicrophoneSettings[name] = value;

    /// <summary>
    /// A name without a setting gets 0.5, while a stored 0 is returned as 0.
    /// </summary>
    public float PlayerMicrophoneSettingGet(string name) =>
        playerMicrophoneSettings.GetValueOrDefault(name, DefaultMicrophoneVolume);

    protected override void OnCreate()
    {
        // The title scene is loaded again after every match.
        if (instance.Exists())
        {
            Enabled = false;
            SceneObject.Destroy();
            return;
        }
        instance = this;
        SceneObject.KeepAcrossScenes();
        // The screens must be ready by OnStart, which opens the lobby.
        GameModule.UI.Init();
        GameModule.Config.LoadAllConfigs();
        RealtimeCustomTypes.Register();

        EventManager.AddListener<int>(GameEvent.NeedUpdateTeamInfo, OnNeedUpdateTeamInfo);
        EventManager.AddListener<string>(GameEvent.LoginSuccess, OnLoginSuccess);
        BackendNotificationHandler.AddListener<TeamInviteNotificationContent>(
            NotificationCode.TEAM_INVITE,
            OnTeamInvite
        );
        foreach (var (code, listener) in TeamListeners())
            BackendNotificationHandler.AddListener(code, listener);
    }

    protected override void OnStart() => ReturnToLobby();

    protected override void OnDestroy()
    {
        // A duplicate destroyed by OnCreate never added listeners, so it has none to remove.
        if (instance != this)
            return;
        EventManager.RemoveListener<int>(GameEvent.NeedUpdateTeamInfo, OnNeedUpdateTeamInfo);
        EventManager.RemoveListener<string>(GameEvent.LoginSuccess, OnLoginSuccess);
        BackendNotificationHandler.RemoveListener<TeamInviteNotificationContent>(
            NotificationCode.TEAM_INVITE,
            OnTeamInvite
        );
        foreach (var (code, listener) in TeamListeners())
            BackendNotificationHandler.RemoveListener(code, listener);
    }

    /// <summary>
    /// The awaited steps run one after another, and one that throws ends the chain before the chat
    /// starts.
    /// </summary>
    private static async Task RunLoginChain()
    {
        var backend = BackendManager.Instance;
        var relations = ModulesManager.Relation;
        RedDotManager.Instance.Init();
        await PlayerService.Instance.RequestSelfPlayerInfo();
        await relations.RequestFollowList();
        // Starts only once the follow list has arrived, but is not awaited, so the black list and
        // the chat do not wait for it.
        backend.FollowHandler.RestoreFollowAsync().Forget();
        await relations.RequestBlackList();

        // The chat joins its channels on the socket, whose first connection may still be to come.
        await Later.Until(() => backend.IsConnected);
        // The friend list is read here, after both relation requests, so that it rests on their
        // answers.
        await ChatSystem.Instance.InitializeAsync(
            backend.client,
            backend.session,
            backend.socket,
            null,
            relations.GetTypeList(RelationViewType.Friend)
        );
    }

    /// <summary>
    /// Each login success starts the chain anew; the user id is not needed, as the steps use the
    /// shared services.
    /// </summary>
    private void OnLoginSuccess(string userId)
    {
        Log.D("GameManager=================>OnLoginSuccess");
        RunLoginChain().Forget();
    }
}

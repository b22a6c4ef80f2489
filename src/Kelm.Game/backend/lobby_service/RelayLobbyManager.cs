/*
 * Keeps one current lobby and turns the game's requests into calls on the static Service. The
 * request methods start a task and return at once; results arrive through the completion callback
 * and the events, while a LobbyServiceException ends as a log line or, for a join by code, as a
 * tip. Hosting and joining both leave the current lobby first, store the new one, start
 * subscribing to its events and then call back. Signing in has to come before them, because
 * leaving removes the player by the PlayerId stored there.
 */
using Kelm;

namespace GameFramework;

/// <summary>
/// Hosts, lists, joins and leaves lobbies of a hosted lobby service, beside the game service's teams. Its relay side
/// does nothing. On the desktop the service is unavailable, so every operation fails.
/// </summary>
public sealed class RelayLobbyManager : Component
{
    /// <summary>
    /// Four beats 15 seconds apart put the last about 45 seconds after the first; then the routine
    /// ends.
    /// </summary>
    private const int HeartbeatCount = 4;
    private const float HeartbeatSeconds = 15f;

    public static RelayLobbyManager? Instance;

    /// <summary>The lobby service asked.</summary>
    public static ILobbyService Service = new UnavailableLobbyService();

    public HostedLobby? currentLobby;
    public string PlayerId = "";
    public string PlayerName = "";
    /// <summary>
    /// Ends the event subscription. Null until a subscription has succeeded, and again once
    /// LeaveAsync has taken it.
    /// </summary>
    public Func<Task>? lobbyEvents;

    public event Action<string>? ShowConnectionFunc;
    public event Action? HideConnectionFunc;
    public event Action<string>? ShowTipsFunc;
    public event Action? DisConnectFunc;
    public event Action<object>? OnLobbyChangedEvent;
    public event Action? OnLobbyDeletedEvent;
    public event Action<LobbyPlayerJoined>? OnPlayerJoinedEvent;
    public event Action<int>? OnPlayerLeftEvent;

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.KeepAcrossScenes();
        Guard(InitializeAsync(), "sign in");
    }

    /// <summary>
    /// The id is read only after the sign-in, which is skipped if the service already has a
    /// signed-in player. A failure throws before the id and name are set.
    /// </summary>
    public async Task InitializeAsync()
    {
        await Service.InitializeAsync();
        if (!Service.IsSignedIn)
            await Service.SignInAnonymouslyAsync();
        PlayerId = Service.PlayerId;
        PlayerName = "playername-" + PlayerId;
    }

    public void HostLobby(string lobbyName, int maxPlayers, bool isPublic, Action? CompleteFunc) =>
        Guard(HostAsync(lobbyName, maxPlayers, isPublic, CompleteFunc), "host a lobby");

    /// <summary>
    /// Shows the connection indicator before the query; EngineGetLobbyList runs the same query
    /// without showing it.
    /// </summary>
    public void GetLobbiesList(Action<IReadOnlyList<HostedLobby>> CompleteFunc, int StartIndex, int ItemCount)
    {
        ShowConnectionFunc?.Invoke("Get Lobby List");
        EngineGetLobbyList(CompleteFunc, StartIndex, ItemCount);
    }

    /// <param name="StartIndex">Not used: the query always starts at the first lobby.</param>
    public void EngineGetLobbyList(Action<IReadOnlyList<HostedLobby>> CompleteFunc, int StartIndex, int ItemCount) =>
        Guard(ListAsync(CompleteFunc, ItemCount), "list lobbies");

    public void EngineJoinLobbyWithCode(string code, Action? CompleteFunc) =>
        JoinWithCodeAsync(code, CompleteFunc).Forget();

    public void EngineJoinLobbyWithId(string id, Action? CompleteFunc) =>
        Guard(JoinAsync(() => Service.JoinByIdAsync(id), CompleteFunc), "join a lobby");

    public void UpdateLobbyData(Dictionary<string, string>? updateData)
    {
        if (updateData is null || updateData.Count == 0)
        {
            EngineLog.Warn("UpdateLobbyData: No data provided.");
            return;
        }
        if (currentLobby is not { } lobby)
        {
            EngineLog.Info("Lobby is null updated fail.");
            return;
        }
        UpdateAsync(lobby, updateData).Forget();
    }

    /// <summary>
    /// Gives an empty string both without a lobby and for a missing key. It reads the local record,
    /// which the LobbyChanged handler does not refresh.
    /// </summary>
    public string GetLobbyData(string key) => currentLobby?.Data.GetValueOrDefault(key) ?? "";

    public void LeaveCurrentLobby() => Guard(LeaveAsync(), "leave the lobby");

    public void CloseLobby() => Guard(CloseAsync(), "close the lobby");

    /// <summary>
    /// D6 pads with zeros, so 42 becomes 000042.
    /// </summary>
    public static string CreateJoinCode() => Rng.Shared.Range(0, 1_000_000).ToString("D6");

    public string? GetInviteCode() => null;

    public void UnlockLobby() { }

    public void InitRelayTransport() { }

    private async Task HostAsync(string lobbyName, int maxPlayers, bool isPublic, Action? complete)
    {
        ShowConnectionFunc?.Invoke("Create Lobby");
        // If the service refuses to remove the player, hosting ends here with the old lobby still
        // current.
        await LeaveAsync();
        currentLobby = await Service.CreateLobbyAsync(lobbyName, maxPlayers, isPrivate: !isPublic);
        SubscribeToLobbyEvents();
        complete?.Invoke();
        HideConnectionFunc?.Invoke();
        // Stops the beats begun for an earlier lobby, so that two heartbeat routines do not run
        // side by side.
        StopAllRoutines();
        StartRoutine(Heartbeat());
    }

    private IEnumerator<Wait> Heartbeat()
    {
        for (int beat = 0; beat < HeartbeatCount; beat++)
        {
            // The lobby is read afresh on each beat, so after leaving, the routine runs on but
            // sends nothing. A failed beat is only logged and the next one still comes.
            if (currentLobby is { } lobby)
                Guard(Service.SendHeartbeatAsync(lobby.Id), "keep the lobby alive");
            yield return Wait.RealSeconds(HeartbeatSeconds);
        }
    }

    private async Task ListAsync(Action<IReadOnlyList<HostedLobby>> complete, int count)
    {
        var lobbies = await Service.QueryLobbiesAsync(count);
        complete(lobbies);
        HideConnectionFunc?.Invoke();
    }

    /// <summary>
    /// Catches the failure itself instead of using Guard, so that ConnectionFail can show the tip,
    /// hide the indicator and raise DisConnectFunc.
    /// </summary>
    private async Task JoinWithCodeAsync(string code, Action? complete)
    {
        try
        {
            await JoinAsync(() => Service.JoinByCodeAsync(code), complete);
        }
        catch (LobbyServiceException)
        {
            ConnectionFail("Join Lobby Fail [lobby error]: ");
        }
    }

    /// <summary>
    /// Takes the join as a delegate because a task passed in would already be running, and the
    /// request must not go out before LeaveAsync has finished.
    /// </summary>
    private async Task JoinAsync(Func<Task<HostedLobby>> join, Action? complete)
    {
        ShowConnectionFunc?.Invoke("Trying To Connect The Lobby");
        await LeaveAsync();
        currentLobby = await join();
        SubscribeToLobbyEvents();
        complete?.Invoke();
        HideConnectionFunc?.Invoke();
    }

    public void ConnectionFail(string tipStr)
    {
        ShowTipsFunc?.Invoke(tipStr);
        HideConnectionFunc?.Invoke();
        StopAllRoutines();
        DisConnectFunc?.Invoke();
    }

    /// <summary>
    /// The subscription is not awaited, so the completion callback of hosting or joining can run
    /// before it is established.
    /// </summary>
    public void SubscribeToLobbyEvents()
    {
        if (currentLobby is { } lobby)
            SubscribeAsync(lobby).Forget();
    }

    private async Task SubscribeAsync(HostedLobby lobby)
    {
        var handlers = new LobbyEventHandlers
        {
            LobbyChanged = changes => OnLobbyChangedEvent?.Invoke(changes),
            LobbyDeleted = () =>
            {
                OnLobbyDeletedEvent?.Invoke();
                EngineLog.Info("[LobbyDeleted] This lobby has been deleted.");
            },
            PlayersJoined = players =>
            {
                // Without a listener the whole loop is skipped, and its log lines with it.
                if (OnPlayerJoinedEvent is null)
                    return;
                foreach (var player in players)
                {
                    // Checked again for each player, as a listener may unsubscribe while the list
                    // is being worked through.
                    OnPlayerJoinedEvent?.Invoke(player);
                    EngineLog.Info("[PlayerJoined] Player joined: " + player.PlayerId);
                }
            },
            PlayersLeft = indices =>
            {
                if (OnPlayerLeftEvent is null)
                    return;
                foreach (int index in indices)
                {
                    OnPlayerLeftEvent?.Invoke(index);
                    EngineLog.Info($"[PlayerLeft] Player left: {index}");
                }
            },
        };
        // A failed subscription costs only the events: the player stays in the lobby.
        try
        {
            lobbyEvents = await Service.SubscribeAsync(lobby.Id, handlers);
            EngineLog.Info("Lobby event subscription established.");
        }
        catch (LobbyServiceException fault)
        {
            EngineLog.Error("Error subscribing to lobby events: " + fault.Message);
        }
    }

    private async Task UpdateAsync(HostedLobby lobby, Dictionary<string, string> data)
    {
        try
        {
            // The reply replaces the whole record; if the update fails, the old record stays.
            currentLobby = await Service.UpdateLobbyDataAsync(lobby.Id, data);
            EngineLog.Info("Lobby data updated successfully.");
        }
        catch (LobbyServiceException fault)
        {
            EngineLog.Error("Failed to update lobby data: " + fault.Message);
        }
    }

    /// <summary>
    /// Does nothing outside a lobby, so hosting and joining can call it without checking.
    /// </summary>
    private async Task LeaveAsync()
    {
        if (currentLobby is not { } lobby)
            return;
        // Comes before any state is cleared: if it throws, the lobby and its subscription are
        // still held and leaving can be tried again.
        await Service.RemovePlayerAsync(lobby.Id, PlayerId);
        currentLobby = null;
        if (lobbyEvents is { } unsubscribe)
        {
            // Cleared before the wait, so that a second leave in the meantime cannot end the same
            // subscription twice.
            lobbyEvents = null;
            await unsubscribe();
        }
    }

    /// <summary>
    /// Deletes the lobby itself, where LeaveAsync takes out only this player. A failed deletion
    /// leaves currentLobby set.
    /// </summary>
    private async Task CloseAsync()
    {
        if (currentLobby is not { } lobby)
            return;
        await Service.DeleteLobbyAsync(lobby.Id);
        currentLobby = null;
    }

    /// <summary>A failed operation ends there; host, list and join by id leave the connection indicator shown.</summary>
    private static void Guard(Task operation, string what) => GuardAsync(operation, what).Forget();

    /// <summary>
    /// The operation is already running when it arrives here. Only a LobbyServiceException becomes
    /// a warning; any other exception passes on to the task given to Forget.
    /// </summary>
    private static async Task GuardAsync(Task operation, string what)
    {
        try
        {
            await operation;
        }
        catch (LobbyServiceException fault)
        {
            EngineLog.Warn($"Could not {what}: {fault.Message}");
        }
    }
}

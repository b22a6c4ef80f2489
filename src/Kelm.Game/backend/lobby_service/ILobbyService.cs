namespace GameFramework;

/// <summary>A lobby of a hosted lobby service: its id, code, name and public data.</summary>
public sealed record HostedLobby(
    string Id,
    string LobbyCode,
    string Name,
    int MaxPlayers,
    bool IsPrivate,
    IReadOnlyDictionary<string, string> Data
);

/// <summary>A joined player and the place at which they joined.</summary>
public sealed record LobbyPlayerJoined(int PlayerIndex, string PlayerId);

/// <summary>What the lobby service reports about one lobby.</summary>
public sealed class LobbyEventHandlers
{
    public Action<object>? LobbyChanged;
    public Action? LobbyDeleted;
    public Action<IReadOnlyList<LobbyPlayerJoined>>? PlayersJoined;
    public Action<IReadOnlyList<int>>? PlayersLeft;
}

/// <summary>A hosted lobby service with anonymous sign-in. Every operation throws <see cref="LobbyServiceException"/>.</summary>
public interface ILobbyService
{
    bool IsSignedIn { get; }
    string PlayerId { get; }

    Task InitializeAsync();
    Task SignInAnonymouslyAsync();
    Task<HostedLobby> CreateLobbyAsync(string name, int maxPlayers, bool isPrivate);
    Task<IReadOnlyList<HostedLobby>> QueryLobbiesAsync(int count);
    Task<HostedLobby> JoinByCodeAsync(string code);
    Task<HostedLobby> JoinByIdAsync(string id);
    Task<HostedLobby> UpdateLobbyDataAsync(string lobbyId, IReadOnlyDictionary<string, string> data);
    Task RemovePlayerAsync(string lobbyId, string playerId);
    Task DeleteLobbyAsync(string lobbyId);
    Task SendHeartbeatAsync(string lobbyId);

    /// <returns>Ends the subscription.</returns>
    Task<Func<Task>> SubscribeAsync(string lobbyId, LobbyEventHandlers handlers);
}

public sealed class LobbyServiceException(string message) : Exception(message);

/// <summary>The desktop has no hosted lobby service: every call fails as unavailable.</summary>
public sealed class UnavailableLobbyService : ILobbyService
{
    public bool IsSignedIn => false;
    public string PlayerId => "";

    public Task InitializeAsync() => Fail();

    public Task SignInAnonymouslyAsync() => Fail();

    public Task<HostedLobby> CreateLobbyAsync(string name, int maxPlayers, bool isPrivate) => Fail<HostedLobby>();

    public Task<IReadOnlyList<HostedLobby>> QueryLobbiesAsync(int count) => Fail<IReadOnlyList<HostedLobby>>();

    public Task<HostedLobby> JoinByCodeAsync(string code) => Fail<HostedLobby>();

    public Task<HostedLobby> JoinByIdAsync(string id) => Fail<HostedLobby>();

    public Task<HostedLobby> UpdateLobbyDataAsync(string lobbyId, IReadOnlyDictionary<string, string> data) =>
        Fail<HostedLobby>();

    public Task RemovePlayerAsync(string lobbyId, string playerId) => Fail();

    public Task DeleteLobbyAsync(string lobbyId) => Fail();

    public Task SendHeartbeatAsync(string lobbyId) => Fail();

    public Task<Func<Task>> SubscribeAsync(string lobbyId, LobbyEventHandlers handlers) => Fail<Func<Task>>();

    private static Task Fail() => Fail<bool>();

    private static Task<T> Fail<T>() =>
        Task.FromException<T>(new LobbyServiceException("The lobby service is unavailable."));
}

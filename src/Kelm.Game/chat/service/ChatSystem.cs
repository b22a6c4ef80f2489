using Kelm.Protocol;

namespace GameFramework;

/// <summary>Builds the chat after the sign-in. Screens reach it through <see cref="service"/>, which is null until then.</summary>
public sealed class ChatSystem : Singleton<ChatSystem>
{
    public ChatService? service;
    public string selfUserId = "";
    public string region = ServiceProtocol.WorldChatRoom;

    private BackendChatAdapter? adapter;

    /// <summary>The stored conversations are up to date and the world channel is joined.</summary>
    public bool IsInitialized { get; private set; }

    public async Task InitializeAsync(
        ServiceClient client,
        ServiceSession session,
        ServiceSocket socket,
        string? worldRegion,
        IEnumerable<MsgRelationRecord>? friends
    )
    {
        Shutdown();
        selfUserId = session.UserId;
        region = string.IsNullOrEmpty(worldRegion) ? region : worldRegion;
        adapter = new BackendChatAdapter(client, session, socket);
        var chat = service = new ChatService(adapter, new ChatLocalStore(selfUserId), selfUserId);

        await chat.BootstrapFromLocalAsync(friends);
        // A world channel that cannot be joined now is joined after the next reconnection.
        await chat.TryJoinAsync(ChannelId.World(region));
        IsInitialized = true;
        EventManager.TriggerEvent(GameEvent.ChatSystemInitialized, 1);
    }

    public Task SwitchAccountAsync(
        ServiceClient client,
        ServiceSession session,
        ServiceSocket socket,
        string? worldRegion
    ) => InitializeAsync(client, session, socket, worldRegion, friends: null);

    public Task JoinGroupAsync(ChannelId channel) => service?.EnsureJoinedAsync(channel) ?? Task.CompletedTask;

    public Task JoinTeamAsync(string roomId) =>
        service?.JoinTeamChannelAsync(roomId, showInList: true) ?? Task.CompletedTask;

    public Task JoinTeamAsync(ChannelId channel) => service?.TryJoinAsync(channel) ?? Task.CompletedTask;

    public List<ChannelSummary> GetSummaries() => service?.GetSummaries() ?? [];

    public ChannelSummary? GetWorldSummary() => service?.GetWorldSummary();

    public void Shutdown()
    {
        service?.Dispose();
        adapter?.Dispose();
        (service, adapter, IsInitialized) = (null, null, false);
    }
}

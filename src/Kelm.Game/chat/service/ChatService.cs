using Kelm.Protocol;

namespace GameFramework;

/// <summary>One user's chat: the channels, what was said in them, and word to the screens of what has changed.</summary>
public sealed partial class ChatService : IDisposable
{
    private readonly BackendChatAdapter chatAdapter;
    private readonly ChatLocalStore store;
    private readonly string selfId;

    /// <summary>Joined on the present connection. Like every table here, by channel key.</summary>
    private readonly Dictionary<string, JoinedChannel> liveChannels = [];

    /// <summary>The channels that the player wants to be in, which are joined again after a reconnection.</summary>
    private readonly OrderedDictionary<string, ChannelId> channelIds = [];

    public ChatService(BackendChatAdapter adapter, ChatLocalStore localStore, string userId)
    {
        (chatAdapter, store, selfId) = (adapter, localStore, userId);
        adapter.OnMessage += HandleIncoming;
        adapter.OnSocketClosed += OnSocketClosed;
        adapter.OnSocketConnected += OnSocketConnected;
    }

    public void Dispose()
    {
        chatAdapter.OnMessage -= HandleIncoming;
        chatAdapter.OnSocketClosed -= OnSocketClosed;
        chatAdapter.OnSocketConnected -= OnSocketConnected;
    }

    /// <summary>Joins once for each connection, and gives the channel a summary.</summary>
    public async Task<JoinedChannel> EnsureJoinedAsync(ChannelId cid)
    {
        channelIds[cid.key] = cid;
        if (liveChannels.TryGetValue(cid.key, out var live))
            return live;
        var channel = await (
            cid.type switch
            {
                ChatChannelType.World or ChatChannelType.Team => chatAdapter.JoinWorldAsync(cid.regionOrRoomOrUId),
                ChatChannelType.Group => chatAdapter.JoinGroupAsync(cid.regionOrRoomOrUId),
                ChatChannelType.Direct => chatAdapter.JoinDirectAsync(cid.regionOrRoomOrUId),
                _ => throw new ArgumentOutOfRangeException(nameof(cid), $"Unknown channel type: {cid.type}"),
            }
        );
        Log.D($"EnsureJoinedAsync, c.Id:{channel.Id}, cid.key:{cid.key}, cid.type:{cid.type}");
        SummaryOf(cid);
        return liveChannels[cid.key] = channel;
    }

    /// <exception cref="InvalidOperationException">It is not joined on the present connection.</exception>
    public JoinedChannel FindChannelByCid(ChannelId cid) =>
        liveChannels.GetValueOrDefault(cid.key) ?? throw new InvalidOperationException("Channel not joined");

    /// <summary>For callers that can do nothing about a failure.</summary>
    public Task TryJoinAsync(ChannelId cid) => Attempt(EnsureJoinedAsync(cid), $"Rejoin failed for {cid.key}:");

    /// <summary>The summary and the messages stay.</summary>
    public Task LeaveTeamChannel(ChannelId cid)
    {
        channelIds.Remove(cid.key);
        return liveChannels.Remove(cid.key, out var channel)
            ? Attempt(chatAdapter.LeaveAsync(channel), $"Leave failed for {cid.key}:")
            : Task.CompletedTask;
    }

    private static async Task Attempt(Task work, string failure)
    {
        try
        {
            await work;
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            Log.W($"{failure} {fault.Message}");
        }
    }

    private void OnSocketClosed()
    {
        liveChannels.Clear();
        Log.D("ChatService.OnSocketClosed: clear liveChannels only.");
    }

    private void OnSocketConnected() => RecoverAfterReconnectAsync().Forget();

    private async Task RecoverAfterReconnectAsync()
    {
        liveChannels.Clear();
        Log.D("ChatService.RecoverAfterReconnectAsync: begin");
        foreach (var cid in channelIds.Values.ToArray())
            await TryJoinAsync(cid);
        Log.D("ChatService.RecoverAfterReconnectAsync: done");
    }
}

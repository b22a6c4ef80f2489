/*
 * Feeds the harness its chat events and messages: ChatService passes whatever it is given straight
 * to its subscribers within the same call, and ChatLocalStore keeps a list per channel. The two
 * are not linked, so raising an event stores nothing.
 */
namespace Chat.UI.Glue;

/// <summary>The harness's source of chat events, which a test raises by hand.</summary>
public sealed class ChatService : Component
{
    public event Action<ChannelId, List<FrameworkMessage>>? OnMessagesAppended;
    public event Action<ChannelId, List<FrameworkMessage>>? OnHistoryLoaded;
    public event Action<ChannelId, FrameworkMessage>? OnMessageUpdated;

    public void SimulateAppend(ChannelId channel, List<FrameworkMessage> list) =>
        OnMessagesAppended?.Invoke(channel, list);

    public void SimulateHistory(ChannelId channel, List<FrameworkMessage> list) =>
        OnHistoryLoaded?.Invoke(channel, list);

    public void SimulateUpdate(ChannelId channel, FrameworkMessage message) =>
        OnMessageUpdated?.Invoke(channel, message);
}

/// <summary>The harness's messages by channel, in memory.</summary>
public sealed class ChatLocalStore : Component
{
    private readonly Dictionary<string, List<FrameworkMessage>> m_channels = [];

    /// <summary>
    /// Makes the channel's list on the first request and returns the stored list itself, so what a
    /// caller adds to it stays in the store.
    /// </summary>
    public List<FrameworkMessage> GetRecentMessages(ChannelId channel)
    {
        if (!m_channels.TryGetValue(channel.Value, out var list))
            m_channels[channel.Value] = list = [];
        return list;
    }
}

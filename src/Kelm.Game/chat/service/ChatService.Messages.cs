/*
 * Stores and reads the messages of a channel. AppendForChannel picks a memory buffer or the device
 * store by cid.IsTemporary, and LoadMoreHistoryLocal must choose the same way to find them again.
 * AppendAndUpdateUI stores before it raises OnUINewMessage, so a handler that reloads the channel
 * finds the message; TakeHistory calls AppendForChannel directly and raises no event.
 */
namespace GameFramework;

public sealed partial class ChatService
{
    private const int TemporaryBufferCapacity = 300;

    /// <summary>Oldest first.</summary>
    private readonly Dictionary<string, List<ChatMessage>> temporaryBuffers = [];

    /// <summary>A message was received, or the player has written one.</summary>
    public event Action<ChannelId, ChatMessage>? OnUINewMessage;

    /// <summary>Newest first.</summary>
    public List<ChatMessage> LoadLatest(ChannelId cid, int count) => LoadMoreHistoryLocal(cid, count, long.MaxValue);

    /// <inheritdoc cref="LoadLatest"/>
    public List<ChatMessage> LoadMoreHistoryLocal(ChannelId cid, int count, long beforeTsExclusive)
    {
        // What was missed during a disconnection is stored after what came later.
        var newestFirst = cid.IsTemporary
            ? Enumerable.Reverse(GetTemporaryBuffer(cid))
            : store.LoadLatest(cid).OrderByDescending(message => message.timestampMs);
        // The filter precedes Take: with times 5, 4 and 3, a bound of 5 and a count of 1 give 4.
        return [.. newestFirst.Where(message => message.timestampMs < beforeTsExclusive).Take(count)];
    }

    private void AppendAndUpdateUI(ChatMessage msg)
    {
        Log.D($"AppendAndUpdateUI, msg.cid:{msg.cid}, msg.id:{msg.id}, msg.timestampMs:{msg.timestampMs}");
        AppendForChannel(msg);
        OnUINewMessage?.Invoke(msg.cid, msg);
    }

    private void AppendForChannel(ChatMessage msg)
    {
        Log.D($"AppendForChannel:{msg.id}");
        if (msg.cid.IsTemporary)
            AppendTemporaryLocal(msg);
        else
            store.Append(msg.cid, msg);
    }

    private void AppendTemporaryLocal(ChatMessage msg)
    {
        var buffer = GetTemporaryBuffer(msg.cid);
        // Checked before the eviction, so a repeat pushes nothing out. Messages with an empty id
        // never count as repeats.
        if (msg.id.Length > 0 && buffer.Exists(kept => kept.id == msg.id))
            return;
        if (buffer.Count == TemporaryBufferCapacity)
            buffer.RemoveAt(0);
        buffer.Add(msg);
    }

    /// <summary>
    /// Registers a new list on first use, so callers change the kept buffer itself.
    /// </summary>
    private List<ChatMessage> GetTemporaryBuffer(ChannelId cid) =>
        temporaryBuffers.GetValueOrDefault(cid.key) ?? (temporaryBuffers[cid.key] = []);
}

/*
 * Turns lines arriving from the service into stored, counted and displayed messages. The
 * constructor subscribes HandleIncoming to the adapter, and from there a line is mapped to a
 * channel, converted, noted in that channel's summary, shown, saved and announced. The last step
 * counts handled lines per channel key and now and then starts a light sync, which runs in the
 * background and does not hold up the next line.
 */
using System.Globalization;
using Kelm.Protocol;

namespace GameFramework;

public sealed partial class ChatService
{
    private const int kAdvanceThresholdCount = 80;
    private const int kAdvancePageSizeLight = 80;

    private static readonly TimeSpan kAdvanceMinInterval = TimeSpan.FromSeconds(60);

    private readonly Dictionary<string, int> rtHandledCount = [];
    private readonly Dictionary<string, DateTimeOffset> lastAdvanceAt = [];
    private readonly HashSet<string> advancing = [];

    /// <summary>
    /// A time without an offset is read as UTC. One that cannot be parsed becomes the present
    /// moment, so the message counts as new.
    /// </summary>
    private static long ToMs(string time) =>
        (
            DateTimeOffset.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed)
                ? parsed
                : Clock.UtcNow
        ).ToUnixTimeMilliseconds();

    private void HandleIncoming(ChatLine raw)
    {
        var cid = MapChannel(raw);
        // A line for a channel without a summary is dropped here, before anything is shown, saved
        // or counted.
        if (!summaries.TryGetValue(cid.key, out var summary))
            return;
        var message = ConvertIncoming(raw, cid);
        Note(summary, message);
        AppendAndUpdateUI(message);
        store.SaveIndex(cid, summary);
        SendSummaryChanged(cid);
        OnRealtimeMessageHandled(cid);
    }

    /// <summary>A room's message names only its room, and a direct one only its two users.</summary>
    private ChannelId MapChannel(ChatLine raw)
    {
        if (raw.RoomName is not { Length: > 0 } room)
            return ChannelId.Direct((raw.UserIdOne == selfId ? raw.UserIdTwo : raw.UserIdOne) ?? "");
        // Temporary channels are looked up first because their room name alone does not tell their
        // type. For the others a hyphen decides: with one it is a team, without one the world.
        return channelIds.Values.FirstOrDefault(cid => cid.IsTemporary && cid.regionOrRoomOrUId == room)
            ?? (room.Contains('-') ? ChannelId.Team(room) : ChannelId.World(room));
    }

    private ChatMessage ConvertIncoming(ChatLine raw, ChannelId cid)
    {
        var payload = ChatPayload.Read(raw.Content);
        return new ChatMessage
        {
            id = raw.MessageId,
            content = payload.text ?? "",
            cid = cid,
            senderId = raw.SenderId,
            timestampMs = ToMs(raw.CreateTime),
            status = MessageStatus.Delivered,
            mentionMe = payload.mentions?.Contains(selfId) == true,
        };
    }

    private void Note(ChannelSummary summary, ChatMessage message)
    {
        // Lines may arrive out of order: an older one still adds to the unread count but leaves
        // the preview alone. On equal times the later arrival wins.
        if (message.timestampMs >= summary.lastTs)
            (summary.lastTs, summary.lastPreview) = (message.timestampMs, PreviewOf(message));
        if (message.senderId != selfId)
            summary.unreadCount++;
        summary.hasMention |= message.mentionMe;
    }

    /// <summary>Now and then moves a busy channel's cursor on, so that the next start has little to catch up with.</summary>
    private void OnRealtimeMessageHandled(ChannelId cid)
    {
        // The 79th line returns and the 80th may advance. If 60 seconds have not passed by then,
        // the count keeps growing and the first line after the interval advances. A channel with
        // no entry in lastAdvanceAt passes the time test at once.
        int handled = rtHandledCount[cid.key] = rtHandledCount.GetValueOrDefault(cid.key) + 1;
        if (
            handled < kAdvanceThresholdCount
            || Clock.UtcNow - lastAdvanceAt.GetValueOrDefault(cid.key) < kAdvanceMinInterval
        )
            return;
        (rtHandledCount[cid.key], lastAdvanceAt[cid.key]) = (0, Clock.UtcNow);
        AdvanceCursorLightly(cid).Forget();
    }

    private async Task AdvanceCursorLightly(ChannelId cid)
    {
        // Lets one sync run per channel at a time; a second call returns without queuing.
        if (!advancing.Add(cid.key))
            return;
        Log.D($"AdvanceCursorLightly:{cid.key}");
        await Attempt(SyncMissedMessagesAsync(cid, kAdvancePageSizeLight), $"AdvanceCursorLightly failed: {cid.key}");
        advancing.Remove(cid.key);
    }
}

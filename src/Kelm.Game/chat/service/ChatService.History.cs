using Kelm.Protocol;

namespace GameFramework;

public sealed partial class ChatService
{
    private const int NewDeviceTakeCount = 50;
    private const int AdvancePageSize = 50;

    /// <summary>Rebuilds the conversations from the device and the friends, and brings each up to date in turn.</summary>
    public async Task BootstrapFromLocalAsync(IEnumerable<MsgRelationRecord>? friends)
    {
        userDir.Clear();
        if (PlayerData.Instance.selfUserInfo?.baseInfo is { } self)
            userDir[self.userId] = self;
        foreach (var friend in friends ?? [])
            userDir[friend.BaseInfo.userId] = friend.BaseInfo;
        foreach (var summary in store.ScanAllSummaries())
        {
            summaries[summary.cid.key] = summary;
            if (store.DropUnreadableLines(summary.cid))
                Rewind(summary);
        }
        if (friends is not null)
            UpsertFriendSummaries(friends);

        await BootstrapEachAsync([.. summaries.Values]);
    }

    /// <summary>Nobody is told when a follow becomes mutual. This asks, and fetches what each new friend has said.</summary>
    /// <returns>Whether there is a new friend.</returns>
    public async Task<bool> MeetNewFriendsAsync()
    {
        await ModulesManager.Relation.RequestFollowList();
        var unmet = GetSummaries()
            .FindAll(summary =>
                summary.relationship == Relationship.Friend && !channelIds.ContainsKey(summary.cid.key)
            );
        await BootstrapEachAsync(unmet);
        return unmet.Count > 0;
    }

    /// <returns>How many messages came, known ones included.</returns>
    public async Task<int> SyncMissedMessagesAsync(ChannelId cid, int pageSize)
    {
        var channel = await EnsureJoinedAsync(cid);
        var summary = SummaryOf(cid);
        for (int pulled = 0; ; )
        {
            var page = await chatAdapter.GetHistoryMsgsAsync(channel, summary.cursor, pageSize, forward: true);
            if (page.Messages.Length == 0)
                return pulled;
            Log.D($"SyncMissedMessagesAsync, msgs.Count:{page.Messages.Length}, nextCursor:{page.NextCursor}");
            TakeHistory(summary, page.Messages, page.NextCursor, MessageStatus.Delivered);
            pulled += page.Messages.Length;
            if (page.Messages.Length < pageSize)
                return pulled;
        }
    }

    /// <summary>Has the next sync read the whole history, and so bring back whatever the device has lost of it.</summary>
    private void Rewind(ChannelSummary summary)
    {
        summary.cursor = "";
        store.SaveIndex(summary.cid, summary);
    }

    private async Task BootstrapEachAsync(List<ChannelSummary> conversations)
    {
        foreach (var summary in conversations)
            await Attempt(BootstrapChannelAsync(summary.cid), $"BootstrapChannelAsync failed: {summary.cid.key}");
        EventManager.TriggerEvent(GameEvent.UserChatUpdated, 0);
    }

    private Task<int> BootstrapChannelAsync(ChannelId cid) =>
        store.HasMessages(cid) || SummaryOf(cid).cursor.Length > 0
            ? SyncMissedMessagesAsync(cid, AdvancePageSize)
            : BootstrapLatestOnlyAsync(cid, NewDeviceTakeCount);

    private async Task<int> BootstrapLatestOnlyAsync(ChannelId cid, int take)
    {
        Log.D($"BootstrapLatestOnlyAsync, cid:{cid}, take:{take}");
        var page = await chatAdapter.GetHistoryMsgsAsync(await EnsureJoinedAsync(cid), null, take, forward: false);
        Log.D($"BootstrapLatestOnlyAsync, cid:{cid}, msgs.Count:{page.Messages.Length}, nextCursor:{page.NextCursor}");
        TakeHistory(
            SummaryOf(cid),
            Enumerable.Reverse(page.Messages),
            page.PreviousCursor ?? page.NextCursor,
            MessageStatus.Sent
        );
        return page.Messages.Length;
    }

    /// <summary>Goes by id and never by time, since a live message may be newer than those that were missed.</summary>
    private void TakeHistory(
        ChannelSummary summary,
        IEnumerable<ChatLine> oldestFirst,
        string? cursor,
        MessageStatus status
    )
    {
        var known = LoadLatest(summary.cid, int.MaxValue).Select(message => message.id).ToHashSet();
        foreach (var raw in oldestFirst.Where(raw => known.Add(raw.MessageId)))
        {
            var message = ConvertIncoming(raw, summary.cid);
            message.status = raw.SenderId == selfId ? MessageStatus.Sent : status;
            if (raw.SenderId == selfId && ChatPayload.Read(raw.Content).clientLocalId is { Length: > 0 } localId)
                AckOrAppendSelfHistory(message, localId);
            else
                AppendForChannel(message);
            Note(summary, message);
        }
        summary.cursor = cursor ?? "";
        store.SaveIndex(summary.cid, summary);
    }

    /// <summary>The server's copy of an own message takes the place of its echo.</summary>
    private void AckOrAppendSelfHistory(ChatMessage copy, string localId) =>
        store.UpdateMessageByLocalId(
            copy.cid,
            localId,
            line =>
            {
                (line.id, line.status, line.timestampMs) = (copy.id, copy.status, copy.timestampMs);
                (line.senderId, line.content) = (copy.senderId, copy.content);
            },
            appendIfMissing: true
        );
}

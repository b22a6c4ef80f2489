/*
 * Lets a socket join and leave chat channels and post to them. JoinAsync checks access once and
 * records the channel on the socket; SendAsync relies on that record and does not check access
 * again. A post is timed under its channel's lock and leaves as a letter when the work is
 * committed.
 */
using System.Text;

namespace Kelm.Server;

internal static class Chat
{
    private const int MaxContentBytes = 4096;
    private const int MaxJoinedChannels = 1000;

    public static async Task<JoinedChannel> JoinAsync(Work work, ChatJoin request)
    {
        var channel = request.Kind switch
        {
            ChatTarget.Room => ChatChannel.Room(request.Target),
            ChatTarget.Direct => ChatChannel.Between(work.CallerId, request.Target),
            _ => throw Refuse.NoSuchChannel.Exception,
        };
        await channel.CheckAccessAsync(work);
        Refuse.TooLarge.If(work.Socket.Channels.Count >= MaxJoinedChannels);

        await work.Service.Courier.Hub.Groups.AddToGroupAsync(work.Socket.ConnectionId, channel.Id);
        work.Socket.Channels.Add(channel.Id);
        return new JoinedChannel(channel.Id);
    }

    public static async Task LeaveAsync(Work work, JoinedChannel channel)
    {
        if (work.Socket.Channels.Remove(channel.Id))
            await work.Service.Courier.Hub.Groups.RemoveFromGroupAsync(work.Socket.ConnectionId, channel.Id);
    }

    public static async Task<ChatReceipt> SendAsync(Work work, ChatPost post)
    {
        Refuse.NotInChannel.Unless(work.Socket.Channels.Contains(post.ChannelId));
        Refuse.TooLarge.If(Encoding.UTF8.GetByteCount(post.Content) > MaxContentBytes);
        // A post that passes counts towards the sender's limit, even if the block check below then
        // refuses it.
        Refuse.TooFast.Unless(work.Service.ChatLimiter.TryPass(work.CallerId, work.Now));
        var channel = ChatChannel.Parse(post.ChannelId);
        string? peerId = channel.PeerOf(work.CallerId);
        Refuse.Blocked.If(peerId != null && await work.CutOff().ContainsAsync(peerId));

        // The lock makes reading and advancing the clock one step, so two posts cannot share a
        // time. With a last time of 1000 and a present of 990, the message gets 1001.
        await work.LockAsync(channel.Id);
        var clock = await work.Db.ChannelClocks.FindAsync(channel.Id) ?? work.Add(new ChannelClock { Id = channel.Id });
        clock.LastMessageAt = work.NowAfter(clock.LastMessageAt);
        var message = new ChatEntry
        {
            ChannelId = channel.Id,
            At = clock.LastMessageAt,
            MessageId = Guid.NewGuid().ToString(),
            SenderId = work.CallerId,
            Content = post.Content,
        };
        // A room has no peer, so its messages are sent but not stored.
        if (peerId != null)
            work.Add(message);
        work.Send(new Letter(channel.ToLine(message), [channel.Id]));
        return new ChatReceipt(message.MessageId);
    }
}

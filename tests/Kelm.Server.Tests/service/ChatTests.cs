/*
 * Runs chat against a live service: delivery in a room, refusals, and paging through a direct
 * history. The tests take players from the inherited Service, join channels over sockets, send,
 * and compare what another player hears or reads back with literal expectations. Joining comes
 * first, since its result is what sending and reading history are addressed by. Wait moves the
 * service's time on, which the rate limit test relies on.
 */
namespace Kelm.Server.Tests;

public sealed class ChatTests : ServiceTest
{
    [Fact]
    public async Task A_room_delivers_unchanged_to_those_who_joined_and_keeps_nothing()
    {
        var (speaker, listener) = (await Service.Player(), await Service.Player());
        var world = await speaker.Socket.JoinChatAsync(ChatTarget.Room, "global");
        await listener.Socket.JoinChatAsync(ChatTarget.Room, "global");
        // Mixes Chinese letters, markup and escaped quotes, so re-encoding or escaping on the way
        // would break the comparison with the received line.
        const string Content = """{"text":"你好 <b>\"hi\"</b>"}""";

        var receipt = await speaker.Socket.SendChatAsync(world, Content);
        await speaker.Socket.SendChatAsync(world, "again");

        var (first, second) = (await listener.Hear<ChatLine>(), await listener.Hear<ChatLine>());
        // CreateTime is copied from the received line because the test cannot foresee it; the next
        // assertion is what checks the times.
        Assert.Equal(
            new ChatLine(receipt.MessageId, speaker.Id, Content, first.CreateTime, "global", null, null),
            first
        );
        // Without a Wait between the two sends, the second line must still be stamped exactly one
        // millisecond later.
        Assert.Equal(
            TimeSpan.FromMilliseconds(1),
            DateTimeOffset.Parse(second.CreateTime) - DateTimeOffset.Parse(first.CreateTime)
        );
        Assert.Empty(
            (await listener.Client.GetChatHistoryAsync(listener.Session, new(world.Id, 50, Forward: false))).Messages
        );
    }

    [Fact]
    public async Task Chat_is_refused_where_a_player_has_no_business()
    {
        var (player, peer, stranger) = ((await Service.Team(1))[0], await Service.Player(), await Service.Player());
        var socket = player.Socket;
        string match = (await Service.StartMatch(player)).matchId;
        var room = await socket.JoinChatAsync(ChatTarget.Room, match);
        // Joined before the block, so the "blocked" case below tests the refusal of a send and not
        // of a join.
        var direct = await socket.JoinChatAsync(ChatTarget.Direct, peer.Id);
        await peer.Block(player);

        // A random GUID is accepted as a room although no match has it, while a plain name is not
        // found. The size limit counts bytes: 4096 times 'x' passes, but 1366 times '山' is 4098
        // bytes in UTF-8 and is refused.
        await Expect(
            ("another's match", 403, () => Status(stranger.Socket.JoinChatAsync(ChatTarget.Room, match))),
            (
                "an offline room",
                200,
                () => Status(stranger.Socket.JoinChatAsync(ChatTarget.Room, Guid.NewGuid().ToString()))
            ),
            ("a made-up room", 404, () => Status(socket.JoinChatAsync(ChatTarget.Room, "lounge"))),
            ("a group", 404, () => Status(socket.JoinChatAsync(ChatTarget.Group, match))),
            ("an unknown peer", 404, () => Status(socket.JoinChatAsync(ChatTarget.Direct, "nobody"))),
            ("writing without a join", 403, () => Status(stranger.Socket.SendChatAsync(room, "hi"))),
            (
                "others' history",
                403,
                () => Status(stranger.Client.GetChatHistoryAsync(stranger.Session, new(direct.Id, 10, true)))
            ),
            ("blocked", 403, () => Status(socket.SendChatAsync(direct, "hi"))),
            ("4 KB", 200, () => Status(socket.SendChatAsync(room, new string('x', 4096)))),
            ("more than 4 KB", 413, () => Status(socket.SendChatAsync(room, new string('山', 1366))))
        );

        // Keeps the sends above from counting against the burst. WhenAll returns results in task
        // order, so the 429 must belong to the 21st send.
        Wait(5);
        int[] burst = await Task.WhenAll(Enumerable.Range(0, 21).Select(_ => Status(socket.SendChatAsync(room, "go"))));
        Assert.Equal([.. Enumerable.Repeat(200, 20), 429], burst);
        Wait(5);
        // This send succeeds, so the 403 after leaving can come neither from the rate limit nor
        // from a missing join.
        await socket.SendChatAsync(room, "go");
        await socket.LeaveChatAsync(room);
        Assert.Equal(403, await Status(socket.SendChatAsync(room, "go")));
    }

    [Fact]
    public async Task Cursors_lead_through_a_direct_history_without_gap_or_repeat()
    {
        var (writer, reader) = (await Service.Player(), await Service.Player());
        var channel = await writer.Socket.JoinChatAsync(ChatTarget.Direct, reader.Id);
        Assert.Equal(channel, await reader.Socket.JoinChatAsync(ChatTarget.Direct, writer.Id));
        Task Write(string letters) =>
            Task.WhenAll(letters.Select(letter => writer.Socket.SendChatAsync(channel, $"{letter}")));
        // Pages hold two messages and are joined in page order, so "cb" means newest first and
        // "ab" oldest first.
        async Task<ChatHistoryPage> Read(string expected, bool forward, string? cursor)
        {
            var page = await reader.Client.GetChatHistoryAsync(reader.Session, new(channel.Id, 2, forward, cursor));
            Assert.Equal(expected, string.Concat(page.Messages.Select(message => message.Content)));
            return page;
        }

        // Even an empty page gives a cursor, from which a forward read finds what is written
        // afterwards.
        var empty = await Read("", forward: false, null);
        await Write("abc");
        var live = await reader.Hear<ChatLine>();
        Assert.Null(live.RoomName);
        Assert.Equivalent(Ids(writer, reader), new[] { live.UserIdOne, live.UserIdTwo });
        Assert.Equal(live, (await Read("ab", forward: true, empty.PreviousCursor)).Messages[0]);

        // One page leads both ways: NextCursor goes on to the older "a", PreviousCursor to
        // whatever comes after "c".
        var newest = await Read("cb", forward: false, null);
        await Read("a", forward: false, newest.NextCursor);
        await Write("def");
        var page = await Read("de", forward: true, newest.PreviousCursor);
        page = await Read("f", forward: true, page.NextCursor);
        // Reading past the end returns nothing but still a cursor, which then picks up "g" without
        // repeating "f".
        page = await Read("", forward: true, page.NextCursor);
        await Write("g");
        await Read("g", forward: true, page.NextCursor);
    }
}

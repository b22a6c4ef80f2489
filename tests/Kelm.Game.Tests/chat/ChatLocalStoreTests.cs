/*
 * Checks the chat store's files on disk: a message file with one JSON object per line and an index
 * per channel. Each test works in a temporary folder and looks at the files directly as well as
 * through the store, so names, line format and the leading mark are all pinned.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class ChatLocalStoreTests : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly ChannelId m_channel = ChannelId.Direct("u1");
    private readonly ChatLocalStore m_store;

    /// <summary>
    /// The characters that cannot stand in a folder name become underscores, giving "a_b_c" in the
    /// path below.
    /// </summary>
    public ChatLocalStoreTests() => m_store = new ChatLocalStore("a:b/c", m_folder.Path);

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Messages_are_lines_after_one_mark_and_a_damaged_line_survives_a_rewrite()
    {
        m_store.Append(m_channel, Message("local-1", 5));
        // Written past the store, to stand between two good lines.
        File.AppendAllText(m_store.MsgPath(m_channel), "{broken\n");
        m_store.Append(m_channel, Message("b", 6));
        m_store.UpdateMessageByLocalId(m_channel, "local-1", line => line.id = "a", appendIfMissing: true);
        // The repeat finds no "local-1" any more, yet must not append a second "a" although
        // appendIfMissing is set.
        m_store.UpdateMessageByLocalId(m_channel, "local-1", line => line.id = "a", appendIfMissing: true);

        string path = Path.Combine(m_folder.Path, "ChatCache", "a_b_c", "dm__u1", "messages.jsonl");
        // Decoding the raw bytes keeps the byte order mark, which File.ReadAllText would strip.
        string text = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(path));
        Assert.Equal($"\uFEFF{Line("a", 5)}\n{{broken\n{Line("b", 6)}\n", text);
        // Newest first, with the broken line passed over in reading though it stays in the file.
        Assert.Equal(["b", "a"], m_store.LoadLatest(m_channel).Select(message => message.id));
        // The bound is exclusive: the message at 6 is left out.
        Assert.Equal("a", Assert.Single(m_store.LoadBefore(m_channel, 10, beforeTs: 6)).id);

        static string Line(string id, int time) =>
            $$"""{"id":"{{id}}","content":"你好","cid":{"type":4,"key":"dm::u1","regionOrRoomOrUId":"u1","IsTemporary":false},"senderId":"","timestampMs":{{time}},"kind":0,"status":0,"mentionMe":false}""";
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"lastTs\":")]
    [InlineData("null")]
    public void An_unreadable_index_counts_as_missing(string index)
    {
        m_store.SaveIndex(m_channel, new ChannelSummary(m_channel) { unreadCount = 3 });
        Assert.Equal(3, Assert.Single(m_store.ScanAllSummaries()).unreadCount);

        File.WriteAllText(m_store.IndexPath(m_channel), index);

        var summary = Assert.Single(m_store.ScanAllSummaries());
        // The channel is still listed under its own id with the count back at 0 instead of 3, so
        // the id does not depend on the index's content.
        Assert.Equal((m_channel, 0), (summary.cid, summary.unreadCount));
    }

    [Fact]
    public void An_id_cannot_lead_out_of_the_cache()
    {
        Assert.Throws<IOException>(() => new ChatLocalStore("..", m_folder.Path));
        Assert.Throws<IOException>(() => new ChatLocalStore(@"..\..", m_folder.Path));
        Assert.Throws<IOException>(() => m_store.Append(ChannelId.Direct("u1/../../../out"), Message("a", 1)));

        m_store.Append(m_channel, Message("a", 1));
        // Neither throws nor touches the neighbouring channel, whose messages are checked next.
        m_store.DeleteChannelData(ChannelId.Direct("u1/.."));
        Assert.True(m_store.HasMessages(m_channel));
    }

    /// <summary>
    /// The message names m_channel even when it is appended under another id; the store goes by the
    /// channel passed to it.
    /// </summary>
    private ChatMessage Message(string id, long time) =>
        new()
        {
            id = id,
            content = "你好",
            cid = m_channel,
            timestampMs = time,
        };
}

/*
 * Plays chat between two whole games, Ann's and Ben's, on one test server, through clicks and
 * typing as a player would. The constructor launches both and waits for their chat; Say, Click and
 * OpenChat then act on the screen, while Bubbles and Shows read the outcome. Ben's game keeps its
 * files in a folder that the test owns, so it can be closed, have its cache changed, and be
 * launched again on the same data. Lines are numbered in the order of sending, which lets Lines
 * give the expected conversation.
 */
using System.Text.Json.Nodes;
using GameFramework;

namespace Kelm.Scenarios;

public sealed class ChatWindowTests : IDisposable
{
    private const string WorldTab = "公共";

    private readonly TestServer m_server = new();
    /// <summary>
    /// Belongs to the test and not to Ben's game, so the cache outlasts a restart.
    /// </summary>
    private readonly TempFolder m_device = new();
    private readonly IsolatedGame m_ann;
    /// <summary>
    /// Replaced at each restart; read the field afresh instead of holding on to a game.
    /// </summary>
    private IsolatedGame m_ben;

    public ChatWindowTests() => (m_ann, m_ben) = (Launch(null), Launch(m_device.Path));

    /// <summary>To be asked inside a game.</summary>
    private static ChatUI Window => GameModule.UI.uiRoot.RequireInChildren<ChatUI>();

    /// <inheritdoc cref="Window"/>
    private static RecyclingList List => Window.RequireInChildren<RecyclingList>();

    /// <summary>
    /// Usings end in reverse: Ben's game, Ann's game, the folder, the server. The games are thus
    /// gone before what they use, and each step runs even if an earlier one throws.
    /// </summary>
    public void Dispose()
    {
        using (m_server)
        using (m_device)
        using (m_ann)
            m_ben.Dispose();
    }

    [Fact]
    public void World_lines_reach_the_ticker_and_the_window_as_they_were_written()
    {
        // The size tag is part of what the player typed and must come back letter for letter.
        const string Shout = "<size=300>Anyone for the Alpine?";
        const string Answer = "我来！I have a rope, two poultices and far more oat cakes than anybody could want.";
        OpenChat(m_ann);
        Picture(m_ann, "chat-empty");
        Click(m_ann, WorldTab);
        Say(m_ann, Shout);
        // Ben has not opened the window yet, so it is the ticker that shows the line.
        Until(() => Shows(m_ben, Shout));
        Picture(m_ben, "chat-ticker");

        OpenChat(m_ben, "Ticker");
        Say(m_ben, Answer);
        Until(() => Shows(m_ann, "oat cakes"));
        Picture(m_ann, "chat-world");
        Assert.Equal([Shout, Answer], Bubbles(m_ann));
        Assert.Equal([Shout, Answer], Bubbles(m_ben));

        // Too long for one line, the answer wraps at the widest bubble, whose frame adds 60.
        Assert.Equal(
            ChatMsgItem.maxBubbleWidth + 60f,
            m_ann.Ask(() =>
                Window.GetAllInChildren<ChatMsgItem>().Single(row => row.content.Text == Answer).bubble.SizeDelta.X
            )
        );
    }

    [Fact]
    public void A_conversation_keeps_every_line_once_through_restarts_a_disconnect_and_damaged_files()
    {
        // Befriend follows in one direction only, so each side needs its own call.
        Befriend(m_ann, m_ben);
        Befriend(m_ben, m_ann);
        OpenChat(m_ann);
        m_ann.Until(() => Window.currentChannel != null);
        Say(m_ann, "line 1");
        OpenChat(m_ben);
        Until(() => Bubbles(m_ben) is ["line 1"]);
        Say(m_ben, "line 2");
        Until(() => Shows(m_ann, "line 2"));

        RestartBen(meanwhile: () => Say(m_ann, "line 3"));
        Assert.Equal(Lines(3), Bubbles(m_ben));

        // The later line arrives live, and must not hide the one that was missed before it.
        m_ben.Do(() => BackendManager.Instance.socket?.CloseAsync().Forget());
        m_ben.Until(() => BackendManager.Instance.socket is { IsConnected: false });
        Say(m_ann, "line 4");
        m_ben.Do(() => BackendManager.Instance.ReconnectWithSessionValidation().Forget());
        m_ben.Until(() => Client.IsAtLobby());
        Say(m_ben, "line 5");
        Say(m_ann, "line 6");
        Until(() => Shows(m_ben, "line 6"));

        // With the index emptied, the six lines must still appear, each once.
        RestartBen(meanwhile: () => File.WriteAllText(CacheFile("index.json"), ""));
        Assert.Equal(Lines(6), Bubbles(m_ben));

        RestartBen(meanwhile: () =>
        {
            string path = CacheFile("messages.jsonl");
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..^40]);
            Say(m_ann, "line 7");
        });
        Assert.Equal(Lines(7), Bubbles(m_ben));
        Assert.Equal(Lines(7), Bubbles(m_ann));
        Picture(m_ben, "chat-direct");

        // The writer's picture beside a line opens their card.
        string ann = m_ann.Ask(() => BackendManager.Instance.PlayerName);
        m_ben.Do(game =>
        {
            string[] annWrote = ["line 1", "line 3", "line 4", "line 6", "line 7"];
            var line = Scenes
                .FindAll<ChatMsgItem>()
                .First(row => row.SceneObject.ActiveInScene && annWrote.Contains(row.content.Text));
            game.ClickAt(line.headButton.Require<Rectangle>().ScreenBounds.Center);
            game.Until(() => GameModule.UI.IsOpen<PlayerSmallCardUI>() && game.Shows(ann));
        });
    }

    [Fact]
    public void A_reader_who_scrolled_up_keeps_the_place_and_an_own_line_goes_to_the_bottom()
    {
        Befriend(m_ann, m_ben);
        Befriend(m_ben, m_ann);
        OpenChat(m_ann);
        OpenChat(m_ben);
        m_ben.Until(() => Window.currentChannel != null);
        // Enough lines to overflow the window, so that there is something to scroll.
        foreach (string line in Lines(9))
            Say(m_ben, line);
        Until(() => Bubbles(m_ann).Length == 9);
        m_ann.Do(game =>
        {
            game.Run(1f);
            // The pointer has to be over the list for the wheel to move it.
            game.MoveMouse(game.PointOf("line 5"));
            game.Scroll(3f);
            game.Run(1f);
        });
        var before = m_ann.Ask(() => (List.ScrollPosition, List.FirstVisible));
        // Makes sure that the reader is truly in between, off the top and at least 100 short of
        // the bottom. At either end the comparison below would prove little.
        Assert.InRange(before.ScrollPosition, 1f, m_ann.Ask(() => List.ScrollSize) - 100f);

        Say(m_ben, "line 10");
        Until(() => Bubbles(m_ann).Length == 10);
        m_ann.Do(game => game.Run(1f));
        Assert.Equal(before, m_ann.Ask(() => (List.ScrollPosition, List.FirstVisible)));

        // What arrives in the open conversation is read at once.
        Assert.Equal(0, m_ann.Ask(() => ChatSystem.Instance.GetSummaries().Sum(summary => summary.unreadCount)));

        Say(m_ann, "line 11");
        m_ann.Do(game => game.Run(1f));
        m_ann.Do(() =>
        {
            Assert.Equal(List.ScrollSize, List.ScrollPosition, 0.5f);
            Assert.IsType<ChatMsgItem>(List.RowAt(List.LastVisible));
        });
        Assert.Equal(Lines(11), Bubbles(m_ann));
    }

    [Fact]
    public void Without_a_world_channel_the_world_tab_opens_nothing_and_sends_nowhere()
    {
        const string Shout = "meant for everybody";
        Befriend(m_ann, m_ben);
        Befriend(m_ben, m_ann);
        string ben = m_ben.Ask(() => PlayerData.selfUserId);

        // The service has no such channel to join.
        m_ann.Do(game =>
        {
            // Ann keeps her client, session and socket; only the world channel's name is changed,
            // so direct chat goes on working.
            var backend = BackendManager.Instance;
            game.Await(() =>
                ChatSystem.Instance.SwitchAccountAsync(backend.client, backend.session, backend.socket, "nowhere")
            );
        });
        Assert.Null(m_ann.Ask(() => ChatSystem.Instance.GetWorldSummary()));
        OpenChat(m_ann);
        m_ann.Until(() => Window.currentChannel?.regionOrRoomOrUId == ben);

        Click(m_ann, WorldTab);
        // Typed out here because Say waits for a sent row, which must not appear in this case.
        m_ann.Do(game =>
        {
            game.Run(0.5f);
            game.ClickOn("Field");
            game.Type(Shout);
            game.Press(Key.Enter);
            game.Run(1f);
        });
        Picture(m_ann, "chat-world-empty");
        Assert.Null(m_ann.Ask(() => Window.currentChannel));
        Assert.Empty(Bubbles(m_ann));
        // Had the tab silently kept the former conversation, the shout would have gone to Ben; his
        // channel's latest thirty lines show that it did not.
        Assert.DoesNotContain(
            m_ann.Ask(() => ChatSystem.Instance.service!.LoadLatest(ChannelId.Direct(ben), 30)),
            message => message.content == Shout
        );
    }

    [Fact]
    public void Older_lines_come_a_page_at_a_time_above_the_rows_in_view()
    {
        Befriend(m_ann, m_ben);
        Befriend(m_ben, m_ann);
        OpenChat(m_ann);
        m_ann.Until(() => Window.currentChannel != null);
        Say(m_ann, "line 61");
        OpenChat(m_ben);
        Until(() => Bubbles(m_ben) is ["line 61"]);

        // Sixty older lines in the cache: two full pages beyond the first, and one more.
        m_ben.Dispose();
        // Ben's game is closed while the file is changed, and reads it at the next launch.
        string path = CacheFile("messages.jsonl");
        // The real record serves as the pattern, so the made ones have all its fields and belong
        // to the same conversation.
        var newest = JsonNode.Parse(File.ReadLines(path).Last())!;
        long at = newest["timestampMs"]!.GetValue<long>();
        var older = Enumerable
            .Range(1, 60)
            .Select(number =>
            {
                var line = newest.DeepClone();
                (line["id"], line["content"]) = ($"older-{number}", $"line {number}");
                line["timestampMs"] = at - (61 - number) * 1000L;
                return line.ToJsonString();
            });
        // The old content is read to the end before the file is opened for writing, and the lines
        // stay oldest first.
        File.WriteAllLines(path, [.. older, .. File.ReadAllLines(path)]);
        m_ben = Launch(m_device.Path);
        OpenChat(m_ben);
        m_ben.Until(() => Window.Messages.Count() == 30);
        Assert.Equal(Lines(61)[31..], Bubbles(m_ben));

        // A full page leaves the rest to come; the rows that were in view stay there, away from the top.
        ToTop();
        Assert.Equal(Lines(61)[1..], Bubbles(m_ben));
        Assert.True(m_ben.Ask(() => List.ScrollPosition) > 1000f);
        ToTop();
        Assert.Equal(Lines(61), Bubbles(m_ben));
        // Nothing older is left, so another pull at the top must neither add nor repeat a line.
        ToTop();
        Assert.Equal(Lines(61), Bubbles(m_ben));
        Picture(m_ben, "chat-history");

        void ToTop() =>
            m_ben.Do(game =>
            {
                List.ScrollPosition = 0f;
                game.Step(3);
            });
    }

    private static string[] Lines(int count) => [.. Enumerable.Range(1, count).Select(number => $"line {number}")];

    private static void Click(IsolatedGame player, string target) => player.Do(game => game.ClickOn(target));

    private static bool Shows(IsolatedGame player, string text) => player.Ask(game => game.Shows(text));

    private static void Picture(IsolatedGame player, string name) =>
        player.Do(game =>
        {
            game.Run(0.6f);
            game.SaveAtBothSizes(name);
        });

    private static void OpenChat(IsolatedGame player, string button = "ChatButton") =>
        player.Do(game =>
        {
            game.ClickOn(button);
            game.Run(0.5f);
        });

    /// <summary>Returns once the service has the line.</summary>
    private static void Say(IsolatedGame player, string text)
    {
        player.Do(game =>
        {
            game.ClickOn("Field");
            game.Type(text);
            game.Press(Key.Enter);
        });
        // An older sent line with the same text would end the wait at once, so each text must be
        // new to the conversation.
        player.Until(() => Window.Messages.Any(row => row.content == text && row.status == MessageStatus.Sent));
    }

    /// <summary>
    /// Reads the window's messages and not the drawn rows, so lines scrolled out of view count too.
    /// </summary>
    private static string[] Bubbles(IsolatedGame player) =>
        player.Ask(() => Window.Messages.Select(row => row.content).ToArray());

    private static void Befriend(IsolatedGame player, IsolatedGame other) =>
        Follow(player, other.Ask(() => PlayerData.selfUserId));

    private static void Follow(IsolatedGame player, string userId) =>
        player.Do(game =>
        {
            var user = game.Await(() => PlayerService.Instance.GetUserBaseInfoAsync(userId));
            game.Await(() => ModulesManager.Relation.RequestAddFollow(user!));
        });

    private IsolatedGame Launch(string? folder)
    {
        var player = Client.Launch(m_server, folder);
        player.Until(() => ChatSystem.Instance.IsInitialized);
        return player;
    }

    /// <summary>
    /// Both games are handed over, because a line sent by one has to be taken in by the other.
    /// </summary>
    private void Until(Func<bool> condition) => IsolatedGame.Until([m_ann, m_ben], condition);

    /// <summary>
    /// The action runs between the two games, when Ben is offline and his files are free to be
    /// changed.
    /// </summary>
    private void RestartBen(Action meanwhile)
    {
        m_ben.Dispose();
        meanwhile();
        m_ben = Launch(m_device.Path);
        OpenChat(m_ben);
    }

    /// <summary>
    /// Throws unless exactly one such file exists, so Ben's game must have written its cache
    /// before.
    /// </summary>
    private string CacheFile(string name) =>
        Directory.GetFiles(m_device.Path, name, SearchOption.AllDirectories).Single();
}

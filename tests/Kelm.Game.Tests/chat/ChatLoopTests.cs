/*
 * Checks how the chat list keeps its place while rows are added, measured or scrolled. MakeList
 * builds a 400 high view and returns the loop with the very list of heights that its source reads.
 * A test therefore changes that list first, then tells the loop through Append or Prepend, and
 * steps the game so that the live rows are laid out. Offset is the distance scrolled down from the
 * top of the content.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class ChatLoopTests : IDisposable
{
    private const float ViewHeight = 400f;

    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void New_rows_follow_the_reader_at_the_bottom_and_are_only_counted_for_one_who_scrolled_up() =>
        m_game.Do(game =>
        {
            var (loop, rows) = MakeList(game, 50);
            int told = 0;
            loop.OnNewMessagesWhileNotAtBottom += count => told += count;

            rows.Add(60f);
            loop.Append(1);
            game.Step();
            // Fifty rows were there, so 50 is the index of the new one.
            Assert.Contains(50, LiveIndices(loop));
            Assert.True(loop.IsAtBottom);

            // Far from the bottom: 51 rows of 60 make 3060, and the lowest offset is 3060 - 400 =
            // 2660.
            loop.Offset = 300f;
            game.Step();
            rows.AddRange([60f, 60f]);
            loop.Append(2);
            game.Step();
            // The total is 2, so the single row appended at the bottom was not reported.
            Assert.Equal((2, 300f), (told, loop.Offset));
        });

    [Fact]
    public void Older_rows_at_the_top_leave_the_rows_in_view_where_they_were_and_each_live_row_shows_its_own() =>
        m_game.Do(game =>
        {
            var (loop, rows) = MakeList(game, 40);
            loop.Offset = 1000f;
            game.Step();
            int first = loop.FirstVisibleIndex;
            // Where the row's top lies against the view's top; negative when the row is partly
            // scrolled off.
            float onScreen = loop.IndexToTopY(first) - loop.Offset;

            rows.InsertRange(0, Enumerable.Repeat(90f, 7));
            loop.Prepend(7);
            game.Step();

            Assert.Equal(first + 7, loop.FirstVisibleIndex);
            // Seven rows of 90 push each old row down by 630, so the offset must grow by 630 too.
            Assert.Equal(onScreen, loop.IndexToTopY(first + 7) - loop.Offset, 0.01f);
            Assert.All(loop.realized, live => Assert.Equal(live.index, ((Row)live.item).Index));
            // The row made at index 0 now sits at 7 and must still show "row 0"; one put in at
            // index 3 shows "row -4".
            Assert.All(loop.realized, live => Assert.Equal($"row {live.index - 7}", live.item.Data!.Id));
        });

    [Fact]
    public void A_measured_height_moves_the_rows_below_it_but_not_the_view() =>
        m_game.Do(game =>
        {
            var (loop, _) = MakeList(game, 30, estimate: -5f);
            // An estimate below the smallest height counts as 4, so thirty rows make 120.
            Assert.Equal(30 * 4f, loop.prefix.Total);
            loop.Offset = 0f;
            game.Step();
            var second = loop.realized.First!.Next!.Value;
            float before = second.rt.AnchoredPosition.Y;

            // As a float this sum rounds to 4, so an unchanged height is reported and nothing may
            // move.
            loop.UpdateRealizedHeight(0, 4f + 1e-7f);
            Assert.Equal(before, second.rt.AnchoredPosition.Y);
            loop.UpdateRealizedHeight(0, 54f);

            // Y grows upwards, so a first row that goes from 4 to 54 lowers the second by 50.
            Assert.Equal(before - 50f, second.rt.AnchoredPosition.Y);
            Assert.Equal((30 * 4f + 50f, 0f), (loop.prefix.Total, loop.Offset));
        });

    [Fact]
    public void Scrolling_near_the_top_asks_for_history_at_every_move_there() =>
        m_game.Do(game =>
        {
            var (loop, _) = MakeList(game, 100);
            int asked = 0;
            loop.OnRequestHistory += () => asked++;
            // 70, 40 and 10 count as near the top, while 500 and 300 do not. Staying near it asks
            // again at each move, hence three requests.
            foreach (float offset in new[] { 500f, 70f, 40f, 10f, 300f })
            {
                loop.Offset = offset;
                game.Step();
            }
            Assert.Equal(3, asked);
        });

    [Fact]
    public void The_demo_counts_a_new_row_for_a_reader_who_scrolled_up_and_follows_one_at_the_bottom() =>
        m_game.Do(game =>
        {
            // Starts empty, as the demo brings its own rows.
            var (loop, _) = MakeList(game, 0);
            var demo = loop.SceneObject.Add(new Chat.UI.Demo.ChatLoopDemo { loop = loop });
            game.Step(3);
            // Marks the place in the log, so that only what follows the key press is searched.
            int before = game.Log.Count;
            loop.Offset = 200f;
            game.Step();
            game.Press(Key.N);
            game.Step();
            Assert.Contains("[Demo] 非贴底收到 1 条新消息", game.Log.Skip(before).Select(e => e.Message));

            // Back at the bottom, the next row must come into view by itself.
            loop.JumpToBottom(true);
            game.Press(Key.N);
            game.Step(3);
            Assert.Contains(demo.Count - 1, LiveIndices(loop));
        });

    private static List<int> LiveIndices(ChatLoop loop) => [.. loop.realized.Select(live => live.index)];

    private static (ChatLoop Loop, List<float> Rows) MakeList(HeadlessGame game, int count, float estimate = 60f)
    {
        var canvas = SceneObject.Create("Canvas").Add<Canvas>();
        var view = SceneObject.Create("View", canvas.Transform).Add<Rectangle>();
        view.Pin(Anchor.Center, Vector2.Zero, new Vector2(600f, ViewHeight));
        view.SceneObject.Add<ClipMask>();
        var content = SceneObject.Create("Content", view.Transform).Add<Rectangle>();
        content.Pin(Anchor.Top, Vector2.Zero, new Vector2(600f, 0f));
        var scroll = view.SceneObject.Add(new ScrollView { Content = content });
        var loop = view.SceneObject.Add(new ChatLoop { scroll = scroll, content = content });
        // Lets the new objects take their layout before Setup needs the view's size.
        game.Step();
        var rows = Enumerable.Repeat(estimate, count).ToList();
        loop.Setup(new Rows(rows), new Pool());
        game.Step();
        return (loop, rows);
    }

    /// <summary>A row's id is its height's place when the list was made, or that of a row put before them.</summary>
    private sealed class Rows(List<float> heights) : ChatLoop.IDataSource
    {
        /// <summary>
        /// Rows beyond this count are taken to stand in front: with 40 made and 47 now, index 7
        /// gives "row 0". Appending shifts the ids as well, so they are of use only after Prepend.
        /// </summary>
        private readonly int m_made = heights.Count;

        public int Count => heights.Count;

        public ChatLoop.ChatMessage Get(int index) => new($"row {index - (heights.Count - m_made)}", 0, null);

        public float EstimateHeight(int index, float width) => heights[index];
    }

    private sealed class Row : ChatMessageItem;

    private sealed class Pool : ChatLoop.IItemPool
    {
        /// <summary>
        /// Makes a new row each time, and Return destroys it, so no row carries over what an
        /// earlier message left in it.
        /// </summary>
        public ChatMessageItem Rent(int viewType, Transform parent) => SceneObject.Create("Row", parent).Add<Row>();

        public void Return(ChatMessageItem item) => item.SceneObject.Destroy();
    }
}

using Chat.UI.Demo;
using GameFramework;
using Kelm.Testing;

namespace Kelm.Benchmarks;

/// <summary>Pages through a chat history of 10,000 rows and one of 100, in the same run, rows measuring themselves.</summary>
public sealed class ChatListBenchmark : IBenchmark
{
    private const float PagePerFrame = 97f;

    /// <summary>A row whose measure matches its estimate keeps the estimate, so the reading stops after this many.</summary>
    private const int MaxPasses = 20;

    public string Group => "ui";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        Display.SetResolution(1920, 1080);
        var canvas = SceneObject.Create("Canvas").Add<Canvas>();
        canvas.SceneObject.Add<ScreenScaler>();
        var (longList, shortList) = (MakeList(canvas, 10_000), MakeList(canvas, 100));
        game.Step(3);

        // A row is measured once, the first time it shows. Both lists are read through once first, so that the figure
        // compares paging alone rather than the first reading of rows that the short list has long since measured.
        foreach (var list in new[] { longList, shortList })
            for (int pass = 0; pass < MaxPasses && list.entries.Any(entry => entry.realized == 0f); pass++)
                PageAll(list);

        yield return new(
            "ui.chat_ratio",
            Timing.Ratio(() => PageFrame(longList), () => PageFrame(shortList), 2000),
            "x"
        );

        void PageAll(ChatLoop list)
        {
            for (int frame = 0; frame < 500; frame++)
                PageFrame(list);
            // The last page is read by a jump to the end.
            list.JumpToBottom(true);
            game.Step(2);
            list.Offset = 0f;
        }

        void PageFrame(ChatLoop list)
        {
            // Only the drawing is switched: enabling a list lays all of its rows out again, as a resize would.
            longList.Require<Canvas>().Enabled = list == longList;
            shortList.Require<Canvas>().Enabled = list == shortList;
            float range = MathF.Max(1f, list.prefix.Total - list.viewportHeight);
            list.Offset = (list.Offset + PagePerFrame) % range;
            game.Step();
            Canvases.Paint();
        }
    }

    private static ChatLoop MakeList(Canvas canvas, int rows)
    {
        var view = SceneObject.Create("View", canvas.Transform).Add<Rectangle>();
        view.Pin(Anchor.Center, Vector2.Zero, new Vector2(800f, 900f));
        view.SceneObject.Add<ClipMask>();
        view.SceneObject.Add<Canvas>();
        var content = SceneObject.Create("Content", view.Transform).Add<Rectangle>();
        content.Pin(Anchor.Top, Vector2.Zero, new Vector2(800f, 0f));
        var scroll = view.SceneObject.Add(new ScrollView { Content = content });
        // No history is asked for at the top, so that both lists keep their length.
        var loop = view.SceneObject.Add(
            new ChatLoop
            {
                scroll = scroll,
                content = content,
                topHistoryThreshold = -1f,
            }
        );
        view.SceneObject.Add(new ChatLoopDemo { loop = loop, seedCount = rows });
        return loop;
    }
}

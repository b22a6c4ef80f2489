/*
 * Measures interface work in a headless game: scrolling a long list against a short one, then a
 * still screen of cards at rest, and last the drawing of that screen at 1280 by 720. The figures
 * share one game and one canvas, and each relies on what the steps before it left there. Both
 * lists must be destroyed before the cards are built, or they would count in the later figures.
 * Frame is the unit of work for all but the draw figures, and ScrollFrame puts the choice of a
 * list and its scrolling before it.
 */
using Kelm.Testing;

namespace Kelm.Benchmarks;

/// <summary>A frame here is the engine's whole step and the building of the triangles, and only the last figure draws them.</summary>
public sealed class ScreenBenchmark : IBenchmark
{
    /// <summary>
    /// Each card counts as four: its box, its icon, its name and its bar. That makes 125 cards,
    /// with the backdrop not counted.
    /// </summary>
    private const int Elements = 500;
    private const float ScrollPerFrame = 23f;

    public string Group => "ui";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        Display.SetResolution(1920, 1080);
        var canvas = SceneObject.Create("Canvas").Add<Canvas>();
        canvas.SceneObject.Add<ScreenScaler>();

        var (longList, shortList) = (MakeList(canvas, 10_000), MakeList(canvas, 100));
        // A ratio near 1 means that the cost of scrolling does not depend on the number of rows,
        // here a hundred times as many.
        yield return new(
            "ui.list_ratio",
            Timing.Ratio(() => ScrollFrame(longList), () => ScrollFrame(shortList), 2000),
            "x"
        );
        longList.SceneObject.DestroyNow();
        shortList.SceneObject.DestroyNow();

        MakeStillScreen(canvas);
        yield return new("ui.idle_bytes", Timing.Bytes(Frame), "bytes");
        yield return new("ui.idle_frame", Timing.Milliseconds(Frame), "ms");
        yield return new("ui.draw_calls", Canvases.Paint().DrawCalls, "calls");

        // One step runs at the new size before the timing starts. The timed action only draws, so
        // the simulation stays out of this figure.
        Display.SetResolution(1280, 720);
        game.Step();
        yield return new(
            "ui.draw_720p",
            game.WithGraphics(device => Timing.Milliseconds(() => device.DrawOffScreen(), 50)),
            "ms"
        );

        void Frame()
        {
            game.Step();
            Canvases.Paint();
        }

        void ScrollFrame(RecyclingList list)
        {
            // Both lists live under the same canvas, so the other one is switched off, drawing and
            // component alike, to keep its work out of the sample.
            longList.Require<Canvas>().Enabled = longList.Enabled = list == longList;
            shortList.Require<Canvas>().Enabled = shortList.Enabled = list == shortList;
            // Wraps to the start, so any number of samples can run: with a size of 1000, 990 goes
            // to 13.
            list.ScrollPosition = (list.ScrollPosition + ScrollPerFrame) % list.ScrollSize;
            Frame();
        }
    }

    private static T Child<T>(SceneMember parent, T component)
        where T : Component => SceneObject.Create(typeof(T).Name, parent.Transform).Add(component);

    private static RecyclingList MakeList(Canvas canvas, int rows)
    {
        var view = Child(canvas, new ClipMask());
        view.Rectangle.Stretch();
        // A canvas for each list, which lets ScrollFrame switch one without the other.
        view.SceneObject.Add<Canvas>();
        var content = Child(view, new Rectangle());
        content.Pin(Anchor.Top, Vector2.Zero, new(800f, 0f));
        view.SceneObject.Add(new ScrollView { Content = content });

        var template = new SceneObject("Row").Add<ListRow>();
        template.SceneObject.Add(new RoundedBox { Radius = 8f });
        Child(template, new Label()).Rectangle.Stretch();
        // The source is set before Reload, which needs the rows to be there.
        var list = view.SceneObject.Add(new RecyclingList { Source = new Rows(rows, template), Spacing = 4f });
        list.Reload(0.5f);
        return list;
    }

    /// <summary>A grid of cards, each a button with a shadow, an icon, a name and a bar, placed by layouts.</summary>
    private static void MakeStillScreen(Canvas canvas)
    {
        // Six separate textures taken in turn, so two cards in a row never share an icon: card 7
        // gets the second.
        Sprite[] icons = [.. Enumerable.Range(0, 6).Select(_ => new Sprite(new Texture(32, 32)))];
        Child(
            canvas,
            new RoundedBox
            {
                Radius = 24f,
                GradientEnd = Color.Gray,
                Alpha = 0.9f,
            }
        )
            .Rectangle.Stretch();
        var grid = Child(canvas, new GridLayout { CellSize = new(180f, 70f), Spacing = new(8f) });
        grid.Rectangle.Stretch();
        for (int i = 0; i < Elements / 4; i++)
        {
            var card = Child(
                grid,
                new RoundedBox
                {
                    Radius = 10f,
                    ShadowColor = Color.Black,
                    ShadowBlur = 8f,
                }
            );
            card.SceneObject.Add<Button>();
            card.SceneObject.Add(
                new RowLayout
                {
                    Padding = new(10f),
                    Spacing = 6f,
                    SetsWidths = true,
                    StretchesHeights = true,
                }
            );
            Child(card, new Image { Sprite = icons[i % icons.Length] });
            Child(card, new Label { Text = $"物品 {i}" });
            // Only the bar has a flexible width, so the row has one part to give its spare room
            // to.
            Child(card, new Image { Fill = 0.6f }).SceneObject.Add(new LayoutHint { FlexibleWidth = 1f });
        }
    }

    private sealed class Rows(int count, ListRow template) : IListSource
    {
        /// <summary>
        /// Built once up front, so that MakeRow formats no strings while the bytes and times of
        /// scrolling are sampled. Row 42 reads "Scout 00042".
        /// </summary>
        private readonly string[] m_texts = [.. Enumerable.Range(0, count).Select(index => $"Scout {index:00000}")];

        public int RowCount => count;

        /// <summary>
        /// Heights repeat as 40, 60 and 80, so a row's place cannot be had by multiplying its index
        /// by one height: row 4 is 60 high.
        /// </summary>
        public float RowHeight(int index) => 40f + index % 3 * 20f;

        public ListRow MakeRow(RecyclingList list, int index)
        {
            // The row comes from the list and may have shown another index before, so its text is
            // set each time.
            var row = list.Take(template);
            row.RequireInChildren<Label>().Text = m_texts[index];
            return row;
        }
    }
}

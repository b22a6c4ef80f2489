/*
 * Drives a ChatLoop with made-up chat text, acting both as its data source and as its row pool.
 * OnCreate finds the list and subscribes to its events, and OnStart seeds the rows and hands this
 * object to Setup. From then on a press of N appends a row, and a history request prepends ten.
 * Every change goes into rows before the list is told of it, so that the count and indices it asks
 * for already match.
 */
using GameFramework;

namespace Chat.UI.Demo;

/// <summary>Fills a list with random sentences, adds one on N, and inserts ten older rows whenever it asks for history.</summary>
public sealed class ChatLoopDemo : Component, ChatLoop.IDataSource, ChatLoop.IItemPool
{
    public const int PADDING_V = 12;
    public const int LINE_HEIGHT = 22;
    public const int CHARS_PER_LINE = 18;
    public const string NotAtBottomLog = "[Demo] 非贴底收到 {0} 条新消息";

    private static readonly string[] s_sentences =
    [
        "你好，这是一条演示消息。",
        "The quick brown fox jumps over the lazy dog.",
        "这是比较长的一条消息，用来测试多行自动换行以及动态高度回写。我们需要足够的长度来触发布局更新。",
        "短句。",
        "🎯 Emoji + 混排 ABCD 1234。",
    ];

    public ChatLoop? loop;
    public ScrollView? scroll;
    public Rectangle? content;
    public int seedCount = 30;
    public readonly List<ChatLoop.ChatMessage> rows = [];

    private readonly Stack<ChatMessageItem> m_idle = [];

    public int Count => rows.Count;

    protected override void OnCreate()
    {
        loop ??= Get<ChatLoop>();
        if (loop is null)
            return;
        loop.OnRequestHistory += LoadHistory;
        loop.OnNewMessagesWhileNotAtBottom += count => EngineLog.Info(string.Format(NotAtBottomLog, count));
    }

    protected override void OnStart()
    {
        for (int i = 0; i < seedCount; i++)
            rows.Add(NewRow(RandomSentence()));
        loop?.Setup(this, this);
    }

    protected override void OnFrame()
    {
        if (!Keys.WasPressed(Key.N))
            return;
        rows.Add(NewRow(RandomSentence()));
        loop?.Append(1);
    }

    public ChatLoop.ChatMessage Get(int index) => rows[index];

    /// <summary>
    /// Guesses from the text alone: its length divided by CHARS_PER_LINE, rounded up, and at least
    /// one line, so an empty text or a payload that is no string still gets 1 * 22 + 2 * 12 = 46. A
    /// text of 40 characters makes 3 lines and 90. The width is not used.
    /// </summary>
    public float EstimateHeight(int index, float width)
    {
        int length = rows[index].Payload is string text ? text.Length : 1;
        int lines = Math.Max(1, (int)MathF.Ceiling(length / (float)CHARS_PER_LINE));
        return lines * LINE_HEIGHT + 2 * PADDING_V;
    }

    /// <summary>
    /// Takes the row returned last, or builds one if none is idle. All rows are of one kind, so
    /// viewType plays no part.
    /// </summary>
    public ChatMessageItem Rent(int viewType, Transform parent)
    {
        if (!m_idle.TryPop(out var item))
            item = Build();
        item.Transform.SetParent(parent, keepWorldPose: false);
        item.SceneObject.Active = true;
        return item;
    }

    /// <summary>
    /// The row is switched off and detached before it goes on the stack; Rent undoes both.
    /// </summary>
    public void Return(ChatMessageItem item)
    {
        item.SceneObject.Active = false;
        item.Transform.SetParent(null);
        m_idle.Push(item);
    }

    public static string RandomSentence()
    {
        string sentence = Rng.Shared.Pick(s_sentences);
        return Rng.Shared.Value > 0.6f ? sentence + " x" + Rng.Shared.Range(1, 50) : sentence;
    }

    private void LoadHistory()
    {
        // Lazy: the ten rows are made while InsertRange walks the sequence, and a second walk
        // would make ten others with new ids.
        var older = Enumerable.Range(0, 10).Select(_ => NewRow("[History] " + RandomSentence()));
        rows.InsertRange(0, older);
        loop?.Prepend(10);
    }

    private static ChatLoop.ChatMessage NewRow(string text) => new(Guid.NewGuid().ToString(), 0, text);

    private static DemoTextItem Build()
    {
        var row = SceneObject.Create("TextItem");
        var rect = row.Add<Rectangle>();
        rect.SizeDelta = new Vector2(0f, 60f);
        row.Add(new RoundedBox { Color = Color.Black.WithAlpha(0.15f), Radius = 0f });
        var padding = SceneObject.Create("Padding", row.Transform).Add<Rectangle>();
        padding.Stretch(new Padding(12f, 8f, 12f, 8f));
        var textRect = SceneObject.Create("Text", padding.Transform).Add<Rectangle>();
        textRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        textRect.Pivot = new Vector2(0f, 1f);
        textRect.Stretch(default);
        // The engine has one font, which serves wherever a named built-in font is asked for.
        var label = textRect.SceneObject.Add(
            new Label
            {
                Text = "placeholder",
                FontSize = 18f,
                Wraps = true,
            }
        );
        var item = row.Add<DemoTextItem>();
        // Init comes before the row is handed out, since a bound row without label and rectangle
        // never reports its height.
        item.Init(label, rect);
        return item;
    }
}

/*
 * Builds the console page from two layouts, shows the log entries that the debug window owns and
 * runs the lines typed beneath them. Keys reach OnKey first: Enter passes the line to
 * AttemptParseCommand, the vertical arrows go through ShowHistory, and Tab asks NextSelectable for
 * a suggestion. Typing raises ValueChanged, which calls FindSuggestions to refill a fixed set of
 * labels. A click on a ConsoleLogElement calls SelectLog, and SelectedInfoElement then shows the
 * whole entry, its height capped by HeightUpTo. The window reports changes to its list through
 * LogRecieved and Refresh.
 */
using System.Globalization;
using Tolva.Core.CLI.UI;

namespace Tolva.Core.CLI;

/// <summary>
/// The log and a field for console lines, with suggestions as the user types, the history on the arrow keys and
/// completion on the tab key. A clicked line shows in full, with buttons that mute it.
/// </summary>
public sealed class ConsolePage : DebugPage
{
    private readonly List<ConsoleLogEntry> m_logEntries;
    private readonly DebugUIHandler m_debugUI;
    private readonly SceneObject m_logEntryLayoutAsset;
    private readonly SceneObject m_consoleLayoutAsset;
    /// <summary>
    /// Index in m_suggestions of the one that Tab reached last, or null when the next Tab starts at
    /// the first. It fits only the current list, so typing and ShowHistory set it to null.
    /// </summary>
    private byte? m_selectedSuggestion;
    private readonly List<TextLabel> m_suggestionsTexts = [];
    private List<Suggestion> m_suggestions = [];
    /// <summary>
    /// Steps back from the newest history line: 0 is the newest, and -1 means that no history line
    /// is shown. Any key but the two vertical arrows puts it back to -1.
    /// </summary>
    private int m_selectedHistory = -1;
    /// <summary>
    /// ConstructConsole fills this field and the next two, so the constructor may not use them
    /// before that call.
    /// </summary>
    private DebugListView<ConsoleLogEntry> m_listView = null!;
    private DebugTextField m_textField = null!;
    private SelectedInfoElement m_selectedInfo = null!;
    private bool m_linesArrived;

    public ConsolePage(
        List<ConsoleLogEntry> logEntries,
        DebugUIHandler debugUI,
        SceneObject? logEntryLayoutAsset,
        SceneObject? consoleLayoutAsset
    )
    {
        (m_logEntries, m_debugUI) = (logEntries, debugUI);
        m_logEntryLayoutAsset = logEntryLayoutAsset ?? ConsoleLayouts.Line();
        m_consoleLayoutAsset = consoleLayoutAsset ?? ConsoleLayouts.Page();
        var layout = m_consoleLayoutAsset.Instantiate();
        Add(VisualElement.Wrap(layout)).Stretch();
        ConstructConsole(layout);
        m_listView.ScrollToEnd();
        FindSuggestions(m_textField.Text);
    }

    public IReadOnlyList<Suggestion> Suggestions => m_suggestions;

    public IReadOnlyList<TextLabel> SuggestionLabels => m_suggestionsTexts;

    public DebugTextField Field => m_textField;

    public SelectedInfoElement SelectedInfo => m_selectedInfo;

    public override Focusable? FocusOnDefault() => m_textField;

    /// <summary>New lines show at the next frame, however many arrive in between.</summary>
    public void LogRecieved() => m_linesArrived = true;

    public override void Update()
    {
        if (!m_linesArrived)
            return;
        m_linesArrived = false;
        m_listView.ScrollToEnd();
    }

    public void Refresh() => m_listView.Rebuild();

    public void SelectLog(ConsoleLogEntry entry) => m_selectedInfo.Show(entry);

    public void FindSuggestions(string input)
    {
        // The full result is kept even when the labels are fewer: with 12 suggestions and 8 labels
        // the last 4 are not shown, but Tab can still reach them. With 3 suggestions the other 5
        // labels are overwritten, so that they do not keep older text.
        m_suggestions = ConsoleHandler.FindSuggestions(input);
        for (int i = 0; i < m_suggestionsTexts.Count; i++)
            m_suggestionsTexts[i].Text = i < m_suggestions.Count ? m_suggestions[i].ToString() : "";
    }

    public async Task AttemptParseCommand(string command)
    {
        ConsoleHandler.AddToHistory(command);
        // The echo uses AddEntry and not AddLog, so it shows even while the log is paused, and
        // ahead of what the command itself logs.
        m_debugUI.AddEntry(
            new ConsoleLogEntry(LogType.Log, ">" + command, Clock.LocalNow.DateTime, Clock.FrameCount, "")
        );
        m_listView.ScrollToEnd();
        if (!await ConsoleHandler.ProcessCommand(command))
            EngineLog.Error("Command not found: " + command);
    }

    /// <summary>Handles one key as the field's own handler would, before the field: true when it was used here.</summary>
    public bool OnKey(KeyStroke stroke)
    {
        if (stroke.Key is not (Key.UpArrow or Key.DownArrow))
            m_selectedHistory = -1;
        switch (stroke.Key)
        {
            // Tab counts as used even when nothing can be chosen. The value is set without a
            // notice because ValueChanged would search again and forget the selection; this way
            // the next Tab moves on to the following suggestion.
            case Key.Tab when stroke.Text is null or "\t":
                if (m_suggestions.Count > 0 && NextSelectable() is { } chosen)
                {
                    m_textField.SetValueWithoutNotify(chosen.GetInputValue());
                    m_textField.Field.Caret = m_textField.Text.Length;
                }
                return true;
            case Key.Enter or Key.NumpadEnter:
                string line = m_textField.Text;
                m_textField.SetValueWithoutNotify("");
                m_textField.Field.Caret = 0;
                Observe(AttemptParseCommand(line));
                return true;
            case Key.DownArrow:
                m_selectedHistory = Maths.Clamp(m_selectedHistory - 1, -1, ConsoleHandler.GetHistory().Count - 1);
                if (m_selectedHistory == -1)
                    m_textField.Text = "";
                ShowHistory();
                return true;
            case Key.UpArrow:
                // With three lines in the history the index climbs 0, 1, 2 and stays at 2, the
                // oldest. With none the upper bound is -1 too, so ShowHistory returns before it
                // reads the history.
                m_selectedHistory = Maths.Clamp(m_selectedHistory + 1, -1, ConsoleHandler.GetHistory().Count - 1);
                ShowHistory();
                return true;
        }
        // Only keys that no case took get here. Typed text with a line break counts as used, which
        // keeps the break out of the field; other text is left to the field.
        return stroke.Text is { } typed
            && (typed.Contains('\n', StringComparison.Ordinal) || typed.Contains('\r', StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds the parts of the layout by name: Background, InputField and Suggestions must all be in
    /// its tree, since First throws for a missing one. The handlers are attached last, when the
    /// labels and views that they use exist.
    /// </summary>
    private void ConstructConsole(SceneObject layout)
    {
        var background = VisualElement.Wrap(
            layout.Transform.Tree.First(element => element.Name == "Background").SceneObject
        );
        m_listView = new DebugListView<ConsoleLogEntry>(
            m_logEntries,
            16f,
            m_logEntryLayoutAsset.Instantiate(),
            BindLine
        );
        m_selectedInfo = new SelectedInfoElement(m_debugUI);
        background.Add(m_selectedInfo);
        background.Add(m_listView);

        var input = layout.Transform.Tree.First(element => element.Name == "InputField").SceneObject;
        m_textField = VisualElement.Wrap(input) as DebugTextField ?? new DebugTextField(input);
        foreach (var element in input.Transform.Tree)
            VisualElement.Wrap(element.SceneObject).AddToClassList("ConsoleInput");

        var suggestions = layout.Transform.Tree.First(element => element.Name == "Suggestions");
        foreach (var label in suggestions.Children.Where(child => child.Get<Label>() is not null))
        {
            var text = VisualElement.Wrap(label.SceneObject) as TextLabel ?? new TextLabel(label.SceneObject);
            text.Text = "";
            m_suggestionsTexts.Add(text);
        }

        m_textField.RegisterKeyHandler(OnKey);
        m_textField.ValueChanged += changed =>
        {
            m_selectedSuggestion = null;
            FindSuggestions(changed);
        };
    }

    /// <summary>
    /// Reuses the ConsoleLogElement that already wraps the line and makes one only where there is
    /// none, so a row bound again keeps its button.
    /// </summary>
    private void BindLine(SceneObject line, ConsoleLogEntry entry) =>
        (VisualElement.Wrap(line) as ConsoleLogElement ?? new ConsoleLogElement(line, this)).Bind(entry);

    public static Color ColorOf(LogType type) =>
        type switch
        {
            LogType.Error or LogType.Assert or LogType.Exception => ConsoleHandler.ERROR_COLOR,
            LogType.Warning => ConsoleHandler.WARNING_COLOR,
            _ => ConsoleHandler.TEXT_COLOR,
        };

    private void ShowHistory()
    {
        if (m_selectedHistory < 0)
        {
            m_selectedHistory = -1;
            return;
        }
        var history = ConsoleHandler.GetHistory();
        // Counts from the end of the history: with 5 lines, index 0 reads history[4] and index 4
        // reads history[0].
        string line = history[history.Count - 1 - m_selectedHistory];
        m_textField.SetValueWithoutNotify(line);
        m_textField.Field.Caret = line.Length;
        m_selectedSuggestion = null;
        FindSuggestions(line);
    }

    /// <summary>
    /// Steps from the last choice to the next suggestion that can be selected and wraps at the end:
    /// with 3 suggestions, index 2 goes on to 0. After ten tries it gives up with null. The list
    /// must not be empty, because an index is read at once; the Tab case checks that first.
    /// </summary>
    private Suggestion? NextSelectable()
    {
        for (int attempt = 0; attempt < 10; attempt++)
        {
            int next = m_selectedSuggestion is { } selected ? (selected + 1) % m_suggestions.Count : 0;
            m_selectedSuggestion = (byte)next;
            if (m_suggestions[next].CanBeSelected())
                return m_suggestions[next];
        }
        return null;
    }

    /// <summary>
    /// Logs the failure of a command that nothing awaits. A task that has already failed is logged
    /// at once; one still running gets a continuation on the current synchronization context, so
    /// there must be one here. A cancelled task is not logged.
    /// </summary>
    private void Observe(Task running)
    {
        if (running.IsFaulted)
            EngineLog.Exception(running.Exception!.GetBaseException());
        else if (!running.IsCompleted)
            running.ContinueWith(
                failed => EngineLog.Exception(failed.Exception!.GetBaseException()),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted,
                TaskScheduler.FromCurrentSynchronizationContext()
            );
    }
}

/// <summary>One line of the log list: its time and frame, and its text in the colour of its kind.</summary>
public sealed class ConsoleLogElement : VisualElement
{
    private const int LongestShownLog = 1000;

    private readonly ConsolePage _consolePage;
    private ConsoleLogEntry _consoleLogEntry;

    public ConsoleLogElement(SceneObject line, ConsolePage consolePage)
        : base(line)
    {
        _consolePage = consolePage;
        var button = line.GetOrAdd<Button>();
        button.Tints = null;
        // The field is read at the click and not now, so a row that was bound again opens the
        // entry that it shows at that moment.
        button.Command = () => _consolePage.SelectLog(_consoleLogEntry);
    }

    public void Bind(ConsoleLogEntry entry)
    {
        _consoleLogEntry = entry;
        var time = Q("Time")!.SceneObject.Require<Label>();
        // Gives for example [14:05 f:300]. The invariant culture keeps the colon, which other
        // cultures may replace with their own time separator.
        time.Text = string.Format(CultureInfo.InvariantCulture, "[{0:HH:mm} f:{1}]", entry.LogTime, entry.Frame);
        var log = Q("Log")!.SceneObject.Require<Label>();
        log.IsLiteral = true;
        // Only the row is cut: a line of 1500 characters shows its first 1000 here, while
        // SelectLog still passes on the whole entry.
        log.Text = entry.Log.Length > LongestShownLog ? entry.Log[..LongestShownLog] : entry.Log;
        log.Color = ConsolePage.ColorOf(entry.LogType);
    }
}

/// <summary>
/// The whole of one captured line, with buttons that mute it. A line taller than its share of the page scrolls there,
/// so that its end and the buttons can always be reached, and the log below keeps the rest of the page.
/// </summary>
public sealed class SelectedInfoElement : VisualElement
{
    /// <summary>Of the height of the page that holds the panel.</summary>
    public const float TextShare = 0.5f;

    private readonly DebugUIHandler m_debugUI;
    private ConsoleLogEntry? _entry;

    public SelectedInfoElement(DebugUIHandler debugUI)
        : base("SelectedInfo")
    {
        m_debugUI = debugUI;
        AsColumn(4f, new Padding(8f));
        // It grows downwards from the top of the page, and not up under the toolbar.
        Rectangle.Pivot = Anchor.Top;
        SceneObject.Add(new SizeFitter { FitsHeight = true });
    }

    public ConsoleLogEntry? Entry => _entry;

    /// <summary>The view that the line and its stack scroll in, while an entry is shown.</summary>
    public ScrollView? TextView => Q("Text")?.SceneObject.Get<ScrollView>();

    /// <summary>The line and its stack.</summary>
    public IEnumerable<TextLabel> Texts => Q("Lines")?.Children.OfType<TextLabel>() ?? [];

    /// <summary>
    /// Rebuilds the panel for each entry, so nothing of the last one stays. The buttons hold the
    /// entry's line and stack, the pair by which MuteLog finds what to remove.
    /// </summary>
    public void Show(ConsoleLogEntry entry)
    {
        Clear();
        _entry = entry;
        var color = ConsolePage.ColorOf(entry.LogType);
        var header = Add(new TextLabel("Selected Log", 16f));
        header.AddToClassList("selected-log-header");
        header.Display.IsBold = true;
        var lines = new VisualElement("Lines").AsColumn(4f);
        foreach (string text in new[] { entry.Log, entry.Stacktrace })
        {
            var label = lines.Add(new TextLabel(text, 13f) { Color = color }.Wrapping());
            label.Display.IsLiteral = true;
        }
        Add(ScrollingUpTo(lines, Parent?.Rectangle ?? Rectangle));
        var buttons = Add(new VisualElement("Buttons")).AsRow(8f).Height(26f);
        buttons
            .Add(new DebugButton("Mute Log Temporary", () => m_debugUI.MuteLog(entry.Log, entry.Stacktrace, false)))
            .Width(200f);
        buttons
            .Add(new DebugButton("Mute Log", () => m_debugUI.MuteLog(entry.Log, entry.Stacktrace, true)))
            .Width(120f);
    }

    /// <summary>A view as high as the content, up to <see cref="TextShare"/> of the page, where the wheel scrolls it.</summary>
    private static VisualElement ScrollingUpTo(VisualElement content, Rectangle page)
    {
        var view = new VisualElement("Text");
        view.Add(content);
        (content.Rectangle.AnchorMin, content.Rectangle.AnchorMax, content.Rectangle.Pivot) = (
            Anchor.TopLeft,
            Anchor.TopRight,
            Anchor.Top
        );
        (content.Rectangle.SizeDelta, content.Rectangle.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        // The content takes its full height while the view asks for the capped one; the mask hides
        // the difference and the ScrollView moves through it.
        content.SceneObject.Add(new SizeFitter { FitsHeight = true });
        view.SceneObject.Add<ClipMask>();
        view.SceneObject.Add<HitArea>();
        view.SceneObject.Add(new ScrollView { Content = content.Rectangle });
        view.SceneObject.Add(
            new HeightUpTo
            {
                content = content.Rectangle,
                page = page,
                share = TextShare,
            }
        );
        return view;
    }
}

/// <summary>Asks its layout for the height of its content, but for no more than a share of a page's.</summary>
public sealed class HeightUpTo : Widget, ILayoutSize
{
    public required Rectangle content;
    public required Rectangle page;
    public float share = 0.5f;

    public LayoutSize MeasureWidth() => default;

    public LayoutSize MeasureHeight(float width)
    {
        // On a page 600 high with a share of 0.5, content of 200 gets 200 and content of 900 gets
        // 300. Both numbers are read at each measuring, so the cap follows the page's size.
        float height = MathF.Min(content.PreferredHeight, page.Height * share);
        return new(height, height);
    }
}

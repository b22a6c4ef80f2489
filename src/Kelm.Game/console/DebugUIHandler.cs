/*
 * Collects the engine's log in a bounded list and runs the debug window that shows it. A message
 * goes from Capture through Take to AddLog, which applies muting, pausing and the split into
 * lines; one from another thread first waits in a queue for OnFrame. Each frame FrameRoutine
 * either updates the open window through ShowPages or polls the hotkeys, and then reads the key
 * that toggles the window. Pages come from factories registered by title. The console page is
 * given the list of entries itself, so that list is changed in place and never replaced.
 */
using System.Collections.Concurrent;
using Tolva.Core.CLI.UI;

namespace Tolva.Core.CLI;

/// <summary>The engine's kinds of log message, by their stored numbers.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One captured line of the log.</summary>
public readonly record struct ConsoleLogEntry(
    LogType LogType,
    string Log,
    DateTime LogTime,
    int Frame,
    string Stacktrace
);

/// <summary>A key that runs a console line while the window is closed.</summary>
public sealed class ConsoleHotkey(Key keyCode, string consoleCommand)
{
    public Key KeyCode { get; set; } = keyCode;

    public string ConsoleCommand { get; set; } = consoleCommand;
}

/// <summary>One page of the debug window. It is built anew each time that it is opened.</summary>
public abstract class DebugPage : VisualElement
{
    protected DebugPage()
        : base("Page") => AsColumn(6f, new Padding(10f));

    /// <summary>Once per frame while the page shows.</summary>
    public virtual void Update() { }

    /// <summary>What takes the keyboard when the page opens.</summary>
    public virtual Focusable? FocusOnDefault() => null;
}

/// <summary>
/// The in-game debug window: one page at a time, a button for each page, a copy of everything that the engine logs,
/// and hotkeys that run console lines while it is closed. It shows only when <see cref="AllowOpen"/> is set.
/// </summary>
public sealed class DebugUIHandler : Singleton<DebugUIHandler>
{
    /// <summary>How many captured lines are kept; older ones make way.</summary>
    public const int MaxLogEntries = 5000;

    public SceneObject? m_consoleLayoutAsset;
    public SceneObject? m_logEntryLayoutAsset;
    public required Canvas m_document;

    private VisualElement? m_contentRoot;
    private readonly List<ConsoleLogEntry> m_logEntries = [];
    /// <summary>
    /// Messages that came during a pause, still whole and not split into lines. Only the newest
    /// MaxLogEntries are kept until Resume replays them.
    /// </summary>
    private readonly List<(string Log, LogType Type, string Stack)> m_pausedLogs = [];
    private string m_currentPageName = "";
    private VisualElement? m_currentPage;
    private VisualElement? m_toolbar;

    /// <summary>The toolbar's button for each page, by its title, so that the open page's stands out.</summary>
    private readonly Dictionary<string, DebugButton> m_tabs = [];
    private bool m_paused;
    private readonly List<(string Title, Func<DebugPage> Factory)> m_pages = [];
    private readonly HashSet<string> m_uniquePages = [];
    /// <summary>
    /// True when the toolbar's buttons must be built again: at the start, after a new page is
    /// registered and after Hide has cleared them.
    /// </summary>
    private bool m_customPagesDirty = true;
    /// <summary>
    /// Each key is a line joined directly to its stack trace, so the same line with another stack
    /// is not muted.
    /// </summary>
    private readonly HashSet<string> m_mutedLogs = [];
    public readonly List<ConsoleHotkey> Hotkeys = [];

    private readonly ConcurrentQueue<LogEntry> m_arrived = new();
    private bool m_capturing;

    /// <summary>May the window be shown.</summary>
    public static bool AllowOpen { get; set; }

    /// <summary>Game input rests while this holds.</summary>
    public static bool IsOpen => Instance.Exists() && Instance.IsOpened;

    public bool IsOpened => m_document.Enabled;

    public bool Paused => m_paused;

    public IReadOnlyList<ConsoleLogEntry> LogEntries => m_logEntries;

    public IReadOnlySet<string> MutedLogs => m_mutedLogs;

    public IReadOnlyList<(string Title, Func<DebugPage> Factory)> Pages => m_pages;

    public string CurrentPageName => m_currentPageName;

    /// <summary>The toolbar's buttons while the window shows, by the titles of their pages.</summary>
    public IReadOnlyDictionary<string, DebugButton> Tabs => m_tabs;

    public VisualElement? CurrentPage => m_currentPage;

    private ConsolePage? Console => m_currentPage as ConsolePage;

    /// <summary>A title that is taken is ignored.</summary>
    public void RegisterPage(string text, Func<DebugPage> page)
    {
        EngineLog.Info($"Registering page: {text}");
        if (!m_uniquePages.Add(text))
            return;
        m_pages.Add((text, page));
        m_customPagesDirty = true;
    }

    /// <summary>
    /// A message held back by a pause comes through here a second time from Resume. Resume and the
    /// startup load pass refresh as false, so that a long replay does not notify the page for every
    /// message.
    /// </summary>
    public void AddLog(string log, string stacktrace, LogType type, bool refresh)
    {
        if (m_mutedLogs.Contains(log + stacktrace))
            return;
        if (m_paused)
        {
            m_pausedLogs.Add((log, type, stacktrace));
            if (m_pausedLogs.Count > MaxLogEntries)
                m_pausedLogs.RemoveRange(0, m_pausedLogs.Count - MaxLogEntries);
            return;
        }
        // The platform's own line break is tried first, so "a\r\nb" on Windows leaves no stray
        // "\r". The message "a\nb" becomes two entries with the same time, frame and stack.
        string[] lines =
            log.Contains(Environment.NewLine, StringComparison.Ordinal) ? log.Split(Environment.NewLine)
            : log.Contains('\n') ? log.Split('\n')
            : [log];
        var now = Clock.LocalNow.DateTime;
        foreach (string line in lines)
            m_logEntries.Add(new ConsoleLogEntry(type, line, now, Clock.FrameCount, stacktrace));
        if (m_logEntries.Count > MaxLogEntries)
            m_logEntries.RemoveRange(0, m_logEntries.Count - MaxLogEntries);
        if (refresh)
            Console?.LogRecieved();
    }

    /// <summary>Adds a line as it stands, without muting or pausing.</summary>
    public void AddEntry(ConsoleLogEntry entry)
    {
        m_logEntries.Add(entry);
        if (m_logEntries.Count > MaxLogEntries)
            m_logEntries.RemoveRange(0, m_logEntries.Count - MaxLogEntries);
    }

    /// <summary>
    /// Only enables the canvas. The toolbar and first page are built in the next frame, when
    /// FrameRoutine finds the window open and calls ShowPages.
    /// </summary>
    public void Show() => m_document.Enabled = true;

    /// <summary>
    /// Drops the page and the buttons and marks the toolbar for rebuilding. Since m_currentPage is
    /// then null, a window that opens again starts at the first registered page.
    /// </summary>
    public void Hide()
    {
        m_document.Enabled = false;
        m_currentPage?.RemoveFromHierarchy();
        m_currentPage = null;
        m_toolbar?.Clear();
        m_tabs.Clear();
        m_customPagesDirty = true;
        (m_contentRoot, m_toolbar) = (null, null);
    }

    /// <summary>Builds the page anew; a factory that fails shows its failure instead.</summary>
    public void OpenPage((string Title, Func<DebugPage> Factory) page)
    {
        var (title, factory) = page;
        m_contentRoot ??= VisualElement.Wrap(Find("PageRoot"));
        m_currentPage?.RemoveFromHierarchy();
        VisualElement shown;
        try
        {
            shown = factory();
        }
        catch (Exception failure)
        {
            // The label becomes m_currentPage as well. ShowPages opens a page by itself only when
            // that is null, so a failing factory is not run again every frame.
            var label = new TextLabel(failure.ToString(), 14f) { Color = Color.White }.Wrapping();
            label.Display.IsLiteral = true;
            label.Backed(new Color(0f, 0f, 0f, 0.5f));
            shown = label;
        }
        (m_currentPageName, m_currentPage) = (title, shown);
        m_contentRoot.Add(shown).Stretch();
        MarkOpenTab();
        if (shown is DebugPage { } debugPage && debugPage.FocusOnDefault() is { } focus)
            focus.Focus();
    }

    private void MarkOpenTab()
    {
        foreach (var (title, tab) in m_tabs)
            tab.Backed(title == m_currentPageName ? DebugButton.Chosen : DebugButton.Plain);
    }

    public void MuteLog(string log, string stacktrace, bool permanent)
    {
        m_mutedLogs.Add(log + stacktrace);
        // Runs backwards because RemoveAt moves later entries down by one; those still to be
        // checked keep their indexes.
        for (int i = m_logEntries.Count - 1; i >= 0; i--)
            if (m_logEntries[i].Log == log && m_logEntries[i].Stacktrace == stacktrace)
                m_logEntries.RemoveAt(i);
        if (permanent)
            ConsoleSettings.AddMutedLog(log + stacktrace);
        RefreshConsole();
    }

    public void ClearMuted() => m_mutedLogs.Clear();

    public void Pause() => m_paused = true;

    public void Resume()
    {
        // Must come before the loop: while paused, AddLog would append to m_pausedLogs, the list
        // being enumerated, and the enumeration would throw. Replayed lines get the time and frame
        // of the resume, because AddLog stamps them as they enter the list.
        m_paused = false;
        foreach (var (log, type, stack) in m_pausedLogs)
            AddLog(log, stack, type, false);
        m_pausedLogs.Clear();
        RefreshConsole();
    }

    public void ClearConsole()
    {
        m_logEntries.Clear();
        Console?.Refresh();
    }

    public void RefreshConsole()
    {
        float dpi = ConsoleSettings.GetFloat("dpi", 96f);
        // A higher dpi gives a smaller design size: 96 gives 1280 by 720 and 192 gives 640 by 360.
        // The floor of 1 prevents a division by zero or a negative size.
        if (m_document.Get<ScreenScaler>() is { } scaler)
            scaler.DesignSize = new Vector2(1280f, 720f) * (96f / MathF.Max(dpi, 1f));
        Console?.Refresh();
    }

    public void SaveHotkeys() => ConsoleSettings.SaveHotkeys(Hotkeys);

    protected override void OnCreated()
    {
        // Muted lines are loaded first, because AddLog checks them while the startup log is read.
        // Capture is attached only after that, so older lines stand before newly captured ones.
        foreach (string muted in ConsoleSettings.LoadMutedLogs())
            m_mutedLogs.Add(muted);
        LoadEarlyStartupLog();
        EngineLog.Written += Capture;
        Hotkeys.AddRange(ConsoleSettings.LoadHotkeys());
        RegisterPage("Console", () => new ConsolePage(m_logEntries, this, m_logEntryLayoutAsset, m_consoleLayoutAsset));
        RegisterPage("Hotkeys", () => new HotkeysPage(this));
    }

    protected override void OnStart()
    {
        m_document.Enabled = false;
        RefreshConsole();
    }

    protected override void OnDestroy()
    {
        // The event would otherwise keep this handler reachable and go on calling it after it is
        // destroyed.
        EngineLog.Written -= Capture;
        base.OnDestroy();
    }

    protected override void OnFrame()
    {
        while (m_arrived.TryDequeue(out var arrived))
            Take(arrived);
        var routine = FrameRoutine();
        if (routine.IsCompleted)
            return;
        routine.ContinueWith(
            failed => EngineLog.Exception(failed.Exception!.GetBaseException(), this),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.FromCurrentSynchronizationContext()
        );
    }

    /// <summary>Messages from other threads wait for the frame; a message logged while capturing is not captured.</summary>
    private void Capture(LogEntry entry)
    {
        // Take changes the entries and the page without locks, so it may run only on the main
        // thread. Other threads just enqueue, and OnFrame empties the queue before the pages
        // update.
        if (SynchronizationContext.Current != MainThread.Context)
        {
            m_arrived.Enqueue(entry);
            return;
        }
        Take(entry);
    }

    private void Take(LogEntry entry)
    {
        if (m_capturing)
            return;
        m_capturing = true;
        try
        {
            // An exception outweighs the severity: a warning that carries one is stored as
            // Exception. Severities other than Error and Warning become Log.
            var type =
                entry.Exception is not null ? LogType.Exception
                : entry.Severity == LogSeverity.Error ? LogType.Error
                : entry.Severity == LogSeverity.Warning ? LogType.Warning
                : LogType.Log;
            string message =
                entry.Exception is { } failure && entry.Message.Length == 0 ? failure.Message : entry.Message;
            AddLog(message, entry.Exception?.ToString() ?? "", type, true);
        }
        finally
        {
            m_capturing = false;
        }
    }

    /// <summary>What was logged before the window existed, read back from the host's log file.</summary>
    private void LoadEarlyStartupLog()
    {
        string path = App.LogFilePath;
        if (path.Length == 0)
        {
            AddLog("Early startup log file loading not supported on this platform", "", LogType.Log, false);
            return;
        }
        try
        {
            // The sharing flags let the file be opened while another handle still writes to it,
            // and let it be deleted or renamed during the read.
            using var file = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            using var reader = new StreamReader(file);
            // "\r\n" stands first so that it counts as one break; with "\r" ahead of it, "a\r\nb"
            // would give an extra empty line. In a longer log only the last MaxLogEntries lines
            // stay.
            foreach (string line in reader.ReadToEnd().Split(["\r\n", "\r", "\n"], StringSplitOptions.None))
                AddLog(line, "", LogType.Log, false);
            AddLog("Loaded early startup logs from " + path, "", LogType.Log, false);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            AddLog(
                $"Failed to load early startup log file: {failure.GetType().Name} {failure.Message}",
                failure.StackTrace ?? "",
                LogType.Log,
                false
            );
        }
    }

    private async Task FrameRoutine()
    {
        // The hotkeys are copied before the loop because a command may change the list while it
        // runs, and the loop can wait across frames for a command.
        if (IsOpened)
            ShowPages();
        else
            foreach (var hotkey in Hotkeys.ToArray())
            {
                if (!Keys.WasPressed(hotkey.KeyCode))
                    continue;
                try
                {
                    await ConsoleHandler.ProcessCommand(hotkey.ConsoleCommand);
                }
                catch (Exception failure)
                {
                    // Caught inside the loop, so one failing command does not keep the hotkeys
                    // after it from being polled.
                    EngineLog.Error(
                        $"The hotkey {hotkey.KeyCode} could not run \"{hotkey.ConsoleCommand}\": {failure.Message}"
                    );
                }
            }

        if (!InputForTolvaCore.Open.Pressed())
            return;
        // An open window can be closed at any time; AllowOpen is asked only before opening.
        if (IsOpened)
            Hide();
        else if (AllowOpen)
            Show();
    }

    private void ShowPages()
    {
        if (m_customPagesDirty)
        {
            m_customPagesDirty = false;
            m_toolbar = VisualElement.Wrap(Find("Toolbar"));
            m_toolbar.Clear();
            m_tabs.Clear();
            // The title sets the button's width: "Console" needs 7 * 9 + 24 = 87 and gets the
            // minimum of 90, while a title of 10 letters gets 114.
            foreach (var page in m_pages)
                m_toolbar
                    .Add(m_tabs[page.Title] = new DebugButton(page.Title, () => OpenPage(page)))
                    .Width(MathF.Max(90f, page.Title.Length * 9f + 24f));
            MarkOpenTab();
        }
        // The label of a failed page is not a DebugPage, so it is neither updated nor replaced
        // here.
        if (m_currentPage is DebugPage shown)
            shown.Update();
        else if (m_currentPage is null && m_pages.Count > 0)
            OpenPage(m_pages[0]);

        bool left = InputForTolvaCore.TabLeft.Pressed();
        bool right = InputForTolvaCore.TabRight.Pressed();
        if (m_pages.Count == 0 || !(left || right))
            return;
        // FindIndex gives -1 when no page has the current name, and that is taken as the first
        // page. Adding the count before the second remainder keeps the index from going negative:
        // with 3 pages, left from 0 gives -1, then 2. Left and right together cancel out and build
        // the same page anew.
        int at = Math.Max(0, m_pages.FindIndex(page => page.Title == m_currentPageName));
        at = ((at + (right ? 1 : 0) - (left ? 1 : 0)) % m_pages.Count + m_pages.Count) % m_pages.Count;
        OpenPage(m_pages[at]);
        m_currentPage?.FirstFocusable()?.Focus();
    }

    /// <summary>
    /// Tries the transform's own lookup first, then the first element of that name in the whole
    /// tree. If neither has it, First throws.
    /// </summary>
    private SceneObject Find(string name) =>
        SceneObject.Transform.Find(name)?.SceneObject
        ?? SceneObject.Transform.Tree.First(element => element.Name == name).SceneObject;
}

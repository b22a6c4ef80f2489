/*
 * Tests the debug window and its pages: log capture, muting, hotkeys, the console page with its
 * history and completion, item cells and settings, together with two debugging tools that work
 * without the window. Window tests build on ConsoleFixture, which supplies a game, registered
 * content and a window that starts closed. They show the window, let a frame pass, open a page and
 * then either call the page directly or send real keys through the game. Layout checks read screen
 * bounds in which Y grows upwards, so Y is the bottom edge and Max.Y the top.
 */
using Tolva.Core.CLI;
using Tolva.Core.CLI.UI;

namespace Kelm.Game.Tests;

public sealed class DebugWindowTests() : ConsoleFixture
{
    [Fact]
    public void The_capture_keeps_only_the_newest_lines_and_so_does_a_pause()
    {
        // Numbering starts at 0, so the last of Max + 500 lines is Max + 499, and the oldest 500
        // have to be gone.
        for (int i = 0; i < DebugUIHandler.MaxLogEntries + 500; i++)
            EngineLog.Info($"line {i}");
        Game.Step();
        Assert.Equal(DebugUIHandler.MaxLogEntries, Window.LogEntries.Count);
        Assert.Equal($"line {DebugUIHandler.MaxLogEntries + 499}", Window.LogEntries[^1].Log);

        // While paused, new lines are held apart and the list stands still. The held lines have
        // the same limit: of Max + 10 the first ten are dropped, so after Resume the list starts
        // at "held 10" and no earlier line is left.
        Window.Pause();
        for (int i = 0; i < DebugUIHandler.MaxLogEntries + 10; i++)
            EngineLog.Info($"held {i}");
        Game.Step();
        Assert.Equal($"line {DebugUIHandler.MaxLogEntries + 499}", Window.LogEntries[^1].Log);
        Window.Resume();
        Assert.Equal(DebugUIHandler.MaxLogEntries, Window.LogEntries.Count);
        Assert.Equal("held 10", Window.LogEntries[0].Log);
    }

    [Fact]
    public void A_message_of_two_lines_makes_two_entries_and_muting_one_removes_only_it()
    {
        // The text is split at the line break and both entries carry the same stack text, which is
        // why the mute below names "first" together with "at somewhere".
        Window.AddLog("first\nsecond", "at somewhere", LogType.Warning, true);
        Assert.Equal(["first", "second"], Window.LogEntries.TakeLast(2).Select(entry => entry.Log));

        Window.MuteLog("first", "at somewhere", permanent: false);
        Assert.DoesNotContain(Window.LogEntries, entry => entry.Log == "first");
        Assert.Contains(Window.LogEntries, entry => entry.Log == "second");
        // The mute works on later messages too, not just on the entries already listed.
        Window.AddLog("first", "at somewhere", LogType.Warning, true);
        Assert.DoesNotContain(Window.LogEntries, entry => entry.Log == "first");
    }

    [Fact]
    public void A_mute_for_good_is_stored_and_a_new_window_loads_it()
    {
        Window.MuteLog("noise", "", permanent: true);
        Assert.Equal("noise", Preferences.GetString("console_muted_logs"));

        // Drops what the settings hold in memory, so that the mute can come back from the stored
        // preferences alone.
        ConsoleSettings.Reset();
        Assert.Contains("noise", ConsoleSettings.LoadMutedLogs());
        // Clears the stored text and also the window's own set, so no restart is needed.
        ConsoleSettings.ClearMuted();
        Assert.Equal("", Preferences.GetString("console_muted_logs"));
        Assert.Empty(Window.MutedLogs);
    }

    /// <summary>
    /// Two bars part a key from its command and three part one hotkey from the next. In the long
    /// row "bogus" is no key and "F7" has no command; both are skipped and the hotkeys around them
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("Insert||Console.Clear", new[] { "Insert Console.Clear" })]
    [InlineData(
        "F5||Console.Pause|||bogus||Console.Clear|||F6||Console.Unpause|||F7",
        new[] { "F5 Console.Pause", "F6 Console.Unpause" }
    )]
    [InlineData("", new string[0])]
    public void Stored_hotkeys_load_and_items_that_do_not_read_are_skipped(string stored, string[] hotkeys)
    {
        Preferences.SetString("console_hotkeys", stored);
        Assert.Equal(
            hotkeys,
            ConsoleSettings.LoadHotkeys().Select(hotkey => $"{hotkey.KeyCode} {hotkey.ConsoleCommand}")
        );
    }

    [Fact]
    public void Hotkeys_run_their_lines_and_a_line_that_fails_stops_neither_the_others_nor_the_open_key()
    {
        DebugUIHandler.AllowOpen = true;
        Window.Hotkeys.Clear();
        // The second blank makes this line throw when it runs. It comes first in the list, so the
        // 45 below shows that the loop went on to the next hotkey.
        Window.Hotkeys.Add(new ConsoleHotkey(Key.F5, "Application.SetTargetFramerate  bad"));
        Window.Hotkeys.Add(new ConsoleHotkey(Key.F5, "Application.SetTargetFramerate 45"));
        Game.ExpectError("could not run");

        // Both keys go down together, so the failing hotkey and the opening of the window are
        // handled in the same frame.
        Game.Press(Key.F5, Key.F1);

        Assert.Equal(45, Display.TargetFrameRate);
        Assert.Contains(Logged, line => line.Contains("could not run", StringComparison.Ordinal));
        Assert.True(DebugUIHandler.IsOpen);
    }

    [Fact]
    public void The_open_key_does_nothing_unless_the_window_may_open()
    {
        Game.Press(Key.F1);
        Assert.False(DebugUIHandler.IsOpen);

        DebugUIHandler.AllowOpen = true;
        Game.Press(Key.F1);
        Assert.True(DebugUIHandler.IsOpen);
        // The window picks its first page in the frame after it opens; closing drops the current
        // page again.
        Game.Step();
        Assert.IsType<ConsolePage>(Window.CurrentPage);
        Game.Press(Key.F1);
        Assert.False(DebugUIHandler.IsOpen);
        Assert.Null(Window.CurrentPage);
    }

    [Fact]
    public void Every_page_opens_and_a_page_that_fails_shows_its_failure()
    {
        // The title is already taken, so this adds no second entry to Pages.
        Window.RegisterPage("Console", () => throw new InvalidOperationException("taken"));
        // Registering does not call the factory; the exception comes when the page is opened.
        Window.RegisterPage("Broken", () => throw new InvalidOperationException("no page here"));
        Window.Show();
        foreach (var page in Window.Pages)
        {
            Window.OpenPage(page);
            Game.Step();
            Assert.Equal(page.Title, Window.CurrentPageName);
        }
        // Broken was registered last, so it is still the open page here, with a label carrying the
        // exception's message in place of its content.
        Assert.Contains("no page here", Assert.IsType<TextLabel>(Window.CurrentPage).Text);
        Assert.Equal(["Console", "Hotkeys", "Broken"], Window.Pages.Select(page => page.Title));
    }

    /// <summary>
    /// Several lines of item data in a fitted column: each cell holds all its lines, below the toolbar and above the
    /// next cell.
    /// </summary>
    [Fact]
    public void An_item_data_cell_is_as_tall_as_its_lines_and_they_start_below_the_toolbar()
    {
        // Two cells with different numbers of entries, so a fixed cell height would not suit both.
        var used = new ItemInstanceData(Guid.NewGuid());
        used.RegisterNewEntry<OptionableIntItemData>(DataEntryKey.ItemUses);
        used.RegisterNewEntry<IntItemData>(DataEntryKey.CookedAmount);
        var cooked = new ItemInstanceData(Guid.NewGuid());
        cooked.RegisterNewEntry<IntItemData>(DataEntryKey.CookedAmount);
        Window.RegisterPage("Cells", () => new CellsPage(used, cooked));
        Window.Show();
        Game.Step();
        Window.OpenPage(Window.Pages.Single(page => page.Title == "Cells"));
        // Lets the layout settle before any bounds are measured.
        Game.Step(2);

        var cells = Assert.IsType<CellsPage>(Window.CurrentPage).Cells;
        // The lowest edge reached so far, starting at the toolbar's bottom. Each cell's top must
        // not rise above it, and the cell's own bottom then becomes the limit for the next, so the
        // cells have to be visited from top to bottom.
        float below = Window.Tabs.Values.Min(tab => tab.Rectangle.ScreenBounds.Y);
        foreach (var cell in cells)
        {
            var (area, text) = (cell.Rectangle.ScreenBounds, cell.Children.OfType<TextLabel>().Single());
            float lines = text.Display.PreferredHeight;
            // Guards the checks that follow: text on a single line would fit even a cell of fixed
            // height.
            Assert.True(lines > 3 * text.Display.FontSize, $"{lines}: the text should run over several lines");
            Assert.True(text.Rectangle.Height >= lines - 0.5f, $"{text.Rectangle.Height} for {lines} of text");
            Assert.True(area.Height >= lines, $"a cell {area.Height} high for {lines} of text");
            Assert.True(area.Max.Y <= below, $"a cell reaching {area.Max.Y}, the toolbar's bottom at {below}");
            below = area.Y;
        }
    }

    /// <summary>
    /// Builds cells straight from given item data, so the layout can be tested without a player or
    /// filled slots.
    /// </summary>
    private sealed class CellsPage : DebugPage
    {
        public CellsPage(params ItemInstanceData[] instances)
        {
            var scroll = Add(new DebugScrollView());
            // The cells are added in the order of the arguments, which is the order in which the
            // test walks down the page.
            Cells = [.. instances.Select(instance => scroll.Content.Add(new ItemInstanceDataUICell(instance)))];
        }

        public ItemInstanceDataUICell[] Cells { get; }
    }

    [Fact]
    public void A_hotkey_added_on_its_page_is_stored_and_a_key_typed_in_the_wrong_case_is_not()
    {
        Window.Show();
        // Pages keep the order of their registration, Console and then Hotkeys.
        Window.OpenPage(Window.Pages[1]);
        var page = Assert.IsType<HotkeysPage>(Window.CurrentPage);
        // Adding a hotkey stores it at once with its starting key and command; no separate save is
        // needed.
        page.Children.First().Children.OfType<DebugButton>().Single().Click();
        Assert.Equal("Insert||Console.Clear", Preferences.GetString("console_hotkeys"));

        var cell = Assert.Single(page.Cells);
        // Key names are matched with their case, so "f5" names no key and the stored text keeps
        // Insert. The correct "F5" is then taken.
        cell.KeyField.Text = "f5";
        Assert.Equal("Insert||Console.Clear", Preferences.GetString("console_hotkeys"));
        cell.KeyField.Text = "F5";
        cell.CommandField.Text = "Console.Pause";
        Assert.Equal("F5||Console.Pause", Preferences.GetString("console_hotkeys"));
    }
}

public sealed class ConsolePageTests : ConsoleFixture
{
    private readonly ConsolePage m_page;

    /// <summary>
    /// Runs after the fixture's constructor, so the window exists. The page is built when it is
    /// opened, which is why the window is shown first.
    /// </summary>
    public ConsolePageTests()
    {
        Window.Show();
        Game.Step();
        Window.OpenPage(Window.Pages[0]);
        m_page = Assert.IsType<ConsolePage>(Window.CurrentPage);
    }

    [Fact]
    public void The_arrows_walk_the_history_and_typing_starts_it_again()
    {
        ConsoleHandler.AddToHistory("A");
        ConsoleHandler.AddToHistory("B");

        // Up goes from the newest line to the oldest and stays there, giving B, A, A; Down returns
        // to B and then past the newest to an empty field. The spread sends the keys in this
        // order, each continuing from the last.
        Assert.Equal(
            ["B", "A", "A", "B", ""],
            [.. new[] { Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.DownArrow, Key.DownArrow }.Select(Typed)]
        );
        Typed(Key.UpArrow);
        // Typing puts the walk back to its start, so the next Up gives B again; without that it
        // would go on to A.
        m_page.OnKey(new KeyStroke(Key.X, "x", false, false));
        Assert.Equal("B", Typed(Key.UpArrow));
    }

    [Fact]
    public void Return_on_an_empty_field_runs_it_as_a_line_that_names_nothing()
    {
        Game.ExpectError("Command not found: ");
        Typed(Key.Enter);
        Game.Step();
        // Even an empty line enters the history, and the window echoes it as the prompt sign with
        // nothing behind it.
        Assert.Equal("", ConsoleHandler.GetHistory()[^1]);
        Assert.Contains(Window.LogEntries, entry => entry.Log == ">");
        Assert.Contains(Logged, line => line == "Command not found: ");
    }

    [Fact]
    public void A_line_typed_into_the_field_and_sent_runs()
    {
        // This test takes the whole route through the game's input, not OnKey, so the field needs
        // the focus before the text is typed.
        m_page.Field.Focus();
        Game.Step();
        Game.Type("Application.SetTargetFramerate 50");
        Game.Press(Key.Enter);
        Game.Step();
        Assert.Equal(50, Display.TargetFrameRate);
        Assert.Equal("", m_page.Field.Text);
        Assert.Contains(Window.LogEntries, entry => entry.Log == ">Application.SetTargetFramerate 50");
    }

    [Fact]
    public void Tab_completes_with_the_suggestions_that_can_be_chosen()
    {
        m_page.Field.Text = "Console.cl";
        // Setting the text has already refreshed the suggestions; repeated Tabs step through them.
        Assert.Equal("Console.Clear", Typed(Key.Tab));
        Assert.Equal("Console.ClearMuted", Typed(Key.Tab));

        // The first suggestion is the command itself, which cannot be selected, so Tab goes on to
        // the first value.
        m_page.Field.Text = "Application.SetTargetFramerate ";
        Assert.Equal("Application.SetTargetFramerate -2147483648", Typed(Key.Tab));

        // Once a digit is typed the command is the sole suggestion left. With nothing to select,
        // Tab leaves the text as it is.
        m_page.Field.Text = "Application.SetTargetFramerate 4";
        Assert.Equal("Application.SetTargetFramerate 4", Typed(Key.Tab));
    }

    [Fact]
    public void Only_as_many_suggestions_show_as_there_are_lines()
    {
        m_page.Field.Text = "a";
        // Makes sure that there are more suggestions than lines; otherwise the next check would
        // not show the limit. Labels without a suggestion hold empty text.
        Assert.True(m_page.Suggestions.Count > ConsoleLayouts.SuggestionLines);
        Assert.Equal(ConsoleLayouts.SuggestionLines, m_page.SuggestionLabels.Count(label => label.Text.Length > 0));
    }

    [Fact]
    public void A_long_line_shows_its_start_in_the_list_and_all_of_it_when_chosen()
    {
        var entry = new ConsoleLogEntry(LogType.Error, new string('x', 5000), DateTime.Now, 1, "stack");
        Window.AddEntry(entry);
        // AddEntry is called directly here, so the page is told by hand that there is something
        // new.
        m_page.LogRecieved();
        Game.Step();
        // Inactive rows are left out, so that the text found is one that is really on show.
        var shown = Window
            .SceneObject.Transform.Tree.Where(node => node.Name == "Log" && node.SceneObject.ActiveInScene)
            .Select(node => node.Require<Label>().Text);
        // The list cuts the 5000 characters to the first 1000, while the chosen entry below shows
        // them in full.
        Assert.Contains(new string('x', 1000), shown);

        m_page.SelectLog(entry);
        Assert.Contains(m_page.SelectedInfo.Texts, label => label.Text.Length == 5000);

        // Taller than the page, it runs on downwards rather than up under the toolbar.
        Game.Step();
        var panel = m_page.SelectedInfo.Rectangle.ScreenBounds;
        float toolbarBottom = Window.Tabs.Values.Min(tab => tab.Rectangle.ScreenBounds.Y);
        Assert.True(
            panel.Max.Y <= toolbarBottom,
            $"the panel's top at {panel.Max.Y}, the toolbar's bottom at {toolbarBottom}"
        );

        // It scrolls within half the page, whose clip leaves its buttons whole, and its end can be brought into view.
        var page = m_page.SelectedInfo.Parent!.Rectangle.ScreenBounds;
        // The buttons' bottom edge must not fall below the page's, or the clip would cut them off.
        var mute = m_page.SelectedInfo.Q("Buttons")!.Rectangle.ScreenBounds;
        Assert.True(mute.Y >= page.Y, $"the buttons' bottom at {mute.Y}, the page's at {page.Y}");
        var view = m_page.SelectedInfo.TextView!;
        // A positive range means that the text is taller than its viewport, so there is something
        // to scroll.
        Assert.True(view.Range.Y > 0f);
        Assert.True(view.Viewport.Height <= page.Height * SelectedInfoElement.TextShare + 0.5f);
        // Position 0 is the bottom end. There the last text, the stack, has to end at the
        // viewport's lower edge, within a tolerance of 1.
        view.VerticalPosition = 0f;
        Game.Step();
        var stack = m_page.SelectedInfo.Texts.Last().Rectangle.ScreenBounds;
        Assert.Equal(view.Viewport.ScreenBounds.Y, stack.Y, 1f);
        Game.SavePicture("console-long-line");
    }

    /// <summary>
    /// Hands the key straight to the page, with no focus or frame involved, and returns what the
    /// field then holds.
    /// </summary>
    private string Typed(Key key)
    {
        m_page.OnKey(new KeyStroke(key, null, false, false));
        return m_page.Field.Text;
    }
}

public sealed class DebugToolTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_voice_tester_without_a_microphone_says_so_once_and_waits_for_nothing()
    {
        // The backend is static, so it is put back in the finally block; otherwise later tests
        // would run without it.
        var backend = Microphones.Backend;
        Microphones.Backend = null;
        try
        {
            SceneObject.Create("Tester").Add<DebugVoiceTester>();
            m_game.Step(3);
        }
        finally
        {
            Microphones.Backend = backend;
        }
        // Three frames have passed, so a message logged per frame would appear more than once.
        Assert.Single(m_game.Log, entry => entry.Message.Contains("no microphone", StringComparison.Ordinal));
    }

    [Fact]
    public void The_voice_tester_plays_back_what_the_microphone_hears()
    {
        var backend = Microphones.Backend;
        Microphones.Backend = new ToneMicrophone(440f);
        try
        {
            var speaker = SceneObject.Create("Speaker").Add<SoundSource>();
            SceneObject.Create("Tester").Add(new DebugVoiceTester { audioSource = speaker });
            // The stream is made once frames run, not when the component is added.
            Assert.Null(speaker.Stream);
            m_game.Step(3);
            Assert.NotNull(speaker.Stream);
            Assert.True(speaker.IsPlaying && speaker.Loop);
            Assert.Equal(44100, speaker.Stream.SampleRate);
            m_game.Step(10);
            // Samples have to keep arriving: a stream that was created but not fed would pass the
            // checks above.
            Assert.True(speaker.Stream.Buffered > 0);
        }
        finally
        {
            Microphones.Backend = backend;
        }
    }

    /// <summary>
    /// A box of 10 spaced by 5 gives two nodes along each axis, 2 x 2 x 2 = 8. A spacing of zero or
    /// less cannot advance through the box, so the map stays empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(5f, 8)]
    public void A_wind_map_spaced_by_nothing_stays_empty(float spacing, int nodes)
    {
        var zone = SceneObject.Create("Zone").Add(new BoxCollider { Size = new Vector3(10f) });
        var map = SceneObject.Create("Map").Add(new DebugWindThreshold { zone = zone, nodeSpacing = spacing });
        m_game.Step();
        map.GenerateMap();
        Assert.Equal(nodes, map.nodes.Count);
    }
}

public sealed class DebugSettingsPageTests() : ConsoleFixture
{
    [Fact]
    public void The_settings_page_lists_every_setting_by_its_class_and_edits_them()
    {
        // The page is not handed this handler, yet edits made on the page are read back through it
        // below.
        var handler = new SettingsHandler();
        // The factory is called directly and the window stays closed, so the page is removed by
        // hand at the end.
        var page = Assert.IsType<Tolva.Settings.SettingsPage>(
            Window.Pages.Single(page => page.Title == "Settings").Factory()
        );
        Assert.Equal(31, page.Cells.Count);
        Assert.Equal("LanguageSetting", page.Cells[0].Name);
        Assert.Equal("LookerSetting", page.Cells[^1].Name);

        var language = Assert.IsType<Tolva.Settings.DebugUI.EnumSettingsUI>(page.Cells[0]);
        Assert.Equal(14, language.Choices.Count);
        // The choices exist as buttons while the list is open; the second Toggle closes it, and
        // Choose works with it closed.
        language.Toggle();
        Assert.Equal(14, language.Q("Choices")!.SceneObject.Transform.Tree.Count(node => node.Name == "Button"));
        language.Toggle();
        language.Choose("Japanese");
        Assert.Equal(10, handler.GetSetting<LanguageSetting>().GetValue());

        var fov = page.Cells.OfType<Tolva.Settings.DebugUI.FloatSettingUI>().Single(cell => cell.Name == "FovSetting");
        fov.Field.Text = "120";
        // The setting takes the value clamped to 100, while the field keeps the text as typed.
        Assert.Equal(100f, handler.GetSetting<FovSetting>().Value);
        Assert.Equal("120", fov.Field.Text);

        Game.ExpectError("Failed to find index for choice");
        // An unknown name logs an error and leaves the earlier choice, 10, in place.
        language.Choose("Klingon");
        Assert.Equal(10, handler.GetSetting<LanguageSetting>().GetValue());
        page.RemoveFromHierarchy();
    }
}

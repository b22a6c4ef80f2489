/*
 * Tests the console below its window: the command table, the running of a typed line, the argument
 * parsers and the suggestions. ConsoleFixture builds a game with registered content and a freshly
 * initialized console, and its subclasses send lines through Run and read the outcome from the log
 * or from the setting a command changes. The remaining classes build their own game because they
 * need a second run, bare parsers or a console without content. Console state is static, so the
 * fixture resets it before initializing and again on disposal.
 */
using Kelm.Content;
using Tolva.Core.CLI;
using Tolva.Core.CLI.ParsableTypes;

namespace Kelm.Game.Tests;

/// <summary>A console that knows the whole table, in a game without a level.</summary>
public abstract class ConsoleFixture : IDisposable
{
    /// <summary>
    /// With installTable false the console gets an empty table but still the full set of parsers.
    /// </summary>
    protected ConsoleFixture(bool installTable = true)
    {
        Game = new HeadlessGame();
        // Has to come before Initialize: without registered content there is no template, and no
        // window is made, as ConsoleWithoutContentTests shows.
        KelmContent.Register();
        ConsoleHandler.Reset();
        ConsoleSettings.Reset();
        DebugUIHandler.AllowOpen = false;
        // Both arguments are copies, so changes made to the collections handed over do not reach
        // the shared table and parsers.
        ConsoleHandler.Initialize(
            installTable ? [.. ConsoleCommands.ConsoleCommandMethods] : [],
            new Dictionary<Type, CLITypeParser>(ConsoleCommands.TypeParsers)
        );
        Game.Step();
    }

    protected HeadlessGame Game { get; }

    protected static DebugUIHandler Window => DebugUIHandler.Instance;

    /// <summary>
    /// The result tells whether the line named a command, not whether the command did its work;
    /// failures have to be looked for in the log.
    /// </summary>
    protected bool Run(string line) => Game.Await(() => ConsoleHandler.ProcessCommand(line));

    /// <summary>
    /// Reads the log afresh when enumerated, so it includes messages logged after an earlier use.
    /// </summary>
    protected IEnumerable<string> Logged => Game.Log.Select(entry => entry.Message);

    public void Dispose()
    {
        ConsoleHandler.Reset();
        Game.Dispose();
    }
}

public sealed class ConsoleCommandTests() : ConsoleFixture
{
    [Fact]
    public void The_table_lists_59_commands_in_their_order_each_once()
    {
        var table = ConsoleCommands.ConsoleCommandMethods;
        Assert.Equal(59, table.Count);
        Assert.Equal(("Achievements", "ClearAchievements"), (table[0].DomainName, table[0].Command));
        // Indexes start at 0, so this pins the 44th command; with the first, the last and the
        // count, it catches an insertion or a swap around these places.
        Assert.Equal("MapHandler.IncrementLevel", table[43].FullCommand);
        Assert.Equal("Modal.TestModal", table[^1].FullCommand);
        Assert.Equal(59, table.Select(command => command.FullCommand).Distinct().Count());
        // Holds whether the scan finds no PrintNetworkStates or finds one that the table does not
        // contain.
        Assert.DoesNotContain(
            ConsoleHandler.ScanForConsoleCommands(),
            command => command.Command == "PrintNetworkStates" && table.Contains(command)
        );
    }

    [Fact]
    public void Help_in_capitals_lists_every_command_and_the_domain_is_matched_exactly()
    {
        // Help is matched without regard to case, whereas the domain in "console.clear" has to be
        // written as "Console". A line without a dot that is not Help names nothing, and a
        // trailing blank does no harm.
        Assert.True(Run("HELP"));
        Assert.Contains("Available Commands:", Logged);
        Assert.Contains("Console.ClearMuted", Logged);
        Assert.False(Run("console.clear"));
        Assert.False(Run("NoStopHere"));
        Assert.True(Run("Console.Clear "));
    }

    [Theory]
    [InlineData(
        "Application.SetTargetFramerate 30 60",
        "Application.SetTargetFramerate expected 1 parameters, but 2 were provided."
    )]
    [InlineData(
        "Application.SetTargetFramerate",
        "Application.SetTargetFramerate expected 1 parameters, but 0 were provided."
    )]
    [InlineData("Script.Execute anything", "Scripts are not supported at runtime")]
    public void A_line_that_cannot_run_says_why_and_still_counts_as_found(string line, string error)
    {
        Game.ExpectError(error);
        // A known start value: had the line with "30 60" run in spite of its extra argument, the
        // rate would no longer be 0.
        Display.TargetFrameRate = 0;
        Assert.True(Run(line));
        Assert.Contains(Game.Log, entry => entry.Severity == LogSeverity.Error && entry.Message.Contains(error));
        Assert.Equal(0, Display.TargetFrameRate);
    }

    [Fact]
    public void Arguments_are_parsed_by_type_and_a_rejected_one_fails_the_line()
    {
        Assert.True(Run("Application.SetTargetFramerate 30"));
        Assert.Equal(30, Display.TargetFrameRate);
        Assert.True(Run("Console.SetDPI 120"));
        // The 96 is the fallback for a missing value, so reading 120 shows that the command stored
        // it.
        Assert.Equal(120f, ConsoleSettings.GetFloat("dpi", 96f));

        // The second blank is not skipped. Unlike a wrong number of arguments, which is logged
        // while the line returns true, this throws out of Run.
        Assert.ThrowsAny<FormatException>(() => Run("Application.SetTargetFramerate  30"));
    }

    [Fact]
    public void A_command_that_changes_what_others_see_waits_for_the_master()
    {
        // Outside a room the command is refused with a message, yet the line still counts as
        // found.
        Assert.True(Run("Character.TestWin"));
        Assert.Contains(Logged, line => line.Contains("only the master", StringComparison.Ordinal));

        Game.ExpectError("Failed to execute command");
        // Offline, the same command passes the master check and then fails in this game without a
        // level. The exception ends up in the log and Run still returns true.
        Room.IsOffline = true;
        Assert.True(Run("Character.TestWin"));
        Assert.Contains(Logged, line => line.StartsWith("Failed to execute command: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_running_game_knows_no_command()
    {
        // Replaces the fixture's table with an empty one. Help still answers because it does not
        // come from the table.
        ConsoleHandler.Reset();
        ConsoleHandler.Initialize([], []);
        Assert.True(Run("Help"));
        Assert.False(Run("Console.Clear"));
        Assert.Empty(ConsoleHandler.FindSuggestions("Con"));
    }
}

public sealed class ConsoleAcrossRunsTests
{
    [Fact]
    public void A_game_started_again_in_the_same_process_makes_its_console_again()
    {
        // The first run's console went with its scenes; a second run that found none left every page unregistered.
        for (int run = 1; run <= 2; run++)
        {
            // Disposed at the end of each pass, so the second game starts after the first has
            // gone.
            using var game = new HeadlessGame();
            KelmContent.Register();
            // No Reset comes before it, unlike in the fixture: the second pass has to cope with
            // the static state that the first left behind.
            game.Do(() => ConsoleHandler.Initialize([], []));
            game.Step();
            Assert.True(game.Do(() => DebugUIHandler.Instance.Exists()), $"no console in run {run}");
        }
    }
}

public sealed class ConsoleParserTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Besides plain values, the rows fix the lenient cases: blanks and capitals around a bool, a
    /// plus sign, an exponent (1e2 is 100). Two parsers answer with NONE or null for these texts
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoolCLIParser), " TRUE ", true)]
    [InlineData(typeof(IntCLIParser), "-42", -42)]
    [InlineData(typeof(ByteCLIParser), "255", (byte)255)]
    [InlineData(typeof(UShortCLIParser), "+7", (ushort)7)]
    [InlineData(typeof(FloatCLIParser), "1e2", 100f)]
    [InlineData(typeof(AchievementCLIParser), "besties", ACHIEVEMENTTYPE.NONE)]
    [InlineData(typeof(ScriptPathCLIParser), "any/path", null)]
    public void Parsers_read_their_type(Type parser, string text, object? value) =>
        Assert.Equal(value, ((CLITypeParser)Activator.CreateInstance(parser)!).Parse(text));

    /// <summary>
    /// 65536 is one above the largest ushort and -1 one below the smallest byte. The exception type
    /// is left open because an overflow and a malformed text raise different ones.
    /// </summary>
    [Theory]
    [InlineData(typeof(UShortCLIParser), "65536")]
    [InlineData(typeof(ByteCLIParser), "-1")]
    [InlineData(typeof(IntCLIParser), "")]
    [InlineData(typeof(BoolCLIParser), "yes")]
    public void Parsers_reject_what_is_not_their_type(Type parser, string text) =>
        Assert.ThrowsAny<Exception>(() => ((CLITypeParser)Activator.CreateInstance(parser)!).Parse(text));

    /// <summary>
    /// Completions are not filtered by the text: "tr" still offers false as well. The number
    /// parsers offer their smallest and largest value for an empty text, and the int parser offers
    /// nothing once a digit is typed.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoolCLIParser), "tr", new[] { "false", "true" })]
    [InlineData(typeof(IntCLIParser), "", new[] { "-2147483648", "2147483647" })]
    [InlineData(typeof(IntCLIParser), "1", new string[0])]
    [InlineData(typeof(UShortCLIParser), "", new[] { "0", "65535" })]
    public void Parsers_offer_their_completions(Type parser, string typed, string[] offered) =>
        Assert.Equal(
            offered,
            ((CLITypeParser)Activator.CreateInstance(parser)!).FindAutocomplete(typed).Select(value => value.Value)
        );

    [Fact]
    public void Enumerations_complete_by_their_start_in_any_case()
    {
        var parser = new GenericEnumCLIParser(typeof(Segment));
        Assert.Equal(Enum.GetNames<Segment>().Length, parser.FindAutocomplete("").Count);
        Assert.All(
            parser.FindAutocomplete("b"),
            value => Assert.StartsWith("B", value.Value, StringComparison.OrdinalIgnoreCase)
        );
        Assert.Throws<ArgumentException>(() => parser.Parse("nowhere"));
    }

    [Fact]
    public void Components_are_named_by_their_object_and_their_place_among_all()
    {
        var crate = SceneObject.Create("Crate").Add<Camera>();
        var second = SceneObject.Create("Crate (1)").Add<Camera>();
        var parser = new GenericBehaviourParser(typeof(Camera));

        // The number after # is the place among all cameras, not among those of the same name, and
        // the blank in "Crate (1)" is dropped because blanks separate arguments. The typed "x"
        // does not filter the list.
        Assert.Equal(["Crate#0", "Crate(1)#1"], parser.FindAutocomplete("x").Select(value => value.Value));
        // One object has this name, so the name decides and the 5, which is out of range, is
        // ignored.
        Assert.Same(crate, parser.Parse("Crate#5"));
        Assert.Same(second, parser.Parse("Crate(1)#1"));

        var lamp = SceneObject.Create("Lamp").Add<Camera>();
        SceneObject.Create("Lamp").Add<Camera>();
        // Two objects are called Lamp, so the name no longer decides and the number picks from all
        // four cameras: 0 Crate, 1 Crate (1), 2 and 3 the lamps. Lamp#1 therefore gives the second
        // crate, and a bare Lamp has nothing to choose by.
        Assert.Same(second, parser.Parse("Lamp#1"));
        Assert.Same(lamp, parser.Parse("Lamp#2"));
        Assert.ThrowsAny<Exception>(() => parser.Parse("Lamp"));
    }
}

public sealed class ConsoleSuggestionTests() : ConsoleFixture
{
    /// <summary>
    /// A match may lie anywhere in the name and ignores case, so "on" finds Afflictions and
    /// "LockAll" also finds UnlockAll. With text, or a second blank, after the command, just the
    /// command itself remains; an unknown domain or an empty line gives nothing.
    /// </summary>
    [Theory]
    [InlineData("Con", new[] { "Console" })]
    [InlineData("on", new[] { "Afflictions", "Customization", "Application", "Console" })]
    [InlineData("Console.cl", new[] { "Console.Clear", "Console.ClearMuted" })]
    [InlineData("Ascents.LockAll", new[] { "Ascents.LockAll", "Ascents.UnlockAll" })]
    [InlineData("Application.SetTargetFramerate 3", new[] { "Application.SetTargetFramerate" })]
    [InlineData("Application.SetTargetFramerate  ", new[] { "Application.SetTargetFramerate" })]
    [InlineData("Nothing.cl", new string[0])]
    [InlineData("", new string[0])]
    public void Suggestions_follow_what_is_typed(string input, string[] values) =>
        Assert.Equal(values, ConsoleHandler.FindSuggestions(input).Select(suggestion => suggestion.GetInputValue()));

    [Fact]
    public void A_blank_after_a_command_offers_values_for_its_first_parameter()
    {
        var suggestions = ConsoleHandler.FindSuggestions("Application.SetTargetFramerate ");

        // The command heads the list as a hint to its parameter. It cannot be selected, so
        // completion passes over it to the values that follow.
        var command = Assert.IsType<CommandSuggestion>(suggestions[0]);
        Assert.False(command.CanBeSelected());
        Assert.Equal(
            "<color=#cccaca>Application.SetTargetFramerate<color=#ffffff> frameRate (Int32) ",
            command.ToString()
        );
        Assert.Equal(
            ["Application.SetTargetFramerate -2147483648", "Application.SetTargetFramerate 2147483647"],
            suggestions.Skip(1).Select(suggestion => suggestion.GetInputValue())
        );
        // The part already typed is written with zero alpha: it takes up its width unseen, and the
        // visible value lines up behind it.
        Assert.Equal("<alpha=#00>Application.SetTargetFramerate<alpha=#FF>-2147483648", suggestions[1].ToString());
    }
}

public sealed class ConsoleWithoutContentTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose()
    {
        ConsoleHandler.Reset();
        m_game.Dispose();
    }

    [Fact]
    public void A_console_without_its_template_says_so_and_still_runs_lines()
    {
        // Content is deliberately not registered here, which is what leaves the console without a
        // template.
        ConsoleHandler.Reset();
        m_game.ExpectError("no template");
        ConsoleHandler.Initialize([.. ConsoleCommands.ConsoleCommandMethods], ConsoleHandler.ScanForTypeParsers());
        // Loading does not depend on the window: commands are installed and run although no
        // DebugUIHandler exists.
        Assert.True(ConsoleHandler.IsLoaded);
        Assert.False(DebugUIHandler.Instance.Exists());
        Assert.True(m_game.Await(() => ConsoleHandler.ProcessCommand("Application.SetTargetFramerate 25")));
    }
}

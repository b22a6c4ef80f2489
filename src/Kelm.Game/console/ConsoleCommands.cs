/*
 * Builds the two tables that ConsoleHandler.Initialize takes: the commands and the parsers of
 * their parameters. Both are made when the class is first initialized, where Resolve turns each
 * row of class and method name into a ConsoleCommand by reflection. The rows must stay above the
 * list made from them, because static fields are initialized from top to bottom and the list would
 * otherwise read null. A new command needs both the attribute on its method and a row here.
 * Parameters that are enums or components need no parser here, since
 * ConsoleHandler.TryGetTypeParser makes one on first use and stores it in the dictionary it was
 * given.
 */
using System.Reflection;
using Tolva.Core.CLI.ParsableTypes;
using Tolva.Core.Serizalization;
using Tolva.Core.SmallShadows;
using Tolva.UI.Modal;

namespace Tolva.Core.CLI;

/// <summary>
/// Every command that the console may offer, in the order that suggestions follow. The running game does not install
/// it; a developer's launch does.
/// </summary>
public static class ConsoleCommands
{
    /// <summary>
    /// Row order carries through to the finished list. It matters beyond looks: when typed text
    /// fits several domains, the suggestions show the commands of the domain that comes first here.
    /// The type is the class that declares the method, not the domain typed in the console: the row
    /// of ApplicationCLI becomes "Application.SetTargetFramerate", because that class renames its
    /// domain. A name given by nameof is checked by the compiler, while the plain string
    /// "EnableLog" is checked only when Resolve looks for it.
    /// </summary>
    private static readonly (Type Declarer, string Method)[] s_entries =
    [
        (typeof(AchievementManager), nameof(AchievementManager.ClearAchievements)),
        (typeof(AchievementManager), nameof(AchievementManager.GiveAscentLevel)),
        (typeof(AchievementManager), nameof(AchievementManager.Grant)),
        (typeof(Ascents), nameof(Ascents.LockAll)),
        (typeof(Ascents), nameof(Ascents.UnlockAll)),
        (typeof(Ascents), nameof(Ascents.UnlockOne)),
        (typeof(Backpack), nameof(Backpack.PrintBackpacks)),
        (typeof(Character), nameof(Character.Die)),
        (typeof(Character), nameof(Character.GainFullStamina)),
        (typeof(Character), nameof(Character.InfiniteStamina)),
        (typeof(Character), nameof(Character.LockStatuses)),
        (typeof(Character), nameof(Character.PassOut)),
        (typeof(Character), nameof(Character.Revive)),
        (typeof(Character), nameof(Character.TestWarp)),
        (typeof(Character), nameof(Character.TestWin)),
        (typeof(Character), nameof(Character.WarpToSpawn)),
        (typeof(Character), nameof(Character.Zombify)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddCold)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddCurse)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddDrowsy)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddHot)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddHunger)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddInjury)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddPoison)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddSpores)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.AddTinyHunger)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearAll)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearAllAilments)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearCold)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearCurse)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearDrowsy)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearHot)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearHunger)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearInjury)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.ClearPoison)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.Die)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.GetThorned)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.GetUnThorned)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.Hungry)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.Starve)),
        (typeof(CharacterAfflictions), nameof(CharacterAfflictions.TestExactStatus)),
        (typeof(CharacterCustomization), nameof(CharacterCustomization.Randomize)),
        (typeof(ItemDatabase), nameof(ItemDatabase.Add)),
        (typeof(MapDebugUI), nameof(MapDebugUI.IncrementLevel)),
        (typeof(MapDebugUI), nameof(MapDebugUI.ToggleDebugText)),
        (typeof(MapHandler), nameof(MapHandler.JumpToSegment)),
        (typeof(PassportManager), nameof(PassportManager.TestAllCosmetics)),
        (typeof(Player), nameof(Player.PrintInventory)),
        (typeof(ApplicationCLI), nameof(ApplicationCLI.SetTargetFramerate)),
        (typeof(ConsoleSettings), nameof(ConsoleSettings.Clear)),
        (typeof(ConsoleSettings), nameof(ConsoleSettings.ClearMuted)),
        (typeof(ConsoleSettings), nameof(ConsoleSettings.Pause)),
        (typeof(ConsoleSettings), nameof(ConsoleSettings.SetDPI)),
        (typeof(ConsoleSettings), nameof(ConsoleSettings.Unpause)),
        (typeof(Script), nameof(Script.Execute)),
        (typeof(IBinarySerializable), "EnableLog"),
        (typeof(SmallShadowHandler), nameof(SmallShadowHandler.DebugDisable)),
        (typeof(SmallShadowHandler), nameof(SmallShadowHandler.DebugEnable)),
        (typeof(Modal), nameof(Modal.TestModal)),
    ];

    /// <summary>The 59 commands, each the one marked method of its name in its class.</summary>
    public static readonly List<ConsoleCommand> ConsoleCommandMethods = [.. s_entries.Select(Resolve)];

    /// <summary>One parser of each fixed kind.</summary>
    public static readonly Dictionary<Type, CLITypeParser> TypeParsers = new()
    {
        [typeof(bool)] = new BoolCLIParser(),
        [typeof(byte)] = new ByteCLIParser(),
        [typeof(float)] = new FloatCLIParser(),
        [typeof(int)] = new IntCLIParser(),
        [typeof(ushort)] = new UShortCLIParser(),
        [typeof(ScriptPath)] = new ScriptPathCLIParser(),
        [typeof(ACHIEVEMENTTYPE)] = new AchievementCLIParser(),
        [typeof(Item)] = new ItemCLIParser(),
    };

    /// <summary>
    /// Finds the method behind a row and fails loudly if there isn't exactly one. It runs during
    /// static initialization, so a single bad row surfaces as a TypeInitializationException and
    /// leaves neither table usable.
    /// </summary>
    private static ConsoleCommand Resolve((Type Declarer, string Method) entry)
    {
        // Private methods count too, but instance methods don't, as commands are invoked without a
        // target. DeclaredOnly leaves out inherited methods, so a row must name the very class
        // that declares the method.
        const BindingFlags Everywhere =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The attribute is tested along with the name, so an unmarked overload does no harm.
        // Single throws when no method fits, which includes one marked IsDevOnly, and also when
        // two marked overloads share the name.
        var method = entry
            .Declarer.GetMethods(Everywhere)
            .Single(method =>
                method.Name == entry.Method
                && method.GetCustomAttribute<ConsoleCommandAttribute>() is { IsDevOnly: false }
            );
        // Of reads the domain and the parameters from the method, so a changed signature needs no
        // change in the row.
        return ConsoleCommand.Of(method);
    }
}

using System.Reflection;

namespace Tolva.Core.CLI;

/// <summary>A method that a console line of the form "Domain.Command" runs.</summary>
public readonly record struct ConsoleCommand(
    string Command,
    string DomainName,
    ParameterInfo[] ParameterInfo,
    MethodInfo MethodInfo
);

/// <summary>Holds the developer console's commands and parsers, and brings its object into being.</summary>
public static class ConsoleHandler
{
    public static IReadOnlyList<ConsoleCommand> Commands { get; private set; } = [];

    public static IReadOnlyDictionary<Type, CLITypeParser> TypeParsers { get; private set; } =
        new Dictionary<Type, CLITypeParser>();

    /// <summary>One instance of every marked parser, by the type that it produces.</summary>
    public static Dictionary<Type, CLITypeParser> ScanForTypeParsers()
    {
        Dictionary<Type, CLITypeParser> parsers = [];
        foreach (
            var (type, marker) in ReflectionUtility.GetClassesWithAttribute<TypeParserAttribute>(
                ReflectionUtility.GetClassesThatDeriveFrom(typeof(CLITypeParser))
            )
        )
        {
            parsers.Add(marker.ParseType, (CLITypeParser)Activator.CreateInstance(type)!);
            EngineLog.Info($"Initialized Type Parser for {marker.ParseType.FullName}");
        }
        return parsers;
    }

    /// <summary>Only the first call counts.</summary>
    public static void Initialize(List<ConsoleCommand> consoleCommands, Dictionary<Type, CLITypeParser> typeParsers)
    {
        if (DebugUIHandler.Instance.Exists())
            return;
        (Commands, TypeParsers) = (consoleCommands, typeParsers);
        CoreGlobalDependencies.Instance.ConsoleTemplate.Instantiate().KeepAcrossScenes();
    }
}

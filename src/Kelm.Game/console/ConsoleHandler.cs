using System.Reflection;
using System.Runtime.ExceptionServices;
using Tolva.Core.CLI.ParsableTypes;

namespace Tolva.Core.CLI;

/// <summary>A method that a console line of the form "Domain.Command" runs.</summary>
public readonly record struct ConsoleCommand(
    string Command,
    string DomainName,
    MethodInfo MethodInfo,
    ParameterInfo[] ParameterInfo
)
{
    /// <summary>The command of a static method, in the domain of its class unless the class renames it.</summary>
    public static ConsoleCommand Of(MethodInfo method) =>
        new(
            method.Name,
            method.DeclaringType!.GetCustomAttribute<ConsoleClassCustomizerAttribute>()?.NewDomainName
                ?? method.DeclaringType!.Name,
            method,
            method.GetParameters()
        );

    public string FullCommand => $"{DomainName}.{Command}";
}

/// <summary>
/// The console's core: the commands that it knows, the parsers that turn typed words into arguments, and the lines
/// typed so far. It runs one line at a time and tells the log how it went.
/// </summary>
public static partial class ConsoleHandler
{
    public static readonly Color HIGHLIGHTED_COLOR = new(1f, 1f, 1f, 1f);
    public static readonly Color TEXT_COLOR = new(0.8f, 0.7921569f, 0.7921569f, 1f);
    public static readonly Color WARNING_COLOR = new(1f, 0.7568628f, 0.02745098f, 1f);
    public static readonly Color ERROR_COLOR = new(0.9882353f, 0.3254902f, 0.2784314f, 1f);
    public const string TEXT_COLOR_TAG = "<color=#cccaca>";
    public const string HIGHLIGHTED_COLOR_TAG = "<color=#ffffff>";

    private static List<ConsoleCommand> m_consoleCommands = [];
    private static Dictionary<Type, CLITypeParser> m_typeParsers = [];
    private static bool m_loaded;
    private static readonly List<string> m_typedHistory = [];

    /// <summary>Commands that change what the other players see, and so run only offline or on the master.</summary>
    private static readonly HashSet<string> s_sharedCommands =
    [
        "Character.Die",
        "Character.PassOut",
        "Character.Revive",
        "Character.TestWin",
        "Character.WarpToSpawn",
        "Character.Zombify",
        "Item.Add",
        "MapHandler.JumpToSegment",
    ];

    public static IReadOnlyList<ConsoleCommand> ConsoleCommands => m_consoleCommands;

    public static bool IsLoaded => m_loaded;

    /// <summary>
    /// Only the first call of a run counts: it keeps the two and makes the console's object, which lasts until the game
    /// stops. A game started again in the same process makes its console anew, since the old one went with its scenes.
    /// </summary>
    public static void Initialize(List<ConsoleCommand> consoleCommands, Dictionary<Type, CLITypeParser> typeParsers)
    {
        if (m_loaded)
            return;
        (m_consoleCommands, m_typeParsers, m_loaded) = (consoleCommands, typeParsers, true);
        App.Quitting += Reset;
        // Without its template the console has no window, but the game that started it goes on.
        if (CoreGlobalDependencies.Instance?.ConsolePrefab is not { } template)
        {
            EngineLog.Error("The console has no template, so it has no window.");
            return;
        }
        var console = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        console.KeepAcrossScenes();
    }

    /// <summary>Forgets everything, as in a new process.</summary>
    public static void Reset()
    {
        App.Quitting -= Reset;
        (m_consoleCommands, m_typeParsers, m_loaded) = ([], [], false);
        m_typedHistory.Clear();
    }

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

    /// <summary>Every marked static method of the game, those for developers too, in no promised order.</summary>
    public static List<ConsoleCommand> ScanForConsoleCommands() =>
        [
            .. typeof(ConsoleHandler)
                .Assembly.GetTypes()
                .SelectMany(type =>
                    type.GetMethods(
                        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                    )
                )
                .Where(method => method.GetCustomAttribute<ConsoleCommandAttribute>() is not null)
                .Select(ConsoleCommand.Of),
        ];

    public static bool TryGetTypeParser(
        Type type,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CLITypeParser? parser
    )
    {
        if (m_typeParsers.TryGetValue(type, out parser))
            return true;
        if (type.IsEnum)
            parser = new GenericEnumCLIParser(type);
        else if (typeof(Component).IsAssignableFrom(type))
            parser = new GenericBehaviourParser(type);
        else
            return false;
        m_typeParsers[type] = parser;
        return true;
    }

    public static object? ConvertParameter(string parameter, Type type)
    {
        if (type == typeof(string))
            return parameter;
        if (TryGetTypeParser(type, out var parser))
            return parser.Parse(parameter);
        throw new ArgumentException($"Invalid Parameter Type: {type.FullName}");
    }

    public static void AddToHistory(string command) => m_typedHistory.Add(command);

    public static List<string> GetHistory() => m_typedHistory;

    /// <summary>
    /// Runs one line. False only when it names no command. A word that its parser rejects fails the whole line.
    /// </summary>
    public static async Task<bool> ProcessCommand(string command)
    {
        if (string.Equals(command, "Help", StringComparison.OrdinalIgnoreCase))
        {
            EngineLog.Info("Available Commands:");
            foreach (var known in m_consoleCommands)
                EngineLog.Info($"{known.DomainName}.{known.Command}");
            return true;
        }
        int stop = command.IndexOf('.');
        if (stop < 0)
            return false;
        string domain = command[..stop];
        string[] pieces = command[(stop + 1)..].TrimEnd().Split(' ');
        var (name, arguments) = (pieces[0], pieces[1..]);
        int found = m_consoleCommands.FindIndex(candidate =>
            candidate.DomainName == domain && candidate.Command == name
        );
        if (found < 0)
            return false;
        var match = m_consoleCommands[found];

        var parameters = match.ParameterInfo;
        object?[] values = new object?[Math.Min(arguments.Length, parameters.Length)];
        for (int i = 0; i < values.Length; i++)
            values[i] = ConvertParameter(arguments[i], parameters[i].ParameterType);
        if (arguments.Length != parameters.Length)
        {
            EngineLog.Error(
                $"{domain}.{name} expected {parameters.Length} parameters, but {arguments.Length} were provided."
            );
            return true;
        }
        if (s_sharedCommands.Contains(match.FullCommand) && !Room.IsMaster)
        {
            EngineLog.Warn($"{match.FullCommand} changes what everyone sees, so only the master may run it.");
            return true;
        }

        try
        {
            object? result = Invoke(match.MethodInfo, values);
            if (result is Task task)
            {
                await task;
                result = task.GetType().IsGenericType ? task.GetType().GetProperty("Result")!.GetValue(task) : null;
                if (result?.GetType().Name == "VoidTaskResult")
                    result = null;
            }
            if (result is not null)
                EngineLog.Info(result.ToString() ?? "");
        }
        catch (Exception failure)
        {
            EngineLog.Error($"Failed to execute command: {failure}");
        }
        return true;
    }

    /// <summary>Calls the method, and throws what it threw rather than the wrapper that reflection puts round it.</summary>
    private static object? Invoke(MethodInfo method, object?[] arguments)
    {
        try
        {
            return method.Invoke(null, arguments);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
            throw;
        }
    }
}

/*
 * Builds the console, input, services, debug pages and settings when the root is created, then
 * drives them every frame. OnCreate does the building, and Initialize afterwards publishes the
 * root through Instance and keeps it across scenes. Static methods reach services and statuses
 * through that instance, so they find none before Initialize has run. Both collections are keyed
 * by an object's run-time class and hold one entry for each.
 */
using System.Diagnostics.CodeAnalysis;
using Tolva.ControllerSupport;
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>The persistent root. It starts the game's process-wide machinery, and keeps the services and statuses by class.</summary>
public sealed partial class GameHandler : Component
{
    private static GameHandler? _instance;

    /// <summary>
    /// Position sets the order of updates, and replacing a service keeps its place. Lookups need
    /// the exact class: a service registered as a subclass is not found under its base.
    /// </summary>
    private readonly OrderedDictionary<Type, GameService> m_gameServices = [];
    private readonly Dictionary<Type, GameStatus> m_gameStatus = [];
    private bool m_initialized;

    /// <summary>Still unset while the services and the settings are being built.</summary>
    public static GameHandler Instance => _instance.OrNull()!;

    /// <summary>
    /// True only when OnCreate has finished, Initialize has published the root, and the root is not
    /// destroyed.
    /// </summary>
    public static bool Initialized => _instance is { IsDestroyed: false, m_initialized: true };

    public SettingsHandler SettingsHandler { get; private set; } = null!;

    /// <summary>Null while there is no root.</summary>
    public static T GetService<T>()
        where T : GameService => (T)Instance?.m_gameServices[typeof(T)]!;

    /// <summary>Disposes the service of that class, and puts the new one in its place.</summary>
    public static T RestartService<T>(T service)
        where T : GameService, IDisposable
    {
        EngineLog.Info($"Restarting Service of type: {typeof(T).Name}");
        (Instance.m_gameServices.GetValueOrDefault(service.GetType()) as IDisposable)?.Dispose();
        // The old service is disposed before this line, so the two never hold their resources
        // together. Its OnDestroy is not called.
        Instance.RegisterService(service);
        return service;
    }

    public static void AddStatus<T>(T status)
        where T : GameStatus
    {
        // A second status of the same class replaces the first.
        Instance.m_gameStatus[status.GetType()] = status;
        EngineLog.Info($"Add status: {status.GetType()}");
    }

    /// <summary>
    /// Gives false both when no such status is set and when there is no root, so callers need not
    /// check for the root.
    /// </summary>
    public static bool TryGetStatus<T>([NotNullWhen(true)] out T? status)
        where T : GameStatus => (status = (T?)Instance?.m_gameStatus.GetValueOrDefault(typeof(T))) is not null;

    public static void ClearStatus<T>()
        where T : GameStatus
    {
        if (Instance?.m_gameStatus.Remove(typeof(T)) == true)
            EngineLog.Info($"Clear status: {typeof(T)}");
    }

    public static void ClearAllStatuses()
    {
        // Unlike ClearStatus, this needs a live root.
        Instance.m_gameStatus.Clear();
        EngineLog.Info("Clearing all statuses!");
    }

    public static Task WaitForInitialization() => Later.Until(() => Initialized);

    public void Initialize()
    {
        EngineLog.Info("Game Handler Initialized");
        // Code that runs during OnCreate still sees a null Instance and must not go through the
        // static methods.
        _instance = this;
        SceneObject.KeepAcrossScenes();
    }

    public void RegisterService<T>(T service)
        where T : GameService => m_gameServices[service.GetType()] = service;

    protected override void OnCreate()
    {
        var parsers = ConsoleHandler.ScanForTypeParsers();
        CustomTypeRPCSerialization.Initialize();
        ConsoleHandler.Initialize(DeveloperConsole.CommandsToInstall(), parsers);
        DebugUIHandler.AllowOpen = DeveloperConsole.Enabled;
        InputHandler.Instance.Initialize(() => false, () => !DebugUIHandler.IsOpen);
        // Created before the debug pages because the Network Stats page reads from this component.
        var networkStats = SceneObject.Add<NetworkStats>();
        RegisterServices();
        RegisterDebugPages(networkStats);
        SceneObject.Add<PlatformManager>();
        EngineLog.Info("Added PlatformManager");
        SettingsHandler = new SettingsHandler();
        // Set last, because OnFrame uses SettingsHandler, which is null until the line above.
        m_initialized = true;
    }

    protected override void OnFrame()
    {
        if (!m_initialized)
            return;
        SettingsHandler.Update();
        GameFramework.Timer.Update();
        // Going by index allows a service to be registered during an Update, where adding to the
        // dictionary would make a foreach throw.
        for (int i = 0; i < m_gameServices.Count; i++)
            m_gameServices.GetAt(i).Value.Update();
    }

    protected override void OnDestroy()
    {
        EngineLog.Info("Game Handler Destroying...");
        foreach (var service in m_gameServices.Values)
            service.OnDestroy();
    }

    private static void RegisterDebugPages(NetworkStats networkStats)
    {
        // Pages are passed as factories, so registering one does not build it.
        DebugUIHandler.Instance.RegisterPage("Network Stats", () => new NetworkStatsPage(networkStats));
        DebugUIHandler.Instance.RegisterPage("Item Instance Datas", () => new ItemInstanceDataDebugPage());
        DebugUIHandler.Instance.RegisterPage("Reconnect Data", () => new ReconnectDataDebugPage());
    }

    private void RegisterServices()
    {
        // Services update in this order and are also told of the root's destruction in it.
        RegisterService(new PlayerHandler());
        RegisterService(new ConnectionService());
        RegisterService(new PlatformLobbyHandler());
        RegisterService(new PersistentPlayerDataService());
        RegisterService(new NextLevelService());
        RegisterService(new PlatformAuthTicketService());
        RegisterService(new RichPresenceService());
    }
}

using Tolva.Core;
using static Kelm.LoadingScreen;

namespace Kelm;

/// <summary>Runs scene changes behind a loading screen, one at a time.</summary>
public sealed class LoadingScreenHandler : RetrievableResourceSingleton<LoadingScreenHandler>
{
    private const float LongestWaitForLoadToBegin = 5f;

    public required LoadingScreen loadingScreenPrefabBasic;
    public required LoadingScreen loadingScreenPrefabPlane;
    public required LoadingScreen loadingScreenPrefabNormal;

    public static bool loading { get; private set; }

    public LoadingScreen GetLoadingScreenPrefab(LoadingScreenType type) =>
        type switch
        {
            LoadingScreenType.Basic => loadingScreenPrefabBasic,
            LoadingScreenType.Plane => loadingScreenPrefabPlane,
            _ => loadingScreenPrefabNormal,
        };

    /// <summary>Runs the processes in order, and then the action. A request during another load is dropped.</summary>
    public void Load(LoadingScreenType type, Action? runAfter, params IEnumerator<Wait>[] processes) =>
        Load(type, runAfter, whileCovered: null, processes);

    /// <param name="whileCovered">
    /// Work for the next scene that may be done as soon as the screen covers the game, in the time that the screen
    /// waits before the processes run anyway.
    /// </param>
    public void Load(
        LoadingScreenType type,
        Action? runAfter,
        Action? whileCovered,
        params IEnumerator<Wait>[] processes
    )
    {
        GameHandler.ClearStatus<EndScreenStatus>();
        if (loading)
            EngineLog.Warn("Tried to load while already loading! If this happens a lot it's likely an issue!");
        else
            StartRoutine(RunScreen(type, runAfter, whileCovered, processes));
    }

    /// <param name="networked">Load through the room, which keeps its players in one scene.</param>
    /// <param name="extraYieldTimeOnEnd">In real seconds.</param>
    public IEnumerator<Wait> LoadSceneProcess(
        string sceneName,
        bool networked,
        bool yieldForCharacterSpawn = false,
        float extraYieldTimeOnEnd = 0f
    )
    {
        // What the level can make ahead is made while the screen fades in.
        Scenes.Foresee(sceneName);
        return networked
            ? LoadSceneProcessNetworked(sceneName, yieldForCharacterSpawn, extraYieldTimeOnEnd)
            : LoadSceneProcessOffline(sceneName, yieldForCharacterSpawn, extraYieldTimeOnEnd);
    }

    protected override void OnCreated() => SceneObject.KeepAcrossScenes();

    protected override void OnDestroy() => loading = false;

    private static IEnumerator<Wait> LoadSceneProcessNetworked(
        string sceneName,
        bool yieldForCharacterSpawn,
        float extraYieldTimeOnEnd
    )
    {
        // The room resumes its queue once the scene has started, so a guest hears of its spawn during the last wait.
        Room.LoadLevel(sceneName);
        float giveUpAt = Clock.RealTime + LongestWaitForLoadToBegin;
        yield return Wait.Until(() =>
            Room.LevelProgress is > 0f and < 1f || !Room.IsLoadingLevel || Clock.RealTime >= giveUpAt
        );

        if (DayNightManager.instance.OrNull() is { } day)
            day.specialDaySunBlend = day.specialDaySkyBlend = 0f;
        yield return Wait.Until(() => !Room.IsLoadingLevel);
        yield return Wait.For(Settle(yieldForCharacterSpawn, extraYieldTimeOnEnd));
    }

    private static IEnumerator<Wait> LoadSceneProcessOffline(
        string sceneName,
        bool yieldForCharacterSpawn,
        float extraYieldTimeOnEnd
    )
    {
        var load = Scenes.LoadWithProgress(sceneName);
        EngineLog.Info("Waiting for scene loading...");
        yield return Wait.Until(() => load.IsDone);
        EngineLog.Info(
            Room.IsEntering ? "Waiting while connecting..." : "The scene is loaded, with no connection to wait for."
        );
        yield return Wait.For(Settle(yieldForCharacterSpawn, extraYieldTimeOnEnd));
    }

    private static IEnumerator<Wait> Settle(bool yieldForCharacterSpawn, float extraSeconds)
    {
        yield return Wait.Until(() => !Room.IsEntering);
        if (yieldForCharacterSpawn && Room.InRoom)
        {
            EngineLog.Info("Connected and waiting for player to be spawned");
            Room.IsPaused = false;
            yield return Wait.Until(() => !Room.InRoom || Character.localCharacter.Exists());
        }
        yield return Wait.RealSeconds(extraSeconds);
    }

    private IEnumerator<Wait> RunScreen(
        LoadingScreenType type,
        Action? runAfter,
        Action? whileCovered,
        IEnumerator<Wait>[] processes
    )
    {
        var screen = GetLoadingScreenPrefab(type).Instantiate();
        loading = true;
        yield return Wait.For(StartRoutine(screen.LoadingRoutine(runAfter, processes, whileCovered)));
        loading = false;
    }
}

namespace Kelm;

/// <summary>
/// Where a flight is boarded: holding the interact key opens the boarding pass, whose start has the master pick the
/// level, which every client then loads behind the plane's loading screen.
/// </summary>
public sealed class AirportCheckInKiosk : AirportKiosk, IInteractibleConstant
{
    /// <summary>The level that loads when no other can be named.</summary>
    public const string FallbackLevel = "DrevoIsland";
    public const int LowestAscent = -1;
    public const int HighestAscent = 7;

    /// <summary>Seconds for which the interact key is held.</summary>
    public float interactTime = 0.6f;

    /// <summary>The scenes that a flight may go to. Any other that a client is sent is refused.</summary>
    public static Func<string, bool> IsKnownScene = name => Scenes.Has(name);

    public bool holdOnFinish => false;

    public bool IsConstantlyInteractable(Character interactor) => true;

    public float GetInteractTime(Character interactor) => interactTime;

    public override void Interact(Character interactor) { }

    public void Interact_CastFinished(Character interactor)
    {
        if (GUIManager.instance.OrNull()?.boardingPass is not { } pass)
            return;
        pass.kiosk = this;
        pass.Open();
    }

    public void CancelCast(Character interactor) { }

    public void ReleaseInteract(Character interactor) { }

    public override string GetInteractionText() => LocalizedText.GetText("BOARDFLIGHT");

    public override string GetName() => LocalizedText.GetText("GATEKIOSK");

    public void StartGame(int ascent) => View.Call(nameof(LoadIslandMaster), To.Master, ascent);

    /// <summary>The level that the master sends the team to.</summary>
    public static string ChooseLevel(NextLevelService? service, bool offline)
    {
        string level;
        if (service is { Data.IsSome: true })
            level = MapBaker.Instance.GetLevel(
                service.Data.Value.CurrentLevelIndex + NextLevelService.debugLevelIndexOffset
            );
        else if (offline)
            level = MapBaker.Instance.GetLevel(0);
        else
            level = FallbackLevel;
        return string.IsNullOrEmpty(level) || !IsKnownScene(level) ? FallbackLevel : level;
    }

    /// <summary>Whether a load that a client is sent may start: a scene that exists, and an ascent that exists.</summary>
    public static bool IsValidLoad(string sceneName, int ascent) =>
        ascent is >= LowestAscent and <= HighestAscent && !string.IsNullOrEmpty(sceneName) && IsKnownScene(sceneName);

    protected override void OnStart()
    {
        GameHandler.GetService<RichPresenceService>().SetState(RichPresenceState.Status_Airport);
        var service = GameHandler.GetService<NextLevelService>();
        // Nothing else reads the countdown before the first reply, so this is what asks for it.
        int left = service.SecondsLeft;
        if (service.Data.IsSome)
            EngineLog.Info($"seconds left until next map... {left}");
    }

    [RemoteCall]
    private void LoadIslandMaster(int ascent)
    {
        if (!Room.IsMaster)
            return;
        MenuWindow.CloseAllWindows();
        EngineLog.Info("Loading scene as master.");
        string level = ChooseLevel(GameHandler.GetService<NextLevelService>(), Room.IsOffline);
        View.Call(nameof(BeginIslandLoadRPC), To.All, level, ascent);
    }

    // Only the master may send it, and only to a scene that exists at an ascent that exists.
    [RemoteCall(SentBy.Master)]
    private void BeginIslandLoadRPC(string sceneName, int ascent)
    {
        if (!IsValidLoad(sceneName, ascent))
        {
            EngineLog.Warn($"Refused to load {sceneName} at ascent {ascent}.");
            return;
        }
        GameHandler.AddStatus(new SceneSwitchingStatus());
        EngineLog.Info("Begin scene load RPC: " + sceneName);
        Ascents.currentAscent = ascent;
        var loader = LoadingScreenHandler.Instance;
        loader.Load(
            LoadingScreen.LoadingScreenType.Plane,
            null,
            loader.LoadSceneProcess(sceneName, networked: true, yieldForCharacterSpawn: true)
        );
    }
}

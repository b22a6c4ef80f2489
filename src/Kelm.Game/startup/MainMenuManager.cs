namespace Kelm;

/// <summary>Runs the first scene: the frame pacing, the store login, and then the way to the title scene.</summary>
public sealed partial class MainMenuManager : Component
{
    private const int FrameRate = 30;
    private const float ProgressSeconds = 1f;

    /// <summary>The most that the bar fills in a second.</summary>
    private const float BarSpeed = 3f;
    private const float NearlyFull = 0.99f;

    public required Slider loadingSlider;
    public required Label loadingText;

    /// <summary>The page of the game's registration record, where a distributor has to show one.</summary>
    public string appInfoUrl = "";

    /// <summary>For the login button, which shows after a failed login.</summary>
    public void StartChannelLogin() => StartRoutine(IStartChannelLogin());

    public void CompleteFunc(bool result, string uid, string uname, string paramStr)
    {
        // A compliance verdict can come long after this scene has gone.
        if (IsDestroyed)
            return;
        if (!result)
        {
            ChannelSDKManager.Instance.LoginBtn?.Active = true;
            return;
        }
        (ChannelSDKManager.uid, ChannelSDKManager.uName, ChannelSDKManager.uParam) = (uid, uname, paramStr);
        EnterGame();
    }

    public void EnterGame()
    {
        StartRoutine(LoadScene(GameHandler.TitleScene));
        StoreLoginManager.Store.CheckForUpdate();
    }

    public void InitAnalytics() =>
        Telemetry.StartAnalytics(GameStaticKey.ANALYTICS_CLIENT_ID_ANDROID, ChannelSDKManager.uChannel);

    public void InitCrashReporter() => Telemetry.StartCrashReports(GameStaticKey.CRASH_REPORTER_APP_ID);

    public void LinkAppInfoClick() => App.OpenWebPage(appInfoUrl);

    /// <summary>Shows the load's real progress, smoothed.</summary>
    public IEnumerator<Wait> LoadSceneAsync(string sceneName)
    {
        var load = Scenes.LoadWithProgress(sceneName);
        for (float shown = 0f; !load.IsDone; )
        {
            float target = load.Progress < SceneLoad.ReadyProgress ? load.Progress : 1f;
            shown = Maths.MoveTowards(shown, target, BarSpeed * Clock.FrameSeconds);
            loadingSlider.Value = shown;
            loadingText.Text = shown >= NearlyFull ? "正在解析资源...请耐心等待" : $"{shown * 100f:F0}%";
            yield return Wait.Frame;
        }
    }

    /// <summary>Shows the load's real progress as it is, with the bar full when the scene is ready.</summary>
    public IEnumerator<Wait> AssetSceneAsync(string sceneName)
    {
        var load = Scenes.LoadWithProgress(sceneName);
        while (!load.IsDone)
        {
            float progress = Maths.Clamp(load.Progress / SceneLoad.ReadyProgress, 0f, 1f);
            loadingSlider.Value = progress;
            loadingText.Text = $"{progress * 100f:F2}%";
            yield return Wait.Frame;
        }
    }

    /// <summary>Logs what the server answers to a question that needs no sign-in, or why it does not.</summary>
    public IEnumerator<Wait> ProbeConnectivity()
    {
        yield return Wait.For(CloudAPI.ProbeAsync());
    }

    protected override void OnCreate()
    {
        Display.TargetFrameRate = FrameRate;
        Display.VerticalSync = false;
    }

    protected override void OnStart()
    {
        ChannelSDKManager.Instance.Init();
        ChannelSDKManager.Instance.SetLoginCompleteFunc(CompleteFunc);
        StartChannelLogin();
        loadingText.Text = "登录中...";
        InitAnalytics();
    }

    private static IEnumerator<Wait> IStartChannelLogin()
    {
        yield return Wait.EndOfFrame;
        ChannelSDKManager.Instance.Login();
    }

    private IEnumerator<Wait> LoadScene(string sceneName)
    {
        yield return Wait.EndOfFrame;
        for (float start = Clock.Time; Clock.Time - start < ProgressSeconds; )
        {
            float progress = (Clock.Time - start) / ProgressSeconds;
            loadingSlider.Value = progress;
            loadingText.Text = $"{progress * 100f:F0}%";
            yield return Wait.Frame;
        }
        loadingSlider.Value = 1f;
        loadingText.Text = "正在加载场景...请耐心等待";
        yield return Wait.EndOfFrame;
        Scenes.Load(sceneName);
    }
}

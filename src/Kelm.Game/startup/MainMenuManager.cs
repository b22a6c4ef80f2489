namespace Kelm;

/// <summary>Runs the first scene: the frame pacing, the store login, and then the way to the title scene.</summary>
public sealed class MainMenuManager : Component
{
    private const int FrameRate = 30;
    private const float ProgressSeconds = 1f;

    public required Slider loadingSlider;
    public required Label loadingText;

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

using Kelm;

namespace GameFramework;

/// <summary>
/// Shows adverts through the advertising library. A rewarded video and an interstitial each keep their own completion,
/// which runs at most once: a closed interstitial never grants a reward, and a repeated callback grants nothing more.
/// </summary>
public sealed class AdPluginManager : Component, AdsInterface
{
    /// <summary>Build configuration: the library's application key and the two placements.</summary>
    public static string AppKey = "";
    public static int RewardedPlacement;
    public static int InterstitialPlacement;

    /// <summary>The library behind the bridge; on the desktop there is none.</summary>
    public static IAdvertSdk Sdk = new NoAdvertSdk();

    public bool IsSDKInited;

    /// <summary>The completion of the rewarded video on show. An interstitial keeps its own, so neither runs the other's.</summary>
    public Action? rewardVideoCompleteFunc;
    public Action? interstitialCompleteFunc;

    /// <summary>Handed to the library with every show.</summary>
    public VideoAdListener? videoAdCallback;
    public InterstitialAdListener? InterstitialAdCallback;

    protected override void OnStart()
    {
        EngineLog.Info("start--");
        InitSDK();
    }

    public void InitSDK()
    {
        Sdk.Initialise(
            AppKey,
            () =>
            {
                EngineLog.Info("init success result= ok");
                IsSDKInited = true;
            },
            (code, message) =>
            {
                EngineLog.Info("init error result=" + code + ",msg=" + message);
                IsSDKInited = false;
            }
        );
        videoAdCallback ??= VideoListener();
        EngineLog.Info("call ShowVideoAd method");
        InterstitialAdCallback ??= InterstitialListener();
        EngineLog.Info("call ShowInterstitialAd method");
    }

    public void ShowRewardedAd(Action completeFunc, int type)
    {
        rewardVideoCompleteFunc = completeFunc;
        Sdk.ShowRewardedVideo(RewardedPlacement, videoAdCallback ??= VideoListener());
    }

    public void ShowInterstitialAd(Action? completeFunc, int type)
    {
        interstitialCompleteFunc = completeFunc;
        Sdk.ShowInterstitial(InterstitialPlacement, InterstitialAdCallback ??= InterstitialListener());
    }

    public bool IsReadyRewardedAd(int type) => true;

    public bool IsReadyInterstitialAd(int type) => true;

    public void OnVideoShown() => EngineLog.Info("show video Ad success.");

    public void OnVideoClicked() => EngineLog.Info("click video Ad.");

    public void OnVideoCompleted() => EngineLog.Info("video Ad show completed.");

    public void OnInterstitialShown() => EngineLog.Info("interstitial ad show");

    public void OnInterstitialShowFailed(int code, string message) =>
        EngineLog.Info("interstitial ad show fail code: " + code + " msg: " + message);

    public void OnInterstitialClicked() => EngineLog.Info("interstitial ad click");

    public void OnRewardEarned()
    {
        var complete = rewardVideoCompleteFunc;
        rewardVideoCompleteFunc = null;
        complete?.Invoke();
        EngineLog.Info("Get Ad reward done.");
    }

    public void OnInterstitialClosed()
    {
        var complete = interstitialCompleteFunc;
        interstitialCompleteFunc = null;
        complete?.Invoke();
        EngineLog.Info("interstitial ad close");
    }

    // A show that comes before the component has started still reports back.
    private VideoAdListener VideoListener() => new(OnVideoShown, OnVideoClicked, OnVideoCompleted, OnRewardEarned);

    private InterstitialAdListener InterstitialListener() =>
        new(OnInterstitialShown, OnInterstitialShowFailed, OnInterstitialClicked, OnInterstitialClosed);
}

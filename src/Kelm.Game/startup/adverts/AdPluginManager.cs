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

    private Action? m_rewardedComplete;
    private Action? m_interstitialComplete;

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
        EngineLog.Info("call ShowVideoAd method");
        EngineLog.Info("call ShowInterstitialAd method");
    }

    public void ShowRewardedAd(Action completeFunc, int type)
    {
        m_rewardedComplete = completeFunc;
        Sdk.ShowRewardedVideo(RewardedPlacement, OnRewardEarned);
    }

    public void ShowInterstitialAd(Action? completeFunc, int type)
    {
        m_interstitialComplete = completeFunc;
        Sdk.ShowInterstitial(InterstitialPlacement, OnInterstitialClosed);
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
        var complete = m_rewardedComplete;
        m_rewardedComplete = null;
        complete?.Invoke();
        EngineLog.Info("Get Ad reward done.");
    }

    public void OnInterstitialClosed()
    {
        var complete = m_interstitialComplete;
        m_interstitialComplete = null;
        complete?.Invoke();
        EngineLog.Info("interstitial ad close");
    }
}

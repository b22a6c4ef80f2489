using Kelm;

namespace GameFramework;

/// <summary>
/// Rewarded and interstitial adverts: at most five rewarded a day, interstitials at least two minutes apart, and with
/// the ad removal the reward at once. The day's count and the ad removal are read before the first request.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    public const int DailyAdLimit = 5;
    public const string AdsShownTodayKey = "AdsShownToday";
    public const string LastAdShownDateKey = "LastAdShownDate";

    /// <summary>The one distribution channel on which adverts are shown.</summary>
    public const string AdvertChannel = "adverts";

    public const string NotReadyTip = "The advertisement is not ready";

    private const float InterstitialGapSeconds = 120f;

    public AdsInterface? rewardedAds;
    public bool isRemoveAds;
    public int adsShownToday;
    public string lastAdShownDate = "";

    /// <summary>Real seconds since start-up at which the last advert started.</summary>
    public float m_InterstitialAd = -InterstitialGapSeconds;

    protected override void OnAwake()
    {
        LoadDailyAdCount();
        if (ChannelSDKManager.uChannel == AdvertChannel)
            rewardedAds = SceneObject.Add<AdPluginManager>();
        RefreshAdsState();
    }

    public void Init() => EngineLog.Info("AdsManager Init");

    public void LoadDailyAdCount()
    {
        lastAdShownDate = Preferences.GetString(LastAdShownDateKey, "");
        adsShownToday = Preferences.GetInt(AdsShownTodayKey, 0);
        CheckAndResetDailyCount();
        EngineLog.Info($"Initial Load - Ads shown today: {adsShownToday}, Last shown date: {lastAdShownDate}");
    }

    public void CheckAndResetDailyCount()
    {
        string today = Clock.LocalNow.ToString("yyyyMMdd");
        if (today == lastAdShownDate)
            return;
        EngineLog.Info("Date changed from " + lastAdShownDate + " to " + today + ". Resetting ad count.");
        (adsShownToday, lastAdShownDate) = (0, today);
        Store();
    }

    public void RecordAdShown()
    {
        adsShownToday++;
        Store();
        EngineLog.Info($"Ad shown recorded. Count for {lastAdShownDate}: {adsShownToday}");
    }

    public void ShowAds(Action? completeFunc, int type = 1)
    {
        RefreshAdsState();
        CheckAndResetDailyCount();
        if (adsShownToday >= DailyAdLimit)
        {
            EngineLog.Warn(
                $"Daily ad limit ({DailyAdLimit}) reached for {lastAdShownDate}. Cannot show more ads today."
            );
            SecondTipUI.Show("Daily ad limit reached. Cannot show more ads today.", 1.2f);
            return;
        }
        void Completion()
        {
            RecordAdShown();
            completeFunc?.Invoke();
        }
        if (isRemoveAds)
        {
            Completion();
            return;
        }
        m_InterstitialAd = Clock.RealTime;
        EngineLog.Info("Attempting to show rewarded ad.");
        if (rewardedAds is null)
            SecondTipUI.Show(NotReadyTip, 1.2f);
        else
            rewardedAds.ShowRewardedAd(Completion, type);
    }

    public void ShowInterstitialAd(bool isForce = false, Action? completeFunc = null, int type = 1)
    {
        EngineLog.Info("Showing interstitial ad.");
        RefreshAdsState();
        if (isRemoveAds)
        {
            completeFunc?.Invoke();
            return;
        }
        if (Clock.RealTime - m_InterstitialAd < InterstitialGapSeconds && !isForce)
        {
            EngineLog.Info("Interstitial ad interval not met.");
            return;
        }
        m_InterstitialAd = Clock.RealTime;
        if (rewardedAds is null)
            SecondTipUI.Show(NotReadyTip, 1.2f);
        else
            rewardedAds.ShowInterstitialAd(completeFunc, type);
    }

    public bool IsReadyRewardedAd(int type) => rewardedAds?.IsReadyRewardedAd(type) ?? false;

    public bool IsReadyInterstitialAd(int type) => rewardedAds?.IsReadyInterstitialAd(type) ?? false;

    public void RemoveAds()
    {
        GameDataStatic.RemoveAds = 1;
        RefreshAdsState();
    }

    public void RefreshAdsState() => isRemoveAds = GameDataStatic.RemoveAds == 1;

    private void Store()
    {
        Preferences.SetInt(AdsShownTodayKey, adsShownToday);
        Preferences.SetString(LastAdShownDateKey, lastAdShownDate);
        Preferences.Save();
    }
}

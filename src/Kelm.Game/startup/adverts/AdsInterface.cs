namespace GameFramework;

/// <summary>A provider of adverts. The type, 1 everywhere, is passed through uninterpreted.</summary>
public interface AdsInterface
{
    void ShowRewardedAd(Action completeFunc, int type);

    void ShowInterstitialAd(Action? completeFunc, int type);

    bool IsReadyRewardedAd(int type);

    bool IsReadyInterstitialAd(int type);
}

/// <summary>The advertising library that <see cref="AdPluginManager"/> bridges to.</summary>
public interface IAdvertSdk
{
    /// <param name="failed">The error code and message.</param>
    void Initialise(string appKey, Action succeeded, Action<int, string> failed);

    /// <param name="rewarded">Runs when the viewer has earned the reward.</param>
    void ShowRewardedVideo(int placement, Action rewarded);

    /// <param name="closed">Runs when the viewer closes the advert.</param>
    void ShowInterstitial(int placement, Action closed);
}

/// <summary>The desktop has no advertising library: it fails to initialise and never shows or rewards anything.</summary>
public sealed class NoAdvertSdk : IAdvertSdk
{
    public void Initialise(string appKey, Action succeeded, Action<int, string> failed) =>
        failed(-1, "There are no adverts on this platform.");

    public void ShowRewardedVideo(int placement, Action rewarded) { }

    public void ShowInterstitial(int placement, Action closed) { }
}

namespace GameFramework;

/// <summary>A provider of adverts. The type, 1 everywhere, is passed through uninterpreted.</summary>
public interface AdsInterface
{
    void ShowRewardedAd(Action completeFunc, int type);

    void ShowInterstitialAd(Action? completeFunc, int type);

    bool IsReadyRewardedAd(int type);

    bool IsReadyInterstitialAd(int type);
}

/// <summary>What the advertising library reports while a rewarded video shows.</summary>
public sealed record VideoAdListener(Action Shown, Action Clicked, Action Completed, Action RewardEarned);

/// <summary>What the advertising library reports while an interstitial shows; a failure comes with a code and a message.</summary>
public sealed record InterstitialAdListener(
    Action Shown,
    Action<int, string> ShowFailed,
    Action Clicked,
    Action Closed
);

/// <summary>The advertising library that <see cref="AdPluginManager"/> bridges to.</summary>
public interface IAdvertSdk
{
    /// <param name="failed">The error code and message.</param>
    void Initialise(string appKey, Action succeeded, Action<int, string> failed);

    void ShowRewardedVideo(int placement, VideoAdListener listener);

    void ShowInterstitial(int placement, InterstitialAdListener listener);
}

/// <summary>The desktop has no advertising library: it fails to initialise and never shows or rewards anything.</summary>
public sealed class NoAdvertSdk : IAdvertSdk
{
    public void Initialise(string appKey, Action succeeded, Action<int, string> failed) =>
        failed(-1, "There are no adverts on this platform.");

    public void ShowRewardedVideo(int placement, VideoAdListener listener) { }

    public void ShowInterstitial(int placement, InterstitialAdListener listener) { }
}

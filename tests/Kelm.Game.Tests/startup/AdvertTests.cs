/*
 * Checks how adverts are counted, refused and rewarded in a booted game. The manager tests go
 * through AdsManager.Instance and look at rewards, tips and log lines; the last one puts a
 * scripted SDK under AdPluginManager and fires its listeners by hand. The daily count is stored in
 * Preferences together with its date, so what a test stores must be in place before the manager is
 * first used.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class AdvertTests : IDisposable
{
    private const string LimitTip = "Daily ad limit reached. Cannot show more ads today.";

    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    /// <summary>The manager reads what is stored before it handles the request that creates it.</summary>
    [Theory]
    [InlineData(5, 0, 0, true)]
    [InlineData(4, 0, 0, false)]
    [InlineData(4, 1, 1, false)]
    [InlineData(5, 1, 0, true)]
    public void The_first_request_counts_the_day_and_honours_the_ad_removal(
        int storedToday,
        int removeAds,
        int granted,
        bool refused
    ) =>
        m_game.Do(game =>
        {
            // Today's date makes the stored count valid; an older date would start the count
            // again.
            Preferences.SetString(AdsManager.LastAdShownDateKey, Clock.LocalNow.ToString("yyyyMMdd"));
            Preferences.SetInt(AdsManager.AdsShownTodayKey, storedToday);
            GameDataStatic.RemoveAds = removeAds;
            int rewards = 0;

            AdsManager.Instance.ShowAds(() => rewards++);
            game.Run(0.3f);

            Assert.Equal(granted, rewards);
            Assert.Equal(refused, game.Shows(LimitTip));
            // The outcomes exclude each other: 5 shown refuses even with ads removed, 4 with ads
            // removed grants at once, and 4 without removal finds no advert ready.
            Assert.Equal(!refused && removeAds == 0, game.Shows(AdsManager.NotReadyTip));
        });

    [Fact]
    public void Without_adverts_the_ad_removal_still_counts_five_a_day_and_the_next_day_starts_again() =>
        m_game.Do(game =>
        {
            AdsManager.Instance.RemoveAds();
            int rewards = 0;
            for (int request = 0; request < 6; request++)
                AdsManager.Instance.ShowAds(() => rewards++);
            // The sixth request is refused because grants without an advert use up the daily five
            // too.
            Assert.Equal(5, rewards);

            game.SkipCalendar(TimeSpan.FromDays(1));
            AdsManager.Instance.ShowAds(() => rewards++);
            // Six rewards in all, but the stored count is 1, as the new date reset it before this
            // grant.
            Assert.Equal((6, 1), (rewards, Preferences.GetInt(AdsManager.AdsShownTodayKey)));
        });

    [Fact]
    public void Interstitials_keep_two_minutes_apart_unless_forced() =>
        m_game.Do(game =>
        {
            var ads = AdsManager.Instance;
            ads.ShowInterstitialAd();
            int before = game.Log.Count;
            ads.ShowInterstitialAd();
            Assert.Contains("Interstitial ad interval not met.", Since(game, before));

            before = game.Log.Count;
            ads.ShowInterstitialAd(isForce: true);
            Assert.DoesNotContain("Interstitial ad interval not met.", Since(game, before));
        });

    /// <summary>
    /// A closed interstitial grants no reward, a failed one nothing at all, and a callback that comes twice grants once.
    /// </summary>
    [Fact]
    public void Each_kind_of_advert_runs_only_its_own_completion_and_only_once() =>
        m_game.Do(game =>
        {
            var sdk = new ScriptedSdk();
            AdPluginManager.Sdk = sdk;
            var plugin = SceneObject.Create("Adverts").Add<AdPluginManager>();
            int rewards = 0;
            int closes = 0;

            // Before the component has started, as when the manager shows at once on its first use.
            plugin.ShowRewardedAd(() => rewards++, 1);
            game.Step();
            plugin.ShowInterstitialAd(() => closes++, 1);
            var (video, interstitial) = (sdk.Video!, sdk.Interstitial!);
            interstitial.ShowFailed(3, "no fill");
            Assert.Equal((0, 0), (rewards, closes));
            Assert.Contains("interstitial ad show fail code: 3 msg: no fill", Since(game, 0));

            // The listener still works after a failure: the failed show didn't use up its
            // completion, the first close does, and the second close finds nothing left.
            interstitial.Closed();
            interstitial.Closed();
            Assert.Equal((0, 1), (rewards, closes));

            // Playing to the end isn't enough; the reward hangs on RewardEarned.
            video.Completed();
            Assert.Equal((0, 1), (rewards, closes));
            video.RewardEarned();
            video.RewardEarned();
            Assert.Equal((1, 1), (rewards, closes));
            Assert.False(plugin.IsSDKInited);
        });

    private static List<string> Since(HeadlessGame game, int count) => [.. game.Log.Skip(count).Select(e => e.Message)];

    /// <summary>
    /// Keeps the latest listener of each kind for the test to call. Its initialisation fails at
    /// once, yet show requests must still reach it.
    /// </summary>
    private sealed class ScriptedSdk : IAdvertSdk
    {
        public VideoAdListener? Video;
        public InterstitialAdListener? Interstitial;

        public void Initialise(string appKey, Action succeeded, Action<int, string> failed) => failed(-1, "none here");

        public void ShowRewardedVideo(int placement, VideoAdListener listener) => Video = listener;

        public void ShowInterstitial(int placement, InterstitialAdListener listener) => Interstitial = listener;
    }
}

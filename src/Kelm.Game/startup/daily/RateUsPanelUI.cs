namespace Kelm;

/// <summary>Where the store's review page would open. The desktop has no store.</summary>
public interface IStoreReview
{
    void OpenReviewPage();
}

public sealed class NoStoreReview : IStoreReview
{
    public void OpenReviewPage() => EngineLog.Info("There is no store to review the game in.");
}

/// <summary>
/// Asks once per device, at the map level that the title data names and on the store channels, for a rating of up to
/// five stars; four or five open the store's review page.
/// </summary>
public sealed class RateUsPanelUI : Component
{
    public const string RatedKey = "rate";
    public const string IosStoreChannel = "store-ios";

    public static RateUsPanelUI? Instance;
    public static IStoreReview Review = new NoStoreReview();

    public List<Image> starList = [];
    public Sprite? emptyStarSp;
    public Sprite? filledStarSp;
    public int starIndex;
    public SceneObject? screenSp;

    protected override void OnCreate() => Instance = this;

    public void CheckOpenRateUs(int currlevel)
    {
        string value = CloudDataStatic.GetTitleData("ratelevel");
        if (value.Length == 0)
            return;
        if (!int.TryParse(value, out int level))
        {
            EngineLog.Error($"The rating level \"{value}\" is not a number.");
            return;
        }
        if (currlevel != level)
            return;
        if (ChannelSDKManager.uChannel is not (ChannelSDKManager.StoreChannel or IosStoreChannel))
            return;
        if (Preferences.GetInt(RatedKey) != 0)
            return;
        screenSp?.Active = true;
        Preferences.SetInt(RatedKey, 1);
        Preferences.Save();
    }

    public void ClickStar(int _starIndex)
    {
        starIndex = _starIndex;
        for (int i = 0; i < starList.Count; i++)
            starList[i].Sprite = i < starIndex ? filledStarSp : emptyStarSp;
    }

    public void CLickRateUs()
    {
        if (starIndex > 3)
            Review.OpenReviewPage();
        screenSp?.Active = false;
    }

    public void CLickCancel() => screenSp?.Active = false;
}

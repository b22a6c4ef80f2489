using System.Globalization;

namespace Kelm;

/// <summary>
/// Sums up a run: who made it, the run's time, each scout's climb as a line of pips over time, and then the ascents,
/// badges and looks that it earned, one popup at a time. Its sequence starts the first time its object is active.
/// </summary>
public sealed partial class EndScreen : MenuWindow
{
    /// <summary>The height of the summit, in world units, which is the top of the graph.</summary>
    private const float GraphTop = 1200f;
    private const int Scouts = 4;

    /// <summary>One moment of a scout's climb.</summary>
    public struct TimelineInfo
    {
        public float height;

        /// <summary>Seconds since start-up.</summary>
        public float time;
        public bool died,
            dead,
            revived,
            justPassedOut,
            passedOut,
            won;
    }

    public static EndScreen? instance { get; private set; }

    public required ElementGroup canvasGroup;
    public required AscentData ascentData;
    public required BadgeManager badgeManager;

    /// <summary>Draws made-up timelines, to look at the screen alone.</summary>
    public bool debug;
    public required Label endTime;
    public EndScreenScoutWindow[] scoutWindows = [];
    public Color[] debugColors = [];
    public required BadgeUI badge;
    public required Transform badgeParentTF;
    public Transform[] scoutLines = [];
    public Image[] scouts = [];
    public Image[] scoutsAtKelm = [];
    public int pipCount = 100;

    /// <summary>Paces the drawing of the lines.</summary>
    public float waitTime = 5f;
    public required Rectangle timelinePanel;
    public required Image pip;
    public required Image deadPip;
    public required Image passedOutPip;
    public required Image revivedPip;
    public Material? passedOutMaterial;
    public required SceneObject kelmBanner;
    public required SceneObject deadBanner;
    public required SceneObject yourFriendsWonBanner;
    public required SceneObject WaitingForPlayersUI;
    public required Button nextButton;
    public required Button returnToAirportButton;
    public Material? eyesMaterial;

    private readonly Image?[] oldPip = new Image?[Scouts];
    private bool selectedBadge;
    private bool inPopupView;

    /// <summary>The whole sequence has run.</summary>
    public bool IsDone { get; private set; }

    public override bool openOnStart => false;

    public override bool selectOnOpen => false;

    public static string GetTimeString(float totalSeconds)
    {
        int s = (int)MathF.Floor(totalSeconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60);
    }

    /// <summary>A random number in [nudge - 1, nudge].</summary>
    public static float GetRandom(float nudge) => Rng.Shared.Range(nudge - 1f, nudge);

    public void Next()
    {
        WaitingForPlayersUI.Active = true;
        GameOverHandler.Instance.OrNull()?.LocalPlayerHasClosedEndScreen();
    }

    public void PopupNext() => inPopupView = false;

    public void ReturnToAirport()
    {
        var loader = LoadingScreenHandler.Instance;
        loader.Load(
            LoadingScreen.LoadingScreenType.Basic,
            null,
            loader.LoadSceneProcess("Airport", networked: true, yieldForCharacterSpawn: true, extraYieldTimeOnEnd: 3f)
        );
    }

    /// <summary>The badges of the achievements earned this run, in order, leaving out those without one.</summary>
    public List<BadgeData> GetBadgeUnlocks()
    {
        var board = GUIManager.instance.OrNull()?.mainBadgeManager;
        var earned = AchievementManager.Instance.OrNull()?.runBasedValueData.achievementsEarnedThisRun ?? [];
        return [.. earned.Select(type => board?.GetBadgeData(type)).OfType<BadgeData>()];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void Initialize()
    {
        nextButton.Clicked += Next;
        foreach (var popup in Popups)
            popup.next.Clicked += PopupNext;
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(EndSequence());
    }

    private IEnumerator<Wait> EndSequence()
    {
        UIInputHandler.SetSelectedObject(null);
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenAlpha(1f, 1f);
        var characters = Character.AllCharacters.ToList();
        for (int k = 0; k < scoutWindows.Length; k++)
        {
            var scout = characters.ElementAtOrDefault(k);
            scoutWindows[k].SceneObject.Active = scout is not null;
            scoutWindows[k].Init(scout);
        }
        var local = Character.localCharacter.OrNull()?.refs.stats;
        endTime.SceneObject.Active = false;
        kelmBanner.Active = local is { won: true };
        yourFriendsWonBanner.Active = local is { won: false, somebodyElseWon: true };
        deadBanner.Active = !kelmBanner.Active && !yourFriendsWonBanner.Active;
        cosmeticPopup.root.Active = false;

        yield return Wait.Seconds(2f);
        try
        {
            endTime.Text = GetTimeString(RunManager.Instance.OrNull()?.timeSinceRunStarted ?? 0f);
            endTime.SceneObject.Active = true;
            if (local is { won: true })
                AchievementManager.Instance.OrNull()?.TestTimeAchievements();
        }
        catch (Exception fault)
        {
            EngineLog.Error(fault.ToString());
        }
        yield return Wait.Seconds(1f);
        yield return Wait.For(TimelineRoutine(characters));
        yield return Wait.Seconds(0.25f);
        var ascents = AchievementManager.Instance.OrNull()?.runBasedValueData.completedAscentsThisRun ?? [];
        yield return Wait.For(AscentRoutine(ascents));
        yield return Wait.Seconds(0.25f);
        selectedBadge = false;
        yield return Wait.For(BadgeRoutine());
        if (!selectedBadge)
            UIInputHandler.SetSelectedObject(returnToAirportButton.SceneObject);
        IsDone = true;
    }
}

using Tolva.Core;

namespace Kelm;

/// <summary>The ending of a run that is won at the summit: the cutscene, the end screen over it, and the credits.</summary>
public sealed partial class KelmHandler : Singleton<KelmHandler>
{
    public const string AnyKeyAction = "AnyKey";
    private const float UnskippableCreditSeconds = 20f;
    private const float CreditSeconds = 60f;
    private const int Slots = 4;

    public required SceneObject endCutscene;

    /// <summary>Its bool "Next" moves the cutscene on to the credits.</summary>
    public required Animator endCutsceneAnimator;
    public float secondsUntilEndscreen = 13f;

    /// <summary>Under the credits, the keys that skip them: shown once they may be skipped.</summary>
    public SceneObject? creditsGoOn;

    /// <summary>Dressed as the first winner, in the middle of the picture.</summary>
    public CustomizationRefs? firstCutsceneScout;

    /// <summary>One figure for each winner, in the order of their views.</summary>
    public CustomizationRefs[] cutsceneScoutRefs = [];

    /// <summary>The first stands alone with one winner, the second with two.</summary>
    public EndCutsceneScoutHelper[] cutsceneScoutAnims = [];
    public bool isPlayingCinematic;

    /// <summary>What the climb left on the peak that would stand in the cutscene's picture: put away while it plays.</summary>
    public SceneObject[] hiddenInCutscene = [];

    /// <summary>Mouths that move with this player's own microphone.</summary>
    private readonly List<AnimatedMouth> localMouths = [];
    private bool endScreenComplete;

    /// <summary>Whether the credits have ended on this client, and the airport has been asked for.</summary>
    public bool creditsDone { get; private set; }

    public void EndCutscene()
    {
        if (isPlayingCinematic)
            return;
        isPlayingCinematic = true;
        foreach (var scout in Character.AllCharacters)
            scout.refs.animator.SceneObject.Active = false;
        MainCamera.instance.OrNull()?.SceneObject.Active = false;
        MenuWindow.CloseAllWindows();
        kelmSequence?.Active = false;
        if (GUIManager.instance.OrNull() is { } hud)
        {
            hud.letterboxCanvas?.SceneObject.Active = true;
            hud.hudCanvas.Enabled = false;
        }
        // The controls have nothing to do in a cutscene; the airport opens them again.
        GameFramework.GameModule.UI.Close<GameFramework.GameCoreUI>();
        endCutscene.Active = true;
        foreach (var mark in hiddenInCutscene)
            mark.OrNull()?.Active = false;
        SetCosmetics(Character.AllCharacters);
        StartRoutine(ShowEndScreen());
    }

    /// <summary>Enough players have closed their end screens.</summary>
    public void EndScreenComplete()
    {
        GameOverHandler.Instance.ForceEveryPlayerDoneWithEndScreen();
        endScreenComplete = true;
        StartRoutine(RollCredits());
    }

    /// <summary>Dresses one figure for each winner, and poses the first two alone when there are few.</summary>
    public void SetCosmetics(IReadOnlyList<Character> characters)
    {
        var winners = characters.Where(scout => scout.refs.stats.won).OrderBy(scout => scout.View.ViewId).ToList();
        localMouths.Clear();
        if (winners.Count > 0 && firstCutsceneScout.OrNull() is { } first)
            Dress(first, winners[0], showBadges: false);
        for (int slot = 0; slot < Math.Min(Slots, cutsceneScoutRefs.Length); slot++)
        {
            var figure = cutsceneScoutRefs[slot];
            if (slot >= winners.Count)
            {
                figure.SceneObject.Active = false;
                continue;
            }
            figure.SceneObject.Active = true;
            Dress(figure, winners[slot], showBadges: true);
        }
        if (cutsceneScoutAnims.Length > 0)
            cutsceneScoutAnims[0].alone = winners.Count <= 1;
        if (cutsceneScoutAnims.Length > 1)
            cutsceneScoutAnims[1].alone = winners.Count <= 2;
        foreach (var pose in cutsceneScoutAnims)
            pose.Get<Animator>()?.SetBool("Alone", pose.alone);
    }

    /// <summary>Hands a sample of this player's microphone to the figures that speak for them.</summary>
    public void OnGetLocalMic(float[] buffer)
    {
        foreach (var mouth in localMouths)
            mouth.OnGetMic(buffer);
    }

    private void Dress(CustomizationRefs figure, Character winner, bool showBadges)
    {
        winner.refs.customization.SetCustomizationForRef(figure);
        if (winner.data.isSkeleton)
            figure.SetSkeleton(true, false);
        if (showBadges)
            BadgeUnlocker.SetBadges(winner, figure.sashRenderer);
        if (figure.GetInChildren<AnimatedMouth>() is not { } mouth)
            return;
        mouth.audioSource = winner.GetInChildren<AnimatedMouth>()?.audioSource;
        if (winner.IsLocal)
            localMouths.Add(mouth);
    }

    private IEnumerator<Wait> ShowEndScreen()
    {
        yield return Wait.Seconds(secondsUntilEndscreen);
        GUIManager.instance.endScreen.OrNull()?.Open();
        yield return Wait.Until(() => endScreenComplete);
        endCutsceneAnimator.SetBool("Next", true);
        GUIManager.instance.endScreen.OrNull()?.Close();
    }

    private IEnumerator<Wait> RollCredits()
    {
        creditsGoOn?.Active = false;
        yield return Wait.RealSeconds(UnskippableCreditSeconds);
        creditsGoOn?.Active = true;
        var skip = ActionSet.Global.Find(AnyKeyAction);
        float elapsed = 0f;
        bool skipping = false;
        while (!skipping && elapsed < CreditSeconds)
        {
            yield return Wait.Frame;
            // A press is noted, and the credits end on the frame after it.
            skipping = skip?.WasPressed == true;
            elapsed += Clock.UnscaledFrameSeconds;
        }
        if (skipping)
            yield return Wait.Frame;
        EngineLog.Info("Local player is done with credits!");
        creditsDone = true;
        GameOverHandler.Instance.LoadAirport();
    }
}

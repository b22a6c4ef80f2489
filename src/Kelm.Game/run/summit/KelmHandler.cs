using Tolva.Core;

namespace Kelm;

/// <summary>The ending of a run that is won at the summit: the cutscene, the end screen over it, and the credits.</summary>
public sealed class KelmHandler : Singleton<KelmHandler>
{
    private const float UnskippableCreditSeconds = 20f;
    private const float CreditSeconds = 60f;

    public required SceneObject endCutscene;

    /// <summary>Its bool "Next" moves the cutscene on to the credits.</summary>
    public required Animator endCutsceneAnimator;
    public float secondsUntilEndscreen = 13f;
    public bool isPlayingCinematic;

    private bool m_endScreenComplete;

    public void EndCutscene()
    {
        isPlayingCinematic = true;
        foreach (var scout in Character.AllCharacters)
            scout.refs.animator.SceneObject.Active = false;
        MainCamera.instance.SceneObject.Active = false;
        MenuWindow.CloseAllWindows();
        GUIManager.instance.letterboxCanvas?.SceneObject.Active = true;
        GUIManager.instance.hudCanvas.Enabled = false;
        endCutscene.Active = true;
        StartRoutine(ShowEndScreen());
    }

    /// <summary>Enough players have closed their end screens.</summary>
    public void EndScreenComplete()
    {
        GameOverHandler.Instance.ForceEveryPlayerDoneWithEndScreen();
        m_endScreenComplete = true;
        StartRoutine(RollCredits());
    }

    private IEnumerator<Wait> ShowEndScreen()
    {
        yield return Wait.Seconds(secondsUntilEndscreen);
        GUIManager.instance.endScreen.OrNull()?.Open();
        yield return Wait.Until(() => m_endScreenComplete);
        endCutsceneAnimator.SetBool("Next", true);
        GUIManager.instance.endScreen.OrNull()?.Close();
    }

    private static IEnumerator<Wait> RollCredits()
    {
        yield return Wait.RealSeconds(UnskippableCreditSeconds);
        var end = Clock.RealTime + CreditSeconds;
        yield return Wait.Until(() => Clock.RealTime >= end || Keys.AnyPressed);
        EngineLog.Info("Local player is done with credits!");
        GameOverHandler.Instance.LoadAirport();
    }
}

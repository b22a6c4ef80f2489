using GameFramework;

namespace Kelm;

/// <summary>Fades a finished loading screen away and removes it. The first level that a player enters then opens the guide.</summary>
public sealed class LoadingFinish : Component
{
    private const float FadeSeconds = 2.5f;

    public required Image fadeImage;

    /// <summary>Holds every opaque part of the loading screen.</summary>
    public required SceneObject DisableObject;

    protected override void OnCreate() => Require<LoadingScreen>().OnLoadingFinished += () => StartRoutine(Fade());

    private IEnumerator<Wait> Fade()
    {
        DisableObject.Active = false;
        fadeImage.SetActive(true);
        fadeImage.TweenColor(Color.Clear, FadeSeconds);
        yield return Wait.RealSeconds(FadeSeconds);

        if (LocalGameSetting.GetFirstPlay() && GameCoreUI.Instance.OrNull()?.IsOpen() == true)
        {
            GameModule.UI.Open<AssistanceFeatureUI>();
            LocalGameSetting.SetFirstPlay();
        }
        SceneObject.Destroy();
    }
}

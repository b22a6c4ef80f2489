/*
 * Fades a scout between its human look and a roast chicken, moving the hat to fit.
 * isCannibalizable holds the current look, so a repeated call does nothing. CrossFade starts the
 * fades, and the human parts are switched off after the fade to chicken but switched on at the
 * start of the way back.
 */
namespace Kelm;

// To a player who is hungry enough, a friend looks like a roast chicken.
public sealed partial class CharacterCustomization
{
    private const float ChickenFadeSeconds = 1f;
    private const float HumanHatHeight = -3.98f;
    private const float ChickenHatHeight = -4.66f;

    private static readonly ShaderProperty s_opacity = "_Opacity";

    public ParticleEmitter? chickenParticle;
    public bool isCannibalizable;

    private Tween? chickenTweener;

    public void BecomeChicken()
    {
        if (isCannibalizable)
            return;
        isCannibalizable = true;
        CrossFade(chicken: 1f, ChickenHatHeight);
        // Attached after CrossFade, which creates the tween. The human parts stay active until
        // they have faded; without a chicken renderer there is no tween, and they are not switched
        // off here.
        chickenTweener?.OnComplete(HideHuman);
        chickenParticle?.Play();
    }

    public void BecomeHuman()
    {
        if (!isCannibalizable)
            return;
        isCannibalizable = false;
        CrossFade(chicken: 0f, HumanHatHeight);
        // A finished fade to chicken has left these parts inactive, and they must be active for
        // the fade back to be seen.
        ShowHuman();
        chickenParticle?.Stop();
    }

    public void ShowHuman() => SetHumanActive(true);

    public void HideHuman() => SetHumanActive(false);

    // The roast appears and goes by its fade alone.
    public void ShowChicken() { }

    public void HideChicken() { }

    public void ShowAllRenderers() => SetAllShown(true);

    public void HideAllRenderers() => SetAllShown(false);

    private void CrossFade(float chicken, float hatHeight)
    {
        // The running fade is stopped before the field, its only handle here, is overwritten.
        chickenTweener?.Kill();
        chickenTweener = refs.chickenRenderer?.Material.TweenFloat(s_opacity, chicken, ChickenFadeSeconds);
        foreach (var material in refs.AllRenderers.SelectMany(part => part.Materials))
            material.TweenFloat(s_opacity, 1f - chicken, ChickenFadeSeconds);
        refs.hatTransform?.TweenLocalY(hatHeight, ChickenFadeSeconds);
    }

    private void SetHumanActive(bool active)
    {
        foreach (var part in (ReadOnlySpan<Renderer?>)[refs.mainRenderer, refs.sashRenderer, refs.shorts, refs.skirt])
            part?.SceneObject.Active = active;
    }

    private void SetAllShown(bool shown)
    {
        // This switch is separate from the one in SetHumanActive: showing all renderers does not
        // bring back parts that HideHuman made inactive.
        foreach (var part in refs.AllRenderers)
            part.Enabled = shown;
        refs.hatTransform?.SceneObject.Active = shown;
    }
}

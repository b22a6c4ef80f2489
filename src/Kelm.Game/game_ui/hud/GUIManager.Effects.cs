/*
 * Plays the display's effects: shakes and flashes for a risen status, overlays that last from a
 * Start call to its End call, the swap of the stamina bar for the mushrooms, and timed banners.
 * AddStatusFX picks a shake and a flash for each status and leaves the cold to PulseCold. Effects
 * on a volume's weight or a group's alpha run as tweens, and the cold pulse and the numbness kill
 * their running tweens before they start new ones.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed partial class GUIManager
{
    private const float BannerSeconds = 4f;
    private const float SugarRushFadeSeconds = 0.5f;
    private const float NumbFadeSeconds = 1f;

    public required ScreenVFX injurySVFX;
    public required ScreenVFX poisonSVFX;
    public required ScreenVFX hotSVFX;
    public required ScreenVFX energySVFX;
    public required ScreenVFX drowsyFX;
    public required ScreenVFX heatSVFX;
    public required ScreenVFX curseSVFX;
    public required ScreenVFX sunscreenSVFX;
    public required ScreenVFX thornsSVFX;
    public required ScreenVFX sporesSVFX;
    public required ScreenVFX sporesWarning;
    public required PostVolume coldVolume;
    public required PostVolume sugarRushVolume;

    /// <summary>Stands in for the stamina bar while the scout is numb.</summary>
    public required ElementGroup mushroomsCanvasGroup;
    public required SceneObject fogRises;
    public required SceneObject lavaRises;

    private Tween? coldSequence;

    /// <summary>Shakes and flashes the view for a status that has risen.</summary>
    public void AddStatusFX(STATUSTYPE type, float amount)
    {
        // These two must leave before the switch, or its last arm would give them the injury
        // effect.
        if (type is STATUSTYPE.Hunger or STATUSTYPE.Web)
            return;
        // Only the curse and the last arm grow with the amount: 0.2 gives (0.2 + 1) * 30 = 36 for
        // a curse and (0.2 + 1) * 5 = 6 for an injury.
        var (shake, flash) = type switch
        {
            STATUSTYPE.Cold => (2f, null),
            STATUSTYPE.Hot => (2f, hotSVFX),
            STATUSTYPE.Poison => (2.5f, poisonSVFX),
            STATUSTYPE.Curse => ((amount + 1f) * 30f, curseSVFX),
            STATUSTYPE.Drowsy => (5f, drowsyFX),
            STATUSTYPE.Thorns => (2.5f, thornsSVFX),
            STATUSTYPE.Spores => (5f, sporesSVFX),
            _ => ((amount + 1f) * 5f, (ScreenVFX?)injurySVFX),
        };
        bool shivers = type is STATUSTYPE.Cold or STATUSTYPE.Hot;
        // Without a handler the shake is skipped, but the flash below still plays.
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(shake, shivers ? 1f : 0.3f, shivers ? 30f : 15f);
        // Cold is the one arm without a ScreenVFX; its flash is a volume whose weight is tweened.
        if (flash is null)
            PulseCold();
        else
            flash.Play(amount);
    }

    public void StartSugarRush()
    {
        // Photosensitive players get a quarter of the full weight.
        TweenWeight(sugarRushVolume, photosensitivity ? 0.25f : 1f, SugarRushFadeSeconds);
        bar.AddRainbow();
    }

    public void EndSugarRush()
    {
        TweenWeight(sugarRushVolume, 0f, SugarRushFadeSeconds);
        bar.RemoveRainbow();
    }

    public void StartEnergyDrink() => energySVFX.StartFX(0.15f);

    public void EndEnergyDrink() => energySVFX.EndFX();

    public void StartHeat() => heatSVFX.StartFX(0.5f);

    public void EndHeat() => heatSVFX.EndFX();

    public void StartSunscreen() => sunscreenSVFX.StartFX(0.5f);

    public void EndSunscreen() => sunscreenSVFX.EndFX();

    public void StartNumb()
    {
        // The group has to be active before its fade, or nothing of it would show.
        mushroomsCanvasGroup.SceneObject.Active = true;
        FadeNumbness(1f);
    }

    /// <summary>
    /// Switching the group off waits for the end of the fade, which would otherwise be cut short.
    /// </summary>
    public void StopNumb() => FadeNumbness(0f).OnComplete(() => mushroomsCanvasGroup.SceneObject.Active = false);

    public void TheFogRises() => ShowBanner(fogRises);

    public void TheLavaRises() => ShowBanner(lavaRises);

    private static Tween TweenWeight(PostVolume volume, float weight, float seconds) =>
        Tween.To(volume, () => volume.Weight, value => volume.Weight = value, weight, seconds);

    // The last match may have ended in the middle of one.
    private void ResetBorrowedEffects()
    {
        staminaCanvasGroup.Alpha = 1f;
        bar.rainbowStamina.Enabled = false;
    }

    private void PulseCold()
    {
        // An unfinished pulse would go on writing the same weight as the new one.
        coldSequence?.Kill();
        // Rises in 0.06 s, holds for 0.25 s and falls in 0.45 s, 0.76 s in all.
        coldSequence = Tween
            .Sequence(coldVolume)
            .Then(TweenWeight(coldVolume, 1f, 0.06f))
            .Wait(0.25f)
            .Then(TweenWeight(coldVolume, 0f, 0.45f));
    }

    private Tween FadeNumbness(float numbness)
    {
        // The two groups always fade in opposite directions, so both must drop their old tweens: a
        // numbness of 1 takes the stamina bar to 0 and the mushrooms to 1. The mushrooms' tween is
        // returned so that StopNumb can wait for its end.
        staminaCanvasGroup.KillTweens();
        mushroomsCanvasGroup.KillTweens();
        staminaCanvasGroup.TweenAlpha(1f - numbness, NumbFadeSeconds);
        return mushroomsCanvasGroup.TweenAlpha(numbness, NumbFadeSeconds);
    }

    private void ShowBanner(SceneObject banner)
    {
        banner.Active = true;
        After(BannerSeconds, () => banner.Active = false);
    }
}

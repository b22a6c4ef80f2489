/*
 * Adds the extra stamina bar, the rainbow overlay and the morale boost text to the stamina bar.
 * OnFrame calls UpdateExtraBar, which opens the bar when there is extra stamina, eases its fill
 * and outline, and folds it away at zero. cachedExtraStam is the eased width of the fill and not
 * an amount of stamina; sequencingExtraBar is true while the closing tween runs.
 */
using GameFramework;

namespace Kelm;

public sealed partial class StaminaBar
{
    private const float ExtraRim = 12f;
    private const float NarrowestExtraOutline = 20f;
    private const float NarrowestExtraFill = 6f;
    private const float SettledWidthGap = 0.05f;
    private const float RainbowFadeSeconds = 0.5f;

    private static readonly Vector2 s_openExtraSize = new(45f, 45f);

    public required Rectangle extraBar;
    public required Rectangle extraBarStamina;
    public required Rectangle extraBarOutline;
    public required Drawable extraStaminaGlow;
    public required Drawable rainbowStamina;
    public Label? moraleBoostText;
    public Animator? moraleBoostAnimator;

    private float cachedExtraStam;
    private bool sequencingExtraBar;

    public void AddRainbow()
    {
        float brightness = GUIManager.instance.photosensitivity ? 0.5f : 1f;
        // Stops a fade-out that is still running, whose completion would switch the overlay off
        // again.
        rainbowStamina.KillTweens();
        rainbowStamina.Enabled = true;
        rainbowStamina.Color = new Color(brightness, brightness, brightness, 0f);
        rainbowStamina.TweenAlpha(1f, RainbowFadeSeconds);
    }

    public void RemoveRainbow()
    {
        rainbowStamina.KillTweens();
        // The overlay is disabled only on completion, or the fade would not be seen.
        rainbowStamina.TweenAlpha(0f, RainbowFadeSeconds).OnComplete(() => rainbowStamina.Enabled = false);
    }

    public void PlayMoraleBoost(int scoutCount)
    {
        if (moraleBoostText is not null)
            StartRoutine(PopLetters(moraleBoostText));
    }

    private IEnumerator<Wait> PopLetters(Label label)
    {
        label.Enabled = true;
        label.Text = LocalizedText.GetText("MORALEBOOST");
        moraleBoostAnimator?.Play("Boost");
        for (int i = 0; i < label.LetterCount; i++)
        {
            // Each pass needs its own copy: the tween's lambda runs later, when i has moved on.
            int letter = i;
            label.EffectOn(letter).Scale = 0f;
            Tween
                .To(label, () => 0f, scale => label.EffectOn(letter).Scale = scale, 1f, 0.2f)
                .Eased(Ease.OutBack)
                .Delayed(letter * 0.033f);
        }
        // Ten letters start 0.033 seconds apart, so the last has popped in after about 0.5
        // seconds, and the label goes after 2.83.
        yield return Wait.Seconds(label.LetterCount * 0.033f + 2.5f);
        label.Enabled = false;
    }

    private void UpdateExtraBar(float extraStamina)
    {
        float desired = MathF.Max(0f, extraStamina * fullBar.Width);
        if (extraStamina > 0f && !extraBar.SceneObject.Active)
            OpenExtraBar(desired);
        // With no extra stamina and the bar already closed, there is nothing to ease.
        if (!extraBar.SceneObject.Active)
            return;

        cachedExtraStam = Eased(cachedExtraStam, desired);
        float outline = extraBarOutline.SizeDelta.X;
        float fitting = MathF.Max(desired + ExtraRim, NarrowestExtraOutline);
        bool settled = MathF.Abs(cachedExtraStam - desired) < SettledWidthGap;
        // While the fill is moving, the outline may grow but not shrink. When the target drops
        // from 100 to 40, the outline stays at 112 until the fill is within 0.05 of 40, and then
        // eases to 52.
        extraBarOutline.SetSizeDataX(settled ? Eased(outline, fitting) : MathF.Max(outline, fitting));
        Glow(extraStaminaGlow, draining: extraBar.SizeDelta.X - desired);
        extraBarStamina.SetSizeDataX(MathF.Max(cachedExtraStam, NarrowestExtraFill));
        if (extraStamina > 0f || sequencingExtraBar)
            return;
        // Keeps later frames from starting the closing tween again, until DisableExtraBar clears
        // it.
        sequencingExtraBar = true;
        extraBar.TweenSizeDelta(extraBar.SizeDelta with { Y = 0f }, 0.2f).OnComplete(DisableExtraBar);
    }

    private void OpenExtraBar(float width)
    {
        extraBar.KillTweens();
        extraBar.SizeDelta = Vector2.Zero;
        extraBar.TweenSizeDelta(s_openExtraSize, 0.25f).Eased(Ease.OutCubic);
        extraBar.SceneObject.Active = true;
        extraBarOutline.SetSizeDataX(MathF.Max(width + ExtraRim, NarrowestExtraOutline));
        // The fill starts at its target, so it does not ease from the width it had when the bar
        // was last open.
        cachedExtraStam = width;
    }

    private void DisableExtraBar() => extraBar.SceneObject.Active = sequencingExtraBar = false;
}

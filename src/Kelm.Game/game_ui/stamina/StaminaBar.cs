/*
 * Draws the observed scout's stamina. OnFrame eases the segments, the stamina and its maximum
 * towards their targets, fits the outline to the statuses and passes the extra stamina to
 * UpdateExtraBar. The segments' targets come from ChangeBar, which OnFrame does not call, so it
 * has to be called when a status changes. Amounts turn into widths through fullBar.Width, and both
 * glows share the phase in sinTime.
 */
using GameFramework;

namespace Kelm;

/// <summary>The observed scout's stamina, with a segment for each status that cuts into it.</summary>
public sealed partial class StaminaBar : Component
{
    private const float EaseRate = 10f;
    private const float OutlineRim = 14f;
    private const float EmptyStamina = 0.005f;
    /// <summary>
    /// A little over 1, so that rounding in a sum of one whole bar does not show the overflow.
    /// </summary>
    private const float OverflowingSum = 1.005f;

    public required Drawable backing;

    /// <summary>Its width is that of one whole bar of stamina.</summary>
    public required Rectangle fullBar;
    public required Rectangle staminaBar;
    public required Drawable staminaGlow;
    public required Rectangle maxStaminaBar;
    public required Rectangle staminaBarOutline;
    public required Rectangle staminaBarOutlineOverflowBar;
    public required SceneObject shield;
    public Color defaultBackingColor;
    public Color outOfStaminaBackingColor;
    public SFX_Instance? noStaminaSFX;
    public float staminaBarOffset;
    public float minAfflictionWidth = 60f;
    public float minStaminaBarWidth = 20f;
    public BarAffliction[] afflictions = [];

    /// <summary>
    /// Whether stamina was empty in the last frame, so that the pulse plays once for each time it
    /// runs out.
    /// </summary>
    private bool outOfStamina;
    private float sinTime;

    /// <summary>Works out how wide each status is to be.</summary>
    public void ChangeBar()
    {
        foreach (var segment in afflictions)
            segment.ChangeAffliction(this);
    }

    protected override void OnStart()
    {
        // Gathered before they are hidden, as this search does not ask for inactive objects. Each
        // stays hidden until ChangeAffliction finds its status high enough.
        afflictions = GetAllInChildren<BarAffliction>();
        foreach (var segment in afflictions)
            segment.SceneObject.Active = false;
    }

    protected override void OnFrame()
    {
        if (Character.observedCharacter.OrNull() is not { } scout)
            return;
        foreach (var segment in afflictions)
            segment.UpdateAffliction();

        float stamina = scout.data.currentStamina;
        // Compares with the last frame, so it has to come before outOfStamina is updated.
        if (stamina <= EmptyStamina && !outOfStamina)
            OutOfStaminaPulse();
        outOfStamina = stamina <= EmptyStamina;
        Glow(staminaGlow, draining: Follow(staminaBar, stamina));
        Follow(maxStaminaBar, scout.GetMaxStamina());

        float statuses = scout.refs.afflictions.statusSum;
        // With a full bar of 600, statuses of 0.4 leave the outline at 614, and a sum of 1.2
        // widens it to 734.
        staminaBarOutline.SetSizeDataX(MathF.Max(statuses, 1f) * fullBar.Width + OutlineRim);
        staminaBarOutlineOverflowBar.SceneObject.Active = statuses > OverflowingSum;
        UpdateExtraBar(scout.data.extraStamina);
        shield.Active = scout.data.isInvincible;
    }

    /// <summary>
    /// Closes a share of the gap that grows with the frame's length: 0.02 seconds covers a fifth.
    /// </summary>
    private static float Eased(float width, float desired) => Maths.Lerp(width, desired, Clock.FrameSeconds * EaseRate);

    /// <returns>How much the bar has yet to shrink.</returns>
    private float Follow(Rectangle bar, float stamina)
    {
        float desired = MathF.Max(0f, staminaBarOffset + stamina * fullBar.Width);
        float width = Eased(bar.SizeDelta.X, desired);
        bar.SetSizeDataX(width);
        // Goes by the drawn width and not the target, so a draining bar stays in view until it has
        // shrunk to the minimum.
        bar.SceneObject.Active = width > minStaminaBarWidth;
        return width - desired;
    }

    private void Glow(Drawable glow, float draining)
    {
        // Full strength is reached with 2 units still to drain. A bar that is growing gives a
        // negative value, clamped to 0, and so no glow.
        float strength = Maths.Clamp01(draining * 0.5f);
        sinTime = (sinTime + Clock.FrameSeconds * EaseRate * strength) % MathF.Tau;
        // At full strength the alpha swings between 0.2 and 0.4; at half strength, between 0 and
        // 0.2.
        glow.Alpha = MathF.Max(0f, 0.4f * strength - 0.2f * MathF.Abs(MathF.Sin(sinTime)));
    }

    private void OutOfStaminaPulse()
    {
        // Jumps to the warning colour at once; only the way back is tweened.
        backing.Color = outOfStaminaBackingColor;
        backing.TweenColor(defaultBackingColor, 0.5f);
        noStaminaSFX?.Play();
    }
}

/*
 * Sizes and shows one status's segment. StaminaBar drives it in two steps: ChangeAffliction works
 * out the target size and whether the segment shows at all, and UpdateAffliction eases the drawn
 * width towards that target frame by frame.
 */
using GameFramework;

namespace Kelm;

/// <summary>The segment of the stamina bar that one status takes up.</summary>
public sealed class BarAffliction : Component
{
    private const float SmallestShown = 0.01f;
    private const float FastestEase = 0.1f;

    public required Rectangle rtf;
    public required Drawable icon;
    public CharacterAfflictions.STATUSTYPE afflictionType;
    public SceneObject? NameText;
    public Label? ValueText;

    // The widths above which there is room for each text.
    public float ShowTextSize;
    public float ShowValueTextSize;

    /// <summary>The width that the segment is easing towards.</summary>
    public float size;

    /// <summary>
    /// Starts at a value that no status of zero or more gives, so the first call writes the label.
    /// </summary>
    private int m_shownPercent = -1;

    public float width
    {
        get => rtf.SizeDelta.X;
        set => rtf.SetSizeDataX(value);
    }

    public void ChangeAffliction(StaminaBar bar)
    {
        if (Character.observedCharacter.OrNull() is not { } scout)
            return;
        float status = scout.refs.afflictions.GetCurrentStatus(afflictionType);
        bool shown = status > SmallestShown;
        // With a full bar of 600 and a minimum of 60, a status of 0.2 gives 120, while 0.05 would
        // give 30 and is widened to 60.
        size = MathF.Max(status * bar.fullBar.Width, shown ? bar.minAfflictionWidth : 0f);
        // The cast cuts off the fraction, so 0.259 shows as 25%.
        ShowPercent((int)(status * 100f));
        NameText?.Active = size > ShowTextSize;
        ValueText?.SceneObject.Active = size > ShowValueTextSize;
        SceneObject.Active = shown;
    }

    /// <summary>
    /// Frames of 0.01 seconds or longer all close a tenth of the gap; shorter ones close less.
    /// </summary>
    public void UpdateAffliction() => width = Maths.Lerp(width, size, MathF.Min(Clock.FrameSeconds * 10f, FastestEase));

    protected override void OnEnable()
    {
        icon.Transform.LocalScale = Vector3.Zero;
        icon.Transform.TweenScale(1f, 0.5f).Eased(Ease.OutElastic);
    }

    private void ShowPercent(int percent)
    {
        if (percent == m_shownPercent)
            return;
        m_shownPercent = percent;
        ValueText?.Text = $"{percent}%";
    }
}

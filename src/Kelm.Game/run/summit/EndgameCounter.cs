/*
 * Shows a number that pops in whenever it changes, and fades in a banner for a win or a loss.
 * UpdateCounter may be called repeatedly with the same value, since the number last shown is
 * remembered and only a new one replays the pop.
 */
namespace Kelm;

/// <summary>The HUD's count down to the rescue's departure.</summary>
public sealed class EndgameCounter : Component
{
    private const float PopSeconds = 0.25f;
    private const float BannerSeconds = 1f;

    public required ElementGroup counterGroup;
    public required ElementGroup winGroup;
    public required ElementGroup loseGroup;
    public required Label counter;

    /// <summary>The number last shown; -1 while the counter is hidden.</summary>
    public int shown { get; private set; } = -1;

    public void UpdateCounter(int value)
    {
        // Alpha restarts from zero only when the group was hidden, so a call while it shows does
        // not make it blink.
        if (!counterGroup.SceneObject.Active)
        {
            counterGroup.SceneObject.Active = true;
            counterGroup.Alpha = 0f;
        }
        counterGroup.TweenAlpha(1f, PopSeconds);
        if (value == shown)
            return;
        shown = value;
        counter.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        counter.Transform.LocalScale = new Vector3(2f);
        counter.Transform.TweenScale(1f, PopSeconds).Eased(Ease.OutCubic);
        counter.Color = counter.Color with { A = 0f };
        counter.TweenAlpha(1f, PopSeconds).Eased(Ease.OutCubic);
    }

    public void Disable()
    {
        // Forgetting the number makes the next count pop in even if it equals the last one.
        shown = -1;
        counterGroup.SceneObject.Active = false;
    }

    public void Win() => Reveal(winGroup);

    public void Lose() => Reveal(loseGroup);

    private static void Reveal(ElementGroup group)
    {
        group.SceneObject.Active = true;
        group.Alpha = 0f;
        group.TweenAlpha(1f, BannerSeconds);
    }
}

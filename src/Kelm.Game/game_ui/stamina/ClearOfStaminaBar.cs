namespace Kelm;

/// <summary>
/// Moves a row of the HUD to the right, from where it was laid out, as far as the stamina bar's outline reaches into
/// it: statuses that add up to more than a full bar widen the outline, and the pockets beside it make way.
/// </summary>
public sealed class ClearOfStaminaBar : Component
{
    /// <summary>In the row's own units, between the outline's end and the row.</summary>
    public float gap = 12f;

    private Rectangle m_row = null!;
    private Vector2 m_home;
    private float m_shift;
    private StaminaBar? m_bar;

    protected override void OnStart()
    {
        m_row = Require<Rectangle>();
        m_home = m_row.AnchoredPosition;
    }

    protected override void OnAfterFrame()
    {
        m_bar ??= Scenes.Find<StaminaBar>();
        if (m_bar is null)
            return;
        var row = m_row.ScreenBounds;
        float perUnit = row.Width / MathF.Max(m_row.Area.Width, 1f);
        if (perUnit <= 0f)
            return;
        float homeLeft = row.Min.X - m_shift * perUnit;
        float reach = m_bar.staminaBarOutline.ScreenBounds.Max.X + gap * perUnit;
        float shift = MathF.Max(0f, reach - homeLeft) / perUnit;
        if (MathF.Abs(shift - m_shift) < 0.5f)
            return;
        m_shift = shift;
        m_row.AnchoredPosition = m_home + new Vector2(m_shift, 0f);
    }
}

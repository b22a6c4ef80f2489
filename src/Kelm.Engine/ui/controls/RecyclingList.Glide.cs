namespace Kelm.Engine;

public sealed partial class RecyclingList
{
    private (float From, float To, float Seconds, Action? Arrived)? m_glide;
    private float m_glided;

    /// <summary>Scrolls to a row, gently if given time. It replaces a glide in progress, which then never arrives.</summary>
    /// <param name="alignment">0 puts the row's top at the view's top, and 1 its bottom at the view's bottom.</param>
    public void ScrollToRow(int index, float alignment = 0f, float seconds = 0f, Action? arrived = null)
    {
        float to = 0f;
        if (m_tops.Count > 0)
        {
            index = Maths.Clamp(index, 0, m_tops.Count - 1);
            float atTop = m_tops[index] - Padding.Top;
            float atBottom = m_tops[index] + m_heights[index] + Padding.Bottom - ViewHeight;
            to = Maths.Clamp(Maths.Lerp(atTop, atBottom, alignment), 0f, ScrollSize);
        }
        View.Stop();
        (m_glide, m_glided) = ((ScrollPosition, to, seconds, arrived), 0f);
        Glide(0f);
    }

    private void Glide(float elapsed)
    {
        if (m_glide is not var (from, to, seconds, arrived))
            return;
        m_glided += elapsed;
        if (m_glided < seconds)
        {
            ScrollPosition = Maths.Lerp(from, to, 0.5f - 0.5f * float.CosPi(m_glided / seconds));
            return;
        }
        m_glide = null;
        ScrollPosition = to;
        arrived?.Invoke();
    }
}

namespace Kelm;

public sealed partial class OrbFogHandler
{
    private const float CatchUpRadius = ClosedRadius - 0.5f;
    private const float RevealSeconds = 5f;
    private const float OpenRadius = 800f;

    /// <summary>Both run over the reveal, from 0 to 1.</summary>
    public Curve fogRevealCurve = Curve.Linear((0f, 0f), (1f, 1f));
    public Curve fogFadeCurve = Curve.Linear((0f, 1f), (1f, 0f));

    /// <summary>Closes the sphere within seconds, to hide a change of segment.</summary>
    public IEnumerator<Wait> WaitForFogCatchUp()
    {
        isMoving = true;
        while (currentSize > ClosedRadius && isMoving && !hasArrived)
        {
            currentSize = Maths.Lerp(currentSize, CatchUpRadius, Clock.FrameSeconds);
            currentSize = Maths.MoveTowards(currentSize, CatchUpRadius, Clock.FrameSeconds);
            yield return Wait.Frame;
        }

        // Where the sphere never advances nothing else would clear it, and every newcomer would spawn dead.
        if (!Ascents.fogEnabled)
            isMoving = false;
    }

    public IEnumerator<Wait> WaitForReveal()
    {
        for (var seconds = 0f; seconds < RevealSeconds; )
        {
            seconds += Clock.FrameSeconds;
            m_sphere.REVEAL_AMOUNT = fogRevealCurve.Evaluate(seconds / RevealSeconds);
            m_sphere.ENABLE = fogFadeCurve.Evaluate(seconds / RevealSeconds);
            yield return Wait.Frame;
        }
        Open(revealed: 1f);
    }

    /// <summary>Fades the sphere out over a second.</summary>
    public IEnumerator<Wait> DisableFog()
    {
        for (var seconds = 0f; seconds < 1f; )
        {
            seconds += Clock.FrameSeconds;
            m_sphere.ENABLE = Maths.Clamp01(1f - seconds);
            yield return Wait.Frame;
        }
        Open(revealed: 0f);
    }

    private void Open(float revealed)
    {
        m_sphere.ENABLE = 0f;
        m_sphere.REVEAL_AMOUNT = revealed;
        currentSize = OpenRadius;
    }
}

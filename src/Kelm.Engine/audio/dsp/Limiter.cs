namespace Kelm.Engine;

/// <summary>Turns the whole mix down for a moment where it would otherwise clip.</summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.97f;
    private const float RecoveryPerFrame = 1f - 3f / AudioSystem.SampleRate;

    private float m_peak = Ceiling;

    public Vector2 Next(Vector2 frame)
    {
        float loudest = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
        m_peak = MathF.Max(MathF.Max(m_peak * RecoveryPerFrame, Ceiling), loudest);
        return frame * (Ceiling / m_peak);
    }
}

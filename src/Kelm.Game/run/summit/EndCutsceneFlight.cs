namespace Kelm;

/// <summary>
/// Flies the cutscene's helicopter off the peak with the winners on its rope: it lifts slowly, then gathers speed
/// away from the summit, swaying a little as it goes, and flies on at that speed for as long as the credits last.
/// </summary>
public sealed class EndCutsceneFlight : Component
{
    /// <summary>Where it hovers at the start and where it is headed, in the space of its parent.</summary>
    public Vector3 from;
    public Vector3 to;

    /// <summary>Seconds from the one to the other.</summary>
    public float seconds = 40f;

    /// <summary>Degrees that it rolls to either side, once every few seconds.</summary>
    public float sway = 4f;

    private float m_elapsed;

    protected override void OnEnable()
    {
        m_elapsed = 0f;
        Place();
    }

    protected override void OnFrame()
    {
        m_elapsed += Clock.FrameSeconds;
        Place();
    }

    private void Place()
    {
        float t = Ease.InSine.At(Maths.Clamp01(m_elapsed / seconds));
        // Past its mark it flies on at the speed that the easing ends with: the whole way in 2 / pi of its seconds.
        float beyond = MathF.Max(m_elapsed - seconds, 0f) / seconds * MathF.PI / 2f;
        Transform.LocalPosition = Vectors.Lerp(from, to, t) + (to - from) * beyond;
        float roll = sway * MathF.Sin(m_elapsed * 0.9f);
        float heading = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
        Transform.LocalRotation = Rotation.FromEuler(6f * t, heading, roll);
    }
}

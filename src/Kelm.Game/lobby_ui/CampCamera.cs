namespace GameFramework;

/// <summary>The lobby's view of the camp. It drifts a little, and turns to the open meadow for the team room.</summary>
public sealed class CampCamera : Component
{
    private const float GlideRate = 4f;
    private const float DriftRate = 0.22f;

    public required Transform campView;
    public required Transform teamView;

    /// <summary>Metres to either side.</summary>
    public float drift = 0.25f;

    private float m_blend;

    protected override void OnAfterFrame()
    {
        float goal = GameModule.UI.IsOpen<CreateTeamUI>() ? 1f : 0f;
        m_blend = Maths.Lerp(m_blend, goal, 1f - MathF.Exp(-GlideRate * Clock.UnscaledFrameSeconds));
        var camp = campView.Position + campView.Right * (MathF.Sin(Clock.RealTime * DriftRate) * drift);
        Transform.SetPose(
            Vectors.Lerp(camp, teamView.Position, m_blend),
            Rotation.Slerp(campView.Rotation, teamView.Rotation, m_blend)
        );
    }
}

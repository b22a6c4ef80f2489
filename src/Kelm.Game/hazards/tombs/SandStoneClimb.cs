namespace Kelm;

/// <summary>A block of soft sandstone that wears away while scouts touch and climb it, and never grows back.</summary>
public sealed class SandStoneClimb : Component
{
    /// <summary>Share of its scale lost for each second of one touching body part, and of one climber.</summary>
    private const float WornByTouch = 0.05f;
    private const float WornByClimb = 0.1f;

    protected override void OnStart()
    {
        Require<ClimbModifierSurface>().onClimbAction += _ => Wear(WornByClimb);
        Require<CollisionModifier>().onCollide += (_, _, _, _) => Wear(WornByTouch);
    }

    private void Wear(float rate) =>
        Transform.LocalScale = Vectors.MoveTowards(Transform.LocalScale, Vector3.Zero, rate * Clock.FrameSeconds);
}

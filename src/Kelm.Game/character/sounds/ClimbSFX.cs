namespace Kelm;

/// <summary>Switches on the sounds of grabbing and letting go of walls and ropes.</summary>
public sealed class ClimbSFX : Component
{
    /// <summary>Catching a wall while falling this fast sounds heavy.</summary>
    private const float HeavyFallSpeed = 6f;

    public required SceneObject ropeOn;
    public required SceneObject ropeOff;
    public required SceneObject surfaceOn;
    public required SceneObject surfaceOff;
    public required SceneObject surfaceOnHeavy;

    private Character character = null!;
    private bool rToggle;
    private bool sToggle;

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnFrame()
    {
        var data = character.data;
        if (sToggle != data.isClimbing)
        {
            sToggle = data.isClimbing;
            (surfaceOn.Active, surfaceOff.Active) = (sToggle, !sToggle);
            surfaceOnHeavy.Active = sToggle && data.avarageVelocity.Y <= -HeavyFallSpeed;
        }

        if (rToggle != data.isRopeClimbing)
        {
            rToggle = data.isRopeClimbing;
            (ropeOn.Active, ropeOff.Active) = (rToggle, !rToggle);
        }
    }
}

namespace Kelm.Engine;

/// <summary>How a constraint gives: each is solved as a spring, implicitly, so that no stiffness can make it unstable.</summary>
/// <param name="Rate">The share of the error that is closed in a second.</param>
/// <param name="Compliance">The speed that one unit of impulse leaves uncorrected.</param>
/// <param name="Share">The same, as a share of the speed that the impulse gives the bodies.</param>
internal readonly record struct Softness(float Rate, float Compliance, float Share)
{
    public const float Substep = Clock.PhysicsStepSeconds / PhysicsWorld.Substeps;

    /// <summary>Radians a second: the quickest spring that a sub-step can follow.</summary>
    private const float RigidFrequency = MathF.Tau * 0.25f / Substep;
    private const float RigidDamping = 4f + Substep * RigidFrequency;

    /// <summary>A rigid constraint closes a larger error no faster than this one, so that a teleport flings nothing about.</summary>
    private const float LargestError = 0.25f;

    /// <summary>
    /// The most that a joint's impulse in one sub-step may change the speed between its ends, in units or radians a
    /// second. Joints that contradict each other, or a contact, would otherwise pile up impulse from step to step, and the
    /// warm start would fling the bodies apart with it.
    /// </summary>
    public const float LargestSpeedChange = 100f;

    /// <summary>As hard as can be, whatever the masses.</summary>
    public static Softness Rigid =>
        new(RigidFrequency / RigidDamping, 0f, 1f / (Substep * RigidFrequency * RigidDamping));

    public static Softness Of(JointSpring spring)
    {
        if (spring.IsSlack)
            return Rigid;
        float resistance = spring.Damping + Substep * spring.Stiffness;
        return new Softness(spring.Stiffness / resistance, 1f / (Substep * resistance), 0f);
    }

    /// <summary>The speed at which an error is to be closed.</summary>
    public Vector3 Bias(Vector3 error) => (Compliance > 0f ? error : error.ClampLength(LargestError)) * Rate;
}

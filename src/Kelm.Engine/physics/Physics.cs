namespace Kelm.Engine;

/// <summary>The simulated world, and questions about it. A query always sees the latest changes to colliders and transforms.</summary>
public static partial class Physics
{
    private static readonly Vector3 s_earthGravity = new(0f, -9.81f, 0f);

    private static PhysicsWorld? s_world;

    public static Vector3 Gravity { get; set; } = s_earthGravity;

    internal static PhysicsWorld World => s_world ??= new PhysicsWorld();

    internal static void Synchronise() => s_world?.Synchronise();

    /// <summary>Lets the components' physics step see the bodies where they really are.</summary>
    internal static void ShowPresent() => s_world?.ShowAt(1f);

    internal static void Step() => s_world?.Step(Gravity);

    internal static void Interpolate() => s_world?.ShowAt(Clock.PhysicsStepFraction);

    internal static void Reset()
    {
        s_world?.Dispose();
        s_world = null;
        Gravity = s_earthGravity;
        CastsHitBackFaces = false;
    }
}

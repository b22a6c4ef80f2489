namespace Kelm.Content;

/// <summary>Poses a scout's left limbs by where their ends should be; <see cref="Pose.Mirrored"/> gives the right ones.</summary>
internal static class ScoutPoses
{
    /// <summary>Arms that hang loosely.</summary>
    public static Pose Loose { get; } = Pose.Rest.Turn("Arm_L", z: -11f).Turn("Elbow_L", x: -16f).BothSides;

    /// <param name="ankle">From where it is when the leg hangs straight down from the hip.</param>
    /// <param name="splay">Degrees that the knee points outwards.</param>
    public static Pose Leg(Vector3 ankle, float toeDown = 0f, float splay = 0f)
    {
        var (swing, spread, bend) = Solve(ankle + Vector3.Down * (2f * ScoutSkeleton.LegBone), ScoutSkeleton.LegBone);
        return Pose
            .Rest.Turn("Leg_L", x: swing - bend, y: -splay, z: spread)
            .Turn("Knee_L", x: 2f * bend)
            .Turn("Foot_L", x: toeDown - swing - bend);
    }

    /// <param name="wrist">From the shoulder.</param>
    /// <param name="twist">Degrees that the hand turns about the forearm. At 90 a raised hand has its palm forward.</param>
    public static Pose Arm(Vector3 wrist, float twist = 0f)
    {
        var (swing, spread, bend) = Solve(wrist, ScoutSkeleton.ArmBone);
        return Pose
            .Rest.Turn("Arm_L", x: swing + bend, z: spread)
            .Turn("Elbow_L", x: -2f * bend)
            .Turn("Hand_L", y: twist);
    }

    /// <summary>Both soles flat on the ground under a hip that is lowered by so much.</summary>
    public static Pose Standing(float drop, float apart = 0.01f) =>
        Leg(new(-apart, drop, 0f), splay: 6f + 40f * drop).BothSides.Shift("Hip", y: -drop);

    /// <summary>A cycle in which the right side does what the left did half a turn before.</summary>
    public static Pose Alternating(float phase, Func<float, Pose> left) =>
        left(phase) + left((phase + 0.5f) % 1f).Mirrored;

    public static float Wave(float phase) => MathF.Sin(phase * MathF.Tau);

    /// <summary>In degrees, for two bones of one length: the limb's swing back, its spread to the right, and half its bend.</summary>
    private static (float Swing, float Spread, float Bend) Solve(Vector3 end, float bone)
    {
        float swing = MathF.Atan2(-end.Z, -end.Y) * Maths.RadiansToDegrees;
        float spread = MathF.Asin(end.Normalized().X) * Maths.RadiansToDegrees;
        float bend = MathF.Acos(MathF.Min(end.Length() / (2f * bone), 1f)) * Maths.RadiansToDegrees;
        return (swing > 120f ? swing - 360f : swing, spread, bend);
    }
}

namespace Kelm.Engine;

/// <summary>Bends an arm or a leg so that its tip takes the target's pose, or points at a target out of reach.</summary>
public sealed class TwoBoneIk : Component
{
    /// <summary>The sine of the least angle off the limb's line that tells a side.</summary>
    private const float ClearlyBent = 0.01f;

    public required Transform upper;
    public required Transform lower;
    public required Transform tip;
    public required Transform target;

    /// <summary>What the elbow or knee points at. Without one it bends the way that the clip bent it.</summary>
    public Transform? hint;

    /// <summary>0 leaves the clip's pose, 1 reaches the target.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>How much of the target's rotation the tip takes, in 0..1.</summary>
    public float RotationWeight { get; set; } = 1f;

    internal void Solve(float weight)
    {
        if (weight <= 0f)
            return;

        var (upperPosed, lowerPosed, tipPosed) = (upper.LocalRotation, lower.LocalRotation, tip.LocalRotation);
        var (goal, goalRotation) = (target.Position, target.Rotation);
        Aim(upper, lower.Position, MiddleFor(goal));
        Aim(lower, tip.Position, goal);
        Turn(tip, goalRotation);

        Restore(upper, upperPosed, weight);
        Restore(lower, lowerPosed, weight);
        Restore(tip, tipPosed, weight * RotationWeight);
    }

    /// <summary>Where the middle joint must be: the third corner of a triangle whose sides are known.</summary>
    private Vector3 MiddleFor(Vector3 goal)
    {
        var (root, middle, end) = (upper.Position, lower.Position, tip.Position);
        var (upperLength, lowerLength) = (Vector3.Distance(root, middle), Vector3.Distance(middle, end));
        float reach = Maths.Clamp(
            Vector3.Distance(root, goal),
            MathF.Abs(upperLength - lowerLength),
            upperLength + lowerLength
        );
        var along = (goal - root).Normalized();
        if (along == Vector3.Zero || reach == 0f)
            return middle;

        float forwards = (reach * reach + upperLength * upperLength - lowerLength * lowerLength) / (2f * reach);
        float sideways = MathF.Sqrt(MathF.Max(upperLength * upperLength - forwards * forwards, 0f));
        return root + along * forwards + BendDirection(root, middle, end, along) * sideways;
    }

    private Vector3 BendDirection(Vector3 root, Vector3 middle, Vector3 end, Vector3 along)
    {
        // The clip's bend and the bone's own axes swing with the limb, so that the joint does not flip on the way.
        var swing = Rotation.FromTo(end - root, along);
        ReadOnlySpan<Vector3> choices =
        [
            hint.Exists() ? hint.Position - root : Vector3.Zero,
            swing * (middle - root),
            swing * -upper.Forward,
            swing * -upper.Up,
        ];
        foreach (var choice in choices)
        {
            var across = choice - along * Vector3.Dot(choice, along);
            if (across.Length() > ClearlyBent * choice.Length())
                return across.Normalized();
        }
        return Vector3.Zero;
    }

    private static void Aim(Transform bone, Vector3 from, Vector3 to) =>
        Turn(bone, Rotation.FromTo(from - bone.Position, to - bone.Position) * bone.Rotation);

    private static void Turn(Transform bone, Quaternion world) =>
        bone.SetLocalPose(
            bone.LocalPosition,
            (bone.LocalRotation * bone.Rotation.Inverse() * world).Normalized(),
            MoveCause.Posed
        );

    private static void Restore(Transform bone, Quaternion posed, float weight)
    {
        if (weight < 1f)
            bone.SetLocalPose(bone.LocalPosition, Rotation.Slerp(posed, bone.LocalRotation, weight), MoveCause.Posed);
    }
}

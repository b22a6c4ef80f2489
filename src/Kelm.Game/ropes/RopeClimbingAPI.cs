namespace Kelm;

/// <summary>
/// A rope's shape by the share of the way along it: 0 is the free end and 1 is next to the base. The rope must have a segment.
/// </summary>
public sealed class RopeClimbingAPI : Component
{
    private Rope rope = null!;

    public Vector3 GetPosition(float percent)
    {
        var (lower, upper, share) = Locate(percent);
        return Vectors.Lerp(lower.Position, upper.Position, share);
    }

    public Transform GetSegmentFromPercent(float percent)
    {
        var (lower, upper, share) = Locate(percent);
        return share > 0.5f ? upper : lower;
    }

    /// <summary>The base, at index 0, lies next to the last segment.</summary>
    public float GetPercentFromSegmentIndex(int index) =>
        rope.SegmentCount < 2 ? 0f
        : index == 0 ? 1f
        : Maths.Clamp01(index / (rope.SegmentCount - 1f));

    /// <summary>The change of percent for each unit travelled towards the free end.</summary>
    public float GetMove() => -1f / rope.GetTotalLength();

    public float GetAngleAtPercent(float percent) => Vectors.Angle(Vector3.Up, GetSegmentFromPercent(percent).Up);

    /// <summary>Along the rope, whichever way is up.</summary>
    public Vector3 GetUp(float percent) => GetSegmentFromPercent(percent).Up * -UpMult(percent);

    public float UpMult(float percent) => GetAngleAtPercent(percent) < 90f ? -1f : 1f;

    protected override void OnCreate() => rope = Require<Rope>();

    private (Transform Lower, Transform Upper, float Share) Locate(float percent)
    {
        var segments = rope.GetRopeSegments();
        int last = segments.Count - 1;
        float place = Maths.Clamp01(percent) * last;
        int lower = Math.Min(Math.Max(1, (int)place), last);
        return (segments[lower], segments[Math.Min(lower + 1, last)], place - lower);
    }
}

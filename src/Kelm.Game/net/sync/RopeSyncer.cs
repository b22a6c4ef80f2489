namespace Kelm;

/// <summary>Sends a rope while a scout is near it: in every tick at first, and rarely once it has hung for a while.</summary>
public sealed class RopeSyncer : RealtimeBinaryStreamSerializer<RopeSyncData>
{
    private const float Range = 100f;
    private const float SettledAfterSeconds = 60f;
    private const int TicksBetweenWhenSettled = 600;

    public Rope rope = null!;

    /// <summary>The real time at which the rope was first climbable.</summary>
    private float? startSyncTime;
    private int syncIndex;
    private bool updateVisualizerManually;

    public override RopeSyncData GetDataToWrite() =>
        rope.GetSyncData() with
        {
            updateVisualizerManually = updateVisualizerManually,
        };

    public override bool ShouldSendData()
    {
        if (rope.isClimbable)
            startSyncTime ??= Clock.RealTime;
        if (rope.GetRopeSegments() is not [var first, ..] || !IsAnyScoutNear(first.Position))
            return false;
        if (Clock.RealTime - startSyncTime > SettledAfterSeconds)
        {
            updateVisualizerManually = true;
            if (++syncIndex % TicksBetweenWhenSettled != 0)
                return false;
        }
        return !rope.creatorLeft;
    }

    public override void OnDataReceived(RopeSyncData data)
    {
        base.OnDataReceived(data);
        rope.SetSyncData(data);
    }

    protected override void OnCreate() => rope ??= Require<Rope>();

    private static bool IsAnyScoutNear(Vector3 point)
    {
        foreach (var scout in Character.AllCharacters)
            if (Vector3.Distance(scout.Center, point) <= Range)
                return true;
        return false;
    }
}

/*
 * Builds and moves the chain of segments behind a rope. On the simulating client
 * FollowWantedLength steps the segment count towards Segments each frame and slides the newest
 * segment against the base, while the physics step pushes the bodies through Float or
 * BearClimbers. GetSyncData turns the chain into poses, and SetSyncData lays plain colliders at
 * them under the same indices. Both lists shrink from the end, so the base at index 0 goes last.
 */
namespace Kelm;

public sealed partial class Rope
{
    private static readonly JointSpring s_spoolSpring = new(35f, 45f);

    /// <summary>Seconds in which the segment that a removal leaves next to the base is drawn into its place.</summary>
    public float slurpTime = 10f;
    public required SceneObject ropeSegmentPrefab;
    public required SceneObject remoteSegmentPrefab;

    private readonly List<Transform> simulationSegments = [];
    private readonly List<Transform> remoteColliderSegments = [];

    /// <summary>Where the newest segment hung, in the base's frame, when it became the newest.</summary>
    private Vector3 startAnchorOf2ndSegment;
    private float timeSinceRemoved;

    /// <summary>Where a segment hangs in the frame of the one before it.</summary>
    private Vector3 Link => Vector3.Down * spacing;

    public void Clear(bool alsoRemoveRemote = false)
    {
        EngineLog.Info("Rope Clear!");
        Shorten(simulationSegments, 0);
        if (alsoRemoveRemote)
            Shorten(remoteColliderSegments, 0);
    }

    public RopeSyncData GetSyncData() =>
        new()
        {
            segments =
            [
                .. simulationSegments.Select(static one => new RopeSyncData.SegmentData(one.Position, one.Rotation)),
            ],
            isVisible = isClimbable,
        };

    public void SetSyncData(RopeSyncData data)
    {
        // Comes before the return below, so the request also reaches a frozen rope, which
        // otherwise keeps its last poses.
        if (data.updateVisualizerManually)
            ropeBoneVisualizer.ManuallyUpdateNextFrame = true;
        if (creatorLeft)
            return;

        isClimbable = data.isVisible;
        // Matches the count before posing: for 5 poses, 7 colliders lose two and 3 gain two. Empty
        // data leaves none.
        Shorten(remoteColliderSegments, data.segments.Length);
        while (remoteColliderSegments.Count < data.segments.Length)
            remoteColliderSegments.Add(remoteSegmentPrefab.Instantiate(Transform).Transform);
        for (int i = 0; i < data.segments.Length; i++)
            remoteColliderSegments[i].SetPose(data.segments[i].position, data.segments[i].rotation);
        ropeBoneVisualizer.SetData(data);
    }

    private static void Shorten(List<Transform> segments, int count)
    {
        while (segments.Count > count)
        {
            segments[^1].SceneObject.DestroyNow();
            segments.RemoveAt(segments.Count - 1);
        }
    }

    private static void Hang(Transform segment, Transform from, Vector3 anchor)
    {
        var joint = segment.Require<AxisJoint>();
        joint.ConnectedAnchor = anchor;
        joint.ConnectedBody = from.Require<RigidBody>();
    }

    /// <summary>Adds or removes at most one segment a frame, and slides the newest out of the base.</summary>
    private void FollowWantedLength()
    {
        timeSinceRemoved += Clock.FrameSeconds;
        // The base stays even at length 0. The cast drops the fraction: 5.4 wants 5 segments, and
        // the 0.4 places the newest below.
        int wanted = Math.Max(1, (int)Segments);
        if (simulationSegments.Count > wanted)
            RemoveSegment();
        else if (simulationSegments.Count < wanted)
            AddSegment();
        if (simulationSegments.Count < 2)
            return;

        // After a removal the resting place moves from the recorded anchor to Link. With Link as
        // the resting place and a spacing of 0.75, the newest hangs 0.75 above the base at
        // fraction 0 and 0.15 above it at 0.4.
        var resting = Vectors.Lerp(startAnchorOf2ndSegment, Link, timeSinceRemoved / slurpTime);
        var newest = simulationSegments[^1];
        newest.Require<AxisJoint>().ConnectedAnchor = Vectors.Lerp(-Link, resting, Segments % 1f);
        newest.Require<Collider>().Enabled = true;
    }

    private void AddSegment()
    {
        var start = simulationSegments.Count > 0 ? simulationSegments[0] : spool.OrNull()?.ropeBase ?? Transform;
        var segment = ropeSegmentPrefab.Instantiate(start.Position, start.Rotation, Transform).Transform;
        segment.Name = $"RopeSegment: {simulationSegments.Count}";

        // A segment is born inside the base, and a spool's rope inside the spool.
        segment.Require<RigidBody>().CollisionGroup = this;
        if (simulationSegments.Count > 0)
            Hang(segment, start, -Link);
        else if (spool.Exists())
            HangFromSpool(segment.Require<AxisJoint>(), spool);

        simulationSegments.Add(segment);
        // With two segments, the newest is the only one on the base. With three, segment 1 moves
        // from 0 to 2, which gives the order 0, 2, 1.
        if (simulationSegments.Count < 3)
            return;
        // Makes both ends of the resting blend equal, so the time since an earlier removal has no
        // effect on the new segment.
        startAnchorOf2ndSegment = Link;
        Hang(simulationSegments[^2], segment, Link);
    }

    private static void HangFromSpool(AxisJoint joint, RopeSpool spool)
    {
        joint.ConnectedBody = spool.rig;
        joint.Angular = joint.Angular with { X = JointAxis.Limited(0f), Z = JointAxis.Limited(0f) };
        joint.LimitSpring = s_spoolSpring;
    }

    private void RemoveSegment()
    {
        Shorten(simulationSegments, simulationSegments.Count - 1);
        // Matches two or more segments. The new last one hung from the segment just destroyed and
        // needs the base instead.
        if (simulationSegments is not [var start, .., var newest])
            return;
        // With the timer at 0 the resting blend starts at the anchor's present place in the base's
        // frame, so re-hanging does not make the segment jump.
        timeSinceRemoved = 0f;
        startAnchorOf2ndSegment = start.ToLocalPoint(newest.ToWorldPoint(newest.Require<AxisJoint>().Anchor));
        Hang(newest, start, startAnchorOf2ndSegment);
    }

    private void Float()
    {
        foreach (var segment in simulationSegments)
            segment.Require<RigidBody>().AddForce(-2f * Physics.Gravity, ForceKind.Acceleration);
    }

    private void BearClimbers()
    {
        // Looking up a segment needs at least one in the chain, which the caller checks. Climbers
        // on the same segment add up.
        foreach (var climber in charactersClimbing)
            climbingAPI
                .GetSegmentFromPercent(climber.data.ropePercent)
                .Require<RigidBody>()
                .AddForce(Vector3.Down * climberGravity, ForceKind.Acceleration);
    }
}

namespace Kelm;

/// <summary>
/// A chain of jointed segments that its owner simulates; every other client keeps plain colliders at the poses it is sent.
/// Segment 0 is the base, at the spool or anchor. New rope comes out there, so the chain runs 0, last, ..., 2, 1.
/// </summary>
public sealed partial class Rope : RoomComponent
{
    public const int MaxSegments = 40;

    /// <summary>What a segment counts for in what the player is shown, whatever its <see cref="spacing"/>.</summary>
    private const float MetersPerSegment = 0.25f;

    public readonly List<Character> charactersClimbing = [];

    /// <summary>Between neighbouring segments.</summary>
    public float spacing = 0.75f;

    /// <summary>The acceleration of the segment that a climber hangs on.</summary>
    public float climberGravity = 1f;
    public bool antigrav;

    /// <summary>Holding on to this rope counts as having reached the summit.</summary>
    public bool isHelicopterRope;
    public ATTACHMENT attachmenState;
    public bool isClimbable;

    /// <summary>The rope is frozen for good: nobody simulates it any more.</summary>
    public bool creatorLeft;
    public RopeClimbingAPI climbingAPI = null!;
    public RopeAnchor? attachedToAnchor;

    private Item? itemSpool;
    private RopeSpool? spool;
    private RopeBoneVisualizer ropeBoneVisualizer = null!;

    public enum ATTACHMENT
    {
        unattached,
        inSpool,
        anchored,
    }

    public RoomView view => View;

    /// <summary>The wanted length. Its fraction tells how far the newest segment has come out of the base.</summary>
    public float Segments
    {
        get;
        set => field = Maths.Clamp(value, 0f, MaxSegments);
    }

    public int SegmentCount => GetRopeSegments().Count;

    private bool IsSimulatedHere => View.IsMine && !creatorLeft;

    public static float GetLengthInMeters(float segmentCount) => segmentCount * MetersPerSegment;

    public float GetLengthInMeters() => GetLengthInMeters(SegmentCount);

    public float GetTotalLength() => spacing * SegmentCount;

    public List<Transform> GetRopeSegments() =>
        View.IsMine && remoteColliderSegments.Count == 0 ? simulationSegments : remoteColliderSegments;

    public bool IsActive() => !itemSpool.Exists() || itemSpool.itemState == ItemState.Held;

    public void AddCharacterClimbing(Character character) => charactersClimbing.Add(character);

    public void RemoveCharacterClimbing(Character character) => charactersClimbing.Remove(character);

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (Room.IsMaster)
            View.Call(nameof(OnRejoinSyncRPC), player, attachmenState);
    }

    public override void OnMasterSwitched(RoomPlayer master)
    {
        creatorLeft = true;
        EngineLog.Info(
            $"Rope frozen: master is now {master} (this client: {Room.IsMaster}) in frame {Clock.FrameCount}"
        );
    }

    public override void OnOwnershipTransferred(RoomView view, RoomPlayer? previous)
    {
        if (view != View)
            return;
        EngineLog.Info("Trasfered ownership to me");
        creatorLeft = true;
        if (attachmenState != ATTACHMENT.inSpool || !View.IsMine)
            return;
        EngineLog.Info($"attached to spool, deleting rope: {this}");
        Room.Destroy(SceneObject);
    }

    [RemoteCall]
    public void AttachToSpool_Rpc(RoomView? spoolView)
    {
        // A latecomer is replayed this call for spools that are long gone.
        spool = spoolView?.Get<RopeSpool>();
        if (spool is null)
        {
            EngineLog.Warn("Spool is null");
            return;
        }

        spool.rope = this;
        ropeBoneVisualizer.StartTransform = spool.ropeStart;
        Transform.SetPose(spool.ropeBase.Position, spool.ropeBase.Rotation);
        attachmenState = ATTACHMENT.inSpool;
        EngineLog.Info($"AttachToSpool_Rpc: {attachmenState}");
        Segments = 0f;
    }

    [RemoteCall]
    public void AttachToAnchor_Rpc(RoomView? anchorView, float ropeLength)
    {
        if (attachmenState == ATTACHMENT.inSpool)
            Detach_Rpc(ropeLength);
        attachedToAnchor = anchorView?.Get<RopeAnchor>();
        attachmenState = ATTACHMENT.anchored;
        EngineLog.Info($"AttachToAnchor_Rpc: {attachmenState}");
        ropeBoneVisualizer.StartTransform = attachedToAnchor?.anchorPoint;
        if (attachedToAnchor is not null && simulationSegments is [var start, ..])
            start.Require<RopeSegment>().Tie(attachedToAnchor.anchorPoint.Position);
        attachedToAnchor?.Tie(this);
    }

    [RemoteCall]
    public void Detach_Rpc(float segmentLength)
    {
        if (spool.Exists())
            CutFrom(spool, segmentLength);
        if (simulationSegments is [var start, ..])
            start.Get<AxisJoint>()?.DestroyNow();
        spool = null;
        attachmenState = ATTACHMENT.unattached;
        EngineLog.Info($"Detach_Rpc: {attachmenState}");
        ropeBoneVisualizer.StartTransform = null;
    }

    protected override void OnCreate()
    {
        itemSpool = GetInParents<Item>();
        climbingAPI = Require<RopeClimbingAPI>();
        ropeBoneVisualizer = RequireInChildren<RopeBoneVisualizer>();
    }

    protected override void OnFrame()
    {
        isClimbable = attachmenState == ATTACHMENT.anchored;
        charactersClimbing.RemoveAll(static climber => !climber.Exists());
        if (IsSimulatedHere)
            FollowWantedLength();
        else if (simulationSegments.Count > 0)
            Clear();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsSimulatedHere)
            return;
        if (antigrav)
            Float();
        else if (simulationSegments.Count > 0)
            BearClimbers();
    }

    private void CutFrom(RopeSpool from, float length)
    {
        EngineLog.Info($"Detaching {length} of rope from spool");
        from.rope = null;
        from.Segments = 0f;
        if (View.IsMine && !Maths.Approximately(Segments, length))
            EngineLog.Warn($"We own this rope and it should be {Segments} long but RPC says it's {length}");
        if (View.IsMine || Room.IsMaster)
            from.RopeFuel -= length;
    }

    [RemoteCall(SentBy.Master)]
    private void OnRejoinSyncRPC(ATTACHMENT attachmentState)
    {
        if (Enum.IsDefined(attachmentState))
            attachmenState = attachmentState;
    }
}

namespace Kelm;

/// <summary>An anchor that spools out a rope of its own. One that is part of a level does so when it first becomes active.</summary>
public class RopeAnchorWithRope : RoomComponent
{
    /// <summary>The map leaves its later segments on for a frame before it switches them off.</summary>
    private const int FramesUntilLevelSettles = 3;

    /// <summary>In segments.</summary>
    public float ropeSegmentLength = 20f;
    public float spoolOutTime = 5f;
    public required SceneObject ropePrefab;

    /// <summary>Known on the owner only.</summary>
    public Rope? rope;

    private int m_framesInRoom;

    /// <summary>Gives none, and does nothing, on a client that does not own the anchor.</summary>
    public Rope? SpawnRope()
    {
        if (!View.IsMine)
            return null;
        var point = Require<RopeAnchor>().anchorPoint;
        rope = Room.Instantiate(ropePrefab.Name, point.Position, point.Rotation).Require<Rope>();
        rope.View.Call(nameof(Rope.AttachToAnchor_Rpc), To.AllBuffered, View, ropeSegmentLength);
        rope.StartRoutine(SpoolOut(rope));
        return rope;
    }

    protected override void OnFrame()
    {
        if (
            View.IsOfLevel
            && Room.InRoom
            && m_framesInRoom <= FramesUntilLevelSettles
            && ++m_framesInRoom == FramesUntilLevelSettles
        )
            SpawnRope();
    }

    private IEnumerator<Wait> SpoolOut(Rope growing)
    {
        for (float seconds = 0f; seconds < spoolOutTime; seconds += Clock.FrameSeconds)
        {
            growing.Segments = ropeSegmentLength * seconds / spoolOutTime;
            yield return Wait.Frame;
        }

        growing.Segments = ropeSegmentLength;
    }
}

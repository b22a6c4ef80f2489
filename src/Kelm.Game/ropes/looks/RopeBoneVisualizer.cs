using Kovrin.Scripts.Extensions;
using static Kelm.RopeSyncData;

namespace Kelm;

/// <summary>Lays the bones of a rope's mesh along its segments, or on other clients along smoothed copies of the sent poses.</summary>
public sealed class RopeBoneVisualizer : RoomComponent
{
    /// <summary>Not quite up, so that a rope hanging straight down still has a side that faces it.</summary>
    private static readonly Vector3 s_boneFacing = new(0f, 1f, 0.05f);

    /// <summary>The look while the rope is still in a spool.</summary>
    public required Material ghostMaterial;
    public required Material ropeMaterial;
    public required SceneObject boneRoot;
    public bool withRotOfStartPos;

    private readonly List<SegmentData> remoteRenderingPoints = [];

    /// <summary>From the free end to the base.</summary>
    private readonly List<SegmentData> m_path = [];
    private SegmentData[] targetPoints = [];
    private Transform[] bones = [];
    private SkinnedRenderer meshRenderer = null!;
    private Rope rope = null!;
    private float sinceLastPackage;

    /// <summary>Where the drawn rope begins: on the spool, at the anchor, or nowhere.</summary>
    public Transform? StartTransform { get; set; }

    /// <summary>Without a value the rope is drawn in every frame; with one, once for each time that it is set.</summary>
    public bool? ManuallyUpdateNextFrame { get; set; }

    private bool IsInSpool => rope.attachmenState == Rope.ATTACHMENT.inSpool;

    public void CheckVisible() => meshRenderer.SharedMaterial = IsInSpool ? ghostMaterial : ropeMaterial;

    public void SetData(RopeSyncData data)
    {
        sinceLastPackage = 0f;
        targetPoints = data.segments;
        int kept = Math.Min(remoteRenderingPoints.Count, targetPoints.Length);
        remoteRenderingPoints.RemoveRange(kept, remoteRenderingPoints.Count - kept);
        remoteRenderingPoints.AddRange(targetPoints.AsSpan(kept));
    }

    protected override void OnCreate()
    {
        rope = Require<Rope>();
        meshRenderer = RequireInChildren<SkinnedRenderer>();
        bones = [.. boneRoot.Transform.Tree.Where(bone => bone != boneRoot.Transform).Reverse()];
    }

    protected override void OnAfterFrame()
    {
        CheckVisible();
        sinceLastPackage += Clock.FrameSeconds;
        if (ManuallyUpdateNextFrame == false)
            return;
        if (ManuallyUpdateNextFrame.HasValue)
            ManuallyUpdateNextFrame = false;

        Smooth(0.5f * sinceLastPackage * IStreamed.Rate);
        TracePath();
        if (m_path.Count > 0)
            LayBones();
    }

    private void Smooth(float share)
    {
        for (int i = 0; i < targetPoints.Length; i++)
            remoteRenderingPoints[i] = new SegmentData(
                Vectors.Lerp(remoteRenderingPoints[i].position, targetPoints[i].position, share),
                Rotation.Lerp(remoteRenderingPoints[i].rotation, targetPoints[i].rotation, share)
            );
    }

    private void TracePath()
    {
        m_path.Clear();
        var segments = rope.GetRopeSegments();
        bool isRemote = remoteRenderingPoints.Count > 0;
        int count = isRemote ? remoteRenderingPoints.Count : segments.Count;
        for (int step = 1; step <= count; step++)
        {
            int i = step % count;
            m_path.Add(
                isRemote ? remoteRenderingPoints[i] : new SegmentData(segments[i].Position, segments[i].Rotation)
            );
        }
    }

    // The segments at the base slide through each other as rope comes out, so the mesh skips them.
    private void LayBones()
    {
        int followed = Maths.Clamp(m_path.Count - (IsInSpool ? 1 : 2), 1, bones.Length - 1);
        for (int i = 0; i < followed; i++)
            Lay(
                bones[i],
                m_path[i].position,
                ExtQuaternion.LookRotationPrioUp(s_boneFacing, m_path[i].rotation.GetDown()),
                1f
            );

        if (StartTransform.OrNull() is { } start)
        {
            var back = bones[followed - 1].Position - start.Position;
            var rotation = withRotOfStartPos ? start.Rotation : ExtQuaternion.LookRotationPrioUp(s_boneFacing, back);
            Lay(bones[followed++], start.Position, rotation, 1f);
        }

        for (int i = followed; i < bones.Length; i++)
            Lay(bones[i], bones[i - 1].Position, bones[i - 1].Rotation, 0f);
    }

    private static void Lay(Transform bone, Vector3 position, Quaternion rotation, float scale)
    {
        bone.SetPose(position, rotation);
        bone.LocalScale = new Vector3(scale);
    }
}

namespace Kelm;

/// <summary>Shows short-lived markers, such as where a player points; a marker goes five frames after it was last shown.</summary>
public sealed class PlayerGizmos : Component
{
    public enum GizmoType
    {
        Pointer = 0,
    }

    public sealed class GizmoInstance
    {
        public SceneObject? giz;
        public int framesSinceActivated;
    }

    public static PlayerGizmos? instance;

    public List<GizmoInstance> gizmos = [];
    public SceneObject? pointer;

    public SceneObject? GetGizmo(GizmoType gizmoType) => gizmoType == GizmoType.Pointer ? pointer : null;

    public void DisplayGizmo(GizmoType gizmoType, Vector3 pos, Vector3 direction)
    {
        if (GetGizmo(gizmoType) is not { } gizmo)
            return;
        gizmo.Active = true;
        gizmo.Transform.SetPose(pos, Rotation.Look(direction));
        if (Contains(gizmo) is { } shown)
            shown.framesSinceActivated = 0;
        else
            gizmos.Add(new GizmoInstance { giz = gizmo });
    }

    public GizmoInstance? Contains(SceneObject gizmo) => gizmos.Find(shown => shown.giz == gizmo);

    protected override void OnStart() => instance = this;

    protected override void OnFrame()
    {
        for (int i = gizmos.Count - 1; i >= 0; i--)
        {
            var shown = gizmos[i];
            if (!shown.giz.Exists())
            {
                gizmos.RemoveAt(i);
                continue;
            }
            if (++shown.framesSinceActivated <= 5)
                continue;
            shown.giz.Active = false;
            gizmos.RemoveAt(i);
        }
    }
}

/// <summary>Keeps the distance between two objects for a look.</summary>
public sealed class DistanceCheck : Component
{
    public Transform? object1;
    public Transform? object2;
    public float distance;

    protected override void OnFrame()
    {
        if (object1.Exists() && object2.Exists())
            distance = Vector3.Distance(object1.Position, object2.Position);
    }
}

public sealed class LineTest : Component
{
    public LineRenderer? lr;
    public Transform? start;
    public Transform? end;

    protected override void OnFrame()
    {
        if (lr is null || start is null || end is null)
            return;
        lr.PointCount = Math.Max(lr.PointCount, 2);
        (lr.Points[0], lr.Points[1]) = (start.Position, end.Position);
    }
}

/// <summary>Turns about another object's up axis at 90 degrees a second.</summary>
public sealed class RotationTest : Component
{
    public Transform? refVector;

    protected override void OnFrame()
    {
        if (refVector is not null)
            Transform.Rotation = Rotation.AngleAxis(90f * Clock.FrameSeconds, refVector.Up) * Transform.Rotation;
    }
}

/// <summary>Joins its second child to its first, and slides the join by <see cref="val"/>.</summary>
public sealed class SegTest : Component
{
    public float val;
    public Joint? joint2;

    public static float AnchorHeight(float val) => 0.5f - Maths.Clamp01(val);

    protected override void OnStart()
    {
        if (Transform.ChildCount < 2)
            return;
        joint2 = Transform.Child(1).Get<Joint>();
        joint2?.ConnectedBody = Transform.Child(0).Get<RigidBody>();
    }

    protected override void OnFrame() => joint2?.ConnectedAnchor = new Vector3(0f, AnchorHeight(val), 0f);
}

/// <summary>Makes its template again on the T key.</summary>
public sealed class PrefabTester : Component
{
    public SceneObject? prefab;
    public SceneObject? instance;

    protected override void OnCreate() => instance = Transform.ChildCount > 0 ? Transform.Child(0).SceneObject : null;

    protected override void OnFrame()
    {
        if (!Keys.WasPressed(Key.T) || prefab is null)
            return;
        instance.OrNull()?.Destroy();
        instance = prefab.Instantiate(Transform.Position, Transform.Rotation);
    }
}

/// <summary>Stands for components that only an editor would run.</summary>
public sealed class PlayModeToggler : Component;

/// <summary>
/// Checks what overlaps its box, as an editor would on selection; the game has no navigation agent to stop, so it
/// only checks when asked.
/// </summary>
public sealed class pTest : Component
{
    /// <summary>Whether anything else overlaps the box, which an editor would draw red.</summary>
    public bool Check()
    {
        if (Get<BoxCollider>() is not { } box)
            return false;
        var bounds = box.Bounds;
        EngineLog.Info($"position: {bounds.Center}, extents: {bounds.Extents}");
        bool overlapped = false;
        foreach (var other in Physics.OverlapBox(bounds.Center, bounds.Extents, Transform.Rotation))
        {
            if (other == box)
                continue;
            overlapped = true;
            EngineLog.Info("Collider: " + other.Name);
        }
        return overlapped;
    }
}

/// <summary>Whether a navigation mesh comes near a point; the game bakes none, so its triangulation stays empty.</summary>
public sealed class WallNavigatorTest : Component
{
    public float fDistance = 3f;
    public Vector3[] triangulation = [];
    public int[] indices = [];
    public int[] areas = [];
    public float sphereSize = 1f;
    public Color color = Color.White;

    public bool IsNearMesh => triangulation.Any(vertex => Vector3.Distance(vertex, Transform.Position) < sphereSize);

    public void Print() => EngineLog.Info($"Verts{triangulation.Length}, Indices{indices.Length}, Areas{areas.Length}");
}

namespace Kelm;

/// <summary>
/// A small icicle on a wall. It shakes when touched and drops like a loose rock, but as soon as it meets anything
/// that it did not start in, it swaps itself for its broken model.
/// </summary>
public sealed class ShakyIcicleIce : ShakyBlock
{
    public bool drawGizmos;
    public bool isInTheClear;
    public bool isFractured;

    /// <summary>Half-extents, in its own units, of the box under it that tells what it hangs from.</summary>
    public Vector3 innerCheck = new(0.2f, 0.2f, 0.2f);

    /// <summary>What it starts in or hangs from: these neither break it nor keep it from coming clear.</summary>
    public HashSet<Collider> ignoreColliders = [];

    /// <summary>The broken model, hidden until it breaks.</summary>
    public Transform? fractureRoot;

    private readonly List<Collider> m_found = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        fractureRoot?.SceneObject.Active = false;
    }

    // The level is built by now, with the wall that it hangs from.
    protected override void OnStart() => SetIgnoreColliders();

    /// <summary>Notes what it starts in or hangs from, so that the drop does not break it against its own wall.</summary>
    public void SetIgnoreColliders()
    {
        ignoreColliders = [];
        var bounds = meshCollider.Bounds;
        var inBox = Others(Physics.OverlapBox(bounds.Center, bounds.Extents, Transform.Rotation, into: m_found))
            .ToList();
        EngineLog.Info($"Count: {inBox.Count}");
        var half = Vector3.Abs(innerCheck * Transform.LossyScale);
        var innerCentre = Transform.Position - Transform.Up * half.Y;
        foreach (var other in inBox)
        {
            if (
                Physics.Penetrates(meshCollider, other)
                || Others(Physics.OverlapBox(innerCentre, half, Transform.Rotation)).Any()
            )
                ignoreColliders.Add(other);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!isFalling || isFractured)
            return;
        once = true;
        var bounds = meshCollider.Bounds;
        var inBox = Others(Physics.OverlapBox(bounds.Center, bounds.Extents, Transform.Rotation, into: m_found));
        if (!isInTheClear && !inBox.Any(ignoreColliders.Contains))
        {
            isInTheClear = true;
            NoteClearPose();
            ignoreColliders.Clear();
            rig!.ExcludedLayers = default;
        }
        if (inBox.Any(other => !ignoreColliders.Contains(other)))
            Fracture();
    }

    private void Fracture()
    {
        isFractured = true;
        mesh?.SceneObject.Active = false;
        meshCollider.DestroyNow();
        mesh?.Get<MeshRenderer>()?.DestroyNow();
        fractureRoot?.SceneObject.Active = true;
        rig?.DestroyNow();
        rig = null;
    }

    private IEnumerable<Collider> Others(List<Collider> found) =>
        found.Where(collider => collider != meshCollider && !collider.IsTrigger && collider.Exists());
}

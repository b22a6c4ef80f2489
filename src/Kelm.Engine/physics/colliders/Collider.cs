namespace Kelm.Engine;

/// <summary>
/// A shape that casts hit and bodies meet. It is part of the nearest body at or above its object, or else fixed scenery
/// that follows its transform. Everything about it may change in play; the next step or query sees the change.
/// </summary>
[RunsWhileHeld]
[ExecutionOrder(-20100)]
public abstract class Collider : Component, ITransformWatcher
{
    [NotCopied]
    private Fixture? m_fixture;

    [NotCopied]
    private HashSet<Collider>? m_ignored;

    [NotCopied]
    private Staleness m_staleness;

    private protected Collider() { }

    private enum Staleness
    {
        Fresh,
        Moved,
        Reshaped,
    }

    /// <summary>A trigger stops nothing, and reports the colliders inside it.</summary>
    public bool IsTrigger
    {
        get;
        set => Reshape(ref field, value);
    }

    public PhysicsSurface? Surface { get; set; }

    /// <summary>Layers that this collider does not meet. Casts still hit it.</summary>
    public LayerMask ExcludedLayers
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The body that this is part of.</summary>
    public RigidBody? Body
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (node.Get<RigidBody>() is { IsRunning: true } body)
                    return body;
            }

            return null;
        }
    }

    /// <summary>The box around it in the world; of no size while it is switched off.</summary>
    public Bounds Bounds =>
        LiveFixture is { } fixture
            ? Bounds.FromCorners(fixture.Extent.Min, fixture.Extent.Max)
            : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Its place in the simulation, brought up to date; null while it has none.</summary>
    internal Fixture? LiveFixture
    {
        get
        {
            Physics.Synchronise();
            return m_fixture is { IsInWorld: true } ? m_fixture : null;
        }
    }

    /// <summary>The point of the collider nearest to another, which is its own answer if it lies inside a convex one.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (LiveFixture is not { } fixture)
            return point;
        if (fixture.Mesh is { } mesh)
            return mesh.Nearest(point);
        var separation = Separation.Between(fixture.Shape, Convex.Sphere(point, 0f));
        return separation.Gap > 0f ? separation.OnFirst : point;
    }

    /// <summary>Casts a ray at this collider alone.</summary>
    public RayHit CastRay(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity)
    {
        var cast = new Cast(origin, direction, 0f, distance, Physics.CastsHitBackFaces);
        return cast.IsValid && LiveFixture is { } fixture && cast.Hit(fixture, cast.Reach) is { Distance: > 0f } hit
            ? hit
            : default;
    }

    /// <summary>Lets two colliders pass through each other, or meet again.</summary>
    public void Ignore(Collider other, bool ignore = true)
    {
        if (IsDestroyed || other.IsDestroyed)
            return;
        SetIgnored(other, ignore);
        other.SetIgnored(this, ignore);
    }

    public bool Ignores(Collider other) => m_ignored?.Contains(other) == true;

    void ITransformWatcher.OnMoved(MoveCause cause, Transform written)
    {
        // The simulation moves a body's colliders itself.
        if (cause != MoveCause.Simulated || m_fixture?.Body is null)
            MarkStale(Staleness.Moved);
    }

    internal void MarkReshaped() => MarkStale(Staleness.Reshaped);

    /// <summary>Brings the fixture in line with the collider's settings, pose and body.</summary>
    internal void Synchronise()
    {
        bool isReshaped = m_staleness == Staleness.Reshaped;
        m_staleness = Staleness.Fresh;
        if (!IsRunning || m_fixture is null)
            return;

        var body = isReshaped ? Body : m_fixture.Body;
        var frame = body is null ? Transform.LocalToWorld : FrameWithin(body);
        if (isReshaped || !IsSame(frame, m_fixture.Frame))
            Physics.World.Fit(m_fixture, body, frame);
    }

    /// <summary>The solid shape once a matrix has scaled, turned and moved it. False if there is none.</summary>
    internal abstract bool TryShape(in Matrix4x4 frame, out Convex shape);

    /// <summary>The surface to collide with instead, for a collider that need not be convex.</summary>
    internal virtual CollisionMesh? SurfaceMesh(RigidBody? body) => null;

    protected override void OnCreate() => m_fixture = Physics.World.CreateFixture(this);

    protected override void OnEnable()
    {
        Transform.Watch(this);
        MarkReshaped();
    }

    protected override void OnDisable()
    {
        Transform.Unwatch(this);
        Physics.World.Remove(m_fixture!);
    }

    protected override void OnDestroy()
    {
        foreach (var other in m_ignored ?? [])
            other.m_ignored?.Remove(this);
        Physics.World.Retire(m_fixture!);
    }

    protected override void OnParentChanged() => MarkReshaped();

    protected override void OnLayerChanged() => MarkReshaped();

    private protected static Vector3 ScaleOf(in Matrix4x4 frame) =>
        new(frame.X.Length(), frame.Y.Length(), frame.Z.Length());

    /// <summary>Mirroring is left out, which a symmetric shape does not notice.</summary>
    private protected static Quaternion RotationOf(in Matrix4x4 frame) =>
        Rotation.Look(frame.Z.AsVector3(), frame.Y.AsVector3());

    private protected void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        MarkReshaped();
    }

    private static bool IsSame(in Matrix4x4 a, in Matrix4x4 b)
    {
        var change = a - b;
        return change.X.LengthSquared() + change.Y.LengthSquared() + change.Z.LengthSquared() + change.W.LengthSquared()
            < 1e-10f;
    }

    /// <summary>From local poses only, since the world pose of a body's transform may be posed or lag behind.</summary>
    private Matrix4x4 FrameWithin(RigidBody body)
    {
        var frame = Matrix4x4.Identity;
        for (var node = Transform; node != body.Transform && node is not null; node = node.Parent)
            frame *= Matrices.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);
        return frame * Matrix4x4.CreateScale(body.Scale);
    }

    private void MarkStale(Staleness staleness)
    {
        if (!IsRunning || staleness <= m_staleness)
            return;
        if (m_staleness == Staleness.Fresh)
            Physics.World.MarkStale(this);
        m_staleness = staleness;
    }

    private void SetIgnored(Collider other, bool ignore)
    {
        if (ignore)
            (m_ignored ??= []).Add(other);
        else
            m_ignored?.Remove(other);
        m_fixture?.Body?.WakeUp();
    }
}

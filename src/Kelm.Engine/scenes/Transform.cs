/*
 * Stores a pose relative to the parent and works out the world pose only when it is read. Every
 * write ends in Moved, which marks this transform and those below it stale and tells the watchers.
 * Reads of world values go through Update, which calls Recompute if the transform is stale, and
 * that brings the ancestors up to date first. A fresh transform therefore has fresh ancestors,
 * which is what lets Moved stop early at a stale one. World setters convert to the parent's space
 * and then write the local pose.
 */
namespace Kelm.Engine;

/// <summary>Where an object is. Space is left-handed: x right, y up, z forward.</summary>
public sealed partial class Transform : SceneMember
{
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    /// <summary>
    /// This and m_worldRotation hold good only while m_stale is false, so read them through
    /// LocalToWorld and Rotation.
    /// </summary>
    private Matrix4x4 m_world;
    private Quaternion m_worldRotation;
    private bool m_stale = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
        Transform = this;
    }

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set => SetLocalPose(value, m_localRotation);
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set => SetLocalPose(m_localPosition, value.Normalized());
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set => SetLocalScale(value, MoveCause.Written);
    }

    public Vector3 LocalEuler
    {
        get => m_localRotation.ToEuler();
        // The Engine prefix is needed because Rotation alone means the property in this class.
        set => LocalRotation = Engine.Rotation.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Update();
            return m_worldRotation;
        }
        set => LocalRotation = ToParentSpace(value);
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Engine.Rotation.FromEuler(value);
    }

    /// <summary>The world scale along the object's own axes, with its signs. It leaves out the shear that a skewed parent adds.</summary>
    public Vector3 LossyScale =>
        Parent is null
            ? m_localScale
            : new Vector3(
                Vector3.Dot(Right, ToWorldVector(Vector3.UnitX)),
                Vector3.Dot(Up, ToWorldVector(Vector3.UnitY)),
                Vector3.Dot(Forward, ToWorldVector(Vector3.UnitZ))
            );

    public Vector3 Right
    {
        get => Rotation * Vector3.UnitX;
        // Built from the world axis and not from the present rotation, so any earlier roll is
        // lost. Up works the same way.
        set => Rotation = Engine.Rotation.FromTo(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.UnitY;
        set => Rotation = Engine.Rotation.FromTo(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Engine.Rotation.Look(value);
    }

    /// <summary>For row vectors, as System.Numerics multiplies them.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        // The reference points at the cached field, which a later recompute overwrites. Copy the
        // matrix to keep a pose.
        get
        {
            Update();
            return ref m_world;
        }
    }

    /// <summary>Differs from an earlier reading if the world pose may have been changed since that reading.</summary>
    public int Version
    {
        get
        {
            // Brings a pending write into the count first. Several writes between two readings
            // raise it only once.
            Update();
            return field;
        }
        private set;
    }

    public void SetPose(Vector3 position, Quaternion rotation, MoveCause cause = MoveCause.Written) =>
        SetLocalPose(Parent?.ToLocalPoint(position) ?? position, ToParentSpace(rotation).Normalized(), cause);

    /// <summary>
    /// Stores the rotation as given, so callers must pass a unit quaternion, as the LocalRotation
    /// setter and SetPose do. Watchers are told even if the pose is unchanged.
    /// </summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, MoveCause cause = MoveCause.Written)
    {
        m_localPosition = position;
        m_localRotation = rotation;
        Moved(cause, this);
    }

    public void SetLocalScale(Vector3 scale, MoveCause cause)
    {
        // An equal scale leaves the caches valid and the watchers untold, unlike an equal pose.
        if (m_localScale == scale)
            return;
        m_localScale = scale;
        Moved(cause, this);
    }

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Turns and scales, but does not shift.</summary>
    public Vector3 ToWorldVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Only turns.</summary>
    public Vector3 ToWorldDirection(Vector3 local) => Rotation * local;

    public Vector3 ToLocalPoint(Vector3 world) => ToLocalVector(world - Position);

    /// <summary>An axis that is scaled to nothing gives 0.</summary>
    public Vector3 ToLocalVector(Vector3 world)
    {
        // Undoes the ancestors' turns and scales from the root down, then this one's, without
        // inverting a matrix, which a zero scale would make impossible. With no turns, a parent
        // scale of 2 and an own scale of (4, 0, 1), the vector (8, 8, 8) becomes (4, 4, 4) and
        // then (1, 0, 4).
        var turned = m_localRotation.Inverse() * (Parent?.ToLocalVector(world) ?? world);
        return new Vector3(
            Unscale(turned.X, m_localScale.X),
            Unscale(turned.Y, m_localScale.Y),
            Unscale(turned.Z, m_localScale.Z)
        );
    }

    public Vector3 ToLocalDirection(Vector3 world) => Rotation.Inverse() * world;

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Vector3 point, Vector3 up) => Rotation = Engine.Rotation.Look(point - Position, up);

    /// <summary>Turns about the object's own axes, by Euler degrees.</summary>
    public void Rotate(Vector3 euler) => LocalRotation = m_localRotation * Engine.Rotation.FromEuler(euler);

    /// <summary>Swings the object around a world point and axis.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Engine.Rotation.AngleAxis(degrees, axis);
        // The turn multiplies from the left, so it acts in world axes, whereas Rotate multiplies
        // from the right. Half a turn about y at the origin takes (1, 0, 0) to (-1, 0, 0). One
        // SetPose tells the watchers once.
        SetPose(point + turn * (Position - point), turn * Rotation);
    }

    /// <summary>A transform goes with its object.</summary>
    public override void DestroyNow() => SceneObject.DestroyNow();

    /// <summary>
    /// Only sets the flags. From then on SetParent does nothing, and CountWatchers stops climbing
    /// when it gets here.
    /// </summary>
    internal void MarkDestroyed() => IsDestroyed = IsDoomed = true;

    /// <summary>
    /// Only an exact zero is caught; a tiny scale still divides and gives a large result.
    /// </summary>
    private static float Unscale(float value, float scale) => scale == 0f ? 0f : value / scale;

    /// <summary>
    /// Inverts the product in Recompute: world is parent times local, so local is the parent's
    /// inverse times world.
    /// </summary>
    private Quaternion ToParentSpace(Quaternion world) => Parent is null ? world : Parent.Rotation.Inverse() * world;

    private void Update()
    {
        if (m_stale)
            Recompute();
    }

    private void Recompute()
    {
        // Must come before Version++, whose getter calls Update and would recurse without end on a
        // stale transform.
        m_stale = false;
        m_world = Matrices.Compose(m_localPosition, m_localRotation, m_localScale);
        m_worldRotation = m_localRotation;
        Version++;
        if (Parent is null)
            return;
        // Row vectors apply the left matrix first: the local pose, then the parent's. Reading
        // LocalToWorld also refreshes the parent, so the next line can use its m_worldRotation
        // directly.
        m_world *= Parent.LocalToWorld;
        m_worldRotation = Parent.m_worldRotation * m_localRotation;
    }
}

namespace Kelm.Engine;

/// <summary>
/// Ties the body on its object to another body, or to the world. The way the two are turned to each other when it first
/// takes hold, or gets a new connected body, is its rest. It is destroyed along with either body.
/// </summary>
[ExecutionOrder(-20000)]
public abstract class Joint : Component
{
    private Vector3 m_connectedAnchor;
    private bool m_hasRest;

    [NotCopied]
    private JointSolver? m_solver;

    private protected Joint() { }

    /// <summary>Null pins the body to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.Joints.Remove(this);
            field = value.OrNull();
            m_hasRest = false;
            if (Body is not null)
                field?.Joints.Add(this);
            Settle();
            Relink();
        }
    }

    /// <summary>Where the joint holds its own body, in that object's space.</summary>
    public Vector3 Anchor
    {
        get;
        set
        {
            field = value;
            FindConnectedAnchor();
            Wake();
        }
    }

    /// <summary>Where it holds the connected body, in that object's space; or the point of the world. Writing it ends <see cref="AutoAnchor"/>.</summary>
    public Vector3 ConnectedAnchor
    {
        get => m_connectedAnchor;
        set
        {
            AutoAnchor = false;
            if (m_connectedAnchor != value)
                Wake();
            m_connectedAnchor = value;
        }
    }

    /// <summary>The connected anchor is put wherever the own anchor is when the joint takes hold.</summary>
    public bool AutoAnchor
    {
        get;
        set
        {
            field = value;
            FindConnectedAnchor();
        }
    } = true;

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool BodiesCollide { get; set; }

    /// <summary>The body on the joint's object, once the joint has been created.</summary>
    [field: NotCopied]
    public RigidBody? Body { get; private set; }

    /// <summary>The own body's rotation at rest, as the connected body sees it.</summary>
    internal Quaternion Rest { get; private set; }

    internal RigidBody? OtherThan(RigidBody end) => end == Body ? ConnectedBody : Body;

    /// <summary>Says what the joint asks of the solver in this step.</summary>
    internal abstract JointRule Describe();

    /// <summary>Takes hold anew if both ends are there, and lets go otherwise.</summary>
    internal void Relink()
    {
        m_solver?.Dispose();
        m_solver = null;
        if (
            IsRunning
            && Body is { Handle: not null }
            && ConnectedBody is null or { Handle: not null }
            && ConnectedBody != Body
        )
            m_solver = new JointSolver(this, Body, ConnectedBody);
        Wake();
    }

    protected override void OnCreate()
    {
        Body = GetOrAdd<RigidBody>();
        Body.Joints.Add(this);
        ConnectedBody?.Joints.Add(this);
    }

    protected override void OnEnable()
    {
        // A pin to the world holds the body where it is now, also in a copy that was put elsewhere.
        m_hasRest &= ConnectedBody is not null;
        Settle();
        Relink();
    }

    protected override void OnDisable() => Relink();

    protected override void OnDestroy()
    {
        Body?.Joints.Remove(this);
        ConnectedBody?.Joints.Remove(this);
    }

    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Wake();
    }

    private void Wake()
    {
        Body?.WakeUp();
        ConnectedBody?.WakeUp();
    }

    private void Settle()
    {
        if (m_hasRest || !IsRunning || Body is null)
            return;
        m_hasRest = true;
        Rest = (ConnectedBody?.Rotation.Inverse() ?? Quaternion.Identity) * Body.Rotation;
        FindConnectedAnchor();
    }

    private void FindConnectedAnchor()
    {
        if (!AutoAnchor || !IsRunning || Body is null)
            return;
        m_connectedAnchor = Body.Position + Body.Rotation * (Anchor * Body.Scale);
        if (ConnectedBody is not { } other)
            return;

        // A body that is scaled to nothing has only its origin to be held by.
        var local = other.Rotation.Inverse() * (m_connectedAnchor - other.Position) / other.Scale;
        m_connectedAnchor = local.IsFinite() ? local : Vector3.Zero;
    }
}

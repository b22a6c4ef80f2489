namespace Kelm.Engine;

public sealed partial class RigidBody
{
    /// <summary>A longer move in one step is a jump: it pushes nothing on the way and is not shown as a glide.</summary>
    private const float LongestGlide = 5f;

    /// <summary>A write that changes the transform by less than this is rounding, not a teleport.</summary>
    private const float SamePosition = 3e-4f;
    private const float SameRotation = 2e-5f;

    private Vector3 m_position;
    private Quaternion m_rotation = Quaternion.Identity;
    private Vector3 m_previousPosition;
    private Quaternion m_previousRotation;
    private Vector3 m_shownPosition;
    private Quaternion m_shownRotation;

    [NotCopied]
    private Vector3? m_targetPosition;

    [NotCopied]
    private Quaternion? m_targetRotation;

    /// <summary>Something has moved the transform away from where the body last showed itself.</summary>
    private bool m_isDisplaced;

    [NotCopied]
    private bool m_isCarried;

    /// <summary>Where the simulation has the body, whatever its transform shows. Writing it teleports.</summary>
    public Vector3 Position
    {
        get => m_handle is null || m_isCarried ? Transform.Position : m_position;
        set => Jump(value, Rotation);
    }

    /// <inheritdoc cref="Position"/>
    public Quaternion Rotation
    {
        get => m_handle is null || m_isCarried ? Transform.Rotation : m_rotation;
        set => Jump(Position, value.Normalized());
    }

    /// <summary>The pose that the body's fixtures are placed by.</summary>
    internal (Vector3 Position, Quaternion Rotation) SimulatedPose => (m_position, m_rotation);

    /// <summary>The scale of the object and its ancestors. It ignores their rotations, so posing does not change it.</summary>
    internal Vector3 Scale
    {
        get
        {
            var scale = Vector3.One;
            for (var node = Transform; node is not null; node = node.Parent)
                scale *= node.LocalScale;
            return scale;
        }
    }

    /// <summary>
    /// Brings the body to a place in the next physics step. A kinematic body travels there and pushes what is in the way;
    /// any other is set down there and keeps its velocity.
    /// </summary>
    public void MoveTo(Vector3 position)
    {
        if (!Accepts(position))
            return;
        m_targetPosition = position;
        WakeUp();
    }

    /// <summary>As <see cref="MoveTo"/>, for the rotation.</summary>
    public void TurnTo(Quaternion rotation)
    {
        m_targetRotation = rotation.Normalized();
        WakeUp();
    }

    /// <summary>
    /// Puts the transform back where the body is after it was posed, without teleporting the bodies below it as an
    /// ordinary write would. In a ragdoll, restore parents before their children.
    /// </summary>
    public void RestoreTransform()
    {
        if (m_handle is not null)
            Show(m_position, m_rotation);
    }

    void ITransformWatcher.OnMoved(MoveCause cause, Transform written)
    {
        if (cause == MoveCause.Written)
        {
            TakeWrittenPose();
        }
        else if (!IsKinematic)
        {
            m_isDisplaced = true;
        }
        else if (cause == MoveCause.Simulated && written != Transform && !m_isCarried)
        {
            m_isCarried = true;
            Physics.World.MarkStale(this);
        }
    }

    /// <summary>Catches up with what has changed since the last step or query.</summary>
    internal void Synchronise()
    {
        if (m_handle is null)
            return;
        if (m_isCarried)
            TakeWrittenPose();
        if (m_isMassStale)
            DistributeMass();
    }

    /// <summary>Shows the pose that lies a fraction of the way from the last step's to the present one.</summary>
    internal void ShowAt(float fraction)
    {
        bool hasMoved = m_position != m_previousPosition || m_rotation != m_previousRotation;
        if (m_isCarried && !hasMoved)
            return;

        var (position, rotation) = (m_position, m_rotation);
        if (Interpolates && fraction < 1f && hasMoved)
        {
            position = Vectors.Lerp(m_previousPosition, position, fraction);
            rotation = Engine.Rotation.Lerp(m_previousRotation, rotation, fraction);
        }

        if (m_isDisplaced || position != m_shownPosition || rotation != m_shownRotation)
            Show(position, rotation);
    }

    /// <summary>Shifts the body after the solver has run, leaving its contacts as they are.</summary>
    internal void Nudge(Vector3 offset) => m_handle!.Data.Position += offset;

    private static bool IsSame(Quaternion a, Quaternion b) =>
        MathF.Min((a - b).LengthSquared(), (a + b).LengthSquared()) < SameRotation * SameRotation;

    private void Show(Vector3 position, Quaternion rotation)
    {
        (m_shownPosition, m_shownRotation) = (position, rotation);
        Transform.SetPose(position, rotation, MoveCause.Simulated);
        m_isDisplaced = m_isCarried = false;
    }

    private void Jump(Vector3 position, Quaternion rotation)
    {
        if (m_handle is null)
        {
            Transform.SetPose(position, rotation);
        }
        else if (Accepts(position))
        {
            Teleport(position, rotation);
            Show(position, rotation);
        }
    }

    // The transform may lag behind the body, so the half of the pose that was not written is not taken from it.
    private void TakeWrittenPose()
    {
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        bool hasMoved = !(Vector3.DistanceSquared(position, m_shownPosition) < SamePosition * SamePosition);
        bool hasTurned = !IsSame(rotation, m_shownRotation);
        m_isCarried = false;
        if (!hasMoved && !hasTurned)
            return;

        m_isDisplaced = !Accepts(position);
        if (m_isDisplaced)
            return;
        (m_shownPosition, m_shownRotation) = (position, rotation);
        Teleport(hasMoved ? position : null, hasTurned ? rotation : null);
    }

    /// <summary>A half of the pose that is left out goes on as it was, glide and all.</summary>
    private void Teleport(Vector3? position, Quaternion? rotation)
    {
        if (position.HasValue)
            (m_previousPosition, m_targetPosition) = (position.Value, null);
        if (rotation.HasValue)
            (m_previousRotation, m_targetRotation) = (rotation.Value, null);
        SetDown(position ?? m_position, rotation ?? m_rotation);
    }

    private void SetDown(Vector3 position, Quaternion rotation)
    {
        (m_position, m_rotation) = (position, rotation);
        m_handle!.Orientation = rotation;
        m_handle.Position = position + rotation * m_massOffset;
        WakeUp();
        WakeJoined();
        foreach (var fixture in Fixtures)
        {
            Physics.World.Disturb(fixture);
            Physics.World.Place(fixture);
        }
    }

    /// <summary>One number that is none would spread to every body that this one touches.</summary>
    private bool Accepts(Vector3 value)
    {
        if (value.IsFinite())
            return true;
        EngineLog.Error($"{Name}: a body cannot use {value}.");
        return false;
    }
}

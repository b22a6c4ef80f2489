namespace Kelm.Engine;

/// <summary>
/// Follows a path over a <see cref="NavGrid"/> from where it is told it stands to its destination, and says which way
/// and how fast it would go. It moves nothing itself.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> m_path = [];
    private int m_corner;
    private Vector3 m_destination;

    /// <summary>The grid that every agent uses unless it is given another.</summary>
    public static NavGrid? Shared { get; set; }

    public NavGrid? grid;

    /// <summary>Metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>Metres within which a corner of the path counts as reached.</summary>
    public float cornerReach = 0.6f;

    public Vector3 velocity;

    /// <summary>Where the agent stands; its owner sets it each frame.</summary>
    public Vector3 nextPosition { get; set; }

    public NavGrid? Grid => grid ?? Shared;

    public bool isOnNavMesh => Grid?.SamplePosition(nextPosition, 2f, out _) == true;

    public bool hasPath => m_path.Count > 0;

    public Vector3 destination
    {
        get => m_destination;
        set
        {
            m_destination = value;
            m_corner = 0;
            if (Grid is not { } navigation || !navigation.FindPath(nextPosition, value, m_path))
                m_path.Clear();
        }
    }

    public float remainingDistance
    {
        get
        {
            if (m_path.Count == 0)
                return 0f;
            float distance = Vector3.Distance(nextPosition, m_path[m_corner]);
            for (int i = m_corner + 1; i < m_path.Count; i++)
                distance += Vector3.Distance(m_path[i - 1], m_path[i]);
            return distance;
        }
    }

    /// <summary>Along the path, towards its next corner, at <see cref="speed"/>.</summary>
    public Vector3 desiredVelocity
    {
        get
        {
            while (m_corner < m_path.Count - 1 && Flat(m_path[m_corner] - nextPosition).Length() < cornerReach)
                m_corner++;
            if (m_path.Count == 0 || Flat(m_path[^1] - nextPosition).Length() < cornerReach)
                return Vector3.Zero;
            return Flat(m_path[m_corner] - nextPosition).Normalized() * speed;
        }
    }

    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        hit = default;
        return Grid?.SamplePosition(position, maxDistance, out hit) == true;
    }

    private static Vector3 Flat(Vector3 vector) => new(vector.X, 0f, vector.Z);
}

namespace Kelm.Engine;

/// <summary>
/// A walkable surface found by casting straight down over a square grid: a cell is walkable where its ray lands on
/// ground that is flat enough, and two neighbouring cells connect when the step between them is low enough. Paths are
/// found with A* over the eight neighbours of each cell.
/// </summary>
public sealed class NavGrid
{
    /// <summary>The one area that this grid knows.</summary>
    public const string Walkable = "Walkable";

    private static readonly (int X, int Z, float Cost)[] s_neighbours =
    [
        (1, 0, 1f),
        (-1, 0, 1f),
        (0, 1, 1f),
        (0, -1, 1f),
        (1, 1, 1.41421356f),
        (1, -1, 1.41421356f),
        (-1, 1, 1.41421356f),
        (-1, -1, 1.41421356f),
    ];

    private readonly float[] m_heights;
    private readonly bool[] m_walkable;

    private NavGrid(Vector3 origin, float cellSize, int width, int depth, float maxStep)
    {
        (Origin, CellSize, Width, Depth, MaxStep) = (origin, cellSize, width, depth, maxStep);
        m_heights = new float[width * depth];
        m_walkable = new bool[width * depth];
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>The highest step, in metres, between two neighbouring cells that a walker takes.</summary>
    public float MaxStep { get; }

    /// <summary>Casts one ray down from the top of the box through the middle of each cell.</summary>
    /// <param name="maxSlope">Degrees from world up.</param>
    public static NavGrid Bake(
        Vector3 min,
        Vector3 max,
        float cellSize,
        LayerMask? ground = null,
        float maxSlope = 50f,
        float maxStep = 0.6f
    )
    {
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        var grid = new NavGrid(min, cellSize, width, depth, maxStep);
        float minUp = MathF.Cos(maxSlope * MathF.PI / 180f);
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            var top = grid.CellCentre(x, z, max.Y);
            var hit = Physics.CastRay(top, Vector3.Down, max.Y - min.Y, ground, Triggers.Ignore);
            int i = z * width + x;
            grid.m_walkable[i] = hit.IsHit && hit.Normal.Y >= minUp;
            grid.m_heights[i] = hit.IsHit ? hit.Point.Y : float.NegativeInfinity;
        }
        return grid;
    }

    public bool IsWalkable(int x, int z) => InBounds(x, z) && m_walkable[z * Width + x];

    /// <summary>The nearest walkable point within that distance of a position; none for a point at infinity.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        hit = default;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            return false;
        var (cx, cz) = CellOf(position);
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float best = maxDistance;
        bool found = false;
        for (int z = cz - reach; z <= cz + reach; z++)
        for (int x = cx - reach; x <= cx + reach; x++)
        {
            if (!IsWalkable(x, z))
                continue;
            var point = PointOf(x, z);
            float distance = Vector3.Distance(point, position);
            if (distance <= best)
                (best, hit, found) = (distance, point, true);
        }
        return found;
    }

    /// <summary>Walkable points from the cell under one position to the cell under the other, ends included.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        var (sx, sz) = CellOf(from);
        var (gx, gz) = CellOf(to);
        if (!IsWalkable(sx, sz) || !IsWalkable(gx, gz))
            return false;
        int start = sz * Width + sx,
            goal = gz * Width + gx;
        var cost = new Dictionary<int, float> { [start] = 0f };
        var came = new Dictionary<int, int>();
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, Heuristic(sx, sz, gx, gz));
        var closed = new HashSet<int>();
        while (open.TryDequeue(out int current, out _))
        {
            if (current == goal)
            {
                for (int cell = goal; ; cell = came[cell])
                {
                    path.Add(PointOf(cell % Width, cell / Width));
                    if (cell == start)
                        break;
                }
                path.Reverse();
                return true;
            }
            if (!closed.Add(current))
                continue;
            int x = current % Width,
                z = current / Width;
            foreach (var (dx, dz, step) in s_neighbours)
            {
                int nx = x + dx,
                    nz = z + dz;
                if (!IsWalkable(nx, nz))
                    continue;
                // No cutting of corners past a cell that cannot be walked.
                if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz)))
                    continue;
                int next = nz * Width + nx;
                if (closed.Contains(next) || MathF.Abs(m_heights[next] - m_heights[current]) > MaxStep)
                    continue;
                float g = cost[current] + step;
                if (cost.TryGetValue(next, out float known) && known <= g)
                    continue;
                cost[next] = g;
                came[next] = current;
                open.Enqueue(next, g + Heuristic(nx, nz, gx, gz));
            }
        }
        return false;
    }

    /// <summary>Length of a path, in metres.</summary>
    public static float Length(List<Vector3> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(gx - x),
            dz = Math.Abs(gz - z);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    private bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    private (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Z) / CellSize));

    private Vector3 CellCentre(int x, int z, float y) =>
        new(Origin.X + (x + 0.5f) * CellSize, y, Origin.Z + (z + 0.5f) * CellSize);

    private Vector3 PointOf(int x, int z) => CellCentre(x, z, m_heights[z * Width + x]);
}

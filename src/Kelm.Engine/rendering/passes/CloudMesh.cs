namespace Kelm.Engine;

/// <summary>
/// Heaps of faceted puffs on a ceiling one unit above an eye at the origin. The eye never moves among them, so only the
/// facets that it sees are kept, from far to near, and they need no depth.
/// </summary>
internal static class CloudMesh
{
    private const int MostClouds = 90;
    private const float FarthestCloud = 11f;
    private const int Sides = 7;

    /// <summary>The radius and the height of each ring of a puff, from its flat bottom to its top.</summary>
    private static readonly Vector2[] Profile =
    [
        new(0f, 0f),
        new(0.8f, 0f),
        new(1f, 0.25f),
        new(0.82f, 0.62f),
        new(0.42f, 0.9f),
        new(0f, 0.96f),
    ];

    /// <summary>The puffs' facets, from far to near, and for each puff a ball around it and its run of indices.</summary>
    public static (Mesh Mesh, Puff[] Puffs) Create(float cover)
    {
        List<Vector3> corners = [];
        List<Puff> kept = [];
        var puffs = Enumerable.Range(0, (int)(Maths.Clamp01(cover) * MostClouds)).SelectMany(Cloud);
        foreach (var (foot, radius) in puffs.OrderByDescending(puff => puff.Foot.LengthSquared()))
        {
            int first = corners.Count;
            AddPuff(corners, foot, radius);
            if (corners.Count > first)
                kept.Add(
                    new Puff(
                        foot + Vector3.Up * (Profile[^1].Y * radius / 2f),
                        radius * BallOverRadius,
                        first,
                        corners.Count - first
                    )
                );
        }

        var mesh = new Mesh();
        mesh.SetPositions([.. corners]);
        mesh.SetTriangles([.. Enumerable.Range(0, corners.Count)]);
        mesh.RecalculateNormals();
        return (mesh, [.. kept]);
    }

    /// <summary>Radians a second by which the clouds circle the eye, as cloud.vert turns them.</summary>
    private const float Drift = 0.003f;

    /// <summary>
    /// Notes the runs of indices of the puffs that lie in the view at that time, in their order from far to near, and
    /// tells whether there are any. A software renderer would otherwise shade every corner of every puff, and most of
    /// them are behind the eye or to its sides.
    /// </summary>
    /// <param name="fromDirection">The camera's view without its position, then its projection.</param>
    internal static bool ListSeen(
        ReadOnlySpan<Puff> puffs,
        in Matrix4x4 fromDirection,
        float time,
        List<nint> offsets,
        List<uint> lengths
    )
    {
        offsets.Clear();
        lengths.Clear();
        var frustum = new Frustum(Matrix4x4.CreateRotationY(-time * Drift) * fromDirection);
        foreach (var puff in puffs)
        {
            if (!frustum.IntersectsSides(puff.Centre, puff.Radius))
                continue;
            nint offset = puff.First * sizeof(int);
            if (offsets.Count > 0 && offsets[^1] + lengths[^1] * sizeof(int) == offset)
                lengths[^1] += (uint)puff.Count;
            else
            {
                offsets.Add(offset);
                lengths.Add((uint)puff.Count);
            }
        }
        return offsets.Count > 0;
    }

    /// <summary>A ball of this many radii about the middle of a puff's axis holds all of it.</summary>
    private const float BallOverRadius = 1.12f;

    /// <summary>A ball that holds one puff, and where its corners start among the mesh's indices and how many it has.</summary>
    internal readonly record struct Puff(Vector3 Centre, float Radius, int First, int Count);

    private static IEnumerable<(Vector3 Foot, float Radius)> Cloud(int index)
    {
        // Turning by the golden angle spreads any number of clouds evenly.
        const float GoldenAngle = 137.5f;
        var random = new Rng(index);
        var bearing = Rotation.FromEuler(0f, index * GoldenAngle, 0f);
        float distance = Maths.Lerp(0.9f, FarthestCloud, MathF.Pow(random.Value, 1.5f));
        float size = random.Range(0.1f, 0.18f) * (1f + distance * 0.22f);
        int arm = random.Range(1, 4);
        for (int step = -arm; step <= arm; step++)
        {
            float radius = size * (1f - 0.55f * MathF.Abs(step) / arm) * random.Range(0.8f, 1.15f);
            float along = step * size * 0.85f;
            yield return (bearing * new Vector3(along, 1f, distance + random.Range(-0.45f, 0.45f) * size), radius);
        }
    }

    private static void AddPuff(List<Vector3> corners, Vector3 foot, float radius)
    {
        for (int ring = 0; ring < Profile.Length - 1; ring++)
        for (int side = 0; side < Sides; side++)
        {
            AddIfSeen(Corner(ring, side), Corner(ring, side + 1), Corner(ring + 1, side));
            AddIfSeen(Corner(ring, side + 1), Corner(ring + 1, side + 1), Corner(ring + 1, side));
        }

        Vector3 Corner(int ring, int side)
        {
            var (sine, cosine) = MathF.SinCos((side % Sides + ring / 2f + foot.X * 9f) * MathF.Tau / Sides);
            return foot + new Vector3(sine * Profile[ring].X, Profile[ring].Y, cosine * Profile[ring].X) * radius;
        }

        void AddIfSeen(Vector3 a, Vector3 b, Vector3 c)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a) < -1e-7f)
                corners.AddRange(a, b, c);
        }
    }
}

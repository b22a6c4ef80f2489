namespace Kelm.Content;

/// <summary>Turns one crag of a plan into rock: a top of turf, a rounded lip, and walls that bulge and widen downwards.</summary>
internal sealed class CragCarver
{
    private const float FacetSize = 5f;
    private const float LipWidth = 0.55f;
    private const float LipDrop = 0.6f;

    /// <summary>
    /// The slope, in degrees, of the lip's top, the brow between the rim and the lip's short steep foot. It is well
    /// under the steepest ground that a scout stands on, so that one who comes up over the foot has its feet on ground,
    /// and the foot below it is steep enough to climb on up.
    /// </summary>
    private const float BrowSlope = 32f;

    /// <summary>How far out from the rim towards the lip's foot the brow reaches.</summary>
    private const float BrowReach = 0.85f;
    private const float SeaBed = -4f;

    /// <summary>How far a wall goes on below the neighbour that hides it, so that no seam can open.</summary>
    private const float Overlap = 2.5f;

    private readonly MountainPlan m_plan;
    private readonly Crag m_crag;
    private readonly List<Crag> m_neighbours;
    private readonly List<Vector2> m_rim;
    private readonly Vector2 m_middle;

    /// <summary>Each corner of the brow, and the corner of the rim behind it.</summary>
    private readonly Dictionary<Vector3, Vector3> m_browOf = [];
    private readonly Rng m_random;

    public CragCarver(MountainPlan plan, Crag crag)
    {
        (m_plan, m_crag) = (plan, crag);
        m_random = new Rng(BitConverter.SingleToInt32Bits(crag.Site.X) ^ plan.Seed);
        m_neighbours =
        [
            .. plan.Crags.Where(other =>
                other != crag && Vector2.Distance(other.Site, crag.Site) < Crag.NeighbourReach
            ),
        ];
        var outline = crag.Outline(m_neighbours);
        m_rim = [.. outline.SelectMany((corner, i) => Divide(corner, outline[(i + 1) % outline.Count]))];
        m_middle = m_rim.Aggregate((sum, point) => sum + point) / m_rim.Count;
    }

    private Climate Climate => m_plan.Climate;

    /// <summary>The crag's rock, painted as carved, then weathered: each corner moved, each facet mottled.</summary>
    /// <param name="weather">Where each corner of the carved rock moves to.</param>
    public Shape Carve(Func<Vector3, Vector3> weather, float mottle)
    {
        var rim = Ring(m_crag.Height, 0f, 0f);
        var lip = Ring(m_crag.Height - LipDrop, LipWidth, 0.15f);
        var brow = Brow(rim, lip);
        var tint = m_random.Range(0.92f, 1.06f);
        var cap = m_crag.Spire > 0f ? Spire(rim) : Ledge(rim);
        var top = cap + Band(brow, rim) + Band(lip, brow);
        var walls = Walls(lip);
        // The lip catches the light, so that an edge to stand on stands out from the wall below it. The colours are
        // those of the rock as carved, before it is weathered.
        return Shape.PaintedWarpedMottled(
            [
                (top, facet => facet.Normal.Y > 0.5f ? Turf(facet) : Rock(facet, tint * 1.16f)),
                (walls, facet => facet.Normal.Y > 0.72f ? Turf(facet) : Rock(facet, tint)),
            ],
            weather,
            mottle
        );
    }

    /// <summary>
    /// Where the weathering of a corner is to be measured: a corner of the brow is weathered as the rim behind it is, so
    /// that the two move together and the brow keeps its slope.
    /// </summary>
    public Vector3 WeatheredAs(Vector3 corner) => m_browOf.GetValueOrDefault(corner, corner);

    /// <summary>
    /// The lip's top, between the rim and the lip's foot: most of the way out to the foot, and down at the brow's slope
    /// or along the lip where that is gentler. It takes nothing from the crag's random draws, so that everything carved
    /// after it stays where it was.
    /// </summary>
    private Vector3[] Brow(Vector3[] rim, Vector3[] lip)
    {
        var brow = new Vector3[rim.Length];
        for (var i = 0; i < rim.Length; i++)
        {
            // Square to the rim here, outwards, as the slope of the band is measured that way.
            var along = rim[(i + 1) % rim.Length] - rim[(i + rim.Length - 1) % rim.Length];
            var square = new Vector2(along.Z, -along.X).Normalized();
            if (Vector2.Dot(square, new Vector2(rim[i].X, rim[i].Z) - m_middle) < 0f)
                square = -square;
            var run = (lip[i] - rim[i]).WithY(0f) * BrowReach;
            var squareRun = MathF.Max(0f, Vector2.Dot(new Vector2(run.X, run.Z), square));
            var drop = MathF.Min(
                squareRun * MathF.Tan(Maths.DegreesToRadians * BrowSlope),
                (rim[i].Y - lip[i].Y) * BrowReach
            );
            brow[i] = rim[i] + run + Vector3.Down * drop;
            m_browOf.TryAdd(brow[i], rim[i]);
        }
        return brow;
    }

    private static IEnumerable<Vector2> Divide(Vector2 from, Vector2 to)
    {
        var pieces = Math.Max(1, Maths.RoundToInt(Vector2.Distance(from, to) / FacetSize));
        return Enumerable.Range(0, pieces).Select(i => from + (to - from) * i / pieces);
    }

    private Shape Ledge(Vector3[] rim)
    {
        var rise = m_crag.IsOnRoute ? 0f : m_random.Range(0.3f, 1.4f);
        return Fan(rim, new Vector3(m_middle.X, m_crag.Height + rise, m_middle.Y));
    }

    private Shape Spire(Vector3[] rim)
    {
        var tip = new Vector3(m_middle.X, m_crag.Height + m_crag.Spire, m_middle.Y) + m_random.InUnitSphere() * 2.5f;
        var waist = Array.ConvertAll(
            rim,
            point => Vectors.Lerp(point, tip, 0.36f).WithY(m_crag.Height + m_crag.Spire * m_random.Range(0.5f, 0.68f))
        );
        return Band(rim, waist) + Fan(waist, tip);
    }

    private Shape Walls(Vector3[] lip)
    {
        var bands = new List<Shape>();
        var upper = lip;

        // The easy way has plain walls. Elsewhere they lean out as well as in.
        var roughness = m_crag.IsOnRoute ? 0.2f : 0.75f;
        for (var depth = LipDrop; upper.Any(IsExposed); )
        {
            depth += m_random.Range(2.2f, 3.4f) + depth * 0.05f;
            var flare = LipWidth + MathF.Min(depth * 0.15f, 0.9f + depth * 0.015f);
            var bulge = m_crag.IsOnRoute ? 0f : m_random.Range(-0.5f, 0.6f);
            var lower = Ring(m_crag.Height - depth, flare + bulge, roughness);
            bands.Add(Band(lower, upper));
            upper = lower;
        }
        return Shape
            .Join(bands)
            .Where(facet => IsExposed(facet.A.Position) || IsExposed(facet.B.Position) || IsExposed(facet.C.Position));
    }

    /// <summary>The rim at some height, pushed outwards but never in, so that neighbours always overlap.</summary>
    private Vector3[] Ring(float height, float outset, float roughness) =>
        [
            .. m_rim.Select(point =>
            {
                var pushed = point + (point - m_middle).Normalized() * (outset + m_random.Value * roughness);
                return new Vector3(pushed.X, height + m_random.Range(-1.4f, 1.4f) * roughness, pushed.Y);
            }),
        ];

    private bool IsExposed(Vector3 point) => point.Y > SeaBed && point.Y > GroundBeside(point) - Overlap;

    /// <summary>The top of the lowest neighbour that this point of the wall may face.</summary>
    /// <remarks>Asked for every corner of every wall as the level loads, so it is plain loops compiled at their best.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(
        System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization
    )]
    private float GroundBeside(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        float nearest = m_neighbours.Count == 0 ? 0f : float.PositiveInfinity;
        foreach (var other in m_neighbours)
            nearest = MathF.Min(nearest, Vector2.Distance(other.Site, flat));
        float lowest = float.PositiveInfinity;
        foreach (var other in m_neighbours)
        {
            if (Vector2.Distance(other.Site, flat) < nearest + 3f)
                lowest = MathF.Min(lowest, other.Height);
        }
        if (float.IsPositiveInfinity(lowest))
            lowest = 0f;
        return lowest > 0f && nearest < 20f ? lowest : SeaBed;
    }

    private static Shape Fan(Vector3[] ring, Vector3 apex) =>
        new(ring.Select((point, i) => new Facet(point, apex, ring[(i + 1) % ring.Length], Color.White)));

    private static Shape Band(Vector3[] lower, Vector3[] upper) =>
        Shape.Many(
            lower.Length,
            i =>
                Shapes.Quad(
                    lower[i],
                    upper[i],
                    upper[(i + 1) % lower.Length],
                    lower[(i + 1) % lower.Length],
                    Color.White
                )
        );

    private Color Turf(Facet facet) => TurfAt(Climate, facet.Center);

    private Color Rock(Facet facet, float tint) => RockAt(m_plan, m_crag.Height, facet.Center, tint);

    /// <summary>The colour of a crag's turf at a point.</summary>
    internal static Color TurfAt(Climate climate, Vector3 at) =>
        climate.Turf.Evaluate(at.Y / climate.Height + (Noise.At(at * 0.06f) - 0.5f) * 0.25f);

    /// <summary>
    /// The colour of a crag's rock at a point, under a top so high: banded, and darker towards the foot of each wall,
    /// which sets one ledge off from the next.
    /// </summary>
    internal static Color RockAt(MountainPlan plan, float top, Vector3 at, float tint)
    {
        var layer = at.Y / 34f + at.X * 0.004f + Noise.At(at * 0.02f, plan.Seed) * 0.5f;
        var shade = Maths.Lerp(1.04f, 0.8f, (top - at.Y) / 18f);
        return plan.Climate.Strata.Evaluate(Maths.Repeat(layer, 1f)).Shaded(tint * shade);
    }
}

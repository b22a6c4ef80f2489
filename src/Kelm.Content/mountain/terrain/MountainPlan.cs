namespace Kelm.Content;

/// <summary>
/// Where a mountain's crags stand and how tall they are. The easy way is laid first, as a zigzag of ledges with a short
/// wall between each two; all other crags are fitted around it, and make the harder ways.
/// </summary>
public sealed class MountainPlan
{
    /// <summary>The tallest wall on the easy way, which a rested scout climbs with stamina to spare.</summary>
    public const float TallestStep = 8.5f;
    public const float BeachHeight = 1.4f;

    /// <summary>An easy-way wall taller than this has a rest half-way, for a scout whose hunger has shortened its bar.</summary>
    public const float RestAbove = 6f;

    private const float LowestStep = 3.5f;
    private const float LedgeSpacing = 11f;
    private const float SummitRadius = 17f;
    private const float WidestSwing = 48f;
    private const int Tries = 7000;

    private readonly List<Crag> m_crags = [];
    private readonly List<Crag> m_route = [];
    private readonly Rng m_random;

    public MountainPlan(Climate climate, int seed)
    {
        (Climate, Seed) = (climate, seed);
        m_random = new Rng(seed);
        LayRoute();
        m_crags.AddRange(m_route);
        FillAroundRoute();
        ClearSightsOfTheSmoke();
    }

    /// <summary>How far above the campfire its smoke must be seen from every ledge of the easy way.</summary>
    public const float SmokeSeenAbove = 55f;

    public Climate Climate { get; }
    public int Seed { get; }

    /// <summary>
    /// How far above the sea the mountain is set, in world units, where it stands on another as a segment of the long
    /// map: its milestones count from the sea, as the end of the climb does, and not from its own beach.
    /// </summary>
    public float AboveTheSea { get; init; }

    /// <summary>From the summit to the foot, which is at z = 0.</summary>
    public float Radius => Climate.Height * 0.62f + 20f;

    public IReadOnlyList<Crag> Crags => m_crags;

    /// <summary>The middle of each ledge of the easy way, from the beach to the summit.</summary>
    public IEnumerable<Vector3> Route => m_route.Select(crag => crag.Top.WithY(MathF.Max(crag.Height, BeachHeight)));

    public Vector3 Summit => m_route[^1].Top;

    public Vector3 Spawn => new(0f, BeachHeight, -52f);

    /// <summary>The easy way as a scout takes it: the spawn, then each ledge from the beach to the summit.</summary>
    public Vector3[] Way => [Spawn, .. Route];

    /// <summary>The walls of the easy way from its first ledge up, in the order climbed.</summary>
    public IEnumerable<WayWall> Walls
    {
        get
        {
            var way = Way;
            for (var i = 1; i + 1 < way.Length; i++)
                yield return new WayWall(way[i - 1], way[i], way[i + 1]);
        }
    }

    /// <summary>
    /// The top of a ledge off the easy way, near enough to it for a detour and wide enough for a shrine; null where no
    /// ledge fits.
    /// </summary>
    public Vector3? ShrineSite =>
        m_crags
            .Where(crag => !crag.IsOnRoute && crag.Spire == 0f)
            .Where(crag => crag.Height > Climate.Height * 0.15f && crag.Height < Climate.Height * 0.75f)
            .Where(crag => m_crags.All(other => other == crag || Vector2.Distance(other.Site, crag.Site) > 11f))
            .Select(crag => (crag.Top, Away: FromRoute(crag.Site)))
            .Where(site => site.Away is > 12f and < 26f)
            .OrderBy(site => site.Away)
            .Select(site => (Vector3?)site.Top)
            .FirstOrDefault();

    /// <summary>The middle of the circle that scouts are kept within: the bay, the near face and the summit.</summary>
    public Vector3 PlayCenter => new(0f, 0f, Radius / 2f - 28f);

    public float PlayRadius => Radius / 2f + 60f;

    private Vector2 Center => new(0f, Radius);

    /// <summary>How far from the summit the slope is at a height. It is gentle at the foot and steep near the top.</summary>
    private float DistanceAt(float height) =>
        Maths.Lerp(Radius, SummitRadius, Maths.Pow(Maths.Clamp01(height / Climate.Height), 0.78f));

    private float HeightAt(float distance) =>
        Climate.Height * Maths.Pow(Maths.InverseLerp(Radius, SummitRadius, distance), 1f / 0.78f);

    private void LayRoute()
    {
        m_route.Add(new Crag(new Vector2(0f, -6f), 0f, IsOnRoute: true));
        var (angle, distance, height) = (0f, Radius - 6f, BeachHeight + LowestStep);
        var (side, leg) = (m_random.Chance(0.5f) ? 1f : -1f, 0);
        while (true)
        {
            var site = Center - Crag.Bearing(angle) * distance;
            m_route.Add(new Crag(site, height, IsOnRoute: true));
            height += m_random.Range(LowestStep, TallestStep);
            if (height >= Climate.Height)
                break;

            var isAtEdge = site.X * -side > MathF.Min(WidestSwing, distance * 0.75f);
            if (++leg >= 3 && (isAtEdge || m_random.Chance(0.12f)))
                (side, leg) = (-side, 0);

            // A turn moves well inwards, so that the two legs do not crowd each other.
            var inwards = Maths.Clamp(distance - DistanceAt(height), leg == 0 ? 7f : 2f, 9f);
            inwards = MathF.Min(inwards, distance - SummitRadius);
            distance -= inwards;
            angle += side * MathF.Sqrt(LedgeSpacing * LedgeSpacing - inwards * inwards) / (distance + inwards / 2f);
            if (distance <= SummitRadius)
                leg = -1;
        }
        m_route.Add(new Crag(Center, height, IsOnRoute: true));
    }

    private void FillAroundRoute()
    {
        for (var i = 0; i < Tries; i++)
        {
            var site = Center + m_random.InUnitCircle() * (Radius + 75f);
            var fromRoute = m_route.Min(ledge => Vector2.Distance(ledge.Site, site));

            // Fine where it is climbed, and in great blocks where it is only seen.
            var spacing = Maths.Lerp(10.5f, 25f, fromRoute / 95f) * m_random.Range(1f, 1.35f);
            if (!m_crags.Exists(crag => Vector2.Distance(crag.Site, site) < spacing) && !CutsRoute(site))
                m_crags.Add(Raise(site, fromRoute));
        }
    }

    /// <summary>
    /// Cuts down the crags off the easy way that would hide the campfire's smoke from one of its ledges, to below the
    /// line from the ledge to the smoke. A crag reaches about half the spacing of its neighbours from its site, so it
    /// is judged by where the line passes its nearest edge.
    /// </summary>
    private void ClearSightsOfTheSmoke()
    {
        const float Reach = 7f;
        var smoke = Summit.Y + SmokeSeenAbove;
        foreach (var ledge in m_route.Skip(1).SkipLast(1))
        {
            var eye = MathF.Max(ledge.Height, BeachHeight) + 1.7f;
            var (from, way) = (ledge.Site, Center - ledge.Site);
            var length = way.Length();
            for (var i = 0; i < m_crags.Count; i++)
            {
                var crag = m_crags[i];
                if (crag.IsOnRoute || crag.Height < Climate.Height * 0.3f)
                    continue;
                var along = Vector2.Dot(crag.Site - from, way) / length;
                var offset = crag.Site - from;
                var aside = MathF.Abs(way.X * offset.Y - way.Y * offset.X) / length;
                if (along < Reach || along > length || aside > Reach * 1.6f)
                    continue;
                var sight = eye + (smoke - eye) * MathF.Max(along - Reach, 0f) / length - 1.5f;
                if (crag.Height + crag.Spire > sight)
                    m_crags[i] = crag with { Height = MathF.Max(sight, BeachHeight + 2f), Spire = 0f };
            }
        }
    }

    /// <summary>A face off the easy way as tall as this or more has rests up it, as the easy way's tall walls do.</summary>
    public const float FaceRestAbove = 6.5f;

    /// <summary>Metres of climbing between one rest of a big face and the next, a little under one bar.</summary>
    public const float FaceRestEvery = 5f;

    /// <summary>How far from the easy way, seen from above, the big faces that have rests lie.</summary>
    public const float NearestFace = 4.5f;

    public const float FarthestFace = 26f;

    /// <summary>
    /// The tall faces that a scout who has left the easy way nearby may climb: each where a crag off the way stands
    /// over a lower neighbour, off the way's own walls. A face is found between the two crags' sites, since a crag
    /// covers what is nearer to its site than to any other's; where a third crag's site is as near, the two share no
    /// edge.
    /// </summary>
    public IEnumerable<Face> FacesNearRoute()
    {
        var upright = m_crags.Where(crag => crag.Height > 0f).ToList();
        foreach (var high in upright.Where(crag => !crag.IsOnRoute))
        {
            foreach (var low in upright)
            {
                var rise = high.Height - MathF.Max(low.Height, BeachHeight);
                var apart = Vector2.Distance(high.Site, low.Site);
                if (rise < FaceRestAbove || low.Spire > 0f || apart > 26f)
                    continue;
                var middle = (high.Site + low.Site) / 2f;
                var shared = upright.All(other =>
                    other == high || other == low || Vector2.Distance(other.Site, middle) > apart / 2f + 0.3f
                );
                var away = FromRoute(middle);
                if (shared && away is >= NearestFace and <= FarthestFace)
                    yield return new Face(middle, (high.Site - low.Site).Normalized(), low, high);
            }
        }
    }

    /// <summary>A wall from the top of a lower crag up to a higher one, facing the lower.</summary>
    /// <param name="Into">Level, from the lower crag's side into the face.</param>
    public sealed record Face(Vector2 Middle, Vector2 Into, Crag Below, Crag Above)
    {
        public float Foot => MathF.Max(Below.Height, BeachHeight);

        public float Rise => Above.Height - Foot;

        /// <summary>
        /// The heights at which its rests above the lowest stand, up to its top, no two more than a bar's climb apart.
        /// </summary>
        public IEnumerable<float> RestsAbove(float lowest)
        {
            var rise = Above.Height - lowest;
            var steps = (int)MathF.Ceiling(rise / FaceRestEvery);
            return Enumerable.Range(1, Math.Max(steps - 1, 0)).Select(step => lowest + rise * step / steps);
        }
    }

    /// <summary>Whether a crag here would come between two ledges that follow each other, or crowd the summit.</summary>
    private bool CutsRoute(Vector2 site) =>
        Vector2.Distance(site, Center) < SummitRadius
        || m_route
            .Zip(m_route.Skip(1))
            .Any(step => Vector2.Distance((step.First.Site + step.Second.Site) / 2f, site) < 9.5f);

    /// <summary>How far a site is from the easy way's path, seen from above.</summary>
    private float FromRoute(Vector2 site) =>
        m_route
            .Zip(m_route.Skip(1))
            .Min(step =>
            {
                var (from, to) = (step.First.Site, step.Second.Site);
                var along = Maths.Clamp01(
                    Vector2.Dot(site - from, to - from) / MathF.Max(Vector2.DistanceSquared(from, to), 1e-4f)
                );
                return Vector2.Distance(site, from + (to - from) * along);
            });

    private Crag Raise(Vector2 site, float fromRoute)
    {
        var distance = Vector2.Distance(site, Center);
        var wildness = Maths.InverseLerp(8f, 45f, fromRoute);
        var ridge = Noise.At(site.X * 0.022f, site.Y * 0.016f, Seed) * 2f - 1f;
        var height = HeightAt(distance * (1f - ridge * 0.42f * wildness)) + m_random.Range(-5f, 5f) * (1f + wildness);

        var isOffshore = distance > Radius * (1f + ridge * 0.42f * wildness);
        var isInBay = MathF.Abs(site.X) < 48f && site.Y < 0f;
        if (isInBay || isOffshore)
            return new Crag(site, !isInBay && m_random.Chance(0.14f) ? m_random.Range(12f, 42f) : 0f);

        height = Maths.Clamp(height, BeachHeight + 2f, Summit.Y - m_random.Range(6f, 14f));
        var isSpire = fromRoute > 15f && m_random.Chance(Climate.Spires + 0.2f * wildness * height / Climate.Height);
        var spire = MathF.Min(m_random.Range(9f, 24f), Summit.Y - height);
        return new Crag(site, height, isSpire ? spire : 0f);
    }
}

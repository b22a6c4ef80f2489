namespace Kelm.Content;

/// <summary>
/// Stands each kerb of a ledge higher where a prop left in front of it, a boulder or a flagstone, would lift a scout
/// who walks on up to a height from which it steps over the kerb; a kerb that it cannot raise that far without its foot
/// showing is put away, since a scout walks over it anyway. It runs once the props are down, draws nothing, and only
/// moves the kerbs, so that no prop moves for it. Nor does a kerb stand where a fixed rope comes over the lip.
/// </summary>
public sealed class KerbsRise : LevelGenStep
{
    /// <summary>How high a kerb stands over what a scout walks on in front of it, so that a scout that walks into it stops.</summary>
    public const float OverTheWalk = 1.3f;

    /// <summary>The most that a kerb is raised, so that its sunk foot still meets the ledge.</summary>
    public const float MostRise = Rocks.KerbSunk - 0.05f;

    /// <summary>Metres in front of a kerb's middle over which what a scout walks on is looked at.</summary>
    private const float Near = 2.5f;

    private const float Step = 0.25f;

    /// <summary>A rise in one step that no walk goes up: the face of a boulder too tall to step onto.</summary>
    private const float FaceRise = 0.6f;

    /// <summary>Degrees from level of the steepest ground that a scout stands on.</summary>
    private const float Standable = 50f;

    private readonly List<(SceneObject Kerb, Vector3 Was)> m_moved = [];

    /// <summary>
    /// Metres from a fixed rope's stake within which no kerb stands: a scout at the top of the rope climbs out over the
    /// lip there, onto ground that a kerb would take.
    /// </summary>
    private const float ClearOfARope = 1.6f;

    /// <summary>
    /// Metres on the flat from a kerb's place within which another kerb, moved or put away, may stand in the way of a
    /// ray of its look at what lies in front of it: the look reaches some 6 m out, and a kerb some 1 m to either side.
    /// </summary>
    private const float LookReach = 10f;

    public override void Execute()
    {
        var stakes = Scenes.FindAll<RopeAnchorWithRope>().Select(stake => stake.Transform.Position).ToList();
        var kerbs = GetAllInChildren<MeshCollider>().Select(collider => collider.SceneObject).ToList();
        bool ByARope(Vector3 place) =>
            stakes.Any(stake =>
                HelperFunctions.FlatDistance(stake, place) < ClearOfARope && MathF.Abs(stake.Y - place.Y) < ClearOfARope
            );
        // Each kerb's first look, all cast together on every thread before any kerb moves. Few kerbs move, and a look
        // is cast again, where its kerb stands then, only where one that moved or was put away stands near enough to
        // have been in the way of its rays.
        var looks = kerbs.ConvertAll(kerb => ByARope(kerb.Transform.Position) ? [] : Look(kerb));
        var hits = Physics.CastRays([.. looks.SelectMany(rays => rays)], LookDepth, HelperFunctions.terrainMapMask);
        var firstHit = 0;
        List<Vector3> changed = [];
        foreach (var (index, kerb) in kerbs.Index())
        {
            var was = kerb.Transform.Position;
            var firstLook = new ArraySegment<RayHit>(hits, firstHit, looks[index].Length);
            firstHit += looks[index].Length;
            if (ByARope(was))
            {
                m_moved.Add((kerb, was));
                kerb.Active = false;
                changed.Add(was);
                continue;
            }
            var seenAsItWas = !changed.Exists(place => HelperFunctions.FlatDistance(place, was) < LookReach);
            // Raised, the walk up to it starts higher and may go on up a flank that stopped it before.
            for (var pass = 0; pass < 3 && kerb.Active; pass++)
            {
                IReadOnlyList<RayHit> seen =
                    pass == 0 && seenAsItWas
                        ? firstLook
                        : Physics.CastRays(Look(kerb), LookDepth, HelperFunctions.terrainMapMask);
                if (Rise(kerb, seen) is not { } rise)
                    break;
                if (m_moved.Count == 0 || m_moved[^1].Kerb != kerb)
                {
                    m_moved.Add((kerb, was));
                    changed.Add(was);
                }
                if (kerb.Transform.Position.Y + rise - was.Y > MostRise)
                    kerb.Active = false;
                else
                    kerb.Transform.Position += Vector3.Up * rise;
            }
        }
    }

    /// <summary>Metres down that each ray of a look goes, from over the kerb's top.</summary>
    private const float LookDepth = 4f;

    /// <summary>Metres out in front of a kerb's middle from which its look starts.</summary>
    private const float FurthestLook = Rocks.KerbDepth / 2f + 0.15f + Near + 3f;

    /// <summary>
    /// The rays down onto what lies in front of a kerb, as it stands: a row for each line across its middle, each from
    /// out in front in towards the kerb.
    /// </summary>
    private static (Vector3 Origin, Vector3 Direction)[] Look(SceneObject kerb)
    {
        var (foot, ahead) = (kerb.Transform.Position, kerb.Transform.Forward.WithY(0f).Normalized());
        var across = Vector3.Cross(Vector3.Up, ahead);
        var top = foot.Y + Rocks.KerbHeight;
        List<(Vector3, Vector3)> rays = [];
        for (var aside = -0.5f; aside <= 0.51f; aside += Step)
        {
            for (var before = FurthestLook; before >= Rocks.KerbDepth / 2f; before -= Step)
                rays.Add(((foot - ahead * before + across * aside).WithY(top + 2f), Vector3.Down));
        }
        return [.. rays];
    }

    /// <summary>
    /// How much higher a kerb must stand over what a scout walks on in front of it, or null where it is high enough,
    /// from what the rays of its <see cref="Look"/> met, in their order.
    /// </summary>
    private static float? Rise(SceneObject kerb, IReadOnlyList<RayHit> seen)
    {
        var foot = kerb.Transform.Position;
        var top = foot.Y + Rocks.KerbHeight;
        var highest = float.MinValue;
        var row = 0;
        for (var aside = -0.5f; aside <= 0.51f; aside += Step)
        {
            var (last, ray) = (foot.Y, row);
            for (var before = FurthestLook; before >= Rocks.KerbDepth / 2f; before -= Step)
                row++;
            for (var before = FurthestLook; before >= Rocks.KerbDepth / 2f; before -= Step)
            {
                var ground = seen[ray++];
                if (!ground.IsHit || ground.Collider.SceneObject.Name == kerb.Name)
                    continue;
                if (Vectors.Angle(ground.Normal, Vector3.Up) > Standable)
                    continue;
                if (ground.Point.Y > last + FaceRise)
                    break;
                last = ground.Point.Y;
                if (before <= Near)
                    highest = MathF.Max(highest, ground.Point.Y);
            }
        }
        var rise = highest + OverTheWalk - top;
        return rise > 0.005f ? rise + 0.02f : null;
    }

    public override void Clear()
    {
        // Turned off again by the step that turned them on, if any.
        foreach (var (kerb, was) in m_moved)
            kerb.Transform.Position = was;
        m_moved.Clear();
    }
}

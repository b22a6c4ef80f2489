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

    public override void Execute()
    {
        var stakes = Scenes.FindAll<RopeAnchorWithRope>().Select(stake => stake.Transform.Position).ToList();
        foreach (var kerb in GetAllInChildren<MeshCollider>().Select(collider => collider.SceneObject).ToList())
        {
            var was = kerb.Transform.Position;
            if (
                stakes.Any(stake =>
                    HelperFunctions.FlatDistance(stake, was) < ClearOfARope && MathF.Abs(stake.Y - was.Y) < ClearOfARope
                )
            )
            {
                m_moved.Add((kerb, was));
                kerb.Active = false;
                continue;
            }
            // Raised, the walk up to it starts higher and may go on up a flank that stopped it before.
            for (var pass = 0; pass < 3 && kerb.Active; pass++)
            {
                if (Rise(kerb) is not { } rise)
                    break;
                if (m_moved.Count == 0 || m_moved[^1].Kerb != kerb)
                    m_moved.Add((kerb, was));
                if (kerb.Transform.Position.Y + rise - was.Y > MostRise)
                    kerb.Active = false;
                else
                    kerb.Transform.Position += Vector3.Up * rise;
            }
        }
    }

    /// <summary>How much higher a kerb must stand over what a scout walks on in front of it, or null where it is high enough.</summary>
    private static float? Rise(SceneObject kerb)
    {
        {
            var (foot, ahead) = (kerb.Transform.Position, kerb.Transform.Forward.WithY(0f).Normalized());
            var across = Vector3.Cross(Vector3.Up, ahead);
            var top = foot.Y + Rocks.KerbHeight;
            var highest = float.MinValue;
            for (var aside = -0.5f; aside <= 0.51f; aside += Step)
            {
                var last = foot.Y;
                for (
                    var before = Rocks.KerbDepth / 2f + 0.15f + Near + 3f;
                    before >= Rocks.KerbDepth / 2f;
                    before -= Step
                )
                {
                    var ground = Physics.CastRay(
                        (foot - ahead * before + across * aside).WithY(top + 2f),
                        Vector3.Down,
                        4f,
                        HelperFunctions.terrainMapMask
                    );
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
    }

    public override void Clear()
    {
        // Turned off again by the step that turned them on, if any.
        foreach (var (kerb, was) in m_moved)
            kerb.Transform.Position = was;
        m_moved.Clear();
    }
}

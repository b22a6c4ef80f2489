using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Heaps a low bank of snow along the edge of a ledge of the easy way where the way across it, from where a scout comes
/// over the lip to the foot of the next wall, passes near a drop: a scout who turns there with W held walks into the
/// bank instead of off the ledge, and the white line shows the edge in a storm. It comes after every other step of the
/// bake and draws nothing, so that it moves no prop.
/// </summary>
public sealed class BanksTheEdges : LevelGenStep
{
    /// <summary>Metres from the way across a ledge within which a drop has a bank along it.</summary>
    public const float Nearest = 1.5f;

    /// <summary>Metres in from where a scout comes over the lip at which the banks along the way across start.</summary>
    public const float ClearOfTheLip = 2f;

    /// <summary>Metres before the foot of the next wall at which the banks along the way across end.</summary>
    public const float ClearOfTheFoot = 2f;

    /// <summary>Metres between the points of the way across at which the edges beside it are looked for.</summary>
    private const float Spacing = 0.25f;

    /// <summary>How much lower than the ledge the ground beyond an edge is for it to count as a drop.</summary>
    public const float Drop = 1.5f;

    public const float BankHeight = 0.75f;
    private const float BankThickness = 0.5f;
    private const float BankLength = 1.3f;

    /// <summary>Metres in from the edge at which a bank's middle stands, so that it sits on the ledge.</summary>
    private const float InFromTheEdge = 0.4f;

    /// <summary>The middle of each ledge of the easy way, from the beach to the summit.</summary>
    public Vector3[] route = [];

    public Color snow = Palette.Snow;

    private readonly List<SceneObject> m_banks = [];

    public override void Execute()
    {
        List<Vector3> banked = [];
        // The plan's places are the mountain's own; on the long map it stands further along.
        var mountain = Transform.Parent?.Position ?? Vector3.Zero;
        for (var i = 1; i + 1 < route.Length; i++)
        {
            var (below, ledge, next) = (route[i - 1] + mountain, route[i] + mountain, route[i + 1] + mountain);
            if (TopOut(below, ledge) is not { } top)
                continue;
            var foot = Physics.CastLine(ledge + Vector3.Up * 1.2f, next.WithY(ledge.Y + 1.2f), Mask);
            var end = foot.IsHit ? foot.Point.WithY(top.Y) : ledge;
            var walk = (end - top).WithY(0f);
            if (walk.Length() < 1f)
                continue;
            var side = Vector3.Cross(Vector3.Up, walk.Normalized());
            var length = walk.Length();
            // Clear of the foot of the next wall, where a scout who falls from low on it would land on a bank.
            // and of the lip, where a scout still comes up over the rock beside the straight climb.
            for (var along = ClearOfTheLip; along < length - ClearOfTheFoot; along += Spacing)
            {
                var at = Vectors.MoveTowards(top, end, along);
                foreach (var aside in new[] { side, -side })
                {
                    if (EdgeFrom(at, aside, ledge.Y) is not { } edge)
                        continue;
                    // Where the edge is closer than that, the bank stands at it, just off the way.
                    var place = at + aside * MathF.Max(edge - InFromTheEdge, BankThickness / 2f);
                    if (banked.Any(other => HelperFunctions.FlatDistance(other, place) < BankLength * 0.6f))
                        continue;
                    var ground = Physics.CastRay(place.WithY(ledge.Y + 2f), Vector3.Down, 4f, Mask);
                    if (!ground.IsHit || MathF.Abs(ground.Point.Y - ledge.Y) > 1f)
                        continue;
                    banked.Add(place);
                    // As high over the way as it is over its own foot, where the ledge slopes down to its edge.
                    var way = Physics.CastRay(at.WithY(ledge.Y + 2f), Vector3.Down, 4f, Mask);
                    Bank(ground.Point, MathF.Max(ground.Point.Y, way.IsHit ? way.Point.Y : ledge.Y), walk);
                }
            }
        }
    }

    /// <summary>The mountain's own rock, so that a bank already heaped hides no edge from the next.</summary>
    private static LayerMask Mask => HelperFunctions.LayerType.Terrain.ToLayerMask();

    /// <summary>Metres from the point to the first drop that way, if it is near.</summary>
    private static float? EdgeFrom(Vector3 from, Vector3 way, float ledge)
    {
        for (var outwards = 0.25f; outwards <= Nearest; outwards += 0.25f)
        {
            var over = from + way * outwards;
            var ground = Physics.CastRay(over.WithY(ledge + 3f), Vector3.Down, 9f, Mask);
            if (!ground.IsHit || ground.Point.Y < ledge - Drop)
                return outwards;
            // Rock that rises is a wall, not an edge.
            if (ground.Point.Y > ledge + 2f)
                return null;
        }
        return null;
    }

    /// <summary>Where a scout who climbs the straight line up the wall below comes onto the ledge, if it is found.</summary>
    private static Vector3? TopOut(Vector3 below, Vector3 ledge)
    {
        var into = (ledge - below).WithY(0f).Normalized();
        var face = Physics.CastLine(below.WithY(ledge.Y - 0.6f), ledge.WithY(ledge.Y - 0.6f), Mask);
        if (!face.IsHit)
            return null;
        for (var inwards = 0f; inwards < 6f; inwards += 0.25f)
        {
            var over = face.Point.WithY(ledge.Y + 3f) + into * inwards;
            var ground = Physics.CastRay(over, Vector3.Down, 6f, Mask);
            if (ground.IsHit && MathF.Abs(ground.Point.Y - ledge.Y) < 2.2f)
                return ground.Point;
        }
        return null;
    }

    private void Bank(Vector3 ground, float over, Vector3 along)
    {
        // Buried a little, so that it sits in the ledge where the ground slopes.
        var (bottom, top) = (ground.Y - 0.3f, over + BankHeight);
        var turn = HelperFunctions.GetRotationWithUp(along, Vector3.Up);
        var size = new Vector3(BankThickness, top - bottom, BankLength);
        var shape = Box(size.X, size.Y, size.Z, snow, bevel: 0.15f).Mottled(0.04f, m_banks.Count);
        var bank = Build
            .Object("Stone")
            .With(new BoxCollider { Size = size })
            .Child(shape.Model("Snow bank"))
            .OnLayer(Layers.Map)
            .Tagged("Stone");
        m_banks.Add(bank.Instantiate(ground.WithY((bottom + top) / 2f), turn, Transform));
    }

    public override void Clear()
    {
        foreach (var bank in m_banks.Where(bank => bank.Exists()))
            bank.DestroyNow();
        m_banks.Clear();
    }
}

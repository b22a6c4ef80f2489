namespace Kelm.Content;

/// <summary>
/// Where the rock of a rest of the easy way stands, worked out before it is made: where it meets the wall, facing
/// into it, and from its foot to its top. A piece of kerb set down a little way off it would leave a slot between the
/// two that a scout walks into and is held by, so such a piece is moved in against the rock instead.
/// </summary>
internal readonly record struct RestRock(Vector3 Meets, Vector3 Into, Vector3 Right, float Foot, float Top, float Back)
{
    /// <summary>
    /// Metres of open ground between a rest's rock and a kerb beside it, at the most, that make a slot: a scout's body
    /// and room either side of it, and the roughening of both rocks.
    /// </summary>
    public const float SlotGap = 1f;

    /// <summary>Metres by which a kerb moved in against a rest's rock runs into it, so that no crack is left between.</summary>
    private const float Overlap = 0.2f;

    /// <summary>The rock of each rest, where the ray that sets it down meets the wall.</summary>
    public static List<RestRock> Find(
        Landform.Ground ground,
        List<(WayWall Wall, float Aside)> rests,
        Dictionary<WayWall, float> backs
    )
    {
        List<RestRock> rocks = [];
        foreach (var (wall, aside) in rests)
        {
            var (into, right) = (wall.Ahead.Normalized(), wall.Right);
            var start = wall.Below + right * aside + Vector3.Up * Rocks.RestFoot;
            var patch = new GroundPatch(
                ground,
                Bounds
                    .FromCorners(Vector3.Min(start, start + wall.Ahead), Vector3.Max(start, start + wall.Ahead))
                    .Padded(Rocks.RestHalfWidth + 1f)
            );
            if (patch.Cast(start, into, wall.Ahead.Length()) is not { } hit)
                continue;
            rocks.Add(new(hit.Point, into, right, wall.Below.Y, wall.Below.Y + wall.Rise / 2f, backs[wall]));
        }
        return rocks;
    }

    /// <summary>
    /// A piece of kerb at that place, and where it would stand within <see cref="SlotGap"/> of a rest's rock at its own
    /// height, a second piece set in against that rock to close the slot between them. The first keeps its place, since
    /// the line that it stands in is what stops a scout walking along it.
    /// </summary>
    public static IEnumerable<(Vector3 At, float Bearing, float Lift)> Closed(
        List<RestRock> rocks,
        (Vector3 At, float Bearing, float Lift) kerb,
        float width,
        float height
    )
    {
        yield return kerb;
        if (Against(rocks, kerb, width, height) is var filler && filler != kerb)
            yield return filler;
    }

    /// <summary>
    /// A piece of kerb at that place, or, where it would stand within <see cref="SlotGap"/> of a rest's rock at its
    /// own height, moved in against that rock.
    /// </summary>
    private static (Vector3 At, float Bearing, float Lift) Against(
        List<RestRock> rocks,
        (Vector3 At, float Bearing, float Lift) kerb,
        float width,
        float height
    )
    {
        var along = Rotation.FromEuler(0f, kerb.Bearing + 90f, 0f) * Vector3.Forward;
        var across = Rotation.FromEuler(0f, kerb.Bearing, 0f) * Vector3.Forward;
        var outline = Rocks.KerbOutline(width);
        foreach (var rock in rocks)
        {
            if (kerb.At.Y + height < rock.Foot || kerb.At.Y - kerb.Lift > rock.Top)
                continue;
            var rest = Rocks.RestOutline(rock.Back);
            List<Vector2> kerbAround =
            [
                .. outline.Select(corner => rock.Flat(kerb.At + along * corner.X + across * corner.Y)),
            ];
            var (gap, _, _) = Nearest(kerbAround, rest);
            if (gap <= 0f || gap >= SlotGap)
                continue;
            // Turned square to the face of the rock that it stands off, and set against it along its length, so that
            // it leaves no wedge of a gap that narrows from one end to the other.
            var (on, outwards) = NearestFace(rest, rock.Flat(kerb.At));
            var middle = on + outwards * (Rocks.KerbDepth / 2f - Overlap);
            var normal = rock.Right * outwards.X + rock.Into * outwards.Y;
            var at = rock.Meets + rock.Right * middle.X + rock.Into * middle.Y;
            return (at.WithY(kerb.At.Y), Mountain.BearingOf(normal), kerb.Lift);
        }
        return kerb;
    }

    /// <summary>
    /// The nearest point to <paramref name="point"/>, which stands outside it, on the faces of a convex outline, and the
    /// normal of that face towards the point.
    /// </summary>
    private static (Vector2 On, Vector2 Outwards) NearestFace(Vector2[] outline, Vector2 point)
    {
        var best = (On: outline[0], Outwards: Vector2.UnitX, Distance: float.MaxValue);
        for (var i = 0; i < outline.Length; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
            var share = Maths.Clamp(Vector2.Dot(point - a, b - a) / Vector2.Dot(b - a, b - a), 0f, 1f);
            var on = a + (b - a) * share;
            var edge = (b - a).Normalized();
            var outwards = new Vector2(edge.Y, -edge.X);
            // The side of the outline the point stands off, whichever way round it runs.
            if (Vector2.Dot(point - on, outwards) < 0f)
                outwards = -outwards;
            if (Vector2.Distance(point, on) < best.Distance)
                best = (on, outwards, Vector2.Distance(point, on));
        }
        return (best.On, best.Outwards);
    }

    /// <summary>A point in the rest's own flat frame: metres along the wall, and into it, from where it meets it.</summary>
    private Vector2 Flat(Vector3 point)
    {
        var offset = point - Meets;
        return new(Vector3.Dot(offset, Right), Vector3.Dot(offset, Into));
    }

    /// <summary>
    /// The least distance between two convex outlines, and the nearest points of the first and of the second; naught
    /// where they overlap.
    /// </summary>
    private static (float Gap, Vector2 From, Vector2 To) Nearest(List<Vector2> first, Vector2[] second)
    {
        if (first.Any(point => Inside(point, second)) || second.Any(point => Inside(point, first)))
            return (0f, default, default);
        var best = (Gap: float.MaxValue, From: Vector2.Zero, To: Vector2.Zero);
        foreach (var point in first)
        {
            var near = NearestOn(second, point);
            if (Vector2.Distance(point, near) < best.Gap)
                best = (Vector2.Distance(point, near), point, near);
        }
        foreach (var point in second)
        {
            var near = NearestOn(first, point);
            if (Vector2.Distance(point, near) < best.Gap)
                best = (Vector2.Distance(point, near), near, point);
        }
        return best;
    }

    private static Vector2 NearestOn(IReadOnlyList<Vector2> outline, Vector2 point)
    {
        var best = outline[0];
        for (var i = 0; i < outline.Count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Count]);
            var share = Maths.Clamp(Vector2.Dot(point - a, b - a) / Vector2.Dot(b - a, b - a), 0f, 1f);
            var on = a + (b - a) * share;
            if (Vector2.Distance(point, on) < Vector2.Distance(point, best))
                best = on;
        }
        return best;
    }

    /// <summary>Whether a point lies inside a convex outline, whichever way round it runs.</summary>
    private static bool Inside(Vector2 point, IReadOnlyList<Vector2> outline)
    {
        var (left, right) = (false, false);
        for (var i = 0; i < outline.Count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Count]);
            var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            (left, right) = (left || cross > 0f, right || cross < 0f);
        }
        return !(left && right);
    }
}

namespace Kelm.Engine;

/// <summary>
/// Finds where a convex shape touches a mesh. Faces push only along their own normal, on the shape's corners; only true
/// ridges and peaks push any other way, and only in directions that lead away from the surface. So a shape slides over
/// the seams between triangles as if they were not there.
/// </summary>
internal readonly ref struct MeshContacts
{
    private const float Skin = ConvexContacts.Skin;

    /// <summary>How far past its edges a face still holds a corner, which closes the slits between faces.</summary>
    private const float FaceOverlap = 0.002f;

    /// <summary>The sine of the angle by which a ridge's push may lean into the faces beside it.</summary>
    private const float RidgeTolerance = 0.04f;

    /// <summary>An open edge is often a seam between two meshes, so it pushes only what has sunk in deeper than this.</summary>
    private const float OpenEdgeDepth = 0.02f;

    private readonly PlacedMesh m_mesh;
    private readonly Vector3 m_origin;
    private readonly Convex m_shape;
    private readonly ReadOnlySpan<Vector3> m_corners;
    private readonly Vector3 m_motion;
    private readonly Extent m_reach;
    private readonly List<Touchpoint> m_found;

    // All the work is done relative to the shape's centre.
    private MeshContacts(
        PlacedMesh mesh,
        in Convex shape,
        ReadOnlySpan<Vector3> corners,
        Vector3 motion,
        List<Touchpoint> found
    )
    {
        m_mesh = mesh;
        m_origin = shape.Center;
        m_shape = shape with { Center = Vector3.Zero };
        m_corners = corners;
        m_motion = motion;
        m_reach = m_shape.Extent.Swept(motion).Grown(Skin);
        m_found = found;
    }

    /// <summary>Adds the places where the shape touches the mesh now, and those that its motion brings it to.</summary>
    public static void Find(PlacedMesh mesh, in Convex shape, Vector3 motion, List<Touchpoint> found)
    {
        var triangles = mesh.Near(shape.Extent.Swept(motion).Grown(Skin));
        if (triangles.Count == 0)
            return;

        Span<Vector3> corners =
            stackalloc Vector3[
                shape.IsRound ? 2
                : shape.IsBox ? 8
                : Convex.MaxCorners
            ];
        var search = new MeshContacts(mesh, shape, corners[..shape.Corners(corners)], motion, found);
        foreach (int triangle in triangles)
            search.Test(triangle);
    }

    private void Test(int index)
    {
        var triangle = m_mesh.Triangle(index, m_origin);
        var normal = triangle.Normal;
        float centerHeight = -Vector3.Dot(normal, triangle.A);
        float closing = -Vector3.Dot(normal, m_motion);

        float lowest = centerHeight + Vector3.Dot(m_corners[Convex.Farthest(m_corners, -normal)], normal);
        if (lowest - m_shape.Radius > Skin + MathF.Max(closing, 0f))
            return;

        TestFace(index, triangle, normal, centerHeight, closing);
        for (int corner = 0; corner < 3; corner++)
        {
            int beyond = m_mesh.Mesh.Beyond(index, corner);
            if (beyond != CollisionMesh.Smooth)
                TestEdge(index, corner, beyond);
        }
    }

    private void TestFace(int index, in CollisionTriangle triangle, Vector3 normal, float centerHeight, float closing)
    {
        // A face is one-sided: it lets go of a shape that is well behind it.
        if (centerHeight < -0.5f * m_shape.InnerRadius)
            return;

        foreach (var corner in m_corners)
        {
            float height = centerHeight + Vector3.Dot(corner, normal);
            float gap = height - m_shape.Radius;
            if (gap > Skin && gap > closing)
                continue;

            // A sunken corner belongs to the face that it went in by, not to whichever it now lies behind.
            Vector3 meeting;
            if (gap > Skin)
                meeting = corner + m_motion * (gap / closing);
            else if (height >= 0f)
                meeting = corner;
            else
                meeting = centerHeight > 0f ? corner * (centerHeight / (centerHeight - height)) : Vector3.Zero;

            if (triangle.Covers(meeting, normal, FaceOverlap))
                Add(new Separation(corner - normal * height, corner - normal * m_shape.Radius, normal), index * 4);
        }
    }

    private void TestEdge(int index, int corner, int beyond)
    {
        var corners = m_mesh.Mesh.CornersOf(index);
        var from = m_mesh.Vertex(corners[corner], m_origin);
        var to = m_mesh.Vertex(corners[corner + 1], m_origin);
        if (!m_reach.Overlaps(new Extent(from, from).Including(to)))
            return;

        bool isOpen = beyond == CollisionMesh.Open;
        var moved = m_shape;
        var edge = Convex.Capsule((from + to) * 0.5f, (to - from) * 0.5f, 0f);
        if (!ConvexContacts.Meet(edge, ref moved, isOpen ? Vector3.Zero : m_motion, out var place))
            return;
        if (isOpen && place.Gap > -OpenEdgeDepth)
            return;

        var along = (to - from).Normalized();
        bool leadsAway;
        if (Vector3.Dot(place.OnFirst - from, along) < FaceOverlap)
            leadsAway = LeadsAwayFromPeak(corners[corner], place.Normal);
        else if (Vector3.Dot(to - place.OnFirst, along) < FaceOverlap)
            leadsAway = LeadsAwayFromPeak(corners[corner + 1], place.Normal);
        else
            leadsAway =
                LeadsAwayFromFace(corners[corner + 2], from, along, place.Normal)
                && (isOpen || LeadsAwayFromFace(beyond, from, along, place.Normal));

        if (leadsAway)
            Add(place with { OnSecond = place.OnSecond - moved.Center }, index * 4 + corner + 1);
    }

    private bool LeadsAwayFromFace(int farVertex, Vector3 onEdge, Vector3 along, Vector3 push)
    {
        var inward = m_mesh.Vertex(farVertex, m_origin) - onEdge;
        inward -= along * Vector3.Dot(inward, along);
        return Vector3.Dot(push, inward) <= RidgeTolerance * inward.Length();
    }

    private bool LeadsAwayFromPeak(int vertex, Vector3 push)
    {
        var peak = m_mesh.Vertex(vertex, m_origin);
        foreach (int triangle in m_mesh.Mesh.Fan(vertex))
            for (int corner = 0; corner < 3; corner++)
            {
                var outward = m_mesh.Vertex(m_mesh.Mesh.CornersOf(triangle)[corner], m_origin) - peak;
                if (Vector3.Dot(push, outward) > RidgeTolerance * outward.Length())
                    return false;
            }

        return true;
    }

    private void Add(in Separation place, int feature) =>
        m_found.Add(
            new Touchpoint(new Separation(place.OnFirst + m_origin, place.OnSecond + m_origin, place.Normal), feature)
        );
}

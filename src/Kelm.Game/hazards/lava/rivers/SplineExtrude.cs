namespace Kelm;

/// <summary>Sweeps a flattened ring along every path of the <see cref="LavaSpline"/> beside it, into its renderer's mesh.</summary>
public sealed class SplineExtrude : Component
{
    /// <summary>Metres from the middle of the flow to its banks.</summary>
    public float radius = 1.4f;

    /// <summary>How much of the radius the flow stands above its bed.</summary>
    public float flatness = 0.45f;

    /// <summary>Corners of the ring.</summary>
    public int sides = 7;

    public bool capped = true;

    public Color color = Color.Hex(0xFF6A1A);

    public void Rebuild()
    {
        if (Get<LavaSpline>() is not { } container || Get<MeshRenderer>() is not { } renderer)
            return;
        var mesh = renderer.Mesh ??= new Mesh();
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var path in container.splines)
            Sweep(path, positions, triangles);
        mesh.Clear();
        mesh.SetPositions(positions.ToArray());
        mesh.SetColors([.. positions.Select(_ => color)]);
        mesh.SetTriangles(triangles.ToArray());
        mesh.RecalculateNormals();
    }

    private void Sweep(List<LavaKnot> path, List<Vector3> positions, List<int> triangles)
    {
        if (path.Count < 2)
            return;
        int first = positions.Count;
        for (int k = 0; k < path.Count; k++)
        {
            var along = (
                path[Math.Min(k + 1, path.Count - 1)].Position - path[Math.Max(k - 1, 0)].Position
            ).Normalized();
            if (along == Vector3.Zero)
                along = Vector3.Forward;
            var side = Vector3.Cross(Vector3.Up, along).Normalized();
            if (side == Vector3.Zero)
                side = Vector3.Right;
            var up = Vector3.Cross(along, side).Normalized();
            // Narrower near the source and the end, so the flow swells out of the rock and pools where it stops.
            float swell = MathF.Min(1f, 0.45f + 0.2f * MathF.Min(k, path.Count - 1 - k));
            for (int s = 0; s < sides; s++)
            {
                float angle = MathF.PI * 2f * s / sides;
                // The ring's lower half sits on the bed, so the flow stands on the ground rather than in it.
                positions.Add(
                    path[k].Position
                        + up * (radius * flatness * swell * 0.6f)
                        + side * (MathF.Cos(angle) * radius * swell)
                        + up * (MathF.Sin(angle) * radius * flatness * swell)
                );
            }
        }
        for (int k = 0; k + 1 < path.Count; k++)
        for (int s = 0; s < sides; s++)
        {
            int a = first + k * sides + s,
                b = first + k * sides + (s + 1) % sides;
            int c = a + sides,
                d = b + sides;
            triangles.AddRange([a, c, b, b, c, d]);
        }
        if (!capped)
            return;
        Cap(first, path[0].Position, flip: true, positions, triangles);
        Cap(first + (path.Count - 1) * sides, path[^1].Position, flip: false, positions, triangles);
    }

    private void Cap(int ring, Vector3 middle, bool flip, List<Vector3> positions, List<int> triangles)
    {
        int centre = positions.Count;
        positions.Add(middle);
        for (int s = 0; s < sides; s++)
        {
            int a = ring + s,
                b = ring + (s + 1) % sides;
            triangles.AddRange(flip ? [centre, b, a] : [centre, a, b]);
        }
    }
}

/*
 * Rebuilds a flat strip of triangles around a list of points so that its broad side faces a given
 * camera. Submit does this afresh for each draw list it is given, into the renderer's own mesh,
 * while Bake does it on demand into a mesh of the caller's. Both go through Build, which works in
 * world space and gathers vertices in static lists that all line renderers share, so one build
 * must end before another starts.
 */
using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>Draws a ribbon through points, turned to face the camera.</summary>
public sealed class LineRenderer : Renderer
{
    private static readonly List<Vector3> s_positions = [];
    private static readonly List<Color> s_colors = [];
    private static readonly List<Vector2> s_uvs = [];
    private static readonly List<int> s_triangles = [];

    [NotCopied]
    private readonly Mesh m_ribbon = new();

    public List<Vector3> Points { get; private set; } = [];

    /// <summary>Raising it adds points at the origin.</summary>
    public int PointCount
    {
        get => Points.Count;
        set
        {
            // SetCount can leave old memory in the slots it adds, so those past the known points
            // are zeroed. Going from 2 to 5 clears indices 2 to 4; going from 5 to 2 clears
            // nothing.
            int known = Math.Min(Points.Count, value);
            CollectionsMarshal.SetCount(Points, value);
            CollectionsMarshal.AsSpan(Points)[known..].Clear();
        }
    }

    /// <summary>Otherwise the points are in the object's space.</summary>
    public bool InWorldSpace { get; set; } = true;

    /// <summary>In metres, whatever the object's scale.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>A factor of the width, from the first point (0) to the last (1).</summary>
    public Curve? WidthCurve { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            // Starts from the first point, so that the box does not stretch to the object's
            // position when the points lie elsewhere.
            var box = Points is [] ? base.Bounds : new Bounds(WorldPoint(0), Vector3.Zero);
            for (int i = 0; i < Points.Count; i++)
                box = box.Including(new Bounds(WorldPoint(i), new Vector3(Width)));
            return box;
        }
    }

    /// <summary>Writes the ribbon as a camera sees it into a mesh, two triangles for each stretch, in the space of the points.</summary>
    public void Bake(Mesh into, Camera camera)
    {
        var toLocal = Matrix4x4.Identity;
        if (!InWorldSpace)
            Matrix4x4.Invert(Transform.LocalToWorld, out toLocal);
        Build(into, camera, toLocal);
    }

    internal override void Submit(DrawList list)
    {
        // The vertices come out in world space, hence the identity matrix here and in the draw.
        Build(m_ribbon, list.Camera, Matrix4x4.Identity);
        list.Add(this, m_ribbon, Matrix4x4.Identity);
    }

    private Vector3 WorldPoint(int index) => InWorldSpace ? Points[index] : Transform.ToWorldPoint(Points[index]);

    private void Build(Mesh mesh, Camera camera, in Matrix4x4 fromWorld)
    {
        s_positions.Clear();
        s_colors.Clear();
        s_uvs.Clear();
        s_triangles.Clear();
        int last = Points.Count - 1;
        // Fewer than two points give an empty mesh, and the division by last is never by zero.
        for (int i = 0; i <= last && last > 0; i++)
        {
            float along = i / (float)last;
            var point = WorldPoint(i);
            // The direction runs from the previous point to the next, which smooths corners; at
            // either end the point itself stands in for the missing neighbour.
            var heading = (WorldPoint(Math.Min(i + 1, last)) - WorldPoint(Math.Max(i - 1, 0))).Normalized();
            var sight = camera.IsOrthographic ? camera.Transform.Forward : point - camera.Transform.Position;
            // Square to both the line and the view, and half the width long, as the ribbon extends
            // to both sides of the point.
            var side = Vector3.Cross(heading, sight).Normalized() * (Width * (WidthCurve?.Evaluate(along) ?? 1f) / 2f);
            var color = Color.Lerp(StartColor, EndColor, along);

            s_positions.AddRange(
                Vector3.Transform(point - side, fromWorld),
                Vector3.Transform(point + side, fromWorld)
            );
            s_colors.AddRange(color, color);
            s_uvs.AddRange(new Vector2(along, 0f), new Vector2(along, 1f));
            // Point i owns vertices 2i and 2i + 1, so the first stretch is 0, 2, 1 and 1, 2, 3.
            // The last point starts no stretch.
            if (i < last)
                s_triangles.AddRange(i * 2, i * 2 + 2, i * 2 + 1, i * 2 + 1, i * 2 + 2, i * 2 + 3);
        }

        mesh.SetPositions(CollectionsMarshal.AsSpan(s_positions));
        mesh.SetColors(CollectionsMarshal.AsSpan(s_colors));
        mesh.SetUvs(CollectionsMarshal.AsSpan(s_uvs));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(s_triangles));
    }
}

/*
 * Builds a test course: a floor, four unseen fences and a row of rock lanes, each described by a
 * Lane record. The record holds the geometry (foot, face, lip, normal), and Rock folds a flat
 * sheet along it, so code that asks a Lane for its Lip gets the same edge the mesh was made from.
 * Create assembles it all from the static lanes.
 */
using Kelm.Content;

namespace Kelm.Testing;

/// <summary>A fenced floor with a row of slopes and walls side by side, each rising from its foot towards +z.</summary>
public static class ProvingGround
{
    private const float LaneWidth = 12f;
    private const float FootZ = 10f;
    private const int TopDepth = 12;
    private const float BumpHeight = 0.5f;

    public static readonly Lane Slope = new(0, Degrees: 30f, Height: 5f);
    public static readonly Lane Cliff = new(1, Degrees: 90f, Height: 60f);
    public static readonly Lane Ledge = new(2, Degrees: 90f, Height: 3f);

    /// <summary>
    /// The first argument is the lane's slot in the row. Together with the three lanes above, these
    /// fill -3 to 5 once each; a repeated slot would put two rocks in one place.
    /// </summary>
    public static readonly Lane[] Walls =
    [
        new(-1, 60f, 5f),
        new(-2, 90f, 5f),
        new(-3, 110f, 5f),
        new(3, 60f, 5f, IsBumpy: true),
        new(4, 90f, 5f, IsBumpy: true),
        new(5, 110f, 5f, IsBumpy: true),
    ];

    /// <summary>Level ground with room to run in every direction.</summary>
    public static readonly Vector3 Field = new(0f, Yard.Floor, -40f);

    public static SceneObject Create() =>
        Build
            .Object("ProvingGround")
            .Child(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f))
                    .Set<MeshRenderer>(floor => floor.Mesh = Lawn())
            )
            .Children(Enumerable.Range(0, 4).Select(side => Fence().Turned(0f, side * 90f, 0f)))
            .Children(((Lane[])[Slope, Cliff, Ledge, .. Walls]).Select(Rock));

    private static Mesh Lawn() => Shapes.Sheet(200f, 200f, 50, 50, Palette.Grass).Mottled().At(0f, 1f, 0f).ToMesh();

    /// <summary>
    /// Stands at the +z edge; Create turns copies by 90 degrees about the centre to close the other
    /// sides. Only the renderer is disabled.
    /// </summary>
    private static SceneObject Fence() =>
        Build
            .Object("Fence")
            .Child(
                Yard.Block(new(0f, 50f, 100f), new(200f, 100f, 2f)).Set<MeshRenderer>(fence => fence.Enabled = false)
            );

    // A sheet is folded up the face and over the top; its rim is pulled down to close the sides and the back.
    private static SceneObject Rock(Lane lane)
    {
        // Rounded up to whole rows: a 60 degree face 5 high is 5.77 long and gets 6 rows, each
        // slightly under 1.
        int faceCells = Maths.CeilToInt(lane.FaceLength);
        int rows = faceCells + TopDepth;
        var rock = Shapes
            .Sheet(LaneWidth, rows, (int)LaneWidth, rows, Palette.Stone)
            .Warped(Fold)
            .Topped(Palette.Moss)
            .Mottled();
        return rock.Model($"{lane}").With(new MeshCollider { Mesh = rock.ToMesh() }).OnLayer(Layers.Terrain);

        Vector3 Fold(Vector3 flat)
        {
            // Counts from 0 at the foot. With 6 face rows, row 3 is halfway up the face, and row 8
            // is 2 past the lip on the level top.
            float row = flat.Z + rows / 2f;
            var point =
                lane.OnFace(MathF.Min(row / faceCells, 1f)) + new Vector3(flat.X, 0f, MathF.Max(row - faceCells, 0f));
            // The first row stays unmoved so that the foot keeps to its line. The top is pushed
            // along the face's normal too, not straight up.
            if (lane.IsBumpy && row > 0.5f)
                point += lane.Normal * (Noise.At(point * 0.7f) - 0.5f) * BumpHeight;
            // Columns are 1 apart, so this takes just the outermost on either side, and the last
            // row. It comes after the bumps, so they cannot lift the rim out of the floor.
            bool isRim = MathF.Abs(flat.X) > LaneWidth / 2f - 0.5f || row > rows - 0.5f;
            return isRim ? point.WithY(Yard.Floor - 0.1f) : point;
        }
    }

    /// <param name="Degrees">From level; past 90 it overhangs.</param>
    public sealed record Lane(int Place, float Degrees, float Height, bool IsBumpy = false)
    {
        /// <summary>
        /// Needs an angle strictly between 0 and 180, where the sine is above zero.
        /// </summary>
        public float FaceLength => Height / MathF.Sin(Degrees * Maths.DegreesToRadians);

        public Vector3 Normal => Rotation.FromEuler(-Degrees, 0f, 0f) * Vector3.Up;

        public Vector3 Foot => new(Place * (LaneWidth + 2f), Yard.Floor, FootZ);

        public Vector3 Lip => OnFace(1f);

        /// <summary>
        /// A share of 0 is the foot and 1 the lip. At 110 degrees the lip lies about 1.8 nearer
        /// than the foot in z, as the face leans out.
        /// </summary>
        public Vector3 OnFace(float share) =>
            Foot + Rotation.FromEuler(-Degrees, 0f, 0f) * Vector3.Forward * FaceLength * share;

        public override string ToString() => $"{(IsBumpy ? "bumpy" : "smooth")} {Degrees}";
    }
}

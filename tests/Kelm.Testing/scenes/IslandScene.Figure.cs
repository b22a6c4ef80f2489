/*
 * Builds a figure as one mesh skinned to three nested bones: body, shoulder and elbow. FigureMesh
 * lays the right arm straight along +x, WeightsAt picks bones from a vertex's x alone, and Waving
 * bends the elbow each frame. ArmStart and ElbowReach place bones and weights, while the arm boxes
 * hold matching literal numbers, so change them together.
 */
using Kelm.Content;

namespace Kelm.Testing;

public static partial class IslandScene
{
    private const float ShoulderHeight = 1.25f;
    private const float ArmStart = 0.3f;
    private const float ElbowReach = 0.65f;

    /// <summary>A figure in one mesh, whose right arm follows two bones.</summary>
    public static SceneObject Figure()
    {
        var figure = Build
            .Object("Figure")
            .Child(
                Build
                    .Object("Shoulder")
                    .At(ArmStart, ShoulderHeight, 0f)
                    .Child(Build.Object("Elbow").At(ElbowReach - ArmStart, 0f, 0f), out var elbow),
                out var shoulder
            );
        // WeightsAt refers to bones by their index here, so the order must stay body, shoulder,
        // elbow.
        Transform[] bones = [figure.Transform, shoulder.Transform, elbow.Transform];
        var mesh = FigureMesh();
        mesh.SetSkin(
            [.. mesh.Positions.ToArray().Select(WeightsAt)],
            SkinnedRenderer.BindPoses(figure.Transform, bones)
        );
        // Turned only after the bind poses are taken, because those must match the straight arm in
        // the mesh.
        shoulder.Turned(0f, 0f, 30f);
        elbow.With(new Waving());
        return figure.With(new SkinnedRenderer { Mesh = mesh, Bones = bones });
    }

    /// <summary>
    /// The upper arm's inner end, at x = 0.29, stays with the body. Where the two arm boxes meet,
    /// at 0.65, the blend is (0.65 - 0.55) / 0.2 = 0.5 for both, so the joint stays closed.
    /// </summary>
    private static BoneWeights WeightsAt(Vector3 position) =>
        position.X <= ArmStart + 0.01f
            ? new BoneWeights(0)
            : new BoneWeights(1, 2, Maths.InverseLerp(ElbowReach - 0.1f, ElbowReach + 0.1f, position.X));

    private static Mesh FigureMesh()
    {
        var shirt = Color.Hex(0xF0683C);
        var figure = new Facets()
            .Box(new(0f, 1.02f, 0f), new(0.6f, 0.7f, 0.4f), shirt)
            .Box(new(0f, 1.62f, 0f), new(0.46f), VertexColors.Skin())
            .Box(new(-0.4f, 1f, 0f), new(0.18f, 0.7f, 0.18f), shirt)
            .Box(new(0.47f, ShoulderHeight, 0f), new(0.36f, 0.18f, 0.18f), shirt)
            .Box(new(0.83f, ShoulderHeight, 0f), new(0.36f, 0.18f, 0.18f), VertexColors.Skin())
            .Prism(new(0f, 1.83f, 0f), new(0.3f, 0.25f, 0.3f), 6, 0.5f, Pine);
        foreach (float side in new[] { -1f, 1f })
        {
            figure.Box(new(side * 0.16f, 0.34f, 0f), new(0.24f, 0.68f, 0.28f), Color.Hex(0x3B4A78));
            figure.Box(new(side * 0.1f, 1.66f, -0.23f), new(0.06f, 0.1f, 0.02f), Color.Hex(0x202030));
        }
        return figure.ToMesh();
    }

    private sealed class Waving : Component
    {
        /// <summary>
        /// Swings between 20 and 70 degrees, on top of the shoulder's 30, about once a second (2π /
        /// 6).
        /// </summary>
        protected override void OnFrame() =>
            Transform.LocalEuler = new Vector3(0f, 0f, 45f + 25f * MathF.Sin(Clock.Time * 6f));
    }
}

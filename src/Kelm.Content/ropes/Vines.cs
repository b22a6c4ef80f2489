/*
 * Builds jungle vines as a straight, leafy stem along +z with a JungleVine component that holds
 * the limits of its span. Hanging makes the plain vine, and Shot extends it with a tuft for each
 * end and a SpawnedVine that is given the stem's renderer and both tufts.
 */
namespace Kelm.Content;

public static class Vines
{
    // The mesh is scaled as a whole to the span, so it is modelled at a usual one.
    private const float ModelLength = 20f;
    /// <summary>
    /// Sections along the stem, each 20 / 32 = 0.625 long; the rings between them give the mesh
    /// vertices with which it can curve.
    /// </summary>
    private const int Steps = 32;

    /// <summary>For a level's prop spawner, which strings it from where it stands to a second point.</summary>
    public static SceneObject Hanging() =>
        Build
            .Object("Vine")
            .Child(
                Stem()
                    .Mapped(point => new Vector2(point.Z / ModelLength, 0f))
                    .Model("Mesh", new Material().With("_Hang", 0f))
            )
            .With<RoomView>()
            .With(
                new JungleVine
                {
                    displayName = "VINE",
                    meshLength = ModelLength,
                    minDist = 12f,
                    maxDist = 30f,
                    minDown = 1f,
                    maxDown = 4f,
                }
            );

    /// <summary>
    /// The stem's renderer is taken before the tufts are added, as they bring renderers of their
    /// own.
    /// </summary>
    public static SceneObject Shot() =>
        Hanging()
            .Part(out Renderer stem)
            .Child(Tuft().Model("Start"), out var start)
            .Child(Tuft().Model("End"), out var end)
            .With(
                new SpawnedVine
                {
                    vineRenderer = stem,
                    startObject = start,
                    endObject = end,
                }
            );

    /// <summary>
    /// Leaves sit on the inner joints only, from 0.625 to 19.375, which leaves both ends bare.
    /// Turning each by 137 degrees more than the last keeps neighbours from lining up: 0, 137, 274,
    /// then 51.
    /// </summary>
    private static Shape Stem() =>
        Shapes.Tube(
            [.. Enumerable.Range(0, Steps + 1).Select(i => Vector3.Forward * (ModelLength * i / Steps))],
            _ => 0.08f,
            Palette.Jungle,
            sides: 5
        )
        + Shape.Many(
            Steps - 1,
            i =>
                Shapes
                    .Leaf(0.4f, 0.2f, Palette.Leaf, droop: 0.1f)
                    .Turned(0f, 60f, i * 137f)
                    .At(0f, 0f, ModelLength * (i + 1) / Steps)
        );

    private static Shape Tuft() =>
        Shapes.Rock(0.2f, Palette.Jungle) + Shapes.Leaf(0.6f, 0.3f, Palette.Leaf, droop: 0.2f).Around(6);
}

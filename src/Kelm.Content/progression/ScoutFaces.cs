/*
 * Draws the faces a scout can wear as square textures, once, when the class is first used. The
 * lists feed both the catalogue and the model, and their order matters because the catalogue locks
 * the last eye and the last accessory behind badges. The private helpers each add a layer to a
 * sketch and return it, so nested calls paint from the inside out: the eyeball first, then the
 * pupil, then any line over it.
 */
namespace Kelm.Content;

/// <summary>Eyes, mouths and accessories as pictures, for the passport's buttons and the faces that wear them.</summary>
public static class ScoutFaces
{
    /// <summary>
    /// The path strings below are written for a square of 128 with y pointing down, so changing
    /// this size would not move them.
    /// </summary>
    private const int Side = 128;
    private const float Middle = Side / 2f;

    /// <summary>
    /// The third eye skips Eyeball, so it is a large pupil with no white around it.
    /// </summary>
    public static IReadOnlyList<Texture> Eyes { get; } =
    [
        Draw(eye => Pupil(Eyeball(eye), 30f)),
        Draw(eye => Pupil(Eyeball(eye), 16f)),
        Draw(eye => Pupil(eye, 40f)),
        Draw(eye => Line(eye, "M22 80Q64 16 106 80")),
        Draw(eye => Line(Pupil(Eyeball(eye), 28f), "M12 46H116")),
        Draw(eye => Eyeball(eye).Fill(Svg.Star(Middle, Middle, 38f, 17f), Palette.Orange)),
    ];

    public static IReadOnlyList<Texture> Mouths { get; } =
    [
        Draw(mouth => Line(mouth, "M26 52Q64 96 102 52")),
        Draw(mouth =>
            mouth
                .Fill("M22 44H106Q100 100 64 100Q28 100 22 44Z", Palette.Ink)
                .Fill(Svg.Ellipse(Middle, 86f, 20f, 11f), Palette.Pink)
        ),
        Draw(mouth => Line(mouth, "M34 66H94")),
        Draw(mouth => Line(mouth, "M20 56Q42 90 64 58Q86 90 108 56")),
        Draw(mouth => mouth.Fill(Svg.Ellipse(Middle, Middle, 18f, 24f), Palette.Ink)),
    ];

    /// <summary>
    /// The first is left blank, which gives a choice with nothing worn. In the round glasses the
    /// bridge runs from x 59 to 69, the inner rims of the lenses (36 + 23 and 92 - 23). In the dark
    /// pair the bridge spans 54 to 74 and overlaps each lens by 6, so no gap shows.
    /// </summary>
    public static IReadOnlyList<Texture> Accessories { get; } =
    [
        Draw(_ => { }),
        Draw(face => face.Fill(Svg.Ellipse(20f, 84f, 13f, 8f) + Svg.Ellipse(108f, 84f, 13f, 8f), Palette.Pink)),
        Draw(face => face.Stroke(Svg.Circle(36f, 54f, 23f) + Svg.Circle(92f, 54f, 23f) + "M59 52H69", Palette.Ink, 5f)),
        Draw(face => face.Fill("M64 78Q44 68 30 90Q50 98 64 86Q78 98 98 90Q84 68 64 78Z", Palette.Bark)),
        Draw(face =>
            face.Fill(
                Svg.Box(10f, 38f, 50f, 34f, 12f) + Svg.Box(68f, 38f, 50f, 34f, 12f) + Svg.Box(54f, 44f, 20f, 6f),
                Palette.Ink
            )
        ),
    ];

    /// <summary>
    /// A spiral of half circles whose radii grow by 8 (8, 16, 24, 32), each starting where the last
    /// ended. The widest reaches 32 from the middle, plus half the stroke of 7, which stays inside
    /// the white's radius of 51.
    /// </summary>
    public static Texture DizzyEye { get; } =
        Draw(eye =>
            Eyeball(eye)
                .Stroke("M64 64A8 8 0 0 1 80 64A16 16 0 0 1 48 64A24 24 0 0 1 96 64A32 32 0 0 1 32 64", Palette.Ink, 7f)
        );

    /// <summary>
    /// Only the cross is drawn, without an eyeball behind it.
    /// </summary>
    public static Texture DeadEye { get; } = Draw(eye => Line(eye, "M28 28L100 100M100 28L28 100"));

    /// <summary>A square picture that faces +z.</summary>
    public static SceneObject Decal(string name, Texture picture, float size, Shading shading = Shading.Lit) =>
        Shapes
            .Card(size, size, Color.White)
            .Centered()
            .Turned(0f, 180f, 0f)
            .Model(name, new Material(shading) { MainTexture = picture }.With("_Cutoff", 0.5f))
            .Set<MeshRenderer>(decal => decal.Shadows = ShadowMode.Off);

    private static Texture Draw(Action<Sketch> draw) => Sketch.Texture(Side, Side, draw);

    private static Sketch Line(Sketch sketch, string path) => sketch.Stroke(path, Palette.Ink, 13f);

    /// <summary>
    /// The white disc covers all but a 7-pixel rim of the black one, so the order of the two fills
    /// matters.
    /// </summary>
    private static Sketch Eyeball(Sketch eye) =>
        eye.Fill(Svg.Circle(Middle, Middle, 58f), Palette.Ink).Fill(Svg.Circle(Middle, Middle, 51f), Palette.White);

    /// <summary>
    /// The highlight sits up and to the right and scales with the pupil: radius 30 puts it at (74,
    /// 54) with a radius of about 8.6, well inside the black.
    /// </summary>
    private static Sketch Pupil(Sketch eye, float radius) =>
        eye.Fill(Svg.Circle(Middle, Middle, radius), Palette.Ink)
            .Fill(Svg.Circle(Middle + radius / 3f, Middle - radius / 3f, radius / 3.5f), Palette.White);
}

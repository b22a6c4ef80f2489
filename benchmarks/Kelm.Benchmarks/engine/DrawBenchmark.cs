/*
 * Measures off-screen drawing at two scales: the props drawn by the scene against one draw of a
 * mesh merged from them, then whole frames of the filled island, in time and in allocated bytes.
 * One headless game loads the two scenes in turn, and the graphics device is used only inside
 * WithGraphics. The ratio is returned only if the triangle counts of both sides agree.
 */
using Kelm.Content;

namespace Kelm.Benchmarks;

public sealed class DrawBenchmark : IBenchmark
{
    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        game.Load(scene => scene.Add([IslandScene.Sun(), Overview(), .. IslandScene.Props()]));
        yield return new Figure("engine.draw_ratio", game.WithGraphics(PropsAgainstOneDraw), "x");

        game.Load(IslandScene.Fill);
        // Both figures below describe the scene after ten seconds of game time, not its first
        // frames.
        game.Run(seconds: 10f);
        yield return new Figure(
            "engine.frame_ms",
            game.WithGraphics(device => Timing.Milliseconds(() => Frame(device))),
            "ms"
        );
        yield return new Figure(
            "engine.idle_bytes",
            game.WithGraphics(device => Timing.Bytes(() => Frame(device))),
            "B"
        );
    }

    /// <summary>
    /// Covers the game's step as well as the drawing, and always advances by 1/30 second, however
    /// long the frame really takes.
    /// </summary>
    private static void Frame(GraphicsDevice device)
    {
        FrameLoop.Step(1f / 30f);
        device.DrawOffScreen();
    }

    /// <summary>Sees every prop and no sky, so that neither culling nor the backdrop flatters the figure.</summary>
    private static SceneObject Overview() =>
        Build.Object("Overview").With(new Camera { Backdrop = Backdrop.Color }).At(25f, 230f, -60f).Turned(58f, 0f, 0f);

    private static double PropsAgainstOneDraw(GraphicsDevice device)
    {
        GraphicsSettings.DetailBias = float.MaxValue;
        // Single throws unless the scene has exactly one camera, which is the one from Overview.
        var camera = Scenes.FindAll<Camera>().Single();
        using var target = device.Gpu.NewTarget();
        target.Shape(Display.Width, Display.Height);

        var whole = Merge(Scenes.FindAll<MeshRenderer>());
        // Merge has already put the corners in world space, so the matrix must be the identity.
        DrawItem[] oneDraw = [new(Material.Standard, null, whole.Bounds, Matrix4x4.Identity) { Mesh = whole }];
        var view = new ViewUniforms(camera);
        view.SetAmbient(Atmosphere.Ambient, Atmosphere.GroundBounce);

        double ratio = Timing.Ratio(
            () =>
            {
                device.Scene.Scenery.Survey();
                device.Scene.Draw(camera, target, isMain: false);
                device.Gpu.Finish();
            },
            () =>
            {
                device.Scene.Draw(camera, view, oneDraw, target);
                device.Gpu.Finish();
            }
        );
        GraphicsSettings.DetailBias = 1f;
        return device.Scene.MergedTriangles == whole.TriangleCount
            ? ratio
            : throw new InvalidOperationException("The two sides did not draw the same triangles.");
    }

    private static Mesh Merge(List<MeshRenderer> props)
    {
        var facets = new Facets();
        foreach (var prop in props)
        {
            var mesh = prop.Mesh!;
            Vector3 Corner(int index) => prop.Transform.ToWorldPoint(mesh.Positions[index]);
            // Vertices are taken three by three: 6 of them give the triangles (0, 1, 2) and (3, 4,
            // 5), each in its first corner's colour.
            for (int i = 0; i < mesh.VertexCount; i += 3)
                facets.Triangle(Corner(i), Corner(i + 1), Corner(i + 2), mesh.Colors[i]);
        }
        return facets.ToMesh();
    }
}

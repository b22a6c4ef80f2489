/*
 * Builds a playable knot-tying room in code and registers it under a scene name. Fill creates the
 * camera, light and board, then one visualizer that the maker, the unmaker and the template boss
 * share, then the hand and the canvas with its buttons. Parts are wired together through object
 * initialisers first and attached to scene objects at the end, so a component made here does
 * nothing until it is passed to With. Template turns an array of points into a knot to copy, and
 * KnotTexts builds the springing text separately.
 */
using Knot;
using Kovrin.Scripts.PPhys;

namespace Kelm.Content;

/// <summary>A room of its own for trying the knot-tying game: a rope to copy on a board, a hand for a cursor.</summary>
public sealed class KnotScene : IContent
{
    public const string Name = "KnotTying";

    /// <summary>An overhand loop whose depth is the rope's thickness.</summary>
    private static readonly Vector3[] s_loop =
    [
        new(-2.4f, -0.6f, 1f),
        new(-1.2f, 0.2f, 1f),
        new(0f, 1.2f, 1.1f),
        new(1f, 0.4f, 1.2f),
        new(0.2f, -0.8f, 1.1f),
        new(-0.8f, -0.2f, 1f),
        new(0.4f, 0.9f, 0.9f),
        new(2.4f, 0.2f, 0.8f),
    ];

    /// <summary>
    /// A rope that swings across y zero three times without looping back, as x grows from point to
    /// point. The third number stays near one, as in the loop.
    /// </summary>
    private static readonly Vector3[] s_bend =
    [
        new(-2.4f, 0.8f, 1f),
        new(-0.8f, -0.9f, 1.1f),
        new(0.6f, 0.9f, 1.1f),
        new(2.4f, -0.8f, 0.9f),
    ];

    /// <summary>
    /// Passes Fill itself, not a finished scene, so registering builds none of these objects.
    /// </summary>
    public void Register() => Scenes.Register(Name, Fill);

    public static void Fill(Scene scene)
    {
        // The camera sits at z -6 and looks towards positive z, where the display root at 0.3
        // stands nearer than the board at 0.5. Keep that order or the board will cover the
        // templates.
        var camera = Build
            .Object("Camera")
            .At(0f, 0f, -6f)
            .With(new Camera { FieldOfView = 50f, Background = new Color(0.16f, 0.2f, 0.18f, 1f) })
            .With<SoundListener>();
        var sun = Build.Object("Sun").With(new Light { Type = LightKind.Sun }).Turned(30f, 20f, 0f);
        scene.Add(camera, sun);

        var board = Shapes.Box(7f, 4.2f, 0.1f, Palette.Wood).Model("Board").At(0f, 0f, 0.5f);
        var tied = Build
            .Object("TiedKnot")
            .With(
                new LineRenderer
                {
                    Width = 0.09f,
                    StartColor = Theme.Ember,
                    EndColor = Theme.Sun,
                },
                out var tiedLine
            );
        // Maker, unmaker and boss must receive this same instance, since it holds the line on
        // which the tied rope is drawn; a second one would split their work between two ropes.
        var visualizer = new TiedKnotVisualizer { lr = tiedLine, count = 100 };
        var score = Ui.Title("0").Named("Score").Pin(Anchor.TopRight, 40f, 30f);
        var maker = new KnotMaker { visualizer = visualizer, scoreText = score.Require<Label>() };
        var unmaker = new KnotUnmaker { visualizer = visualizer };
        // The display root is created inside this initialiser and has no variable of its own, so
        // it is added to the scene further down through the boss.
        var boss = new KnotTemplateBoss
        {
            displayRoot = Build.Object("Display").At(0f, 0f, 0.3f).Transform,
            startTemplates = [Template("Loop", s_loop), Template("Bend", s_bend)],
            maker = maker,
            unmaker = unmaker,
            visualizer = visualizer,
        };
        // Three versions of one hand, of which just the idle one starts active. HandBoss receives
        // all three, so the other two must start hidden or they would overlap it.
        var idle = Ui.Icon(Icons.Hand, 56f).Named("Idle");
        var making = Ui.Icon(Icons.Hand, 56f).Named("Making").Colored(Theme.Ember).Inactive();
        var unmaking = Ui.Icon(Icons.Hand, 56f).Named("Unmaking").Colored(Theme.Lake).Inactive();
        // The hand serves as the cursor, so clicks have to pass through it to reach the buttons
        // beneath.
        var hand = Ui.Node("Hand").Size(56f).Holding(idle, making, unmaking).ClickThrough();
        var erase = Build
            .Object("EraseLine")
            .With(new LineRenderer { Width = 0.03f, Enabled = false }, out var eraseLine);

        // The buttons read KnotTemplateBoss.me when pressed, not while the canvas is built, and a
        // press does nothing while it is null.
        var canvas = Ui.RootCanvas(
            Ui.Row(
                    Ui.Button(("Previous", "上一个"))
                        .Named("Previous")
                        .Set<Button>(button => button.Command = () => KnotTemplateBoss.me?.Previous()),
                    Ui.Button(("Next", "下一个"))
                        .Named("Next")
                        .Set<Button>(button => button.Command = () => KnotTemplateBoss.me?.Next()),
                    Ui.Button(("Leave", "离开"))
                        .Named("Leave")
                        .Set<Button>(button => button.Command = () => Scenes.Load(StartupScene.Name))
                )
                .Pin(Anchor.TopLeft, 40f, 30f),
            Ui.Caption(
                    (
                        "Drag along the rope with the left button; drag back from its end with the right.",
                        "用左键沿绳子拖动；用右键从末端往回拖。"
                    )
                )
                .Pin(Anchor.Bottom, 0f, 30f),
            score,
            hand
        );
        var handBoss = new HandBoss
        {
            grabMaking = making,
            grabUnmaking = unmaking,
            idle = idle,
            handImage = hand.Require<Rectangle>(),
            knotMaker = maker,
            knotUnmaker = unmaker,
            lr = eraseLine,
        };
        // Attaches the components built above. Maker, unmaker and boss share the Knots object, the
        // visualizer joins the object that carries its line, and HandBoss sits on the canvas that
        // holds the hand images.
        scene.Add(
            board,
            boss.displayRoot.SceneObject,
            tied.With(visualizer),
            erase,
            Build.Object("Knots").With(boss).With(maker).With(unmaker),
            canvas.With(handBoss)
        );
    }

    /// <summary>
    /// Builds one knot to copy from its path. The path goes into the spline alone: the line gets
    /// room for 64 points but no positions here, and the collider root starts empty. KnotTemplate
    /// receives all three.
    /// </summary>
    private static SceneObject Template(string name, Vector3[] path)
    {
        var line = Build
            .Object("Line")
            .With(
                new LineRenderer
                {
                    PointCount = 64,
                    StartColor = Palette.Stone,
                    EndColor = Palette.Stone,
                },
                out var lr
            );
        var spline = Build.Object("Spline").With(new SplineContainer { spline = new Spline(path) }, out var container);
        var colliders = Build.Object("Colliders");
        return Build
            .Object(name)
            .Children(line, spline, colliders)
            .With(
                new KnotTemplate
                {
                    lr = lr,
                    splineContainer = container,
                    colliderRoot = colliders.Transform,
                }
            );
    }
}

/// <summary>Pops the floating text of a tied knot in on a spring.</summary>
public static class KnotTexts
{
    /// <summary>
    /// The spring is added first because its out variable is handed to KnotTieText in the next
    /// call, so both work on the same object.
    /// </summary>
    public static SceneObject Create(Phrase text) =>
        Ui.Title(text)
            .Named("KnotTieText")
            .With(new PPhysScaleLocal(), out var spring)
            .With(new KnotTieText { spring = spring });
}

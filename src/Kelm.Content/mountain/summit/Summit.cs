using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>
/// The top of the long map: the rescue that a lit flare calls, the helicopter and its rope, and the cutscene in which
/// the winners see it off. Everything stands around the peak, at this object's origin.
/// </summary>
public static class Summit
{
    private const int Figures = 4;

    /// <summary>Where the rope is let down from, over the middle of the peak's ledge.</summary>
    public static readonly Vector3 RopeFrom = new(0f, 20.5f, 1f);

    private static readonly Color s_hull = Color.Hex(0xD9483B);
    private static readonly Color s_trim = Color.Hex(0xF3E9D2);
    private static readonly Color s_glass = Color.Hex(0x9FD3E6);

    public static SceneObject Create()
    {
        var rescue = Rescue(out var sequence);
        var cutscene = Cutscene(out var handler);
        handler.kelmSequence = sequence;
        return Build.Object("Kelm").Child(rescue).Child(cutscene).With(handler);
    }

    /// <summary>Off until summoned: the helicopter over the peak, and the point where its rope comes from.</summary>
    private static SceneObject Rescue(out SceneObject sequence) =>
        Build
            .Object("Rescue")
            .Child(Build.Object("RopeSpawnPoint").At(RopeFrom), out var point)
            .Child(Helicopter().At(RopeFrom + Vector3.Up * 1.6f))
            .With<RoomView>()
            .With(
                new KelmSequence
                {
                    ropeAnchorWithRopePref = RopeContent.Template(RopeContent.SummitAnchor),
                    ropeSpawnPoint = point.Transform,
                }
            )
            .As(out sequence)
            .Inactive();

    /// <summary>Metres behind the helicopter's middle to its fin and tail rotor.</summary>
    private const float TailZ = -5.2f;

    private static SceneObject Helicopter()
    {
        var hull =
            Shapes.Ball(1.6f, s_hull, 12).Scaled(1f, 0.85f, 1.35f)
            + Shapes.Ball(1.05f, s_glass, 10).Scaled(1f, 0.8f, 0.9f).At(0f, 0.35f, 1.05f)
            // The boom runs from inside the hull back to the fin, narrowing, and the tail rotor turns on a hub on the
            // fin's side.
            + Shapes.Limb(new(0f, 0.25f, -1.2f), new(0f, 0.75f, TailZ), 0.34f, 0.16f, s_hull)
            + Shapes.Box(0.12f, 1.2f, 0.7f, s_trim).At(0f, 0.9f, TailZ)
            + Shapes.Rod(new(0f, 0.9f, TailZ), new(0.2f, 0.9f, TailZ), 0.07f, Palette.Iron)
            + Shapes.Box(2.6f, 0.12f, 0.12f, Palette.Iron).At(0f, -1.55f, 0.6f)
            + Shapes.Box(2.6f, 0.12f, 0.12f, Palette.Iron).At(0f, -1.55f, -0.6f)
            + Shapes.Cylinder(0.18f, 0.5f, Palette.Iron, 6).At(0f, 1.5f, 0f);
        var blades = Shapes.Box(9f, 0.06f, 0.35f, Palette.Ink) + Shapes.Box(0.35f, 0.06f, 9f, Palette.Ink);
        var tail = Shapes.Box(0.06f, 1.6f, 0.2f, Palette.Ink);
        return Build
            .Object("Helicopter")
            .Child(hull.Model("Hull"))
            .Child(blades.Model("Rotor").At(0f, 1.8f, 0f), out var rotor)
            .Child(tail.Model("TailRotor").At(0.2f, 0.9f, TailZ), out var tailRotor)
            .With(new Rotate { tf = rotor.Transform, rotation = new Vector3(0f, 900f, 0f) })
            .With(new Rotate { tf = tailRotor.Transform, rotation = new Vector3(1400f, 0f, 0f) });
    }

    /// <summary>Off until a run is won: its own camera, the helicopter flying off with the winners on its rope, and the credits.</summary>
    private static SceneObject Cutscene(out KelmHandler handler)
    {
        var cutscene = Build.Object("EndCutscene").With(new Animator(), out var animator);
        var figures = Enumerable.Range(0, Figures).Select(Figure).ToArray();
        // The camera follows a point a little below the helicopter, which keeps it and the winners under it in view.
        var focus = Build.Object("Focus").At(0f, RopeTop - RopeSpacing, 0f);
        var rope = Shapes
            .Cylinder(0.05f, RopeLength, Palette.Rope, 6)
            .At(0f, RopeTop - RopeLength / 2f, 0f)
            .Model("Rope");
        var flight = Build
            .Object("Flight")
            .Child(Helicopter())
            .Child(Scouts.DisplayFigure().Named("Pilot").At(0f, -1.05f, 0.45f))
            .Child(rope)
            .Children(figures)
            .Child(focus)
            .With(new EndCutsceneFlight { from = FlightFrom, to = FlightTo });
        var credits = Credits(out var goOn);
        cutscene
            .Child(flight)
            .Child(credits)
            .Child(
                Build
                    .Object("CutsceneCamera")
                    .With(new Camera { FieldOfView = 50f, Far = 2500f })
                    .With<SoundListener>()
                    .With(
                        new EndCutsceneDolly
                        {
                            animator = animator,
                            lookAt = focus.Transform,
                            from = new Vector3(-13.5f, 3.5f, -16f),
                            to = new Vector3(-9f, 3f, -14.5f),
                            credits = credits,
                        }
                    )
            );
        handler = new KelmHandler
        {
            endCutscene = cutscene.Inactive(),
            endCutsceneAnimator = animator,
            creditsGoOn = goOn,
            cutsceneScoutRefs = [.. figures.Select(figure => figure.Require<CustomizationRefs>())],
            cutsceneScoutAnims =
            [
                figures[0].Add(new EndCutsceneScoutHelper()),
                figures[1].Add(new EndCutsceneScoutHelper()),
            ],
        };
        return cutscene;
    }

    /// <summary>
    /// Where the helicopter hovers over the peak as the cutscene starts, and where it flies off to: across the
    /// camera's view and back over the island, so that it is seen from the side.
    /// </summary>
    private static readonly Vector3 FlightFrom = new(0f, 13f, 2f);
    private static readonly Vector3 FlightTo = new(110f, 55f, -60f);

    /// <summary>The rope hangs from the helicopter's belly, with a winner every so far down it.</summary>
    private const float RopeTop = -1.5f;
    private const float RopeLength = 9.5f;
    private const float RopeSpacing = 2.1f;

    /// <summary>Where a dangling figure's hands are above its feet.</summary>
    private const float HandsAboveFeet = 1.95f;

    /// <summary>One winner's place on the rope, one below the other, each turned a little towards the camera.</summary>
    private static SceneObject Figure(int slot)
    {
        var figure = Dressable(Scouts.DisplayFigure().Named("Winner " + slot));
        figure.Require<Animator>().Controller = ScoutClips.Dangling;
        float yaw = 200f + (slot % 2 == 0 ? -25f : 25f);
        var facing = Rotation.FromEuler(0f, yaw, 0f);
        var hands = new Vector3(0f, RopeTop - 0.6f - slot * RopeSpacing, 0f);
        return figure
            .At(hands - Vector3.Transform(Vector3.UnitZ * 0.12f, facing) - Vector3.UnitY * HandsAboveFeet)
            .Turned(0f, yaw, 0f);
    }

    /// <summary>A display figure whose looks a player's choice can change.</summary>
    internal static SceneObject Dressable(SceneObject figure)
    {
        var body = figure.GetAllInChildren<Renderer>().Where(part => part is MeshRenderer or SkinnedRenderer).ToArray();
        return figure.With(
            new CustomizationRefs
            {
                AllRenderers = body,
                PlayerRenderers = [.. body.Where(part => !part.Name.StartsWith("Eye", StringComparison.Ordinal))],
                EyeRenderers = [.. body.Where(part => part.Name.StartsWith("Eye", StringComparison.Ordinal))],
                mainRenderer = body.OfType<SkinnedRenderer>().FirstOrDefault(),
                Hat_Skin = body.FirstOrDefault(part => part.Name == "Hat"),
                sashRenderer = body.FirstOrDefault(part => part.Name == "Sash"),
                mouthRenderer = body.FirstOrDefault(part => part.Name == "Lips"),
                accessoryRenderer = body.FirstOrDefault(part => part.Name == "Accessory"),
            }
        );
    }

    /// <summary>How far below the middle of the screen the line that goes on stands: under the panel, above the bars.</summary>
    private const float GoOnBelow = -180f;

    /// <summary>
    /// On the left of the picture, clear of the helicopter, and dark behind so that it reads over any sky. Below it, off
    /// until the credits may be skipped, the keys that go on to the airport.
    /// </summary>
    private static SceneObject Credits(out SceneObject goOn) =>
        RootCanvas(
                Glass(
                        Hero(("Rescued", "获救了")).Colored(Theme.Sun),
                        Heading(("from the peak of Drevo Island", "离开德雷沃岛之巅")).Align(Anchor.Center),
                        Text(("Five mountains, from the beach to the kiln", "五座山，从海滩到熔炉"))
                            .Align(Anchor.Center),
                        Text(("Made here, every shape and sound of it", "每个形状与声音，都在这里制作"))
                            .Align(Anchor.Center),
                        Heading(("Thank you for climbing", "感谢你的攀登")).Colored(Theme.Sun).Align(Anchor.Center)
                    )
                    .Align(Anchor.Center)
                    .Pin(Anchor.Left, 140f, 40f),
                Glass(Text(("Space or a click goes on", "按空格键或点击继续")).Align(Anchor.Center))
                    .Named("Go on")
                    .Align(Anchor.Center)
                    .Pin(Anchor.Left, 140f, GoOnBelow)
                    .As(out goOn)
                    .Inactive()
            )
            .Named("Credits")
            .Inactive();
}

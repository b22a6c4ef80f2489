namespace Kelm.Content;

/// <summary>
/// The small island airport that a team walks through on its way back from a climb: a terminal open to the sea, its
/// kiosks, and the gate at the far end that leads home to the team's room.
/// </summary>
public sealed class Airport : IContent
{
    public const string Name = "Airport";

    /// <summary>Where the team arrives, at the back of the hall, facing the gate.</summary>
    public static readonly Vector3 Arrival = new(0f, 0.2f, -14f);

    /// <summary>The middle of the way out, at the far end of the hall.</summary>
    public static readonly Vector3 Gate = new(0f, 0f, 21f);

    public static readonly Vector3 CheckIn = new(9f, 0f, 6f);

    /// <summary>
    /// Where the passport lies, on a desk beside the arrival and under a beam. From each arrival the photo booth stands
    /// beyond it and further left, and the desk's sign hangs from the beam, above both.
    /// </summary>
    public static readonly Vector3 PassportDesk = new(-4f, 0f, -7.2f);

    /// <summary>The middle of the photo booth's floor.</summary>
    public static readonly Vector3 Photobooth = new(-15f, 0f, 2f);

    public const float Width = 36f;
    private const float MirrorZ = -8f;
    private const float Length = 48f;
    private const float WallHeight = 7f;

    private static readonly Color s_tiles = Color.Hex(0xE8DCC4);
    private static readonly Color s_stripe = Color.Hex(0x2F7A8C);
    private static readonly Color s_wall = Color.Hex(0xF2EBDD);
    private static readonly Color s_roof = Color.Hex(0xC0563A);
    private static readonly Color s_sign = Color.Hex(0x1F4E5F);
    private static readonly Color s_dado = Color.Hex(0xE2895A);

    /// <summary>The right-hand wall's plaster, warmer than the left's: the inside of that wall lies in the shade.</summary>
    private static readonly Color s_shadedWall = Color.Hex(0xF5CFA6);

    public void Register() => Scenes.Register(Name, Fill);

    public static void Fill(Scene scene) =>
        scene.Add(
            Daylight.Create(),
            // A hall is no place on the mountain, and walking into it announces none.
            MapSystems.Create(Hall(), Arrival).Do(map => map.Require<MountainProgressHandler>().progressPoints = []),
            LevelSystems.Hub(),
            Kiosks.CheckIn().At(CheckIn).Turned(0f, -90f, 0f),
            Kiosks.Invite().At(9f, 0f, 0f).Turned(0f, -90f, 0f),
            // Against the left wall, open to the hall, so that inside is the side of lower x.
            Kiosks.Photobooth(out var pictures).At(Photobooth).Turned(0f, 180f, 0f),
            pictures,
            WayOut().At(Gate),
            Departures().At(0f, 3.2f, 2f),
            WallMirror().At(Width / 2f - 0.35f, 0f, MirrorZ),
            Windsock().At(-9f, 0f, Length / 2f + 6f)
        );

    /// <summary>A hoop by the left wall, with a ball at its foot, to pass the wait for the next mountain.</summary>
    private static SceneObject Court() =>
        Build
            .Object("Court")
            .Child(Throwables.HoopStructure().Turned(0f, 90f, 0f))
            .Child(
                Build
                    .Object("Ball spawner")
                    .At(2f, 0.3f, 0f)
                    .With(new SingleItemSpawner { prefab = Assets.Require<SceneObject>(Item.Folder + "Basketball") })
            );

    /// <summary>A striped sock on a pole out on the apron, which sways in the sea breeze.</summary>
    private static SceneObject Windsock()
    {
        var pole = Shapes.Cylinder(0.07f, 4.6f, Palette.Iron, 6);
        var sock = Shape
            .Many(
                4,
                i =>
                    Shapes
                        .Cone(0.34f - 0.05f * i, 0.5f, i % 2 == 0 ? Palette.Lava : Palette.Snow, 10, 0.29f - 0.05f * i)
                        .At(0f, 0.5f * i, 0f)
            )
            .TwoSided()
            .Turned(0f, 0f, -96f);
        return Build
            .Object("Windsock")
            .Child(pole.Model("Pole"))
            .Child(
                sock.Model("Sock")
                    .At(0f, 4.45f, 0f)
                    .With(
                        new WobbleSpinBounce
                        {
                            wobbleAmount = new Vector3(0f, 14f, 5f),
                            wobbleSpeed = new Vector3(0f, 0.7f, 1.9f),
                        }
                    )
            );
    }

    /// <summary>
    /// A mirror on the right-hand wall by the arrival, facing along -x into the hall, where a scout can see how the
    /// passport's looks suit it. Its camera draws the reflection into the texture that the glass shows.
    /// </summary>
    private static SceneObject WallMirror()
    {
        const float GlassWidth = 1.6f,
            GlassHeight = 2.1f,
            Middle = 1.75f;
        var texture = new RenderTexture(384, 512) { Name = "Mirror" };
        var frame = Shapes.Box(0.08f, GlassHeight + 0.24f, GlassWidth + 0.24f, Palette.Wood).At(0.06f, Middle, 0f);
        // The plane of the glass: its up is the mirror's normal, and its hidden box, flat in its own x and z, gives the
        // mirror's size once it is turned.
        var plane = Build
            .Object("Glass plane")
            .At(0f, Middle, 0f)
            .With(
                new MeshRenderer
                {
                    Mesh = Shapes.Box(GlassHeight, 0.01f, GlassWidth, Color.White).ToMesh(),
                    Enabled = false,
                }
            );
        var glass = Shapes
            .Card(GlassWidth, GlassHeight, Color.White)
            .Turned(0f, 90f, 0f)
            .Model("Glass", new Material { MainTexture = texture, TwoSided = true }.With("_Glow", 1f))
            .At(-0.01f, Middle, 0f);
        var eye = Build
            .Object("Mirror camera")
            .With(
                new Camera
                {
                    Target = texture,
                    Far = 120f,
                    // The glass and its frame stand in the mirror's plane, where its camera would see their backs.
                    CullingMask = new LayerMask(~(1 << Layers.IgnoreRaycast)),
                },
                out var camera
            )
            .With(
                new Mirror
                {
                    mirrorCamera = camera,
                    renderTexture = texture,
                    useCameraTransform = true,
                    useCameraRot = true,
                    // Past the wall behind the glass, which the reflected camera looks through.
                    nearplaneOffset = 0.8f,
                }
            );
        plane.Transform.LocalRotation = Rotation.FromTo(Vector3.UnitY, -Vector3.UnitX);
        eye.Require<Mirror>().mirrorTransform = plane.Transform;
        return Build
            .Object("Mirror")
            .Children(
                frame.Model("Frame").OnLayer(Layers.IgnoreRaycast),
                plane,
                glass.OnLayer(Layers.IgnoreRaycast),
                eye
            );
    }

    /// <summary>The board over the hall: the time left on today's mountain, and any word from the server.</summary>
    private static SceneObject Departures()
    {
        var board = Shapes.Box(7f, 2.2f, 0.25f, s_sign) + Shapes.Box(0.15f, 2f, 0.15f, Palette.Iron).At(0f, 2f, 0f);
        return Build
            .Object("Departures")
            .Child(board.Model("Board").At(0f, 0f, 0.2f))
            .Child(Sign(("Next mountain in", "下一座山")).At(0f, 0.55f, 0f))
            .Child(
                Build
                    .Object("Countdown")
                    .At(0f, -0.2f, 0f)
                    .With(new WorldLabel { FontSize = 0.5f, Color = Palette.Yellow }, out var timer)
            )
            .Child(
                Build
                    .Object("Message")
                    .At(0f, -0.8f, 0f)
                    .With(
                        new WorldLabel
                        {
                            FontSize = 0.22f,
                            Color = Palette.White,
                            Width = 6.5f,
                        },
                        out var message
                    ),
                out var words
            )
            .Child(
                Build
                    .Object("Promotion")
                    .At(0f, -0.8f, 0f)
                    .With(
                        new WorldLabel
                        {
                            FontSize = 0.22f,
                            Color = Palette.Yellow,
                            Width = 6.5f,
                        },
                        out var promotion
                    ),
                out var shill
            )
            .With(new NextLevelUI { timer = timer })
            .With(
                new DevMessageUI
                {
                    parent = words,
                    shillParent = shill,
                    texts = [message, promotion],
                }
            );
    }

    private const int Beams = 7;

    private static float BeamZ(int beam) => (beam - (Beams - 1) / 2f) * Length / Beams;

    /// <summary>
    /// The pillars of a side wall, one under each beam, standing out of the wall on both faces; on the right-hand wall
    /// none stands where it would cover the mirror.
    /// </summary>
    private static Shape Pillars(int side) =>
        Shape.Many(
            Beams,
            i =>
                side == 1 && MathF.Abs(BeamZ(i) - MirrorZ) < 2f
                    ? Shape.Empty
                    : Shapes.Box(0.9f, WallHeight, 0.55f, s_roof).At(0f, 0f, BeamZ(i))
        );

    /// <summary>
    /// The band of glass along a side wall. The right-hand wall's inside lies in the shade, where plain glass would
    /// read as grey, so its panes take a little of the bright day beyond.
    /// </summary>
    private static Shape Windows(int side)
    {
        var glass = Shapes.Box(0.7f, 2.2f, Length - 8f, Palette.Glass);
        return side == 1 ? glass.Glowing(0.3f) : glass;
    }

    /// <summary>
    /// What dresses the inside of the right-hand wall, at the wall's face: a warm band along its foot, pictures of the
    /// mountains between its pillars, and a bench under each, facing the hall.
    /// </summary>
    private static SceneObject RightWall()
    {
        const float Face = Width / 2f - 0.3f;
        // In two lengths, with the mirror between them.
        const float Gap = 1f;
        var band = Band(-Length / 2f, MirrorZ - Gap) + Band(MirrorZ + Gap, Length / 2f);
        SceneObject[] posters =
        [
            TravelPosters.Shore(),
            TravelPosters.Alpine(),
            TravelPosters.Mesa(),
            TravelPosters.Caldera(),
        ];
        // Between the pillars, the first between the mirror and the invite kiosk.
        float[] places = [.. Enumerable.Range(3, 4).Select(beam => BeamZ(beam) - Length / Beams / 2f)];
        var benches = places.Select(z =>
            Slab(
                "Wall bench",
                Shapes.Box(0.8f, 0.12f, 3f, Palette.Wood).At(0f, 0.45f, 0f)
                    + Shapes.Box(0.12f, 0.5f, 3f, Palette.Wood).At(0.34f, 0.75f, 0f)
                    + Shapes.Box(0.7f, 0.45f, 0.12f, Palette.Iron).At(0f, 0.2f, -1.3f)
                    + Shapes.Box(0.7f, 0.45f, 0.12f, Palette.Iron).At(0f, 0.2f, 1.3f),
                new Vector3(Face - BandDepth - 0.45f, 0f, z)
            )
        );
        return Build
            .Object("Right wall")
            .Child(band.Model("Band").At(Face, 0f, 0f))
            .Children(
                posters.Zip(
                    places,
                    (poster, z) => poster.At(Face - 0.06f, PosterFoot + TravelPosters.Below, z).Turned(0f, 90f, 0f)
                )
            )
            .Children(benches);
    }

    private const float BandDepth = 0.2f;

    /// <summary>
    /// Metres from the floor to the foot of a poster's frame: just over the band, so that the plate over the poster
    /// stays under the windows.
    /// </summary>
    private const float PosterFoot = 1.06f;

    /// <summary>A length of the right-hand wall's band, out from the wall's face towards -x.</summary>
    private static Shape Band(float fromZ, float toZ)
    {
        float length = toZ - fromZ,
            middle = (fromZ + toZ) / 2f;
        return Shapes.Box(BandDepth, 0.9f, length, s_dado).At(-BandDepth / 2f, 0.45f, middle)
            + Shapes.Box(BandDepth + 0.02f, 0.1f, length, s_stripe).At(-BandDepth / 2f - 0.01f, 0.95f, middle);
    }

    private static SceneObject Hall()
    {
        var floor = Slab(
            "Floor",
            Shapes.Box(Width, 1f, Length, s_tiles)
                + Shapes.Box(2.4f, 0.02f, Length - 4f, s_stripe).At(0f, 0.51f, 0f)
                + Shapes.Box(Width + 40f, 1f, 30f, Palette.Slate).At(0f, -0.02f, Length / 2f + 15f),
            new Vector3(0f, -0.5f, 0f)
        );
        var sides = Enumerable
            .Range(0, 2)
            .Select(side =>
                Slab(
                    "Side wall",
                    Shapes.Box(0.6f, WallHeight, Length, side == 1 ? s_shadedWall : s_wall)
                        + Windows(side).At(0f, 1f, 0f)
                        + Pillars(side),
                    new Vector3((side * 2 - 1) * Width / 2f, WallHeight / 2f, 0f)
                )
            );
        var back = Slab(
            "Back wall",
            Shapes.Box(Width, WallHeight, 0.6f, s_wall)
                + Shapes.Box(Width - 6f, 2.4f, 0.7f, Palette.Glass).At(0f, 1f, 0f),
            new Vector3(0f, WallHeight / 2f, -Length / 2f)
        );
        // Beams over the hall, open to the sky, so that the sun lights the floor. Each rests on a pillar of each wall.
        var roof = Shape
            .Many(Beams, i => Shapes.Box(Width + 2f, 0.35f, 0.5f, s_roof).At(0f, 0f, BeamZ(i)))
            .Model("Beams")
            .At(0f, WallHeight + 0.2f, 0f);
        var benches = Enumerable
            .Range(0, 4)
            .Select(row =>
                Slab(
                    "Bench",
                    Shapes.Box(4f, 0.45f, 0.8f, Palette.Teal)
                        + Shapes.Box(4f, 0.7f, 0.15f, Palette.Teal).At(0f, 0.5f, -0.35f)
                        + Shapes.Box(0.15f, 0.45f, 0.7f, Palette.Iron).At(-1.8f, -0.45f, 0f)
                        + Shapes.Box(0.15f, 0.45f, 0.7f, Palette.Iron).At(1.8f, -0.45f, 0f),
                    new Vector3(row % 2 == 0 ? 6f : -3f, 0.7f, -6f + row * 5f)
                )
            );
        return Build
            .Object("Terminal")
            .Children(floor, back, roof)
            .Children(sides)
            .Children(benches)
            .Child(RightWall())
            .Child(Desk().At(PassportDesk))
            .Child(Court().At(-13f, 0f, 14f))
            .Child(Plane().At(10f, 0f, Length / 2f + 14f).Turned(0f, -70f, 0f));
    }

    /// <summary>The beam over the passport desk, counted from the back of the hall.</summary>
    private const int DeskBeam = 2;

    /// <summary>Metres from the floor to the middle of a hanging sign, above the kiosks and their signs.</summary>
    private const float SignHeight = 3.2f;

    /// <summary>A board on two rods down from the beam above its origin, with the words on both faces.</summary>
    private static SceneObject HangingSign(Phrase text)
    {
        const float Half = 0.6f;
        float beamFoot = WallHeight + 0.2f - 0.35f / 2f;
        var board =
            Shapes.Box(1.5f, 0.5f, 0.05f, s_sign, bevel: 0.01f).At(0f, SignHeight, 0f)
            + Shapes.Rod(new(-Half, SignHeight, 0f), new(-Half, beamFoot, 0f), 0.025f, Palette.Iron)
            + Shapes.Rod(new(Half, SignHeight, 0f), new(Half, beamFoot, 0f), 0.025f, Palette.Iron);
        return Build
            .Object("Hanging sign")
            .Child(board.Model("Board"))
            .Child(Sign(text, 0.28f).At(0f, SignHeight, -0.04f))
            .Child(Sign(text, 0.28f).At(0f, SignHeight, 0.04f).Turned(0f, 180f, 0f));
    }

    /// <summary>A desk by the arrival, where a passport waits for whoever wants to change their looks.</summary>
    private static SceneObject Desk() =>
        Build
            .Object("Passport desk")
            .Child(
                Slab(
                    "Desk",
                    Shapes.Box(1.6f, 0.9f, 0.8f, Palette.Wood, bevel: 0.04f).At(0f, 0.45f, 0f)
                        + Shapes.Box(1.7f, 0.06f, 0.9f, s_tiles).At(0f, 0.93f, 0f),
                    Vector3.Zero
                )
            )
            .Child(HangingSign(("Passports", "护照")).At(0f, 0f, BeamZ(DeskBeam) - PassportDesk.Z))
            .Child(
                Build
                    .Object("Passport spawner")
                    .At(0f, 1.05f, 0f)
                    .With(new SingleItemSpawner { prefab = Assets.Require<SceneObject>(Item.Folder + "Passport") })
            );

    /// <summary>The gate home: an arch under a sign, whose doorway takes whoever walks through it back.</summary>
    private static SceneObject WayOut() =>
        Build
            .Object("Gate home")
            .Child(
                Slab(
                    "Arch",
                    Shapes.Box(0.8f, 4.4f, 0.8f, s_sign).At(-2.6f, 2.2f, 0f)
                        + Shapes.Box(0.8f, 4.4f, 0.8f, s_sign).At(2.6f, 2.2f, 0f)
                        + Shapes.Box(6f, 0.9f, 0.9f, s_sign).At(0f, 4.6f, 0f)
                        + Shapes.Box(4.2f, 0.05f, 2.4f, Palette.Yellow).At(0f, 0.01f, 0f),
                    Vector3.Zero
                )
            )
            .Child(Sign(("Home to the team", "回到队伍")).At(0f, 4.6f, -0.5f))
            .Child(
                Build
                    .Object("Doorway")
                    .At(0f, 1.6f, 0.6f)
                    .With(new BoxCollider { Size = new(4.2f, 3.2f, 1.2f), IsTrigger = true })
                    .With<AirportExit>()
                    .OnLayer(Layers.IgnoreRaycast)
            );

    /// <summary>Words that those in the hall read as they walk towards the gate.</summary>
    /// <param name="size">Metres to the em.</param>
    internal static SceneObject Sign(Phrase text, float size = 0.55f, Color? color = null) =>
        Build
            .Object("Sign")
            .With(
                new WorldLabel
                {
                    Phrase = text,
                    FontSize = size,
                    Color = color ?? Palette.White,
                }
            );

    private static SceneObject Plane()
    {
        var body =
            Shapes.Cylinder(1.3f, 14f, Palette.White, 12).Turned(90f, 0f, 0f).At(0f, 2f, 0f)
            + Shapes.Ball(1.3f, Palette.White, 12).Scaled(1f, 1f, 1.6f).At(0f, 2f, 7f)
            + Shapes.Box(16f, 0.25f, 2.6f, Palette.White).At(0f, 1.6f, 0.5f)
            + Shapes.Box(0.25f, 3f, 2f, s_stripe).At(0f, 4f, -6.2f)
            + Shapes.Box(5f, 0.2f, 1.4f, Palette.White).At(0f, 2.4f, -6.2f)
            + Shapes.Box(0.2f, 0.5f, 13f, s_stripe).At(1.29f, 2.3f, 0f)
            + Shapes.Box(0.2f, 0.5f, 13f, s_stripe).At(-1.29f, 2.3f, 0f)
            + Shapes.Cylinder(0.25f, 0.9f, Palette.Ink, 8).At(0f, 0.45f, 5f)
            + Shapes.Cylinder(0.3f, 0.8f, Palette.Ink, 8).At(2.2f, 0.4f, 0f)
            + Shapes.Cylinder(0.3f, 0.8f, Palette.Ink, 8).At(-2.2f, 0.4f, 0f);
        return body.Model("Plane");
    }

    /// <summary>A solid piece of the terminal, to walk on and bump into.</summary>
    private static SceneObject Slab(string name, Shape shape, Vector3 at) =>
        shape.Model(name).With(new MeshCollider { Mesh = shape.ToMesh() }).OnLayer(Layers.Map).At(at);
}

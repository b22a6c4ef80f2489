using static Kelm.Content.Shapes;

namespace Kelm.Content;

public static class Rocks
{
    public static SceneObject Boulder(Climate climate, int seed) =>
        Solid("Boulder", Rock(1f, climate.Strata.Evaluate(seed * 0.23f), seed).Scaled(1.2f, 0.85f, 1f));

    /// <summary>
    /// A flat-topped ledge of rock that juts out of a wall, to rest on in the middle of a hard climb. Its thick
    /// underside runs back into the wall, which faces the mountain's front, so that it reads as part of the rock
    /// rather than a stone hung on it.
    /// </summary>
    public static SceneObject Shelf(Climate climate, int seed) =>
        Solid(
            "Shelf",
            Lathe(climate.Strata.Evaluate(seed * 0.23f), 7, (0.9f, -1.8f), (2f, -0.45f), (1.8f, 0f))
                .Roughened(0.2f, seed)
                .Topped(climate.Turf.Evaluate(0.5f), 35f)
                .Scaled(1f, 1f, 0.8f)
                .At(0f, 0f, 0.75f)
        );

    /// <summary>
    /// The way's marks that stand out from the rock, cairns, foot lamps and the arrows up the walls, thin away within a
    /// metre of the lens, as leaves do, so that a camera pressed against the wall or against a pole still shows the scout
    /// rather than a screen of sign.
    /// </summary>
    /// <remarks>
    /// What of them shines by itself, the lamps most, shows through a share of the fog and haze in front of it, so that
    /// the next mark up still reads where fog or a storm has washed out the rock around it.
    /// </remarks>
    public static Material WayMarks { get; } =
        new Material { Name = "Way marks" }
            .With("_VertexGhost", 2f)
            .With("_GlowThroughFog", MarksThroughFog);

    /// <summary>
    /// What the cairns' pennants are drawn with: as the other way marks, but thinning away in front of the lens as far
    /// out as a tree's crown does. A pennant is more than two metres long, high up beside the next wall where a scout
    /// climbs past it, and a camera beside it just beyond the way marks' reach saw a third of its view red.
    /// </summary>
    public static Material Pennants { get; } =
        new Material { Name = "Pennants" }
            .With("_VertexGhost", 4f)
            .With("_GlowThroughFog", MarksThroughFog);

    /// <summary>The name of the pennant on a cairn's pole.</summary>
    public const string CairnPennantName = "Pennant";

    /// <summary>The share of the fog in front of a way mark that its glow shines through, times how much it glows.</summary>
    private const float MarksThroughFog = 0.85f;

    /// <summary>
    /// A stack of stones with a tall pole and a pennant, which marks the easy way, and a lamp on the pole's head. The
    /// pennant shines a little by itself and the lamp brightly, so that the line of them shows from the faces around
    /// it, from above as well as below, by moonlight and in a storm. The pennant flies towards +z, and a red arrow at
    /// head height on the pole points the same way, so that a cairn turned towards the next wall shows a scout on its
    /// ledge where to go.
    /// </summary>
    public static SceneObject Cairn(Climate climate) =>
        (
            Shape.Many(
                3,
                i =>
                    Rock(0.42f - i * 0.1f, climate.Strata.Evaluate(i * 0.2f), i)
                        .Scaled(1f, 0.65f, 1f)
                        .At(0f, 0.1f + i * 0.33f, 0f)
            )
            + Cylinder(CairnPoleRadius, MarkerHeight, Palette.Wood, 4)
            + Pointer().At(0f, CairnPointerHeight, 0f)
            + Lamp().At(0f, MarkerHeight, 0f)
        )
            .Model("Cairn", WayMarks)
            .Child(Flag(MarkerHeight, MarkerSize).Turned(0f, -90f, 0f).Model(CairnPennantName, Pennants))
            .Child(PostForTheCamera(CairnPoleRadius, MarkerHeight).At(0f, MarkerHeight / 2f, 0f))
            .Child(LampForTheCamera(new(0f, MarkerHeight, 0f)));

    public const float CairnPoleRadius = 0.04f;

    /// <summary>The same round a lamp put on that point, from its foot to the tip of its cap.</summary>
    private static SceneObject LampForTheCamera(Vector3 foot) =>
        PostForTheCamera(LampRadius, LampTall).At(foot + Vector3.Up * (LampTall / 2f));

    /// <summary>How tall a lamp stands, from its foot to the tip of its cap.</summary>
    public const float LampTall = 0.08f + LampRadius * 2.6f + 0.2f;

    /// <summary>
    /// A capsule round a thin post that is only seen, for the third-person camera to keep out of: it meets nothing, and
    /// only the camera's casts find it, so that scouts walk, climb and stand by the post as if it were not there.
    /// </summary>
    private static SceneObject PostForTheCamera(float radius, float height) =>
        Build
            .Object("Post")
            .With(
                new CapsuleCollider
                {
                    Radius = radius,
                    Height = height,
                    ExcludedLayers = LayerMask.All,
                }
            )
            .OnLayer(Layers.CameraOnly);

    /// <summary>
    /// The surface of a shape that is only seen, or the part of one that stands out past its collider, for the
    /// third-person camera to keep out of as it does out of rock: like <see cref="PostForTheCamera"/>, it meets nothing
    /// else. Without it a camera clear of every collider could stand in a knot of moss, a heap of ash or the glowing seam
    /// of a crust, and show the inside of its faces.
    /// </summary>
    public static SceneObject ShapeForTheCamera(Shape seen) =>
        Build
            .Object("Seen")
            .With(new MeshCollider { Mesh = seen.ToMesh(), ExcludedLayers = LayerMask.All })
            .OnLayer(Layers.CameraOnly);

    /// <summary>How high above a cairn's foot the arrow on its pole points the way.</summary>
    public const float CairnPointerHeight = 1.6f;

    /// <summary>A red arrow board on the side of a pole, pointing along +z, that reads from either side.</summary>
    private static Shape Pointer() =>
        Slab(
                0.05f,
                Palette.Red,
                (0.03f, 0.1f),
                (0.55f, 0.1f),
                (0.55f, 0.21f),
                (0.85f, 0f),
                (0.55f, -0.21f),
                (0.55f, -0.1f),
                (0.03f, -0.1f)
            )
            .Glowing(0.6f)
            .Turned(0f, -90f, 0f);

    /// <summary>
    /// A red arrow board at eye height on a thin wooden pole, pointing along +z, that stands on a ledge of the easy way
    /// where a scout who comes over the lip with the view still raised from the climb sees no arrow at its feet. It is
    /// the cairns' arrow, larger, under a small red cap like their pennants, so that it reads as one of the same marks.
    /// Its foot is where it is put; the pole runs on down into the ground, so that it stands in uneven ground rather than
    /// on it. It is only seen, never held.
    /// </summary>
    public static SceneObject WayBoard() =>
        (
            Cylinder(0.04f, WayBoardHeight + 0.3f + WayBoardSunk, Palette.Wood, 4).At(0f, -WayBoardSunk, 0f)
            + Pointer().Scaled(WayBoardScale).At(0f, WayBoardHeight, 0f)
            + Cone(0.08f, 0.14f, Palette.Red, 5).At(0f, WayBoardHeight + 0.3f, 0f).Glowing(0.6f)
        ).Model(Mountain.WayBoardName, WayMarks);

    /// <summary>How high above its foot the board of <see cref="WayBoard"/> points the way: at a scout's eyes.</summary>
    public const float WayBoardHeight = 1.6f;

    /// <summary>How many times the cairns' arrow the board is, so that it reads from across its ledge.</summary>
    private const float WayBoardScale = 1.5f;

    /// <summary>Metres from the pole to the middle of the board, and to its tip.</summary>
    public const float WayBoardMiddle = 0.44f * WayBoardScale;

    public const float WayBoardReach = 0.85f * WayBoardScale;

    /// <summary>How far its pole runs on below its foot.</summary>
    private const float WayBoardSunk = 0.5f;

    /// <summary>How large a cairn's pennant is, beside the flag that <see cref="Flag"/> draws at a size of 1, so that it reads from the next face.</summary>
    private const float MarkerSize = 1.8f;

    /// <summary>A glowing lamp under a little iron cap, standing on the point where it is put.</summary>
    private static Shape Lamp() =>
        Cylinder(0.05f, 0.08f, Palette.Iron, 4)
        + Gem(LampRadius, Palette.Yellow).Scaled(1f, 1.3f, 1f).At(0f, 0.08f + LampRadius * 1.3f, 0f).Glowing(1f)
        + Cone(LampRadius, 0.2f, Palette.Iron, 6).At(0f, 0.08f + LampRadius * 2.6f, 0f);

    public const float LampRadius = 0.42f;

    /// <summary>How high the middle of a lamp's glass is above where the lamp is put.</summary>
    public const float LampMiddle = 0.08f + LampRadius * 1.3f;

    /// <summary>How high a cairn's lamp shines above the cairn's foot.</summary>
    public const float LampHeight = MarkerHeight + LampMiddle;

    /// <summary>
    /// A lamp on an iron post at the foot of a wall of the easy way, which shows a scout on the faces around where the
    /// way goes on up, by day and by night. It leans on the wall where a ray <see cref="RestFoot"/> above the ledge
    /// meets it, with +z into the wall, and its post runs down into the ledge; it is only seen, never held.
    /// </summary>
    public static SceneObject FootLamp()
    {
        const float Out = FootLampOut;
        const float Tall = FootLampHeight + FootLampPost;
        var post = Cylinder(FootLampPostRadius, Tall, Palette.Iron, 5).At(0f, -FootLampPost, -Out);
        var bracket = Cylinder(0.04f, Out, Palette.Iron, 4).Turned(90f, 0f, 0f).At(0f, FootLampHeight - 0.6f, -Out);
        return (post + bracket + Lamp().At(0f, FootLampHeight, -Out))
            .Model("Foot lamp", WayMarks)
            .Child(
                Build
                    .PointLight("Lamplight", LampLight, FootLampBrightness, FootLampReach)
                    .At(0f, FootLampHeight + 0.08f + LampRadius * 1.3f, -Out)
            )
            .Child(PostForTheCamera(FootLampPostRadius, Tall).At(0f, Tall / 2f - FootLampPost, -Out))
            .Child(LampForTheCamera(new(0f, FootLampHeight, -Out)));
    }

    public const float FootLampPostRadius = 0.06f;

    /// <summary>
    /// The warm light of a foot lamp, which pools on the foot of its wall and on the arrows above it: at dusk and by
    /// night it sets the wall of the easy way apart from the bare walls beside it, and by day it only warms the rock.
    /// </summary>
    private static readonly Color LampLight = Color.Hex(0xFFB85C);

    /// <summary>How bright a foot lamp's light is, full daylight being 1.</summary>
    private const float FootLampBrightness = 1f;

    /// <summary>Metres from a foot lamp at which its light has faded out: down to the ledge and up past the first arrows.</summary>
    private const float FootLampReach = 7f;

    /// <summary>
    /// How far a foot lamp's post reaches below where its ray meets the wall: well into the ledge, where the foot of
    /// the wall bulges out or a root stands in front of it.
    /// </summary>
    public const float FootLampPost = 3f;

    /// <summary>How far out from the wall a foot lamp's post stands.</summary>
    public const float FootLampOut = 0.7f;

    /// <summary>How high a foot lamp's post stands above where its ray meets the wall.</summary>
    public const float FootLampHeight = 3.2f;

    /// <summary>
    /// A mark painted up a wall of the easy way: a red arrow that points up, on a pale patch that makes it read on dark
    /// rock and on snow alike. It faces +z, a hair out from the wall, and is only seen, never held. Flat on a wall that
    /// is not, its edges stand off the rock, so the camera keeps out of it as out of the rock.
    /// </summary>
    public static SceneObject Blaze()
    {
        var patch = Slab(0.02f, Palette.White, (-0.3f, -0.5f), (0.3f, -0.5f), (0.3f, 0.5f), (-0.3f, 0.5f))
            .Glowing(0.35f);
        var mark = (patch.At(0f, 0f, 0.06f) + RedArrow(0.42f).At(0f, 0f, 0.09f)).Scaled(1.5f);
        return mark.Model("Blaze", WayMarks).Child(ShapeForTheCamera(mark));
    }

    /// <summary>The painted red arrow of the way's marks, pointing along +y from its tail at -reach to its tip at reach.</summary>
    private static Shape RedArrow(float reach) =>
        Slab(
                0.02f,
                Palette.Red,
                (0f, reach),
                (0.24f, 0.1f),
                (0.09f, 0.1f),
                (0.09f, -reach),
                (-0.09f, -reach),
                (-0.09f, 0.1f),
                (-0.24f, 0.1f)
            )
            .Glowing(0.7f);

    /// <summary>
    /// A stone arrow that lies flat on a ledge of the easy way, one of a trail from where a scout comes over the lip to
    /// the foot of the next wall: a pale slab of the climate's rock with a red arrow painted on it, pointing along +z.
    /// Its middle is where it is put, with +y out of the ground; its underside is sunk a little, so that it lies in
    /// uneven ground rather than on it. Both shine a little by themselves, as the arrows up the walls do, so that the
    /// trail reads by night and in fog. It is only seen, never held.
    /// </summary>
    public static SceneObject TrailMark(Climate climate) => StoneArrow(climate, TrailMarkScale).Model("Trail mark");

    /// <summary>
    /// The stone arrow of <see cref="TrailMark"/>, smaller, that lies on the top of a big face's rest off the easy way
    /// and points back to the way.
    /// </summary>
    public static SceneObject WayPointer(Climate climate) =>
        StoneArrow(climate, TrailMarkScale * WayPointerShare).Model(Mountain.WayPointerName);

    /// <summary>How long the arrow on a face's rest is beside a trail's: short enough to lie on the flat of its top.</summary>
    private const float WayPointerShare = 0.42f;

    /// <summary>Metres from the middle of the arrow on a face's rest to its tip.</summary>
    public const float WayPointerHalfLength = 0.58f * TrailMarkScale * WayPointerShare;

    private static Shape StoneArrow(Climate climate, float scale)
    {
        var pale = Color.Lerp(climate.Strata.Evaluate(0.2f), Palette.Bone, 0.6f);
        var stone = Slab(
                TrailMarkThickness,
                pale,
                (0f, 0.58f),
                (0.36f, 0.06f),
                (0.17f, 0.06f),
                (0.17f, -0.55f),
                (-0.17f, -0.55f),
                (-0.17f, 0.06f),
                (-0.36f, 0.06f)
            )
            .Glowing(0.3f);
        // Flat, with the outline's up along +z and its thickness across y.
        return (stone + RedArrow(0.44f).At(0f, 0f, -(TrailMarkThickness + 0.02f) / 2f))
            .Turned(90f, 0f, 0f)
            .Scaled(scale)
            .At(0f, TrailMarkRaised, 0f);
    }

    /// <summary>
    /// A pale stone plate on a post of the same stone on a ledge of the easy way, with the ledge's height in metres
    /// painted on both faces in red figures, so that a scout who comes over a lip, or slides back, sees which ledge it
    /// stands on. The plate is at a scout's eyes: a scout tops out with its view still raised up the wall that it
    /// climbed, and a stone at its feet was then below the picture, or under the stamina bar and the hint in its lower
    /// corners. Each face's figures read the right way round from its own side. It faces +z, stands on the point where
    /// it is put with its foot a little sunk, shines a little by itself as the trail marks do, and is only seen, never
    /// held. It is a few dozen triangles: the figures' bars are flat paint on the stone, not blocks, and it casts no
    /// shadow, so that a level's worth of them costs next to nothing beside the way's other marks.
    /// </summary>
    public static SceneObject Milestone(Climate climate, int metres)
    {
        var figures = metres.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = MilestoneWidth(metres);
        var (half, corner) = (width / 2f, 0.07f);
        var pale = Color.Lerp(climate.Strata.Evaluate(0.2f), Palette.Bone, 0.6f);
        var plate = Slab(
                MilestoneThickness,
                pale,
                (-half, MilestonePlateFoot),
                (half, MilestonePlateFoot),
                (half, MilestoneTop - corner),
                (half - corner, MilestoneTop),
                (-half + corner, MilestoneTop),
                (-half, MilestoneTop - corner)
            )
            .Glowing(0.3f);
        var post = SignPost(climate, pale, MilestonePlateFoot);
        // The back's figures are the front's turned round the post, not mirrored through the plate, so that a scout
        // on the far side reads them left to right too.
        var face = Shape
            .Many(
                figures.Length,
                i =>
                    Figure(figures[i])
                        .At(
                            (i - (figures.Length - 1) / 2f) * FigurePitch,
                            MilestoneFiguresMiddle - FigureHeight / 2f,
                            0f
                        )
            )
            .At(0f, 0f, -(MilestoneThickness / 2f + MilestonePaint));
        return (plate + post + face + face.Turned(0f, 180f, 0f))
            .Model(MilestoneName + metres, WayMarks)
            .Set<MeshRenderer>(renderer => renderer.Shadows = ShadowMode.Off);
    }

    /// <summary>Metres across the stone of a milestone that shows this height.</summary>
    public static float MilestoneWidth(int metres) =>
        metres.ToString(System.Globalization.CultureInfo.InvariantCulture).Length * FigurePitch + 0.18f;

    /// <summary>The name of a milestone, before the metres that it shows.</summary>
    public const string MilestoneName = "Milestone ";

    private const float MilestoneThickness = 0.12f;

    /// <summary>Metres that a milestone's painted figures stand proud of its face, so that they never flicker into it.</summary>
    private const float MilestonePaint = 0.008f;

    /// <summary>Metres of a milestone's foot that are below where it is put, so that it stands in uneven ground.</summary>
    public const float MilestoneSunk = 0.25f;

    /// <summary>
    /// Metres above its foot of the middle of a milestone's figures: about a scout's eyes, a little under the arrow
    /// board's, so that a view raised up a wall by as much as 20 degrees still takes them in over the HUD's lower corners.
    /// </summary>
    public const float MilestoneFiguresMiddle = 1.45f;

    /// <summary>Metres above its foot of the top of a milestone's plate.</summary>
    public const float MilestoneTop = MilestoneFiguresMiddle + FigureHeight / 2f + 0.12f;

    /// <summary>Metres above its foot of the bottom of a milestone's plate, where its post meets it.</summary>
    public const float MilestonePlateFoot = MilestoneFiguresMiddle - FigureHeight / 2f - 0.16f;

    /// <summary>Metres to either side of the middle of a milestone's post.</summary>
    private const float MilestonePostHalf = 0.07f;

    private const float FigureHeight = 0.34f;

    private const float FigureWidth = 0.2f;

    private const float FigurePitch = 0.27f;

    /// <summary>
    /// A figure from 0 to 9 of seven bars, as a counter shows it, standing on y = 0 and centred on x = 0: flat red
    /// paint that faces -z, two triangles a bar.
    /// </summary>
    private static Shape Figure(char figure)
    {
        const float Stroke = 0.055f;
        const float H = FigureHeight;
        const float W = FigureWidth / 2f;
        // The bars from the top clockwise, then the middle one.
        (float X0, float Y0, float X1, float Y1)[] bars =
        [
            (-W, H - Stroke, W, H),
            (W - Stroke, H / 2f, W, H),
            (W - Stroke, 0f, W, H / 2f),
            (-W, 0f, W, Stroke),
            (-W, 0f, -W + Stroke, H / 2f),
            (-W, H / 2f, -W + Stroke, H),
            (-W, (H - Stroke) / 2f, W, (H + Stroke) / 2f),
        ];
        var lit = FigureBars[figure - '0'];
        var paint = bars.Where((_, bar) => lit.Contains((char)('a' + bar)))
            .Select(bar =>
                Quad(
                    new(bar.X0, bar.Y0, 0f),
                    new(bar.X0, bar.Y1, 0f),
                    new(bar.X1, bar.Y1, 0f),
                    new(bar.X1, bar.Y0, 0f),
                    Palette.Red
                )
            );
        // The slant, from the right of the middle down to the bottom left.
        if (lit.Contains('h'))
        {
            const float Slant = Stroke * 1.4f;
            paint = paint.Append(
                Quad(
                    new(-W, Stroke, 0f),
                    new(W - Slant, H / 2f, 0f),
                    new(W, H / 2f, 0f),
                    new(-W + Slant, Stroke, 0f),
                    Palette.Red
                )
            );
        }
        return Shape.Join(paint).Glowing(0.7f);
    }

    /// <summary>
    /// Which of a figure's bars, a to g as <see cref="Figure"/> lists them and h the slant, each figure shows. The 2 is
    /// slanted as a hand writes it: drawn with bars alone it is a 5 seen in a mirror, and a 52 read as a 25 turned round.
    /// </summary>
    private static readonly string[] FigureBars =
    [
        "abcdef",
        "bc",
        "abdh",
        "abcdg",
        "bcfg",
        "acdfg",
        "acdefg",
        "abc",
        "abcdefg",
        "abcdfg",
    ];

    private const float TrailMarkThickness = 0.14f;

    private const float TrailMarkScale = 1.3f;

    /// <summary>Metres by which a trail mark's middle stands above where it is put; the rest of its slab is sunk.</summary>
    private const float TrailMarkRaised = 0.03f;

    /// <summary>Metres from a trail mark's middle to its tip, and to its tail.</summary>
    public const float TrailMarkHalfLength = 0.57f * TrailMarkScale;

    /// <summary>The red pennant alone, flying towards +x from a pole's head at that height.</summary>
    private static Shape Flag(float height, float size) =>
        Slab(0.02f, Palette.Red, (0f, height), (1.3f * size, height - 0.38f * size), (0f, height - 0.76f * size))
            .Glowing(0.6f);

    /// <summary>
    /// Where the middle of a cairn's pennant is above its foot, with the pennant flying towards +z: a third of the way
    /// out to its tip, halfway down.
    /// </summary>
    public static Vector3 CairnPennantMiddle => new(0f, MarkerHeight - 0.38f * MarkerSize, 1.3f * MarkerSize / 3f);

    /// <summary>
    /// A block leaning on a wall, its top so many metres above the ledge at the wall's foot. It is placed where a ray
    /// <see cref="RestFoot"/> above the ledge meets the wall, with +z into the wall and the straight climb towards -x
    /// times <paramref name="outwards"/>, which is 1 or -1.
    /// Its top is a cap of the climate's turf (grass, moss, snow) over a band of sod, so that the green or white band
    /// shows from the ledge below and from the side; the rock beneath is darker than the wall around it, and a
    /// <see cref="RestSign"/> on its top says that it is a place to stand part-way and that the way goes on up.
    /// Nothing of it leans out over the rock below, so that a scout who climbs it from the ground at its foot, on any
    /// side, comes up onto its top.
    /// </summary>
    /// <param name="back">
    /// Metres from where it meets the wall back to the far end of its rock above its foot, inside the wall: at least
    /// <see cref="RestBack"/>, more where the wall behind it lies further back.
    /// </param>
    public static SceneObject Rest(Climate climate, float top, float outwards = 1f, float back = RestBack)
    {
        // Half of it is in the wall, and its foot is a little way into the ledge, not so far that it would jut out of
        // a wall below the ledge's edge.
        const float Buried = 0.4f;
        var (bottom, lip) = (-Buried - RestFoot, top - RestFoot);
        var (body, fringe) = Perch(
            climate,
            lip,
            RestRim,
            RestSquash,
            (int)(top * 10f),
            back,
            MathF.Max(WayRestFootBack, back),
            (1.8f, bottom),
            (RestWidest, (bottom + lip) / 2f),
            (RestWidest, lip - RestCap - 0.2f)
        );
        return Solid("Rest", body)
            .Child(fringe.Model("Rest marks"))
            .Child(RestSign(climate).At(-RestSignAcross * outwards, lip - 0.05f, RestSignOut));
    }

    /// <summary>
    /// The sign that stands on the top of a rest of the easy way: a plate of the milestones' pale stone on a post of the
    /// same, at a scout's eyes, pointed at its head, with a red arrow pointing up painted on both faces where a
    /// ledge's milestone shows its height. A ledge is where the way goes on across to the next wall; a rest is where
    /// it goes on up the wall behind it, and a scout on the top, or on the ledge below, reads which at a glance. It
    /// faces +z, stands on the point where it is put with its foot a little sunk, shines a little by itself as the
    /// milestones do, and is only seen, never held.
    /// </summary>
    public static SceneObject RestSign(Climate climate)
    {
        const float Half = RestSignHalfWidth;
        var pale = Color.Lerp(climate.Strata.Evaluate(0.2f), Palette.Bone, 0.6f);
        var plate = Slab(
                MilestoneThickness,
                pale,
                (-Half, RestSignPlateFoot),
                (Half, RestSignPlateFoot),
                (Half, RestSignTop - RestSignPoint),
                (0f, RestSignTop),
                (-Half, RestSignTop - RestSignPoint)
            )
            .Glowing(0.3f);
        var post = SignPost(climate, pale, RestSignPlateFoot);
        var face = RedArrow(RestSignArrowReach)
            .At(0f, RestSignArrowMiddle, -(MilestoneThickness / 2f + MilestonePaint + 0.01f));
        return (plate + post + face + face.Turned(0f, 180f, 0f))
            .Model(RestSignName, WayMarks)
            .Set<MeshRenderer>(renderer => renderer.Shadows = ShadowMode.Off);
    }

    /// <summary>The name of the sign on a rest of the easy way.</summary>
    public const string RestSignName = "Rest sign";

    /// <summary>Metres above its foot of the middle of the arrow on a rest's sign: a scout's eyes, as a milestone's figures.</summary>
    public const float RestSignArrowMiddle = MilestoneFiguresMiddle;

    private const float RestSignArrowReach = 0.3f;

    /// <summary>Metres above its foot of the bottom of a rest's sign's plate, and of its point.</summary>
    private const float RestSignPlateFoot = RestSignArrowMiddle - RestSignArrowReach - 0.12f;

    public const float RestSignTop = RestSignArrowMiddle + RestSignArrowReach + RestSignPoint;

    /// <summary>Metres from the shoulders of a rest's sign's plate up to its point.</summary>
    private const float RestSignPoint = 0.22f;

    private const float RestSignHalfWidth = 0.3f;

    /// <summary>
    /// Metres from a rest's middle towards the straight climb at which its sign stands, and out from where it meets the
    /// wall: on the flat of its top, beside a scout who stands in the middle to climb on, and on the side nearer the
    /// walk in across the ledge below. The outer end is where rock fills the slot beside the rest, and stands over it.
    /// </summary>
    public const float RestSignAcross = 0.9f;

    public const float RestSignOut = -0.5f;

    /// <summary>
    /// A rest high on a big face off the easy way: the same turf-capped top as <see cref="Rest"/>, on a body of rock
    /// that narrows into the wall below it, as a ledge that grew out of the face. Its middle is where it meets the
    /// wall, with +z into the wall. It has no pennant, since the pennants mark the easy way alone.
    /// </summary>
    public static SceneObject FaceRest(FaceRestRock rock) =>
        Solid("Rest", rock.Body, rock.Seen).Child(rock.Fringe.Model("Rest marks"));

    /// <summary>A face rest's rock, shaped and meshed, ready for collision: geometry alone, made on any thread.</summary>
    public sealed record FaceRestRock(Shape Body, Shape Seen, Shape Fringe);

    /// <inheritdoc cref="FaceRestRock"/>
    public static FaceRestRock ShapeFaceRest(Climate climate, int seed)
    {
        var (body, fringe) = Perch(
            climate,
            0f,
            1.45f,
            1.1f,
            seed,
            RestBack,
            RestBack,
            (0.2f, -5f),
            (0.75f, -3.4f),
            (1.1f, -1.6f),
            (1.45f, -RestCap - 0.2f)
        );
        return Prepared(body, fringe);
    }

    private static FaceRestRock Prepared(Shape body, Shape fringe)
    {
        var seen = body.Mottled();
        seen.ToMesh();
        fringe.ToMesh();
        MeshCollider.PrepareAhead(body.ToMesh());
        return new(body, seen, fringe);
    }

    /// <summary>
    /// The lowest rest of a big face off the easy way: a block that leans on the face and stands on the ground at its
    /// foot, so many metres from its top down into that ground, with the turf cap of <see cref="FaceRest"/>. Its front
    /// stands upright, as the easy way's rests do, so that a scout climbs it without passing under any lip. Its top's
    /// middle is where it meets the wall, with +z into the wall, and it reaches so far to either side along the wall.
    /// </summary>
    /// <remarks>Like <see cref="ShapeFaceRest"/>, geometry alone, made on any thread, and built by <see cref="FaceRest"/>.</remarks>
    public static FaceRestRock ShapeFaceFootRest(Climate climate, float drop, float halfWidth, int seed)
    {
        const float Buried = 0.4f;
        var (body, fringe) = Perch(
            climate,
            0f,
            halfWidth + 0.2f,
            1.5f,
            seed,
            RestBack,
            RestBack,
            (halfWidth + 0.15f, -drop - Buried),
            (halfWidth + 0.2f, -drop / 2f),
            (halfWidth + 0.2f, -RestCap - 0.2f)
        );
        return Prepared(body, fringe);
    }

    private const float RestCap = 0.5f;

    /// <summary>
    /// A body of rock whose outline rises through the given radii and heights to a cap of the climate's turf, with tufts
    /// of moss or icicles on the front of its rim; the whole is squashed to that depth out of the wall. The cap is a
    /// short steep band of sod, then a brow that slopes up from the rim, so many metres from the middle, to a flat top at
    /// the lip's height: as a crag's lip is, so that a scout who climbs the band has its feet on the brow, and none hangs
    /// under an edge. The rock's last radius is at least the rim's, so that nothing leans out over what is below it.
    /// </summary>
    private static (Shape Body, Shape Fringe) Perch(
        Climate climate,
        float lip,
        float rim,
        float depth,
        int seed,
        float back,
        float footBack,
        params (float Radius, float Height)[] rock
    )
    {
        var (stone, turf) = RestColours(climate);
        // The brow is measured where the squashed cap is steepest: across the wall where the rest is deeper than wide,
        // out from it where it is shallower.
        var browDrop = BrowRun * MathF.Min(depth, 1f) * MathF.Tan(RestBrowSlope * Maths.DegreesToRadians);
        var capFoot = lip - RestCap;
        // One closed body, so that its collider has no faces inside it. The band of sod under the brow is the turf in
        // shade, its brow and top the turf itself, so that a light edge over a darker band marks the top from below.
        var shape = Lathe(stone, 8, [.. rock, (rim, capFoot), (rim, lip - browDrop), (rim - BrowRun, lip)])
            .Warped(point =>
                IntoTheFace(point, (point.Y < 0f ? footBack : back) / (rock.Max(ring => ring.Radius) * depth))
            )
            .Warped(point => Weathered(point, point.Y < capFoot - 0.05f ? RestRock : RestSod, seed))
            .Painted(facet =>
                facet.Center.Y < capFoot - 0.05f ? stone
                : facet.Normal.Y < 0.3f ? turf.Shaded(RestSodShade)
                : turf
            )
            .Scaled(1f, 1f, depth);
        // Tufts of moss, or icicles, hang from the front of the rim; they are only seen, never held.
        var fringe = Shape.Many(
            RestTufts,
            i =>
            {
                var angle = (200f + 140f * i / (RestTufts - 1)) * Maths.DegreesToRadians;
                return Cone(0.13f, 0.4f, turf.Shaded(0.9f), 4)
                    .Turned(180f, 0f, 0f)
                    .At((rim + 0.03f) * MathF.Cos(angle), lip - browDrop, (rim + 0.03f) * MathF.Sin(angle) * depth);
            }
        );
        return (shape, fringe);
    }

    /// <summary>The colours of a rest's rock and of the turf on its top.</summary>
    public static (Color Stone, Color Turf) RestColours(Climate climate)
    {
        // A little lighter than the ledges' turf, as an edge that catches the light, so that it stands out from moss.
        var ledges = climate.Turf.Evaluate(0.5f);
        var turf = ledges.Shaded(MathF.Min(RestTurfLight, 1f / MathF.Max(ledges.R, MathF.Max(ledges.G, ledges.B))));
        return (climate.Strata.Evaluate(0.35f).Shaded(RestShade), turf);
    }

    /// <summary>
    /// A corner moved by up to that distance, as <see cref="Shape.Roughened"/> moves it: the rock of a rest is as rough as
    /// it always was, while its cap is only a little uneven, so that its brow keeps a slope to stand on.
    /// </summary>
    private static Vector3 Weathered(Vector3 point, float distance, int seed)
    {
        var cell = Int3.Floor(point * 512f + new Vector3(0.5f));
        var random = new Vector3(Noise.White(cell, seed), Noise.White(cell, seed + 101), Noise.White(cell, seed + 202));
        return point + (2f * random - Vector3.One) * distance;
    }

    /// <summary>
    /// A corner of a rest's back half, behind where it meets the face, moved deeper into the face and out to the full
    /// width of its ring, so that where the faceted face recedes behind the rest, the rest's sides run on back into it
    /// rather than curving away and leaving a crack. The front half stays as it is.
    /// </summary>
    private static Vector3 IntoTheFace(Vector3 point, float stretch)
    {
        if (point.Z <= 0f)
            return point;
        var ring = MathF.Sqrt(point.X * point.X + point.Z * point.Z);
        var across = MathF.Min(MathF.Abs(point.X) + point.Z * (MathF.Sqrt(2f) - 1f), ring);
        return new Vector3(MathF.CopySign(across, point.X), point.Y, point.Z * stretch);
    }

    /// <summary>Metres from where a rest meets the face back to the far end of its rock, inside the face.</summary>
    public const float RestBack = 2.5f;

    /// <summary>
    /// The share of a rest of the easy way's depth behind where it meets the wall that the back of its rim reaches so
    /// many metres to the side of its middle: all but a little in the middle, its widest ring being a little wider than
    /// the rim, and less towards its ends, where the back corners of its eight-sided rings, squared off into the wall,
    /// reach back only as far as the rings' diagonals do.
    /// </summary>
    public static float RestBackReached(float across) =>
        RestRim / 1.9f * (1f - (1f - MathF.Sqrt(0.5f)) * MathF.Min(MathF.Abs(across) / RestRim, 1f));

    /// <summary>Metres from a rest of the easy way's middle to its rim.</summary>
    private const float RestRim = 1.85f;

    /// <summary>The most metres that a rest of the easy way reaches back into the wall behind it.</summary>
    public const float RestMostBack = 5f;

    /// <summary>
    /// The same, for the ring at the foot of a rest of the easy way, which stands well out along a wall whose foot is
    /// often hollowed: there its rock runs on further back, unseen inside the wall, so that it fills such a hollow and no
    /// crack opens between the two at the ends of its foot. Higher up its back is as deep as any rest's: a rest as deep
    /// all the way up held a scout who climbed it at its flank below its top, where the wall beside it lies back.
    /// </summary>
    private const float WayRestFootBack = 3.4f;

    /// <summary>Metres by which a rest's rock is roughened, and its cap of sod.</summary>
    private const float RestRock = 0.1f;

    private const float RestSod = 0.03f;

    /// <summary>Metres from a rest's rim in to the flat of its top, and the brow's slope in degrees where it is steepest.</summary>
    private const float BrowRun = 0.4f;

    private const float RestBrowSlope = 32f;

    /// <summary>How much darker the band of sod under a rest's brow is than its top.</summary>
    private const float RestSodShade = 0.62f;

    private const int RestTufts = 7;

    /// <summary>How much darker a rest's rock is than the wall's, so that it stands out of the wall behind it.</summary>
    private const float RestShade = 0.72f;

    private const float RestTurfLight = 1.2f;

    /// <summary>Metres above a ledge at which the ray that places a rest meets the wall.</summary>
    public const float RestFoot = 0.8f;

    /// <summary>
    /// Metres to the side of the straight climb at which a rest may stand, the nearest first: its widest part stays
    /// more than a grab's reach clear of a scout who walks up to the wall as far as 1.5 m to either side of that line,
    /// so that a grab there takes the wall and not the rest, and a scout who wants a breath walks to the rest's foot,
    /// under its pennant, and climbs it instead.
    /// </summary>
    public static readonly float[] RestAsides =
    [
        RestAside,
        RestAside + 0.6f,
        RestAside + 1.2f,
        RestAside + 1.8f,
        RestAside + 2.4f,
    ];

    /// <summary>The nearest to the straight climb that a rest stands, in metres to its side.</summary>
    public const float RestAside = 5.2f;

    /// <summary>
    /// Metres to the side of the straight climb at which a rest may stand where none of <see cref="RestAsides"/> has a
    /// place for it, the furthest first: its rock is then still clear of a look some 15 degrees aside of the arrows
    /// from their foot, or nearly so, where one at <see cref="RestCloseAside"/> took that look's grab.
    /// </summary>
    public static readonly float[] RestNearerAsides = [4.2f, 3.8f, 3.4f];

    /// <summary>
    /// Metres to the side of the straight climb at which a rest stands where the wall further out has no place for it:
    /// its rim some 0.7 m clear of that line, within the reach of a grab beside it.
    /// </summary>
    public const float RestCloseAside = 2.6f;

    /// <summary>Metres from a rest of the easy way's middle to its widest ring, and the share of that it stands out of the wall.</summary>
    private const float RestWidest = 1.9f;

    private const float RestSquash = 0.65f;

    /// <summary>Metres along the wall from a rest's middle to either end of its rock, roughened.</summary>
    public const float RestHalfWidth = 2f;

    /// <summary>Metres out from the wall that a rest's rock reaches.</summary>
    public const float RestOut = 1.2f;

    /// <summary>
    /// Metres behind where a rest meets the wall that the wall higher up may lie back, and the rest's rock still run
    /// into it with no gap between the two.
    /// </summary>
    public const float RestDepthIn = 2f;

    /// <summary>How high a cairn's pennant flies.</summary>
    public const float MarkerHeight = 6.5f;

    /// <summary>A stone prop of rock on the layer "Map", which scouts climb and stand on.</summary>
    /// <summary>
    /// A low kerb of the climate's rock along the far edge of a ledge, which stops a scout who walks on with W held
    /// from walking off over the drop. It runs along x, stands <see cref="KerbHeight"/> above where it is put with its
    /// foot sunk into the ledge, and its sides lean in a little, as a rim of weathered rock that the ledge keeps at its
    /// edge. Its top carries the climate's turf, as the ledge's own ground does, and it is drawn with the walls' own
    /// <paramref name="rock"/>, so that it reads as the mountain and not as a stone put there. Its weathered rock gives
    /// no hold: a grab waiting for a wall passes over it, and a hand that takes it at a click slides down it, so that a
    /// scout who walks into it is left standing in front of it rather than climbing over it and off the drop behind.
    /// </summary>
    /// <param name="shaped">Its rock, from <see cref="ShapeKerb"/>.</param>
    public static SceneObject Kerb(Material rock, KerbRock shaped) =>
        shaped
            .Seen.Model("Kerb", rock)
            .With(new MeshCollider { Mesh = shaped.Solid })
            .With(new ClimbModifierSurface { onlySlideDown = true })
            .OnLayer(Layers.Map)
            .Tagged("Stone");

    /// <summary>A kerb's rock, as it is drawn and as it is met, meshed and ready for collision.</summary>
    public sealed record KerbRock(Shape Seen, Mesh Solid);

    /// <summary>
    /// The rock of a <see cref="Kerb"/>, <paramref name="width"/> long: geometry alone, made on any thread, so that a
    /// mountain's hundreds of kerbs are shaped beside its ground and only come into the level on the main thread.
    /// </summary>
    /// <param name="deeper">
    /// How much further than <see cref="KerbSunk"/> its foot runs down, where it is put higher than the ground under it.
    /// </param>
    public static KerbRock ShapeKerb(Climate climate, float width, int seed, float deeper = 0f)
    {
        var foot = -KerbSunk - deeper;
        var shape = Lathe(
                climate.Strata.Evaluate(seed * 0.23f),
                8,
                (0.5f, foot),
                (0.5f, KerbHeight * 0.55f),
                (0.36f, KerbHeight)
            )
            .Scaled(width, 1f, KerbDepth)
            .Roughened(0.05f, seed)
            .Topped(climate.Turf.Evaluate(0.5f), 30f);
        var seen = shape.Mottled();
        seen.ToMesh();
        var solid = shape.ToSolidMesh();
        MeshCollider.PrepareAhead(solid);
        return new(seen, solid);
    }

    /// <summary>
    /// How high a ledge's kerb stands above the ground where it is put, in the level's units: well over the scout's hip,
    /// which stands 0.8 over its feet. A scout that walks into a lower rim gets a hand or a foot onto its top, stands on
    /// that, and walks on over it; one as high as the scout's chest stops the walk.
    /// </summary>
    public const float KerbHeight = 1.4f;

    /// <summary>How far a kerb's foot runs down into the ledge, so that it shows no gap over uneven ground.</summary>
    public const float KerbSunk = 0.5f;

    /// <summary>How thick a kerb is, from the ledge's side to the drop's.</summary>
    public const float KerbDepth = 0.7f;

    internal static SceneObject Solid(string name, Shape shape) => Solid(name, shape, shape.Mottled());

    /// <param name="seen">The shape as it is drawn, mottled.</param>
    private static SceneObject Solid(string name, Shape shape, Shape seen) =>
        seen.Model(name).With(new MeshCollider { Mesh = shape.ToMesh() }).OnLayer(Layers.Map).Tagged("Stone");

    /// <summary>The post under a milestone's plate or a rest's sign, a shade of the rock, up into the plate's foot.</summary>
    private static Shape SignPost(Climate climate, Color pale, float plateFoot) =>
        Slab(
                MilestoneThickness * 0.8f,
                Color.Lerp(pale, climate.Strata.Evaluate(0.2f), 0.3f),
                (-MilestonePostHalf, -MilestoneSunk),
                (MilestonePostHalf, -MilestoneSunk),
                (MilestonePostHalf, plateFoot + 0.05f),
                (-MilestonePostHalf, plateFoot + 0.05f)
            )
            .Glowing(0.3f);
}

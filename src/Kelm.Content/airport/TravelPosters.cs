namespace Kelm.Content;

/// <summary>
/// Lit pictures of the island's mountains, as they hang in the hall. Each faces -z, centred on its picture, with its
/// name on a plate over it, where the benches of the hall do not hide it.
/// </summary>
public static class TravelPosters
{
    public const float Width = 3f;
    public const float Height = 1.4f;

    /// <summary>Metres from the middle of the picture down to the foot of its frame.</summary>
    public const float Below = Height / 2f + Border;

    /// <summary>
    /// Metres from the middle of the picture up to the top of its plate. The plate is as wide as the frame and its name
    /// tall enough to be read from the arrival, across the hall.
    /// </summary>
    public const float Above = Height / 2f + Border + PlateGap + PlateHeight;

    private const float PlateHeight = 0.72f,
        PlateGap = 0.04f,
        NameSize = 0.58f;

    /// <summary>The size in which the pictures are drawn, before they are stretched to the poster's.</summary>
    private const float DrawnWidth = 2.4f,
        DrawnHeight = 1.7f;

    /// <summary>Metres of frame round the picture.</summary>
    private const float Border = 0.06f;

    /// <summary>How brightly a picture shines by itself, so that it reads on a wall in the shade.</summary>
    private const float Backlight = 0.45f;

    /// <summary>Metres from the back of the frame to each layer of the picture, towards the viewer.</summary>
    private const float Layer = 0.012f;

    private static readonly Color s_frame = Color.Hex(0x3B2F2A);
    private static readonly Color s_plate = Color.Hex(0x173B48);

    public static SceneObject Shore() =>
        Poster(
            "Shore poster",
            ("Shore", "海岸"),
            sky: Color.Hex(0x8FD3F0),
            Sun(0.75f, 0.35f, Palette.Yellow),
            Band(-0.1f, Palette.Sea),
            Hill(Palette.Sand, (-1.2f, -0.85f), (-1.2f, -0.35f), (-0.2f, -0.5f), (0.9f, -0.85f)),
            Hill(Palette.Jungle, (-0.75f, -0.45f), (-0.45f, 0.2f), (-0.15f, -0.5f)),
            Hill(Palette.Leaf, (-0.5f, -0.5f), (-0.2f, 0.05f), (0.1f, -0.6f))
        );

    public static SceneObject Alpine() =>
        Poster(
            "Alpine poster",
            ("Alpine", "雪山"),
            sky: Color.Hex(0x6FB6E8),
            Sun(-0.8f, 0.4f, Palette.White),
            Hill(Palette.Slate, (-1.2f, -0.85f), (-0.35f, 0.5f), (0.55f, -0.85f)),
            Hill(Palette.Snow, (-0.62f, 0.01f), (-0.35f, 0.5f), (-0.05f, -0.05f), (-0.3f, 0.12f)),
            Hill(Palette.Stone, (0f, -0.85f), (0.6f, 0.2f), (1.2f, -0.3f), (1.2f, -0.85f)),
            Hill(Palette.Snow, (0.42f, -0.1f), (0.6f, 0.2f), (0.8f, 0.05f), (0.6f, 0f)),
            Hill(Palette.Pine, (-1.2f, -0.85f), (-0.9f, -0.4f), (-0.7f, -0.85f)),
            Hill(Palette.Pine, (-0.8f, -0.85f), (-0.6f, -0.3f), (-0.4f, -0.85f))
        );

    public static SceneObject Mesa() =>
        Poster(
            "Mesa poster",
            ("Mesa", "红岩"),
            sky: Color.Hex(0xF6B36A),
            Sun(0.2f, 0.3f, Palette.Gold),
            Hill(Palette.Mesa, (-1.2f, -0.85f), (-0.95f, 0.15f), (-0.25f, 0.15f), (-0.1f, -0.85f)),
            Hill(Palette.Sandstone, (0.3f, -0.85f), (0.42f, -0.2f), (0.95f, -0.2f), (1.2f, -0.85f)),
            Band(-0.6f, Palette.WetSand)
        );

    public static SceneObject Caldera() =>
        Poster(
            "Caldera poster",
            ("Caldera", "火山口"),
            sky: Color.Hex(0x7C5A9E),
            Hill(Palette.Ash, (-1.2f, -0.85f), (-0.25f, 0.35f), (0.25f, 0.35f), (1.2f, -0.85f)),
            Hill(Palette.Lava, (-0.25f, 0.35f), (0.25f, 0.35f), (0.1f, 0.2f), (0f, 0.3f), (-0.1f, 0.15f)),
            Hill(Palette.Lava, (0.05f, 0.3f), (0.1f, -0.1f), (0.2f, -0.85f), (0.28f, -0.85f), (0.15f, 0.25f)),
            Cloud(-0.05f, 0.58f),
            Cloud(0.2f, 0.72f)
        );

    /// <summary>A framed picture of layers laid one in front of the other, in the order given.</summary>
    private static SceneObject Poster(string name, Phrase title, Color sky, params Shape[] layers)
    {
        var frame = Shapes.Box(Width + 2f * Border, Height + 2f * Border, 0.06f, s_frame).At(0f, 0f, 0.03f);
        var picture = Shape
            .Join(layers.Select((layer, index) => layer.At(0f, 0f, -(index + 2) * Layer)).Prepend(Backdrop(sky)))
            .Scaled(Width / DrawnWidth, Height / DrawnHeight, 1f);
        const float PlateY = Above - PlateHeight / 2f;
        // A rim of the frame's wood round a dark board, so that the plate reads on the pale wall as well as its words
        // do on the board.
        var plate =
            Shapes.Box(Width + 2f * Border, PlateHeight, 0.05f, s_frame).At(0f, PlateY, 0.03f)
            + Shapes.Box(Width + 2f * Border - 0.08f, PlateHeight - 0.08f, 0.02f, s_plate).At(0f, PlateY, 0f);
        return Build
            .Object(name)
            .Child((frame + plate).Model("Frame"))
            .Child(picture.Glowing(Backlight).Model("Picture"))
            .Child(Airport.Sign(title, NameSize, Palette.Yellow).At(0f, PlateY, -0.02f));
    }

    /// <summary>The sky, lighter at the top.</summary>
    private static Shape Backdrop(Color sky) =>
        Shapes.Box(DrawnWidth, DrawnHeight, 0.01f, sky).Graded(sky.Shaded(0.85f), sky.Shaded(1.12f)).At(0f, 0f, -Layer);

    /// <summary>An outline in the drawn picture: x from -1.2 to 1.2, y from -0.85 to 0.85.</summary>
    private static Shape Hill(Color color, params (float X, float Y)[] outline) => Shapes.Slab(0.005f, color, outline);

    /// <summary>Everything below that height, as the sea or a plain.</summary>
    private static Shape Band(float top, Color color) =>
        Hill(
            color,
            (-DrawnWidth / 2f, -DrawnHeight / 2f),
            (-DrawnWidth / 2f, top),
            (DrawnWidth / 2f, top),
            (DrawnWidth / 2f, -DrawnHeight / 2f)
        );

    /// <summary>A disc, drawn taller than it is wide by as much as the poster squashes the picture.</summary>
    private static Shape Sun(float x, float y, Color color)
    {
        const float Radius = 0.17f;
        const float Tall = Radius * Width / DrawnWidth / (Height / DrawnHeight);
        return Hill(
            color,
            [
                .. Enumerable
                    .Range(0, 10)
                    .Select(i =>
                        (x + Radius * MathF.Cos(i * MathF.Tau / 10f), y + Tall * MathF.Sin(i * MathF.Tau / 10f))
                    ),
            ]
        );
    }

    /// <summary>A puff of smoke over the crater.</summary>
    private static Shape Cloud(float x, float y) =>
        Hill(
            Palette.Stone,
            (x - 0.2f, y - 0.06f),
            (x - 0.12f, y + 0.08f),
            (x + 0.1f, y + 0.1f),
            (x + 0.22f, y - 0.04f)
        );
}

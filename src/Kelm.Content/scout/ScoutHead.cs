namespace Kelm.Content;

/// <summary>Eyes and a mouth: pictures on small cards, which statuses and speech exchange.</summary>
internal static class ScoutHead
{
    private const int Size = 96;

    private static readonly Color s_line = Color.Hex(0x3A2420);

    public static Texture OpenEye { get; } =
        Draw(pen =>
            pen.Fill(Oval(48, 48, 36, 44), Color.White)
                .Fill(Oval(48, 50, 22, 28), s_line)
                .Fill(Oval(56, 38, 8, 9), Color.White)
        );

    public static Texture Smile { get; } = Draw(pen => pen.Stroke("M14 38 Q48 72 82 38", s_line, 8f));

    /// <summary>From nearly shut to wide open.</summary>
    public static Texture[] Talking { get; } = [.. new[] { 8, 16, 25 }.Select(Mouth)];

    /// <summary>Gives a head of that radius, centred on this object and facing +z, its face.</summary>
    public static SceneObject WithFace(this SceneObject head, float radius, out Renderer mouth)
    {
        Feature(head, "Eye_L", OpenEye, radius, 0.5f, -3f, -22f);
        Feature(head, "Eye_R", OpenEye, radius, 0.5f, -3f, 22f);
        mouth = Feature(head, "Lips", Smile, radius, 0.62f, 27f, 0f);
        // Blushes, glasses and moustaches are drawn across the whole face, a little in front of the eyes.
        Feature(head, "Accessory", ScoutFaces.Accessories[0], radius, 1.7f, -3f, 0f, lift: 1.02f);
        return head;
    }

    /// <summary>A card that is bent to the head, as wide as that share of its radius, and so many degrees down and round.</summary>
    private static Renderer Feature(
        SceneObject head,
        string name,
        Texture? picture,
        float radius,
        float share,
        float down,
        float round,
        float lift = 1.012f
    )
    {
        var material = new Material { MainTexture = picture }.With("_Cutoff", 0.5f);
        var card = Shapes
            .Card(radius * share, radius * share, Color.White)
            .Centered()
            .Divided()
            .Divided()
            .Turned(0f, 180f, 0f)
            .Warped(point => point.WithZ(radius).Normalized() * (radius * lift))
            .Smooth()
            .Model(name, material)
            .Turned(down, round, 0f)
            .Part(out MeshRenderer renderer);
        renderer.Shadows = ShadowMode.Off;
        head.Child(card);
        return renderer;
    }

    private static Texture Mouth(int gape) =>
        Draw(pen =>
            pen.Fill(Oval(48, 48, 30 - gape / 4, gape), s_line)
                .Inside(
                    Oval(48, 48, 30 - gape / 4, gape),
                    inside => inside.Fill(Oval(48, 52 + gape, 18, 14), Palette.Pink)
                )
        );

    private static Texture Draw(Action<Sketch> draw) => Sketch.Texture(Size, Size, draw);

    private static string Oval(int x, int y, int halfWidth, int halfHeight) =>
        $"M{x - halfWidth} {y} a{halfWidth} {halfHeight} 0 1 0 {2 * halfWidth} 0 a{halfWidth} {halfHeight} 0 1 0 {-2 * halfWidth} 0 Z";
}

/*
 * Draws an avatar from a row of colours and a hat outline. Paint picks the row by id, fills the
 * badge with sky, clips PaintScout to it and strokes the rim. The paths are written for a square
 * of 100 by 100, which Paint scales up to Side.
 */
namespace Kelm.Content;

/// <summary>The players' pictures: a scout's face under one of a few hats, on a round badge.</summary>
public static class AvatarArt
{
    /// <summary>
    /// The hats are placed for the face that PaintScout draws, an ellipse from y 30 to 82, so
    /// moving that face means moving these too.
    /// </summary>
    private const string Brimmed = "M28 42Q30 16 50 14Q70 16 72 42ZM12 44Q50 32 88 44Q50 54 12 44Z";
    private const string Woolly = "M25 45Q24 18 50 18Q76 18 75 45Q50 38 25 45ZM43 14A7 7 0 1 1 57 14A7 7 0 1 1 43 14Z";
    private const string Peaked = "M26 44Q26 19 50 19Q72 19 74 38L92 44Q60 47 26 44Z";
    private const string Bucket = "M32 20H68L73 38L84 48Q50 38 16 48L27 38Z";
    private const string Band = "M0 34Q50 30 100 34V40Q50 36 0 40Z";
    private const int Side = 200;

    private static readonly Portrait[] s_portraits =
    [
        new(0xFFD66B, 0xF7C59B, Brimmed, 0xA9763F),
        new(0xA6D27A, 0xC98F62, Bucket, 0x55703A),
        new(0x86C9E8, 0xF9D3B4, Peaked, 0x2F6FC0),
        new(0xFFAA6B, 0x9C6644, Woolly, 0xD6493A),
        new(0xC8A6EA, 0xEBB489, Bucket, 0x7648B0),
        new(0xD3EEF5, 0xF5C9AE, Woolly, 0x3893BD),
        new(0xE3B48A, 0x7D4F35, Brimmed, 0xB4532F),
        new(0xF9B3C8, 0xE2A378, Peaked, 0xC23560),
    ];

    public static int Count => s_portraits.Length;

    /// <param name="id">From 1.</param>
    public static Sprite Paint(int id)
    {
        // Ids run from 1 to Count; 0 or Count + 1 throws an IndexOutOfRangeException.
        var portrait = s_portraits[id - 1];
        string badge = Svg.Circle(50f, 50f, 47f);
        // The rim comes last, to cover the clipped edge of the scout. Its outer half reaches 47 +
        // 2 = 49, just inside the square. Ids 1, 4 and 7 laugh.
        return Sketch.Sprite(
            Side,
            Side,
            sketch =>
                sketch
                    .Scale(Side / 100f)
                    .Fill(badge, Color.Hex(portrait.Sky))
                    .Inside(badge, inside => PaintScout(inside, portrait, isLaughing: id % 3 == 1))
                    .Stroke(badge, Theme.Bark, 4f)
        );
    }

    private static void PaintScout(Sketch sketch, Portrait portrait, bool isLaughing)
    {
        var (skin, cloth) = (Color.Hex(portrait.Skin), Color.Hex(portrait.Cloth));
        // Painted from back to front: the face hides the inner halves of the ears, and the hat
        // hides the forehead. Band crosses the whole square and shows only where the hat clips it.
        sketch
            .Fill(Svg.Ellipse(50f, 102f, 34f, 24f), Palette.Khaki)
            .Fill("M31 78H69L50 98Z", cloth)
            .Fill(Svg.Circle(25f, 58f, 5f) + Svg.Circle(75f, 58f, 5f), skin.Shaded(0.92f))
            .Fill(Svg.Ellipse(50f, 56f, 25f, 26f), skin)
            .Fill(Svg.Circle(35f, 65f, 4.5f) + Svg.Circle(65f, 65f, 4.5f), Theme.Berry.WithAlpha(0.28f))
            .Fill(Svg.Ellipse(41f, 57f, 2.8f, 3.8f) + Svg.Ellipse(59f, 57f, 2.8f, 3.8f), Palette.Ink)
            .Fill(portrait.Hat, cloth)
            .Inside(portrait.Hat, hat => hat.Fill(Band, Theme.Snow.WithAlpha(0.45f)));
        if (isLaughing)
            sketch.Fill("M42 66H58Q57 76 50 76Q43 76 42 66Z", Palette.Ink);
        else
            sketch.Stroke("M43 68Q50 75 57 68", Palette.Ink, 2.4f);
    }

    private sealed record Portrait(uint Sky, uint Skin, string Hat, uint Cloth);
}

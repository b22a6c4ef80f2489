/*
 * Draws sprites for people, messages, prizes, goods, clothes and places, with two outlines held as
 * constants. Reading a property builds a new IconShape on the 24 by 24 grid and hands it to Draw,
 * which gives the sprite. Unnamed strings fill the shape's slots in order: solid, lines, holes,
 * grooves. Holes and grooves erase what was painted before them, so details inside a solid are cut
 * out of it. Pieces joined with + make one path, so a piece must open with its own M or come from
 * a helper such as Circle.
 */
using static Kelm.Engine.Svg;

namespace Kelm.Content;

public static partial class Icons
{
    /// <summary>
    /// The tail is part of the same contour: from 11,16.5 down to 6,21 and back up to 6,16.5. That
    /// way it joins the body without a seam.
    /// </summary>
    private const string Bubble = "M6 4H18Q21 4 21 7V13.5Q21 16.5 18 16.5H11L6 21V16.5Q3 16.5 3 13.5V7Q3 4 6 4Z";
    /// <summary>
    /// Serves as a solid in Heart and as a line in HeartEmpty, so an edit changes both. It mirrors
    /// about x = 12: 2.5 on the left answers 21.5 on the right.
    /// </summary>
    private const string HeartOutline =
        "M12 20.5C5 15.5 2.5 12 2.5 8.7C2.5 3.5 9.5 2 12 7.3C14.5 2 21.5 3.5 21.5 8.7C21.5 12 19 15.5 12 20.5Z";

    /// <summary>
    /// The rounding stroke adds 0.7 to each edge. The head ends at 10.8 and the shoulders peak at
    /// 13.75, which leaves a gap of about 1.5 between them.
    /// </summary>
    public static Sprite Person => Draw(new(Circle(12, 7, 3.8f) + "M4.5 20.5C4.5 11.5 19.5 11.5 19.5 20.5Z"));
    /// <summary>
    /// The groove keeps the two bodies apart. At the foot the front one ends at x = 15 and the rear
    /// one starts at 16, and with 0.7 of rounding on each they would run together.
    /// </summary>
    public static Sprite People =>
        Draw(
            new(
                Circle(8.5f, 7.5f, 3.2f)
                    + "M2 20C2 11.5 15 11.5 15 20Z"
                    + Circle(17.3f, 8.8f, 2.3f)
                    + "M16 14.2Q22 13.6 22 20H16Z",
                Grooves: "M13.5 13Q16.7 15.5 16.6 21"
            )
        );
    public static Sprite AddPerson =>
        Draw(
            new(Circle(9, 7.5f, 3.4f) + "M2.2 20.3C2.2 11.7 15.8 11.7 15.8 20.3Z", "M19 6.5V13.5M15.5 10H22.5")
            {
                LineWidth = 2.3f,
            }
        );
    /// <summary>
    /// The groove at 10.6 parts the brim from the face. The brim's 2.6 wide line reaches down to
    /// 9.6 and the 1.8 wide groove starts at 9.7, so the brim stays whole.
    /// </summary>
    public static Sprite Scout =>
        Draw(
            new(
                Circle(12, 14, 6.6f) + "M7.5 8L9 3H15L16.5 8Z",
                "M2.5 8.3H21.5",
                Circle(9.4f, 14.2f, 1.1f) + Circle(14.6f, 14.2f, 1.1f) + "M9.6 16.9H14.4Q12 20.4 9.6 16.9Z",
                "M4 10.6H20"
            )
        );
    public static Sprite Chat =>
        Draw(new(Bubble, Holes: Circle(7.5f, 10.3f, 1.4f) + Circle(12, 10.3f, 1.4f) + Circle(16.5f, 10.3f, 1.4f)));
    public static Sprite Send => Draw(new("M2.5 10.5L21 3L14 21.3L10.3 13.7Z", Grooves: "M9.5 14.5L15.5 8.5"));
    /// <summary>
    /// The flap's groove starts and ends outside the box, at 2.5 and 21.5 against 2.8 and 21.2, to
    /// cut through to both sides.
    /// </summary>
    public static Sprite Mail => Draw(new(Box(2.8f, 5.5f, 18.4f, 13, 1.6f), Grooves: "M2.5 6.5L12 13.5L21.5 6.5"));
    /// <summary>
    /// The clapper is a second closed piece. It starts 3 below the rim, of which rounding takes
    /// 1.4.
    /// </summary>
    public static Sprite Bell =>
        Draw(new("M4 17Q6 15 6 10C6 1.5 18 1.5 18 10Q18 15 20 17Z" + "M10 20H14Q12 23 10 20Z"));
    public static Sprite Smile =>
        Draw(
            new(Disc, Holes: Circle(8.6f, 9.5f, 1.5f) + Circle(15.4f, 9.5f, 1.5f), Grooves: "M7.5 14Q12 19.5 16.5 14")
        );
    public static Sprite Heart => Draw(new(HeartOutline));
    public static Sprite HeartEmpty => Draw(new(Lines: HeartOutline));
    /// <summary>
    /// Svg.Star is the path helper, not this property. StarEmpty repeats the same four numbers, so
    /// change both together or the full and empty stars stop matching.
    /// </summary>
    public static Sprite Star => Draw(new(Svg.Star(12, 12.8f, 10, 5)));
    public static Sprite StarEmpty => Draw(new(Lines: Svg.Star(12, 12.8f, 10, 5)));
    public static Sprite Sparkle => Draw(new("M12 2Q13 11 22 12Q13 13 12 22Q11 13 2 12Q11 11 12 2Z"));
    public static Sprite Crown => Draw(new("M2.8 7L8 11L12 4L16 11L21.2 7L19 19.5H5Z", Grooves: "M4 16.2H20"));
    /// <summary>
    /// The bowl is a half circle of radius 5 from 17,9 to 7,9. Its lowest point is 12,14, just
    /// where the stem's line begins.
    /// </summary>
    public static Sprite Trophy =>
        Draw(
            new(
                "M7 3.5H17V9A5 5 0 0 1 7 9ZM7.5 21L8.5 18.5H15.5L16.5 21Z",
                "M12 14V18M7 5.5H3Q3 11.5 8 11.5M17 5.5H21Q21 11.5 16 11.5"
            )
            {
                LineWidth = 2.1f,
            }
        );
    /// <summary>
    /// The groove trims the ribbons but spares the disc: its inner edge is at 7.9 - 0.9 = 7, and
    /// the rounded disc ends at 6.3 + 0.7 = 7.
    /// </summary>
    public static Sprite Medal =>
        Draw(
            new(
                Circle(12, 9, 6.3f) + "M7.5 16.5L6 22L9 21L10.3 22L11 17ZM16.5 16.5L18 22L15 21L13.7 22L13 17Z",
                Holes: Svg.Star(12, 9.2f, 4.4f, 2.1f),
                Grooves: Arc(12, 9, 7.9f, 120, 240)
            )
        );

    /// <summary>A sash across the chest with two badges sewn on, as an ascent's reward is worn.</summary>
    public static Sprite Sash =>
        Draw(new("M3 6.5L6.5 3L21 17.5L17.5 21Z", Holes: Circle(9.5f, 9.5f, 1.5f) + Circle(14.5f, 14.5f, 1.5f)));
    /// <summary>
    /// The steps stand 3 apart, and rounding narrows that to 1.6. A gap under 1.4 would close.
    /// </summary>
    public static Sprite Podium => Draw(new("M2.5 20.5V12.5H6.8V20.5ZM9.8 20.5V5H14.2V20.5ZM17.2 20.5V15H21.5V20.5Z"));
    public static Sprite Coin =>
        Draw(new(Disc, Holes: "M7.7 15L11 8.5L12.8 12L14 10.5L16.4 15Z", Grooves: Circle(12, 12, 7.2f)));
    public static Sprite Gem =>
        Draw(new("M7 4.5H17L21.5 10L12 20.5L2.5 10Z", Grooves: "M2 10H22M8.5 10L12 17.5L15.5 10"));
    /// <summary>
    /// The door's hole runs down to 22.5, past the wall's foot at 20.5, so that it opens at the
    /// ground. The window, 3.6 high, stays closed all round.
    /// </summary>
    public static Sprite Shop =>
        Draw(
            new(
                "M4.5 3.5H19.5L21.5 9.5H2.5ZM4.5 12.8H19.5V20.5H4.5Z",
                Holes: Box(12.5f, 14.5f, 4.7f, 8, 1) + Box(6.5f, 14.5f, 4, 3.6f, 0.8f),
                Grooves: "M9.3 2L8.5 11M14.7 2L15.5 11"
            )
        );
    public static Sprite Cart =>
        Draw(
            new("M6.5 7H21L19 14H8Z" + Circle(9.5f, 20, 1.3f) + Circle(17.5f, 20, 1.3f), "M2.3 3.7H5L8 16.3H18.5")
            {
                LineWidth = 2.1f,
            }
        );
    public static Sprite Tag => Draw(new("M3.5 3.5H12L21 12.5L12.5 21L3.5 12Z", Holes: Circle(8, 8, 1.9f)));
    /// <summary>
    /// The ribbon's groove starts at 9, below the bow's knot at 7, and leaves the bow uncut while
    /// it splits lid and box.
    /// </summary>
    public static Sprite Gift =>
        Draw(
            new(
                Box(3.3f, 8, 17.4f, 3.2f) + Box(5, 14, 14, 7),
                "M12 7C5 7 7.5 -0.5 12 7C16.5 -0.5 19 7 12 7",
                Grooves: "M12 9V22"
            )
            {
                LineWidth = 2f,
            }
        );
    /// <summary>
    /// The slanted hole runs out past the circle's upper right rim, which opens the jaw. The handle
    /// is a single line, hence the great width of 4.6.
    /// </summary>
    public static Sprite Wrench =>
        Draw(new(Circle(15.8f, 8.2f, 5), "M13 11L5 19", "M13.6 7.2L19.6 1.2L22.8 4.4L16.8 10.4Z") { LineWidth = 4.6f });
    public static Sprite Shield =>
        Draw(new("M12 2.8L20 5.5Q20.5 17 12 21.3Q3.5 17 4 5.5Z", Grooves: "M8.3 11.7L11 14.5L15.8 8.7"));
    public static Sprite Backpack =>
        Draw(
            new(
                "M4.8 11Q4.8 6 10 6H14Q19.2 6 19.2 11V19Q19.2 21 17 21H7Q4.8 21 4.8 19Z",
                "M9.3 6Q9.3 2.6 12 2.6Q14.7 2.6 14.7 6",
                Grooves: "M8.3 22V14.8H15.7V22M9.5 10.5H14.5"
            )
            {
                LineWidth = 2f,
            }
        );
    /// <summary>
    /// The straps' grooves run from 7 to 21, beyond the rounded box's 7.3 to 20.7, so no sliver is
    /// left at either end.
    /// </summary>
    public static Sprite Suitcase =>
        Draw(new(Box(2.8f, 8, 18.4f, 12, 2), "M9 7.5V4.3H15V7.5", Grooves: "M6.8 7V21M17.2 7V21") { LineWidth = 2f });
    public static Sprite Shirt => Draw(new("M8 4Q12 8 16 4L22 8L19.5 12L17 10.8V20.3H7V10.8L4.5 12L2 8Z"));
    public static Sprite Shorts => Draw(new("M5 4H19L20.5 20H13.6L12 10.5L10.4 20H3.5Z", Grooves: "M5 7.3H19"));
    public static Sprite Book =>
        Draw(new("M2.5 5Q8 3.5 12 6.3Q16 3.5 21.5 5V18.5Q16 17.3 12 20Q8 17.3 2.5 18.5Z", Grooves: "M12 5V21"));
    public static Sprite Calendar =>
        Draw(new(Box(3.7f, 5.5f, 16.6f, 15, 1.8f), "M8 3V6M16 3V6", Box(12.5f, 13.5f, 5, 4.5f, 1), "M3 10H21"));
    public static Sprite Clock => Draw(new(Disc, Grooves: "M12 6.3V12L16 14.6"));
    /// <summary>
    /// The neck is only 1 wide at y = 12, and the rounding stroke thickens it to about 2.4.
    /// </summary>
    public static Sprite Hourglass =>
        Draw(new("M7 4H17Q17 9 12.5 12Q17 15 17 20H7Q7 15 11.5 12Q7 9 7 4Z", "M5.5 3.3H18.5M5.5 20.7H18.5"));
    public static Sprite Home =>
        Draw(new("M2.5 11.5L12 3L21.5 11.5H19V20.5H5V11.5Z", Holes: Box(9.7f, 13.5f, 4.6f, 10, 1.5f)));
    /// <summary>
    /// The thin line is for the crossed poles at the top. The entrance is cut down to 21.5, below
    /// the rounded base at 20.7, and so stays open.
    /// </summary>
    public static Sprite Tent =>
        Draw(new("M12 5.5L21.8 20H2.2Z", "M10 2.7L12 5.7L14 2.7", "M12 11.5L16.2 21.5H7.8Z") { LineWidth = 1.8f });
    public static Sprite Campfire =>
        Draw(
            new(
                "M12 2Q12.5 5.5 15.5 8C19 12 15.5 14.8 12 14.8C8 14.8 5.5 11.5 8.5 7.3L10 8.5Q10 4.5 12 2Z",
                "M4 17.5L20 21.5M20 17.5L4 21.5"
            )
            {
                LineWidth = 2.4f,
            }
        );
    public static Sprite Pine =>
        Draw(new("M12 2.3L17 8.5H14.8L19 13.3H16.3L20.3 18H3.7L7.7 13.3H5L9.2 8.5H7Z", "M12 18V21.5"));
    public static Sprite Mountain =>
        Draw(new("M1.8 20L9.5 4L14.2 13L16.8 9.5L22.2 20Z", Grooves: "M5.5 10.3L8 12.5L9.8 10.5L12 12.3L14 10"));
    /// <summary>
    /// T mirrors the control point before it, so the second half of an edge bends the other way.
    /// The lower edge is the same wave 9 further down, which keeps the cloth equally high along its
    /// length.
    /// </summary>
    public static Sprite Flag =>
        Draw(new("M6 4.5Q9.5 2.5 13 4.5T20 4.5V13.5Q16.5 15.5 13 13.5T6 13.5Z", "M5 3.3V21.3"));
    public static Sprite Map =>
        Draw(new("M2.7 6L9 4L15 6L21.3 4V18L15 20L9 18L2.7 20Z", Grooves: "M8.8 3V20M15.2 4V21"));
    /// <summary>
    /// The hole shares its centre, 12,9.5, with the arc of radius 7 that forms the head, so move
    /// them together.
    /// </summary>
    public static Sprite Pin =>
        Draw(new("M12 21.5Q5 14 5 9.5A7 7 0 0 1 19 9.5Q19 14 12 21.5Z", Holes: Circle(12, 9.5f, 3)));
    /// <summary>
    /// The needle is the solid and the ring is a line. Opposite corners of the needle add up to 24
    /// in x and in y, so it turns about the hole at 12,12.
    /// </summary>
    public static Sprite Compass =>
        Draw(
            new("M16.2 7.8L13.6 13.6L7.8 16.2L10.4 10.4Z", Circle(12, 12, 9.3f), Circle(12, 12, 1)) { LineWidth = 2.2f }
        );
    /// <summary>
    /// The lens holes share the barrels' centres. With rounding, a rim of 3.9 + 0.7 - 2.3 = 2.3 is
    /// left.
    /// </summary>
    public static Sprite Binoculars =>
        Draw(
            new(
                Circle(6.3f, 16, 3.9f)
                    + Circle(17.7f, 16, 3.9f)
                    + "M2.8 14.5L6 4.8H9L10.2 15ZM13.8 15L15 4.8H18L21.2 14.5Z",
                "M9 11H15",
                Circle(6.3f, 16, 2.3f) + Circle(17.7f, 16, 2.3f)
            )
        );
    public static Sprite Plane =>
        Draw(
            new(
                "M12 2Q13.5 3 13.5 9L22 14V15.5L13.5 13.3V18L16 20.3V21.3L12 20.3L8 21.3V20.3L10.5 18V13.3L2 15.5V14L10.5 9Q10.5 3 12 2Z"
            )
        );
}

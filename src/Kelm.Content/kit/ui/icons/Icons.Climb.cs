/*
 * Draws sprites for a climber's moves, gear, food, dangers and weather. The upright bodies go
 * through Figure, which pairs a head with a path of limbs; the rest build their IconShape
 * themselves, and Draw makes the sprite in both cases. An icon without a solid names its Lines
 * argument, since an unnamed first string would be filled. Where strokes lie close together or
 * carry the whole picture, LineWidth is set to suit, and it must be checked again when they move.
 */
using static Kelm.Engine.Svg;

namespace Kelm.Content;

public static partial class Icons
{
    public static Sprite Hand =>
        Draw(
            new(
                "M7.3 12H19V15Q19 21.3 13 21.3Q9 21.3 7.3 17Z",
                "M7.9 13V5M11.4 12V3.3M14.9 12V4.3M18.4 13V7M8.5 18L3.7 12.5"
            )
            {
                LineWidth = 2.7f,
            }
        );
    public static Sprite Fist =>
        Draw(
            new(
                "M7 11H19V15Q19 20.5 13 20.5Q7 20.5 7 15Z",
                "M7.8 12V7M11.3 12V6M14.8 12V6.5M18.3 12V8M8.5 18Q3.8 15 4.3 11.5"
            )
            {
                LineWidth = 2.8f,
            }
        );
    /// <summary>
    /// The limbs restart from shared joints, 13.3,8.5 for the shoulders and 10.7,14 for the hips.
    /// Moving a joint means changing it wherever it occurs, or a limb comes loose.
    /// </summary>
    public static Sprite Run =>
        Draw(
            Figure(
                15.5f,
                4.3f,
                "M13.3 8.5L10.7 14L14.5 16.8L13.5 21.5M10.7 14L8 18H3.7M13.3 8.5L16.5 12H20M13.3 8.5L9 8L6.3 10.8"
            )
        );
    public static Sprite Jump =>
        Draw(
            Figure(12, 4.3f, "M12 9V14M12 9.5L7 8L4.5 4M12 9.5L17 8L19.5 4M12 14L7.5 16L8.5 20.5M12 14L16 17L20 18.5")
        );
    public static Sprite Crouch => Draw(Figure(15, 6.3f, "M12 10L7.5 15.5L14 15.8L10.5 20.7H14M12 10L15.5 13H19.5"));
    /// <summary>
    /// The last piece, the upright at x = 20.7, is what is being climbed. It travels in the limbs'
    /// string because Figure takes a single path.
    /// </summary>
    public static Sprite Climb =>
        Draw(
            Figure(
                9.3f,
                5.3f,
                "M10.5 9.8L9 15L14 14.7L16.5 18M9 15L10 18.5L8 21.5M10.5 9.8L14.5 8L16.5 3.5M10.5 9.8L5.5 12M20.7 2.5V21.5"
            )
        );
    public static Sprite Throw => Draw(new(Circle(18, 7, 3.2f), "M3 20.5Q4 10 11.5 7.5M9.5 20Q10.3 15.3 13.5 13"));
    public static Sprite Drop => Draw(new(Lines: "M12 3V14M7 9.5L12 14.5L17 9.5M4 16V20H20V16") { LineWidth = 2.8f });
    /// <summary>
    /// The four ticks run from radius 6 to 10.3 and so cross the ring at 7.3.
    /// </summary>
    public static Sprite Reticle =>
        Draw(new(Circle(12, 12, 1.2f), Circle(12, 12, 7.3f) + Rays(12, 12, 6, 10.3f, 4)) { LineWidth = 2.2f });
    /// <summary>
    /// The groove at 17.3 spans 3 to 22, wider than the boot, and so cuts the sole right off. The
    /// two short ones start inside and end past the front edge, as laces.
    /// </summary>
    public static Sprite Boot =>
        Draw(
            new(
                "M5 3.3H12.5V9.5Q14 12 18 12.7Q21.3 13.5 21.3 17V20.5H4.3V13Z",
                Grooves: "M3 17.3H22M10 7H13.5M10 10.3H13.5"
            )
        );
    /// <summary>
    /// The coil is one path of half turns with growing radii. A radius is half the distance between
    /// its ends, as in 8.8 to 16.2 with 3.7; if an end moves, its radius must follow to keep the
    /// turn round.
    /// </summary>
    public static Sprite Rope =>
        Draw(
            new(
                Lines: "M12 11A1.7 1.7 0 0 0 8.8 11A3.7 3.7 0 0 0 16.2 11A5.8 5.8 0 0 0 4.6 11A8 8 0 0 0 12.5 19Q18 19 20.5 21M20.3 11Q20 5 15 2.7"
            )
            {
                LineWidth = 2.4f,
            }
        );
    public static Sprite Pick =>
        Draw(new("M6.5 3.5Q18.5 2 20.5 17.5Q15.5 7 6.5 3.5Z", "M17.5 6L4 20.3") { LineWidth = 2.8f });
    public static Sprite Bolt => Draw(new("M14 2.3L5 13.7H11L10 21.7L19 10.3H13Z"));
    public static Sprite Flame =>
        Draw(
            new(
                "M12.5 2.3Q13 6.5 17 10C22 15.5 17.5 21.3 12 21.3C6 21.3 2.7 15.5 7 9L9 11Q9 5.5 12.5 2.3Z",
                Holes: "M12 13Q17.5 19.3 12 19.5Q6.5 19.3 12 13Z"
            )
        );
    /// <summary>
    /// The star's smaller radius, 4.8, comes first, the reverse of the stars in Web, so it is
    /// dented where those have points.
    /// </summary>
    public static Sprite Snowflake =>
        Draw(new(Lines: Rays(12, 12, 0, 9.8f, 6) + Svg.Star(12, 12, 4.8f, 7.2f, 6)) { LineWidth = 1.9f });
    /// <summary>
    /// The lower half is a half circle of radius 6.7 about 12,14.6. The groove is an arc about the
    /// same centre, so the shine follows the edge.
    /// </summary>
    public static Sprite Droplet =>
        Draw(
            new(
                "M12 2.7Q18.7 10.5 18.7 14.6A6.7 6.7 0 0 1 5.3 14.6Q5.3 10.5 12 2.7Z",
                Grooves: Arc(12, 14.6f, 3.9f, 195, 260)
            )
        );
    public static Sprite Drumstick =>
        Draw(
            new(
                "M8.5 12C8.5 3 17 0.5 20.3 3.7C23.5 7 21 15.5 12 15.5Z"
                    + Circle(4, 17.6f, 1.4f)
                    + Circle(6.4f, 20, 1.4f),
                "M10 14L5.3 18.7"
            )
        );
    public static Sprite Apple =>
        Draw(
            new("M12 8.3C5 4 1 11 5.5 18Q8.3 22.3 12 20.3Q15.7 22.3 18.5 18C23 11 19 4 12 8.3Z", "M12 7.5Q12 4 15 2.7")
            {
                LineWidth = 2f,
            }
        );
    /// <summary>
    /// Cap and stem lie 2.8 apart, from 12.5 to 15.3, and 1.4 of that is left after rounding.
    /// </summary>
    public static Sprite Mushroom =>
        Draw(
            new(
                "M2.7 12.5C2.7 0.3 21.3 0.3 21.3 12.5ZM9.8 15.3H14.2L15 21H9Z",
                Holes: Circle(7.5f, 9.3f, 1.6f) + Circle(12.5f, 6.5f, 1.7f) + Circle(16.8f, 10, 1.4f)
            )
        );
    /// <summary>
    /// The strip is a single slanted line, 9 wide, so LineWidth sets its breadth. The grooves cross
    /// it at right angles and are about 10.6 long, enough to cut from side to side.
    /// </summary>
    public static Sprite Bandage =>
        Draw(
            new(
                Lines: "M6.5 17.5L17.5 6.5",
                Holes: Circle(12, 10.3f, 0.8f)
                    + Circle(12, 13.7f, 0.8f)
                    + Circle(10.3f, 12, 0.8f)
                    + Circle(13.7f, 12, 0.8f),
                Grooves: "M5 11.5L12.5 19M11.5 5L19 12.5"
            )
            {
                LineWidth = 9f,
            }
        );
    public static Sprite FirstAid =>
        Draw(new(Box(3, 4, 18, 16, 2.5f), Holes: "M10.3 7H13.7V10.3H17V13.7H13.7V17H10.3V13.7H7V10.3H10.3Z"));
    /// <summary>
    /// The grooves between the teeth run to 22, past the rounded jaw at 21.7, so they are open
    /// below.
    /// </summary>
    public static Sprite Skull =>
        Draw(
            new(
                "M7.5 21V17.3Q3.5 15.5 3.5 11C3.5 0.3 20.5 0.3 20.5 11Q20.5 15.5 16.5 17.3V21Z",
                Holes: Circle(8.3f, 11.3f, 2.4f) + Circle(15.7f, 11.3f, 2.4f) + "M12 13.7L13.4 16.3H10.6Z",
                Grooves: "M10.3 19.3V22M13.7 19.3V22"
            )
        );
    public static Sprite Ghost =>
        Draw(
            new(
                "M4.8 21V10.5C4.8 0.3 19.2 0.3 19.2 10.5V21L15.6 18.3L12 21L8.4 18.3Z",
                Holes: Ellipse(9.2f, 10.3f, 1.5f, 2.1f) + Ellipse(14.8f, 10.3f, 1.5f, 2.1f)
            )
        );
    public static Sprite Poison =>
        Draw(
            new(
                "M10 4H14V9L20 19Q20.7 21 18.5 21H5.5Q3.3 21 4 19L10 9Z",
                "M8.5 3H15.5",
                Circle(10, 17.3f, 1.7f) + Circle(13.7f, 14.3f, 1.2f)
            )
            {
                LineWidth = 2.2f,
            }
        );
    public static Sprite Sleep => Draw(new(Lines: "M3.5 11H12L3.5 20H12M15 4H21L15 10.5H21"));
    public static Sprite Weight => Draw(new("M6.5 9.5H17.5L20.5 20.5H3.5Z", Circle(12, 5.7f, 2.6f)) { LineWidth = 2f });
    public static Sprite Thorn => Draw(new(Svg.Star(12, 12, 10, 4.6f, 8)));
    /// <summary>
    /// The six spokes match the six points of both stars, whose edges sag between them. Change the
    /// three counts together.
    /// </summary>
    public static Sprite Web =>
        Draw(
            new(Lines: Rays(12, 12, 0, 10.3f, 6) + Svg.Star(12, 12, 8.6f, 6.6f, 6) + Svg.Star(12, 12, 4.4f, 3.4f, 6))
            {
                LineWidth = 1.5f,
            }
        );
    public static Sprite Sun => Draw(new(Circle(12, 12, 4), Rays(12, 12, 8, 10, 8)) { LineWidth = 2.3f });
    /// <summary>
    /// The first arc goes the long way round at radius 9, and the second returns the short way at
    /// 7.7. What lies between them is the crescent.
    /// </summary>
    public static Sprite Moon => Draw(new("M10.5 3A9 9 0 1 0 20.8 14.3A7.7 7.7 0 0 1 10.5 3Z"));
    /// <summary>
    /// The two outer circles and the box all end at 18.5, as in 14.5 + 4 and 13 + 5.5, which gives
    /// the cloud its flat base.
    /// </summary>
    public static Sprite Cloud =>
        Draw(
            new(Circle(6.5f, 14.5f, 4) + Circle(12, 10.7f, 5.2f) + Circle(17.7f, 14.7f, 3.8f) + Box(6.5f, 13, 11, 5.5f))
        );
    /// <summary>
    /// The sweep flag picks the side of the curl: 0 turns the upper two lines up, 1 turns the last
    /// one down.
    /// </summary>
    public static Sprite Wind =>
        Draw(
            new(
                Lines: "M2.5 8H11A2.5 2.5 0 1 0 9 4M2.5 12.3H18.5A3 3 0 1 0 16 7.7M2.5 16.6H13.5A2.5 2.5 0 1 1 11.5 20.6"
            )
            {
                LineWidth = 2.3f,
            }
        );

    /// <summary>
    /// The limbs are in grid units, not measured from the head, so moving the head leaves them
    /// where they are. They go in as lines and are stroked at the default width of 2.6.
    /// </summary>
    private static IconShape Figure(float headX, float headY, string limbs) => new(Circle(headX, headY, 1.9f), limbs);
}

/*
 * Defines the interface's control pictures as vector paths laid out about the point 12, 12, with y
 * growing downwards. Reading a property builds its shape and passes it to Draw, which stores the
 * sprite under the property's own name, so later reads return the sprite made first. Draw also
 * records the shape, which lets Icon redraw the picture inside a larger sketch, as key caps do.
 * All finds public static Sprite properties by reflection, so a new icon joins it without being
 * registered. The private helpers at the end hold outlines shared by related icons.
 */
using static Kelm.Engine.Svg;

namespace Kelm.Content;

public static partial class Icons
{
    public static Sprite Close => Draw(new(Lines: "M6 6L18 18M18 6L6 18") { LineWidth = Heavy });
    public static Sprite Check => Draw(new(Lines: "M4.5 12.5L10 18L19.5 6.5") { LineWidth = Heavy });
    public static Sprite Plus => Draw(new(Lines: "M12 4.5V19.5M4.5 12H19.5") { LineWidth = Heavy });
    public static Sprite Minus => Draw(new(Lines: "M4.5 12H19.5") { LineWidth = Heavy });
    /// <summary>
    /// The shaft starts at x 5, one unit inside the tip at 4, so it joins the head. Forward is the
    /// same path mirrored by 24 - x: 4 becomes 20 and 11 becomes 13.
    /// </summary>
    public static Sprite Back => Draw(new(Lines: "M11 5L4 12L11 19M5 12H20") { LineWidth = Heavy });
    public static Sprite Forward => Draw(new(Lines: "M13 5L20 12L13 19M19 12H4") { LineWidth = Heavy });
    public static Sprite Left => Draw(new(Lines: "M15 5L8 12L15 19") { LineWidth = Heavy });
    public static Sprite Right => Draw(new(Lines: "M9 5L16 12L9 19") { LineWidth = Heavy });
    public static Sprite Up => Draw(new(Lines: "M5 15L12 8L19 15") { LineWidth = Heavy });
    public static Sprite Down => Draw(new(Lines: "M5 9L12 16L19 9") { LineWidth = Heavy });
    public static Sprite Pointer => Draw(new("M12 3L20.5 20L12 16L3.5 20Z"));
    public static Sprite Play => Draw(new("M7 4L20 12L7 20Z"));
    /// <summary>
    /// The bars run from 6 to 9.6 and from 14.4 to 18, which leaves a gap of 4.8 evenly about x 12.
    /// </summary>
    public static Sprite Pause => Draw(new(Box(6, 4.5f, 3.6f, 15, 0.6f) + Box(14.4f, 4.5f, 3.6f, 15, 0.6f)));
    public static Sprite Menu => Draw(new(Lines: "M4 6H20M4 12H20M4 18H20") { LineWidth = 3f });
    public static Sprite More => Draw(new(Circle(4.5f, 12, 1.8f) + Circle(12, 12, 1.8f) + Circle(19.5f, 12, 1.8f)));
    /// <summary>
    /// On the diagonal the lens reaches 10 + 6.3 × 0.707, about 14.5, so a handle starting at 15
    /// meets the ring's thick stroke without entering the glass.
    /// </summary>
    public static Sprite Search => Draw(new(Lines: Circle(10, 10, 6.3f) + "M15 15L20.5 20.5") { LineWidth = 3f });
    public static Sprite Filter => Draw(new("M3.5 4H20.5L14 12.5V20.5L10 18.5V12.5Z"));
    public static Sprite Sort => Draw(new(Lines: "M7 4V20M3 16L7 20L11 16M17 20V4M13 8L17 4L21 8"));
    public static Sprite Swap => Draw(new(Lines: "M4 7H20M16 3L20 7L16 11M20 17H4M8 13L4 17L8 21"));
    /// <summary>
    /// Angles run clockwise from the top. The end is 410 rather than 50 so that the sweep is 300
    /// degrees; it stops near 18.1, 6.9, the middle of the arrowhead's slanting side.
    /// </summary>
    public static Sprite Refresh => Draw(new("M21 3.5V10H14.5Z", Arc(12, 12, 8, 110, 410)) { LineWidth = 3f });
    public static Sprite Exit => Draw(new(Lines: "M11 4H6Q4 4 4 6V18Q4 20 6 20H11M10 12H21M17 8L21 12L17 16"));
    /// <summary>
    /// Stopping at 320 and starting at 40 leaves 80 degrees open at the top, where the stem comes
    /// down through the ring.
    /// </summary>
    public static Sprite Power => Draw(new(Lines: Arc(12, 13, 8, 40, 320) + "M12 3V11") { LineWidth = 3f });
    public static Sprite Edit =>
        Draw(new("M3.5 20.5L4.5 15.5L16.5 3.5L20.5 7.5L8.5 19.5Z", Grooves: "M12.5 5L19 11.5"));
    /// <summary>
    /// The sheet behind is drawn as just its left and top edges, because the filled front sheet
    /// covers the rest. Gamepad button 9 borrows this icon for its cap.
    /// </summary>
    public static Sprite Copy => Draw(new(Box(9, 9, 11.5f, 11.5f, 1.8f), "M4 15V6Q4 4 6 4H15"));
    public static Sprite Paste =>
        Draw(new(Box(5, 5, 14, 16, 1.8f) + Box(9, 2.5f, 6, 3, 1), Grooves: "M8 7.8H16M8.5 13H15.5M8.5 17H13"));
    public static Sprite Backspace => Draw(new("M2 12L8 5.5H21.5V18.5H8Z", Grooves: "M11.5 9L17.5 15M17.5 9L11.5 15"));
    public static Sprite Trash =>
        Draw(new("M6 9.5H18L17 21H7Z", "M4.5 5.5H19.5M10 3.5H14", Grooves: "M10 12V18M14 12V18"));
    /// <summary>
    /// The teeth start at radius 6, inside the body's 6.8, so no gap opens between them and the
    /// wheel.
    /// </summary>
    public static Sprite Settings =>
        Draw(new(Circle(12, 12, 6.8f), Rays(12, 12, 6, 8.6f, 8), Circle(12, 12, 3.3f)) { LineWidth = 4.2f });
    public static Sprite Sliders =>
        Draw(
            new(Circle(8, 5.5f, 2) + Circle(16, 12, 2) + Circle(10, 18.5f, 2), "M3 5.5H21M3 12H21M3 18.5H21")
            {
                LineWidth = 2f,
            }
        );
    public static Sprite Info => Draw(new(Disc, Holes: Circle(12, 7.3f, 1.6f) + Box(10.6f, 10.3f, 2.8f, 7.7f, 1.4f)));
    /// <summary>
    /// The hook is an open path, so it is cut as a groove with a stroke's width, while the closed
    /// dot is cut as a hole.
    /// </summary>
    public static Sprite Help =>
        Draw(
            new(
                Disc,
                Holes: Circle(12, 17.4f, 1.4f),
                Grooves: "M8.8 9.4C8.8 5.4 15.2 5.4 15.2 9.3C15.2 11.8 12 11.6 12 14"
            )
        );
    public static Sprite Warning =>
        Draw(new("M12 3L22 20.5H2Z", Holes: Box(10.7f, 8.5f, 2.6f, 6.6f, 1.3f) + Circle(12, 17.7f, 1.4f)));
    public static Sprite Ban => Draw(new(Lines: Circle(12, 12, 8.7f) + "M6 6L18 18"));
    public static Sprite Lock => Draw(LockShape("M8 10V7.5A4 4 0 0 1 16 7.5V10"));
    /// <summary>
    /// The shackle ends at 15.6, 5 with no right leg coming down to the body, which is what tells
    /// it from Lock.
    /// </summary>
    public static Sprite Unlock => Draw(LockShape("M8 10V6.5A4 4 0 0 1 15.6 5"));
    public static Sprite Eye => Draw(EyeShape);
    public static Sprite EyeOff => Draw(EyeShape.Crossed());
    public static Sprite Speaker => Draw(SpeakerShape(Arc(12, 12, 4.2f, 50, 130) + Arc(12, 12, 9, 45, 135)));
    public static Sprite SpeakerOff => Draw(SpeakerShape("M16 9.2L21.5 14.8M21.5 9.2L16 14.8"));
    public static Sprite Microphone => Draw(MicrophoneShape);
    public static Sprite MicrophoneOff => Draw(MicrophoneShape.Crossed());
    public static Sprite Music =>
        Draw(
            new(Circle(6, 18, 2.6f) + Circle(17, 16, 2.6f) + "M9 5.5L19 3.5V7L9 9Z", "M8.2 18V6M19.2 16V4")
            {
                LineWidth = 2.2f,
            }
        );
    public static Sprite Display =>
        Draw(new(Box(3, 4.5f, 18, 11.5f, 1.5f), "M8 20.5H16M12 17V20", "M5 14.5L10 8L13 12L15 10L19 14.5Z"));
    public static Sprite Keyboard =>
        Draw(
            new(
                Box(2, 6, 20, 12, 1.8f),
                Grooves: "M5.5 9H6M9.6 9H10.1M13.9 9H14.4M18 9H18.5M7.5 12H8M11.7 12H12.2M16 12H16.5M7.5 15.3H16.5"
            )
        );
    /// <summary>
    /// The grooves start above the body's top at 2.8 and run past its sides at 6 and 18, so the
    /// cuts reach the edge instead of leaving a thin rim.
    /// </summary>
    public static Sprite Mouse => Draw(new(Box(6, 2.8f, 12, 18.4f, 6), Grooves: "M12 2V10.5M5 10.5H19"));
    public static Sprite Gamepad =>
        Draw(
            new(
                "M7 6H17Q21 6 22 15Q22.3 19 19.5 19Q18 19 15.5 15.5H8.5Q6 19 4.5 19Q1.7 19 2 15Q3 6 7 6Z",
                Holes: Circle(15.3f, 12, 1.2f) + Circle(18, 9.8f, 1.2f),
                Grooves: "M5.3 11H9.7M7.5 8.8V13.2"
            )
        );
    public static Sprite Globe =>
        Draw(new(Lines: Circle(12, 12, 9) + Ellipse(12, 12, 4, 9) + "M3 12H21") { LineWidth = 2.1f });
    public static Sprite Signal => Draw(new(Lines: "M5 19.5V16M12 19.5V10.5M19 19.5V4.5") { LineWidth = 4f });
    public static Sprite Camera =>
        Draw(new(Box(2.5f, 7, 19, 13, 2) + "M7.5 7L9 4H15L16.5 7Z", Grooves: Circle(12, 13, 3.8f)));
    /// <summary>
    /// The missing 80 degrees make a turn visible; a full ring would look still.
    /// </summary>
    public static Sprite Spinner => Draw(new(Lines: Arc(12, 12, 9, 0, 280)) { LineWidth = 3.2f });

    private static IconShape EyeShape =>
        new("M2 12Q6 5.5 12 5.5Q18 5.5 22 12Q18 18.5 12 18.5Q6 18.5 2 12Z", Grooves: Circle(12, 12, 3.6f));

    private static IconShape MicrophoneShape =>
        new(Box(9.3f, 2.8f, 5.4f, 10.8f, 2.7f), Arc(12, 11, 6.8f, 90, 270) + "M12 18V21.5") { LineWidth = 2.2f };

    private static IconShape SpeakerShape(string waves) =>
        new("M2.5 9.5H6.5L11.5 4.8V19.2L6.5 14.5H2.5Z", waves) { LineWidth = 2.2f };

    /// <summary>
    /// Returns a shape and leaves Draw to the property. Draw takes its cache key from the calling
    /// member, so if this helper called it, Lock and Unlock would share one key and show whichever
    /// was drawn first.
    /// </summary>
    private static IconShape LockShape(string shackle) =>
        new(Box(5, 11, 14, 10, 1.8f), shackle, Circle(12, 15, 1.7f), "M12 15V18");
}

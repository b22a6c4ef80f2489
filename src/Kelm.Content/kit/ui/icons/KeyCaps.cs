/*
 * Draws the key, mouse and gamepad pictures that prompts show, looked up by index through three
 * sheets. Each sheet wraps a function from index to sprite: ranges and special cases are matched
 * in a switch, keyboard indexes left over go to a table of legends, and indexes past the end give
 * null. Both gamepad sheets name their first eight buttons themselves and share PadPicture for the
 * rest. The drawing helpers end in one sketch book, under a name taken from the legend, icon or
 * button.
 */
namespace Kelm.Content;

/// <summary>The sheets from which prompts take their pictures of keys and buttons: white, with the legend cut out.</summary>
public static class KeyCaps
{
    /// <summary>
    /// Height of the pictures in sketch units, and also the width of the square ones.
    /// </summary>
    private const int Height = 64;
    private const float Middle = Height / 2f;
    private const float Rim = 4f;
    private const float LetterSize = 38f;
    private const float WordSize = 29f;
    private const string MouseBody = "M32 6Q50 6 50 26V38Q50 58 32 58Q14 58 14 38V26Q14 6 32 6Z";

    /// <summary>
    /// Static members initialise from top to bottom, so the book and the legends stand above the
    /// sheets whose functions use them.
    /// </summary>
    private static readonly SketchBook s_book = new();

    /// <summary>
    /// Holds just the legends that can't be worked out from the index. Digits, letters, function
    /// keys, arrows, mouse pictures and numpad digits are matched earlier in KeyboardPicture, so an
    /// entry for one of those would have no effect.
    /// </summary>
    private static readonly Dictionary<int, string> s_legends = new()
    {
        [49] = "Ctrl",
        [50] = "Alt",
        [51] = "Shift",
        [52] = "Caps",
        [53] = "Tab",
        [54] = "Esc",
        [67] = "Backspace",
        [68] = "Enter",
        [69] = "Space",
        [70] = "Ins",
        [71] = "Del",
        [72] = "Home",
        [73] = "End",
        [74] = "PgUp",
        [75] = "PgDn",
        [76] = "/",
        [78] = "-",
        [80] = "=",
        [81] = "`",
        [82] = "[",
        [83] = "]",
        [84] = "\\",
        [85] = ";",
        [87] = ",",
        [88] = ".",
        [100] = "'",
        [115] = "WASD",
        [118] = "Num -",
        [119] = "Num +",
        [120] = "Num /",
        [121] = "Num *",
        [122] = "Num Enter",
        [123] = "Num .",
    };

    /// <summary>Keys and the mouse. An index without a key of its own shows a question mark.</summary>
    public static SpriteSheet Keyboard { get; } = new(KeyboardPicture);

    /// <summary>A gamepad whose face buttons carry letters.</summary>
    public static SpriteSheet LetterPad { get; } =
        new(index =>
            index switch
            {
                < 4 => Cap("ABXY"[index].ToString(), Middle),
                < 8 => Cap(new[] { "LB", "RB", "LT", "RT" }[index - 4]),
                _ => PadPicture(index),
            }
        );

    /// <summary>A gamepad whose face buttons carry shapes.</summary>
    public static SpriteSheet ShapePad { get; } =
        new(index =>
            index switch
            {
                0 => PadButton("Cross", "M21 21L43 43M43 21L21 43"),
                1 => PadButton("Circle", Svg.Circle(Middle, Middle, 14f)),
                2 => PadButton("Square", Svg.Box(20f, 20f, 24f, 24f)),
                3 => PadButton("Triangle", "M32 17L46 41H18Z"),
                < 8 => Cap(new[] { "L1", "R1", "L2", "R2" }[index - 4]),
                _ => PadPicture(index),
            }
        );

    /// <summary>A key with any legend.</summary>
    public static Sprite Cap(string legend, float radius = 13f)
    {
        // A single character gets a square cap and the larger type. A longer legend widens the cap
        // by 32 units: text 50.3 wide gives 82.3, rounded up to 83, so about 16 remain on either
        // side, 4 of them outside the rim.
        var size = legend.Length == 1 ? LetterSize : WordSize;
        var width = legend.Length == 1 ? Height : Maths.CeilToInt(Sketch.WidthOf(legend, size) + Middle);
        var body = Svg.Box(Rim, Rim, width - 2f * Rim, Height - 2f * Rim, radius);
        return s_book.Add(
            legend,
            width,
            Height,
            sketch => sketch.Fill(body, Color.White).Text(legend, width / 2f, Middle, size, Ink.Eraser)
        );
    }

    /// <summary>
    /// Arms are tried from the top, so each range starts where the one before it ends: 10 is A, 35
    /// is Z, 36 is F1 and 47 is F12. An index up to 136 with no arm or legend, such as 48, shows
    /// the question mark; from 137 on there is no picture. Arrows run up, right, down, left here,
    /// unlike on the pads.
    /// </summary>
    private static Sprite? KeyboardPicture(int index) =>
        index switch
        {
            <= 9 => Cap($"{index}"),
            <= 35 => Cap($"{(char)('A' + index - 10)}"),
            <= 47 => Cap($"F{index - 35}"),
            >= 56 and <= 59 => Cap(new[] { Icons.Up, Icons.Right, Icons.Down, Icons.Left }[index - 56], radius: 13f),
            108 => MouseWith("Mouse", ""),
            109 => MouseWith("Left click", "M32 6V30H14V26Q14 6 32 6Z"),
            110 => MouseWith("Right click", "M32 6V30H50V26Q50 6 32 6Z"),
            111 => MouseWith("Middle click", Svg.Box(26f, 10f, 12f, 24f, 6f)),
            112 => MouseWith("Wheel", Svg.Box(26f, 10f, 12f, 24f, 6f) + "M51 13L57 3L63 13ZM53 19L58 28L63 19Z"),
            >= 127 and <= 136 => Cap($"Num {index - 127}"),
            <= 136 => Cap(s_legends.GetValueOrDefault(index, "?")),
            _ => null,
        };

    /// <summary>
    /// Expects an index of 8 or more, since the sheets answer 0 to 7 first. A smaller one would
    /// reach the arrow arm and index its array below zero. Arrows run up, down, left, right from 12
    /// to 15.
    /// </summary>
    private static Sprite? PadPicture(int index) =>
        index switch
        {
            8 => Cap(Icons.Menu, Middle),
            9 => Cap(Icons.Copy, Middle),
            10 => Cap("L3", Middle),
            11 => Cap("R3", Middle),
            <= 15 => Cap(new[] { Icons.Up, Icons.Down, Icons.Left, Icons.Right }[index - 12], Middle),
            16 => Stick("L"),
            17 => Stick("R"),
            _ => null,
        };

    /// <summary>
    /// Icon looks up the shape recorded when the sprite was drawn, so the sprite must come from a
    /// property of Icons; another sprite would fail the lookup.
    /// </summary>
    private static Sprite Cap(Sprite icon, float radius) =>
        Square(
            icon.Name,
            sketch =>
                sketch
                    .Fill(Svg.Box(Rim, Rim, Height - 2f * Rim, Height - 2f * Rim, radius), Color.White)
                    .CutOut(cut => cut.Icon(icon, Middle, Middle, 36f, Color.White))
        );

    private static Sprite PadButton(string name, string mark) =>
        Square(
            name,
            sketch => sketch.Fill(Svg.Circle(Middle, Middle, Middle - Rim), Color.White).Stroke(mark, Ink.Eraser, 6f)
        );

    /// <summary>
    /// The ring's stroke covers radius 24 to 28 and the disc ends at 20, leaving a clear band of 4.
    /// The outer edge of 28 matches PadButton's circle.
    /// </summary>
    private static Sprite Stick(string side) =>
        Square(
            $"Stick {side}",
            sketch =>
                sketch
                    .Stroke(Svg.Circle(Middle, Middle, 26f), Color.White, 4f)
                    .Fill(Svg.Circle(Middle, Middle, 20f), Color.White)
                    .Text(side, Middle, Middle, WordSize, Ink.Eraser)
        );

    /// <summary>
    /// The pressed area shares MouseBody's coordinates: a click fills a half bounded by the lines
    /// added here at x 32 and y 30. Move the body or those lines and the pressed paths in
    /// KeyboardPicture must move too.
    /// </summary>
    private static Sprite MouseWith(string name, string pressed) =>
        Square(
            name,
            sketch => sketch.Stroke(MouseBody + "M14 30H50M32 6V30", Color.White, 4.5f).Fill(pressed, Color.White)
        );

    private static Sprite Square(string name, Action<Sketch> draw) => s_book.Add(name, Height, Height, draw);
}

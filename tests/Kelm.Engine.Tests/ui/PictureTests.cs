/*
 * Renders a page of sample shapes and compares chosen pixels with the colors they should have.
 * `PutSamples` lays the elements out on a 1000 by 800 screen with its origin at the lower left, a
 * step prepares them, and the saved picture is probed point by point. The probes are tied to the
 * sample rectangles, so moving or resizing a sample means recalculating them.
 */
namespace Kelm.Engine.Tests;

public sealed class PictureTests : ScreenTest
{
    private static readonly Color Backdrop = Color.Hex(0xD8E2EA);
    private static readonly Color Orange = Color.Hex(0xF08A3C);
    private static readonly Color Navy = Color.Hex(0x1D3347);

    [Fact]
    public void Boxes_and_images_come_out_as_described()
    {
        PutSamples();
        Game.Step();

        var picture = Game.SavePicture("ui-drawing");

        (string What, int X, int Y, Color Expected)[] probes =
        [
            ("cut corner", 52, 747, Backdrop),
            ("outside the border", 49, 600, Backdrop),
            ("border", 50, 600, Navy),
            ("inside the border", 54, 600, Orange),
            ("middle", 200, 600, Orange),
            ("shadow", 550, 440, Color.Lerp(Backdrop, Color.Black, 0.5f)),
            ("gradient", 550, 600, Color.Lerp(Color.White, Navy, 0.5f)),
            ("ring", 240, 300, Navy),
            ("empty part of the ring", 60, 310, Backdrop),
            ("hole of the ring", 150, 300, Backdrop),
            ("bottom of a texture", 350, 210, Color.Red),
            ("greyed", 500, 210, new(0.299f, 0.299f, 0.299f)),
            ("faded group", 700, 300, Color.Lerp(Backdrop, Orange, 0.5f)),
            ("masked", 810, 300, Backdrop),
        ];
        Assert.All(probes, probe => AssertColor(probe.Expected, picture.GetPixel(probe.X, probe.Y)));
    }

    /// <summary>
    /// Compares the RGB distance only, so a difference in alpha goes unnoticed; the tolerance
    /// absorbs rounding.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector3.Distance(expected.Rgb, actual.Rgb) < 0.03f, $"{actual.ToHex()}, not {expected.ToHex()}");

    private void PutSamples()
    {
        // V runs upwards, so red fills the lower half. Greyed, pure red becomes 0.299 in each
        // channel, its usual weight in brightness.
        var flag = new Sprite(Texture.Painted(8, 8, uv => uv.Y < 0.5f ? Color.Red : Color.Blue));
        Put(Root, "Backdrop", new(0, 0, 1000, 800), new Image { Color = Backdrop });
        Put(
            Root,
            "Bordered",
            new(50, 450, 300, 300),
            new RoundedBox
            {
                Color = Orange,
                Radius = 30,
                BorderWidth = 4,
                BorderColor = Navy,
            }
        );
        // The shadow's lower edge is at 450 - 24 = 426. The probe at y 440 lies 14 inside it, past
        // the soft zone, so it expects the full half-transparent black.
        Put(
            Root,
            "Shaded",
            new(400, 450, 300, 300),
            new RoundedBox
            {
                GradientEnd = Navy,
                Radius = 16,
                ShadowColor = new(0, 0, 0, 0.5f),
                ShadowOffset = new(0, -24),
                ShadowBlur = 24,
            }
        );
        Put(
            Root,
            "Turned",
            new(780, 500, 160, 60),
            new RoundedBox
            {
                Color = Orange,
                Radius = 30,
                BorderWidth = 2,
            }
        ).Transform.LocalEuler = new(0, 0, 30);
        // The ring around (150, 300) spans radii 76 to 100. Filled clockwise from the top, 0.7
        // ends before nine o'clock at 0.75, so the probe at (60, 310) finds the backdrop.
        Put(
            Root,
            "Ring",
            new(50, 200, 200, 200),
            new RoundedBox
            {
                Color = Navy,
                Radius = 100,
                Hollow = true,
                BorderWidth = 24,
                FillShape = FillShape.Clockwise,
                Fill = 0.7f,
            }
        );
        Put(Root, "Sprite", new(300, 200, 100, 200), new Image { Sprite = flag });
        Put(Root, "Greyed", new(450, 200, 100, 200), new Image { Sprite = flag, Greyed = true });
        var mask = Put(Root, "Mask", new(600, 200, 200, 200), new ClipMask());
        mask.SceneObject.Add(new ElementGroup { Alpha = 0.5f });
        // The disc reaches from x 600 to 900 but the mask ends at 800: the probe at x 700 sees it
        // at half opacity, the one at 810 not at all.
        Put(mask, "Disc", new(0, -50, 300, 300), new RoundedBox { Color = Orange, Radius = 150 });
    }
}

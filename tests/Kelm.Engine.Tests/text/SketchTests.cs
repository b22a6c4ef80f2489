/*
 * Draws vector paths into small textures and reads single pixels back to check orientation, edge
 * smoothing and the refusal of bad path data.
 */
namespace Kelm.Engine.Tests;

public sealed class SketchTests
{
    [Fact]
    public void A_sketch_comes_out_upright_with_no_dark_fringe()
    {
        // The box spans x 4 to 8.5, so column 8 is half covered; its upper edge lands in row 15.
        var texture = Sketch.Texture(16, 16, sketch => sketch.Fill(Svg.Box(4f, 0f, 4.5f, 4f), Color.Red));

        Assert.Equal(Color.Red, texture.GetPixel(5, 15));
        Assert.Equal(0.5f, texture.GetPixel(8, 15).A, 0.05f);
        Assert.All(
            [texture.GetPixel(8, 15), texture.GetPixel(9, 15), texture.GetPixel(5, 0)],
            pixel => Assert.Equal(1f, pixel.R)
        );
        Assert.Equal(0f, texture.GetPixel(5, 0).A);
    }

    [Fact]
    public void Bad_path_data_is_refused() =>
        Assert.Throws<FormatException>(() => Sketch.Texture(4, 4, sketch => sketch.Fill("M1 X", Color.Red)));
}

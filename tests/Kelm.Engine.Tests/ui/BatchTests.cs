/*
 * Inspects the triangles and draw calls that painting the canvases yields, rather than pixels.
 * Tests place images on the screen, let `Triangles` step the game and flatten the batch into a
 * list, then check area, coverage and texture. The order of that list matters for stacking, since
 * a later triangle covers an earlier one.
 */
namespace Kelm.Engine.Tests;

public sealed class BatchTests : ScreenTest
{
    /// <summary>
    /// Round fills start at twelve o'clock. Clockwise 0.125 is the triangle between the centre, the
    /// middle of the top edge and the top right corner: it holds (60, 90) but not (90, 60), and its
    /// area is 1,250 of 10,000.
    /// </summary>
    [Theory]
    [InlineData(FillShape.Rightwards, 0.25f, 10, 90, 30, 90)]
    [InlineData(FillShape.Downwards, 0.25f, 50, 80, 50, 70)]
    [InlineData(FillShape.Clockwise, 0.125f, 60, 90, 90, 60)]
    [InlineData(FillShape.Clockwise, 0.75f, 10, 40, 10, 60)]
    [InlineData(FillShape.Anticlockwise, 0.25f, 10, 60, 60, 90)]
    public void A_filled_image_covers_its_share(
        FillShape shape,
        float fill,
        float inX,
        float inY,
        float outX,
        float outY
    )
    {
        var sliced = new Sprite(new Texture(16, 16)) { Border = new(4) };
        Put(
            Root,
            "Gauge",
            new(0, 0, 100, 100),
            new Image
            {
                Sprite = sliced,
                FillShape = shape,
                Fill = fill,
            }
        );

        var triangles = Triangles();

        Assert.Equal(fill * 10_000, triangles.Sum(triangle => triangle.Area), 1f);
        Assert.Contains(triangles, triangle => triangle.Contains(new(inX, inY)));
        Assert.DoesNotContain(triangles, triangle => triangle.Contains(new(outX, outY)));
    }

    [Fact]
    public void A_mask_cuts_a_turned_child_and_its_texture_with_it()
    {
        var mask = Put(Root, "Mask", new(100, 100, 50, 100), new ClipMask());
        var image = Put(mask, "Image", new(100, 0, 100, 100), new TextureImage { Texture = new(4, 4) });
        // The quarter turn about its lower left corner brings the image from x 200-300 to x
        // 100-200. The mask ends at x 150, so half the image, 5,000, remains, with V running from
        // 0.5 to 1.
        image.Transform.LocalEuler = new(0, 0, 90);

        Assert.Equal(5_000, Triangles().Sum(triangle => triangle.Area), 1f);
        Assert.Equal(0.5f, Canvases.Paint().Vertices.ToArray().Min(vertex => vertex.Uv.Y), 0.001f);
    }

    [Fact]
    public void Merging_draw_calls_never_changes_what_is_on_top()
    {
        var random = new Random(7);
        Texture[] textures = [new(1, 1), new(1, 1), new(1, 1)];
        var images = Enumerable
            .Range(0, 300)
            .Select(i =>
                Put(
                    Root,
                    $"{i}",
                    new(random.Next(950), random.Next(750), 40, 40),
                    new TextureImage { Texture = textures[i % 3] }
                )
            )
            .ToList();

        var triangles = Triangles();

        Assert.InRange(Canvases.Paint().DrawCalls, 3, 20);
        // The boxes have whole-number corners, so the fractional offset keeps the point off their
        // edges and diagonals, where neighbouring triangles would both claim it.
        foreach (var point in images.Select(image => image.Rectangle.ScreenBounds.Center + new Vector2(0.3f, 0.6f)))
            Assert.Same(
                ((TextureImage)Canvases.TopmostAt(point)!).Texture,
                triangles.Last(triangle => triangle.Contains(point)).Texture
            );
    }

    /// <summary>In the order in which the GPU gets them.</summary>
    private List<Triangle> Triangles()
    {
        Game.Step();
        var batch = Canvases.Paint();
        var points = batch.Vertices.ToArray().Select(vertex => vertex.Position).ToArray();
        return
        [
            .. from index in Enumerable.Range(0, batch.DrawCalls)
            let run = batch.Runs[index]
            from corners in run.Indices.Chunk(3)
            select new Triangle(points[corners[0]], points[corners[1]], points[corners[2]], run.Texture),
        ];
    }

    private sealed record Triangle(Vector2 A, Vector2 B, Vector2 C, Texture? Texture)
    {
        public float Area => AreaOf(A, B, C);

        /// <summary>
        /// Inside, the three partial triangles add up to the whole area; outside, they exceed it.
        /// The margin absorbs rounding and admits points on an edge.
        /// </summary>
        public bool Contains(Vector2 point) =>
            AreaOf(point, A, B) + AreaOf(point, B, C) + AreaOf(point, C, A) < Area + 0.01f;

        private static float AreaOf(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(Vector2.Cross(b - a, c - a)) / 2f;
    }
}

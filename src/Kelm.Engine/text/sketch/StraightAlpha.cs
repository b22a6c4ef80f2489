/*
 * Converts a drawn sheet in place, as Sketch.DrawInto needs before it copies the rows into a
 * texture. Convert first divides the colours by alpha, then gives clear pixels a colour in two
 * passes: SpreadSideways within each row, CopyColors for rows with nothing visible. Alpha itself
 * never changes.
 */
namespace Kelm.Engine;

/// <summary>Turns premultiplied RGBA pixels into the straight ones that textures hold.</summary>
internal static class StraightAlpha
{
    private const uint ColorBits = 0x00FFFFFF;

    /// <summary>Clear pixels take the colour of a visible one near by, or filtering would darken every edge.</summary>
    public static void Convert(Span<uint> pixels, int width)
    {
        foreach (ref var pixel in pixels)
        {
            // Alpha 0 would divide by zero, and at 255 both forms are equal.
            var alpha = pixel >> 24;
            if (alpha is not (0 or 255))
                pixel = alpha << 24 | Divide(pixel, 16, alpha) | Divide(pixel, 8, alpha) | Divide(pixel, 0, alpha);
        }

        var height = pixels.Length / width;
        int? lastFilled = null;
        for (var row = 0; row < height; row++)
        {
            if (!SpreadSideways(pixels.Slice(row * width, width)))
                continue;

            // With rows 2 and 6 filled, row 3 copies row 2, while rows 4 and 5 copy row 6. A tie
            // goes to the lower row.
            var gapStart = lastFilled + 1 ?? 0;
            for (var empty = gapStart; empty < row; empty++)
                CopyColors(pixels, width, lastFilled is { } above && empty - above < row - empty ? above : row, empty);
            lastFilled = row;
        }

        // Rows below the last filled one copy downwards in turn. A wholly clear sheet starts at
        // height and stays as it is.
        for (var empty = lastFilled + 1 ?? height; empty < height; empty++)
            CopyColors(pixels, width, empty - 1, empty);
    }

    /// <summary>
    /// Rounds to nearest: 64 at alpha 128 gives (16320 + 64) / 128 = 128.
    /// </summary>
    private static uint Divide(uint pixel, int shift, uint alpha) =>
        Math.Min(((pixel >> shift & 255) * 255 + alpha / 2) / alpha, 255) << shift;

    /// <summary>False if the row has nothing visible.</summary>
    private static bool SpreadSideways(Span<uint> row)
    {
        var last = -1;
        for (var column = 0; column < row.Length; column++)
        {
            if (row[column] == 0)
                continue;

            // Neighbours share a gap: with columns 0 and 4 visible, split is 2, so column 1 takes
            // the left colour and 2 and 3 the right.
            var split = last < 0 ? 0 : (last + 1 + column) / 2;
            if (last >= 0)
                row[(last + 1)..split].Fill(row[last] & ColorBits);
            row[split..column].Fill(row[column] & ColorBits);
            last = column;
        }

        if (last >= 0)
            row[(last + 1)..].Fill(row[last] & ColorBits);
        return last >= 0;
    }

    private static void CopyColors(Span<uint> pixels, int width, int fromRow, int toRow)
    {
        for (var column = 0; column < width; column++)
            pixels[toRow * width + column] = pixels[fromRow * width + column] & ColorBits;
    }
}

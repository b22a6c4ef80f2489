/*
 * Converts grids to flat arrays and back, and maps cells to places in a box seen from above.
 * GridToFlatArray lets the first index run fastest, while the two GetIndex methods let the second
 * do so, so a flat index must be read in the order that made it. The methods share no state.
 */
using Tolva.Core;

namespace Kelm;

public static partial class HelperFunctions
{
    /// <summary>The first index runs fastest.</summary>
    public static T[] GridToFlatArray<T>(T[,] grid)
    {
        // In a 2 by 3 grid, i = 3 reads grid[1, 1].
        int width = grid.GetLength(0);
        return [.. Enumerable.Range(0, grid.Length).Select(i => grid[i % width, i / width])];
    }

    /// <summary>The second index runs fastest.</summary>
    public static float[] FloatGridToNativeArray(float[,] floats) => [.. floats.Cast<float>()];

    public static float[,] NativeArrayToFloatGrid(float[] array, int arrayLength)
    {
        // Resize replaces only the local reference, so the caller's array keeps its length. A
        // short array is filled up with zeros and a long one is cut.
        Array.Resize(ref array, arrayLength * arrayLength);
        return array.GetManaged2DArray(arrayLength, arrayLength);
    }

    /// <summary>
    /// With arrayLength 4, index 6 gives (1, 2), and GetIndex_GridToFlat turns that back into 1 * 4
    /// + 2 = 6.
    /// </summary>
    public static Int2 GetIndex_FlatToGrid(int flatIndex, int arrayLength) =>
        new(flatIndex / arrayLength, flatIndex % arrayLength);

    public static int GetIndex_GridToFlat(Int2 gridIndex, int arrayLength) => gridIndex.X * arrayLength + gridIndex.Y;

    /// <summary>The cells, of a grid laid over the total box, that the selection covers seen from above.</summary>
    public static List<Int2> GetIndexesInBounds(int xRess, int yRess, Bounds selectionBounds, Bounds totalBounds)
    {
        var (start, end) = (Cell(selectionBounds.Min), Cell(selectionBounds.Max));
        List<Int2> cells = [];
        // The end is left out. With 10 cells over 0..100, a selection from 12 to 38 rounds to 1
        // and 4 and covers cells 1, 2 and 3.
        for (int x = start.X; x < end.X; x++)
        for (int z = start.Y; z < end.Y; z++)
            cells.Add(new Int2(x, z));
        return cells;

        Int2 Cell(Vector3 point) =>
            new(
                Maths.RoundToInt(Maths.InverseLerp(totalBounds.Min.X, totalBounds.Max.X, point.X) * xRess),
                Maths.RoundToInt(Maths.InverseLerp(totalBounds.Min.Z, totalBounds.Max.Z, point.Z) * yRess)
            );
    }

    /// <summary>
    /// Dividing by the resolution less one puts the first and last index on the box's edges: 5
    /// points over 0..100 lie 25 apart. Both resolutions must be at least 2.
    /// </summary>
    public static Vector3 IDToWorldPos(int x, int y, int xRess, int yRess, Bounds totalBounds) =>
        new(
            Maths.Lerp(totalBounds.Min.X, totalBounds.Max.X, x / (xRess - 1f)),
            0f,
            Maths.Lerp(totalBounds.Min.Z, totalBounds.Max.Z, y / (yRess - 1f))
        );
}

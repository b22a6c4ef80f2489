/*
 * Adds helpers for arrays, lists and sequences: random picks, copies, and conversions from flat to
 * two-dimensional positions. The random picks draw on the shared generator.
 */
namespace Tolva.Core;

public static class ArrayExtensions
{
    public static Vector3 GetRandomPoint(this Vector3[] array) => array.GetRandom();

    public static Vector3 GetRandomPoint(this Transform[] array) => array.GetRandom().Position;

    /// <summary>
    /// Answers a copy, so writing to it leaves the source alone.
    /// </summary>
    public static T[] ToNativeArray<T>(this T[] array) => [.. array];

    public static Vector3[] ToFloat3NativeArray(this Vector3[] array) => [.. array];
}

/// <summary>For arrays as well as lists.</summary>
public static class ListExtensions
{
    public static T GetRandom<T>(this IReadOnlyList<T> list) => Rng.Shared.Pick(list);

    public static bool WithinRange<T>(this IReadOnlyList<T> list, int index) => index >= 0 && index < list.Count;

    /// <exception cref="ArgumentOutOfRangeException">No element has a positive weight.</exception>
    public static T SelectRandomWeighted<T>(this IReadOnlyList<T> list, Func<T, float> selector)
    {
        // The selector runs here and again in the loop, so it must give the same weight each time.
        // With weights 1, 0 and 3, a draw of 0.5 picks the first element and a draw of 1 the
        // third.
        float draw = Rng.Shared.Range(0f, list.Sum(selector));
        float sum = 0f;
        foreach (var element in list)
            if (draw < (sum += selector(element)))
                return element;

        // The draw includes the total itself.
        return sum > 0f
            ? list.Last(element => selector(element) > 0f)
            : throw new ArgumentOutOfRangeException(nameof(list));
    }
}

/// <summary>For the element with the greatest or smallest key, LINQ's <c>MaxBy</c> and <c>MinBy</c> serve.</summary>
public static class IEnumerableExtensions
{
    /// <summary>
    /// A sequence that is already a list is used in place; another is copied first, because the
    /// pick needs a count and an index.
    /// </summary>
    public static T RandomElement<T>(this IEnumerable<T> sequence) =>
        (sequence as IReadOnlyList<T> ?? [.. sequence]).GetRandom();
}

public static class NativeArrayExtensions
{
    public static byte[] ToByteArray(this ReadOnlyMemory<byte> bytes) => bytes.ToArray();

    public static T[,] GetManaged2DArray<T>(this T[] values, int sizeX, int sizeY)
    {
        var grid = new T[sizeX, sizeY];
        // The second index runs fastest: with a sizeY of 3, value 5 lands at [1, 2]. Values beyond
        // the grid are ignored, and too few throw.
        for (int i = 0; i < grid.Length; i++)
            grid[i / sizeY, i % sizeY] = values[i];
        return grid;
    }
}

public static class Array2DUtility
{
    /// <summary>
    /// The column comes first: index 5 at width 3 gives (2, 1).
    /// </summary>
    public static Int2 Get2DCoordFrom1D(int index, int width, int height) => new(index % width, index / width);
}

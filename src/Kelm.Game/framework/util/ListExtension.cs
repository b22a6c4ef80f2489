/*
 * Small list helpers; the two emptiness tests accept null and tell the compiler when the list is
 * not null.
 */
using System.Diagnostics.CodeAnalysis;

namespace GameFramework;

public static class ListExtension
{
    public static bool IsEmpty<T>([NotNullWhen(false)] this List<T>? list) => list is not { Count: > 0 };

    public static bool IsNotEmpty<T>([NotNullWhen(true)] this List<T>? list) => !list.IsEmpty();

    public static void MoveToFirst<T>(this List<T> list, int index)
    {
        if (index <= 0 || index >= list.Count)
            return;
        // The insertion pushes the original to index + 1, hence the removal there: [a, b, c] with
        // 2 becomes [c, a, b, c], then [c, a, b].
        list.Insert(0, list[index]);
        list.RemoveAt(index + 1);
    }

    public static void Shuffle<T>(List<T> list) => Rng.Shared.Shuffle(list);

    public static void Swap<T>(this IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}

using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>The enabled components of one kind, in the order in which they were enabled. For kinds that are few.</summary>
internal static class Running<T>
    where T : Component
{
    private static readonly List<T> s_all = [];

    public static ReadOnlySpan<T> All => CollectionsMarshal.AsSpan(s_all);

    public static void Add(T component) => s_all.Add(component);

    public static void Remove(T component) => s_all.Remove(component);
}

namespace Kelm;

public static class ExtEnum
{
    public static T[] GetValues<T>()
        where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>Wraps from the last value to the first.</summary>
    public static T Next<T>(this T current)
        where T : struct, Enum
    {
        var values = GetValues<T>();
        return values[(Array.IndexOf(values, current) + 1) % values.Length];
    }

    /// <summary>True if the two share any flag.</summary>
    public static bool IsSet<T>(this T input, T matchTo)
        where T : unmanaged, Enum => Tolva.Core.EnumFlagExtensions.HasFlagUnsafe(input, matchTo);
}

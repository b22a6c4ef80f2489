namespace Kelm.Protocol;

/// <summary>
/// A view's id is the number of the actor who made it above a serial number, so nobody has to ask for one. A
/// level's own views count as made by actor 0.
/// </summary>
public static class ViewIds
{
    private const int SerialBits = 20;

    public const int MaxSerial = (1 << SerialBits) - 1;

    public const int MaxActor = int.MaxValue >> SerialBits;

    public static int Make(int actor, int serial) => actor << SerialBits | serial;

    public static int CreatorOf(int viewId) => viewId >> SerialBits;

    public static bool IsOfLevel(int viewId) => CreatorOf(viewId) == 0;

    /// <summary>Travels with every message about views, because each level numbers its own from 1.</summary>
    public static int LevelTag(string levelName)
    {
        // FNV-1a: unlike string.GetHashCode, the same in every process.
        uint hash = 2166136261;
        foreach (char letter in levelName)
            hash = (hash ^ char.ToUpperInvariant(letter)) * 16777619;
        return (int)hash;
    }
}

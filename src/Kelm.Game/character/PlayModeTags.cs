namespace Kelm;

/// <summary>
/// Tags that a developer gives one game instance of a local multi-player trial, to try a case by hand. A game that a
/// player launched carries none.
/// </summary>
public static class PlayModeTags
{
    /// <summary>Spawns no scout for this player.</summary>
    public const string NoCharacter = "NoCharacter";

    /// <summary>Dresses the scout at random instead of in the stored choice.</summary>
    public const string RandomCosmetics = "RandomCosmetics";

    public static readonly HashSet<string> Current = [];

    public static bool Contains(string tag) => Current.Contains(tag);
}

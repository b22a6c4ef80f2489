/*
 * Finds entries by typed text and offers their names as completions, both from the loaded asset's
 * list.
 */
using Tolva.Core.CLI;

namespace Tolva.Core;

/// <summary>A database whose entries can be looked up by name, with spaces ignored.</summary>
public abstract class ObjectDatabaseAsset<T, ObjectT> : DatabaseAsset<T, ObjectT>
    where T : ObjectDatabaseAsset<T, ObjectT>
    where ObjectT : EngineObject
{
    /// <summary>
    /// The first match wins and case counts: "RedHat" finds "Red Hat", "redhat" gives null.
    /// </summary>
    public static ObjectT? GetObjectFromString(string inString) =>
        Instance.Objects.Find(entry => entry.Name.WithoutWhitespace() == inString.WithoutWhitespace());

    public static string[] GetAllObjectNames() => [.. Instance.Objects.Select(entry => entry.Name)];

    /// <summary>
    /// The prefix is compared with the name as authored, spaces included and case ignored. The
    /// option drops the spaces, which GetObjectFromString accepts.
    /// </summary>
    public List<ParameterAutocomplete> GetAutocompleteOptions(string parameterText) =>
        [
            .. Instance
                .Objects.Where(entry =>
                    entry.Exists() && entry.Name.StartsWith(parameterText, StringComparison.OrdinalIgnoreCase)
                )
                .Select(entry => new ParameterAutocomplete(entry.Name.WithoutWhitespace())),
        ];
}

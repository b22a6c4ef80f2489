namespace cfg;

/// <summary>A config table cannot be used. The message names the table, the row and the field.</summary>
public sealed class ConfigException(string message) : Exception(message)
{
    internal static ConfigException InRow(object table, string row, string problem) =>
        new($"Config table {table.GetType().Name.ToLowerInvariant()}, {row}: {problem}.");
}

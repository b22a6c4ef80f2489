/*
 * Reads the valuable counts of a level from JSON, through the factory that the table hands to its
 * base. A row is fixed once constructed.
 */
using System.Text.Json;

namespace cfg;

/// <summary>How many valuables of each size a level holds.</summary>
public sealed class ValuableSchemeConfig(RowReader row) : ConfigRow(row)
{
    /// <summary>
    /// A column of its own, not computed from the counts by size below.
    /// </summary>
    public readonly int Total = row.Int("total");
    public readonly int Tiny = row.Int("tiny");
    public readonly int Small = row.Int("small");
    public readonly int Medium = row.Int("medium");
    public readonly int Big = row.Int("big");
    public readonly int Wide = row.Int("wide");
    public readonly int Tall = row.Int("tall");
    public readonly int VeryTall = row.Int("veryTall");

    public static ValuableSchemeConfig DeserializeValuableSchemeConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class ValuableSchemeConfigTable(JsonElement json)
    : ConfigTable<ValuableSchemeConfig>(json, ValuableSchemeConfig.DeserializeValuableSchemeConfig);

/*
 * Loads the HUD layout rows, with pos as an object of x and y, and scale and alpha as plain
 * numbers kept as the table gives them.
 */
using System.Text.Json;

namespace cfg;

/// <summary>Where one control of the touch HUD sits by default.</summary>
public sealed class CustomLayoutConfig(RowReader row) : ConfigRow(row)
{
    /// <summary>
    /// The order of these fields is their order in the row's text.
    /// </summary>
    public readonly vector2 Pos = row.Vector2("pos");
    public readonly float Scale = row.Float("scale");
    public readonly float Alpha = row.Float("alpha");

    public static CustomLayoutConfig DeserializeCustomLayoutConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class CustomLayoutConfigTable(JsonElement json)
    : ConfigTable<CustomLayoutConfig>(json, CustomLayoutConfig.DeserializeCustomLayoutConfig);

/*
 * Holds vectors as the config tables write them, read by axis name through RowReader.Coordinate,
 * so a missing or non-numeric axis throws a ConfigException.
 */
using System.Text.Json;
using static System.FormattableString;

namespace cfg;

#pragma warning disable CS8981 // The lower-case names keep these apart from the vectors that the game calculates with.

public readonly record struct vector2(float X, float Y)
{
    /// <summary>
    /// The field name serves only the error text: a bad y in pos is reported as "pos.y".
    /// </summary>
    public static vector2 Deserializevector2(JsonElement json, string field = "vector") =>
        new(RowReader.Coordinate(json, field, "x"), RowReader.Coordinate(json, field, "y"));

    /// <summary>
    /// Doubled braces print as single ones, so 1 and 2.5 give { x:1,y:2.5,}.
    /// </summary>
    public override string ToString() => Invariant($"{{ x:{X},y:{Y},}}");
}

public readonly record struct vector3(float X, float Y, float Z)
{
    public static vector3 Deserializevector3(JsonElement json, string field = "vector") =>
        new(
            RowReader.Coordinate(json, field, "x"),
            RowReader.Coordinate(json, field, "y"),
            RowReader.Coordinate(json, field, "z")
        );

    public override string ToString() => Invariant($"{{ x:{X},y:{Y},z:{Z},}}");
}

public readonly record struct vector4(float X, float Y, float Z, float W);

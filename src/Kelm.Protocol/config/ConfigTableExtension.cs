/*
 * Copies a config vector into the System.Numerics type, coordinate by coordinate.
 */
using System.Numerics;

namespace cfg;

public static class ConfigTableExtension
{
    public static Vector2 ToVector2(this vector2 value) => new(value.X, value.Y);
}

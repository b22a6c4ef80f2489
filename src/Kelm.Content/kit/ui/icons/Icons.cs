using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kelm.Content;

/// <summary>White pictures, to be coloured by the image that shows them. Each is drawn when first asked for.</summary>
public static partial class Icons
{
    private const int Pixels = 112;
    private const float Heavy = 3.6f;

    private static readonly SketchBook s_book = new(pageSide: 12 * Pixels);
    private static readonly Dictionary<string, Sprite> s_sprites = [];
    private static readonly Dictionary<Sprite, IconShape> s_shapes = [];

    public static IEnumerable<Sprite> All =>
        typeof(Icons)
            .GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(property => property.PropertyType == typeof(Sprite))
            .Select(property => property.GetValue(null))
            .OfType<Sprite>();

    private static string Disc => Svg.Circle(12, 12, 9.3f);

    /// <summary>Draws an icon into a larger picture, with its middle at the point.</summary>
    public static Sketch Icon(this Sketch sketch, Sprite icon, float x, float y, float size, Ink ink) =>
        sketch.At(x - size / 2f, y - size / 2f, grid => s_shapes[icon].Draw(grid, ink), size / IconShape.Grid);

    private static Sprite Draw(IconShape shape, [CallerMemberName] string name = "")
    {
        if (s_sprites.TryGetValue(name, out var sprite))
            return sprite;

        sprite = s_book.Add(
            name,
            Pixels,
            Pixels,
            sketch => shape.Draw(sketch.Scale(Pixels / IconShape.Grid), Color.White)
        );
        s_shapes[sprite] = shape;
        return s_sprites[name] = sprite;
    }
}

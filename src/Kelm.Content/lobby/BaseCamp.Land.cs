/*
 * Builds the landscape around the camp: a meadow, a lake, a mountain range and what grows on them.
 * MeadowHeight and RangeHeight are the single source of ground level: Ground bends a flat sheet to
 * one of them, and Scatter asks the same function where to stand each plant, so the two agree.
 * Everything is in the camp's own coordinates, with the range at high z.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

public static partial class BaseCamp
{
    private const float LakeLevel = -1.2f;
    private const float SnowLine = 72f;

    private static readonly Vector2 s_summit = new(52f, 330f);

    /// <summary>
    /// The lake spans z 20 to 190, the meadow ends at z 48 and the range starts at z 120, so the
    /// water overlaps both and hides their low edges.
    /// </summary>
    private static IEnumerable<SceneObject> Land() =>
        [
            Ground(Sheet(110f, 60f, 44, 24, Palette.Grass).At(5f, 0f, 18f), MeadowHeight, MeadowColor).Model("Meadow"),
            Ground(Sheet(900f, 380f, 76, 32, Palette.Stone).At(40f, 0f, 310f), RangeHeight, RangeColor).Model("Range"),
            Sheet(1000f, 170f, 1, 1, Color.Hex(0x3D9BB8))
                .At(0f, LakeLevel, 105f)
                .Model("Lake", new Material(Shading.Water)),
            Woods().Model("Woods"),
            FarWoods().Model("FarWoods"),
            Undergrowth().Model("Undergrowth"),
            Cylinder(3.1f, 0.02f, Palette.WetSand, sides: 13).Scaled(1.25f, 1f, 1f).Model("Clearing").At(s_hearth),
        ];

    private static Shape Ground(Shape sheet, Func<float, float, float> height, Func<Facet, Color> color)
    {
        // Off the grid, so that the facets do not line up in rows.
        float cell = Vector3.Distance(sheet.Facets[0].A.Position, sheet.Facets[0].B.Position);
        // Order matters. The jitter comes before the warp, so that each moved corner takes the
        // height of its new place, and the paint comes after it, because the colour functions read
        // the finished height and slope.
        return sheet.Roughened(cell * 0.3f).Warped(at => at with { Y = height(at.X, at.Z) }).Painted(color).Mottled();
    }

    private static float MeadowHeight(float x, float z)
    {
        // 0 for x from -9 to 21, which keeps the camp floor level at y 0, then rising to 1 at 43
        // from the middle.
        float bank = Maths.Clamp01((MathF.Abs(x - 6f) - 15f) / 28f);
        // Runs from 0 to 1 over 9 units of z, starting at z 19 in the middle and at z 45 where
        // bank is 1, so the sides reach further out.
        float shore = Maths.Clamp01((z - 19f - bank * 26f) / 9f);
        // In the middle the ground falls to -2.4 and passes LakeLevel where shore is about 0.71,
        // near z 25.4.
        return bank * (2f + 6f * Noise.At(x * 0.06f, z * 0.06f)) * (1f - shore) - shore * shore * 2.4f;
    }

    private static Color MeadowColor(Facet facet) =>
        facet.Center.Y < -0.35f
            ? Palette.Sand
            : Color.Lerp(Palette.Moss, Palette.Grass, Noise.At(facet.Center * 0.2f) * 1.5f);

    private static float RangeHeight(float x, float z)
    {
        var at = new Vector2(x, z);
        float bulk = Mass(s_summit, 170f, 150f) + Mass(new(-120f, 370f), 150f, 72f) + Mass(new(235f, 350f), 140f, 66f);
        // Turns noise into crests: a value of 0.5 gives 1, while 0 and 1 both give 0.
        float ridges = 1f - MathF.Abs(Noise.Layered(new Vector3(x, 0f, z) * 0.014f, 3) * 2f - 1f);
        // Nothing before z 135, full strength from z 195.
        float foothills = Maths.Clamp01((z - 135f) / 60f) * (8f + 26f * Noise.At(x * 0.008f, z * 0.008f, seed: 3));
        // The 4 taken off puts ground with neither mass nor foothills at -4, below the lake.
        return bulk * (0.62f + 0.38f * ridges) + foothills - 4f;

        // A peak that fades to nothing at its radius. The Max is needed because a negative base
        // with a fractional power gives NaN.
        float Mass(Vector2 top, float radius, float height) =>
            height * MathF.Pow(MathF.Max(1f - Vector2.Distance(at, top) / radius, 0f), 1.25f);
    }

    private static Color RangeColor(Facet facet)
    {
        // Noise shifts the height used for colour only, so that the snow line and tree line waver
        // instead of following a level.
        float height = facet.Center.Y + 26f * (Noise.At(facet.Center * 0.04f) - 0.5f);
        // Snow needs a fairly flat facet, so a steep one above the line falls through to bare
        // rock.
        return height > SnowLine && facet.Normal.Y > 0.45f ? Palette.Snow
            : height > 34f || facet.Normal.Y < 0.75f ? Color.Lerp(Palette.Slate, Palette.Stone, facet.Normal.Y - 0.3f)
            : Color.Lerp(Palette.Pine, Palette.Moss, Noise.At(facet.Center * 0.03f));
    }

    /// <summary>
    /// Cones start at 1.1, 2.35 and 3.6 and are 2.4 tall, so each overlaps the next; the lowest
    /// also hides the trunk's top at 1.4.
    /// </summary>
    private static Shape Pine(Color green) =>
        Cylinder(0.2f, 1.4f, Palette.Bark, sides: 5)
        + Shape.Many(3, i => Cone(1.6f - i * 0.4f, 2.4f, green.Shaded(1f + i * 0.1f), 7).At(0f, 1.1f + i * 1.25f, 0f));

    /// <summary>They frame both of the camera's views, and leave the way to the mountain open.</summary>
    private static Shape Woods() =>
        Scatter(
            110,
            new Rect(-36f, 2f, 84f, 36f),
            (x, z) => (x < -6f - z * 0.2f || x > 21f + z * 0.3f) && MeadowHeight(x, z) > -0.2f,
            MeadowHeight,
            random =>
                Pine(Color.Lerp(Palette.Pine, Palette.Leaf, random.Range(0f, 0.6f))).Scaled(random.Range(0.8f, 1.5f))
        );

    /// <summary>
    /// Trees keep to range ground between the water and height 26, and are sunk by 1 so that no
    /// base hangs over a slope.
    /// </summary>
    private static Shape FarWoods() =>
        Scatter(
            420,
            new Rect(-190f, 140f, 460f, 90f),
            (x, z) => RangeHeight(x, z) is > 0f and < 26f,
            (x, z) => RangeHeight(x, z) - 1f,
            random =>
                Cone(2.2f, 7.5f, Palette.Pine.Shaded(random.Range(0.8f, 1.2f)), 4).Scaled(random.Range(0.7f, 1.3f))
        );

    private static Shape Undergrowth()
    {
        Color[] petals = [Palette.White, Palette.Yellow, Palette.Pink];
        var tuft = Cone(0.035f, 0.26f, Palette.Grass, sides: 3).Turned(0f, 0f, 20f).Around(3);
        var stalk = Cone(0.015f, 0.24f, Palette.Leaf, sides: 3);
        // The bare oval reaches 3.3 / 0.8 = 4.1 along x and 3.3 along z, a little more than the
        // sand of the clearing.
        return Scatter(
            420,
            new Rect(-12f, -11f, 38f, 26f),
            (x, z) => Vector2.Distance(new(x * 0.8f, z), new(s_hearth.X, s_hearth.Z)) > 3.3f,
            MeadowHeight,
            random =>
                random.Value switch
                {
                    < 0.06f => Rock(random.Range(0.15f, 0.4f), Palette.Stone, random.Range(0, 50)),
                    < 0.34f => stalk + Ball(0.05f, random.Pick(petals), sides: 4).At(0f, 0.25f, 0f),
                    _ => tuft,
                }
        );
    }

    private static Shape Scatter(
        int count,
        Rect area,
        Func<float, float, bool> grows,
        Func<float, float, float> height,
        Func<Rng, Shape> make
    )
    {
        // The count also feeds the generator, so changing it moves the pieces as well as adding or
        // removing some.
        var random = new Rng(count);
        var placed = new List<Shape>();
        // Refused spots are not counted, so the loop runs until count pieces stand. grows must
        // accept some part of the area, or it never ends.
        while (placed.Count < count)
        {
            float x = area.X + random.Value * area.Width;
            float z = area.Y + random.Value * area.Height;
            if (grows(x, z))
                placed.Add(make(random).Turned(0f, random.Range(0f, 360f), 0f).At(x, height(x, z), z));
        }
        return Shape.Join(placed);
    }
}

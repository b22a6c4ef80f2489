using static Kelm.Biome;

namespace Kelm.Content;

/// <summary>One stretch of the long climb: a mountain of the usual builder, set where the stretch before it ends.</summary>
public sealed record IslandStage(string Title, MountainPlan Plan, Vector3 Offset, BiomeType Biome, bool IsVariant)
{
    public Vector3 Spawn => Plan.Spawn + Offset;

    /// <summary>
    /// Where the segment counts as reached: a little behind its start, so that a team set down there, at the start of
    /// the match, through the gate below or by a jump, has reached it, and no segment above it.
    /// </summary>
    public Vector3 Threshold => Spawn + Vector3.Back * 2f;

    public Vector3 Summit => Plan.Summit + Offset;

    public IEnumerable<Vector3> Route => Plan.Route.Select(ledge => ledge + Offset);
}

/// <summary>
/// Where the segments of the long map stand. Each stands further along +z and higher, with its beach at the height of
/// the summit before it, so that the climb rises from the sea to the peak; they lie far enough apart that no spawner of
/// one reaches the ground of another.
/// </summary>
public static class IslandLayout
{
    /// <summary>Between the starts of two segments, along +z.</summary>
    public const float Spacing = 700f;

    /// <summary>The fourth and highest, above the caldera, where the peak stands.</summary>
    public static Climate Kiln { get; } =
        Climates.Caldera with
        {
            Name = "Kiln",
            // The caldera's basalt, with bands of rock that the heat has rusted dark red.
            Strata = Gradient.Even([
                Color.Hex(0x1A1B22),
                Color.Hex(0x24222A),
                Color.Hex(0x33242A),
                Color.Hex(0x1E1E25),
                Color.Hex(0x2C2329),
                Color.Hex(0x1A1B22),
            ]),
            // Ash gives way to the snow of the peak.
            Turf = Gradient.Even([
                Color.Hex(0x5E5A5A),
                Color.Hex(0x6E6A68),
                Color.Hex(0x9A9896),
                Color.Hex(0xDCE4EE),
                Color.Hex(0xF0F4FA),
            ]),
            Tune = () => Tunes.Kiln,
        };

    /// <summary>Each group's first climate is the one of segments, the second its variant.</summary>
    private static readonly (
        string Title,
        Climate Climate,
        float Height,
        Climate? Variant,
        string? VariantTitle
    )[] s_groups =
    [
        ("SHORE", Climates.Shore, 200f, null, null),
        ("TROPICS", Climates.Tropics, 240f, Climates.Roots, "ROOTS"),
        ("ALPINE", Climates.Alpine, 240f, Climates.Mesa, "MESA"),
        ("CALDERA", Climates.Caldera, 250f, null, null),
        ("THE KILN", Kiln, 270f, null, null),
    ];

    public static int Groups => s_groups.Length;

    /// <summary>Both choices of the two groups with variants, one for each scene of the map.</summary>
    public const int Variants = 4;

    /// <summary>The segments climbed in a scene of the map, in order, with the variant that it draws.</summary>
    public static IReadOnlyList<IslandStage> Of(int variant)
    {
        var stages = new List<IslandStage>();
        var top = Vector3.Zero;
        // Each group with a variant takes the next bit of the scene's number, from the lowest.
        int choice = 0;
        foreach (var (index, group) in s_groups.Index())
        {
            bool chosen = false;
            if (group.Variant is not null)
                chosen = (variant >> choice++ & 1) == 1;
            var climate = (chosen ? group.Variant! : group.Climate) with { Height = group.Height };
            float rise = index == 0 ? 0f : top.Y - MountainPlan.BeachHeight;
            var plan = new MountainPlan(climate, 301 + index * 2 + (chosen ? 1 : 0)) { AboveTheSea = rise };
            var offset = index == 0 ? Vector3.Zero : new Vector3(0f, rise, index * Spacing - plan.Spawn.Z);
            var stage = new IslandStage(
                chosen ? group.VariantTitle! : group.Title,
                plan,
                offset,
                climate.Biome,
                chosen
            );
            stages.Add(stage);
            top = stage.Summit;
        }
        return stages;
    }

    /// <summary>The variant that a match draws, from what all its players share.</summary>
    public static int VariantOf(string seed) =>
        (int)((uint)seed.Aggregate(17, (hash, letter) => hash * 31 + letter) % Variants);

    /// <summary>The letters of its biomes, as the list of levels keeps them.</summary>
    public static string BiomeLetters(int variant) =>
        string.Concat(Of(variant).Select(stage => stage.Title == "THE KILN" ? "K" : stage.Title[..1]));
}

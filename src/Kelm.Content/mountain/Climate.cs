namespace Kelm.Content;

/// <summary>All that makes one biome's mountain differ from another's. The builder is the same for all.</summary>
public sealed record Climate
{
    /// <summary>What the map table calls its scenes.</summary>
    public required string Name { get; init; }
    public required Biome.BiomeType Biome { get; init; }
    public required float Height { get; init; }

    /// <summary>The share of the crags off the easy way that end in a point instead of a ledge.</summary>
    public required float Spires { get; init; }

    /// <summary>The layers of the rock, which repeat up the walls.</summary>
    public required Gradient Strata { get; init; }

    /// <summary>What lies on ledges, from the foot to the summit.</summary>
    public required Gradient Turf { get; init; }

    /// <summary>
    /// What grows in patches on its walls (moss, lichen, rime), with its alpha for how much. The walls show blocks,
    /// cracks and streaks whatever it is; a climate that says nothing has a little dark staining.
    /// </summary>
    public Color Weathering { get; init; } = new(0.3f, 0.27f, 0.24f, 0.4f);

    public required Color Beach { get; init; }
    public required Color Sea { get; init; }

    /// <summary>Null where none grows.</summary>
    public Color? Grass { get; init; }
    public required DayNightProfile Sky { get; init; }
    public required Func<SoundClip> Tune { get; init; }
    public required SpawnPool Luggage { get; init; }

    /// <summary>The pool of the guide's loose pages that its cases hold, or none where the guide has no chapter.</summary>
    public SpawnPool GuidebookPages { get; init; }

    /// <summary>
    /// What is heaped along the edges of the easy way's ledges where the way across passes near a drop; null where they
    /// stay bare.
    /// </summary>
    public Color? EdgeBanks { get; init; }

    /// <summary>The spawners of its plants and food.</summary>
    public required Func<Sowing, IEnumerable<SceneObject>> Flora { get; init; }
}

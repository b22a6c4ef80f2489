/*
 * Accepts or refuses a spot by the surface under it, through its materials or its layer and tag.
 * Each constraint decides alone from SpawnData and its own settings.
 */
using static Kelm.PropSpawner;

namespace Kelm;

public sealed class PSC_BannedMaterial : PropSpawnerConstraint
{
    public Material[] bannedMaterial = [];

    /// <summary>
    /// A spot without a surface passes, and so does one whose renderers all lack the banned
    /// materials.
    /// </summary>
    public override bool CheckConstraint(SpawnData spawnData) =>
        spawnData.Surface is not { } surface
        || !surface.GetAllInChildren<MeshRenderer>().Any(part => bannedMaterial.Contains(part.SharedMaterial));
}

/// <summary>Only the first material counts.</summary>
public sealed class PSC_RequiredMaterial : PropSpawnerConstraint
{
    public Material[] RequiredMaterial = [];

    /// <summary>
    /// An empty list lets the spot pass; otherwise only the first renderer found is compared.
    /// </summary>
    public override bool CheckConstraint(SpawnData spawnData) =>
        RequiredMaterial is not [var required, ..]
        || spawnData.Surface?.GetInChildren<MeshRenderer>()?.SharedMaterial == required;
}

/// <summary>On the given layers the surface's tag needs a whitelisted word; elsewhere it must have no blacklisted one.</summary>
public sealed class PSC_SurfaceRestrictions : PropSpawnerConstraint
{
    public LayerMask effectedLayers;
    public List<string> whitelistedTagWords = [];
    public List<string> blacklistedTagWords = [];

    /// <summary>
    /// On the given layers an empty whitelist refuses the surface, while elsewhere an empty
    /// blacklist accepts it.
    /// </summary>
    public override bool CheckConstraint(SpawnData spawnData)
    {
        if (spawnData.Surface is not { } surface)
            return true;
        return effectedLayers.Contains(surface.Layer)
            ? whitelistedTagWords.Exists(IsInTag)
            : !blacklistedTagWords.Exists(IsInTag);

        // Matches parts of a tag in either case: "stone" is found in "BigStone".
        bool IsInTag(string word) => surface.Tag.Contains(word, StringComparison.OrdinalIgnoreCase);
    }
}

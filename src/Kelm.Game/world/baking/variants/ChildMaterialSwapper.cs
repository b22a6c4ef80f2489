using Tolva.Core;

namespace Kelm;

/// <summary>Materials that stand in for those at the same places in other themes.</summary>
public sealed class ThemeWithRarity
{
    public Material?[] mats = [];
    public float rarity = 1f;
    public string name = "";
}

/// <summary>Picks a theme in the bake, and dresses everything below it in that theme when it starts.</summary>
public sealed class ChildMaterialSwapper : Component, IGenConfigStep
{
    public List<ThemeWithRarity> themes = [];
    public bool forceDisable;
    public ThemeWithRarity? chosenTheme;

    public void RunStep() => chosenTheme = GetRandomTheme();

    /// <summary>Null when no theme has any weight.</summary>
    public ThemeWithRarity? GetRandomTheme() =>
        themes.FindAll(theme => theme.rarity > 0f) is [_, ..] possible
            ? possible.SelectRandomWeighted(theme => theme.rarity)
            : null;

    public void ApplyRandomTheme()
    {
        if (themes.Count == 0 || chosenTheme is null)
        {
            EngineLog.Error(themes.Count == 0 ? "No themes configured." : "Failed to choose a theme.");
            return;
        }
        foreach (var renderer in GetAllInChildren<MeshRenderer>(includeInactive: true))
            ReplaceMaterialsForRenderer(renderer, chosenTheme);
    }

    public void ReplaceMaterialsForRenderer(MeshRenderer rend, ThemeWithRarity theme)
    {
        var materials = rend.SharedMaterials;
        for (var i = 0; i < materials.Count; i++)
        {
            if (SlotOf(materials[i]) is not (>= 0 and var slot))
                continue;
            if (theme.mats.ElementAtOrDefault(slot) is { } replacement)
                materials[i] = replacement;
            else
                EngineLog.Warn($"Chosen theme \"{theme.name}\" doesn't have a material at slot {slot}.");
        }
    }

    protected override void OnStart()
    {
        if (!forceDisable && chosenTheme is not null)
            ApplyRandomTheme();
    }

    /// <summary>Where the first theme that has the material keeps it, or -1.</summary>
    private int SlotOf(Material material) =>
        themes.Select(theme => Array.IndexOf(theme.mats, material)).FirstOrDefault(slot => slot >= 0, -1);
}

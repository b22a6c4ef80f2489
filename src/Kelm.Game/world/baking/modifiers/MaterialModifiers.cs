/*
 * Swaps or sets materials on the renderers of a placed prop. The modifiers choose the material and
 * the renderers, and the helpers in MaterialMod do the common work: Replace exchanges one material
 * wherever it is used, Dress gives a set of renderers the same one, and RenderersUnder narrows the
 * set to children of a given name.
 */
using Tolva.Core;
using static Kelm.PropSpawner;

namespace Kelm;

/// <summary>A material, and the slot that it goes into.</summary>
public readonly record struct MatAndID(Material mat, int id);

public abstract class MaterialMod : PropSpawnerMod
{
    protected static void Replace(SceneObject prop, Material old, Material replacement)
    {
        // Writes into the list that SharedMaterials returns and never assigns it back, so this
        // relies on that list being the renderer's own. Slots with other materials stay as they
        // are.
        foreach (var slots in prop.GetAllInChildren<Renderer>().Select(renderer => renderer.SharedMaterials))
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(slots).Replace(old, replacement);
    }

    protected static void Dress(IEnumerable<Renderer> renderers, Material material)
    {
        foreach (var renderer in renderers)
            renderer.SharedMaterial = material;
    }

    /// <summary>
    /// Takes in the renderers nested below each child of that name. No match gives an empty
    /// sequence, and the callers then change nothing.
    /// </summary>
    protected static IEnumerable<Renderer> RenderersUnder(SceneObject prop, string childName) =>
        prop.Transform.FindChildrenRecursive(childName).SelectMany(child => child.GetAllInChildren<Renderer>());
}

public sealed class PSM_ReplaceMaterial : MaterialMod
{
    public required Material replaceThis;
    public required Material withThis;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        Replace(spawned, replaceThis, withThis);
}

/// <summary>Lets the prop take on the material of what it stands on.</summary>
public sealed class PSM_ReplaceMaterialWithRayTargetMaterial : MaterialMod
{
    public required Material replaceThis;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // Skips disabled renderers, whose material is not what the ground shows. Without a surface
        // or an enabled renderer the prop keeps its material.
        if (spawnData.Surface?.GetAllInChildren<MeshRenderer>().FirstOrDefault(part => part.Enabled) is { } ground)
            Replace(spawned, replaceThis, ground.SharedMaterial);
    }
}

public sealed class PSM_SetMaterial : MaterialMod
{
    public required Material mat;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        Dress(spawned.GetAllInChildren<Renderer>(), mat);
}

public sealed class PSM_SetMaterialOnChild : MaterialMod
{
    public required string childName;
    public required Material mat;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        Dress(RenderersUnder(spawned, childName), mat);
}

public sealed class PSM_SetMaterialsOnChild : MaterialMod
{
    public required string childName;
    public MatAndID[] edits = [];

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        foreach (var slots in RenderersUnder(spawned, childName).Select(renderer => renderer.SharedMaterials))
        {
            // Edits beyond a renderer's slots are skipped: id 2 does nothing on a renderer with
            // two slots. If two edits name one slot, the later wins.
            foreach (var (material, slot) in edits.Where(edit => slots.WithinRange(edit.id)))
                slots[slot] = material;
        }
    }
}

public sealed class PSM_SetRandomMaterial : MaterialMod
{
    public Material[] mats = [];

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // Picks once per prop, so that its renderers all match. The check keeps Pick from being
        // given an empty array.
        if (mats.Length > 0)
            Dress(spawned.GetAllInChildren<Renderer>(), Rng.Shared.Pick(mats));
    }
}

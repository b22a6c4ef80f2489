/*
 * Reads each material's tint once, at construction, and Show multiplies that stored tint by the
 * cook colour. Repeated calls therefore do not build up, and a lower amount can follow a higher
 * one.
 */
namespace Kelm;

/// <summary>Browns a model, always from the tints that it had at first.</summary>
public sealed class CookedTint(SceneObject model)
{
    private readonly (Material Material, Color Raw)[] m_materials =
    [
        .. model
            .GetAllInChildren<Renderer>(includeInactive: true)
            .Where(renderer => renderer is MeshRenderer or SkinnedRenderer)
            .SelectMany(renderer => renderer.Materials)
            .Select(material => (material, material.Tint)),
    ];

    public void Show(int cookedAmount)
    {
        foreach (var (material, raw) in m_materials)
            material.Tint = raw * ItemCooking.GetCookColor(cookedAmount);
    }
}

namespace Kelm;

/// <summary>
/// Stacks extra materials on a set of renderers, and sets values on them through one property block that they share,
/// so it keeps every value set so far. Scene events and animations call it.
/// </summary>
public sealed class ShaderEffect : Component
{
    public Renderer[] renderers = [];

    [NotCopied]
    public List<Material> currentEffects = [];

    [NotCopied]
    public PropertyBlock prop = new();

    protected override void OnStart() => prop = new PropertyBlock();

    public void SetEffect(Material mat, string key, float value)
    {
        if (!currentEffects.Contains(mat))
            AddEffect(mat);
        prop.SetFloat(key, value);
        foreach (var renderer in renderers)
            renderer.Properties.SetFloat(key, value);
    }

    public void AddEffect(Material mat)
    {
        foreach (var renderer in renderers)
            renderer.SharedMaterials.Add(mat);
        currentEffects.Add(mat);
    }

    public void ClearEffect(Material mat)
    {
        if (currentEffects.Contains(mat))
            RemoveEffect(mat);
    }

    public void RemoveEffect(Material mat)
    {
        foreach (var renderer in renderers)
            renderer.SharedMaterials.Remove(mat);
        currentEffects.Remove(mat);
    }
}

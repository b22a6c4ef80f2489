/*
 * Swaps the properties of two layers by building each name from a stem and a layer number, so a
 * layer of (1, 2) exchanges _Color1 with _Color2.
 */
namespace Kelm;

/// <summary>Exchanges two layers of a layered material, on the shared material itself.</summary>
public sealed class MaterialLayerSwapper : Component
{
    private static readonly string[] s_floats = ["_Smooth", "_Height", "_Triplanar", "_UV", "_Flip"];

    public int targetMaterial;
    public Int2 layer;

    public void Swap()
    {
        var material = RequireInChildren<Renderer>().SharedMaterials[targetMaterial];
        Exchange("_Color", material.GetColor, material.SetColor);
        Exchange("_Texture", material.GetTexture, material.SetTexture);
        // Only X and Y of the remap travel; Z and W are written as zero.
        Exchange("_Remap", name => material.GetVector(name) with { Z = 0f, W = 0f }, material.SetVector);
        foreach (var name in s_floats)
            Exchange(name, material.GetFloat, material.SetFloat);
    }

    private void Exchange<T>(string stem, Func<ShaderProperty, T> get, Action<ShaderProperty, T> set)
    {
        // Both values are read before either is written, or the second would be lost.
        var (first, second) = (get(stem + layer.X), get(stem + layer.Y));
        set(stem + layer.X, second);
        set(stem + layer.Y, first);
    }
}

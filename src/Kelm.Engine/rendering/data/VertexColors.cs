namespace Kelm.Engine;

/// <summary>Vertex colours that tell the shader something, so that one mesh with one material can hold all of a thing.</summary>
public static class VertexColors
{
    /// <summary>Takes the material's "_SkinColor", darkened by the shade. Every shade of pure magenta means this.</summary>
    public static Color Skin(float shade = 1f) => new(shade, 0f, shade, 1f);

    /// <summary>Takes the material's "_ClothColor", darkened by the shade. Every shade of pure cyan means this.</summary>
    public static Color Cloth(float shade = 1f) => new(0f, shade, shade, 1f);

    /// <summary>Shines by itself, on an opaque lit material, where alpha has no other use.</summary>
    public static Color Glowing(Color color, float amount = 1f) => new(color.R, color.G, color.B, 1f - amount);
}

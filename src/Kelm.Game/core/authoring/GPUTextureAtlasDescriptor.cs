/*
 * Holds an atlas texture beside a list of offsets and sizes.
 */
namespace Tolva.Core.Compute;

public record struct GPUAtlasUVs(Vector2 Offset, Vector2 Size)
{
    /// <summary>
    /// Bytes per entry: two vectors of two four-byte floats.
    /// </summary>
    public const int Stride = 16;
}

public sealed class GPUTextureAtlasDescriptor : Asset
{
    public Texture? Atlas;
    public GPUAtlasUVs[] UVs = [];
}

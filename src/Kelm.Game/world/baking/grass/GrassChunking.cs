namespace Kelm;

/// <summary>Grass is kept in cubes, of which only those around the camera are drawn.</summary>
public static class GrassChunking
{
    public const float CHUNK_SIZE = 35f;

    public static Int3 GetChunkFromPosition(Vector3 p) => Int3.Floor(p / CHUNK_SIZE);

    public static bool ShouldDrawChunk(Int3 cameraChunk, Int3 renderChunk) =>
        cameraChunk - renderChunk is { X: >= -1 and <= 1, Y: >= -1 and <= 1, Z: >= -1 and <= 1 };
}

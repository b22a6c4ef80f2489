namespace Kelm.Engine;

/// <summary>Ground as a grid of heights, for code that asks about it without a cast. Its position is its lowest corner.</summary>
public sealed class Terrain : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Shares (0..1) of the size's y, by x and then z. At least two each way.</summary>
    [field: Shared]
    public float[,] Heights { get; set; } = new float[2, 2];

    /// <summary>How much of each kind of ground lies where, four kinds to a texture.</summary>
    public Texture[] SplatMaps { get; set; } = [];

    public static Terrain? Active => Scenes.Find<Terrain>();

    /// <summary>Where a world point lies across the terrain, in 0..1 each way.</summary>
    public Vector2 ShareAt(Vector3 point)
    {
        var share = (point - Transform.Position) / Size;
        return new Vector2(share.X, share.Z);
    }

    /// <summary>Above the terrain's position.</summary>
    public float HeightAt(Vector2 share)
    {
        var cell = Vector2.Clamp(share, Vector2.Zero, Vector2.One) * Cells;
        var (x, z) = ((int)MathF.Min(cell.X, Cells.X - 1f), (int)MathF.Min(cell.Y, Cells.Y - 1f));
        return Size.Y * Maths.Lerp(Row(z), Row(z + 1), cell.Y - z);

        float Row(int row) => Maths.Lerp(Heights[x, row], Heights[x + 1, row], cell.X - x);
    }

    public Vector3 NormalAt(Vector2 share)
    {
        var step = new Vector2(0.5f) / Cells;
        return new Vector3(-Slope(step with { Y = 0f }, Size.X), 1f, -Slope(step with { X = 0f }, Size.Z)).Normalized();

        float Slope(Vector2 offset, float size) =>
            (HeightAt(share + offset) - HeightAt(share - offset)) / (2f * offset.Length() * size);
    }

    private Vector2 Cells => new(Heights.GetLength(0) - 1, Heights.GetLength(1) - 1);
}

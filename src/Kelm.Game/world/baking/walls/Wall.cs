namespace Kelm;

/// <summary>
/// A grid of square cells in the world's x-y plane through the wall's position, which faces along z. Its pieces each
/// cover a rectangle of cells that no other piece covers.
/// </summary>
public sealed class Wall : Component
{
    /// <summary>Cells along x and along y.</summary>
    public Int2 gridSize = new(1, 1);

    /// <summary>The side of a cell, in metres.</summary>
    public float gridCellSize = 1f;

    public List<WallPiece> pieces = [];

    public void WallInit() => pieces = [];

    public void AddPiece(WallPiece piece) => pieces.Add(piece);

    /// <summary>The centre of a cell.</summary>
    public Vector3 GetGridPos(int x, int y)
    {
        var (lowest, highest) = Corners();
        var along = new Vector2(Share(x, gridSize.X), Share(y, gridSize.Y));
        var centre = Vector2.Lerp(lowest, highest, along);
        return new(centre.X, centre.Y, Transform.Position.Z);

        static float Share(int index, int cells) => cells > 1 ? Maths.Clamp01(index / (cells - 1f)) : 0f;
    }

    /// <summary>The centre of the cell nearest to a point.</summary>
    public Vector3 SnapToPosition(Vector3 position)
    {
        var (lowest, highest) = Corners();
        return GetGridPos(
            Index(position.X, lowest.X, highest.X, gridSize.X),
            Index(position.Y, lowest.Y, highest.Y, gridSize.Y)
        );

        // Halves go to the even index.
        static int Index(float at, float low, float high, int cells) =>
            (int)MathF.Round((high > low ? Maths.Clamp01((at - low) / (high - low)) : 0f) * (cells - 1));
    }

    public bool PieceFits(WallPiece piece, int x, int y) =>
        pieces.TrueForAll(existing => !CollisionCheck(piece, x, y, existing));

    /// <summary>Whether the piece, with its lowest cell at (x, y), would cover a cell of an existing one.</summary>
    public bool CollisionCheck(WallPiece newPiece, int newPosX, int newPosY, WallPiece existing)
    {
        for (var x = 0; x < newPiece.dimention.X; x++)
        {
            for (var y = 0; y < newPiece.dimention.Y; y++)
            {
                if (CollisionCheckSpot(new(newPosX + x, newPosY + y), existing))
                    return true;
            }
        }
        return false;
    }

    public bool CollisionCheckSpot(Int2 checkPos, WallPiece existing) =>
        checkPos.X >= existing.wallPosition.X
        && checkPos.X < existing.wallPosition.X + existing.dimention.X
        && checkPos.Y >= existing.wallPosition.Y
        && checkPos.Y < existing.wallPosition.Y + existing.dimention.Y;

    /// <summary>The centres of the lowest and of the highest cell, in the world's x and y.</summary>
    private (Vector2 Lowest, Vector2 Highest) Corners()
    {
        var half = (gridSize - new Int2(1, 1)).ToVector() * gridCellSize / 2f;
        var middle = new Vector2(Transform.Position.X, Transform.Position.Y);
        return (middle - half, middle + half);
    }
}

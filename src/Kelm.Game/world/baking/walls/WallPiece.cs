namespace Kelm;

/// <summary>A piece of a <see cref="Wall"/>, whose pivot is the centre of its lowest, leftmost cell.</summary>
public sealed class WallPiece : Component
{
    /// <summary>The cells that it covers along x and y.</summary>
    public Int2 dimention = new(1, 1);

    /// <summary>Its lowest, leftmost cell.</summary>
    public Int2 wallPosition;

    /// <summary>Moves the piece to the centre of the nearest cell of its wall.</summary>
    public void SnapToGrid()
    {
        if (GetInParents<Wall>() is { } wall)
            Transform.Position = wall.SnapToPosition(Transform.Position);
    }
}

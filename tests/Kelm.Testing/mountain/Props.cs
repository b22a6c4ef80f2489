namespace Kelm.Testing;

/// <summary>Looks at what the bake placed on a level, inside a game.</summary>
public static class Props
{
    /// <summary>Whether a piton is driven into rock: a line along it, from a little behind to past its point, meets it.</summary>
    public static bool IsInWall(Transform piton) =>
        HelperFunctions
            .LineCheck(
                piton.Position - piton.Forward * 0.4f,
                piton.Position + piton.Forward * 0.8f,
                HelperFunctions.LayerType.TerrainMap
            )
            .IsHit;

    /// <summary>
    /// The cells of a wall's grid under its pieces, one for each cell that each piece covers, so that a cell that two
    /// pieces cover stands twice; a large piece at the top or the right may reach beyond the grid.
    /// </summary>
    public static List<Int2> CellsCovered(Wall wall) =>
        wall
            .pieces.SelectMany(piece =>
                Enumerable
                    .Range(0, piece.dimention.X * piece.dimention.Y)
                    .Select(cell => piece.wallPosition + new Int2(cell % piece.dimention.X, cell / piece.dimention.X))
            )
            .ToList();
}

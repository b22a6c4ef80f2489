using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// The standing wall of an old ruin, tiled by the bake from dressed blocks and a few old planks on a footing of
/// rubble. It faces along z and stands on its origin.
/// </summary>
public static class RuinWalls
{
    /// <summary>The side of a cell of the wall's grid, in metres.</summary>
    public const float Cell = 0.8f;

    /// <summary>The wall's length along x, in metres.</summary>
    public const float Length = Cells * Cell;

    private const int Cells = 7;
    private const int Courses = 4;

    /// <summary>The lowest course sits so deep in the footing, in metres.</summary>
    private const float Sunk = 0.2f;

    private const float Depth = 0.62f;

    /// <summary>The seam between two pieces, in metres.</summary>
    private const float Seam = 0.05f;

    public static SceneObject Wall(Climate climate)
    {
        // Dressed stone is paler and greyer than the living rock around it.
        var stone = Color.Lerp(climate.Strata.Evaluate(0.35f), Palette.Stone, 0.45f);
        var footing = Box(Length + 0.5f, 1.3f, Depth + 0.5f, stone.Shaded(0.8f), bevel: 0.12f)
            .Roughened(0.06f, 3)
            .At(0f, -0.5f, 0f);
        return Rocks
            .Solid("Ruin wall", footing)
            .Child(
                Build
                    .Object("Grid")
                    .At(0f, Courses * Cell / 2f + 0.15f - Sunk, 0f)
                    .With(new Wall { gridSize = new(Cells, Courses), gridCellSize = Cell })
                    .With(new WallPieceSpawner { pieces = [.. Pieces(stone)] })
                    .Child(Build.Object("Pieces"))
            );
    }

    /// <summary>Blocks of one to three cells in a few shades, and a plank that a later hand patched the wall with.</summary>
    private static IEnumerable<WallPiece> Pieces(Color stone)
    {
        (int Across, int Up)[] sizes = [(1, 1), (2, 1), (3, 1), (1, 2), (2, 2)];
        foreach (var (index, (across, up)) in sizes.Index())
        {
            yield return Piece(across, up, stone.Shaded(0.92f + index % 3 * 0.07f), "Stone", index);
            yield return Piece(across, up, stone.Shaded(1.04f - index % 2 * 0.1f), "Stone", index + 10);
        }
        yield return Piece(2, 1, Palette.Wood.Shaded(0.8f), "Wood", 20);
    }

    private static WallPiece Piece(int across, int up, Color color, string tag, int seed)
    {
        var size = new Vector3(across * Cell - Seam, up * Cell - Seam, Depth);
        // The pivot is the middle of the lowest, leftmost cell that the piece covers.
        var middle = new Vector3((across - 1) * Cell / 2f, (up - 1) * Cell / 2f, 0f);
        var block = Box(size.X, size.Y, size.Z, color, bevel: 0.04f).Roughened(tag == "Wood" ? 0f : 0.025f, seed);
        block
            .At(middle)
            .Mottled(0.05f, seed)
            .Model($"Wall piece {across}x{up}")
            .With(new BoxCollider { Center = middle, Size = size })
            .OnLayer(Layers.Map)
            .Tagged(tag)
            .With(new WallPiece { dimention = new(across, up) }, out var piece);
        return piece;
    }
}

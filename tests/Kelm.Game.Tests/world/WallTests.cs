/*
 * Checks how a wall turns cells into world positions and how a spawner fills its grid with pieces
 * that do not overlap. Each test starts a headless game first, builds a wall with the helpers at
 * the end, and runs the calls under test through the game's Do. The walls have cells 2 units wide,
 * and the grid is centred on the wall's transform.
 */
namespace Kelm.Game.Tests;

/// <summary>The grid of a wall and the tiling of its pieces.</summary>
public sealed class WallTests
{
    /// <summary>
    /// Each row is a cell and the x and y expected for it. On three by two cells the centre lies at
    /// index (1, 0.5), so cell (2, 1) is at ((2 - 1) * 2, (1 - 0.5) * 2) = (2, 1).
    /// </summary>
    public static TheoryData<int, int, float, float> Cells =>
        new()
        {
            { 0, 0, -2f, -1f },
            { 2, 1, 2f, 1f },
            { 1, 0, 0f, -1f },
            // Beyond the grid, a cell is clamped to its edge.
            { 5, -1, 2f, -1f },
        };

    [Theory, MemberData(nameof(Cells))]
    public void A_cell_of_a_three_by_two_wall_lies_on_its_grid(int x, int y, float worldX, float worldY)
    {
        using var game = new HeadlessGame();
        var wall = Wall(new(3, 2), at: new(0f, 0f, 5f));

        Assert.Equal(new Vector3(worldX, worldY, 5f), game.Do(() => wall.GetGridPos(x, y)));
    }

    [Fact]
    public void A_point_snaps_to_the_nearest_cell_with_halves_going_to_the_even_one()
    {
        using var game = new HeadlessGame();
        var wall = Wall(new(3, 2), at: new(0f, 0f, 5f));
        var narrow = Wall(new(1, 3), at: new(4f, 0f, 0f));

        // Along x the index is 1.45, along y exactly a half.
        Assert.Equal(new Vector3(0f, -1f, 5f), game.Do(() => wall.SnapToPosition(new(0.9f, 0f, 5f))));
        // Along y the index is 2.2 / 2 + 1 = 2.1, which rounds to 2 and lies 2 above the centre.
        // Along x the point is far off the single column, so it is clamped to that column at 4.
        Assert.Equal(new Vector3(4f, 2f, 0f), game.Do(() => narrow.SnapToPosition(new(-7f, 2.2f, 0f))));
    }

    [Fact]
    public void Single_cells_tile_every_cell_of_a_wall_once()
    {
        using var game = new HeadlessGame();
        var (wall, spawner) = Tiled(new(4, 3), Piece(1, 1));

        game.Do(spawner.Go);

        var cells = game.Do(() => wall.pieces.ConvertAll(piece => piece.wallPosition));
        Assert.Equal(12, cells.Count);
        Assert.Equal(12, cells.Distinct().Count());
        Assert.Equal(12, game.Do(() => spawner.root!.ChildCount));
        Assert.Equal(game.Do(() => wall.GetGridPos(3, 2)), game.Do(() => Placed(wall, new(3, 2)).Transform.Position));
    }

    [Fact]
    public void A_large_piece_keeps_later_pieces_off_every_cell_it_covers()
    {
        using var game = new HeadlessGame();
        var (wall, spawner) = Tiled(new(4, 3), Piece(2, 2), Piece(1, 1));

        game.Do(() =>
        {
            // The piece covers columns 0 and 1 of rows 0 and 1, so cell (1, 1) is taken and (2, 1)
            // is free.
            wall.AddPiece(PlacedAt(Piece(2, 2), new(0, 0)));
            Assert.False(wall.PieceFits(Piece(1, 1), 1, 1));
            Assert.True(wall.PieceFits(Piece(1, 1), 2, 1));

            // Tiled at random, the pieces cover no cell twice and each cell of the grid once; a large piece at the top or
            // the right may reach beyond it.
            spawner.Go();
            var covered = Props.CellsCovered(wall);
            Assert.Equal(covered.Count, covered.Distinct().Count());
            // Cells past the grid are left out of this count: a two by two piece at column 3 also
            // covers column 4.
            Assert.Equal(12, covered.Count(cell => cell.X < 4 && cell.Y < 3));
        });
    }

    private static Wall Wall(Int2 cells, Vector3 at)
    {
        var wall = new SceneObject("Wall").Add(new Wall { gridSize = cells, gridCellSize = 2f });
        wall.Transform.Position = at;
        return wall;
    }

    private static (Wall, WallPieceSpawner) Tiled(Int2 cells, params WallPiece[] pieces)
    {
        var wall = Wall(cells, Vector3.Zero);
        new SceneObject("Pieces").Place(wall.Transform);
        return (wall, wall.SceneObject.Add(new WallPieceSpawner { pieces = pieces }));
    }

    private static WallPiece Piece(int across, int up) =>
        new SceneObject($"Piece {across}x{up}").Add(new WallPiece { dimention = new(across, up) });

    private static WallPiece PlacedAt(WallPiece piece, Int2 cell)
    {
        piece.wallPosition = cell;
        return piece;
    }

    /// <summary>
    /// Looks a piece up by its own cell, not by the others it covers, and throws unless exactly one
    /// piece has it.
    /// </summary>
    private static WallPiece Placed(Wall wall, Int2 cell) => wall.pieces.Single(piece => piece.wallPosition == cell);
}

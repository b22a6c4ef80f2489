namespace Kelm;

/// <summary>
/// Tiles the <see cref="Wall"/> beside it: pass after pass over every cell, it tries a random piece there and keeps it
/// when it covers no cell of an earlier one. The bake runs it as one of its steps.
/// </summary>
public sealed class WallPieceSpawner : LevelGenStep
{
    private const int Passes = 50;

    public WallPiece[] pieces = [];

    /// <summary>The child "Pieces", which receives the placed pieces.</summary>
    public Transform? root;

    public Wall? wall;

    public override void Execute() => Go();

    public void Go()
    {
        wall = Require<Wall>();
        wall.WallInit();
        Clear();
        for (var pass = 0; pass < Passes; pass++)
            DoSpawns();
    }

    public override void Clear()
    {
        root = Transform.Find("Pieces");
        if (root is not null)
            DestroyChildren(root);
    }

    public void DoSpawns()
    {
        if (wall is null || pieces.Length == 0)
            return;
        for (var x = 0; x < wall.gridSize.X; x++)
        {
            for (var y = 0; y < wall.gridSize.Y; y++)
            {
                var piece = GetRandomPiece();
                if (wall.PieceFits(piece, x, y))
                    SpawnPiece(piece, x, y);
            }
        }
    }

    public WallPiece GetRandomPiece() => Rng.Shared.Pick(pieces);

    public void SpawnPiece(WallPiece piece, int x, int y)
    {
        var template = piece.SceneObject;
        if (
            HelperFunctions.SpawnTemplate(template, wall!.GetGridPos(x, y), Quaternion.Identity, root)
            is not { } spawned
        )
            return;
        var placed = spawned.Require<WallPiece>();
        placed.wallPosition = new(x, y);
        wall.AddPiece(placed);
    }
}

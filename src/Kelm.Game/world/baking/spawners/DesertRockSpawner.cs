/*
 * Clears every socket, then fills each with a random blocker or, at the chosen index of an open
 * formation, an entrance piece. Pieces become children of their sockets, so clearing needs no list
 * of them, but destroys anything else kept below a socket.
 */
namespace Kelm;

/// <summary>Blocks the sockets below its child "Enterences", but for one open entrance in half of all formations.</summary>
public sealed class DesertRockSpawner : LevelGenStep
{
    private const float PieceScale = 2f;

    public SceneObject[] blockerObjects = [];
    public SceneObject[] enterenceObjects = [];

    private IReadOnlyList<Transform> Sockets => Transform.Find("Enterences")?.Children ?? [];

    public override void Execute()
    {
        var isOpen = Rng.Shared.Value < 0.5f;
        Clear();
        // Drawn even when the formation is closed, so both cases use up the same random numbers up
        // to here.
        var entrance = Rng.Shared.Range(0, Sockets.Count);
        foreach (var (index, socket) in Sockets.Index())
        {
            var isEntrance = isOpen && index == entrance;
            Fill(socket, isEntrance ? enterenceObjects : blockerObjects);
            // The inside follows the entrance in x and z but keeps its own height.
            if (isEntrance && Transform.Find("Inside") is { } inside)
                inside.Position = socket.Position.WithY(inside.Position.Y);
        }
    }

    public override void Clear()
    {
        foreach (var socket in Sockets)
            DestroyChildren(socket);
    }

    private static void Fill(Transform socket, SceneObject[] templates)
    {
        if (templates.Length == 0)
            return;
        var piece = Rng.Shared.Pick(templates).Instantiate(socket.Position, socket.Rotation, socket);
        // Replaces the template's own scale rather than multiplying it.
        piece.Transform.LocalScale = new Vector3(PieceScale);
    }
}

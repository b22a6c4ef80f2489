/*
 * Fills a box with rocks taken from the pieces under a pool root, each set where its wall
 * component finds a wall. A run finds or makes the rock parent, rebuilds the pool, then tries
 * random points until enough rocks stand or the tries run out. Runs add to the rocks already
 * there, so clear first for a fresh set. Only pieces with an enabled wall component join the pool,
 * which is why validating the pool comes before the first run.
 */
namespace Kelm;

/// <summary>
/// Presses rocks from a pool into the walls inside its box, which runs from its position over its local scale; the
/// rocks go to a sibling named after it.
/// </summary>
public sealed class StupidRockPlacer : Component
{
    private const int TriesPerRock = 10;

    public List<SceneObject> rocks = [];
    public Transform? pieceRoot;
    public int amount = 10;
    public Transform? rockParent;

    [NotCopied]
    public List<SceneObject> lastPlaced = [];

    private Vector3 Size => Transform.LocalScale;

    public void Go()
    {
        rockParent = RockParent();
        // The pool is rebuilt on each run, so entries put in the list by hand are lost.
        rocks = pieceRoot is null ? [] : [.. Pool(pieceRoot).Select(wall => wall.SceneObject)];
        lastPlaced = [];
        if (amount <= 0 || rocks.Count == 0)
            return;
        // A point without a wall costs a try but places nothing: an amount of 10 allows 100 tries,
        // and may end with fewer than 10 rocks.
        for (int tries = 0; lastPlaced.Count < amount && tries < TriesPerRock * amount; tries++)
        {
            // The position is a corner of the box, not its centre: at x = 10 with an x scale of 4,
            // points fall between 10 and 14. The depth along z goes to the wall search instead.
            var start =
                Transform.Position + new Vector3(Rng.Shared.Range(0f, Size.X), Rng.Shared.Range(0f, Size.Y), 0f);
            var template = Rng.Shared.Pick(rocks);
            if (template.Require<PutMeInWall>().GetWallPosition(start, Size.Z) is not { } place)
                continue;
            var turn = Rotation.FromEuler(Rng.Shared.Range(0, 360), Rng.Shared.Range(0, 360), Rng.Shared.Range(0, 360));
            var rock = template.Instantiate(place, turn, rockParent);
            rock.Active = true;
            var wall = rock.Get<PutMeInWall>() ?? rock.Add<PutMeInWall>();
            lastPlaced.Add(rock);
            wall.RandomScale();
        }
    }

    public void Clear()
    {
        if (rockParent is null)
            return;
        // Walks a copy, since destroying children changes the list being read.
        foreach (var child in rockParent.Children.Reverse().ToArray())
            child.SceneObject.DestroyNow();
    }

    /// <summary>Gives every active piece under the root a wall placer, and puts it among the terrain.</summary>
    public void ValidatePool()
    {
        if (pieceRoot is null)
            return;
        foreach (var piece in pieceRoot.SceneObject.GetAllInChildren<Transform>().Where(each => each != pieceRoot))
        {
            if (!piece.SceneObject.ActiveInScene)
                continue;
            if (piece.Get<PutMeInWall>() is null)
                piece.SceneObject.Add<PutMeInWall>();
            piece.SceneObject.Layer = Layers.Terrain;
        }
    }

    /// <summary>Forgets what the last run placed; it stays in the level.</summary>
    public void RemoveLastPlaced() => lastPlaced = [];

    private Transform RockParent()
    {
        var name = "Rocks: " + SceneObject.Name;
        var parent = Transform.Parent;
        var siblings = parent?.Children ?? SceneObject.Scene?.Roots.Select(root => root.Transform).ToList() ?? [];
        var found = siblings.FirstOrDefault(sibling => sibling.SceneObject.Name == name);
        if (found is null)
        {
            found = SceneObject.Create(name).Transform;
            found.SetParent(parent);
        }
        // Keeps the rocks next to the placer: with the placer at 3, a parent at 1 gets index 3 and
        // one at 5 gets index 4.
        if (parent is not null)
            found.SiblingIndex = Transform.SiblingIndex + (found.SiblingIndex < Transform.SiblingIndex ? 0 : 1);
        return found;
    }

    private static IEnumerable<PutMeInWall> Pool(Transform root) =>
        root.SceneObject.GetAllInChildren<PutMeInWall>().Where(wall => wall.SceneObject.ActiveInScene && wall.Enabled);
}

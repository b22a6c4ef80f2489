namespace Kelm;

/// <summary>Drops rocks at random over a rectangle onto the terrain below it; a miss is not tried again.</summary>
public sealed class RockSpawner : Component
{
    private const float CastDepth = 5000f;

    public enum OriginalRotation
    {
        PrefabRotation = 0,
        RaycastNormal = 1,
    }

    /// <summary>x along the spawner's right axis, y along its forward one.</summary>
    public Vector2 area;
    public SceneObject[] rocks = [];
    public int nrOfSpawns = 500;
    public float downMove;
    public OriginalRotation rotation = OriginalRotation.PrefabRotation;
    public bool raycast = true;
    public float minScale = 1f;
    public float maxScale = 2f;

    /// <summary>How far toward a random turn a rock may go, and how rarely it goes far.</summary>
    public float maxRotation = 1f;
    public float rotationPow;

    /// <summary>A place on the ground and the way it faces.</summary>
    public readonly record struct ReturnData(Vector3 pos, Vector3 normal);

    public void Go()
    {
        Clear();
        for (int i = 0; i < nrOfSpawns; i++)
            DoSpawn();
    }

    public void Clear()
    {
        foreach (var child in Transform.Children.Reverse().ToArray())
            child.SceneObject.DestroyNow();
    }

    public void DoSpawn()
    {
        var (u, v) = (Rng.Shared.Value, Rng.Shared.Value);
        var start =
            Transform.Position
            + Transform.Right * Maths.Lerp(-area.X / 2f, area.X / 2f, u)
            + Transform.Forward * Maths.Lerp(-area.Y / 2f, area.Y / 2f, v);
        if (Ground(start) is not { } ground || rocks.Length == 0)
            return;

        var template = Rng.Shared.Pick(rocks);
        var baseRotation =
            rotation == OriginalRotation.RaycastNormal
                ? HelperFunctions.GetRandomRotationWithUp(ground.normal)
                : template.Transform.Rotation;
        var turn = Rng.Shared.Rotation();
        var share = Maths.Pow(Rng.Shared.Value, rotationPow) * maxRotation;
        var rock = HelperFunctions.InstantiateTemplate(
            template,
            ground.pos,
            Rotation.Lerp(baseRotation, turn, share),
            Transform
        );
        rock.Transform.Position -= Transform.Up * downMove;
        rock.Transform.Rotation = Rotation.FromEuler(Transform.Euler) * rock.Transform.Rotation;
        rock.Transform.LocalScale *= Rng.Shared.Range(minScale, maxScale);
    }

    private ReturnData? Ground(Vector3 start)
    {
        if (!raycast)
            return new ReturnData(start, Vector3.Up);
        var hit = HelperFunctions.LineCheck(start, start - Transform.Up * CastDepth, HelperFunctions.LayerType.Terrain);
        return hit.IsHit ? new ReturnData(hit.Point, hit.Normal) : null;
    }
}

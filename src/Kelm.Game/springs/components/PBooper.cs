using Kovrin.Scripts.PPhys;

namespace Kovrin.Scripts;

/// <summary>Gives an object a short spring push on its scale or position, and takes the spring off once it is still.</summary>
public sealed class PBooper : Component
{
    public static PBooper? me;

    public float spring = 15f;
    public float damp = 40f;

    public sealed record Booping(PPhysSpringBase booper, SceneObject go);

    public void ScaleBoopSmall(SceneObject go, float force = 5f)
    {
        var booping = new Booping(go.Get<PPhysScale>() ?? go.Add(new PPhysScale()), go);
        // The stiffness comes from the damping field and the damping from the stiffness field, as boops always had.
        (booping.booper.damp, booping.booper.spring) = (spring, damp);
        booping.booper.Push(new Vector3(force));
        StartRoutine(RemoveWhenStill(booping));
    }

    /// <summary>A spring that the boop adds pulls back to where the object was when it was booped.</summary>
    public void PositionBoopSmall(SceneObject go, Vector3 force)
    {
        var booping = new Booping(
            go.Get<PPhysPositional>() ?? go.Add(new PPhysPositional { transTarget = RestAt(go) }),
            go
        );
        (booping.booper.damp, booping.booper.spring) = (spring, damp);
        booping.booper.Push(force);
        StartRoutine(RemoveWhenStill(booping));
    }

    private void PutItOn<T>(SceneObject go, Vector3 force, float spring, float damp)
        where T : PPhysSpringBase, new()
    {
        var booping = new Booping(go.Get<T>() ?? go.Add(new T()), go);
        (booping.booper.damp, booping.booper.spring) = (damp, spring);
        booping.booper.Push(force);
        StartRoutine(RemoveWhenStill(booping));
    }

    /// <summary>Boops with a spring of any kind and the given constants.</summary>
    public void Boop<T>(SceneObject go, Vector3 force, float spring, float damp)
        where T : PPhysSpringBase, new() => PutItOn<T>(go, force, spring, damp);

    private static Transform RestAt(SceneObject go)
    {
        var rest = new SceneObject($"{go.Name} rest");
        rest.Transform.LocalPosition = go.Transform.LocalPosition;
        rest.Add<BoopRest>();
        rest.Place(go.Transform.Parent);
        return rest.Transform;
    }

    private static IEnumerator<Wait> RemoveWhenStill(Booping booping)
    {
        var spring = booping.booper;
        var last = spring.Velocity;
        yield return Wait.Frame;
        while (spring.Exists())
        {
            var now = spring.Velocity;
            double dx = now.X - last.X,
                dy = now.Y - last.Y,
                dz = now.Z - last.Z;
            if (Math.Sqrt(dx * dx + dy * dy + dz * dz) <= 0.00001)
                break;
            last = now;
            yield return Wait.Frame;
        }
        if (!spring.Exists())
            yield break;
        if (spring is PPhysPositional { transTarget: { } rest } && rest.Get<BoopRest>() is not null)
            rest.SceneObject.Destroy();
        spring.Destroy();
    }

    protected override void OnCreate() => me = this;

    /// <summary>Marks the resting point that a boop made, so that it goes with its spring.</summary>
    private sealed class BoopRest : Component;
}

using Kelm.Content;

namespace Kelm.Testing;

public static class Viewpoints
{
    /// <summary>From the start up at the summit, from half-way across the face, and from the top back down.</summary>
    public static (Vector3 From, Vector3 To)[] Of(MountainPlan plan)
    {
        var route = plan.Route.ToList();
        var eyes = Vector3.Up * 1.7f;
        var halfWay = route.Count / 2;
        return
        [
            (plan.Spawn + eyes, plan.Summit * 0.45f),
            (route[halfWay] + eyes + Vector3.Back * 3f, route[halfWay + 3] + Vector3.Back * 14f),
            (plan.Summit + eyes * 2f + Vector3.Back * 6f, plan.Spawn.WithY(plan.Summit.Y * 0.3f)),
        ];
    }
}

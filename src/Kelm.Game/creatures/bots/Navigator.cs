/*
 * Each frame hands the agent the bot's centre, writes back a unit direction and the remaining
 * distance, and passes on a changed destination.
 */
namespace Kelm;

/// <summary>Joins a <see cref="Bot"/> to its navigation agent: the bot's destination in, the way to go out.</summary>
[ExecutionOrder(-10)]
public sealed class Navigator : Component
{
    public NavAgent agent = null!;
    public Bot bot = null!;
    public Vector3 lastReadTargetPosition;

    public bool TryGetPointOnNavMeshCloseTo(Vector3 position, out Vector3 hit) =>
        agent.SamplePosition(position, 2f, out hit);

    public void SetAgentVelocity(Vector3 velocity) => agent.velocity = velocity;

    protected override void OnCreate() => agent = Get<NavAgent>() ?? SceneObject.Add<NavAgent>();

    protected override void OnStart() => bot = RequireInParents<Bot>();

    protected override void OnFrame()
    {
        agent.nextPosition = bot.Center;
        var wanted = agent.desiredVelocity;
        // A near-zero velocity has no usable direction to normalise, so it becomes zero.
        bot.navigationDirection_read = wanted.Length() <= 0.00001f ? Vector3.Zero : wanted.Normalized();
        bool onMesh = agent.isOnNavMesh;
        if (onMesh)
            bot.remainingNavDistance = agent.remainingDistance;
        // Off the mesh the new destination is not recorded, so the change stays pending and is
        // sent on the first frame back on it.
        if (Vector3.DistanceSquared(bot.targetPos_Set, lastReadTargetPosition) >= 1e-10f && onMesh)
            agent.destination = lastReadTargetPosition = bot.targetPos_Set;
    }
}

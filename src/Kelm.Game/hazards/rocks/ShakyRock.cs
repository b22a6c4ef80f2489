namespace Kelm;

/// <summary>
/// A loose block on a wall: it shakes when touched, drops, and once clear of what it started in collides with
/// everything again.
/// </summary>
public sealed class ShakyRock : ShakyBlock
{
    public bool isFinished;

    private RigidBody Body => rig!;

    public void Go2() => GamefeelHandler.instance.OrNull()?.AddPerlinShake(shakeAmount, 0.2f, 15f);

    protected override void OnLoosened() => Body.AddForce(Vector3.Back * pushOutForce, ForceKind.VelocityChange);

    protected override void OnPhysicsStep()
    {
        if (!isFalling || isFinished)
            return;
        if (!once)
        {
            once = true;
            Body.AddForce(Vector3.Back * pushOutForce, ForceKind.VelocityChange);
        }
        var bounds = meshCollider.Bounds;
        if (Others(Physics.OverlapSphere(bounds.Center, bounds.Extents.Length() / 2f)).Any())
            return;
        var inBox = Others(Physics.OverlapBox(bounds.Center, bounds.Extents, Transform.Rotation)).ToList();
        EngineLog.Info($"Count: {inBox.Count}");
        foreach (var other in inBox)
        {
            if (Physics.Penetrates(meshCollider, other))
            {
                EngineLog.Info("colliding with " + other.Name);
                return;
            }
            EngineLog.Info("Not colliding with " + other.Name);
        }
        // Clear of everything: from now on it is an ordinary falling stone.
        NoteClearPose();
        isFinished = true;
        Body.ExcludedLayers = default;
    }

    private IEnumerable<Collider> Others(List<Collider> found) =>
        found.Where(collider => collider != meshCollider && !collider.IsTrigger);
}

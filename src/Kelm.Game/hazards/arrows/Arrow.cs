namespace Kelm;

/// <summary>An arrow from a trap, stuck in whatever it hit. It drops out once it is left without anything to stick in.</summary>
public sealed class Arrow : Component
{
    public bool isStuck = true;
    public required RigidBody arrowRB;
    public required Collider arrowCollider;

    /// <summary>A stuck arrow rides along with its host and nothing bumps into it; a loose one falls like any stick.</summary>
    public void stuckArrow(bool stuck)
    {
        isStuck = stuck;
        arrowRB.IsKinematic = stuck;
        arrowCollider.Enabled = !stuck;
    }

    // A host that is destroyed takes its arrows with it; this is for one that has let go of them.
    protected override void OnFrame()
    {
        if (isStuck && Transform.Parent is null)
            stuckArrow(false);
    }
}

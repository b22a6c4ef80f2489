namespace Kelm;

/// <summary>A box around this object in which the local scout is pushed, as by a current.</summary>
public sealed class PlayerMoveZone : Component
{
    public Bounds zoneBounds;
    public Vector3 forceDirection;
    public float Force;
    public bool characterInsideBounds;

    protected override void OnCreate() => zoneBounds.Center = Transform.Position;

    protected override void OnFrame()
    {
        if (Character.observedCharacter.Exists())
            characterInsideBounds = zoneBounds.Contains(Character.observedCharacter.Center);
    }

    protected override void OnPhysicsStep()
    {
        if (characterInsideBounds && Character.localCharacter.OrNull() is { IsObserved: true } scout)
            AddForceToCharacter(scout);
    }

    // Each part gets its own share, so the push also tumbles the scout a little.
    private void AddForceToCharacter(Character scout) => scout.AddForce(forceDirection * Force, 0.5f, 1f);
}

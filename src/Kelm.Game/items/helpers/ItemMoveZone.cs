namespace Kelm;

/// <summary>A trigger that carries items along its forward direction.</summary>
public sealed class ItemMoveZone : Component, ITriggerStay
{
    /// <summary>Units a second.</summary>
    public float forceMultiplier = 1f;

    public void OnTriggerStay(Collider other)
    {
        if (other.Body is { } body && body.Get<Item>() is not null)
            body.MoveTo(body.Position + Transform.Forward * (forceMultiplier * Clock.PhysicsStepSeconds));
    }
}

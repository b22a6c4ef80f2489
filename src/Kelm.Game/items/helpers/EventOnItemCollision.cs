/*
 * Raises an event and a sound when an item lying loose strikes this object fast enough, or when
 * TriggerEvent is called directly.
 */
namespace Kelm;

/// <summary>A target for thrown items.</summary>
public sealed class EventOnItemCollision : Component, IContactEnter
{
    public bool onlyWhenImKinematic;
    public bool onlyOnce;
    public float minCollisionVelocity;
    public Action? eventOnCollided;
    public SFX_Instance? bonkSFX;

    private bool triggered;

    private bool IsSpent => onlyOnce && triggered;

    public void OnContactEnter(in Contact contact)
    {
        // An object without a rigid body passes the kinematic test, as only a body that is not
        // kinematic fails it.
        if (IsSpent || (onlyWhenImKinematic && Get<RigidBody>() is { IsKinematic: false }))
            return;
        if (contact.Other.GetInParents<Item>() is not { itemState: ItemState.Ground } item)
            return;
        float speed = contact.RelativeVelocity.Length();
        EngineLog.Info($"{Name} collided with {item.Name} at velocity {speed}");
        if (speed > minCollisionVelocity)
            TriggerEvent();
    }

    public void TriggerEvent()
    {
        if (IsSpent)
            return;
        // Set before the event is raised, so a handler that calls back in is stopped when onlyOnce
        // is on.
        triggered = true;
        eventOnCollided?.Invoke();
        bonkSFX?.Play(Transform.Position);
    }
}

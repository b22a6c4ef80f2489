namespace Kelm.Engine;

/// <summary>
/// A component that hears about the colliders on its object, and about all colliders of a body on its object: after each
/// physics step, once for each pair of colliders, also while it is disabled. A pair enters in one step, stays in every
/// later one, and exits when it parts or one of the two is switched off or destroyed.
/// </summary>
public interface IPhysicsListener;

public interface IContactEnter : IPhysicsListener
{
    void OnContactEnter(in Contact contact);
}

public interface IContactStay : IPhysicsListener
{
    void OnContactStay(in Contact contact);
}

public interface IContactExit : IPhysicsListener
{
    void OnContactExit(in Contact contact);
}

/// <summary>Both sides of a trigger hear of it. At least one of them must have a body, which may be kinematic.</summary>
public interface ITriggerEnter : IPhysicsListener
{
    void OnTriggerEnter(Collider other);
}

public interface ITriggerStay : IPhysicsListener
{
    void OnTriggerStay(Collider other);
}

public interface ITriggerExit : IPhysicsListener
{
    void OnTriggerExit(Collider other);
}

/*
 * Tells both sides of a pair about its phase, the first side before the second. For each side, one
 * Send chooses the objects, the next goes through their components, and Tell picks the interface
 * that fits the phase and the kind of pair. A listener without that interface hears nothing, and
 * one that throws is logged without keeping the news from the rest.
 */
namespace Kelm.Engine;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>Carries the news of a pair to the components on both colliders' objects and on their bodies' objects.</summary>
internal static class ContactReports
{
    public static void Send(ColliderPair pair, ContactPhase phase)
    {
        Send(pair, phase, pair.First, pair.Second);
        Send(pair, phase, pair.Second, pair.First);
    }

    private static void Send(ColliderPair pair, ContactPhase phase, Fixture own, Fixture other)
    {
        var holder = own.Collider.SceneObject;
        var body = own.Body?.SceneObject;
        Send(pair, phase, own, other, holder);
        // A collider on its body's own object would otherwise be told twice.
        if (body is not null && body != holder)
            Send(pair, phase, own, other, body);
    }

    private static void Send(ColliderPair pair, ContactPhase phase, Fixture own, Fixture other, SceneObject receiver)
    {
        // By index, because a listener may add or destroy components.
        for (int i = 0; i < receiver.ComponentSpan.Length; i++)
        {
            var component = receiver.ComponentSpan[i];
            if (component is not IPhysicsListener listener || !component.IsCreated || !receiver.ActiveInScene)
                continue;
            // Checked before each listener, because an earlier one may have taken a collider out
            // of the world. An exit is still told, since leaving the world is one way for a pair
            // to end.
            if (phase != ContactPhase.Exit && !(own.IsInWorld && other.IsInWorld))
                return;

            try
            {
                if (pair.IsTrigger)
                    Tell(listener, phase, other.Collider);
                else
                    Tell(listener, phase, pair, own);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, component);
            }

            // The next component has moved into the destroyed one's place: if the one at 1 goes,
            // the one from 2 is now at 1.
            if (component.IsDestroyed)
                i--;
        }
    }

    private static void Tell(IPhysicsListener listener, ContactPhase phase, Collider other)
    {
        if (phase == ContactPhase.Enter)
            (listener as ITriggerEnter)?.OnTriggerEnter(other);
        else if (phase == ContactPhase.Stay)
            (listener as ITriggerStay)?.OnTriggerStay(other);
        else
            (listener as ITriggerExit)?.OnTriggerExit(other);
    }

    /// <summary>
    /// On exit the pair has no points left, so the contact's PointCount is 0.
    /// </summary>
    private static void Tell(IPhysicsListener listener, ContactPhase phase, ColliderPair pair, Fixture own)
    {
        if (phase == ContactPhase.Enter)
            (listener as IContactEnter)?.OnContactEnter(pair.SeenBy(own));
        else if (phase == ContactPhase.Stay)
            (listener as IContactStay)?.OnContactStay(pair.SeenBy(own));
        else
            (listener as IContactExit)?.OnContactExit(pair.SeenBy(own));
    }
}

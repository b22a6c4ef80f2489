/*
 * Pops the tied balloon when it touches an object that carries a StickyCactus.
 */
namespace Kelm;

public sealed class TiedBalloonCollision : Component, IContactEnter
{
    public required TiedBalloon tiedBalloon;

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Other.Get<StickyCactus>() is not null)
            tiedBalloon.Pop();
    }
}

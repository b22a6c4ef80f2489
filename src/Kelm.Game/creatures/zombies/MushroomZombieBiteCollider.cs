namespace Kelm;

/// <summary>The zombie's jaws, live only while it lunges. It bites the scout of this client, at most every 5 s.</summary>
public sealed class MushroomZombieBiteCollider : Component, ITriggerEnter
{
    private const float SecondsBetweenBites = 5f;

    public MushroomZombie parentZombie = null!;
    public float lastBitLocalCharacter;

    public void OnTriggerEnter(Collider other)
    {
        if (
            Clock.Time - lastBitLocalCharacter < SecondsBetweenBites
            || !CharacterRagdoll.TryGetCharacterFromCollider(other, out var scout)
            || !scout.IsLocal
        )
            return;
        lastBitLocalCharacter = Clock.Time;
        parentZombie.Bite(scout);
    }

    protected override void OnCreate() => parentZombie ??= RequireInParents<MushroomZombie>();
}

namespace Kelm;

/// <summary>A further status and push of a <see cref="CollisionModifier"/>.</summary>
public sealed class CollisionMod
{
    public CharacterAfflictions.STATUSTYPE statusType;
    public float amount = 0.15f;
    public float knockback = 20f;
}

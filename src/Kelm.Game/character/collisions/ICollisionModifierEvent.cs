namespace Kelm;

/// <summary>A component beside a <see cref="CollisionModifier"/> that hears of its bounces.</summary>
public interface ICollisionModifierEvent
{
    void OnBouncedCharacter(Character character);
}

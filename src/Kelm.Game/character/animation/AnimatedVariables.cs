namespace Kelm;

/// <summary>Values that a character's clips may animate.</summary>
public sealed class AnimatedVariables : Component
{
    public float movementSpeedMultiplier = 1f;
}

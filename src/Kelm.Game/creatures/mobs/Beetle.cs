/*
 * Gives a Mob attack that hit its effect: a fall, then a push forward and up.
 */
namespace Kelm;

/// <summary>Knocks its target over and shoves it.</summary>
public sealed class Beetle : Mob
{
    public float bonkForce = 100f;
    public float bonkForceUp = 100f;

    /// <summary>Metres round <see cref="bonkPoint"/>.</summary>
    public float bonkRange = 4f;

    /// <summary>Seconds.</summary>
    public float ragdollTime = 2f;
    public Transform bonkPoint = null!;

    public override void InflictAttack(Character character)
    {
        // Each client runs the hit test on its own copy, so this leaves the effect to the target's
        // client alone.
        if (!character.IsLocal)
            return;
        character.Fall(ragdollTime);
        character.AddForceAtPosition(
            Transform.Forward * bonkForce + Transform.Up * bonkForceUp,
            bonkPoint.Position,
            bonkRange
        );
    }
}

using Kelm.Afflictions;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Stings its target to the edge of passing out, and shoves it.</summary>
public sealed class Scorpion : Mob
{
    /// <summary>Seconds that the sting's poison lasts.</summary>
    public float totalPoisonTime = 10f;

    public override void InflictAttack(Character character)
    {
        if (!character.IsLocal)
            return;
        var afflictions = character.refs.afflictions;
        float before = afflictions.statusSum;
        afflictions.AddStatus(STATUSTYPE.Poison, 0.025f);
        // Enough to carry a healthy scout past passing out, and never less than half a bar.
        float perSecond = MathF.Max(1f - before + 0.05f, 0.5f) / totalPoisonTime;
        afflictions.AddAffliction(new Affliction_PoisonOverTime(totalPoisonTime, 0f, perSecond));
        character.AddForceAtPosition(mesh.Forward * 500f, Transform.Position, 2f);
    }
}

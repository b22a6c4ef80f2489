/*
 * Turns the mushroom's type into an effect number through the level's table, or takes the debug
 * number, then runs that effect as a routine on the eater. Effects 3, 4 and 8 act at once and the
 * others after three seconds. The numbers are those MushroomManager sorts into good (0 to 4) and
 * bad (5 to 9), so the cases here must stay in step with its lists.
 */
using Kelm.Afflictions;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Eaten, a mushroom does what its kind does in this level: one of five good things or five bad ones.</summary>
public sealed class Action_RandomMushroomEffect : ItemAction
{
    public const string RESOURCE_PATH_EXPLOSION = "VFX_SporeExploExploEdibleSpawn";
    public const string RESOURCE_PATH_EXPLOSION_NO_KNOCKBACK = "VFX_SporeExploExploEdibleSpawn_NoKnockback";

    private const float StaminaStep = 0.05f;
    private const float DelaySeconds = 3f;

    public int mushroomTypeIndex;
    public bool useDebugEffect;
    public int debugEffect;
    public float fartForce = 100f;

    public override void RunAction()
    {
        if (character is not { } eater)
            return;
        int effect = debugEffect;
        // A debug effect skips the table altogether, and the stamina bonus with it.
        if (!useDebugEffect)
        {
            if (MushroomManager.instance is not { } table)
                return;
            // The remainder wraps a type past the end of the table: with ten entries, type 12
            // reads entry 2, for the effect and the stamina alike.
            int index = mushroomTypeIndex % table.mushroomEffects.Length;
            effect = table.mushroomEffects[index];
            // Paid straight away, even when the effect itself waits; a drawn amount of 3 gives
            // 0.15.
            eater.AddExtraStamina(table.mushroomStamAmt[index] * StaminaStep);
        }
        // On the scout, so that it outlives the eaten mushroom.
        eater.StartRoutine(RunRandomEffect(effect, eater, fartForce));
    }

    private static IEnumerator<Wait> RunRandomEffect(int effect, Character eater, float fartForce)
    {
        EngineLog.Info("Triggered effect " + effect);
        if (effect is not (3 or 4 or 8))
            yield return Wait.Seconds(DelaySeconds);
        // The eater may have been destroyed during the wait.
        if (!eater.Exists())
            yield break;
        var afflictions = eater.refs.afflictions;
        // A number outside 0 to 9, which debugEffect can hold, matches no case and does nothing.
        switch (effect)
        {
            case 0:
                afflictions.AddAffliction(new Affliction_InfiniteStamina(4f));
                break;
            case 1:
                afflictions.AddAffliction(new Affliction_FasterBoi(5f, 0.5f, 1.5f) { climbDelay = 1f });
                break;
            case 2:
                afflictions.AddAffliction(new Affliction_LowGravity(3, 15f));
                break;
            case 3:
                afflictions.AddAffliction(new Affliction_Invincibility { totalTime = 10f });
                break;
            case 4:
                afflictions.AdjustStatus(STATUSTYPE.Hunger, -0.15f);
                afflictions.AdjustStatus(STATUSTYPE.Injury, -0.15f);
                afflictions.AdjustStatus(STATUSTYPE.Poison, -0.15f);
                afflictions.ClearPoisonAfflictions();
                break;
            case 5:
                // The other clients are told to spawn one blast, while this client spawns its own
                // variant by a direct local call. The upward push on the hip is separate and
                // scales with fartForce.
                GameUtils.instance.SpawnResourceAtPositionNetworked(RESOURCE_PATH_EXPLOSION, eater.Center, To.Others);
                GameUtils.instance.RPC_SpawnResourceAtPosition(RESOURCE_PATH_EXPLOSION_NO_KNOCKBACK, eater.Center);
                eater.AddForceToBodyPart(eater.GetBodypartRig(BodypartType.Hip), Vector3.Zero, Vector3.Up * fartForce);
                break;
            case 6:
                afflictions.AddAffliction(new Affliction_Blind { totalTime = 60f });
                break;
            case 7:
                eater.Fall(8f);
                break;
            case 8:
                afflictions.AdjustStatus(STATUSTYPE.Spores, 0.25f);
                break;
            case 9:
                afflictions.AddAffliction(new Affliction_Numb { totalTime = 60f });
                break;
        }
    }
}

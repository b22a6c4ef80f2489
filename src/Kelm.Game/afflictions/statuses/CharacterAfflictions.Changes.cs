/*
 * Changes the character's statuses by collecting small amounts until they make whole steps, then
 * storing and announcing those steps. Adds and subtractions have separate pending arrays, indexed
 * by status type, while SetStatus writes a value directly and empties both. Adds first pass the
 * immunity checks and the cancelling of heat against cold. Changes come from the owner, or are
 * replayed with fromRPC on other clients.
 */
namespace Kelm;

public sealed partial class CharacterAfflictions
{
    // Keeps an exact amount such as 0.325 from losing a step to rounding.
    private const float StepTolerance = 0.0001f;
    private const float LargestCuringDose = 0.1f;

    /// <param name="fromRPC">The change is replayed from what the owner sent.</param>
    /// <returns>Whether the add was accepted, even if it does not make a whole step yet.</returns>
    public bool AddStatus(STATUSTYPE statusType, float amount, bool fromRPC = false, bool playEffects = true)
    {
        bool brittle = character.data.isSkeleton && statusType == STATUSTYPE.Injury;
        return Add(statusType, brittle ? amount * SKELETON_INJURY_MULTIPLIER : amount, fromRPC, playEffects);
    }

    public void SubtractStatus(
        STATUSTYPE statusType,
        float amount,
        bool fromRPC = false,
        bool decreasedNaturally = false
    )
    {
        // Clients that do not own the character may subtract only when replaying the owner's
        // change.
        if (IsImmuneAsZombie(statusType) || character.statusesLocked || !(View.IsMine || fromRPC))
            return;
        // Curing poison takes the same amount of spores away, but poison that fades by itself does
        // not.
        if (statusType == STATUSTYPE.Poison && !decreasedNaturally && character.IsLocal)
            SubtractStatus(STATUSTYPE.Spores, amount);
        // Stands before the zero check, so poison afflictions are cleared even if the status has
        // not built up yet.
        if (statusType is STATUSTYPE.Poison or STATUSTYPE.Spores && amount <= LargestCuringDose)
            ClearPoisonAfflictions();

        ref float pending = ref currentDecrementalStatuses[(int)statusType];
        // Nothing is left to remove, so the fraction is dropped; otherwise it would eat into the
        // next add.
        if (GetCurrentStatus(statusType) == 0f)
        {
            pending = 0f;
            return;
        }

        pending += amount;
        if (WholeSteps(pending) is > 0f and var removed)
        {
            // The remainder is not carried over: 2.4 pending steps remove 2 and start again from
            // zero.
            pending = 0f;
            RemoveSteps(statusType, removed);
        }
        // Reached only if the status was above zero before, so webs are not released again by
        // further subtractions.
        ReleaseIfUnwebbed(statusType);
    }

    /// <summary>Unlike an add, this ignores locks, invincibility and the cap on the sum.</summary>
    public void SetStatus(STATUSTYPE statusType, float amount, bool pushStatus = true)
    {
        if (IsImmuneAsZombie(statusType) || !View.IsMine)
            return;
        // Leftover fractions would otherwise shift the value that was just set.
        currentIncrementalStatuses[(int)statusType] = 0f;
        currentDecrementalStatuses[(int)statusType] = 0f;
        Store(statusType, amount);
        ReleaseIfUnwebbed(statusType);
        if (pushStatus)
            PushStatuses();
    }

    /// <summary>Adds a positive amount and subtracts a negative one.</summary>
    public void AdjustStatus(STATUSTYPE statusType, float amount, bool fromRPC = false)
    {
        if (amount > 0f)
            AddStatus(statusType, amount, fromRPC);
        else if (amount < 0f)
            SubtractStatus(statusType, -amount, fromRPC);
    }

    public void AddSunHeat(float amount)
    {
        bool shaded = character.data.currentItem.OrNull()?.Get<Parasol>() is { isOpen: true };
        if (!shaded && !character.data.wearingSunscreen)
            AddStatus(STATUSTYPE.Hot, amount);
    }

    public void ClearAllStatus(bool excludeCurse = true)
    {
        foreach (var type in Enum.GetValues<STATUSTYPE>())
        {
            EngineLog.Info($"Clearing status: {type}");
            if (FollowsLoad(type) || type == STATUSTYPE.Vrel || (excludeCurse && type == STATUSTYPE.Curse))
                continue;
            EngineLog.Info($"Current: {type}, amount {GetCurrentStatus(type)}");
            EngineLog.Info($"SetStatus status: {type}");
            // Pushing is put off until the loop is done, so the whole clearing is sent once.
            SetStatus(type, 0f, pushStatus: false);
        }
        PushStatuses();
    }

    /// <summary>Applies one change for each type, except to those that follow from the load.</summary>
    public void ApplyStatusesFromFloatArray(float[] changes)
    {
        // The entries are differences, not totals. A shorter array leaves the remaining types as
        // they are, and surplus entries are ignored.
        for (int type = 0; type < Math.Min(changes.Length, NumStatusTypes); type++)
            if (!FollowsLoad((STATUSTYPE)type))
                AdjustStatus((STATUSTYPE)type, changes[type], fromRPC: true);
    }

    private static bool FollowsLoad(STATUSTYPE type) => type is STATUSTYPE.Weight or STATUSTYPE.Thorns;

    /// <summary>
    /// The tolerance is counted in steps: 2.99995 becomes 3, while 2.4 still becomes 2.
    /// </summary>
    private static float WholeSteps(float amount) =>
        MathF.Floor(amount / STATUS_INCREMENT + StepTolerance) * STATUS_INCREMENT;

    private bool IsImmuneAsZombie(STATUSTYPE type) => character.isZombie && !StatusAffectsZombie(type);

    private bool Add(STATUSTYPE type, float amount, bool fromRPC, bool playEffects)
    {
        if (!Accepts(type, amount) || !(View.IsMine || fromRPC))
            return false;

        // Measured before heat and cold cancel out, so what the opposite loses below does not
        // widen the room for this add.
        float room = MAX_TOTAL_STATUS - statusSum;
        if (!SurvivesOpposite(type, ref amount, fromRPC))
            return false;

        ref float pending = ref currentIncrementalStatuses[(int)type];
        pending += amount;
        lastAddedIncrementalStatus[(int)type] = Clock.Time;
        // Raised for every accepted amount, whereas OnAddedStatus waits for a whole step.
        OnAddedIncrementalStatus?.Invoke(type, amount);
        // Must run before the steps are stored, while zero still means unwebbed. Small adds can
        // come here several times before the first step.
        if (type == STATUSTYPE.Web && GetCurrentStatus(type) == 0f)
            WrapInWebs();

        if (WholeSteps(pending) is > 0f and var steps)
        {
            pending = 0f;
            // Effects get the amount of this call, not the collected steps.
            AddSteps(type, MathF.Min(steps, room), playEffects ? amount : null);
        }
        if (character.IsLocal)
            RecordBiomeMaximum(type);
        return true;
    }

    private bool Accepts(STATUSTYPE type, float amount)
    {
        var data = character.data;
        if (IsImmuneAsZombie(type) || character.statusesLocked || (data.isSkeleton && !StatusAffectsSkeleton(type)))
            return false;
        if (amount == 0f || character.isScoutmaster || m_inAirport)
            return false;
        // Curse is the one status that gets through invincibility.
        if (!data.isInvincible || type == STATUSTYPE.Curse)
            return true;
        if (View.IsMine && data.isInvincibleMilk)
            AchievementManager.Instance.OrNull()?.AddStatusBlockedByMilk(amount);
        return false;
    }

    // Heat and cold use each other up first.
    private bool SurvivesOpposite(STATUSTYPE type, ref float amount, bool fromRPC)
    {
        if (type is not (STATUSTYPE.Cold or STATUSTYPE.Hot))
            return true;
        var opposite = type == STATUSTYPE.Cold ? STATUSTYPE.Hot : STATUSTYPE.Cold;
        float resistance = GetCurrentStatus(opposite);
        if (resistance <= 0f)
            return true;
        // Heat of 0.3 against cold of 0.1 clears the cold and goes on as 0.2. Heat of 0.05 only
        // wears the cold down, and the add is reported as refused.
        SubtractStatus(opposite, amount, fromRPC);
        amount -= resistance;
        return amount > 0f;
    }

    private void AddSteps(STATUSTYPE type, float added, float? feltAmount)
    {
        Store(type, GetCurrentStatus(type) + added);
        OnAddedStatus?.Invoke(type, added);
        if (feltAmount is { } felt)
            PlayEffects(type, felt);
        lastAddedStatus[(int)type] = Clock.Time;
        Announce(type, increased: true);
    }

    private void RemoveSteps(STATUSTYPE type, float removed)
    {
        EngineLog.Info($"Removing status chunk: {type}");
        // Hunger that was still collecting is forgotten too, so it cannot complete a step right
        // after eating.
        if (type == STATUSTYPE.Hunger)
            currentIncrementalStatuses[(int)type] = 0f;
        Store(type, GetCurrentStatus(type) - removed);
        Announce(type, increased: false);
    }

    private void Store(STATUSTYPE type, float value)
    {
        // AddSteps, RemoveSteps and SetStatus all write through here, which keeps the value within
        // its cap and the stamina and bar in line with it.
        currentStatuses[(int)type] = RoundStatus(Maths.Clamp(value, 0f, GetStatusCap(type)));
        character.ClampStamina();
        Hud?.bar.ChangeBar();
    }

    /// <summary>
    /// Call it after Store, so that the push and the listeners see the new value.
    /// </summary>
    private void Announce(STATUSTYPE type, bool increased)
    {
        PushStatuses();
        if (character.IsLocal)
            GlobalEvents.TriggerLocalCharacterStatusIncremented(character, type, increased);
    }

    private void ReleaseIfUnwebbed(STATUSTYPE changed)
    {
        if (changed == STATUSTYPE.Web && GetCurrentStatus(changed) == 0f)
            ReleaseFromWebs();
    }

    private void RecordBiomeMaximum(STATUSTYPE type)
    {
        if (type is not (STATUSTYPE.Hot or STATUSTYPE.Cold or STATUSTYPE.Spores))
            return;
        if (MapHandler.Instance is not { } map || AchievementManager.Instance is not { } achievements)
            return;

        // Each status counts in one biome only; any other pairing gives NONE and records nothing.
        var record = (type, map.GetCurrentBiome()) switch
        {
            (STATUSTYPE.Hot, Biome.BiomeType.Mesa) => RUNBASEDVALUETYPE.MaxHeatTakenInMesa,
            (STATUSTYPE.Cold, Biome.BiomeType.Alpine) => RUNBASEDVALUETYPE.MaxColdTakenInAlpine,
            (STATUSTYPE.Spores, Biome.BiomeType.Roots) => RUNBASEDVALUETYPE.MaxSporesTakenInRoots,
            _ => RUNBASEDVALUETYPE.NONE,
        };
        if (record != RUNBASEDVALUETYPE.NONE && GetCurrentStatus(type) > achievements.GetRunBasedFloat(record))
            achievements.SetRunBasedFloat(record, GetCurrentStatus(type));
    }
}

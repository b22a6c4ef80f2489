/*
 * The side effects that cooking can have on an item. Cook in the base class stores the ItemCooking
 * and checks the level before it calls TriggerBehaviour, so these overrides can use itemCooking
 * without a test. Some set a fixed state and can be repeated without further change, while others
 * add to a current value and so build up with each run.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed class CookingBehavior_AdjustStatusInstantly : AdditionalCookingBehavior
{
    public STATUSTYPE statusType;
    public float amount;

    /// <summary>
    /// Acts on whoever holds the item, and does nothing when nobody does.
    /// </summary>
    protected override void TriggerBehaviour(int cookedAmount) =>
        itemCooking.item.holderCharacter?.refs.afflictions.AdjustStatus(statusType, amount);
}

public sealed class CookingBehavior_ChangeAfflictionTime : AdditionalCookingBehavior
{
    public required Action_ApplyAffliction action;

    /// <summary>Seconds.</summary>
    public float change;

    /// <summary>
    /// Adds to the time already there: with a change of 5, three runs add 15 seconds. Without an
    /// affliction nothing happens.
    /// </summary>
    protected override void TriggerBehaviour(int cookedAmount) => action.affliction?.totalTime += change;
}

public sealed class CookingBehavior_DisableScripts : AdditionalCookingBehavior
{
    public Component[] scriptsToDisable = [];

    /// <summary>
    /// Entries that are empty or destroyed are skipped, and repeating this has no further effect on
    /// the flag.
    /// </summary>
    protected override void TriggerBehaviour(int cookedAmount) =>
        Array.ForEach(scriptsToDisable, script => script.OrNull()?.Enabled = false);
}

public sealed class CookingBehavior_EnableScripts : AdditionalCookingBehavior
{
    public Component[] scriptsToEnable = [];

    protected override void TriggerBehaviour(int cookedAmount) =>
        Array.ForEach(scriptsToEnable, script => script.OrNull()?.Enabled = true);
}

public sealed class CookingBehavior_Explode : AdditionalCookingBehavior
{
    public bool dontRunIfOutOfFuel;

    protected override void TriggerBehaviour(int cookedAmount)
    {
        // The fuel is read only when the flag is set. Without the flag, the item explodes whatever
        // fuel is left.
        if (!dontRunIfOutOfFuel || itemCooking.GetData<FloatItemData>(DataEntryKey.Fuel).Value > 0f)
            itemCooking.Explode();
    }
}

public sealed class CookingBehavior_MessUpAudio : AdditionalCookingBehavior
{
    public required SoundSource source;
    public float pitchReductionPerCooking;
    public float volumeReductionPerCooking;

    protected override void TriggerBehaviour(int cookedAmount)
    {
        // Subtracts from the current pitch, not the first one: from 1 with a reduction of 0.1,
        // runs at levels 1 and 2 give 0.9 and then 0.7.
        source.Pitch -= pitchReductionPerCooking * cookedAmount;
        source.Volume -= volumeReductionPerCooking * cookedAmount;
    }
}

public sealed class CookingBehavior_ModifyAudioSourcePitch : AdditionalCookingBehavior
{
    public required SoundSource source;
    public float changePerCooking;

    /// <summary>
    /// Also builds up: a change of 0.1 adds 0.1 at level 1 and a further 0.2 at level 2.
    /// </summary>
    protected override void TriggerBehaviour(int cookedAmount) => source.Pitch += changePerCooking * cookedAmount;
}

public sealed class CookingBehavior_ModifyBugleWobble : AdditionalCookingBehavior
{
    public required BugleSFX source;
    public float changePerCooking;
    public int maxCooking;

    /// <summary>
    /// The factor stops growing one level past maxCooking: with a maximum of 2, levels 1 to 5 give
    /// 1, 2, 3, 3, 3. Each run still adds to the wobble.
    /// </summary>
    protected override void TriggerBehaviour(int cookedAmount) =>
        source.pitchWobble += changePerCooking * Math.Max(Math.Min(cookedAmount, maxCooking + 1), 0);
}

public sealed class CookingBehavior_RunActions : AdditionalCookingBehavior
{
    public ItemActionBase[] actionsToRun = [];

    /// <summary>
    /// Runs the actions in array order, passing over those that are gone.
    /// </summary>
    protected override void TriggerBehaviour(int cookedAmount) =>
        Array.ForEach(actionsToRun, action => action.OrNull()?.RunAction());
}

public sealed class CookingBehavior_Wreck : AdditionalCookingBehavior
{
    protected override void TriggerBehaviour(int cookedAmount) => itemCooking.Wreck();
}

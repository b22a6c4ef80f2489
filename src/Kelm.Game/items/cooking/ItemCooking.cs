/*
 * Raises an item's cooking level and applies what each level does to its colour, food, stamina and
 * poison. FinishCooking on the controlling client calls FinishCookingRPC on all clients, where
 * each raises the level in the item's data and runs UpdateCookedBehavior. That method compares the
 * data with timesCookedLocal, the level this object has already been given, and replays only the
 * levels in between. An object that has just received its data takes the same path, so a fresh
 * copy of a cooked item catches up from zero.
 */
using Tolva.Core;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>What heat does to an item. Every client applies each level once to its own copy of the actions.</summary>
public class ItemCooking : ItemComponent
{
    public const int COOKING_MAX = 12;

    public static readonly Color DefaultCookColorMultiplier = new(0.66f, 0.47f, 0.25f);
    public static readonly Color BurntCookColorMultiplier = new(0.05f, 0.05f, 0.1f);

    private const int Cooked = 1;
    private const int WellDone = 2;
    private const int Burnt = 3;
    private const int Incinerated = 4;
    private const int Wrecked = 5;

    private const float CookedNourishment = 2f;
    private const float BurntNourishmentLoss = 0.05f;
    private const float CookedStamina = 1.5f;
    private const float LeastCookedStamina = 0.1f;
    private const float PoisonPerLevel = 0.1f;

    public int preCooked;
    public bool disableCooking;
    public bool wreckWhenCooked;
    public bool ignoreDefaultCookBehavior;
    public List<AdditionalCookingBehavior> additionalCookingBehaviors = [];
    public SceneObject? explosionPrefab;

    private CookedTint? m_tint;
    private bool m_exploded;

    public bool canBeCooked => !disableCooking;

    /// <summary>Whether one more cooking would change the item: false once it is at its last level, or wrecked.</summary>
    public bool cooksFurther => canBeCooked && NextLevel() != Level.Value;

    /// <summary>The level that this object has been brought to.</summary>
    public int timesCookedLocal { get; private set; }

    private IntItemData Level => GetData<IntItemData>(DataEntryKey.CookedAmount);

    /// <summary>
    /// Levels 3 to 12 share the burnt colour, so burning further changes the stats but not the
    /// look.
    /// </summary>
    public static Color GetCookColor(int cookAmount) =>
        cookAmount switch
        {
            < Cooked => Color.White,
            Cooked => DefaultCookColorMultiplier,
            WellDone => DefaultCookColorMultiplier.Shaded(0.5f),
            _ => BurntCookColorMultiplier,
        };

    public override void OnInstanceDataSet() => UpdateCookedBehavior();

    public void StartCookingVisuals() => View.Call(nameof(EnableCookingSmokeRPC), To.All, true);

    public void CancelCookingVisuals() => View.Call(nameof(EnableCookingSmokeRPC), To.All, false);

    /// <summary>Raises the level by one everywhere. Only the client that controls the item is heeded.</summary>
    public void FinishCooking()
    {
        if (!View.IsMine)
            return;
        View.Call(nameof(FinishCookingRPC), To.All);
        if (item.holderCharacter is { } holder)
        {
            holder.player?.itemsChangedAction?.Invoke(holder.player.itemSlots);
            holder.refs.items.cookSfx?.Play(Transform.Position);
        }
        EngineLog.Info("Cooking Finished");
    }

    public virtual void UpdateCookedBehavior()
    {
        // A level of 0 counts as not yet set and is replaced by preCooked, and the result is
        // written back to the data. With preCooked at 2 the data goes from 0 to 2 here, and the
        // next cooking makes it 3.
        int level = Level.Value = Math.Min(Level.Value == 0 ? preCooked : Level.Value, COOKING_MAX);
        CookVisually(level);
        // Starts one above the level already applied, because the changes build on each other and
        // would be wrong if run twice. An object at 1 whose data says 3 runs levels 2 and 3.
        if (!ignoreDefaultCookBehavior)
            for (int reached = timesCookedLocal + 1; reached <= level; reached++)
                ChangeStatsCooked(reached);
        // Unlike the stats, these run on each update and get the final level alone, even when no
        // level was added.
        RunAdditionalCookingBehaviors(level);
        timesCookedLocal = level;
    }

    public virtual void CookVisually(int cookedAmount)
    {
        if (cookedAmount >= Cooked)
            (m_tint ??= new CookedTint(SceneObject)).Show(cookedAmount);
    }

    /// <summary>
    /// Applies a single level on top of the earlier ones, so levels must come in order. Food of 0.2
    /// without stamina goes to 0.4 and 0.1 at level 1, stays there at 2, drops to 0.35 and 0 at 3,
    /// then to 0.3 with 0.1 poison added at 4.
    /// </summary>
    public void ChangeStatsCooked(int level)
    {
        if (wreckWhenCooked && level >= Cooked)
        {
            Wreck();
            return;
        }

        var food = Get<Action_RestoreHunger>();
        var stamina =
            Get<Action_GiveExtraStamina>() ?? SceneObject.Add(new Action_GiveExtraStamina { OnConsumed = true });
        if (level <= Cooked)
        {
            food?.restorationAmount *= CookedNourishment;
            stamina.amount = Math.Max(stamina.amount * CookedStamina, LeastCookedStamina);
        }
        else if (level >= Burnt)
        {
            food?.restorationAmount = Math.Max(food.restorationAmount - BurntNourishmentLoss, 0f);
            stamina.amount = 0f;
        }
        if (level >= Incinerated)
            Poison().changeAmount += PoisonPerLevel;
    }

    public void RunAdditionalCookingBehaviors(int level)
    {
        foreach (var behavior in additionalCookingBehaviors)
            behavior.Cook(this, level);
    }

    /// <summary>Strips the item of everything that it could do.</summary>
    public void Wreck()
    {
        // This component stays, since Wreck is reached from inside UpdateCookedBehavior, which
        // still has to run the additional behaviours and record the level.
        foreach (var component in GetAll<ItemComponent>().Reverse().Where(component => component != this))
            component.Destroy();
        foreach (var action in GetAll<ItemAction>().Reverse())
            action.Destroy();
        item.overrideUsability = Optionable<bool>.Some(false);
    }

    public void Explode()
    {
        // The flag is set on all clients by the call itself, so a client that gains control later
        // does not set off a second explosion.
        if (View.IsMine && !m_exploded)
            View.Call(nameof(RPC_CookingExplode), To.All);
    }

    protected override void OnStart()
    {
        // What lies where it was spawned has never been sent any data.
        if (preCooked > timesCookedLocal)
            UpdateCookedBehavior();
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    private void FinishCookingRPC()
    {
        EnableCookingSmokeRPC(false);
        Level.Value = NextLevel();
        item.MarkActive();
        UpdateCookedBehavior();
    }

    /// <summary>
    /// Returns the current level once there is nothing left to reach, 5 for an item that wrecks and
    /// 12 otherwise, and cooksFurther relies on that.
    /// </summary>
    private int NextLevel() => wreckWhenCooked ? Wrecked : Math.Min(Level.Value + 1, COOKING_MAX);

    [RemoteCall]
    private void EnableCookingSmokeRPC(bool active) => item.particles.EnableSmoke(active);

    [RemoteCall(SentBy.OwnerOrMaster)]
    private void RPC_CookingExplode()
    {
        m_exploded = true;
        explosionPrefab?.Instantiate(Transform.Position, Transform.Rotation);
        if (item.trueHolderCharacter is { IsLocal: true } holder)
        {
            holder.player?.EmptySlot(holder.refs.items.currentSelectedSlot);
            holder.refs.afflictions.UpdateWeight();
        }
        item.ClearDataFromBackpack();
        if (View.IsMine && !SceneObject.IsDoomed)
            Room.Destroy(this);
    }

    /// <summary>
    /// Reuses an existing poison action, so that each level from 4 on adds to one amount instead of
    /// stacking up actions.
    /// </summary>
    private Action_ModifyStatus Poison() =>
        Array.Find(GetAll<Action_ModifyStatus>(), action => action.statusType == STATUSTYPE.Poison)
        ?? SceneObject.Add(new Action_ModifyStatus { OnConsumed = true, statusType = STATUSTYPE.Poison });
}

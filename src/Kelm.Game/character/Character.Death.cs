/*
 * Takes a scout through death, change into a zombie, return to a checkpoint and revival, with
 * remote calls to carry these to the other copies. Succumb chooses the way: a standing flag saves
 * the scout, otherwise RPCA_Die goes to all or RPCA_Zombify to the master. The master spawns the
 * zombie, which calls FinishZombifying on each copy once risen. Both endings go through MarkDead,
 * move the body to DeathPos and let the master ask whether the match is over. RPCA_Revive undoes
 * the dead state.
 */
using GameFramework;
using Tolva.Core.CLI;
using static Kelm.CharacterAfflictions;

namespace Kelm;

public sealed partial class Character
{
    /// <summary>
    /// Counted from data.lastZombified: a change begun at 100 is given up once the clock has passed
    /// 105.
    /// </summary>
    private const float ZombifyingFailsafeSeconds = 5f;

    /// <summary>Where the bodies of the dead are kept, far out of sight.</summary>
    public static readonly Vector3 DeathPos = new(0f, 5000f, -5000f);

    /// <summary>
    /// Runs at the start of RPCA_Revive, while the scout still counts as dead and has its old
    /// afflictions.
    /// </summary>
    public Action? reviveAction;

    private Vector3 ItemSpawnPoint => Center + new Vector3(0f, 0.2f, 0.1f);

    /// <summary>
    /// Goes straight to RPCA_Die, so a checkpoint flag does not save the scout here.
    /// </summary>
    [ConsoleCommand]
    public static void Die()
    {
        EngineLog.Info("DYING");
        localCharacter.Unequip();
        localCharacter.View.Call(nameof(RPCA_Die), To.All, localCharacter.ItemSpawnPoint);
    }

    /// <summary>
    /// The call reaches all copies, but RPCA_Zombify acts only on the master.
    /// </summary>
    [ConsoleCommand]
    public static void Zombify() => localCharacter.View.Call(nameof(RPCA_Zombify), To.All, localCharacter.Center);

    [ConsoleCommand]
    public static void Revive()
    {
        var data = localCharacter.data;
        EngineLog.Info($"Reviving, status: {data.dead}, fullyPassedOut: {data.fullyPassedOut}");
        if (data.dead || data.fullyPassedOut)
            localCharacter.View.Call(nameof(RPCA_Revive), To.All, true);
    }

    /// <summary>
    /// A standing flag still saves the scout, but willZombify is not looked at, so this way never
    /// makes a zombie.
    /// </summary>
    public void DieInstantly()
    {
        if (!TryCheckpoint())
            View.Call(nameof(RPCA_Die), To.All, Center);
    }

    /// <summary>Forgets a change into a zombie that the master never carried out, so that it is asked for again.</summary>
    public void ZombieFailsafe()
    {
        // A dead scout is left alone, since FinishZombifying sets both flags and the change is
        // then complete.
        if (data.zombified && !data.dead && Clock.Time > data.lastZombified + ZombifyingFailsafeSeconds)
            data.zombified = false;
    }

    /// <summary>Uses up the newest flag that still stands, if there is one, and brings the scout back to it.</summary>
    public bool TryCheckpoint()
    {
        if (data.checkpointFlags.FindLast(static flag => flag.Exists()) is not { } flag)
            return false;

        // A flag serves once: it leaves the list here and is destroyed below.
        data.checkpointFlags.Remove(flag);
        data.deathTimer = 0f;
        // The clearing must come before the flag's stored statuses are applied, or it would wipe
        // them.
        refs.afflictions.ClearAllStatus(false);
        refs.afflictions.ApplyStatusesFromFloatArray(flag.currentStatuses);
        refs.afflictions.RemoveAllThorns();
        data.fallSeconds = 0f;
        data.currentRagdollControll = 0f;
        // Sent to the master with this scout's view as argument, by which RegainItems finds whose
        // dropped items to pick up.
        View.Call(nameof(RegainItems), To.Master, View);
        WarpPlayer(flag.Transform.Position + Vector3.Up, poof: true);
        flag.DestroySelf();
        return true;
    }

    /// <summary>Called on every copy by the zombie that has risen from this scout.</summary>
    public void FinishZombifying()
    {
        // No remains are left on this path, since the zombie stands in the scout's place.
        MarkDead();
        data.zombified = true;
        WarpPlayer(DeathPos, poof: false);
        GlobalEvents.TriggerCharacterDied(this);
        if (Room.IsMaster)
            AskWhetherMatchIsOver();
    }

    [RemoteCall]
    public void RPCA_Die(Vector3 itemSpawnPoint)
    {
        // A repeated call must not leave a second skeleton or record a second death.
        if (data.dead)
            return;
        MarkDead();
        if (IsLocal)
            GameCoreUI.Instance.OrNull()?.SetDeadUI();
        EngineLog.Info($"{Name} died");
        // The remains are made from this scout, so they must come before the body is warped to
        // DeathPos.
        LeaveRemains();
        GetInChildren<CharacterPositionMarker>(includeInactive: true)?.OnCharacterDead();
        WarpPlayer(DeathPos, poof: false);
        if (Room.IsMaster)
            AskWhetherMatchIsOver();
        EngineLog.Info("DIE");
        GlobalEvents.TriggerCharacterDied(this);
    }

    [RemoteCall]
    public void RPCA_Zombify(Vector3 itemSpawnPoint)
    {
        // One machine alone may spawn the zombie, or each copy would add its own to the room.
        if (!Room.IsMaster)
            return;
        EngineLog.Info($"{Name} became a zombie");
        // The flag is raised below once the zombie exists, so a repeated request does not spawn
        // another.
        if (data.zombified)
            return;
        var zombie = Room.InstantiateForRoom("MushroomZombie_Player", Center, Transform.Rotation);
        zombie.Require<RoomView>().Call(nameof(MushroomZombie.RPC_Arise), To.All, View.ViewId);
        data.zombified = true;
    }

    [RemoteCall]
    public void RPCA_Revive(bool applyStatus)
    {
        reviveAction?.Invoke();
        data.dead = data.passedOut = data.fullyPassedOut = false;
        data.deathTimer = data.sinceGrounded = data.fallSeconds = 0f;
        refs.afflictions.ClearAllStatus(true);
        refs.afflictions.RemoveAllThorns();
        refs.afflictions.ClearAllAfflictions();
        if (applyStatus)
        {
            // Added after the clearing above, which would otherwise remove both.
            refs.afflictions.AddStatus(STATUSTYPE.Curse, 0.05f);
            refs.afflictions.AddStatus(STATUSTYPE.Hunger, 0.3f);
        }

        ShowWholeBodyInFirstPerson(false);
        if (IsLocal)
            GameCoreUI.Instance.OrNull()?.SetAliveUI();
    }

    [RemoteCall]
    public void RPCA_ReviveAtPosition(Vector3 position, bool applyStatus)
    {
        refs.items.DropAllItems(true);
        RPCA_Revive(applyStatus);
        WarpPlayer(position, poof: true);
        // The two marks are set before Record, so that the entry is made as a revival and not a
        // death. It gets the target's height explicitly.
        refs.stats.justDied = false;
        refs.stats.justRevived = true;
        refs.stats.Record(useOverridePosition: true, position.Y);
        GetInChildren<CharacterPositionMarker>(includeInactive: true)?.OnCharacterRevive();
    }

    [RemoteCall]
    private void RegainItems(RoomView? regainingCharacterView)
    {
        // The view may be gone by the time the call arrives. The scout comes from the argument,
        // not from the object that received the call.
        if (regainingCharacterView.OrNull()?.Get<Character>() is not { } scout)
            return;
        // Walks a copy, so that a change to the list during Interact cannot break the loop.
        foreach (var dropped in scout.refs.items.droppedItems.ToArray())
        {
            if (dropped.OrNull()?.Get<Item>() is not { } item)
                continue;
            scout.refs.items.lastEquippedSlotTime = 0f;
            item.Interact(scout);
        }

        scout.refs.items.droppedItems.Clear();
    }

    private void Succumb()
    {
        // The master has been asked for a zombie already; dying as well would leave a skeleton beside it.
        if (data.zombified)
            return;
        Unequip();
        if (TryCheckpoint())
            return;

        if (!refs.afflictions.willZombify)
        {
            View.Call(nameof(RPCA_Die), To.All, ItemSpawnPoint);
            return;
        }

        // Elsewhere the flag keeps Succumb from asking again while the master works, and
        // ZombieFailsafe lowers it if nothing comes. The master must not raise it here, because
        // its own RPCA_Zombify would then return before spawning.
        if (!Room.IsMaster)
            data.zombified = true;
        View.Call(nameof(RPCA_Zombify), To.Master, ItemSpawnPoint);
    }

    private void MarkDead()
    {
        Unequip();
        data.dead = data.passedOut = data.fullyPassedOut = true;
        // Puts the timer at 1; TryCheckpoint and RPCA_Revive set it back to 0.
        data.deathTimer = 1f;
        // Must precede Record, so that the entry is made with the death marked.
        refs.stats.justDied = true;
        refs.stats.Record();
        refs.items.DropAllItems(true);
        if (IsLocal)
            SetExtraStamina(0f);
    }

    /// <summary>
    /// A scout that is already a skeleton bursts and leaves no second one. Only the owner then ends
    /// the skeleton state.
    /// </summary>
    private void LeaveRemains()
    {
        if (!data.isSkeleton)
        {
            Assets.Require<SceneObject>("Skeleton").Instantiate().Require<Skelleton>().SpawnSkelly(this);
            return;
        }

        Assets.Require<SceneObject>("SkeletonExplosion").Instantiate().Require<SkeletonExplosion>().Boom(this);
        if (IsLocal)
            data.SetSkeleton(false);
    }
}

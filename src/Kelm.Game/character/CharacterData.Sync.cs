/*
 * Keeps a scout's state alike on the clients of a room. When the scout starts, its own side
 * announces its badges and whether it may be eaten; a skeleton change goes out when SetSkeleton is
 * called; and the master sends one whole snapshot to a player who enters later, who missed those
 * calls. The receiving methods write through the same members that the other components read, so
 * the property setters' side effects run on the receiver too.
 */
using Tolva.Settings;

namespace Kelm;

public sealed partial class CharacterData
{
    /// <summary>
    /// Sets nothing here itself: isSkeleton changes where RPC_SyncSkeleton arrives.
    /// </summary>
    public void SetSkeleton(bool active) => View.Call(nameof(RPC_SyncSkeleton), To.All, active);

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (!Room.IsMaster)
            return;
        // The arguments are matched to RPC_SyncOnJoin by position, so both lists must change
        // together; with so many bools side by side, two swapped ones would still compile. Items,
        // vines and ropes travel as their RoomView, or as null when nothing is held.
        View.Call(
            nameof(RPC_SyncOnJoin),
            player,
            passedOut,
            fullyPassedOut,
            dead,
            isSprinting,
            currentItem?.Get<RoomView>(),
            isJumping,
            isClimbing,
            isRopeClimbing,
            isVineClimbing,
            vinePercent,
            ropePercent,
            isCrouching,
            isReaching,
            heldVine.OrNull()?.Get<RoomView>(),
            heldRope.OrNull()?.Get<RoomView>(),
            sprintJump,
            badgeStatus,
            cannibalismPermitted,
            isSkeleton
        );
    }

    protected override void OnCreate() => character = Require<Character>();

    protected override void OnStart()
    {
        if (character.IsLocal)
            ShareBadges();
        if (!View.IsMine)
            return;
        // Set here first, because the call below goes to the others only.
        cannibalismPermitted = GameSettings.IsOn<CannibalismSetting>();
        if (Room.InRoom)
            View.Call(nameof(RPCA_SyncCanBeCannibalized), To.Others, cannibalismPermitted);
    }

    private void ShareBadges()
    {
        var badges = GUIManager.instance.OrNull()?.mainBadgeManager.OrNull()?.badgeData ?? [];
        // Keeps one entry per badge in the same order, since GetBadgeStatus looks up by index. A
        // missing badge counts as locked: unlocked, null, locked gives true, false, false.
        bool[] unlocked = [.. badges.Select(badge => badge is { IsLocked: false })];
        View.Call(nameof(SyncBadgeStatus), To.All, unlocked);
    }

    [RemoteCall(SentBy.Owner)]
    private void SyncBadgeStatus(bool[]? statusArray)
    {
        // With an empty array, GetBadgeStatus answers false for any index.
        badgeStatus = statusArray ?? [];
        if (character.refs.badgeUnlocker.Exists())
            character.refs.badgeUnlocker.BadgeUnlockVisual();
        else
            EngineLog.Warn("Badge unlocker not found...");
    }

    [RemoteCall(SentBy.Owner)]
    private void RPCA_SyncCanBeCannibalized(bool canBeCannibalized) => cannibalismPermitted = canBeCannibalized;

    [RemoteCall]
    private void RPC_SyncSkeleton(bool active)
    {
        isSkeleton = active;
        if (active)
            character.refs.customization.BecomeHuman();
    }

    [RemoteCall(SentBy.Master)]
    private void RPC_SyncOnJoin(
        bool passedOut,
        bool fullyPassedOut,
        bool dead,
        bool isSprinting,
        RoomView? currentItem,
        bool isJumping,
        bool isClimbing,
        bool isRopeClimbing,
        bool isVineClimbing,
        float vinePercent,
        float ropePercent,
        bool isCrouching,
        bool isReaching,
        RoomView? heldVine,
        RoomView? heldRope,
        bool sprintJump,
        bool[]? badgeStatus,
        bool cannibalismPermitted,
        bool isSkeleton
    )
    {
        EngineLog.Info($"RPC_SyncOnJoin: {passedOut}, {fullyPassedOut}");
        (this.passedOut, this.fullyPassedOut, this.dead) = (passedOut, fullyPassedOut, dead);
        (this.isSprinting, this.isJumping, this.sprintJump) = (isSprinting, isJumping, sprintJump);
        (this.isCrouching, this.isReaching, this.isClimbing) = (isCrouching, isReaching, isClimbing);
        (this.isRopeClimbing, this.ropePercent, this.heldRope) = (isRopeClimbing, ropePercent, heldRope?.Get<Rope>());
        (this.isVineClimbing, this.vinePercent) = (isVineClimbing, vinePercent);
        // A null view leaves the vine null, so the newcomer's copy holds none.
        this.heldVine = heldVine?.Get<JungleVine>();
        this.currentItem = currentItem?.Get<Item>();
        this.cannibalismPermitted = cannibalismPermitted;
        this.isSkeleton = isSkeleton;
        // A plain local call, which sends nothing, so that the newcomer's badge visuals are
        // refreshed as after an ordinary badge message.
        SyncBadgeStatus(badgeStatus);
    }
}

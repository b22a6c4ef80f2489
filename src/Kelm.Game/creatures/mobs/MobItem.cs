namespace Kelm;

/// <summary>
/// A creature that can be picked up, carried and cooked. It walks by itself only while it lies on the ground and this
/// client owns it; in the local scout's hands it goes for that scout alone; cooked, it is dead and can be eaten.
/// </summary>
public sealed class MobItem : Item
{
    public const string CookedState = "ScorpionCooked";

    /// <summary>Metres.</summary>
    public float sleepDistance = 50f;
    public Animator? anim;

    public Mob mob = null!;
    public MobItemPhysicsSyncer syncer = null!;

    private bool IsCooked => cooking.timesCookedLocal > 0;

    public override bool CanUsePrimary() => IsCooked;

    protected override void OnCreate()
    {
        base.OnCreate();
        mob = Require<Mob>();
        syncer = Require<MobItemPhysicsSyncer>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        mob.forceNoMovement = !MayWalk;
        if (IsCooked)
            anim?.Play(CookedState, 0, 1f);
        if (Character.localCharacter.Exists() && Character.localCharacter.data.currentItem == this)
            mob.SetForcedTarget(Character.localCharacter);
    }

    // The item's own step still runs: a creature in a backpack follows its compartment, and one that falls out of the
    // world is removed.
    protected override void OnFrame()
    {
        base.OnFrame();
        syncer.shouldSync = !mob.sleeping;
        bool cooked = IsCooked;
        (UIData.hasMainInteract, canUseOnFriend) = (cooked, cooked);
        if (cooked)
        {
            mob.mobState = Mob.MobState.Dead;
            return;
        }
        if (mob.sleeping)
            return;
        mob.forceNoMovement = !MayWalk;
        if (itemState == ItemState.Ground && View.IsMine)
            ForceSyncForFrames(10);
    }

    private bool MayWalk => itemState == ItemState.Ground && View.IsMine;
}

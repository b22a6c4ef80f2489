/*
 * Holds the zombie's life from creation to removal and keeps its clients in step. After OnCreate
 * it sleeps hidden until revealed, or RPC_Arise gives it a scout's pose and starts it waking. Each
 * frame the owner clears the input, checks the target and runs Step, while the other clients hold
 * the body limp where the state asks for it. A new state passes through the currentState setter,
 * whose PushState reaches RPC_SyncState elsewhere; a chosen target travels by
 * RPCA_SetCurrentTarget. Falls and pass-outs arrive as global events and lead to recovery or, past
 * the lifetime, to death.
 */
using Kelm.Afflictions;

namespace Kelm;

/// <summary>
/// A scout's body that mushrooms have taken: it sleeps until a scout looks at it, then hunts the nearest scout, lunges
/// and bites. The owner of its view decides its state and target and steers the body by writing its input, before the
/// body's movement reads it; every other client plays the growth, the mouth and the bite, and a bite is felt by the
/// bitten scout's own client.
/// </summary>
[ExecutionOrder(CharacterMovement.Order - 1)]
public sealed partial class MushroomZombie : RoomComponent
{
    public enum State
    {
        Sleeping = 0,
        WakingUp = 1,
        Idle = 2,
        Chasing = 3,
        Lunging = 4,
        LungeRecovery = 5,
        Dead = 6,
    }

    private const int Nobody = -1;
    /// <summary>
    /// These numbers travel in RPC_PlaySFX, so the sending and receiving clients must agree on
    /// them.
    /// </summary>
    private const int GruntSound = 0,
        KnockoutSound = 1,
        BiteSound = 2;

    /// <summary>Metres.</summary>
    public float zombieSprintDistance = 20f;

    /// <summary>Degrees.</summary>
    public float lookAngleBeforeWakeup = 30f;
    public float distanceBeforeWakeup = 30f;
    public float initialWakeUpTime = 5f;
    public float distanceBeforeChase = 30f;
    public float chaseTimeBeforeSprint = 3f;
    public float zombieLungeDistance = 10f;
    public float lungeTime = 1.5f;
    public float lungeRecoveryTime = 5f;
    public float biteStunTime = 3f;
    public float biteInitialInjury;
    public float biteInitialSpores;
    public float biteDelayBeforeSpores;
    public float biteSporesPerSecond;
    public float totalBiteSporesTime;
    public bool isNPCZombie = true;

    /// <summary>How near, in metres, a scout brings a spawner to make this zombie.</summary>
    public float distanceToEnable;

    /// <summary>Seconds after which its next fall or pass-out is its last.</summary>
    public float lifetime = 120f;
    public Vector2 zombieGruntWaitTimeMinMax = new(10f, 20f);
    public Vector2 minMaxMushroomGrowTime;
    public bool mushroomsGrowing = true;
    public bool wearingSkirt = true;
    public List<SceneObject> mushroomVisuals = [];
    public SceneObject? skirt,
        shorts;
    public Texture? zombieEyeTexture;
    public AnimatedMouth? animatedMouth;
    public SceneObject? biteColliderObject;
    public SFX_Instance? gruntSFX,
        knockoutSFX;
    public SFX_Instance[] biteSFX = [];
    public SoundSource? gruntSource;

    public Character? spawnedFromCharacter;
    public MushroomZombieSpawner? spawner;
    public float timeAwoke;
    public float timeDiedAt;
    /// <summary>
    /// Starts above the 10 s between searches, so the first Search looks at once and does not wait.
    /// </summary>
    public float sinceLookForTarget = 99f;
    public float distanceToTarget;
    public bool visible;
    public float idledFor;
    public float timeSpentWakingUp,
        timeSpentChasing,
        timeSpentLunging,
        timeSpentRecoveringFromLunge;
    public Vector3 lungeTargetForward;
    /// <summary>
    /// Runs parallel to mushroomVisuals by index; a visual added without a time here would make
    /// GrowMushrooms read past the end.
    /// </summary>
    public readonly List<float> mushroomGrowTimes = [];

    public float targetForcedUntil;

    private Character character = null!;
    private bool registered;

    /// <summary>
    /// An unchanged value returns early, so a state may be set each frame without sending anything.
    /// A change is sent by the owner alone, since PushState does nothing elsewhere, and each client
    /// stamps timeDiedAt by its own clock.
    /// </summary>
    public State currentState
    {
        get;
        set
        {
            if (value == field)
                return;
            EngineLog.Info("Zombie state set to " + value);
            field = value;
            if (value == State.Dead)
                timeDiedAt = Clock.Time;
            PushState();
        }
    }

    /// <summary>Cannot be replaced while it is forced.</summary>
    public Character? currentTarget
    {
        get => field.OrNull();
        set => field = targetForced ? field : value;
    }

    public bool targetForced => Clock.Time < targetForcedUntil;

    /// <summary>
    /// OnCreate sets timeAwoke, so the count takes in time asleep, and so does the test against
    /// lifetime.
    /// </summary>
    public float timeSpentAwake => Clock.Time - timeAwoke;

    public bool readyToSprint => timeSpentChasing > chaseTimeBeforeSprint;

    public Character Body => character;

    private CharacterInput Input => character.input;

    private CharacterData Data => character.data;

    /// <summary>
    /// A call for the target already held sends nothing, so it does not lengthen a forced time
    /// either. No target travels as Nobody.
    /// </summary>
    public void SetCurrentTarget(Character? setCurrentTarget, float forceForTime = 0f)
    {
        if (setCurrentTarget != currentTarget)
            View.Call(nameof(RPCA_SetCurrentTarget), To.All, setCurrentTarget?.View.ViewId ?? Nobody, forceForTime);
    }

    public void PushState()
    {
        // A state set before OnCreate has found the character is kept but not sent.
        if (View.IsMine && character is not null)
            View.Call(
                nameof(RPC_SyncState),
                To.Others,
                (int)currentState,
                Data.isSprinting,
                Data.fallSeconds,
                Data.passedOut
            );
    }

    public void Die() => currentState = State.Dead;

    public void StartSleeping() => currentState = State.Sleeping;

    public void StartChasing()
    {
        timeSpentChasing = 0f;
        currentState = State.Chasing;
    }

    public void HideAllRenderers()
    {
        character.refs.customization.HideAllRenderers();
        visible = false;
    }

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (!View.IsMine)
            return;
        PushState();
        View.Call(nameof(RPC_SetOutfit), player, wearingSkirt);
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_SyncState(int state, bool isSprinting, float fallSeconds, bool passedOut)
    {
        // A number outside 0 to 6 is dropped whole, with the fall and sprint values that came with
        // it.
        if (!Enum.IsDefined((State)state))
            return;
        currentState = (State)state;
        (Data.fallSeconds, Data.isSprinting, Data.passedOut) = (fallSeconds, isSprinting, passedOut);
    }

    [RemoteCall]
    public void RPCA_SetCurrentTarget(int targetViewID, float forceForTime)
    {
        // The target goes in before the force time, because the setter refuses changes while
        // targetForced holds; the other order would shut out the very target being forced.
        currentTarget = Room.FindView(targetViewID)?.Get<Character>();
        if (forceForTime > 0f)
            targetForcedUntil = Clock.Time + forceForTime;
    }

    [RemoteCall]
    public void RPC_PlaySFX(int index)
    {
        var centre = character.Center;
        switch (index)
        {
            case GruntSound when gruntSource is not null:
                gruntSFX?.PlayFromSource(centre, gruntSource);
                break;
            case GruntSound:
                gruntSFX?.Play(centre);
                break;
            case KnockoutSound:
                knockoutSFX?.Play(centre);
                break;
            case BiteSound:
                biteSFX.PlayAll(centre);
                break;
        }
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_SetOutfit(bool hasSkirt)
    {
        wearingSkirt = hasSkirt;
        skirt?.Active = hasSkirt;
        shorts?.Active = !hasSkirt;
    }

    [RemoteCall(SentBy.Master)]
    public void RPC_Arise(int viewID)
    {
        if (Room.FindView(viewID) is not { } view || view.Get<Character>() is not { } scout)
            return;
        (isNPCZombie, spawnedFromCharacter) = (false, scout);
        // OnCreate may have registered it as an NPC; one risen from a scout leaves the manager
        // here.
        if (registered)
            ZombieManager.Existing?.DeRegisterZombie(this);
        registered = false;
        // Takes over the scout's pose limb by limb, before FinishZombifying is called on that
        // body.
        foreach (var (type, part) in character.refs.ragdoll.partDict)
            (part.Rig.Position, part.Rig.Rotation) = (
                scout.GetBodypartRig(type).Position,
                scout.GetBodypartRig(type).Rotation
            );
        Data.currentRagdollControll = 0f;
        var owner = view.Controller;
        EngineLog.Info("Spawned Zombie from " + owner?.NickName);
        Name = $"Zombie [{owner?.NickName} : {owner?.ActorNumber}]";
        // Name_ looks for this player a frame after creation; finding one, it uses the player's
        // name and skips the random outfit.
        character.refs.customization.overrideRealtimePlayer = owner;
        scout.FinishZombifying();
        currentState = State.WakingUp;
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_SpawnSkelly() =>
        Assets.Require<SceneObject>("Skeleton").Instantiate().Require<Skelleton>().SpawnSkelly(character);

    /// <summary>After a bite by its collider, on the bitten scout's client.</summary>
    public void OnBitCharacter(Character scout)
    {
        // The zombie falls on whichever client saw the contact; what follows runs only for the
        // bitten scout's own.
        character.Fall(8f);
        if (!scout.IsLocal)
            return;
        // Every client that feels a bite sounds it; the master alone would otherwise be heard.
        View.Call(nameof(RPC_PlaySFX), To.All, BiteSound);
        EngineLog.Info("Bit by zombie");
        AchievementManager.Instance.OrNull()?.SetRunBasedInt(RUNBASEDVALUETYPE.BitByZombie, 1);
    }

    /// <summary>Whether the manager may take it out of the world.</summary>
    public bool ReadyToDisable()
    {
        if (currentState == State.Dead && Clock.Time - timeDiedAt > 10f)
            return true;
        var centre = character.Center;
        if (!Character.AnyWithin(centre, 100f))
            return true;
        // The pattern covers both states, and the distance test applies to either. The extra 5 m
        // keep a zombie from going as soon as a scout steps back over the enabling line: with
        // distanceToEnable at 40, it stays until all are 45 m away.
        return currentState is State.Dead or State.Sleeping && !Character.AnyWithin(centre, distanceToEnable + 5f);
    }

    public void DestroyZombie()
    {
        if (!View.IsMine)
            return;
        // Only a dead zombie leaves a skeleton and takes its spawner with it; one removed for
        // distance keeps the spawner. The skeleton is called for first, while the view that
        // carries the call still exists.
        if (currentState == State.Dead)
        {
            View.Call(nameof(RPC_SpawnSkelly), To.All);
            if (spawner.Exists())
                spawner.SceneObject.Destroy();
        }
        Room.Destroy(this);
    }

    protected override void OnCreate()
    {
        character = Require<Character>();
        timeAwoke = Clock.Time;
        GlobalEvents.OnCharacterFell += TestCharacterFell;
        GlobalEvents.OnCharacterPassedOut += TestCharacterPassedOut;
        if (isNPCZombie)
            registered = ZombieManager.Instance?.RegisterZombie(this) ?? false;
        GameUtils.instance.OrNull()?.StartRoutine(Name_());
        mushroomGrowTimes.Clear();
        foreach (var mushroom in mushroomVisuals)
        {
            mushroomGrowTimes.Add(Rng.Shared.Range(minMaxMushroomGrowTime.X, minMaxMushroomGrowTime.Y));
            mushroom.Active = true;
            mushroom.Transform.LocalScale = new Vector3(0.001f);
        }
    }

    protected override void OnStart()
    {
        if (isNPCZombie)
        {
            // Sleeping is the enum's zero, so on a newly made zombie this changes nothing and
            // sends nothing.
            currentState = State.Sleeping;
            StartRoutine(Reveal());
        }
        character.isZombie = true;
        StartRoutine(Grunt());
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive the zombie, so both handlers must come off here.
        GlobalEvents.OnCharacterFell -= TestCharacterFell;
        GlobalEvents.OnCharacterPassedOut -= TestCharacterPassedOut;
        // The manager may have gone with the scene already; then there is nothing left to leave.
        ZombieManager.Existing?.DeRegisterZombie(this);
    }

    protected override void OnFrame()
    {
        GrowMushrooms();
        if (View.IsMine)
        {
            if (spawnedFromCharacter.Exists() && !spawnedFromCharacter.data.dead)
            {
                Room.Destroy(this);
                return;
            }
            // Cleared before Step, which writes only the inputs it wants; otherwise last frame's
            // walk or jump would stay pressed.
            Input.ResetInput();
            sinceLookForTarget += Clock.FrameSeconds;
            if (currentTarget is { } target)
                distanceToTarget = Vector3.Distance(character.Center, target.Center);
            // A forced target stays even once dead or passed out, until its time is up.
            if (currentTarget is { } held && !TargetIsValid(held) && !targetForced)
                currentTarget = null;
            Step();
        }
        else if (currentState is State.Sleeping or State.Dead)
            Data.passedOut = true;
        else if (currentState == State.WakingUp)
            HoldLimp();
        ShowMouth();
        // Set on each client from the state it knows, since contact is handled where it happens;
        // outside a lunge the collider is off.
        biteColliderObject?.Active = currentState == State.Lunging;
    }

    /// <summary>
    /// A scout who is passedOut but not yet fullyPassedOut still counts as prey.
    /// </summary>
    private static bool TargetIsValid(Character scout) =>
        !scout.isBot && !scout.data.dead && !scout.data.fullyPassedOut;

    private IEnumerator<Wait> Name_()
    {
        yield return Wait.Frame;
        if (!this.Exists())
            yield break;
        var customization = character.refs.customization;
        if (customization.overrideRealtimePlayer is { } player)
            Name = $"Zombie [{player.NickName} : {player.ActorNumber}]";
        else
        {
            Name = "Zombie (NPC)";
            // The owner alone flips the coin and tells all, so the clients show the same outfit.
            if (View.IsMine)
                View.Call(nameof(RPC_SetOutfit), To.All, Util.Coinflip());
        }
        if (zombieEyeTexture is not null)
            foreach (var eye in customization.refs.EyeRenderers)
                eye.Material.SetTexture("_MainTex", zombieEyeTexture);
    }

    internal IEnumerator<Wait> RevealAgain() => Reveal();

    private IEnumerator<Wait> Reveal()
    {
        // Hiding clears visible, which keeps Step from waking the zombie; it is set again as the
        // 1.5 s fade begins, not when it ends.
        HideAllRenderers();
        yield return Wait.Seconds(1f);
        if (!this.Exists())
            yield break;
        var customization = character.refs.customization;
        customization.ShowAllRenderers();
        foreach (var renderer in customization.refs.AllRenderers)
        {
            renderer.Material.SetFloat("_Opacity", 0f);
            renderer.Material.TweenFloat("_Opacity", 1f, 1.5f);
        }
        visible = true;
    }

    private IEnumerator<Wait> Grunt()
    {
        while (true)
        {
            if (View.IsMine && currentState is not (State.Sleeping or State.Dead))
            {
                yield return Wait.Seconds(Rng.Shared.Range(zombieGruntWaitTimeMinMax.X, zombieGruntWaitTimeMinMax.Y));
                View.Call(nameof(RPC_PlaySFX), To.All, GruntSound);
            }
            // Also reached while asleep or dead, where the loop would otherwise spin forever
            // within one frame.
            yield return Wait.Frame;
        }
    }

    private void GrowMushrooms()
    {
        if (!mushroomsGrowing)
            return;
        bool anyGrowing = false;
        for (int i = 0; i < mushroomVisuals.Count; i++)
        {
            var mushroom = mushroomVisuals[i].Transform;
            if (mushroom.LocalScale.X >= 1f)
                continue;
            anyGrowing = true;
            // Tiny stands in for a grow time of zero, so the division gives a large step and no
            // infinity.
            float step = Clock.FrameSeconds / MathF.Max(mushroomGrowTimes[i], Vectors.Tiny);
            mushroom.LocalScale = Vectors.MoveTowards(mushroom.LocalScale, Vector3.One, step);
        }
        // Once a pass finds every mushroom at full size this turns false and later frames skip the
        // loop; growth after that needs it set to true again.
        mushroomsGrowing = anyGrowing;
    }

    private void ShowMouth()
    {
        if (animatedMouth?.mouthRenderer is not { } mouth)
            return;
        bool lunging = currentState == State.Lunging;
        mouth.Material.SetFloat("_UseTalkSprites", lunging ? 1f : 0f);
        // The last texture is the lunging mouth; the length test is needed because an empty array
        // would throw here.
        if (lunging && animatedMouth.mouthTextures.Length > 0)
            mouth.Material.SetTexture("_TalkSprite", animatedMouth.mouthTextures[^1]);
    }

    private void HoldLimp()
    {
        Data.passedOut = true;
        Data.currentRagdollControll = 0f;
    }

    private void TestCharacterFell(Character fallen, float seconds)
    {
        if (fallen != character || !View.IsMine || currentState == State.Dead)
            return;
        // The fall that ends a lunge is expected, so it stays silent.
        if (currentState is not (State.Lunging or State.LungeRecovery))
            View.Call(nameof(RPC_PlaySFX), To.All, KnockoutSound);
        // With the default lifetime of 120, a fall at 119 s leads to recovery and one at 121 s to
        // Dead.
        if (timeSpentAwake > lifetime)
            currentState = State.Dead;
        else if (currentState != State.LungeRecovery)
        {
            timeSpentLunging = 0f;
            currentState = State.LungeRecovery;
            // The setter sent its push before this value was set, so a second push carries the 3
            // s.
            Data.fallSeconds = 3f;
            PushState();
        }
    }

    private void TestCharacterPassedOut(Character passedOut)
    {
        if (passedOut != character || !View.IsMine || currentState == State.Dead)
            return;
        if (currentState != State.Lunging)
            View.Call(nameof(RPC_PlaySFX), To.All, KnockoutSound);
        if (timeSpentAwake > lifetime)
            currentState = State.Dead;
        else
        {
            timeSpentLunging = 0f;
            // No fall time is set here: recovery waits in Step until the pass-out flags clear.
            currentState = State.LungeRecovery;
        }
    }
}

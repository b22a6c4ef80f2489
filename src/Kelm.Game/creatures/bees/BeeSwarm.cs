/*
 * Moves a bee cloud, gives it targets and ends it, with the decisions made on the client that owns
 * its view. Each frame the owner turns the anger timer into a shared flag, then UpdateTarget
 * keeps, drops or picks a scout. Each physics step UpdateBeehavior measures the hive distances
 * which UpdateTarget reads, pushes the body toward the target or the last seen hive, and counts
 * toward dispersal. Every client sets the poison rate from the shared flag and looks up a lost
 * hive by id. Once DisperseRPC sets its flag, both loops stop.
 */
namespace Kelm;

/// <summary>
/// A cloud of bees round the place where it last saw its hive. It stings scouts inside it, goes after the nearest one,
/// is angered by a scout who takes the hive and more by one who breaks it, and disperses once it has neither hive nor
/// target. Its owner steers and decides; anger and dispersal reach the others by calls.
/// </summary>
public sealed class BeeSwarm : RoomComponent
{
    private const float LoopVolume = 0.75f;

    public int beehiveID;
    public Beehive? beehive;
    /// <summary>
    /// Seconds of anger left. Only the owner counts it down, and beesAngry follows it through a
    /// call.
    /// </summary>
    public float beehiveDangerTick;
    public float beeDispersalTick;
    public RigidBody rb = null!;
    public Character? currentAggroCharacter;

    /// <summary>Metres.</summary>
    public float defaultAggroDistance = 6f;
    public float hiveAggroDistance = 20f;
    public float deAggroDistance = 10f;
    public float maxHiveDistance = 30f;

    /// <summary>Accelerations, multiplied by the step's length, so they are in the hundreds.</summary>
    public float movementForce = 150f;
    public float movementForceAngry = 400f;
    public float beesAngerTimeHiveStolen = 8f;
    public float beesAngerTimeHiveDestroyed = 20f;
    public float beesDispersalTime = 6f;

    /// <summary>Poison per second inside the cloud.</summary>
    public float poisonOverTime = 0.02f;
    public float poisonOverTimeAngry = 0.08f;
    public StatusField? stingerField;
    public ParticleEmitter? beeParticles;
    public Material? zuveDuziMaterial;
    public ParticleForceField? beeForceField;
    public Vector3 lastSawBeehivePosition;
    /// <summary>
    /// Starts at the largest value, so canSeeHive stays false until a physics step has measured a
    /// real distance.
    /// </summary>
    public float currentHiveDistance = float.MaxValue;
    public float currentLastSawHiveDistance;
    public bool beesAngry;
    public SoundSource? beeIdleLoop;
    public SoundSource? beeAngryLoop;
    public bool hiveDestroyed;
    public bool dispersing;

    /// <summary>
    /// Goes by distance alone: a hive behind a wall still counts as seen.
    /// </summary>
    public bool canSeeHive => currentHiveDistance <= maxHiveDistance;

    /// <summary>
    /// A calm swarm picks scouts within 6 m but holds them out to 10 m, so one at the edge is not
    /// taken and dropped in turn. An angry swarm uses 20 m for both.
    /// </summary>
    private float KeepRadius => beesAngry ? hiveAggroDistance : deAggroDistance;

    /// <summary>
    /// Copies the id at this moment, so the hive must have its id before the call.
    /// </summary>
    public void SetBeehive(Beehive hive) => (beehive, beehiveID) = (hive, hive.instanceID);

    /// <summary>
    /// Replaces the time left and does not add to it, so a smaller value shortens the anger.
    /// </summary>
    public void GetAngry(float time) => beehiveDangerTick = time;

    /// <summary>
    /// Called by the hive as it is destroyed, on the master. A swarm over 20 m away ignores it; a
    /// nearer one makes the wreck its home, and the flag then frees it from the 30 m leash in
    /// UpdateTarget.
    /// </summary>
    public void HiveDestroyed(Vector3 atPosition)
    {
        if (Vector3.Distance(Transform.Position, atPosition) > hiveAggroDistance)
            return;
        lastSawBeehivePosition = atPosition;
        hiveDestroyed = true;
        beehiveDangerTick = beesAngerTimeHiveDestroyed;
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void SetBeesAngryRPC(bool angry)
    {
        EngineLog.Info($"Setting bees angry: {angry}");
        beesAngry = angry;
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public IEnumerator<Wait> DisperseRPC()
    {
        if (dispersing)
            yield break;
        dispersing = true;
        // The field goes first, so the fading cloud no longer poisons anyone.
        if (stingerField.Exists())
            stingerField.SceneObject.Destroy();
        float t = 0f;
        for (; t < 1f; t += Clock.FrameSeconds)
        {
            // Scaling by the starting rate empties any cloud in about one second: at a rate of 50,
            // a 0.02 s frame takes off 1. Gravity instead falls by a fixed 1 per second.
            if (beeParticles.Exists())
                beeParticles.Rate = MathF.Max(beeParticles.Rate - Clock.FrameSeconds * m_rate, 0f);
            if (beeForceField.Exists())
                beeForceField.Gravity = new FloatRange(
                    MathF.Max(beeForceField.Gravity.Min - Clock.FrameSeconds, 0f),
                    MathF.Max(beeForceField.Gravity.Max - Clock.FrameSeconds, 0f)
                );
            yield return Wait.Frame;
        }
        // The timer runs on from the first loop, so this waits about three seconds more before the
        // owner removes the object for the room.
        for (; t < 4f; t += Clock.FrameSeconds)
            yield return Wait.Frame;
        if (View.IsMine)
            Room.Destroy(this);
    }

    private float m_rate;

    protected override void OnCreate()
    {
        rb = Require<RigidBody>();
        // Until a hive is seen, the swarm hovers where it was made.
        lastSawBeehivePosition = Transform.Position;
        m_rate = beeParticles?.Rate ?? 0f;
    }

    protected override void OnStart()
    {
        var phobia = GameHandler.Instance.OrNull()?.SettingsHandler.GetSetting<BugPhobiaSetting>();
        if (phobia is { Value: Tolva.Settings.OffOnMode.ON } && zuveDuziMaterial is not null && beeParticles.Exists())
            beeParticles.Get<ParticleRenderer>()?.SharedMaterial = zuveDuziMaterial;
    }

    protected override void OnFrame()
    {
        if (dispersing || !Room.InRoom)
            return;
        // Read before UpdateTarget, so anger roused there is announced, and starts to run down, in
        // the next frame.
        bool angry = beehiveDangerTick > 0f;
        if (View.IsMine && angry != beesAngry)
            View.Call(nameof(SetBeesAngryRPC), To.AllBuffered, angry);
        stingerField?.statusAmountPerSecond = beesAngry ? poisonOverTimeAngry : poisonOverTime;
        // The link is restored both ways, because the hive reports its destruction through
        // currentBees.
        if (!beehive.Exists() && Beehive.GetBeehive(beehiveID) is { } found)
        {
            beehive = found;
            found.currentBees = this;
            EngineLog.Info($"Reattached to beehive #{beehiveID}");
        }
        if (!View.IsMine)
            return;
        UpdateTarget();
        if (angry)
            beehiveDangerTick = MathF.Max(beehiveDangerTick - Clock.FrameSeconds, 0f);
    }

    protected override void OnPhysicsStep()
    {
        if (View.IsMine && Room.InRoom && !dispersing)
            UpdateBeehavior();
    }

    private void UpdateBeehavior()
    {
        float step = Clock.PhysicsStepSeconds;
        currentHiveDistance = beehive.Exists()
            ? Vector3.Distance(Transform.Position, beehive.Transform.Position)
            : float.MaxValue;
        currentLastSawHiveDistance = Vector3.Distance(Transform.Position, lastSawBeehivePosition);
        var target = currentAggroCharacter.OrNull();
        var goal = target?.Center ?? lastSawBeehivePosition;
        // Anger speeds up pursuit only; without a target an angry swarm flies home at the calm
        // force. With a 0.02 s step, 150 gives 3 m/s² and 400 gives 8.
        float force = target is not null && beesAngry ? movementForceAngry : movementForce;
        var toward = goal - Transform.Position;
        // Within a millimetre of the goal there is no usable direction to normalise, so no push is
        // given.
        if (toward.LengthSquared() > 1e-6f)
            rb.AddForce(toward.Normalized() * force * step, ForceKind.Acceleration);
        if (target is null)
            TestDispersal(step);
        FadeLoop(beeAngryLoop, target is null ? 0f : LoopVolume, step);
        FadeLoop(beeIdleLoop, target is null ? LoopVolume : 0f, step);
    }

    private void UpdateTarget()
    {
        if (currentAggroCharacter.OrNull() is { } held)
        {
            // A target is dropped when it passes out, leaves the keep radius, or has drawn the
            // swarm over 30 m from the last seen hive.
            if (
                !held.data.fullyConscious
                || (!hiveDestroyed && currentLastSawHiveDistance > maxHiveDistance)
                || Vector3.Distance(held.Center, Transform.Position) > KeepRadius
            )
                currentAggroCharacter = null;
        }
        else
            currentAggroCharacter = null;

        if (beehive.Exists() && canSeeHive)
        {
            lastSawBeehivePosition = beehive.Transform.Position;
            // A carrier overrides any other target, and the timer is refilled each frame, so the 8
            // seconds run from the last frame the hive was seen carried.
            if (beehive.item.holderCharacter is { } thief)
            {
                beehiveDangerTick = beesAngerTimeHiveStolen;
                currentAggroCharacter = thief;
                return;
            }
        }
        if (currentAggroCharacter is not null)
            return;
        // With a hive alive, new targets are taken only within 30 - 20 = 10 m of its last seen
        // place.
        if (beehive.Exists() && currentLastSawHiveDistance > maxHiveDistance - hiveAggroDistance)
            return;

        // The limit shrinks to each scout accepted, which leaves the nearest: at 5, 3 and 4 m it
        // goes from 6 to 5 to 3, and 4 fails.
        float pick = beesAngry ? hiveAggroDistance : defaultAggroDistance;
        foreach (var scout in Character.AllCharacters)
        {
            float distance = Vector3.Distance(scout.Center, Transform.Position);
            if (scout.data.fullyConscious && distance < pick)
                (currentAggroCharacter, pick) = (scout, distance);
        }
    }

    private void TestDispersal(float step)
    {
        if (dispersing)
            return;
        // A hive back in range restarts the count, so the 6 seconds must be unbroken by one.
        beeDispersalTick = currentAggroCharacter is null && !canSeeHive ? beeDispersalTick + step : 0f;
        if (beeDispersalTick >= beesDispersalTime)
            View.Call(nameof(DisperseRPC), To.All);
    }

    private static void FadeLoop(SoundSource? loop, float wanted, float step)
    {
        // Closes a share of the gap each step, 4% at 0.02 s, and the clamp prevents overshoot on
        // long steps.
        if (loop.Exists())
            loop.Volume = Maths.Lerp(loop.Volume, wanted, Maths.Clamp01(2f * step));
    }
}

/*
 * Pulls a character into a barrel and launches it, with bystanders and loose items, when the fuse
 * runs out. Each physics step the master finds the nearest character, draws in the current target,
 * pushes others away and broadcasts a change of target. Light starts LightRoutine on every client,
 * but after the countdown only the view's owner sends the launch calls, whose receivers apply the
 * forces. The tube gives the axis and entry the mouth; both are found in OnCreate.
 */
namespace Kelm;

/// <summary>
/// A barrel that throws scouts and loose items. The scout nearest its mouth is drawn onto its axis; lit by a hold on
/// its fuse, it fires a few seconds later along the barrel. The master picks the target, the owner fires.
/// </summary>
public sealed class ScoutCannon : RoomComponent
{
    /// <summary>Metres from the mouth within which a scout is taken in, and launched along with the target.</summary>
    private const float TakeInDistance = 1f;
    private const float LaunchDistance = 0.75f;
    /// <summary>
    /// After a jump the target is not pulled for this long, which gives it time to get out.
    /// </summary>
    private const float JumpOutSeconds = 0.5f;
    /// <summary>
    /// Counted from the end of the fall; ILaunch goes on clamping the grounded time meanwhile.
    /// </summary>
    private const float HeldShortSeconds = 4f;

    /// <summary>The arms are left free, so that a loaded scout can still reach out.</summary>
    private const BodypartType FirstArm = BodypartType.Arm_L;
    private const BodypartType LastArm = BodypartType.Hand_R;

    /// <summary>
    /// Shared by every cannon, so the contents mean nothing outside a single LaunchItems call.
    /// </summary>
    private static readonly List<Collider> s_colliders = [];
    private static readonly List<Item> s_items = [];

    public float launchForce = 500f;
    public float itemLaunchForce = 500f;
    public float backpackLaunchForce = 5000f;
    public float fallFor = 1f;
    public float pullForce = 10f;
    public float pushForce = 10f;
    public bool lit;
    public float fireTime = 3f;
    public ParticleEmitter? litParticle;
    public ParticleEmitter? fireParticle;
    public SceneObject? fireSFX;
    public Animator? anim;
    public Character? target;
    /// <summary>
    /// The target's view id, or -1 for none.
    /// </summary>
    public int targetID = -1;

    private readonly List<Character> characters = [];
    private Transform tube = null!;
    private Transform entry = null!;

    public Transform Tube => tube;

    public void Light() => View.Call(nameof(RPCA_Light), To.All);

    public void FireTargets()
    {
        LaunchPlayers();
        LaunchItems();
    }

    public void LaunchPlayers()
    {
        // The target is launched whatever its distance. The loop below skips it, so it does not
        // get the force twice.
        if (target.Exists())
            View.Call(nameof(RPCA_LaunchTarget), To.All, target.refs.view.ViewId);
        foreach (var scout in Character.AllCharacters.Concat(Character.AllBotCharacters))
            if (scout != target && Vector3.Distance(scout.Center, entry.Position) <= LaunchDistance)
                View.Call(nameof(RPCA_LaunchTarget), To.All, scout.refs.view.ViewId);
    }

    public void LaunchItems()
    {
        s_items.Clear();
        Physics.OverlapSphere(tube.Position, TakeInDistance, HelperFunctions.AllPhysical, Triggers.Ignore, s_colliders);
        // An item with several colliders turns up several times, so the list check keeps it to one
        // launch. Items not lying on the ground, or with map geometry between them and the tube,
        // stay put.
        foreach (var collider in s_colliders)
            if (
                collider.GetInParents<Item>() is { itemState: ItemState.Ground } loose
                && !s_items.Contains(loose)
                && !HelperFunctions.LineCheck(tube.Position, loose.Center(), HelperFunctions.LayerType.Map).IsHit
            )
                s_items.Add(loose);
        foreach (var loose in s_items)
            View.Call(nameof(RPCA_LaunchItem), To.All, loose.View.ViewId);
    }

    [RemoteCall(SentBy.Master)]
    public void RPCA_SetTarget(int setTargetID)
    {
        targetID = setTargetID;
        target = setTargetID == -1 ? null : Room.FindView(setTargetID)?.Get<Character>();
    }

    [RemoteCall]
    public void RPCA_Light() => StartRoutine(LightRoutine());

    [RemoteCall]
    public void RPCA_LaunchTarget(int targetID)
    {
        // The view may be gone by the time the call arrives; then nothing is launched.
        if (Room.FindView(targetID)?.Get<Character>() is not { } scout)
            return;
        // ScoutCannonAchievementZone reads this flag to tell a cannon shot from an ordinary fall.
        scout.data.launchedByCannon = true;
        scout.RPCA_Fall(fallFor);
        scout.AddForce(tube.Forward * launchForce, 1f, 1f);
        StartRoutine(ILaunch(scout));
    }

    [RemoteCall]
    public void RPCA_LaunchItem(int targetID)
    {
        if (Room.FindView(targetID)?.Get<Item>() is not { } launched)
            return;
        // The amount is applied as a change of velocity, so the item's mass does not matter.
        float amount = launched is Backpack ? backpackLaunchForce : itemLaunchForce;
        launched.rig.AddForce(tube.Forward * amount, ForceKind.VelocityChange);
    }

    protected override void OnCreate()
    {
        // Without a "Cannon" child the object itself serves as the barrel, and without an "Entry"
        // child the barrel's origin serves as the mouth.
        tube = Transform.Find("Cannon") ?? Transform;
        entry = tube.Find("Entry") ?? tube;
    }

    protected override void OnPhysicsStep()
    {
        if (Room.IsMaster)
            HoldTarget();
    }

    private void HoldTarget()
    {
        characters.Clear();
        characters.AddRange(Character.AllCharacters);
        characters.AddRange(Character.AllBotCharacters);
        // Starting at the limit leaves nearest null when nobody is within a metre. With the target
        // at 0.8 and another scout at 0.4, the other becomes nearest, yet this step still draws in
        // the old target and pushes the other, because the change is sent only after the loop.
        float best = TakeInDistance;
        Character? nearest = null;
        foreach (var scout in characters)
        {
            float distance = Vector3.Distance(scout.Center, entry.Position);
            if (distance < best)
                (best, nearest) = (distance, scout);
            if (distance >= TakeInDistance)
                continue;
            if (scout == target)
                DrawIn(scout);
            else
                PushAway(scout);
        }
        if (nearest != target)
            View.Call(nameof(RPCA_SetTarget), To.All, nearest?.refs.view.ViewId ?? -1);
    }

    private void DrawIn(Character scout)
    {
        if (scout.data.sinceJump < JumpOutSeconds)
            return;
        if (scout.isBot && scout.data.fallSeconds == 0f)
            scout.Fall(2f);
        var (origin, axis) = (tube.Position, tube.Forward);
        foreach (var part in scout.refs.ragdoll.partList)
        {
            if (part.partType is >= FirstArm and <= LastArm)
                continue;
            var p = part.Rig.Position;
            // The nearest point on the barrel's line, relative to its origin. With the axis along
            // Z, the origin at zero and a part at (0.3, 0, 2), along is (0, 0, 2) and toAxis is
            // (-0.3, 0, 0), an acceleration of 3 at the default pull.
            var along = axis.LengthSquared() < float.Epsilon ? Vector3.Zero : Vectors.Project(p - origin, axis);
            var toAxis = along + origin - p;
            // Caps the pull at pullForce; within a metre it weakens in proportion to the distance.
            if (toAxis.LengthSquared() > 1f)
                toAxis = toAxis.Normalized();
            part.Rig.AddForce(toAxis * pullForce, ForceKind.Acceleration);
            // The pull toward the axis has no component along the barrel, so a part behind the
            // mouth and cut off from it by map geometry gets an extra push forward.
            if (
                entry.ToLocalPoint(p).Z < 0f
                && HelperFunctions.LineCheck(entry.Position, p, HelperFunctions.LayerType.Map).IsHit
            )
                part.Rig.AddForce(entry.Forward * pullForce, ForceKind.Acceleration);
        }
    }

    private void PushAway(Character scout)
    {
        // Map geometry between the barrel and the scout shields it from the push.
        if (HelperFunctions.LineCheck(tube.Position, scout.Center, HelperFunctions.LayerType.Map).IsHit)
            return;
        var toTube = (tube.Position - scout.Center).Normalized();
        scout.AddForce(-toTube * pushForce, 1f, 1f);
    }

    /// <summary>
    /// lit stays true through the countdown and the fall time after it, 4 seconds with the
    /// defaults, and ScoutCannonFuse refuses a new hold until then.
    /// </summary>
    private IEnumerator<Wait> LightRoutine()
    {
        lit = true;
        litParticle?.Play();
        anim?.Play("Light");
        yield return Wait.Seconds(fireTime);
        anim?.Play("Fire");
        fireParticle?.Play();
        if (fireSFX is not null)
        {
            // Switching it off first makes the effect start anew when it is still active from an
            // earlier shot.
            fireSFX.Active = false;
            fireSFX.Active = true;
        }
        // Every client runs this routine; without the check each would send its own launch calls
        // and the forces would add up.
        if (View.IsMine)
        {
            LaunchPlayers();
            LaunchItems();
        }
        yield return Wait.Seconds(fallFor);
        lit = false;
    }

    private IEnumerator<Wait> ILaunch(Character scout)
    {
        // Two stretches, fallFor and then HeldShortSeconds, 5 seconds with the defaults, with the
        // fall ended between them. The scout is looked up anew each frame because it may be
        // destroyed meanwhile.
        for (float elapsed = 0f; elapsed < fallFor; elapsed += Clock.FrameSeconds)
        {
            scout.OrNull()?.ClampSinceGrounded(1f);
            yield return Wait.Frame;
        }
        scout.OrNull()?.data.fallSeconds = 0f;
        for (float elapsed = 0f; elapsed < HeldShortSeconds; elapsed += Clock.FrameSeconds)
        {
            scout.OrNull()?.ClampSinceGrounded(1f);
            yield return Wait.Frame;
        }
    }
}

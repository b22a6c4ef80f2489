namespace Kelm.Testing;

/// <summary>
/// Climbs one wall as a newcomer does: walks to it, takes hold, and holds W and nothing else, with no hop, no step aside
/// and no letting go, so that what holds a scout under a top shows.
/// </summary>
public static class WallClimb
{
    /// <summary>How far under a top a climber counts as at its lip.</summary>
    private const float AtTheLip = 1.5f;

    /// <summary>How long a climber may hang at a lip before it counts as held there.</summary>
    private const float HeldSeconds = 2f;

    /// <summary>Metres up that count as climbing on in that time.</summary>
    private const float Gain = 0.3f;

    private const float SecondsForAWall = 30f;

    /// <summary>How high over a top the middle of a scout stands who has its feet on the lip.</summary>
    private const float OnTheLip = 0.4f;

    /// <summary>Metres down that a scout who lets go of W at a lip may slip and still count as standing there.</summary>
    private const float Dropped = 0.5f;

    /// <summary>
    /// How long a climber must stand on the ledge to count as there. A climber thrown up over a lip touches it for a
    /// frame on the way up, and may yet fall back.
    /// </summary>
    private const float SecondsToStand = 0.5f;

    /// <summary>
    /// Metres under the middle of a scout who stands within which the ground is. A scout thrown up over a lip may touch
    /// the top with a foot while its middle is already out past the far edge, or hang by its feet on a face below the
    /// lip: a player sees neither stand there.
    /// </summary>
    private const float GroundUnder = 1.6f;

    /// <summary>
    /// From a point, climbs towards a ledge: what held the scout under a top, or null once it stands on the ledge or is
    /// stopped elsewhere, which it logs.
    /// </summary>
    /// <param name="pauseAtLip">
    /// Seconds for which W is let go once the scout stands again after its climb has ended at the top, as a newcomer does
    /// who has come over the lip and wonders what to do next, before W is held again. A scout that slips back down
    /// meanwhile has dropped.
    /// </param>
    /// <param name="endOnceStood">
    /// Whether the climb ends once the scout has stood through that pause without slipping: on a small top, such as a
    /// rest's, a scout that walks on with W held again soon walks off it.
    /// </param>
    /// <param name="walkOn">
    /// Seconds for which W stays held once the scout first stands at the top, before that pause, as a newcomer does who
    /// lets go a moment late: the scout walks on the way it faced on the wall. A scout that has walked off the top by
    /// the end of the pause has dropped.
    /// </param>
    /// <param name="turn">
    /// Degrees to the right that the view turns once the scout first stands at the top, before W is held on for
    /// <paramref name="walkOn"/>, as a newcomer does who looks round as it tops out and keeps W held: the scout walks on
    /// the way it then faces.
    /// </param>
    /// <param name="atTheHint">
    /// Called once, with W still held, as soon as the climb has ended at the top and the hint stops reading "Let go",
    /// before the scout stands: the moment at which a newcomer may take the end of the climb for the end of the wall.
    /// </param>
    /// <param name="whileClimbing">Called every frame on which the scout holds the wall, with W held.</param>
    /// <param name="letGoWhen">
    /// Asked every frame from the moment the climb ends at the top, with W still held and the seconds since then; once
    /// it says so, W is let go there for good, as a player does whose burst of W ends, and the scout is left to settle.
    /// A scout that slides back down the wall, or has walked off the top, has dropped.
    /// </param>
    public static string? ByW(
        HeadlessGame game,
        Vector3 below,
        Vector3 ledge,
        Action<string> log,
        float pauseAtLip = 0f,
        bool endOnceStood = false,
        float walkOn = 0f,
        float turn = 0f,
        Action? atTheHint = null,
        Func<float, bool>? letGoWhen = null,
        Action? whileClimbing = null
    )
    {
        if (!Pilot.Data.fullyConscious)
            Pilot.Scout.RPCA_Revive(applyStatus: false);
        game.Until(() => Pilot.Data.currentRagdollControll > 0.9f, 20f);
        var pilot = new Pilot(game).StartAt(below);
        var deadline = Clock.Time + SecondsForAWall;
        var (heldSince, highest) = (Clock.Time, float.MinValue);
        float? onSince = null;
        float? toppedOutSince = null;
        var toppedOut = false;
        while (Clock.Time < deadline)
        {
            if (Pilot.Data.isClimbing)
                whileClimbing?.Invoke();
            toppedOut |=
                !Pilot.Data.isClimbing && highest > float.MinValue && Pilot.Scout.Center.Y > ledge.Y - AtTheLip;
            if (toppedOut && atTheHint is not null)
            {
                atTheHint();
                atTheHint = null;
            }
            if (toppedOut && letGoWhen is not null)
            {
                toppedOutSince ??= Clock.Time;
                var since = Clock.Time - toppedOutSince.Value;
                if (letGoWhen(since))
                    return LetGo(game, ledge, since, log);
                if (since > SecondsToStepUp)
                    return $"still not let go {since:F1} s after the climb ended at the top: {State()}";
                game.Step();
                continue;
            }
            // Once any pause at the lip is over.
            onSince = pauseAtLip + walkOn == 0f && IsOn(ledge) ? onSince ?? Clock.Time : null;
            if (Clock.Time - onSince >= SecondsToStand)
                break;
            // A player who has got there stops, rather than circling the spot with W held; one who slides back off
            // presses on again.
            if (onSince is not null)
            {
                game.Release(Key.W);
                game.Step();
                continue;
            }
            if (!Pilot.Data.isClimbing)
            {
                // Standing again once the climb has ended at the top, a newcomer may let go of W there to see what
                // comes next.
                if (
                    pauseAtLip + walkOn > 0f
                    && toppedOut
                    && Pilot.Data.isGrounded
                    && IsStanding()
                    && Pilot.Scout.Center.Y > ledge.Y + OnTheLip
                )
                {
                    var there = Pilot.Scout.Center;
                    var late = walkOn > 0f ? $" {walkOn:F1} s late, after walking on from there" : "";
                    if (turn != 0f)
                    {
                        pilot.Look(Pilot.Data.lookValues.X + turn, 0f);
                        late += $", turned {turn:+0;-0} degrees";
                    }
                    var path = WalkOn(game, walkOn);
                    game.Release(Key.W);
                    game.Run(pauseAtLip);
                    (pauseAtLip, walkOn) = (0f, 0f);
                    if (Pilot.Scout.Center.Y < there.Y - Dropped)
                        return $"dropped from {there} to {Pilot.Scout.Center} with W let go at the lip{late}: {State()}; "
                            + $"the walk went by {path}";
                    if (endOnceStood)
                        return null;
                }
                highest = float.MinValue;
                if (Pilot.Data.fullyConscious && Pilot.Data.isGrounded)
                {
                    pilot.Look(HelperFunctions.DirectionToLook((ledge - Pilot.Scout.Center).WithY(0f)).X, 0f);
                    pilot.HoldForward();
                    // Under the top only: a scout who has come over it walks on.
                    if (Pilot.Scout.Center.Y < ledge.Y && Expedition.IsWallAhead(ledge))
                        game.Press(Pilot.Grab);
                }
            }
            // A grab carried over from the climb before may have taken the wall while the scout settled, before W was
            // ever held: a player who finds itself on the wall holds W.
            else if (Pilot.Scout.input.movementInput.Y <= 0f)
                pilot.HoldForward();
            else if (Pilot.Scout.Center.Y > highest + Gain)
                (heldSince, highest) = (Clock.Time, Pilot.Scout.Center.Y);
            else if (Clock.Time - heldSince > HeldSeconds && TopAbove() is { } top)
            {
                game.Release(Key.W);
                return $"held at {Pilot.Scout.Center}, {top.Point.Y - Pilot.Scout.Center.Y:F2} m under the top of "
                    + $"{top.Collider?.Name}, holding {Pilot.Data.climbHit.Collider?.Name} whose normal is {Pilot.Data.climbNormal}";
            }
            game.Step();
        }
        game.Release(Key.W);
        if (pauseAtLip + walkOn > 0f)
            return $"never stood at the lip to let go of W there, ending at {Pilot.Scout.Center}: {State()}";
        if (!IsOn(ledge))
            log($"  stopped short of {ledge} at {Pilot.Scout.Center}, not under a top: {State()}");
        return null;
    }

    /// <summary>
    /// Holds on for so many seconds with W held, and tells where the walk went: the scout's middle every
    /// <see cref="PathEvery"/>, and what it stood on there, so that a walk off a top shows how it got over the edge.
    /// </summary>
    private static string WalkOn(HeadlessGame game, float seconds)
    {
        List<string> path = [];
        for (var since = 0f; since < seconds; since += PathEvery)
        {
            var (at, under) = (
                Pilot.Scout.Center,
                Physics.CastRay(Pilot.Scout.Center, Vector3.Down, 3f, HelperFunctions.terrainMapMask)
            );
            var on = under.IsHit
                ? $"{under.Collider.Transform.Parent?.Name}/{under.Collider.Name} {under.Distance:F1} m down"
                : "nothing";
            path.Add(FormattableString.Invariant($"({at.X:F1}, {at.Y:F1}, {at.Z:F1}) over {on}"));
            game.Run(PathEvery);
        }
        return string.Join(", ", path);
    }

    /// <summary>Seconds from one point of a walk's path to the next.</summary>
    private const float PathEvery = 0.25f;

    /// <summary>How long W may stay held at a top before a test that waits to let go of it there gives up.</summary>
    private const float SecondsToStepUp = 6f;

    /// <summary>How long a scout that has let go of W at a top is left to settle before it is judged.</summary>
    private const float SecondsToSettle = 3f;

    private static string? LetGo(HeadlessGame game, Vector3 ledge, float since, Action<string> log)
    {
        var (there, state) = (Pilot.Scout.Center, State());
        game.Release(Key.W);
        game.Run(SecondsToSettle - 1f);
        var grounded = 0;
        for (var frame = 0; frame < game.FramesPerSecond; frame++)
        {
            game.Step();
            grounded += Pilot.Data.isGrounded ? 1 : 0;
        }
        var how =
            Pilot.Scout.Center.Y < there.Y - Dropped ? SlidBack
            : !HasGroundUnder() || Pilot.Scout.Center.Y < ledge.Y - 0.6f ? Perched
            : grounded < game.FramesPerSecond ? Bobs
            : null;
        log($"  let go {since:F2} s after the climb's end at the top: {how ?? "stood"}");
        return how is null
            ? null
            : $"{how}: let go of W {since:F2} s after the climb ended at {there} ({state}), and ended at {Pilot.Scout.Center}: {State()}";
    }

    /// <summary>How a fault of a scout that let go of W at a top begins, when it has dropped back down the wall.</summary>
    public const string SlidBack = "slid back";

    /// <summary>How it begins when the scout has not dropped, but perches on the lip with no ground to stand on under its middle.</summary>
    public const string Perched = "perched at the lip";

    /// <summary>
    /// How the account of a scout that stays on the top begins, when it does not settle there: it bobs on the sloping brow
    /// of the lip, its feet down for a moment at a time, until it walks on.
    /// </summary>
    public const string Bobs = "bobs on the brow";

    private static string State()
    {
        var under = Physics.CastRay(Pilot.Scout.Center, Vector3.Down, 3f, HelperFunctions.AllPhysicalExceptCharacter);
        return (
                Pilot.Data.isClimbing
                    ? $"climbing {Pilot.Data.climbHit.Collider?.Name} whose normal is {Pilot.Data.climbNormal}"
                : Pilot.Data.isGrounded ? "standing"
                : "in the air"
            )
            + $", {(under.IsHit ? $"{under.Collider.Name} {under.Distance:F1} m under it, whose normal is {under.Normal}" : "nothing under it")}"
            + $", {(Pilot.Data.fullyConscious ? "conscious" : "not conscious")}, control {Pilot.Data.currentRagdollControll:F2}, stamina {Pilot.Data.currentStamina:F2}, moving at {Pilot.Data.avarageVelocity}";
    }

    /// <summary>The top of the wall that the scout holds, where it is at most so far above the scout.</summary>
    private static RayHit? TopAbove()
    {
        var into = Pilot.Data.climbNormal.WithY(0f).Normalized();
        var hit = Physics.CastRay(
            Pilot.Data.climbPos - into * 0.6f + Vector3.Up * (AtTheLip + 1f),
            Vector3.Down,
            AtTheLip + 2f,
            HelperFunctions.terrainMapMask
        );
        return hit.IsHit && hit.Point.Y - Pilot.Scout.Center.Y < AtTheLip && hit.Normal.Y > 0.6f ? hit : null;
    }

    /// <summary>Whether the scout has its feet down and ground that it could walk on under its middle.</summary>
    private static bool IsStanding() => Pilot.Data.isGrounded && HasGroundUnder();

    /// <summary>Whether there is ground that the scout could walk on under its middle.</summary>
    private static bool HasGroundUnder() =>
        Physics.CastRay(Pilot.Scout.Center, Vector3.Down, GroundUnder, HelperFunctions.terrainMapMask)
            is { IsHit: true } under
        && Vectors.Angle(under.Normal, Vector3.Up) < Pilot.Scout.refs.movement.maxAngle;

    private static bool IsOn(Vector3 ledge) =>
        Pilot.Data.isGrounded
        && IsStanding()
        && Pilot.Scout.Center.Y > ledge.Y - 0.6f
        && HelperFunctions.FlatDistance(Pilot.Scout.Center, ledge) < 3f;
}

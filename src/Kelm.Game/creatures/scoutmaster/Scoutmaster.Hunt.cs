/*
 * Turns the stalker's choices into look values and button presses on its own body. On the owning
 * client, OnFrame clears the input, runs Bookkeeping for the timers the other steps read, then
 * runs either Evade and LookForTarget, or a teleport or Chase followed by VerifyTarget. Every
 * press therefore lasts one frame and has to be made again. Target changes, warps and throws go
 * out as remote calls, and Throw runs as a routine on each client. Evade and Teleport share
 * tpCounter, so one warp holds back the next for five seconds.
 */
namespace Kelm;

/// <summary>The master's part: whom it hunts, how it creeps, rushes and throws, and where it hides.</summary>
public sealed partial class Scoutmaster
{
    private bool Viable(Character scout) => !scout.isBot && !scout.data.dead && !scout.data.fullyPassedOut;

    public int ViableTargets()
    {
        int viable = 0;
        foreach (var scout in Character.AllCharacters)
            if (Viable(scout))
                viable++;
        return viable;
    }

    /// <summary>
    /// Skips the ignored scout, so a second call with the first result gives the runner-up. On
    /// equal heights the earlier one in the list wins; null means that no viable scout is left.
    /// </summary>
    public Character? GetHighestCharacter(Character? ignoredCharacter)
    {
        Character? highest = null;
        foreach (var scout in Character.AllCharacters)
            if (scout != ignoredCharacter && Viable(scout) && (highest is null || scout.Center.Y > highest.Center.Y))
                highest = scout;
        return highest;
    }

    /// <summary>
    /// Leaves out only bots and the target itself, so a dead or passed-out scout counts as company
    /// here, although Viable rejects it.
    /// </summary>
    public Character? GetClosestOther(Character target)
    {
        Character? closest = null;
        float best = float.PositiveInfinity;
        foreach (var scout in Character.AllCharacters)
        {
            if (scout == target || scout.isBot)
                continue;
            float distance = Vector3.Distance(scout.Center, target.Center);
            if (distance < best)
                (closest, best) = (scout, distance);
        }
        return closest;
    }

    private void Bookkeeping()
    {
        sinceLookForTarget += Clock.FrameSeconds;
        var target = currentTarget;
        bool seen = target is not null && CanSeeTarget(target);
        // Grows only while a target exists and is hidden; one clear frame, or having no target,
        // sets it back to zero.
        sinceSeenTarget = target is not null && !seen ? sinceSeenTarget + Clock.FrameSeconds : 0f;
        if (target is not null)
            distanceToTarget = Vector3.Distance(character.Center, target.Center);
        sinceAnyoneCanSeeMe = AnyoneCanSeeMe() ? 0f : sinceAnyoneCanSeeMe + Clock.FrameSeconds;
        if (target is null)
        {
            targetHasSeenMeCounter = 0f;
            return;
        }
        float d = Vector3.Distance(character.Center, target.Center);
        bool looking =
            d <= sightDistance
            && !Blocked(character.Center, target.Head)
            && Vectors.Angle(target.data.lookDirection, character.Center - target.Head) <= 70f;
        float dt = Clock.FrameSeconds;
        // The arms are tried in order, so the near case must stand before the general looking one.
        // Chase counts the master as noticed above 1: that takes about 1 s when looked at within
        // 10 m, 3.3 s when looked at from farther off, and 6.7 s when near and in the open but not
        // looked at. Otherwise the count drains by 0.1 a second, never below zero.
        targetHasSeenMeCounter = (d < 10f, looking, seen) switch
        {
            (true, true, _) => targetHasSeenMeCounter + dt,
            (_, true, _) => targetHasSeenMeCounter + 0.3f * dt,
            (true, _, true) => targetHasSeenMeCounter + 0.15f * dt,
            _ => MathF.Max(0f, targetHasSeenMeCounter - 0.1f * dt),
        };
    }

    private void Evade()
    {
        // The finder is remembered until Warp clears it, so the flight keeps one direction instead
        // of switching between scouts. With no finder the master stays where it is.
        discovered = discovered.OrNull() ?? GetPlayerWhoSeesMe();
        if (discovered is not { } finder)
            return;
        var away = (character.Center - finder.Center).Normalized();
        var point = character.Center + away * 10f;
        if (Data.isClimbing)
            ClimbTowards(point, 1f);
        else
        {
            WalkTowards(point, 1f);
            Input.sprintIsPressed = true;
        }
        // It vanishes only after half a second out of everybody's sight, so that no scout watches
        // it disappear.
        if (sinceAnyoneCanSeeMe > 0.5f && tpCounter >= 5f)
        {
            tpCounter = 0f;
            Warp(FarAway);
        }
    }

    private void LookForTarget()
    {
        if (ViableTargets() < 2 || sinceLookForTarget < 30f)
            return;
        // Reset before the roll, so a failed roll costs another 30 seconds; at one chance in ten a
        // hunt starts after about five minutes on average. While fewer than two scouts are viable
        // the timer runs on, and the roll comes as soon as there are two.
        sinceLookForTarget = 0f;
        if (Rng.Shared.Value > 0.1f)
            return;
        var highest = GetHighestCharacter(null);
        var second = GetHighestCharacter(highest);
        if (
            highest is not null
            && second is not null
            && highest.Center.Y - second.Center.Y > attackHeightDelta
            && highest.Center.Y < maxAggroHeight
        )
            SetCurrentTarget(highest);
    }

    private void Teleport(
        Character? target,
        float minDistanceToTarget,
        float maxDistanceToTarget,
        float maxHeightDifference
    )
    {
        if (tpCounter < 5f)
            return;
        // Spent before the search, so a search that finds no place also waits five seconds and the
        // 50 line checks cannot recur in every frame.
        tpCounter = 0f;
        EngineLog.Info("Trying to Teleport");
        target ??= GetHighestCharacter(null);
        if (target is null)
            return;
        var centre = target.Center;
        for (int probe = 0; probe < 50; probe++)
        {
            // The first 25 probes fall from about 500 m above the target, spread by up to 95 m,
            // and find open ground. The other 25 leave the target in random directions and find
            // walls and ground under a roof, which the falling ones cannot reach.
            var (from, direction) =
                probe < 25
                    ? (centre + Vector3.Up * 500f + Rng.Shared.OnUnitSphere() * 95f, Vector3.Down)
                    : (centre + Vector3.Up, Rng.Shared.OnUnitSphere());
            var hit = HelperFunctions.LineCheck(from, from + direction * 1000f, HelperFunctions.LayerType.TerrainMap);
            if (!hit.IsHit)
                continue;
            float distance = Vector3.Distance(hit.Point, centre);
            // With the 50, 70 and 15 of TeleportCloseToTarget, a hit 60 m away and 10 m higher
            // passes, and one 60 m away and 20 m higher fails. The sight test uses the point one
            // metre up, where the body will be put.
            if (
                distance > minDistanceToTarget
                && distance < maxDistanceToTarget
                && MathF.Abs(hit.Point.Y - centre.Y) < maxHeightDifference
                && !AnyoneCanSeePos(hit.Point + Vector3.Up)
            )
            {
                EngineLog.Info("Teleporting");
                Warp(hit.Point + Vector3.Up);
                return;
            }
        }
    }

    private void Warp(Vector3 position)
    {
        View.Call(nameof(Character.WarpPlayerRPC), To.All, position, false);
        View.Call(nameof(CharacterClimbing.StopClimbingRpc), To.All, 0f);
        discovered = null;
    }

    /// <summary>
    /// Needs a target, which OnFrame has checked. The cases exclude one another in this order: lost
    /// from sight, climbing, holding a scout, and walking.
    /// </summary>
    private void Chase()
    {
        var target = currentTarget!;
        if (sinceSeenTarget > 30f && !AnyoneCanSeeMe())
        {
            // Zeroed whether or not the teleport finds a place, so the next try comes after
            // another 30 seconds without sight.
            sinceSeenTarget = 0f;
            TeleportCloseToTarget();
            // Dropped for everyone, so that no guest keeps the grain and the music of a hunt that is over.
            if (Rng.Shared.Value < 0.1f && !targetForced)
                SetCurrentTarget(null);
            return;
        }
        if (Data.isClimbing)
        {
            ClimbTowards(target.Head, 1f);
            // Lets go of the wall once the target is lower and no terrain lies between them, since
            // climbing on would only lead away from it.
            if (target.Center.Y < character.Center.Y && !Blocked(character.Center, target.Center))
                character.refs.climbing.StopClimbing();
            return;
        }
        if (Data.grabbedPlayer.Exists())
        {
            Hold(target);
            return;
        }
        LookAt(target.Head);
        float d = Vector3.Distance(character.Center, target.Center);
        bool noticed = targetHasSeenMeCounter > 1f;
        // Unnoticed, it creeps up to 5 m and stands there; once noticed, it keeps coming, sprints
        // inside 15 m and reaches out inside 3 m.
        if (d > 5f || noticed)
            WalkTowards(target.Head, 1f);
        if (!noticed)
            return;
        Input.sprintIsPressed = d < 15f;
        if (d < 3f && Data.sinceClimb > 1f && Data.isGrounded)
            Input.useSecondaryIsPressed = Input.useSecondaryWasPressed = true;
    }

    private void Hold(Character target)
    {
        target.data.sinceGrounded = 0f;
        Input.useSecondaryIsPressed = true;
        var look = Data.lookDirection;
        // Keeps the heading that TurnToThrowDirection chose and only tilts the look upwards.
        // isThrowing keeps a running throw from being started again in each frame of the hold.
        LookAlong(new Vector3(look.X, 0.6f, look.Z));
        if (!isThrowing)
            View.Call(nameof(RPCA_Throw), To.All);
    }

    private void VerifyTarget()
    {
        var target = currentTarget;
        var highest = GetHighestCharacter(null);
        var second = GetHighestCharacter(highest);
        // A hunt begins at a lead above attackHeightDelta but ends only 20 m below it: with 100,
        // it starts above 100 m and lasts down to 80 m, so a small slip does not end it. Another
        // scout within 15 m of the target ends it too.
        bool keep =
            target is not null
            && ViableTargets() >= 2
            && highest == target
            && highest.Center.Y <= maxAggroHeight
            && second is not null
            && highest.Center.Y - second.Center.Y >= attackHeightDelta - 20f
            && !(GetClosestOther(target) is { } other && Vector3.Distance(other.Center, target.Center) < 15f);
        if (!keep)
            SetCurrentTarget(null);
    }

    /// <summary>
    /// Looks the held scout in the face for a while, then throws. The scout is taken at the start, and each later step
    /// is skipped when it or the hold is gone, so that the routine always ends and lets the next throw come.
    /// </summary>
    private IEnumerator<Wait> Throw()
    {
        isThrowing = true;
        var victim = currentTarget;
        try
        {
            if (View.IsMine)
                TurnToThrowDirection();
            if (victim is not null && victim.IsLocal)
                GamefeelHandler.instance.OrNull()?.AddPerlinShake(15f, 0.5f, 15f);
            GamefeelHandler.instance.OrNull()?.AddPerlinShake(3f, 3f, 15f);
            for (float timer = 0f; timer < ThrowHoldSeconds; timer += Clock.FrameSeconds)
            {
                // The object can be destroyed during any wait, so this is asked again after each
                // one before the body is touched.
                if (!this.Exists())
                    yield break;
                if (victim.Exists())
                    victim.data.lookValues = HelperFunctions.DirectionToLook(character.Head - victim.Head).To2D();
                yield return Wait.Frame;
            }
            if (!this.Exists())
                yield break;
            var look = Data.lookDirection;
            // Negated because the master stands with its back to the drop and throws over its
            // shoulder: a flat look of (0, 0, 1) gives a force of (0, 450, -1500).
            var h = -new Vector3(look.X, 0f, look.Z).Normalized();
            if (Data.grabbedPlayer.Exists())
                character.refs.grabbing.Throw(new Vector3(1500f * h.X, 1500f * 0.3f, 1500f * h.Z), 3f);
            if (victim.Exists())
                victim.refs.afflictions.AddStatus(CharacterAfflictions.STATUSTYPE.Injury, 0.25f, fromRPC: true);
        }
        finally
        {
            // Runs on the early exits as well; a flag left set would stop Hold from ever throwing
            // again. The two seconds of chill make OnFrame return before any decision, so the
            // master stands still after a throw.
            isThrowing = false;
            chillForSeconds = 2f;
        }
    }

    /// <summary>
    /// Tries ten flat directions, skips those with terrain within 10 m, and measures the fall from
    /// the end of each: of 4, 60 and 12 m, the 60 wins. A direction with no ground within 1000 m is
    /// not counted. If none qualifies, the throw goes the way the master was facing.
    /// </summary>
    private void TurnToThrowDirection()
    {
        var centre = character.Center;
        var best = Data.lookDirection_Flat;
        float depth = 0f;
        foreach (var direction in HelperFunctions.GetCircularDirections(10))
        {
            var point = centre + direction * 10f;
            if (Blocked(centre, point))
                continue;
            var down = HelperFunctions.LineCheck(
                point,
                point + Vector3.Down * 1000f,
                HelperFunctions.LayerType.TerrainMap
            );
            if (down.IsHit && down.Distance > depth)
                (best, depth) = (direction, down.Distance);
        }
        LookAlong(-best);
    }

    private void WalkTowards(Vector3 point, float speed)
    {
        LookAt(point);
        var centre = character.Center;
        // Both limits must hold. A point 4 m straight overhead counts as reached, but one 6 m
        // overhead does not, so the master keeps pressing forward and trying to climb.
        bool arrived = Vector3.Distance(centre, point) < 5f && HelperFunctions.FlatDistance(centre, point) < 2.5f;
        Input.movementInput = new Vector2(0f, arrived ? 0f : speed);
        character.refs.climbing.TryClimb(1.25f);
        // No terrain within 3 m below means a gap, so it jumps.
        if (!Blocked(centre, centre + Vector3.Down * 3f))
            Input.jumpWasPressed = true;
    }

    private void ClimbTowards(Vector3 point, float speed)
    {
        LookAt(point);
        var local = character.GetBodypart(BodypartType.Torso).Transform.ToLocalPoint(point);
        // Steers sideways by the point's offset from the torso: 2 m to the right gives 0.5, and 4
        // m or more gives full input.
        Input.movementInput = new Vector2(Maths.Clamp(local.X * 0.25f, -1f, 1f), speed);
        // Refilled on each call, so a climb never ends from exhaustion.
        Data.currentStamina = 1f;
    }

    private void LookAt(Vector3 point) => LookAlong(point - character.Head);

    private void LookAlong(Vector3 direction) =>
        Data.lookValues = HelperFunctions.DirectionToLook(direction.Normalized()).To2D();

    /// <summary>
    /// The random offset of up to half a metre makes a partly covered target visible in some
    /// frames, and one such frame resets sinceSeenTarget. Neither facing nor distance matters here.
    /// </summary>
    private bool CanSeeTarget(Character target) =>
        !Blocked(character.Head, target.Center + Rng.Shared.InUnitSphere() * 0.5f);

    /// <summary>
    /// The cheap distance and angle tests come first, so that most points cost no line check.
    /// </summary>
    private bool Sees(Character scout, Vector3 point) =>
        Vector3.Distance(scout.Head, point) <= sightDistance
        && Vectors.Angle(scout.data.lookDirection, point - scout.Head) <= 80f
        && !Blocked(scout.Head, point);

    private bool AnyoneCanSeePos(Vector3 point) => WhoSees(point) is not null;

    /// <summary>
    /// Tests a jittered point near the head and, if nobody sees that, one near the hips, so a body
    /// half behind a rock still counts as seen.
    /// </summary>
    private bool AnyoneCanSeeMe() =>
        AnyoneCanSeePos(character.Head + Vector3.Up * 0.3f + Rng.Shared.InUnitSphere() * 0.5f)
        || AnyoneCanSeePos(character.HipPos + Vector3.Down * 0.3f + Rng.Shared.InUnitSphere() * 0.5f);

    private Character? GetPlayerWhoSeesMe()
    {
        var point = character.Center + Vector3.Up * Rng.Shared.Range(-0.5f, 0.5f);
        return WhoSees(point);
    }

    /// <summary>The first scout who sees the point. Asked in every frame, so it walks the list with no closure.</summary>
    private Character? WhoSees(Vector3 point)
    {
        foreach (var scout in Character.AllCharacters)
            if (!scout.isBot && Sees(scout, point))
                return scout;
        return null;
    }

    /// <summary>
    /// Only terrain blocks; scouts and other objects on the way do not.
    /// </summary>
    private static bool Blocked(Vector3 from, Vector3 to) =>
        HelperFunctions.LineCheck(from, to, HelperFunctions.LayerType.TerrainMap).IsHit;
}

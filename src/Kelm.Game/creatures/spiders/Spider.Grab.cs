/*
 * Runs the spider's catch of a scout, from the drop on its thread to the return to its nest.
 * Remote calls move spiderState on each client, and the Drop routine watches that state: it
 * descends and waits while Dropped, holds still while Grabbing, and goes home once RPCA_LetGo has
 * changed it. Meanwhile the physics step times the bites and pulls the scout, and OnAfterFrame
 * places the spider over the scout's head and draws the rope. Poison and pull are applied only on
 * the client that the scout belongs to.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

public sealed partial class Spider
{
    /// <summary>
    /// Web status below which a scout counts as free, both for letting go in Pull and for the
    /// escape in TestEscape.
    /// </summary>
    private const float FreeWeb = 0.025f;
    private const float ReturnSeconds = 2f;
    private const float RestSeconds = 3f;
    private const float TurnBackSeconds = 3f;

    /// <summary>
    /// Drops and returns started on this client. Finished ones are removed before a new one is
    /// added or the list is counted, so an empty list means that nothing will bring the spider
    /// home.
    /// </summary>
    private readonly List<Routine> m_drops = [];
    private Quaternion m_releasedRotation = Quaternion.Identity;
    /// <summary>
    /// Starts at its end value, so that no turning back plays before the first release.
    /// </summary>
    private float m_sinceRelease = TurnBackSeconds;

    /// <summary>Runs on every client. Several clients may see the same scout below; each call starts a drop of its own.</summary>
    [RemoteCall]
    public void RPCA_DropSpider(RoomView? characterView, float distance)
    {
        // The distance comes from another client, and Drop takes its square root; a value that is
        // not finite is refused and the rest is held between 0 and castDistance.
        if (characterView?.Get<Character>() is not { } scout || !float.IsFinite(distance))
            return;
        m_drops.RemoveAll(drop => drop.IsDone);
        m_drops.Add(Host.StartRoutine(Drop(scout.Center.Y, Maths.Clamp(distance, 0f, castDistance))));
    }

    [RemoteCall]
    public void RPCA_GrabCharacter(RoomView? characterView)
    {
        if (characterView?.Get<Character>() is not { } scout)
            return;
        (targetPlayer, targetRig, sinceGrab) = (scout, scout.GetBodypartRig(BodypartType.Torso), 0f);
        if (characterView.IsMine || View.IsMine)
            GamefeelHandler.instance.OrNull()?.perlin.AddShake(spider.Transform.Position, 5f, 0.2f, 15f, 40f);
        // Ends the descent or the wait in Drop, which then stays parked until the state changes
        // again.
        spiderState = SpiderState.Grabbing;
        scout.refs.afflictions.AddStatus(STATUSTYPE.Web, webDamage, fromRPC: true);
        scout.Fall(fallTime);
        // Stays set after the release, because TestEscape judges the escape only once the scout
        // has got away.
        if (scout.IsLocal)
            caughtLocalPlayer = true;
        scout.BreakCharacterCarrying();
    }

    /// <summary>
    /// Called remotely to release for everyone, and directly by OnPhysicsStep when the scout is
    /// gone. The scout may therefore be missing, and only its own part is skipped then.
    /// </summary>
    [RemoteCall]
    public void RPCA_LetGo()
    {
        if (targetPlayer.OrNull() is { } scout)
        {
            scout.data.sinceGrounded = 0f;
            scout.refs.afflictions.SubtractStatus(STATUSTYPE.Web, 1f, fromRPC: true);
        }
        (targetRig, targetPlayer) = (null, null);
        // Frees a parked Drop to go home, and the rotation stored next is where OnAfterFrame
        // starts turning the spider back.
        spiderState = SpiderState.LetGo;
        (m_releasedRotation, m_sinceRelease) = (spider.Transform.Rotation, 0f);

        // A client that joined during the drop has no drop of its own to bring the spider back up.
        m_drops.RemoveAll(drop => drop.IsDone);
        if (m_drops.Count == 0)
            m_drops.Add(Host.StartRoutine(ReturnHome()));
    }

    [RemoteCall]
    public void BonkRPC()
    {
        anim?.SetTrigger("Bonk");
        // Does not release by itself: with the web taken off, Pull finds it below FreeWeb in its
        // next step on the scout's own client and sends RPCA_LetGo to all.
        if (targetPlayer.OrNull() is { } scout)
            scout.refs.afflictions.SubtractStatus(STATUSTYPE.Web, 1f, fromRPC: true);
        // Stopped first so that a second bonk restarts the effect while it is still playing.
        stunnedParticle?.Stop();
        stunnedParticle?.Play();
        _stunnedTime = bonkStunTime;
    }

    protected override void OnPhysicsStep()
    {
        if (spiderState != SpiderState.Grabbing)
        {
            anim?.SetBool("Weaving", false);
            return;
        }
        sinceGrab += Clock.PhysicsStepSeconds;
        anim?.SetBool("Weaving", sinceGrab < pullWaitTime);

        // A scout who left the room takes nobody's word with it, so each client lets go by itself.
        if (targetPlayer.OrNull() is not { } scout || !targetRig.Exists())
        {
            RPCA_LetGo();
            return;
        }
        if (scout.data.isCarried)
        {
            View.Call(nameof(RPCA_LetGo), To.All);
            return;
        }
        targetPos = targetRig.Position;
        // Other clients run the bite timer from the moment of the grab, for animation and sound
        // only. The caught scout's client waits for pullWaitTime, so the poison starts together
        // with the pull.
        if (!scout.IsLocal)
            UpdateAttack(isLocal: false);
        else if (sinceGrab > pullWaitTime && !scout.data.dead)
            UpdateAttack(isLocal: true);
        if (scout.data.dead)
        {
            View.Call(nameof(RPCA_LetGo), To.All);
            return;
        }
        // Only the scout's owner moves its body; a pull from several clients would add up.
        if (scout.refs.view.IsMine)
            Pull(scout);
        currentDistance = Vector3.Distance(startPoint.Position, targetPos);
    }

    protected override void OnAfterFrame()
    {
        if (spiderState == SpiderState.Grabbing && targetPlayer.OrNull() is { data.dead: false } scout)
            HoldOver(scout);
        else if (m_sinceRelease < TurnBackSeconds)
        {
            m_sinceRelease += Clock.FrameSeconds;
            // The easing overshoots its end before settling, so the unclamped blend lets the
            // spider swing a little past upright.
            spider.Transform.Rotation = Rotation.LerpUnclamped(
                m_releasedRotation,
                Quaternion.Identity,
                Ease.OutBack.At(m_sinceRelease / TurnBackSeconds)
            );
        }
        if (_stunnedTime > 0f)
            _stunnedTime -= Clock.FrameSeconds;
        // The third value grows from 0 to 1 over the first second after a grab, since sinceGrab
        // counts from there.
        ropeRender.DisplayRope(startPoint.Position, spiderButt.Position, Maths.Clamp01(sinceGrab), line);
        TestEscape();
    }

    private IEnumerator<Wait> Drop(float height, float distance)
    {
        // A drop that joins one already under way does not play the sound again.
        if (spiderState != SpiderState.Dropped)
            webMovement.PlayAll(spider.Transform.Position);
        spiderState = SpiderState.Dropped;

        // The time grows with the root of the distance: 16 m takes twice as long as 4 m, and a
        // larger spiderMoveSpeed means a slower drop. The lower limit keeps the division below
        // from dividing by zero when the distance is 0.
        float moveTime = MathF.Max(spiderMoveSpeed * MathF.Sqrt(distance), 0.01f);
        var body = spider.Transform;
        var from = body.Position;
        var to = from.WithY(height);
        for (float t = 0f; t < moveTime && spiderState == SpiderState.Dropped; t += Clock.FrameSeconds)
        {
            body.Position = Vectors.LerpUnclamped(from, to, Ease.OutExpo.At(t / moveTime));
            yield return Wait.Frame;
        }
        for (float t = 0f; t < spiderWaitTime && spiderState == SpiderState.Dropped; t += Clock.FrameSeconds)
            yield return Wait.Frame;
        while (spiderState == SpiderState.Grabbing)
            yield return Wait.Frame;
        yield return Wait.For(ReturnHome());
    }

    private IEnumerator<Wait> ReturnHome()
    {
        var body = spider.Transform;
        var low = body.LocalPosition;
        for (float t = 0f; t < ReturnSeconds; t += Clock.FrameSeconds)
        {
            body.LocalPosition = Vectors.LerpUnclamped(
                low,
                startingSpiderLocalPos,
                Ease.InOutCubic.At(t / ReturnSeconds)
            );
            yield return Wait.Frame;
        }
        // The loop stops short of its full time, so the exact resting place is set here and no
        // error builds up over many drops.
        body.LocalPosition = startingSpiderLocalPos;
        yield return Wait.Seconds(RestSeconds);
        // Several routines may end here; only the first finds the state not yet Idle and plays the
        // sound.
        if (spiderState != SpiderState.Idle)
            webMovement.PlayAll(body.Position);
        spiderState = SpiderState.Idle;
    }

    // Routines on the spider's own object would stop while it is culled.
    private Component Host => SpiderManager.instance.OrNull() ?? (Component)this;

    /// <summary>
    /// Stops the routines where they are, without changing the state or moving the spider.
    /// </summary>
    private void StopDrop()
    {
        foreach (var drop in m_drops)
            drop.Stop();
        m_drops.Clear();
    }

    private void Pull(Character scout)
    {
        var from = scout.Head + Vector3.Up;
        var dir = (dragToPoint.Position - from).Normalized();
        // Until pullWaitTime has passed, the scout is only held upright; after that the drag
        // depends on the distance through the curve.
        float strength =
            sinceGrab > pullWaitTime
                ? dragForce * distancePullStrengthCurve.Evaluate(Vector3.Distance(from, dragToPoint.Position))
                : keepUprightForce;
        scout.refs.movement.ApplyExtraDrag(extraDrag, true);
        scout.AddForceToBodyPart(targetRig!, dir * strength * 0.2f, dir * strength);
        scout.data.sinceGrounded = Maths.Clamp(scout.data.sinceGrounded, 0f, 1f);
        if (scout.refs.afflictions.GetCurrentStatus(STATUSTYPE.Web) < FreeWeb)
            View.Call(nameof(RPCA_LetGo), To.All);
    }

    private void UpdateAttack(bool isLocal)
    {
        sincePoison += Clock.PhysicsStepSeconds;
        // The bite shows a quarter of a second before the poison: with a poisonFrequency of 2, it
        // plays at 1.75 s and the damage follows just after 2 s. The attacked flag keeps it to one
        // bite per round.
        if (sincePoison >= poisonFrequency - 0.25f && !attacked)
        {
            anim?.SetTrigger("Attack");
            biteSFX.PlayAll(spider.Transform.Position);
            attacked = true;
        }
        if (sincePoison <= poisonFrequency)
            return;
        (sincePoison, attacked) = (0f, false);
        if (isLocal)
            targetPlayer!.refs.afflictions.AddStatus(STATUSTYPE.Poison, poisonDamage);
    }

    private void HoldOver(Character scout)
    {
        var body = spider.Transform;
        body.Position = scout.Head + Vector3.Up;
        // Up points from the spider to its anchor, so it hangs along its thread and turns with the
        // scout's face.
        var up = (Transform.Position - body.Position).Normalized();
        var forward = Vectors.ProjectOnPlane(scout.GetBodypart(BodypartType.Head).Transform.Forward, up);
        // With the face along the thread, or the spider at its anchor, no rotation can be formed;
        // the position is still set and the old rotation stays.
        if (forward.LengthSquared() < 1e-8f || up.LengthSquared() < 1e-8f)
            return;
        var wanted = Rotation.Look(forward.Normalized(), up);
        body.Rotation = Rotation.Lerp(body.Rotation, wanted, 5f * Clock.FrameSeconds);
    }

    private void TestEscape()
    {
        if (!caughtLocalPlayer || !Character.localCharacter.Exists())
            return;
        var scout = Character.localCharacter;
        // Death forfeits the escape, whereas being in the air or having a full status bar only
        // postpones it to a later frame.
        if (scout.data.dead)
        {
            caughtLocalPlayer = false;
            return;
        }
        if (!scout.data.isGrounded || scout.refs.afflictions.statusSum >= 1f)
            return;
        if (
            Vector3.Distance(scout.Center, spiderTriggerTransform.Position) > escapeRadiusForAchievement
            && scout.refs.afflictions.GetCurrentStatus(STATUSTYPE.Web) < FreeWeb
        )
        {
            AchievementManager.Instance.OrNull()?.ThrowAchievement(ACHIEVEMENTTYPE.WebSecurityBadge);
            // Cleared so that one catch gives the badge at most once.
            caughtLocalPlayer = false;
        }
    }
}

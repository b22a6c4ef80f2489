/*
 * Runs two uses of the reaching hand. The owner turns the reach control into isReaching by calls
 * to all, and while it is set each physics step looks for friends ahead who need help. For a
 * scoutmaster, a touch of the right hand while reaching leads to RPCA_GrabAttach, which joins the
 * hand to the touched part and links the two scouts through grabbedPlayer and grabbingPlayer.
 * RPCA_GrabUnattach clears both ends of that link.
 */
using GameFramework;
using static Kelm.CharacterAfflictions;

namespace Kelm;

/// <summary>Reaches out to pull friends up or free. A scoutmaster's hand also takes hold of whom it touches.</summary>
public sealed class CharacterGrabbing : RoomComponent
{
    private const float HelpRange = 4f;
    private const float HelpDegrees = 60f;
    private const float PullForce = 70f;
    /// <summary>
    /// Lies far beyond HelpRange, so the first friend helped in a step always counts as nearer.
    /// </summary>
    private const float NobodyInReach = 1000f;

    private Character character = null!;
    private bool hadHelpableTargetLastFrame;

    private CharacterData Data => character.data;

    private Bodypart Hand => character.GetBodypart(BodypartType.Hand_R);

    public bool CanGrab() =>
        !Data.currentItem.Exists() && Clock.Time - Data.lastConsumedItem >= 0.5f && !Data.isClimbingAnything;

    /// <summary>
    /// A friend freed less than a second ago still counts, so the pull does not stop the moment it
    /// comes loose. A climber counts until it is 1 above the helper: with the helper at 10, one at
    /// 10.5 is helped and one at 11 is not.
    /// </summary>
    public bool TargetCanBeHelped(Character target) =>
        target != character
        && (
            target.IsStuck()
            || target.data.sinceUnstuck < 1f
            || target.refs.afflictions.isWebbed
            || (target.data.isClimbing && target.Center.Y < character.Center.Y + 1f)
        );

    public void CancelReachingState()
    {
        // Makes the input look as if the control had just been let go, for whatever reads it next.
        character.input.useSecondaryTogglePressed = character.input.useSecondaryIsPressed = false;
        character.input.useSecondaryWasReleased = true;
        if (character.IsLocal)
            GameCoreUI.Instance.OrNull()?.UpdatePullState(false);
        if (Data.isReaching)
            View.Call(nameof(RPCA_StopReaching), To.All);
    }

    public void Throw(Vector3 force, float fallSeconds)
    {
        // The fall and the push come before the unattach, which forgets who was held.
        if (Data.grabbedPlayer.OrNull() is { } victim)
        {
            victim.RPCA_Fall(fallSeconds);
            victim.AddForce(force, 0.7f, 1f);
        }

        RPCA_GrabUnattach();
    }

    protected override void OnStart()
    {
        // Must be set before the next line, because Hand is looked up through it.
        character = Require<Character>();
        Hand.collisionStayAction += GrabAction;
    }

    protected override void OnFrame()
    {
        if (!View.IsMine)
            return;
        // The held scout frees itself by jumping. The call goes to the holder's view, since the
        // joint and grabbedPlayer are kept there; a bot's hold does not yield to it.
        if (character.input.jumpWasPressed && Data.grabbingPlayer.OrNull() is { isBot: false } holder)
            holder.View.Call(nameof(RPCA_GrabUnattach), To.All);

        if (CanGrab())
            FollowReachControl();
        else if (Data.grabJoint.Exists() || Data.isReaching)
            View.Call(nameof(RPCA_StopReaching), To.All);
    }

    protected override void OnPhysicsStep()
    {
        // Reset before the early return, so that no distance from an earlier reach lingers.
        Data.grabFriendDistance = NobodyInReach;
        if (!Data.isReaching)
            return;

        bool isHelping = false;
        // The |= operator does not stop at the first success, so every friend in reach is helped
        // in the same step.
        foreach (var other in Character.AllCharacters)
            isHelping |= TryHelp(other);
        // Only the change from helping to not helping ends the reach. A scout who has found nobody
        // yet may go on reaching.
        if (hadHelpableTargetLastFrame && !isHelping && View.IsMine)
            CancelReachingState();
        hadHelpableTargetLastFrame = isHelping;
    }

    private void FollowReachControl()
    {
        bool wantsToReach = Data.sincePressReach < 0.2f;
        // Compared with the present state so that a call goes out on a change, not in each frame.
        if (wantsToReach != Data.isReaching)
            View.Call(wantsToReach ? nameof(RPCA_StartReaching) : nameof(RPCA_StopReaching), To.All);
        if (!Data.grabJoint.Exists())
            return;
        Data.grabbedPlayer.OrNull()?.LimitFalling();
        if (!Data.isReaching)
            View.Call(nameof(RPCA_GrabUnattach), To.All);
    }

    private bool TryHelp(Character target)
    {
        var toTarget = target.Center - character.Center;
        float distance = toTarget.Length();
        if (
            distance > HelpRange
            || Vectors.Angle(Data.lookDirection, toTarget) > HelpDegrees
            || !TargetCanBeHelped(target)
        )
            return false;

        target.refs.afflictions.SubtractStatus(STATUSTYPE.Web, 1f);
        // Keeps the nearest friend: with two at 3 and 2, the distance ends at 2 in either order.
        if (distance < Data.grabFriendDistance)
            (Data.grabFriendDistance, Data.sinceGrabFriend) = (distance, 0f);
        if (character.IsLocal || target.IsLocal)
            GUIManager.instance.OrNull()?.Grasp();
        if (target.IsLocal)
            PullIn(target);
        return true;
    }

    /// <summary>Runs on the helped scout's own client, where its body is decided.</summary>
    private void PullIn(Character target)
    {
        if (target.IsStuck())
            target.UnStick();
        target.DragTowards(character.Center, PullForce);
        target.LimitFalling();
    }

    private void GrabAction(Contact contact)
    {
        bool isGrasping = Data.isScoutmaster && View.IsMine && Data.isReaching && !Data.grabJoint.Exists();
        // The pause after letting go keeps a hand that still touches the body from taking hold
        // again at once.
        if (!isGrasping || Data.sinceLetGoOfFriend < 0.35f || contact.OtherBody is not { } body)
            return;
        if (body.GetInParents<Character>() is not { } other || other.GetPartType(body) == Bodypart.NoType)
            return;
        // Sent relative to the touched part, so that each client finds the same spot on its own
        // copy of the body, wherever that stands.
        var grip = body.Transform.ToLocalPoint(Hand.Rig.Position);
        View.Call(nameof(RPCA_GrabAttach), To.All, other.View, (int)other.GetPartType(body), grip);
    }

    [RemoteCall]
    private void RPCA_StartReaching() => Data.isReaching = true;

    [RemoteCall]
    private void RPCA_StopReaching()
    {
        Data.isReaching = hadHelpableTargetLastFrame = false;
        Data.grabJoint.OrNull()?.Destroy();
    }

    [RemoteCall]
    private void RPCA_StartGrabbing() => Data.isReaching = false;

    [RemoteCall]
    private void RPCA_GrabAttach(RoomView? view, int bodyPartID, Vector3 relativePos)
    {
        // The hand can touch its own scout's body, so a grab of oneself is turned away here.
        if (view?.Get<Character>() is not { } other || other == character)
            return;
        if (!other.refs.ragdoll.partDict.TryGetValue((BodypartType)bodyPartID, out var part))
            return;

        // The hand moves to the grip first, because a fixed joint keeps the bodies as they stand
        // when it is made.
        Hand.Rig.Position = part.Transform.ToWorldPoint(relativePos);
        Data.grabJoint = Hand.SceneObject.Add(new FixedJoint { ConnectedBody = part.Rig });
        other.BreakCharacterCarrying();
        Data.grabbedPlayer = other;
        other.data.grabbingPlayer = character;
        EngineLog.Info($"Grab Attaching {other} to {part.Rig}");
    }

    [RemoteCall]
    private void RPCA_GrabUnattach()
    {
        // The victim's end goes first, as grabbedPlayer is the way to reach it.
        Data.grabbedPlayer?.data.grabbingPlayer = null;
        Data.grabbedPlayer = null;
        Data.grabJoint.OrNull()?.Destroy();
        Data.sinceLetGoOfFriend = 0f;
        EngineLog.Info("Grab unattaching");
    }
}

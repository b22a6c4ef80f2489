/*
 * Runs primary and secondary use of an item as casts that fill over time, and raises events for
 * the actions that listen. A use goes through its Start method, then Continue once per frame,
 * since each call adds one frame's time, and then Cancel. Both uses share castProgress and
 * finishedCast, so they must not run together: primary use cancels a secondary one, and secondary
 * use does not start or go on during a primary one. A finished secondary cast feeds the friend if
 * there is one, and otherwise raises its own event.
 */
using GameFramework;
using Tolva.ControllerSupport;
using Tolva.Core;

namespace Kelm;

public partial class Item
{
    /// <summary>Feeding a friend takes this share of the time that eating does.</summary>
    private const float FeedingTimeShare = 0.7f;

    /// <summary>Seconds. At 0, use is instant.</summary>
    public float usingTimePrimary;
    public bool showUseProgress = true;
    public bool canUseOnFriend;

    /// <summary>When set, it alone decides whether primary use is possible.</summary>
    public Optionable<bool> overrideUsability;
    public float overrideProgress;
    public bool overrideForceProgress;

    // These are raised only on the client of the scout who uses the item, or is fed with it.
    public Action? OnPrimaryStarted;
    public Action? OnPrimaryHeld;
    public Action? OnPrimaryFinishedCast;
    public Action? OnPrimaryCancelled;
    public Action? OnSecondaryStarted;
    public Action? OnSecondaryHeld;
    public Action? OnSecondaryFinishedCast;
    public Action? OnSecondaryCancelled;
    public Action<float>? OnScrolled;
    public Action<float>? OnScrolledMouseOnly;
    public Action? OnScrollBackwardPressed;
    public Action? OnScrollForwardPressed;
    public Action? OnScrollBackwardHeld;
    public Action? OnScrollForwardHeld;
    public Action? onStashAction;

    public bool isUsingPrimary { get; private set; }

    public bool isUsingSecondary { get; private set; }

    public float castProgress { get; private set; }

    public bool finishedCast { get; private set; }

    public float lastFinishedCast { get; private set; }

    public float progress => Math.Max(overrideProgress, castProgress);

    /// <summary>
    /// overrideForceProgress shows the progress even when showUseProgress is off or no cast is
    /// running.
    /// </summary>
    public bool shouldShowCastProgress =>
        (showUseProgress && castProgress > 0f && !finishedCast) || overrideForceProgress;

    /// <summary>
    /// A use of 2 seconds takes 1.4 as secondary use when the item can be fed to a friend.
    /// </summary>
    public float totalSecondaryUsingTime => usingTimePrimary * (canUseOnFriend ? FeedingTimeShare : 1f);

    private bool IsTimed => usingTimePrimary > 0f;

    /// <summary>
    /// Missing data, -1 and 3 all count as having uses left; 0 does not.
    /// </summary>
    private bool HasUsesLeft => Uses is not { HasData: true, Value: not Unlimited and <= 0 };

    public virtual bool CanUsePrimary() => overrideUsability.ValueOr(HasUsesLeft);

    /// <summary>
    /// For an item that can be fed, hasSecondInteract is not looked at; there must be a friend to
    /// feed.
    /// </summary>
    public virtual bool CanUseSecondary() =>
        HasUsesLeft && (canUseOnFriend ? FriendToFeed is not null : UIData.hasSecondInteract);

    public void StartUsePrimary()
    {
        if (isUsingSecondary)
            CancelUseSecondary();
        isUsingPrimary = true;
        ResetCast();
        OnPrimaryStarted?.Invoke();
    }

    public void ContinueUsePrimary()
    {
        if (isUsingSecondary)
            CancelUseSecondary();
        if (!isUsingPrimary || (IsTimed && !AdvanceCast(usingTimePrimary)))
            return;

        // A timed use raises OnPrimaryHeld once, when the cast is full and before it is finished.
        // An instant one finishes on its first call, raises OnPrimaryHeld after that, and raises
        // it again on each later call.
        if (IsTimed)
            OnPrimaryHeld?.Invoke();
        if (!finishedCast)
            FinishCastPrimary();
        if (!IsTimed)
            OnPrimaryHeld?.Invoke();
    }

    /// <summary>Every release of the button comes here, also after a finished cast.</summary>
    public void CancelUsePrimary()
    {
        isUsingPrimary = false;
        ResetCast();
        OnPrimaryCancelled?.Invoke();
        ResumeMovementAnimation();
    }

    public void StartUseSecondary()
    {
        if (isUsingPrimary || isUsingSecondary)
            return;
        isUsingSecondary = true;
        ResetCast();
        AnnounceFeeding();
        OnSecondaryStarted?.Invoke();
    }

    public void ContinueUseSecondary()
    {
        // Without a use time there is no cast to fill: OnSecondaryHeld is raised on each call, and
        // FinishCastSecondary is not reached.
        if (isUsingPrimary || !isUsingSecondary || (IsTimed && !AdvanceCast(totalSecondaryUsingTime)))
            return;
        OnSecondaryHeld?.Invoke();
        if (IsTimed && !finishedCast)
            FinishCastSecondary();
    }

    public void CancelUseSecondary()
    {
        isUsingSecondary = false;
        ResetCast();
        OnSecondaryCancelled?.Invoke();
        ResumeMovementAnimation();
        AnnounceEndOfFeeding();
    }

    public void ScrollButtonBackwardPressed() => OnScrollBackwardPressed?.Invoke();

    public void ScrollButtonForwardPressed() => OnScrollForwardPressed?.Invoke();

    public void ScrollButtonBackwardHeld() => OnScrollBackwardHeld?.Invoke();

    public void ScrollButtonForwardHeld() => OnScrollForwardHeld?.Invoke();

    public void Scroll(float value)
    {
        OnScrolled?.Invoke(value);
        // ItemScrollActionBase takes the wheel from this event and the scroll buttons from their
        // own press events.
        if (InputHandler.GetCurrentUsedInputScheme() == InputScheme.KeyboardMouse)
            OnScrolledMouseOnly?.Invoke(value);
    }

    /// <summary>It is being put away.</summary>
    public virtual void OnStash()
    {
        onStashAction?.Invoke();
        // Both cancels run whether or not a use was going on, so listeners to the cancel events
        // must bear one that had no start.
        CancelUsePrimary();
        CancelUseSecondary();
    }

    protected virtual void FinishCastPrimary()
    {
        if (useFeedback.Exists() && holderCharacter is { } user)
            useFeedback.Finish(user);
        // Comes before the event, so that its listeners find finishedCast true and castProgress
        // back at 0.
        CompleteCast();
        // A timed use ends here, and another cast needs StartUsePrimary. An instant one stays in
        // use, which lets ContinueUsePrimary go on raising OnPrimaryHeld until the cancel.
        if (IsTimed)
        {
            isUsingPrimary = false;
            Character.localCharacter.OrNull()?.input.usePrimaryTogglePressed = false;
            GameCoreUI.Instance.OrNull()?.UpdateGrabState(false);
        }
        OnPrimaryFinishedCast?.Invoke();
    }

    private static void ResumeMovementAnimation()
    {
        if (Character.localCharacter.Exists())
            Character.localCharacter.refs.animations.PlaySpecificAnimation("Movement");
        else
            EngineLog.Error("Player.localPlayer.character is null, cannot play movement animation");
    }

    private void FinishCastSecondary()
    {
        CompleteCast();
        isUsingSecondary = false;
        Character.localCharacter.OrNull()?.input.useSecondaryTogglePressed = false;
        // The friend is looked up again at the end of the cast. If there is none by then, the
        // item's own event is raised instead of feeding.
        if (FriendToFeed is { } friend)
            Feed(friend);
        else
            OnSecondaryFinishedCast?.Invoke();
    }

    private void ResetCast() => (castProgress, finishedCast) = (0f, false);

    /// <summary>Answers whether the cast is full.</summary>
    private bool AdvanceCast(float seconds) => (castProgress += Clock.FrameSeconds / seconds) >= 1f;

    private void CompleteCast() => (castProgress, finishedCast, lastFinishedCast) = (0f, true, Clock.Time);
}

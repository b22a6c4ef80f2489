/*
 * Keeps the book's animator in step with its use. OnFrame compares the item's use flags with the
 * last state received, and a difference sends a remote call that sets both the animator and
 * usingLocal.
 */
namespace Kelm;

/// <summary>Opens the book on every client while it is read.</summary>
public sealed class Action_BookOfBonesAnim : Component
{
    public required Animator anim;
    public required Item item;

    private bool usingLocal;
    private bool usingOnSkeleton;

    /// <param name="usingOnSkeleton">It then stays open until <see cref="Close"/>.</param>
    public void Open(bool usingOnSkeleton)
    {
        this.usingOnSkeleton = usingOnSkeleton;
        item.View.Call(nameof(BookOfBonesAnimRPC), To.All, true);
    }

    public void Close()
    {
        usingOnSkeleton = false;
        item.View.Call(nameof(BookOfBonesAnimRPC), To.All, false);
    }

    [RemoteCall]
    public void BookOfBonesAnimRPC(bool isUsing) => anim.SetBool("Using", usingLocal = isUsing);

    protected override void OnFrame()
    {
        bool isRead = item.isUsingPrimary || item.isUsingSecondary;
        // A remote holder's client reports for itself. A book with no holder passes this test, so
        // one let go while open can still close.
        if (isRead == usingLocal || usingOnSkeleton || item.holderCharacter is { IsLocal: false })
            return;
        if (isRead)
            Open(usingOnSkeleton: false);
        else
            Close();
    }
}

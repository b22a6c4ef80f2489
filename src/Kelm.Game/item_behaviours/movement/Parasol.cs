/*
 * The item's owner sends each toggle to all clients, and each client keeps its own isOpen from
 * that call. While open, the parasol drags an airborne holder every physics step; closing it, or
 * disabling it while open, rewrites the holder's sinceGrounded.
 */
namespace Kelm;

/// <summary>Slows its holder's fall while it is open.</summary>
public sealed class Parasol : Component
{
    public required Item item;
    public required Animator anim;
    public float extraYDrag = 0.8f;
    public float extraXZDrag = 0.8f;

    /// <summary>Who closes it counts as having fallen for this many seconds.</summary>
    public float sinceGroundedOnClose = 2f;

    public bool isOpen { get; private set; }

    public void ToggleOpen()
    {
        // Sends the wanted state rather than a flip, so a repeated call cannot reverse it.
        if (item.View.IsMine)
            item.View.Call(nameof(ToggleOpenRPC), To.All, !isOpen);
    }

    [RemoteCall(SentBy.Owner)]
    public void ToggleOpenRPC(bool open)
    {
        anim.SetBool("Open", isOpen = open);
        if (!open)
            ResumeFall();
    }

    protected override void OnPhysicsStep()
    {
        if (isOpen && item.holderCharacter is { data.isGrounded: false } holder)
            holder.refs.movement.ApplyParasolDrag(extraYDrag, extraXZDrag, false);
    }

    protected override void OnDisable()
    {
        if (isOpen)
            ResumeFall();
    }

    private void ResumeFall() => item.holderCharacter?.data.sinceGrounded = sinceGroundedOnClose;
}

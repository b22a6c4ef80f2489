namespace Kelm;

/// <summary>
/// An action that the wheel drives while its item is in hand. A press of a scroll button counts as a notch: -1 for
/// backward, 1 for forward.
/// </summary>
public abstract class ItemScrollActionBase : ItemActionBase
{
    /// <summary>Notches of the wheel, negative backward.</summary>
    public abstract void Scrolled(float value);

    protected override void Subscribe()
    {
        item.OnScrolledMouseOnly += Scrolled;
        item.OnScrollBackwardPressed += Back;
        item.OnScrollForwardPressed += Forward;
    }

    protected override void Unsubscribe()
    {
        item.OnScrolledMouseOnly -= Scrolled;
        item.OnScrollBackwardPressed -= Back;
        item.OnScrollForwardPressed -= Forward;
    }

    private void Back() => Scrolled(-1f);

    private void Forward() => Scrolled(1f);
}

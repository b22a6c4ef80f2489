namespace Kelm;

public sealed class Action_Die : ItemAction
{
    /// <summary>Lets the item's other actions run first.</summary>
    private const float DelaySeconds = 0.02f;

    public override void RunAction()
    {
        if (character is { } scout)
            scout.After(DelaySeconds, scout.DieInstantly);
    }
}

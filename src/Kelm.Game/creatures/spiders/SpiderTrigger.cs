namespace Kelm;

/// <summary>
/// The spider's body. A local scout who touches it while it hangs low is grabbed; a thrown item that strikes it bonks
/// it, which frees whoever it holds.
/// </summary>
public sealed class SpiderTrigger : Component, ITriggerEnter
{
    /// <summary>Metres per second that a loose item must have to bonk the spider.</summary>
    private const float BonkingSpeed = 3f;

    public Spider spider = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Body is not { } body)
            return;
        if (body.GetInParents<Character>() is { } scout)
        {
            if (scout.IsLocal && !scout.refs.afflictions.isWebbed)
                spider.GrabCharacter(scout.refs.view);
            return;
        }
        // The thrower's client alone sends it, so one throw is one bonk.
        if (
            body.Get<Item>() is { itemState: ItemState.Ground } item
            && item.View.IsMine
            && body.Velocity.Length() > BonkingSpeed
        )
            Bonk();
    }

    public void Bonk() => spider.Bonk();
}

/*
 * Adds a two-second shield affliction to the local scout at start and again every 1.5 seconds,
 * provided this plush is then their current item. Letting go simply stops the renewals, while
 * destroying the plush takes the shield off at once.
 */
using Kelm.Afflictions;

namespace Kelm;

/// <summary>Nothing can harm the scout who holds the plush. The shield is renewed while it is held and lapses soon after.</summary>
public sealed class ZuveDuziShieldWhileHolding : ItemComponent
{
    private const float RenewSeconds = 1.5f;
    /// <summary>
    /// Must stay longer than RenewSeconds: 2 against 1.5 leaves half a second for a late frame.
    /// </summary>
    private const float ShieldSeconds = 2f;

    private bool wasHeldByLocal;
    private float tick;

    public override void OnInstanceDataSet() { }

    protected override void OnStart() => Renew();

    protected override void OnFrame()
    {
        // Latched, since OnDestroy may run when the plush is no longer the current item.
        wasHeldByLocal |= IsHeldByLocal;
        if ((tick += Clock.FrameSeconds) < RenewSeconds)
            return;
        tick = 0f;
        Renew();
    }

    protected override void OnDestroy()
    {
        if (wasHeldByLocal && Character.localCharacter.Exists())
            Character.localCharacter.refs.afflictions.RemoveAffliction(Affliction.AfflictionType.ZuveDuziShield);
    }

    private bool IsHeldByLocal =>
        Character.localCharacter.Exists() && Character.localCharacter.data.currentItem == item;

    private void Renew()
    {
        if (IsHeldByLocal)
            Character.localCharacter.refs.afflictions.AddAffliction(
                new Affliction_ZuveDuziShield { totalTime = ShieldSeconds }
            );
    }
}

/*
 * Sets the sunscreen flag on the local player's scout from application to removal, with a HUD
 * effect and a steady white shine.
 */
namespace Kelm.Afflictions;

/// <summary>Keeps the heat of the sun off.</summary>
public sealed class Affliction_Sunscreen : Affliction
{
    public Affliction_Sunscreen() { }

    public Affliction_Sunscreen(float totalTime)
        : base(totalTime) { }

    public override AfflictionType GetAfflictionType() => AfflictionType.Sunscreen;

    public override void OnApplied()
    {
        if (character.IsLocal)
            character.data.wearingSunscreen = true;
        LocalHud?.StartSunscreen();
    }

    public override void OnRemoved()
    {
        if (character.IsLocal)
            character.data.wearingSunscreen = false;
        LocalHud?.EndSunscreen();
    }

    /// <summary>
    /// Runs its own length again and ignores the incoming one: 60 seconds renewed after 50 gives
    /// another full 60.
    /// </summary>
    public override void Stack(Affliction incomingAffliction) => timeElapsed = 0f;

    public override void UpdateEffectNetworked() => Shine(Color.White, 1f);
}

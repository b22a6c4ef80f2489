/*
 * Equips a scout to carry things: it hangs a worn backpack and an audio object on the scout's
 * back, then adds the components for items, backpack and balloons to the scout itself. The back's
 * transform is read from Character at once, so Character and that reference must be in place
 * before WithHands is called.
 */
namespace Kelm.Content;

public static class ScoutHands
{
    /// <summary>Items, the backpack and balloons. The scout must have its <see cref="Character.CharacterRefs.backpackTransform"/>, facing forward.</summary>
    public static SceneObject WithHands(this SceneObject scout)
    {
        // The model comes inactive from Worn. Its visuals are taken out here because the backpack
        // handler below needs both.
        var backpack = Backpacks.Worn().Part(out BackpackOnBackVisuals visuals);
        // This chain moves on to the back's object, so its result is dropped and the next one
        // starts from the scout again.
        scout
            .Require<Character>()
            .refs.backpackTransform.SceneObject.Child(backpack)
            .Child(
                Build
                    .Object("ItemAudio")
                    .With(ItemEffects.Hum(ItemSounds.Charge), out var charge)
                    .With(
                        new ItemAudioManager
                        {
                            throwCharge = charge,
                            switchGeneric = [ItemKit.Sfx(ItemSounds.Equip, volume: 0.35f)],
                        }
                    )
            );
        return scout
            .With(
                new CharacterItems
                {
                    holdForce = 200f,
                    holdTorque = 2f,
                    throwChargeTime = 1f,
                    delayBeforeThrowCharge = 0.25f,
                    minThrowForce = 4f,
                    maxThrowForce = 30f,
                    cookSfx = ItemKit.Sfx(EffectSounds.Sizzle),
                }
            )
            .With(
                new CharacterBackpackHandler
                {
                    backpack = backpack,
                    backpackVisuals = visuals,
                    wearSFX = [ItemKit.Sfx(ItemSounds.Zip)],
                }
            )
            .With(
                new CharacterBalloons
                {
                    balloonColors = Balloons.Colors,
                    balloonTie = [ItemKit.Sfx(ItemSounds.RopeCreak)],
                    popParticle = ItemEffects.Pop(),
                    lowGravFloatAmount = -0.2f,
                }
            );
    }
}

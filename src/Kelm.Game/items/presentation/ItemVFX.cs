/*
 * Gives feedback on a held item's cast: sound and camera shake grow with castProgress, and doneSFX
 * plays when the cast finishes. A subclass can replace Shake and keep the hum.
 */
namespace Kelm;

/// <summary>Shakes and hums more and more while a held item charges.</summary>
public class ItemVFX : Component
{
    private const float ShakeSeconds = 0.2f;
    private const float ShakeScale = 15f;

    /// <summary>The amount is meant for a frame at this rate.</summary>
    private const float FrameRate = 60f;

    public float shakeAmount = 1f;
    public required SoundSource shakeSFX;
    public SFX_Instance[] doneSFX = [];

    protected Item item = null!;

    protected override void OnStart()
    {
        item = Require<Item>();
        // Checked once at the start, so an item that nobody holds then gets no frames until
        // something enables this component.
        Enabled = item.holderCharacter is not null;
    }

    protected override void OnFrame()
    {
        Shake();
        shakeSFX.Volume = item.castProgress * 0.5f;
        shakeSFX.Pitch = 1f + item.castProgress;
    }

    /// <summary>
    /// The shake is scaled by frame time: the factor is 1 at 60 frames a second and 2 at 30, which
    /// keeps the sum over a second alike.
    /// </summary>
    protected virtual void Shake()
    {
        if (item.finishedCast)
            doneSFX.PlayAll(Transform.Position);
        else if (item.castProgress > 0f && GamefeelHandler.instance.OrNull() is { } feel)
            feel.AddPerlinShake(
                item.castProgress * shakeAmount * Clock.FrameSeconds * FrameRate,
                ShakeSeconds,
                ShakeScale
            );
    }
}

/*
 * Each frame the base class asks its subclass for the next weight of the volume, handing it the
 * local scout's data and the present weight.
 */
namespace Kelm;

/// <summary>Weights the screen effect on its object by the state of the local scout.</summary>
public abstract class ScoutPost : Component
{
    private const float FaintestWeight = 0.0001f;

    private PostVolume vol = null!;

    protected abstract float NextWeight(CharacterData scout, float weight);

    protected override void OnStart() => vol = Require<PostVolume>();

    protected override void OnFrame()
    {
        if (!Character.localCharacter.Exists())
            return;
        // Judged by the weight set in the frame before, so the volume switches one frame after its
        // weight crosses the threshold.
        vol.Enabled = vol.Weight > FaintestWeight;
        vol.Weight = NextWeight(Character.localCharacter.data, vol.Weight);
    }
}

public sealed class FallPost : ScoutPost
{
    /// <summary>
    /// Eases by the frame time: a frame of 0.02 seconds closes 2% of the gap.
    /// </summary>
    protected override float NextWeight(CharacterData scout, float weight) =>
        Maths.Lerp(weight, scout.fallSeconds > 0f ? 1f : 0f, Clock.FrameSeconds);
}

public sealed class PassOutPost : ScoutPost
{
    protected override float NextWeight(CharacterData scout, float weight) =>
        scout.fullyPassedOut ? 0f : scout.passOutValue;
}

/*
 * Passes calls from a clip on to the shared camera shake, which fades out 5 units from the source,
 * and to emitters picked by index.
 */
namespace Kelm;

/// <summary>Shakes and particles for the events of a clip to call.</summary>
public sealed class AnimationJuice : Component
{
    public Transform? overrideGameFeelTransform;
    public ParticleEmitter?[] particles = [];

    public void Screenshake(float amount)
    {
        var source = (overrideGameFeelTransform.OrNull() ?? Transform).Position;
        GamefeelHandler
            .instance.OrNull()
            ?.AddPerlinShakeProximity(source, amount, duration: 0.3f, scale: 15f, maxProximity: 5f);
    }

    public void PlayParticle(int index)
    {
        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends.
        if ((uint)index >= particles.Length)
            EngineLog.Error("PlayParticle index out of range");
        else if (particles[index].OrNull() is { } emitter)
            emitter.Play();
        else
            EngineLog.Error("Particle could not be played, is null");
    }
}

/*
 * Starts or stops an item's smoke on request, and does nothing without an emitter.
 */
namespace Kelm;

public sealed class ItemParticles : Component
{
    public ParticleEmitter? smoke;

    public void EnableSmoke(bool active)
    {
        if (active)
            smoke?.Play();
        else
            smoke?.Stop();
    }
}

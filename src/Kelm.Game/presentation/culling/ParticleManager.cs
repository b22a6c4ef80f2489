/*
 * Spreads the distance checks of the registered cullers over several frames. Cullers add and
 * remove themselves as they are enabled and disabled, and OnFrame walks the list in a ring from
 * where it last stopped.
 */
namespace Kelm;

/// <summary>Gives a few <see cref="ParticleCuller"/>s their turn in each frame. It is created before any of them.</summary>
[ExecutionOrder(-100)]
public sealed class ParticleManager : Component
{
    public const int particlesPerFrame = 3;

    public static ParticleManager instance = null!;

    private readonly List<ParticleCuller> particles = [];
    private int currentIndex;

    public void Register(ParticleCuller culler)
    {
        if (!particles.Contains(culler))
            particles.Add(culler);
    }

    public void Unregister(ParticleCuller culler)
    {
        particles.Remove(culler);
        // An index left past the end would make the next read in OnFrame throw.
        if (currentIndex >= particles.Count)
            currentIndex = 0;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFrame()
    {
        for (int turn = 0; turn < particlesPerFrame && particles.Count > 0; turn++)
        {
            particles[currentIndex].Scan();
            // With 7 cullers the frames scan 0 to 2, then 3 to 5, then 6, 0 and 1.
            currentIndex = (currentIndex + 1) % particles.Count;
        }
    }
}

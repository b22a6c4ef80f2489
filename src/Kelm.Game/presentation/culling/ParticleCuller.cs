/*
 * Plays or stops a set of emitters by the observed scout's distance, but only when ParticleManager
 * calls Scan, which it does in turn while this component is enabled and registered.
 */
namespace Kelm;

/// <summary>Particles that play only while the observed scout is near.</summary>
public sealed class ParticleCuller : Component
{
    public ParticleEmitter[] systems = [];
    public float cullDistance = 50f;

    public void Scan()
    {
        // With nobody observed, the emitters keep the state they have.
        if (Character.observedCharacter.OrNull() is not { } scout)
            return;
        bool near = Vector3.Distance(scout.Center, Transform.Position) < cullDistance;
        foreach (var system in systems)
        {
            if (near && !system.IsPlaying)
                system.Play();
            else if (!near && system.IsPlaying)
                system.Stop();
        }
    }

    protected override void OnEnable() => ParticleManager.instance.OrNull()?.Register(this);

    protected override void OnDisable() => ParticleManager.instance.OrNull()?.Unregister(this);
}

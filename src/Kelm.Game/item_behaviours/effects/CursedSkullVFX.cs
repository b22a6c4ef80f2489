/*
 * Starts the skull's particles and animator, and decides from the item's state at that moment
 * whether disableInBackpack is shown.
 */
namespace Kelm;

public sealed class CursedSkullVFX : ItemVFX
{
    public required ParticleEmitter curseParticles;
    public required Animator animator;
    public required SceneObject disableInBackpack;

    protected override void OnStart()
    {
        base.OnStart();
        curseParticles.Play();
        animator.Enabled = true;
        disableInBackpack.Active = item.itemState != ItemState.InBackpack;
    }
}

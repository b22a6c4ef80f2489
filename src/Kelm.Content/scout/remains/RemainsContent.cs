/*
 * Gives Assets a name and a builder for each kind of remains; the builders are passed uncalled,
 * and the zombies' names are the ones their objects bear.
 */
namespace Kelm.Content;

/// <summary>What a dead scout leaves behind.</summary>
public sealed class RemainsContent : IContent
{
    public void Register()
    {
        Assets.Register("PlayerGhost", GhostTemplate.Create);
        Assets.Register(ZombieTemplate.Player, ZombieTemplate.Create);
        Assets.Register(ZombieTemplate.Npc, ZombieTemplate.CreateNpc);
        Assets.Register("Skeleton", SkeletonTemplates.Lying);
        Assets.Register("SkeletonExplosion", SkeletonTemplates.Scattering);
    }
}

namespace Kelm.Content;

/// <summary>What a dead scout leaves behind.</summary>
public sealed class RemainsContent : IContent
{
    public void Register()
    {
        Assets.Register("PlayerGhost", GhostTemplate.Create);
        Assets.Register("MushroomZombie_Player", ZombieTemplate.Create);
        Assets.Register("Skeleton", SkeletonTemplates.Lying);
        Assets.Register("SkeletonExplosion", SkeletonTemplates.Scattering);
    }
}

/*
 * Registers the vine, cannon, flag, cloud, shelf and hoop as assets, each under a name kept in the
 * same class as its builder, which is passed along rather than called here.
 */
namespace Kelm.Content;

/// <summary>What the special items put into the world besides themselves.</summary>
public sealed class SpecialItemEffects : IContent
{
    public void Register()
    {
        Assets.Register(Tools.BeanVine, Tools.Vine);
        Assets.Register(Kits.Cannon, Kits.CannonStructure);
        Assets.Register(Kits.Flag, Kits.FlagStructure);
        Assets.Register(Shrooms.CloudPlatform, Shrooms.Cloud);
        Assets.Register(Shrooms.ShelfPlatform, Shrooms.Shelf);
        Assets.Register(Throwables.Hoop, Throwables.HoopStructure);
    }
}

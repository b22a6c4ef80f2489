namespace Kelm.Content;

/// <summary>Registers the creatures that are no items: they are placed in levels, or made there by name.</summary>
public sealed class CreatureContent : IContent
{
    public void Register()
    {
        Assets.Register(Spiders.Name, Spiders.Create);
        Assets.Register(Antlions.Name, Antlions.Create);
        Assets.Register(TickTrigger.TickTemplate, Ticks.OnYou);
        Assets.Register(Beehive.SwarmTemplate, Bees.Swarm);
        Assets.Register(ScoutmasterSpawner.Template, Scoutmasters.Create);
    }
}

namespace Kelm.Scenarios;

/// <summary>Steps that the tests of the special items share.</summary>
internal static class SpecialSteps
{
    public static IsolatedGame Guest(Match match) => match.Running.First(player => !player.Ask(() => Room.IsMaster));

    /// <summary>Dark enough for lamps to matter.</summary>
    public static void Night(Match match) =>
        match.Running.ForEach(game => game.Do(() => DayNightManager.instance.setTimeOfDay(23.5f)));

    /// <summary>The master makes the item, so both games must run.</summary>
    public static void Take(Match match, IsolatedGame player, string name)
    {
        player.Do(() => Pilot.Scout.refs.items.SpawnItemInHand(name));
        match.Until(player, () => Pilot.Data.currentItem?.UIData.itemName == name);
        match.Run(0.3f);
    }
}

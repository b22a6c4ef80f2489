namespace Kelm.Testing;

/// <summary>
/// What a test stills in a level before it plays there, so that one run goes as the next and a long test is not cut
/// short: each is something that comes at random or runs out while the test measures something else.
/// </summary>
[Flags]
public enum Still
{
    Nothing = 0,

    /// <summary>
    /// A snowstorm's wind, for the rest of the round: its gusts come at random, and would blow a scout off a wall or a
    /// lip in one run and not in the next.
    /// </summary>
    Wind = 1 << 0,

    /// <summary>
    /// The round's clock: a test of many climbs takes longer than the round lasts, and once the clock ran out the match
    /// would end, the keys would be shut off, and the scout would hang where the last climb had got to.
    /// </summary>
    Clock = 1 << 1,

    /// <summary>The scout's hunger, which would otherwise grow while the test looks round.</summary>
    Hunger = 1 << 2,

    /// <summary>
    /// The creatures, taken away: a beetle that wanders up knocks a scout over, and a spider lifts it, in one run and
    /// not in the next.
    /// </summary>
    Creatures = 1 << 3,

    /// <summary>The snowstorms' zones, switched off altogether: their cold and their snow as well as their wind.</summary>
    Storms = 1 << 4,
}

/// <summary>Stills, inside a game, what a test asks to be stilled.</summary>
public static class Stillness
{
    public static void Make(Still what)
    {
        if (what.HasFlag(Still.Wind) && Scenes.Find<WindChillZone>() is { } storm)
            (storm.windActive, storm.untilSwitch, storm.timeUntilNextWind) = (false, float.MaxValue, float.MaxValue);
        if (what.HasFlag(Still.Clock))
            Scenes.Find<RoundDirector>()!.StopTimer();
        if (what.HasFlag(Still.Hunger))
            Pilot.Statuses.hungerPerSecond = 0f;
        if (what.HasFlag(Still.Creatures))
        {
            RoomComponent[] creatures =
            [
                .. Scenes.FindAll<Mob>(includeInactive: true),
                .. Scenes.FindAll<Spider>(includeInactive: true),
            ];
            foreach (var creature in creatures)
                Room.Destroy(creature);
        }
        if (what.HasFlag(Still.Storms))
            foreach (var zone in Scenes.FindAll<WindChillZone>())
                zone.SceneObject.Active = false;
    }
}

/*
 * Lets code announce what happened in a run without knowing who reacts. The trigger methods pass a
 * delegate and its values to a Raise overload, or straight to Guard for the three-value status
 * event, and Guard catches and logs what a listener throws. Calls are synchronous: the listeners
 * run on the raiser's thread, in the order they were added, before the trigger returns.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>
/// The climbing game's events. The lists live as long as the process, so a listener in a scene must remove itself. One
/// that throws is logged, and those after it miss the event; the raiser never notices.
/// </summary>
public static class GlobalEvents
{
    /// <summary>
    /// Add with += and remove with -=, here and below. A plain assignment would drop all the other
    /// listeners.
    /// </summary>
    public static Action<Item, Character>? OnItemRequested;
    public static Action<Item, Character>? OnItemConsumed;
    public static Action<RespawnChest, Character>? OnRespawnChestOpened;
    public static Action<Luggage, Character>? OnLuggageOpened;
    public static Action? OnLocalCharacterWonRun;

    /// <summary>Anybody, the local player included.</summary>
    public static Action? OnSomeoneWonRun;
    public static Action<Character>? OnCharacterPassedOut;
    public static Action<Character>? OnCharacterDied;

    /// <summary>The flag is true when the status rose.</summary>
    public static Action<Character, STATUSTYPE, bool>? OnLocalStatusIncremented;

    /// <summary>With the fall's length in seconds.</summary>
    public static Action<Character, float>? OnCharacterFell;
    public static Action? OnRunEnded;
    public static Action<Item>? OnBugleTooted;
    public static Action<Character>? OnCharacterSpawned;
    /// <summary>
    /// Raised by TriggerCharacterDestroyed, so it follows that call and not a check of the
    /// connection.
    /// </summary>
    public static Action<Character>? OnCharacterOwnerDisconnected;
    public static Action? OnCharacterAudioLevelsUpdated;
    public static Action<RoomPlayer>? OnPlayerConnected;
    public static Action<RoomPlayer>? OnPlayerDisconnected;
    public static Action<Item>? OnItemThrown;
    public static Action<ACHIEVEMENTTYPE>? OnAchievementThrown;
    public static Action<bool>? OnGemActivated;

    public static void TriggerItemRequested(Item interactor, Character character) =>
        Raise(OnItemRequested, interactor, character);

    public static void TriggerItemConsumed(Item item, Character character)
    {
        // The checks protect only the log line. The event is raised either way, so a listener may
        // receive an item or character for which Exists is false.
        if (item.Exists() && character.Exists())
            EngineLog.Info($"{item.UIData.itemName} consumed by {character.Name}");
        Raise(OnItemConsumed, item, character);
    }

    public static void TriggerRespawnChestOpened(RespawnChest chest, Character character) =>
        Raise(OnRespawnChestOpened, chest, character);

    public static void TriggerLuggageOpened(Luggage luggage, Character character) =>
        Raise(OnLuggageOpened, luggage, character);

    /// <summary>
    /// Does not raise OnSomeoneWonRun, which is meant to include the local player. A caller that
    /// wants both events has to trigger both.
    /// </summary>
    public static void TriggerLocalCharacterWonRun() => Raise(OnLocalCharacterWonRun);

    public static void TriggerSomeoneWonRun() => Raise(OnSomeoneWonRun);

    public static void TriggerCharacterPassedOut(Character character) => Raise(OnCharacterPassedOut, character);

    public static void TriggerCharacterDied(Character character) => Raise(OnCharacterDied, character);

    /// <summary>
    /// No Raise overload takes three values, so they travel to Guard as one tuple. The delegate is
    /// read inside the lambda, just before it is called.
    /// </summary>
    public static void TriggerLocalCharacterStatusIncremented(
        Character character,
        STATUSTYPE statusType,
        bool changeWasPositive
    ) =>
        Guard(
            (character, statusType, changeWasPositive),
            static change =>
                OnLocalStatusIncremented?.Invoke(change.character, change.statusType, change.changeWasPositive)
        );

    public static void TriggerCharacterFell(Character character, float time) => Raise(OnCharacterFell, character, time);

    public static void TriggerRunEnded() => Raise(OnRunEnded);

    public static void TriggerBugleTooted(Item bugle) => Raise(OnBugleTooted, bugle);

    public static void TriggerCharacterSpawned(Character character) => Raise(OnCharacterSpawned, character);

    public static void TriggerCharacterDestroyed(Character character) => Raise(OnCharacterOwnerDisconnected, character);

    public static void TriggerCharacterAudioLevelsUpdated() => Raise(OnCharacterAudioLevelsUpdated);

    public static void TriggerPlayerConnected(RoomPlayer player) => Raise(OnPlayerConnected, player);

    public static void TriggerPlayerDisconnected(RoomPlayer player) => Raise(OnPlayerDisconnected, player);

    public static void TriggerItemThrown(Item item) => Raise(OnItemThrown, item);

    public static void TriggerAchievementThrown(ACHIEVEMENTTYPE cheevo) => Raise(OnAchievementThrown, cheevo);

    public static void TriggerGemActivated(bool activated) => Raise(OnGemActivated, activated);

    /// <summary>
    /// Receives the delegate as it stood when the trigger read it. A listener that adds or removes
    /// others while it runs changes the next raise, not this one. With no listeners the delegate is
    /// null and nothing happens.
    /// </summary>
    private static void Raise(Action? listeners) => Guard(listeners, static listeners => listeners?.Invoke());

    /// <summary>
    /// The static lambda can capture nothing, so the delegate and its value go along as a tuple.
    /// This avoids allocating a closure for each raise.
    /// </summary>
    private static void Raise<T>(Action<T>? listeners, T payload) =>
        Guard((listeners, payload), static call => call.listeners?.Invoke(call.payload));

    private static void Raise<T1, T2>(Action<T1, T2>? listeners, T1 first, T2 second) =>
        Guard((listeners, first, second), static call => call.listeners?.Invoke(call.first, call.second));

    /// <summary>
    /// The try surrounds the whole chain of listeners and not each one. If the second of three
    /// throws, the first has already run and the third is not called.
    /// </summary>
    private static void Guard<T>(T state, Action<T> raise)
    {
        try
        {
            raise(state);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}

/*
 * Keeps the lookups from actor number to Player and to scout, and from user id to actor number.
 * Player and scout objects register themselves through the static methods, which work on the one
 * service instance, and a later registration for the same actor replaces the earlier one.
 * Destroyed objects may remain in the tables: the single lookups turn them into null, while
 * PlayerCharacters removes them as it is called. ForgetRoom empties the tables that are keyed by
 * the room's actors and users.
 */
using System.Diagnostics.CodeAnalysis;
using Kelm.Network;

namespace Kelm;

/// <summary>Ties the room's actors to their <see cref="Player"/> objects and scouts. It never answers a destroyed one.</summary>
public sealed class PlayerHandler : GameService, IDisposable
{
    public const byte NoMixerGroup = 255;

    public Action<Character>? OnCharacterRegistered;

    private readonly CachedPlayerList _playerList = new();
    private readonly Dictionary<string, int> m_userIdToActorNumber = [];
    private readonly Dictionary<int, Player> m_playerLookup = [];
    /// <summary>
    /// Ordered, so that the scouts can be walked in order of registration and removed by index.
    /// </summary>
    private readonly OrderedDictionary<int, Character> m_playerCharacterLookup = [];
    private readonly Character?[] m_assignedVoiceGroups = new Character?[NetworkingUtilities.MAX_PLAYERS];

    public static PlayerHandler Instance => GameHandler.GetService<PlayerHandler>();

    public static void RegisterPlayer(Player player)
    {
        var (registry, owner) = (Instance, player.Owner);
        EngineLog.Info($"Registering Player object for {owner.NickName} : {owner.ActorNumber}");
        // An existing entry is only logged, as an error if its player is still alive and as a
        // warning if it was destroyed. The new player takes its place either way.
        if (registry.m_playerLookup.TryGetValue(owner.ActorNumber, out var old))
        {
            if (old.Exists())
                EngineLog.Error(
                    $"Already found player {old.Name} already in the lookup table. This shouldn't be possible! Replacing with {player.Name}"
                );
            else
                EngineLog.Warn(
                    $"Found a null entry already in player lookup for actor #{owner.ActorNumber}. Cleaning it up."
                );
        }
        // A user who comes back under another actor number is pointed to the new one here, so that
        // GetPlayer by user id finds the new object.
        if (registry.m_userIdToActorNumber.TryGetValue(owner.UserId, out int oldActor))
            EngineLog.Warn(
                $"Stale entry detected. Updating actor {oldActor} to {owner.ActorNumber}\n (key: {owner.UserId})"
            );
        registry.m_playerLookup[owner.ActorNumber] = player;
        registry.m_userIdToActorNumber[owner.UserId] = owner.ActorNumber;
    }

    public static void RegisterCharacter(Character character)
    {
        if (character.Require<RoomView>().Owner is not { } owner)
            return;
        // Removed rather than overwritten: Add would throw on a key that is still there, and the
        // new scout goes to the end of the order.
        if (Instance.m_playerCharacterLookup.Remove(owner.ActorNumber, out var old))
        {
            EngineLog.Info($"Overwriting character for {owner.ActorNumber}");
            // A scout that is already about to be destroyed needs no disabling.
            if (old.Exists() && !old.SceneObject.IsDoomed)
            {
                old.SceneObject.Active = false;
                EngineLog.Error("Disabled Old Player....");
            }
        }
        Instance.m_playerCharacterLookup.Add(owner.ActorNumber, character);
        EngineLog.Info($"Registering Character object for {owner.NickName} : {owner.ActorNumber}");
        // Raised after the entry is in place, so that handlers can already look the scout up.
        Instance.OnCharacterRegistered?.Invoke(character);
    }

    public static Player? GetPlayer(RoomPlayer? player) => player is null ? null : GetPlayer(player.ActorNumber);

    public static Player? GetPlayer(int actorNumber) =>
        Instance?.m_playerLookup.GetValueOrDefault(actorNumber).OrNull();

    /// <summary>
    /// Takes two steps, user id to actor number and then actor number to player; either may fail
    /// and give null.
    /// </summary>
    public static Player? GetPlayer(string userID) =>
        Instance.m_userIdToActorNumber.TryGetValue(userID, out int actor) ? GetPlayer(actor) : null;

    public static bool TryGetPlayer(int actorNumber, [NotNullWhen(true)] out Player? player) =>
        (player = GetPlayer(actorNumber)) is not null;

    public static string? GetUserId(int actorNumber) => Room.FindPlayer(actorNumber)?.UserId;

    public static Character? GetPlayerCharacter(RoomPlayer? player) =>
        player is null ? null : Instance?.m_playerCharacterLookup.GetValueOrDefault(player.ActorNumber).OrNull();

    /// <summary>Even if that scout is gone by now.</summary>
    public static bool HasHadPlayerCharacter(RoomPlayer player) =>
        Instance.m_playerCharacterLookup.ContainsKey(player.ActorNumber);

    /// <summary>
    /// Goes through the Player, so a scout whose Player is missing or destroyed is not found, even
    /// if it is registered.
    /// </summary>
    public static bool TryGetCharacter(int actorID, [NotNullWhen(true)] out Character? character) =>
        (character = GetPlayer(actorID)?.character) is not null;

    /// <summary>Those who are in the room now, by actor number.</summary>
    public static IEnumerable<Player> GetAllPlayers()
    {
        if (!Room.InRoom)
            yield break;
        // The array stays as it is while callers walk it, because a refresh makes a new one.
        // Inactive members and those without a live Player are skipped.
        foreach (var member in Instance._playerList.Get())
            if (!member.IsInactive && TryGetPlayer(member.ActorNumber, out var player))
                yield return player;
    }

    /// <summary>In the order of their arrival. Code that runs every frame walks <see cref="Character.AllCharacters"/> instead.</summary>
    public static List<Character> GetAllPlayerCharacters() => [.. PlayerCharacters()];

    /// <summary>
    /// The same without a copy, for code that asks in every frame: it must not bring a scout into the room or take one
    /// out while it walks them.
    /// </summary>
    public static OrderedDictionary<int, Character>.ValueCollection PlayerCharacters()
    {
        var characters = Instance.m_playerCharacterLookup;
        // Runs backwards because RemoveAt moves later entries down. Removing index 1 of three
        // moves index 2 to 1, and that entry has already been checked.
        for (int i = characters.Count - 1; i >= 0; i--)
        {
            var (actor, character) = characters.GetAt(i);
            // A scout stays only while it exists and its actor is present and active, so that of
            // an inactive player is dropped too.
            if (character.Exists() && Room.FindPlayer(actor) is { IsInactive: false })
                continue;
            EngineLog.Info($"Removing {actor} character from list..");
            characters.RemoveAt(i);
        }
        return characters.Values;
    }

    /// <summary>The first voice group whose holder is gone, or <see cref="NoMixerGroup"/>.</summary>
    public static byte AssignMixerGroup(Character character)
    {
        // An empty place and one whose holder was destroyed both count as free, so no call is
        // needed to give a group back. With a live holder at 0 and a destroyed one at 1, the
        // result is 1.
        int free = Array.FindIndex(Instance.m_assignedVoiceGroups, holder => !holder.Exists());
        if (free < 0)
            return NoMixerGroup;
        Instance.m_assignedVoiceGroups[free] = character;
        return (byte)free;
    }

    /// <summary>
    /// Voice groups are left alone, since they become free when their holders are destroyed.
    /// </summary>
    public void ForgetRoom()
    {
        m_userIdToActorNumber.Clear();
        m_playerLookup.Clear();
        m_playerCharacterLookup.Clear();
    }

    public void Dispose()
    {
        EngineLog.Info("Disposing PlayerHandler");
        _playerList.Dispose();
    }
}

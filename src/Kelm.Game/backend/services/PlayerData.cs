/*
 * Holds in memory the signed-in player's currency, bag, equipment, profile and match state, which
 * other code writes here once it has a reply. The currency and backpack objects stay the same and
 * are refilled in place, while equipment, profiles and match data are swapped by reference. New
 * currency, names, avatars and signatures are stored first and then announced by an event. The
 * remaining updates are silent, so a caller whose listeners must know raises its own event, as
 * GameService does after a purchase.
 */
namespace GameFramework;

public enum MoneyType
{
    Coins = 0,
    Gems = 1,
}

/// <summary>The client's copy of what the service keeps about the signed-in player. It makes no calls itself.</summary>
public sealed class PlayerData : Singleton<PlayerData>
{
    public const int DefaultBagItemCount = 100;

    public readonly Dictionary<string, int> currency = [];
    public readonly Backpack backpack = new() { maxSlots = DefaultBagItemCount };

    /// <summary>By slot number.</summary>
    public readonly List<PlayerEquipInfo> equipInfos = [];

    private GlobalValueConfig? globalConfig;

    /// <summary>
    /// Read from the session manager on each use, so it follows a change of account at once.
    /// </summary>
    public static string selfUserId => BackendManager.Instance.PlayerId;

    public MatchPlayerData? gameInfo { get; private set; }
    public Equipment? equipmentInBag { get; private set; }
    public Equipment? equipmentInGame { get; private set; }
    public MatchData? matchData { get; private set; }
    public UserProfile? selfUserInfo { get; private set; }

    /// <summary>The profile stored last, into which a new name, avatar or signature is written.</summary>
    public UserProfile? userInfo { get; private set; }

    public bool IsSelf(string? userId) => userId == selfUserId;

    /// <summary>
    /// A currency that the service did not list counts as 0.
    /// </summary>
    public int GetMoney(MoneyType type) =>
        type switch
        {
            MoneyType.Coins => currency.GetValueOrDefault("coins"),
            MoneyType.Gems => currency.GetValueOrDefault("gems"),
            _ => 0,
        };

    /// <summary>Negative when a match has filled the bag beyond its capacity.</summary>
    public int GetFreeSlots() => backpack.maxSlots - backpack.items.Count;

    public void UpdateCurrency(Dictionary<string, int>? values)
    {
        if (values == null)
            return;
        // The values are a full set and not a change: a currency that they omit is dropped and
        // then reads as 0.
        Refill(currency, values);
        EventManager.TriggerEvent(GameEvent.CurrencyChanged, 0);
    }

    public void UpdateBackpack(Backpack? value)
    {
        if (value == null)
            return;
        Refill(backpack.items, value.items);
        backpack.maxSlots = value.maxSlots;
    }

    /// <summary>
    /// An item whose id is already in the bag is replaced, and the capacity is not checked.
    /// </summary>
    public void AddItemInBackpack(BackpackItem item) => backpack.items[item.id] = item;

    public void RemoveItemInBackpack(string id) => backpack.items.Remove(id);

    public void UpdateEquip(Equipment? value)
    {
        equipmentInBag = value;
        for (int slot = 0; slot < value?.maxSlots; slot++)
        {
            // Slots are walked upwards from 0, so an entry's index equals its slot number. With 4
            // entries and 6 slots, slots 0 to 3 are reused and 4 and 5 are appended.
            if (slot == equipInfos.Count)
                equipInfos.Add(new PlayerEquipInfo { slotIndex = slot });
            // A slot without an item gets null, which SetInfo turns into an empty slot.
            equipInfos[slot].SetInfo(value.slots.GetValueOrDefault(slot));
        }
    }

    public void UpdateEquipInGame(Equipment? value) => equipmentInGame = value;

    public void UpdateUserInfo(UserProfile? profile)
    {
        if (profile == null)
            return;
        userInfo = profile;
        // The own profile is then one object under both properties, so a name written through
        // userInfo shows in selfUserInfo too.
        if (IsSelf(profile.baseInfo.userId))
            selfUserInfo = profile;
    }

    public void UpdateUserHeadIcon(int headIconId)
    {
        if (userInfo != null)
            EventManager.TriggerEvent(GameEvent.HeadIconChanged, userInfo.baseInfo.avatarId = headIconId);
    }

    public void UpdateUserName(string username)
    {
        if (userInfo == null)
            return;
        // The name over the scout's head is the one that the session manager holds.
        userInfo.baseInfo.username = BackendManager.Instance.PlayerName = username;
        EventManager.TriggerEvent(GameEvent.UserNameChanged, username);
    }

    public void UpdateSignature(string signature)
    {
        if (userInfo != null)
            EventManager.TriggerEvent(GameEvent.UserSignatureChanged, userInfo.signature = signature);
    }

    public void UpdateGlobalConfig(GlobalValueConfig? value) => globalConfig = value;

    /// <summary>
    /// Null when no config has been stored yet or no setting has the key.
    /// </summary>
    public string? GetGlobalConfigValue(string key) =>
        globalConfig?.valueSettings.FirstOrDefault(setting => setting.key == key)?.value;

    public void SetMatchGameInfo(MatchPlayerData? value, Equipment? equipment, MatchData? gameData) =>
        (gameInfo, equipmentInGame, matchData) = (value, equipment, gameData);

    /// <summary>
    /// Does nothing while there is no match data.
    /// </summary>
    public void SetPlayerDead() => gameInfo?.status = MatchPlayerStatus.Dead;

    public void SetPlayerRevive()
    {
        gameInfo?.survivalTime = 0;
        gameInfo?.status = MatchPlayerStatus.Alive;
    }

    private static void Refill<T>(Dictionary<string, T> kept, Dictionary<string, T> fresh)
    {
        // Given the same dictionary twice, Clear would empty the source before it was copied.
        if (kept == fresh)
            return;
        kept.Clear();
        foreach (var (key, value) in fresh)
            kept[key] = value;
    }
}

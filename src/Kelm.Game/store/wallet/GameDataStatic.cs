namespace GameFramework;

/// <summary>
/// The device's own small economy, apart from the server's coins and gems: local gold and gems, a map level and the
/// ad removal. It lives in memory only, so each start of the game begins empty until <see cref="PlayerStatsInit"/>.
/// </summary>
public static class GameDataStatic
{
    public enum StatesType
    {
        gold,
        gem,
        maplevel,
        removeads,
    }

    private const int CoinsPerGold = 1000;

    private static readonly Dictionary<string, int> s_states = [];

    public static int GetPlayerStates(StatesType type)
    {
        string name = type.ToString();
        if (!s_states.TryGetValue(name, out int value))
            s_states[name] = value = 0;
        return value;
    }

    public static void SetPlayerStates(StatesType type, int value) => s_states[type.ToString()] = value;

    /// <summary>In thousands of coins.</summary>
    public static int Gold
    {
        get => GetPlayerStates(StatesType.gold) / CoinsPerGold;
        set
        {
            SetPlayerStates(StatesType.gold, value * CoinsPerGold);
            EventManager.TriggerEvent(GameEvent.UpdateGolds, value);
        }
    }

    public static int Gem
    {
        get => GetPlayerStates(StatesType.gem);
        set
        {
            SetPlayerStates(StatesType.gem, value);
            EventManager.TriggerEvent(GameEvent.UpdateGems, value);
        }
    }

    /// <summary>Only ever rises.</summary>
    public static int MapLevel
    {
        get => GetPlayerStates(StatesType.maplevel);
        set
        {
            if (value > MapLevel)
                SetPlayerStates(StatesType.maplevel, value);
        }
    }

    public static int RemoveAds
    {
        get => GetPlayerStates(StatesType.removeads);
        set => SetPlayerStates(StatesType.removeads, value);
    }

    public static void PlayerStatsInit()
    {
        SetPlayerStates(StatesType.gold, 5 * CoinsPerGold);
        SetPlayerStates(StatesType.gem, 20);
        SetPlayerStates(StatesType.maplevel, 1);
        SetPlayerStates(StatesType.removeads, 0);
    }

    /// <summary>Starts the economy's managers, in this order.</summary>
    public static void Init()
    {
        IAPMoneyManager.Instance.Init();
        IAPManager.Instance.Init();
        AdsManager.Instance.Init();
        WebPayManager.Instance.Init();
        GameShieldManager.Instance.Init();
    }

    public static void LoadData() { }

    public static void SaveData() { }

    /// <summary>Forgets everything, as a new start of the game would.</summary>
    internal static void Clear() => s_states.Clear();
}

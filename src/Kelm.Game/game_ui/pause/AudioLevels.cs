/*
 * Holds voice levels by user id in a static dictionary, which outlives any one menu. AudioLevels
 * hands the room's players to its slider rows; a row shows its player's stored level and writes
 * changes back through SetPlayerLevel. Each change raises a global event for whatever plays the
 * voices.
 */
namespace Kelm;

/// <summary>How loud each other scout's voice is played, and the pause menu's rows that set it. The levels are not saved.</summary>
public sealed class AudioLevels : Component
{
    /// <summary>
    /// Half of the slider's range, shown as 100%. It applies to players with no entry.
    /// </summary>
    private const float NormalLevel = 0.5f;

    public static readonly Dictionary<string, float> PlayerAudioLevels = [];

    public List<AudioLevelSlider> sliders = [];

    public static float GetPlayerLevel(string playerID) => PlayerAudioLevels.GetValueOrDefault(playerID, NormalLevel);

    public static void SetPlayerLevel(string playerID, float f)
    {
        PlayerAudioLevels[playerID] = f;
        // Raised after the write, so listeners read the new level.
        GlobalEvents.TriggerCharacterAudioLevelsUpdated();
    }

    public static void ResetSliders()
    {
        PlayerAudioLevels.Clear();
        GlobalEvents.TriggerCharacterAudioLevelsUpdated();
    }

    public void UpdateSliders()
    {
        EngineLog.Info($"There are {Room.Players.Count} Players.");
        // Rows beyond the player count get null and hide: with three rows and two players, the
        // third disappears.
        foreach (var (i, row) in sliders.Index())
            row.Init(Room.Players.ElementAtOrDefault(i));
    }

    public void OnPlayerListChanged(RoomPlayer newPlayer) => UpdateSliders();

    /// <summary>
    /// Catches up on players who came or went while the menu was off.
    /// </summary>
    protected override void OnEnable() => UpdateSliders();
}

public sealed class AudioLevelSlider : Component
{
    public required Label playerName,
        percent;
    public required Slider slider;
    public required Image bar,
        icon;
    public required Gradient barGradient;

    /// <summary>Three, from quiet to loud.</summary>
    public required Sprite[] audioSprites;
    public required Sprite mutedAudioSprite;

    private RoomPlayer? m_player;

    public void Init(RoomPlayer? newPlayer)
    {
        m_player = newPlayer;
        // The local player's row is hidden, but it still uses up a place in the list.
        SceneObject.Active = newPlayer is { IsLocal: false };
        if (newPlayer is null)
            return;
        playerName.Text = newPlayer.NickName;
        // Set silently, so showing a stored level does not write it back; Show is therefore called
        // by hand.
        slider.SetSilently(AudioLevels.GetPlayerLevel(newPlayer.UserId));
        Show(slider.Value);
    }

    public void OnSliderChanged(float newValue)
    {
        if (m_player is null)
            return;
        AudioLevels.SetPlayerLevel(m_player.UserId, newValue);
        Show(newValue);
    }

    protected override void OnCreate() => slider.Changed += OnSliderChanged;

    private void Show(float level)
    {
        // Expects 0 to 1. The factor 2.99 keeps a full level inside the three sprites: 0.3 gives
        // 0, 0.5 gives 1 and 1 gives 2. Exactly 0 shows as muted.
        icon.Sprite = level == 0f ? mutedAudioSprite : audioSprites[(int)(level * 2.99f)];
        (bar.Color, percent.Text) = (barGradient.Evaluate(level), $"{Maths.RoundToInt(level * 200f)}%");
    }
}

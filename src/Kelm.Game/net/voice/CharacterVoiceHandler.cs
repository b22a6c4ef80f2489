/*
 * Ties a scout's voice to the player's settings and to the scout's place in the level. OnCreate
 * fetches the components, and OnStart then gives a remote scout its mixer group, applies the
 * volumes and listens for changes to them. Each frame the local scout's recorder follows the
 * chosen microphone, while a remote scout's speaker follows its body or ghost. The two static
 * switches act on the scouts present when they are set, so OnStart applies them again for a scout
 * that arrives later.
 */
using GameFramework;

namespace Kelm;

/// <summary>A scout's voice: the local scout's recorder, or a remote scout's speaker at its head.</summary>
public sealed class CharacterVoiceHandler : Component
{
    /// <summary>The middle of a player's slider in the pause menu, at which the voice is as loud as the speaker setting says.</summary>
    private const float NormalAudioLevel = 0.5f;

    /// <summary>One for each player that a room can hold.</summary>
    public MixerGroup[] mixerGroups = [];

    private Character m_character = null!;
    private VoiceRecorder m_Recorder = null!;
    private MicrophoneSetting microphoneSetting = null!;
    private float audioLevel = NormalAudioLevel;

    /// <summary>Off until the player switches the microphone on.</summary>
    public static bool ForceMicrophoneEnabled
    {
        get;
        set
        {
            // Stored first, because the update reads the property back.
            field = value;
            UpdateAllLocalRecorders();
        }
    }

    public static bool ForceVoiceReceivingEnabled
    {
        get;
        set
        {
            field = value;
            UpdateAllRemoteAudioSources();
        }
    } = true;

    public SoundSource audioSource { get; private set; } = null!;

    /// <summary>
    /// Does nothing while there is no local scout or it has no recorder.
    /// </summary>
    public static void UpdateAllLocalRecorders() =>
        Character.localCharacter.OrNull()?.GetInChildren<VoiceRecorder>()?.Transmit = ForceMicrophoneEnabled;

    public static void UpdateAllRemoteAudioSources()
    {
        foreach (var scout in Character.AllCharacters)
            if (!scout.IsLocal)
                scout
                    .GetInChildren<CharacterVoiceHandler>()
                    ?.Require<SoundSource>().Enabled = ForceVoiceReceivingEnabled;
    }

    /// <summary>
    /// The group is used as an index, so mixerGroups must be longer than the highest number
    /// assigned.
    /// </summary>
    public MixerGroup GetMixerGroup(byte group) => mixerGroups[group];

    public void UpdateAudioLevel()
    {
        string? userId = RequireInParents<RoomView>().Owner?.UserId;
        // A view without an owner, or a player whose slider was never moved, gets the middle
        // level.
        audioLevel = userId is null
            ? NormalAudioLevel
            : AudioLevels.PlayerAudioLevels.GetValueOrDefault(userId, NormalAudioLevel);
        SetSpeakerValue();
    }

    public void SetMicrophoneValue() => m_Recorder.Gain = LocalGameSetting.GetMicrophoneValue() / 100f;

    /// <summary>
    /// With the speaker setting at 80, a slider at 0.5 gives 0.8, one at 0.75 gives 1.2 and one at
    /// 0 is silent.
    /// </summary>
    public void SetSpeakerValue() =>
        audioSource.Volume = LocalGameSetting.GetSpeakerValue() / 100f * audioLevel / NormalAudioLevel;

    protected override void OnCreate() =>
        (m_character, m_Recorder, audioSource) = (
            RequireInParents<Character>(),
            Require<VoiceRecorder>(),
            Require<SoundSource>()
        );

    protected override void OnEnable() => GlobalEvents.OnCharacterAudioLevelsUpdated += UpdateAudioLevel;

    protected override void OnDisable() => GlobalEvents.OnCharacterAudioLevelsUpdated -= UpdateAudioLevel;

    protected override void OnStart()
    {
        microphoneSetting = GameHandler.Instance.SettingsHandler.GetSetting<MicrophoneSetting>();
        // The local scout is ruled out first, so no mixer group is assigned to it. A remote scout
        // for which none is left keeps the source's own group.
        if (
            !m_character.IsLocal
            && PlayerHandler.AssignMixerGroup(m_character) is not PlayerHandler.NoMixerGroup and var group
        )
            audioSource.Group = GetMixerGroup(group);
        UpdateAudioLevel();
        SetMicrophoneValue();
        LocalGameSetting.OnMicrophoneValueChange += SetMicrophoneValue;
        LocalGameSetting.OnSpeakerValueChange += SetSpeakerValue;
        UpdateAllLocalRecorders();
        UpdateAllRemoteAudioSources();
    }

    protected override void OnFrame()
    {
        // Checked each frame so that a new choice in the settings takes effect during play. An
        // empty id leaves the recorder as it is, and the comparison keeps the device from being
        // set again when nothing has changed.
        if (
            !m_character.IsLocal
            || microphoneSetting.Value.id is not { Length: > 0 } device
            || device == m_Recorder.Device
        )
            return;
        m_Recorder.Device = device;
        EngineLog.Info($"Setting microphone to {device}");
    }

    protected override void OnAfterFrame()
    {
        // A cinematic plays voices flat, without direction or distance; otherwise they are fully
        // placed in the level.
        audioSource.SpatialBlend = KelmHandler.Instance is { isPlayingCinematic: true } ? 0f : 1f;
        // A ghost, where there is one, takes precedence over the head, so a dead player is heard
        // from where its ghost is.
        if (!m_character.IsLocal)
            Transform.Position = m_character.Ghost.OrNull()?.Transform.Position ?? m_character.Head;
    }

    protected override void OnDestroy()
    {
        // These were added in OnStart and so last through disabling. Left in place, the static
        // events would go on calling a destroyed handler.
        LocalGameSetting.OnMicrophoneValueChange -= SetMicrophoneValue;
        LocalGameSetting.OnSpeakerValueChange -= SetSpeakerValue;
    }
}

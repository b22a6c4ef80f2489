/*
 * Connects the screen's menu buttons to settings, guide, shop, voice, microphone, chat and
 * leaving. WireMenus attaches the handlers, ResetMenus brings the icons and the view label in line
 * with the current settings, and OpenChat and CloseChat manage the chat child. The state numbers
 * of the widgets are also the record of what is open, so code that opens or closes a menu must set
 * them too.
 */
namespace GameFramework;

public sealed partial class GameCoreUI
{
    /// <summary>The state of a voice icon while its choices are shown.</summary>
    private const int Choosing = 2;

    /// <summary>
    /// Null until OpenChat first loads it, then reused by later openings.
    /// </summary>
    private InGameChatUI? m_inGameChatUI;

    public bool IsChatMenuOpen => SendMsgState.state == 1;

    private StateWidget SendMsgState => Nodes.Part<StateWidget>(Part.SendMsgState);

    private VoiceSettingWidget VoiceSetting => Nodes.Part<VoiceSettingWidget>(Part.VoiceSetting);

    /// <summary>
    /// Besides drawing the labels and icons, this switches voice reception and the microphone, so
    /// it must run after each change of the settings.
    /// </summary>
    public void SetVoiceAndMicState()
    {
        CharacterVoiceHandler.ForceVoiceReceivingEnabled = ShowVoiceState(
            LocalGameSetting.GetVoiceState(),
            Part.VoiceText,
            Part.VoiceIcon
        );
        CharacterVoiceHandler.ForceMicrophoneEnabled = ShowVoiceState(
            LocalGameSetting.GetMicState(),
            Part.MicText,
            Part.MicIcon
        );
    }

    public void OnSendMsgBtnClick()
    {
        bool opens = !IsChatMenuOpen;
        if (opens)
            m_inGameChatUI?.OpenMenu();
        else
            m_inGameChatUI?.CloseMenu();
        SendMsgState.state = opens ? 1 : 0;
    }

    public void OnLeaveBtnClick()
    {
        // While isDead is false, a tap does nothing.
        if (isDead)
            CommonTipsUI.Show(
                LocalizationManager.Get(LeaveQuestion),
                LocalizationManager.Get(LeaveTitle),
                GameHandler.ExitGameOnline
            );
    }

    public void OnOpenShopBtnClick() => InGameShopUI.ShowAsync();

    private void WireMenus()
    {
        Nodes.Part<Button>(Part.SettingsBtn).Clicked += () => GameModule.UI.Open<InGameSettingUI>();
        Nodes.Part<Button>(Part.GuideBtn).Clicked += () => GameModule.UI.Open<AssistanceFeatureUI>();
        Nodes.Part<Button>(Part.VoiceBtn).Clicked += () =>
            ToggleVoiceSetting(VoiceOrMic.Voice, Part.VoiceIcon, LocalGameSetting.GetVoiceState());
        Nodes.Part<Button>(Part.MicBtn).Clicked += () =>
            ToggleVoiceSetting(VoiceOrMic.Mic, Part.MicIcon, LocalGameSetting.GetMicState());
        Nodes.Part<Button>(Part.SendMsgBtn).Clicked += OnSendMsgBtnClick;
        Nodes.Part<Button>(Part.LeaveBtn).Clicked += OnLeaveBtnClick;
        // The shop button may be missing from the table, and then no handler is attached.
        Nodes.FindPart(Part.ShopBtn)?.Require<Button>().Clicked += OnOpenShopBtnClick;
        // The arguments are ignored and the settings read again, so the new choice must be stored
        // before this callback is raised.
        VoiceSetting.onVoiceOrMicStateChanged = (_, _) => SetVoiceAndMicState();
    }

    private void ResetMenus()
    {
        SetVoiceAndMicState();
        VoiceSetting.Hide();
        // With no camera movement instance, the view counts as first person.
        UpdateViewChangeText(MainCameraMovement.Instance.OrNull()?.ThirdPersonMode == true);
    }

    private void OpenChat()
    {
        SendMsgState.state = 0;
        m_inGameChatUI ??= GameModule.UI.LoadUIChild<InGameChatUI>(Transform);
        m_inGameChatUI?.Open(SendMsgState);
    }

    private void CloseChat()
    {
        m_inGameChatUI?.Close();
        SendMsgState.state = 0;
    }

    private void ToggleVoiceSetting(VoiceOrMic type, Part icon, VoiceOrMicState state)
    {
        // Both buttons share one panel. A tap on either while it is open only closes it, so going
        // from voice to microphone takes two taps. SetVoiceAndMicState puts the icon back from
        // Choosing to on or off.
        if (VoiceSetting.SceneObject.Active)
        {
            SetVoiceAndMicState();
            VoiceSetting.Hide();
            return;
        }
        Nodes.Part<StateWidget>(icon).state = Choosing;
        VoiceSetting.Show(type, state);
    }

    /// <returns>Whether the state means "on".</returns>
    private bool ShowVoiceState(VoiceOrMicState state, Part label, Part icon)
    {
        bool isOn = state != VoiceOrMicState.Close;
        Write(
            label,
            !isOn ? "关"
                : state == VoiceOrMicState.AllTeam ? "全队"
                : "小队"
        );
        Nodes.Part<StateWidget>(icon).state = isOn ? 1 : 0;
        return isOn;
    }
}

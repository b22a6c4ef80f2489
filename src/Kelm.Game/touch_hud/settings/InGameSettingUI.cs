/*
 * Shows and changes the online layer's settings in tabs, each panel being filled from the stored
 * values when its tab is selected. OnInit wires every widget once; a change then goes to
 * LocalGameSetting or GameSettingManager, which store or apply it, and some changes also raise a
 * game event. The fillers set widgets with SetSilently, so that showing a stored value does not
 * count as a choice by the player. Open decides anew whether the exit button shows.
 */
namespace GameFramework;

public sealed class InGameSettingOptionInfo(int type) : CommonOptionInfo
{
    /// <summary>
    /// The same number picks the text here, the state of the Panels widget and the filler in
    /// ShowPanel, so all three must keep one order.
    /// </summary>
    public readonly int type = type;

    public override string GetOptionText() =>
        type switch
        {
            0 => "声音",
            1 => "图像",
            2 => "灵敏度",
            3 => "操作设置",
            _ => "",
        };
}

public sealed class SettingOptionItem : CommonOptionItem<InGameSettingOptionInfo>;

public sealed class InGameSettingOptions : CommonOptions<InGameSettingOptionInfo, SettingOptionItem>;

/// <summary>The online layer's settings screen, shared by the lobby and the match. Every change takes effect at once.</summary>
public sealed class InGameSettingUI : UIBase
{
    /// <summary>
    /// At casts these to int to index the screen's nodes, so their order must match the nodes; a
    /// member put in the middle shifts all that follow.
    /// </summary>
    public enum Slot
    {
        Mask,
        Close,
        Tabs,
        Panels,
        SoundRoot,
        SoundItem,
        EnergySaving,
        HighQuality,
        SettingRoot,
        Sensitivity,
        SensitivityText,
        TouchToGrab,
        FixedJoystick,
        FixedJoystickState,
        CustomLayout,
        Exit,
        Log,
    }

    private const int TapsToDebug = 5;
    private const int LeaveTitleId = 10287;
    private const int LeaveTextId = 10288;

    /// <summary>
    /// SettingType.None has no entry, so indexing with it throws.
    /// </summary>
    public static readonly Dictionary<SettingType, Action<int>> SettingEventDic = new()
    {
        [SettingType.Shadow] = GameSettingManager.SetShadowSetting,
        [SettingType.SSAO] = GameSettingManager.SetSSAOSetting,
        [SettingType.RenderScale] = GameSettingManager.SetRenderScaleSetting,
    };

    private readonly List<SoundSettingItem> m_soundItems = [];
    /// <summary>
    /// Reset by Close, so the taps must all fall within one opening of the screen.
    /// </summary>
    private int m_logBtnClickCount;

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        base.Open();
        At<InGameSettingOptions>(Slot.Tabs).SetOptionDatas([new(0), new(1), new(2)]);
        // The lobby uses this screen too, where there is no room to leave, so the state is checked
        // at each opening.
        At<Button>(Slot.Exit)
            .SetActive(GameHandler.GetService<ConnectionService>().StateMachine.CurrentState is InRoomState);
    }

    public override void Close()
    {
        base.Close();
        m_logBtnClickCount = 0;
    }

    protected override void OnInit()
    {
        SetCloseBtn(At<Button>(Slot.Mask));
        SetCloseBtn(At<Button>(Slot.Close));
        At<InGameSettingOptions>(Slot.Tabs).onOptionSelected = tab => ShowPanel(tab.info.type);
        // The second argument is an index into FrameRateChoices: 0 stands for 30 and 1 for 60.
        At<Toggle>(Slot.EnergySaving).Changed += isOn => ChooseFrameRate(isOn, 0);
        At<Toggle>(Slot.HighQuality).Changed += isOn => ChooseFrameRate(isOn, 1);
        At<Slider>(Slot.Sensitivity).Changed += LocalGameSetting.SetCameraSensitivity;
        // Must be added after the setter above. Handlers run in the order they were added, and
        // ShowSensitivity reads the stored value back, so the other way round the slider would
        // jump to the old one.
        At<Slider>(Slot.Sensitivity).Changed += _ => ShowSensitivity();
        At<Toggle>(Slot.TouchToGrab).Changed += SetTouchToGrab;
        At<Button>(Slot.FixedJoystick).Clicked += FlipFixedJoystick;
        At<Button>(Slot.CustomLayout).Clicked += () => GameModule.UI.Open<CustomLayoutUI>();
        At<Button>(Slot.Exit).Clicked += AskToLeave;
        At<Button>(Slot.Log).Clicked += CountLogTap;
        // Inactive rows are included because their panel may be hidden at this point.
        foreach (var row in At<Transform>(Slot.SettingRoot).GetAllInChildren<SettingItem>(includeInactive: true))
            row.Build();
    }

    private static void ChooseFrameRate(bool isOn, int choice)
    {
        // A toggle also reports being switched off, which would otherwise set the frame rate of
        // the choice just left.
        if (!isOn)
            return;
        GameSettingManager.SetFrame(choice);
        Log.D($"OnFrameToggleSelected---->highFPS: {choice}, targetFrameRate: {Display.TargetFrameRate}");
    }

    private static void SetTouchToGrab(bool isOn)
    {
        // Stored before the event is raised, so a listener that reads the setting finds the new
        // value.
        LocalGameSetting.SetTouchToGrab(isOn);
        EventManager.TriggerEvent(GameEvent.TouchToGrabChanged, isOn ? 1 : 0);
    }

    /// <summary>
    /// The way out is picked when the question is shown, not when it is answered.
    /// </summary>
    private static void AskToLeave() =>
        CommonTipsUI.Show(
            LocalizationManager.Get(LeaveTextId),
            LocalizationManager.Get(LeaveTitleId),
            Room.IsOffline ? GameHandler.ExitGameOffline : GameHandler.ExitGameOnline
        );

    private T At<T>(Slot slot)
        where T : class => Nodes.Require<T>((int)slot);

    private void ShowPanel(int tab)
    {
        At<StateWidget>(Slot.Panels).state = tab;
        // Indexed by tab, so 2 runs ShowSensitivity; a number outside 0 to 3 throws.
        Action[] fillers = [ShowSound, ShowGraphics, ShowSensitivity, ShowOperations];
        fillers[tab]();
    }

    private void ShowSound() =>
        UIUtils.LoadItems(
            Nodes.Require((int)Slot.SoundItem),
            At<Transform>(Slot.SoundRoot),
            m_soundItems,
            SoundSettingInfo.FromStore()
        );

    private void ShowGraphics()
    {
        // A limit chosen in the match's settings that is neither choice lights neither.
        int limit = Maths.RoundToInt(SettingsHandler.Instance.GetSetting<FPSCapSetting>().Value);
        // A limit of 60 gives 1, while 120 is not found and gives -1, which matches neither
        // toggle.
        int choice = Array.IndexOf(GameSettingManager.FrameRateChoices, limit);
        Log.D($"InitGraphicsSetting---->highFPS: {choice}");
        At<Toggle>(Slot.EnergySaving).SetSilently(choice == 0);
        At<Toggle>(Slot.HighQuality).SetSilently(choice == 1);
        foreach (var row in At<Transform>(Slot.SettingRoot).GetAllInChildren<SettingItem>(includeInactive: true))
            row.ShowStored();
    }

    /// <summary>
    /// Also runs from the slider's own Changed event, hence the silent set, which keeps it from
    /// calling itself again.
    /// </summary>
    private void ShowSensitivity()
    {
        var slider = At<Slider>(Slot.Sensitivity);
        (slider.Min, slider.Max) = (1f, 100f);
        slider.SetSilently(LocalGameSetting.GetCameraSensitivity());
        At<Label>(Slot.SensitivityText).Text = Tolva.Settings.FloatSetting.Percent(slider.Value);
    }

    private void ShowOperations()
    {
        At<Toggle>(Slot.TouchToGrab).SetSilently(LocalGameSetting.IsEnableTouchToGrab());
        At<StateWidget>(Slot.FixedJoystickState).state = LocalGameSetting.IsFixedMoveJoystick() ? 1 : 0;
    }

    private void FlipFixedJoystick()
    {
        LocalGameSetting.SetFixedMoveJoystick(!LocalGameSetting.IsFixedMoveJoystick());
        ShowOperations();
        // GameCoreUI answers this event by applying the layout again; it only logs the value 1.
        EventManager.TriggerEvent(GameEvent.CustomLayoutChanged, 1);
    }

    private void CountLogTap()
    {
        // Counts before comparing, so taps one to four return here and the fifth turns the log on
        // and starts the count over.
        if (++m_logBtnClickCount < TapsToDebug)
            return;
        (m_logBtnClickCount, Log.Enable) = (0, true);
        SecondTipUI.Show("已开启调试");
    }
}

/*
 * Offers a choice between the whole team and nobody, for the voices heard or for the player's own
 * microphone. Show fills the list with one VoiceSettingSubItem per option and gives each the click
 * callback. A click stores the state under the widget's current type, notifies the subscriber and
 * hides the widget.
 */
namespace GameFramework;

public enum VoiceOrMic
{
    Voice,
    Mic,
}

/// <summary>
/// The order matters: each closed icon directly follows its open one, and VoiceSettingSubItem
/// reaches it by adding 1.
/// </summary>
public enum VoiceOrMicIconType
{
    VoiceOpen,
    VoiceClose,
    MicOpen,
    MicClose,
}

/// <summary>Picks whom the player hears, or who hears the player. Its table: a title, the choices' parent, their template.</summary>
public sealed class VoiceSettingWidget : CommonBaseComponent
{
    private static readonly VoiceOrMicState[] s_showOptions = [VoiceOrMicState.AllTeam, VoiceOrMicState.Close];

    public VoiceOrMic type;
    public Action<VoiceOrMic, VoiceOrMicState>? onVoiceOrMicStateChanged;

    private readonly List<VoiceSettingSubItem> m_items = [];

    public void Show(VoiceOrMic type, VoiceOrMicState state)
    {
        // Kept because the click handler reads it later to decide which setting to write.
        this.type = type;
        SceneObject.Active = true;
        Nodes.Require<Label>(0).Text = type == VoiceOrMic.Mic ? "语音设置" : "音量设置";
        UIUtils.LoadWidgets(
            Nodes.Require(2),
            Nodes.Require(1).Transform,
            m_items,
            s_showOptions,
            (item, option) =>
            {
                (item.type, item.onItemClick) = (type, OnVoiceOrMicStateClick);
                // Must follow the assignment of type, which SetInfo reads to choose the stored
                // state and the icon.
                item.SetInfo(option);
            }
        );
    }

    public void Hide() => SceneObject.Active = false;

    protected override void OnInit() { }

    private void OnVoiceOrMicStateClick(VoiceSettingSubItem item)
    {
        Log.D("OnVoiceOrMicStateClick: " + item.info);
        if (type == VoiceOrMic.Mic)
            LocalGameSetting.SetMicState(item.info);
        else
            LocalGameSetting.SetVoiceState(item.info);
        // Called after the state is stored, so a subscriber that reads the setting back finds the
        // new choice.
        onVoiceOrMicStateChanged?.Invoke(type, item.info);
        Hide();
    }
}

/// <summary>Its table: the button, the mark of the chosen one, the name, and a <see cref="StateWidget"/> of icons.</summary>
public sealed class VoiceSettingSubItem : UIItem<VoiceSettingSubItem, VoiceOrMicState>
{
    public VoiceOrMic type;

    public override void SetInfo(VoiceOrMicState info)
    {
        base.SetInfo(info);
        var (isMic, isClosed) = (type == VoiceOrMic.Mic, info == VoiceOrMicState.Close);
        // Marks the option that equals the stored state. The mark is worked out only here, so it
        // changes when the list is next filled.
        Nodes.Require(1).Active = info == (isMic ? LocalGameSetting.GetMicState() : LocalGameSetting.GetVoiceState());
        Nodes.Require<Label>(2).Text = isClosed ? "关闭" : "全队";
        // For a closed microphone this is MicOpen, 2, plus 1, giving 3, which is MicClose. An open
        // voice gives 0.
        Nodes.Require<StateWidget>(3).state =
            (int)(isMic ? VoiceOrMicIconType.MicOpen : VoiceOrMicIconType.VoiceOpen) + (isClosed ? 1 : 0);
    }

    protected override void OnInit() => Nodes.Require<Button>(0).Clicked += OnItemClick;
}

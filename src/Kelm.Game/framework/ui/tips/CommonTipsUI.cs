namespace GameFramework;

/// <summary>The general question with two answers.</summary>
public sealed class CommonTipsUI : UIBase
{
    public enum Slot
    {
        MaskBtn,
        Title,
        CloseBtn,
        CancelBtn,
        CancelBtnText,
        SureBtn,
        SureBtnText,
        Text,
    }

    private Action? m_onSure;
    private Action? m_onCancle;
    private bool m_needBgClose;

    public override UILayer uiLayer => UILayer.Tips;

    public static void Show(
        string content,
        string title,
        Action? onSure = null,
        Action? onCancle = null,
        bool needCancleShow = true,
        bool needCloseShow = true,
        bool needBgClose = true,
        string? sureText = null,
        string? cancelText = null
    ) =>
        GameModule.UI.Open<CommonTipsUI>(
            content,
            title,
            onSure,
            onCancle,
            needCancleShow,
            needCloseShow,
            needBgClose,
            sureText,
            cancelText
        );

    /// <summary>Takes the values of <see cref="Show"/> in order; those that are left out stay as they were.</summary>
    public override void Open(params object?[] datas)
    {
        base.Open();
        Action<object?>[] takers =
        [
            content => LabelAt(Slot.Text).Text = content as string ?? "",
            title => LabelAt(Slot.Title).Text = title as string ?? "",
            onSure => m_onSure = onSure as Action,
            onCancle => m_onCancle = onCancle as Action,
            shown => ButtonAt(Slot.CancelBtn).SetActive(shown is true),
            shown => ButtonAt(Slot.CloseBtn).SetActive(shown is true),
            closes => m_needBgClose = closes is true,
            text => LabelAt(Slot.SureBtnText).Text = text as string ?? "确定",
            text => LabelAt(Slot.CancelBtnText).Text = text as string ?? "取消",
        ];
        foreach (var (take, value) in takers.Zip(datas))
            take(value);
    }

    protected override void OnInit()
    {
        ButtonAt(Slot.SureBtn).Clicked += () => Answer(m_onSure);
        ButtonAt(Slot.CancelBtn).Clicked += OnCancleBtnClick;
        ButtonAt(Slot.CloseBtn).Clicked += OnCancleBtnClick;
        ButtonAt(Slot.MaskBtn).Clicked += () =>
        {
            if (m_needBgClose)
                OnCancleBtnClick();
        };
    }

    private Label LabelAt(Slot slot) => Nodes.Require<Label>((int)slot);

    private Button ButtonAt(Slot slot) => Nodes.Require<Button>((int)slot);

    private void OnCancleBtnClick() => Answer(m_onCancle);

    // Closing comes first, since the answer may ask another question.
    private void Answer(Action? callback)
    {
        GameModule.UI.Close(this);
        callback?.Invoke();
    }
}

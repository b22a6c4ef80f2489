/*
 * Asks a question and runs one of two callbacks. Show passes its arguments by position to Open,
 * which gives each to the taker in the same place, so the parameters, the Open call and the takers
 * must keep one order. The button handlers are attached in OnInit and read the stored callbacks at
 * the click, so they serve each new question. The cancel and close buttons, and the mask if
 * allowed, give the same answer.
 */
namespace GameFramework;

/// <summary>The general question with two answers.</summary>
public sealed class CommonTipsUI : UIBase
{
    public enum Part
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
        // Zip stops at the shorter list, so opening with two values sets only the text and title.
        // Show passes all nine, and thus nothing carries over from an earlier question. A null
        // label text gives the default wording, and a flag that isn't true counts as false.
        Action<object?>[] takers =
        [
            content => Nodes.Part<Label>(Part.Text).Text = content as string ?? "",
            title => Nodes.Part<Label>(Part.Title).Text = title as string ?? "",
            onSure => m_onSure = onSure as Action,
            onCancle => m_onCancle = onCancle as Action,
            shown => Nodes.Part<Button>(Part.CancelBtn).SetActive(shown is true),
            shown => Nodes.Part<Button>(Part.CloseBtn).SetActive(shown is true),
            closes => m_needBgClose = closes is true,
            text => Nodes.Part<Label>(Part.SureBtnText).Text = text as string ?? "确定",
            text => Nodes.Part<Label>(Part.CancelBtnText).Text = text as string ?? "取消",
        ];
        foreach (var (take, value) in takers.Zip(datas))
            take(value);
    }

    protected override void OnInit()
    {
        Nodes.Part<Button>(Part.SureBtn).Clicked += () => Answer(m_onSure);
        Nodes.Part<Button>(Part.CancelBtn).Clicked += OnCancleBtnClick;
        Nodes.Part<Button>(Part.CloseBtn).Clicked += OnCancleBtnClick;
        Nodes.Part<Button>(Part.MaskBtn).Clicked += () =>
        {
            if (m_needBgClose)
                OnCancleBtnClick();
        };
    }

    /// <summary>
    /// The callback is read before the panel closes, so a question that it opens may overwrite the
    /// field.
    /// </summary>
    private void OnCancleBtnClick() => Answer(m_onCancle);

    // Closing comes first, since the answer may ask another question.
    private void Answer(Action? callback)
    {
        GameModule.UI.Close(this);
        callback?.Invoke();
    }
}

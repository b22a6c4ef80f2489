/*
 * Gives a bar's choices their two faces and their click, in a version for records and one for an
 * id with text. SetInfo goes through ShowText, which leaves the choice unselected, so a bar must
 * select after it has filled its cells. A click reaches OnItemClick, which passes the choice
 * itself to the bar's handler.
 */
namespace GameFramework;

/// <summary>One choice of a bar. Its table: the plain face and its label, then the selected face and its label.</summary>
public abstract class OptionButton : CommonBaseComponent
{
    public Rectangle selfRectTrans => Require<Rectangle>();

    public virtual bool UseUnifiedClickSound => true;

    public virtual void SetSelectState(bool state)
    {
        Get<UIReference>()?.Get(0)?.Active = !state;
        Get<UIReference>()?.Get(2)?.Active = state;
    }

    /// <summary>
    /// The bar sizes its marker by this width.
    /// </summary>
    public virtual float GetOptionWidth() => selfRectTrans.SizeDelta.X;

    public virtual void UpdateLayout() { }

    public abstract void OnItemClick();

    protected override void OnInit() => GetOrAdd<Button>().Clicked += OnItemClick;

    protected void ShowText(string text)
    {
        // Both faces get the text, so switching between them needs no further update.
        Get<UIReference>()?.Get<Label>(1)?.Text = text;
        Get<UIReference>()?.Get<Label>(3)?.Text = text;
        UpdateLayout();
        // A reused cell may still show its selected face.
        SetSelectState(false);
    }
}

public class CommonOptionInfo
{
    public virtual string GetOptionText() => "";
}

public class CommonOptionItem<T> : OptionButton
    where T : CommonOptionInfo
{
    public T info = null!;
    public Action<CommonOptionItem<T>>? onItemClick;

    public virtual void SetInfo(T value)
    {
        info = value;
        ShowText(value.GetOptionText());
    }

    public override void OnItemClick() => onItemClick?.Invoke(this);
}

public class CommonOptionItemLite : OptionButton
{
    public int id;
    public string text = "";
    public Action<CommonOptionItemLite>? onItemClick;

    public void SetInfo(int id, string text)
    {
        (this.id, this.text) = (id, text);
        ShowText(text);
    }

    public void SetSelected(bool on) => SetSelectState(on);

    public float GetWidth() => GetOptionWidth();

    public override void OnItemClick() => onItemClick?.Invoke(this);
}

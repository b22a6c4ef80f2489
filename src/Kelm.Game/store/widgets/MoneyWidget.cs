/*
 * Writes the wallet balance of one MoneyType into its label. SetInfo stores the currency and draws
 * it, and each CurrencyChanged event runs it again with the stored info, so the balance is read
 * anew from PlayerData.
 */
namespace GameFramework;

public sealed record MoneyInfo(MoneyType type, bool canAdd = false, string icon = "coins");

/// <summary>Shows one currency of the wallet, and keeps up with it.</summary>
public sealed class MoneyWidget : CommonBaseComponent
{
    private readonly Subscriptions m_events = new();

    public enum Part
    {
        BackgroundBtn,
        IconBtn,

        /// <summary>Keeps the template's sprite, whatever the currency.</summary>
        IconImage,
        AddBtn,
        CountText,
        TipsRoot,
        RedPoint,
    }

    public MoneyInfo info { get; private set; } = new(MoneyType.Coins);

    public void SetInfo(MoneyInfo value)
    {
        info = value;
        // The add button is optional: a layout without that part is skipped, whereas the count
        // label is required.
        Nodes.FindPart(Part.AddBtn)?.Active = value.canAdd;
        Nodes.Part<Label>(Part.CountText).Text = $"{PlayerData.Instance.GetMoney(value.type)}";
    }

    protected override void OnInit() => m_events.On<int>(GameEvent.CurrencyChanged, _ => SetInfo(info));

    protected override void OnDestroy() => m_events.Clear();
}

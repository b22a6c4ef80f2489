/*
 * Looks up its offer at start, fills the labels from it and subscribes to the button. A click then
 * follows the offer's cost type: an advert, an exchange of gems or a web payment. IAPManager.Init
 * must have built the table before OnStart, since the lookup happens there once and an unknown id
 * leaves the button without a handler.
 */
using System.Globalization;
using Kelm;

namespace GameFramework;

/// <summary>One button of the local shop, for the row of its product id.</summary>
public sealed class IAPPayItem : Component
{
    public string PayProductID = "";
    public Label? nameLabel;
    public Label? priceLabel;
    public Button? payButton;

    public PayItemSO? ItemSO { get; private set; }

    protected override void OnStart()
    {
        ItemSO = IAPManager.Instance.GetPayItemSO(PayProductID);
        if (ItemSO is not { } item)
            return;
        nameLabel?.Text = item.PayName;
        // A Pay row of 6 reads "¥6", a Gems row of 12 reads "12", and an advert row, whose price
        // is 0, reads the localized "Free".
        priceLabel?.Text =
            item.costType == CostType.Pay ? "¥" + item.PayMoney
            : item.PayMoney != 0 ? item.PayMoney.ToString(CultureInfo.InvariantCulture)
            : IAPManager.Text("Free");
        if (payButton is not null)
            payButton.Clicked += ClickPay;
    }

    public void ClickPay()
    {
        if (ItemSO is not { } item)
            return;
        switch (item.costType)
        {
            case CostType.VideoAds:
                // The reward is handed over as a callback, not granted by the click itself.
                AdsManager.Instance.ShowAds(
                    () => IAPMoneyManager.Instance.UpdateReward(item.RewardType, item.RewardValue),
                    1
                );
                break;
            case CostType.Gems:
                CommonTipsUI.Show(
                    "Have you confirmed the exchange?",
                    "Tips",
                    () =>
                    {
                        // Gems are taken only on confirmation, and the reward follows only if the
                        // balance covered the price.
                        if (IAPMoneyManager.Instance.SubtractGems(item.PayMoney))
                            IAPMoneyManager.Instance.UpdateReward(item.RewardType, item.RewardValue);
                    }
                );
                break;
            case CostType.Pay:
                // Grants nothing here; the reward's type and amount travel with the payment
                // request.
                WebPayManager.Instance.Pay(
                    item.PayName,
                    item.PayMoney.ToString(CultureInfo.InvariantCulture),
                    item.RewardType,
                    item.RewardValue
                );
                break;
        }
    }
}

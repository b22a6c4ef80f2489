/*
 * Changes the local balances kept in GameDataStatic, whose setters raise the events that redraw
 * the labels. IAPPayItem first spends gems here when an offer costs them, then passes the offer's
 * reward to UpdateReward. That method picks the balance or the ad removal by the reward's text key
 * and confirms half a second later.
 */
using Kelm;

namespace GameFramework;

/// <summary>Grants and spends the device's own gold and gems.</summary>
public sealed class IAPMoneyManager : SceneSingleton<IAPMoneyManager>
{
    public const string DistributedTip = "The props have been distributed.";

    public void Init() => EngineLog.Info("IAPMoneyManager Init");

    /// <summary>
    /// Counts in thousands of coins: adding 5 to a balance of 5 stores 10000 coins.
    /// </summary>
    public void AddGolds(int amount) => GameDataStatic.Gold += amount;

    public void AddGems(int amount) => GameDataStatic.Gem += amount;

    public bool SubtractGolds(int amount)
    {
        // Spending the exact balance passes and leaves 0. A refusal changes nothing, shows a tip
        // and returns false, so the caller must check the result before it grants anything.
        if (GameDataStatic.Gold < amount)
        {
            SecondTipUI.Show("Not enough golds", 1.2f);
            EngineLog.Error("IAPMoneyManager SubtractGolds amount is greater than current golds");
            return false;
        }
        GameDataStatic.Gold -= amount;
        return true;
    }

    public bool SubtractGems(int amount)
    {
        if (GameDataStatic.Gem < amount)
        {
            SecondTipUI.Show("Not enough gems", 1.2f);
            EngineLog.Error("IAPMoneyManager SubtractGems amount is greater than current gems");
            return false;
        }
        GameDataStatic.Gem -= amount;
        return true;
    }

    public void UpdateReward(string rewardType, int rewardamount)
    {
        string said = "rewardType: " + rewardType + " rewardamount:" + rewardamount;
        EngineLog.Info("UpdateReward -  " + said);
        CloudDataStatic.SendEvent("UpdateReward", "UpdateReward", said);
        switch (rewardType)
        {
            case "coins":
                AddGolds(rewardamount);
                EngineLog.Info($"Added {rewardamount} coins to the player.");
                break;
            case "gems":
                AddGems(rewardamount);
                EngineLog.Info($"Added {rewardamount} gems to the player.");
                break;
            case "removeads":
                // Ad removal is a switch, so the amount plays no part in it.
                AdsManager.Instance.RemoveAds();
                EngineLog.Info($"Added speed boost of {rewardamount}.");
                break;
            default:
                EngineLog.Warn("Unknown reward type: " + rewardType);
                break;
        }
        After(
            0.5f,
            () =>
            {
                GameDataStatic.SaveData();
                SecondTipUI.Show(DistributedTip, 1.2f);
            }
        );
    }
}

namespace GameFramework;

public enum CostType
{
    None,
    Pay,
    Coins,
    Gems,
    VideoAds,
}

/// <summary>One thing that the local shop offers, and what it gives.</summary>
/// <param name="PayMoney">Yuan for <see cref="CostType.Pay"/>, local gems for <see cref="CostType.Gems"/>, 0 for an advert.</param>
/// <param name="RewardType">"coins" (in thousands), "gems" or "removeads".</param>
public sealed record PayItemSO(
    string PayProductID,
    string PayName,
    int PayMoney,
    string RewardType,
    int RewardValue,
    CostType costType
);

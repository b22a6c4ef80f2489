namespace GameFramework;

/// <summary>Names the shop's two tabs.</summary>
public enum TopFilterType
{
    Buy = 0,
    Sell = 1,
}

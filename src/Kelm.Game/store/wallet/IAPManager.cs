using Kelm;

namespace GameFramework;

/// <summary>The table of what the local shop offers.</summary>
public sealed class IAPManager : SceneSingleton<IAPManager>
{
    public List<PayItemSO> PayItemSOList = [];

    /// <summary>Nothing fills it.</summary>
    public List<PayItemSO> CostItemSOList = [];

    /// <summary>Builds the table once; a second call leaves it as it is. Each id is written whole, so that a search finds it.</summary>
    public void Init()
    {
        if (PayItemSOList.Count > 0)
            return;
        string gems = Text("gems");
        string golds = Text("golds");
        PayItemSOList.AddRange([
            new("com.fernwhile.quillstep.pay100", Text("removeads"), 29, "removeads", 1, CostType.Pay),
            new("com.fernwhile.quillstep.pay210", "60 " + gems, 6, "gems", 60, CostType.Pay),
            new("com.fernwhile.quillstep.pay211", "300 " + gems, 30, "gems", 330, CostType.Pay),
            new("com.fernwhile.quillstep.pay212", "680 " + gems, 68, "gems", 780, CostType.Pay),
            new("com.fernwhile.quillstep.pay213", "1280 " + gems, 128, "gems", 1580, CostType.Pay),
            new("com.fernwhile.quillstep.pay214", "3280 " + gems, 328, "gems", 4280, CostType.Pay),
            new("com.fernwhile.quillstep.pay1", "5000 " + golds, 0, "coins", 5, CostType.VideoAds),
            new("com.fernwhile.quillstep.pay2", "5 " + gems, 0, "gems", 5, CostType.VideoAds),
            new("com.fernwhile.quillstep.pay200", "6000 " + golds, 6, "coins", 6, CostType.Gems),
            new("com.fernwhile.quillstep.pay201", "12000 " + golds, 12, "coins", 12, CostType.Gems),
            new("com.fernwhile.quillstep.pay202", "30000 " + golds, 30, "coins", 30, CostType.Gems),
            new("com.fernwhile.quillstep.pay203", "68000 " + golds, 68, "coins", 68, CostType.Gems),
        ]);
    }

    public PayItemSO? GetPayItemSO(string productID) => PayItemSOList.Find(item => item.PayProductID == productID);

    public PayItemSO? GetCostItemSO(string productID) => CostItemSOList.Find(item => item.PayProductID == productID);

    /// <summary>The text of the "InGame" table, or the key itself.</summary>
    public static string Text(string key) => LocalizeManager.GetLocalizeStringByKey(key, "InGame");
}

namespace GameFramework;

/// <summary>An order that was sent to the payment page and has not been settled.</summary>
public sealed class OrderEntry
{
    public string orderId = "";

    /// <summary>Queries that the server answered with a failure.</summary>
    public int retryCount;
    public string widsubject = "";
    public string widtotal_fee = "";
    public string rewardtype = "";
    public int rewardamount;
}

/// <summary>The stored form of the pending orders.</summary>
public sealed class OrderData
{
    public List<OrderEntry> orders = [];
}

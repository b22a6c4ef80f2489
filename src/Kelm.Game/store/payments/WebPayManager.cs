using System.Globalization;
using System.Text.Json;
using Kelm;
using Kelm.Protocol;

namespace GameFramework;

/// <summary>
/// Sells the local shop's real-money items through the payment server's page, keeps each order pending in the
/// preferences until the server lists it, and grants a paid order on the device. The server's address is unset by
/// default, and then nothing can be paid.
/// </summary>
public sealed class WebPayManager : SceneSingleton<WebPayManager>
{
    public const string WEBPAY_ORDER_KEY = "WebPayPendingOrders";
    public const int MAX_RETRY_COUNT = 3;
    public const float PAY_COOLDOWN_TIME = 60f;
    public const string UnavailableTip = "Paying is unavailable.";

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>The payment server, whose root is the page and which answers the order query.</summary>
    public static Uri? PayServer;

    public float lastPayTime = -PAY_COOLDOWN_TIME;
    public string currOrderId = "";
    public IWebView? webView;

    protected override void OnAwake()
    {
        var pending = LoadOrders().orders.Select(order => order.orderId).ToList();
        StartRoutine(CheckOrderStatus(pending));
    }

    public void Init() => EngineLog.Info("WebPayManager Init");

    public void Pay(string widsubject, string widtotal_fee, string rewardtype, int rewardamount)
    {
        if (Clock.Time - lastPayTime < PAY_COOLDOWN_TIME)
        {
            EngineLog.Warn("支付冷却中, 1 分钟之后再试");
            SecondTipUI.Show("Pay to cool and try again after 1 minute", 1.2f);
            return;
        }
        if (PayServer is not { } server)
        {
            EngineLog.Warn("No payment server is set.");
            SecondTipUI.Show(UnavailableTip, 1.2f);
            return;
        }
        lastPayTime = Clock.Time;
        string subject = widsubject + "_" + CloudDataStatic.CloudDataID + "_qvmr_" + GameShieldManager.PlatformName;
        string orderId = NewOrderId();
        SaveOrder(
            new OrderEntry
            {
                orderId = orderId,
                widsubject = subject,
                widtotal_fee = widtotal_fee,
                rewardtype = rewardtype,
                rewardamount = rewardamount,
            }
        );
        currOrderId = orderId;
        EngineLog.Info("orderId: " + orderId);

        var view = WebViewManager.CreateView();
        webView = view;
        foreach (string scheme in LinkOpener.PaymentSchemes.Append(WebViewManager.OwnScheme))
            view.RegisterScheme(scheme);
        view.Message += OnMessage;
        view.ShouldClose += () =>
        {
            CloseWebView();
            CheckOrder();
        };
        view.Load(PageAddress(server, orderId, subject, widtotal_fee));
        view.Show();
        SetScreenOrientation(ScreenOrientation.Portrait);
    }

    /// <summary>Every value is percent-encoded, since the subject holds blanks, Chinese text and an outside id.</summary>
    public static string PageAddress(Uri server, string orderId, string subject, string fee) =>
        new Uri(server, "/").AbsoluteUri
        + "?widout_trade_no="
        + Uri.EscapeDataString(orderId)
        + "&widsubject="
        + Uri.EscapeDataString(subject)
        + "&widtotal_fee="
        + Uri.EscapeDataString(fee);

    public static string QueryAddress(Uri server, IEnumerable<string> orderIds) =>
        new Uri(server, "query_order.php").AbsoluteUri
        + "?out_trade_no="
        + string.Join(",", orderIds.Select(Uri.EscapeDataString));

    public void CheckOrder() => StartRoutine(CheckOrderStatus([currOrderId]));

    public void CloseWebView()
    {
        lastPayTime = -PAY_COOLDOWN_TIME;
        if (webView is { } view)
        {
            webView = null;
            view.Hide();
        }
        SetScreenOrientation(ScreenOrientation.LandscapeLeft);
    }

    public bool CheckApplicationPause() => webView is not null;

    /// <summary>The desktop window keeps its orientation.</summary>
    public void SetScreenOrientation(ScreenOrientation orientation) { }

    public void TestPay() => Pay("测试商品", "1", "coin", 10);

    public IEnumerator<Wait> CheckOrderStatus(List<string> orderIds)
    {
        if (orderIds.Count == 0)
            yield break;
        yield return Wait.Seconds(2f);
        string joined = string.Join(",", orderIds);
        EngineLog.Info("joinedOrderIds: " + joined);
        string? body = null;
        yield return Wait.For(GetThen(orderIds, text => body = text));
        if (body is null)
            yield break;
        EngineLog.Info("订单查询结果: " + body);
        var reply = Parse(body);
        if (reply is null)
        {
            EngineLog.Error("查询订单失败: " + "the reply cannot be read");
            yield break;
        }
        // Read again now: an order may have been saved, or settled by another query, while this one waited.
        var data = LoadOrders();
        if (reply.status == "success")
        {
            foreach (var paid in reply.orders!)
            {
                var entry = data.orders.Find(order => order.orderId == paid.out_trade_no);
                if (entry is null)
                    continue;
                if (paid.trade_status == "TRADE_SUCCESS" && paid.get == "0")
                {
                    IAPMoneyManager.Instance.UpdateReward(entry.rewardtype, entry.rewardamount);
                    EngineLog.Info("订单 " + entry.orderId + " 支付成功。");
                }
                data.orders.Remove(entry);
                StoreOrders(data);
            }
            yield break;
        }
        EngineLog.Info("查询订单失败: " + reply.message);
        foreach (string id in orderIds)
        {
            if (data.orders.Find(order => order.orderId == id) is not { } entry)
                continue;
            entry.retryCount++;
            if (entry.retryCount >= MAX_RETRY_COUNT)
            {
                data.orders.Remove(entry);
                EngineLog.Info(string.Format("订单 {0} 查询超过 {1} 次，已从本地删除。", id, MAX_RETRY_COUNT));
            }
        }
        StoreOrders(data);
    }

    public static OrderData LoadOrders()
    {
        string text = Preferences.GetString(WEBPAY_ORDER_KEY, "");
        if (text.Length == 0)
            return new OrderData();
        try
        {
            return JsonSerializer.Deserialize<OrderData>(text, s_json) is { orders: not null } data
                ? data
                : new OrderData();
        }
        catch (JsonException)
        {
            return new OrderData();
        }
    }

    private static void SaveOrder(OrderEntry order)
    {
        var data = LoadOrders();
        if (data.orders.Any(known => known.orderId == order.orderId))
            return;
        data.orders.Add(order);
        StoreOrders(data);
    }

    private static void StoreOrders(OrderData data)
    {
        Preferences.SetString(WEBPAY_ORDER_KEY, JsonSerializer.Serialize(data, s_json));
        Preferences.Save();
    }

    private static string NewOrderId() =>
        Clock.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture)
        + Rng.Shared.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);

    /// <summary>Null for text that is not a reply, and for a success that lists no orders.</summary>
    private static OrderQueryReply? Parse(string body)
    {
        try
        {
            var reply = JsonSerializer.Deserialize<OrderQueryReply>(body, ServiceJson.Options);
            return reply is null || (reply.status == "success" && reply.orders is null) ? null : reply;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void OnMessage(string scheme, string path, string raw)
    {
        if (LinkOpener.PaymentSchemes.Contains(scheme))
            LinkOpener.Open(raw);
        else if (scheme == WebViewManager.OwnScheme && path == "exit")
        {
            CloseWebView();
            CheckOrder();
        }
    }

    private static async Task GetThen(List<string> orderIds, Action<string?> answered)
    {
        if (PayServer is not { } server)
        {
            EngineLog.Error("查询订单失败: " + "no payment server is set");
            answered(null);
            return;
        }
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = !server.IsLoopback })
            {
                Timeout = TimeSpan.FromSeconds(10),
            };
            using var response = await http.GetAsync(QueryAddress(server, orderIds));
            string body = await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode)
            {
                EngineLog.Error("查询订单失败: " + $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                answered(null);
                return;
            }
            answered(body);
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException)
        {
            EngineLog.Error("查询订单失败: " + fault.Message);
            answered(null);
        }
    }
}

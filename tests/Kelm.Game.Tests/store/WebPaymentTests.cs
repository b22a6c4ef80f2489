/*
 * Follows web payments from order to grant against a local server that stands between game and
 * provider. Pay places an order and returns the page address, Notify plays the provider's signed
 * message, and closing the PageView makes the game query its order. Orders are kept in a stored
 * list, so the tests read progress from its length and retry counts. Besides the paid order they
 * cover refused queries, an unreadable answer and the encoding of the page address.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using GameFramework;
using Kelm.Testing;

namespace Kelm.Game.Tests;

public sealed class WebPaymentTests : IDisposable
{
    private const string Secret = "shared with the provider";

    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public async Task An_order_paid_at_the_provider_is_granted_once_after_the_page_closes()
    {
        using var server = new TestServer(settings =>
        {
            settings.PaymentProvider = "https://pay.invalid/checkout";
            // The server checks notices with this secret, so it must be the one that Notify signs
            // with.
            settings.PaymentSecret = Secret;
        });
        string page = Pay(server.Port);
        Assert.Contains("widsubject=60%20gems_", page);

        using var http = new HttpClient();
        Assert.Contains("Pay", await http.GetStringAsync(page));
        // The order number is made during Pay and is known here only through the page address.
        string order = page.Split("widout_trade_no=")[1].Split('&')[0];
        var notice = await Notify(http, server.Port, order, "6");
        Assert.Equal(HttpStatusCode.OK, notice.StatusCode);

        // Closing the page triggers the first query; by then the notice has already marked the
        // order as paid.
        m_game.Do(() => PageView.Last!.Close());
        IsolatedGame.Until([m_game], () => m_game.Ask(() => WebPayManager.LoadOrders().orders.Count == 0));
        // A second check after the order has left the list must not grant again. The run that
        // follows gives a late grant time to show up.
        m_game.Do(() => WebPayManager.Instance.CheckOrder());
        m_game.Do(game => game.Run(3f));

        // 20 gems at the start plus the 60 bought; a double grant would give 140.
        Assert.Equal(80, m_game.Ask(() => GameDataStatic.Gem));
    }

    [Fact]
    public void Without_a_provider_an_order_is_dropped_after_three_refused_queries_and_nothing_is_granted()
    {
        using var server = new TestServer();
        Pay(server.Port);
        m_game.Do(() => PageView.Last!.Close());

        for (int query = 1; query <= 3; query++)
        {
            // The first query comes from closing the page, so only the second and third are asked
            // for by hand.
            if (query > 1)
                m_game.Do(() => WebPayManager.Instance.CheckOrder());
            int expected = query;
            // The third refusal removes the order, which leaves no retryCount to read. The
            // fallback of 3 stands for that state: the loop sees 1, then 2, then an empty list.
            IsolatedGame.Until(
                [m_game],
                () => m_game.Ask(() => WebPayManager.LoadOrders().orders.FirstOrDefault()?.retryCount ?? 3) == expected
            );
        }

        Assert.Equal((0, 20), m_game.Ask(() => (WebPayManager.LoadOrders().orders.Count, GameDataStatic.Gem)));
    }

    [Fact]
    public void A_query_that_is_refused_by_the_network_or_answered_with_rubbish_counts_nothing()
    {
        // HttpListener has to be told its port, so a short-lived socket on port 0 first lets the
        // system pick a free one.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var rubbish = new HttpListener();
        rubbish.Prefixes.Add($"http://127.0.0.1:{port}/");
        rubbish.Start();
        // Serves a single request with status 200 and a body that is not JSON, so the failure lies
        // in reading the answer and not in the status.
        _ = Task.Run(async () =>
        {
            var context = await rubbish.GetContextAsync();
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("<html>down for repairs</html>"));
            context.Response.Close();
        });
        m_game.ExpectError("查询订单失败");
        Pay(port);
        m_game.Do(() => PageView.Last!.Close());
        IsolatedGame.Until([m_game], () => m_game.Ask(game => game.Log.Any(e => e.Message.StartsWith("查询订单失败"))));

        // An unreadable answer says nothing about the order. It must stay in the list with its
        // tries unspent, or a server fault could use up a paid order.
        Assert.Equal(0, m_game.Ask(() => WebPayManager.LoadOrders().orders.Single().retryCount));
    }

    /// <summary>
    /// Characters with a meaning in a query must not split it: &amp; becomes %26, = becomes %3D, #
    /// becomes %23 and + becomes %2B. The page lies at the root of the server, so the path /shop/
    /// is dropped.
    /// </summary>
    [Fact]
    public void Every_value_of_the_page_address_is_percent_encoded() =>
        Assert.Equal(
            "http://pay.example/?widout_trade_no=1%262&widsubject=60%20%E5%AE%9D%E7%9F%B3_a%3Db%23c&widtotal_fee=6%2B1",
            WebPayManager.PageAddress(new Uri("http://pay.example/shop/"), "1&2", "60 宝石_a=b#c", "6+1")
        );

    /// <returns>The address of the page that the view was given.</returns>
    private string Pay(int port) =>
        m_game.Ask(game =>
        {
            WebPayManager.PayServer = new Uri($"http://127.0.0.1:{port}/");
            // Has to be set before Pay, which asks this factory for the view that then registers
            // itself as PageView.Last.
            WebViewManager.CreateView = () => new PageView();
            GameDataStatic.PlayerStatsInit();
            WebPayManager.Instance.Pay("60 gems", "6", "gems", 60);
            game.Step();
            return PageView.Last!.Url;
        });

    private static Task<HttpResponseMessage> Notify(HttpClient http, int port, string order, string fee)
    {
        // The signature covers these three fields in alphabetical order and leaves itself out.
        // Changing order, names or separators here makes the server compute a different HMAC.
        string signed = $"out_trade_no={order}&total_fee={fee}&trade_status=TRADE_SUCCESS";
        byte[] sign = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Secret), Encoding.UTF8.GetBytes(signed));
        return http.PostAsync(
            $"http://127.0.0.1:{port}/pay_notify",
            new FormUrlEncodedContent(
                new Dictionary<string, string>
                {
                    ["out_trade_no"] = order,
                    ["trade_status"] = "TRADE_SUCCESS",
                    ["total_fee"] = fee,
                    ["sign"] = Convert.ToHexString(sign),
                }
            )
        );
    }

    /// <summary>A page that the player closes by hand.</summary>
    private sealed class PageView : IWebView
    {
        /// <summary>
        /// The manager creates the view itself, so the constructor leaves the newest one here for
        /// the tests to reach.
        /// </summary>
        public static PageView? Last;

        public PageView() => Last = this;

        public string Url { get; private set; } = "";

        public event Action? ShouldClose;

        public event Action<string, string, string>? Message;

        public void RegisterScheme(string scheme) { }

        public void Load(string url) => Url = url;

        public void Show() { }

        public void Hide() { }

        /// <summary>
        /// Raises the event that a real view sends when the player closes it; the manager reacts to
        /// that, not to this call.
        /// </summary>
        public void Close() => ShouldClose?.Invoke();

        public void Send(string scheme, string path, string raw) => Message?.Invoke(scheme, path, raw);
    }
}

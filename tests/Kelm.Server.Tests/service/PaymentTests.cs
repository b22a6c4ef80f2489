using System.Net;
using System.Net.Http.Json;

namespace Kelm.Server.Tests;

public sealed class PaymentTests()
    : ServiceTest(settings =>
    {
        settings.PaymentProvider = "https://pay.invalid/checkout";
        settings.PaymentSecret = Secret;
    })
{
    private const string Secret = "shared with the provider";
    private const string Order = "202612290500000001234";

    [Fact]
    public async Task Only_a_signed_notice_decides_an_order_and_a_query_reports_it_unclaimed_once()
    {
        using var http = new HttpClient { BaseAddress = Service.NextAddress };
        string page = await http.GetStringAsync($"/?widout_trade_no={Order}&widsubject=60%20gems_&widtotal_fee=6");
        Assert.Contains("https://pay.invalid/checkout?out_trade_no=" + Order, WebUtility.HtmlDecode(page));

        Assert.Empty((await Query(http)).orders!);
        Assert.Equal(
            HttpStatusCode.Unauthorized,
            (await Notify(http, "TRADE_SUCCESS", "6", "wrong secret")).StatusCode
        );
        Assert.Equal(HttpStatusCode.NotFound, (await Notify(http, "TRADE_SUCCESS", "1", Secret)).StatusCode);
        Assert.Empty((await Query(http)).orders!);

        Assert.Equal(HttpStatusCode.OK, (await Notify(http, "TRADE_SUCCESS", "6", Secret)).StatusCode);
        var first = Assert.Single((await Query(http)).orders!);
        var second = Assert.Single((await Query(http)).orders!);

        Assert.Equal(
            (Order, "TRADE_SUCCESS", "6", "0"),
            (first.out_trade_no, first.trade_status, first.money, first.get)
        );
        Assert.Equal("1", second.get);
    }

    [Theory]
    [InlineData("widout_trade_no=12ab&widsubject=x&widtotal_fee=6")]
    [InlineData("widout_trade_no=123&widsubject=x&widtotal_fee=7")]
    [InlineData("widout_trade_no=123&widsubject=&widtotal_fee=6")]
    public async Task A_page_for_an_order_that_no_price_matches_keeps_nothing(string query)
    {
        using var http = new HttpClient { BaseAddress = Service.NextAddress };

        var page = await http.GetAsync("/?" + query);

        Assert.Equal(HttpStatusCode.BadRequest, page.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Notify(http, "TRADE_SUCCESS", "6", Secret, "123")).StatusCode);
    }

    private static async Task<OrderQueryReply> Query(HttpClient http)
    {
        var reply = await http.GetFromJsonAsync<OrderQueryReply>(
            $"/query_order.php?out_trade_no={Order},99",
            ServiceJson.Options
        );
        Assert.Equal("success", reply!.status);
        return reply;
    }

    private static Task<HttpResponseMessage> Notify(
        HttpClient http,
        string status,
        string fee,
        string secret,
        string order = Order
    ) =>
        http.PostAsync(
            "/pay_notify",
            new FormUrlEncodedContent(
                new Dictionary<string, string>
                {
                    ["out_trade_no"] = order,
                    ["trade_status"] = status,
                    ["total_fee"] = fee,
                    ["sign"] = Convert.ToHexString(PaymentPages.Sign(secret, order, fee, status)),
                }
            )
        );
}

using System.Net;
using System.Net.Http.Json;

namespace Kelm.Server.Tests;

/// <summary>The pages that the game reaches without a token, on a server that has no payment provider.</summary>
public sealed class OuterPagesTests : ServiceTest
{
    [Fact]
    public async Task Lobby_checks_are_not_implemented_and_locations_are_unknown()
    {
        using var http = new HttpClient { BaseAddress = Service.NextAddress };

        var lobby = await http.GetAsync("/api/VerifyLobby?lobby=12");
        var location = await http.GetFromJsonAsync<Dictionary<string, string>>("/json");

        Assert.Equal(HttpStatusCode.NotImplemented, lobby.StatusCode);
        Assert.Equal("fail", location!["status"]);
    }

    [Fact]
    public async Task Without_a_provider_nobody_can_pay_and_no_order_is_kept()
    {
        using var http = new HttpClient { BaseAddress = Service.NextAddress };
        const string order = "202612290500000001234";

        string page = await http.GetStringAsync($"/?widout_trade_no={order}&widsubject=60%20gems_x&widtotal_fee=6");
        var query = await http.GetFromJsonAsync<OrderQueryReply>(
            $"/query_order.php?out_trade_no={order}",
            ServiceJson.Options
        );
        var notice = await http.PostAsync(
            "/pay_notify",
            new FormUrlEncodedContent(
                new Dictionary<string, string> { ["out_trade_no"] = order, ["trade_status"] = "TRADE_SUCCESS" }
            )
        );

        Assert.Contains(PaymentPages.Unavailable, page);
        Assert.Contains(PaymentPages.ExitLink, page);
        Assert.Equal(("error", PaymentPages.Unavailable, null), (query!.status, query.message, query.orders));
        Assert.Equal(HttpStatusCode.NotImplemented, notice.StatusCode);
    }
}

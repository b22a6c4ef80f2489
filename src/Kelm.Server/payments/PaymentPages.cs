/*
 * Serves the three payment addresses and keeps the orders behind them. The page stores an order as
 * undecided and links to the provider, the provider's notice sets its status, and the query
 * reports decided orders to the game. Each of the three stops early when no provider is
 * configured. The page, the notice and the query take the same lock before they touch orders, and
 * commit before they report success.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Kelm.Server;

/// <summary>
/// The payment page that the game's web view opens, the query by which the game learns which of its orders were paid,
/// and the provider's signed word that one was. Without a provider nobody can pay, and nothing is stored or granted.
/// The server's own wallet is never touched: what an order buys is granted on the device.
/// </summary>
internal static class PaymentPages
{
    public const string PagePath = "/";
    public const string QueryPath = "/query_order.php";
    public const string NotifyPath = "/pay_notify";

    /// <summary>The address that the page's exit link opens, on which the game closes its web view.</summary>
    public const string ExitLink = "kelmview://exit";

    public const string Unavailable = "Paying is unavailable on this server.";
    public const string Paid = "TRADE_SUCCESS";

    /// <summary>The prices, in yuan, of what can be bought for money.</summary>
    public static readonly string[] Prices = ["6", "29", "30", "68", "128", "328"];

    private const int MaxOrdersPerQuery = 50;
    private const int MaxSubjectLength = 200;
    /// <summary>
    /// One name for all three handlers, so that a notice cannot change an order while a query is
    /// reading and marking it.
    /// </summary>
    private const string Lock = "payments";

    public static bool Serves(string path) => path is PagePath or QueryPath or NotifyPath;

    /// <summary>
    /// Anything but the two named paths falls through to the page, so it is Serves that keeps other
    /// paths out.
    /// </summary>
    public static Task ServeAsync(HttpContext http, GameService service) =>
        http.Request.Path.Value switch
        {
            QueryPath => QueryAsync(http, service),
            NotifyPath => NotifyAsync(http, service),
            _ => PageAsync(http, service),
        };

    /// <summary>
    /// Only an absolute http or https address counts. A missing, relative or otherwise malformed
    /// setting turns payments off.
    /// </summary>
    private static bool HasProvider(GameService service) =>
        Uri.TryCreate(service.Settings.PaymentProvider, UriKind.Absolute, out var provider)
        && provider.Scheme is "http" or "https";

    private static async Task PageAsync(HttpContext http, GameService service)
    {
        var query = http.Request.Query;
        string id = query["widout_trade_no"].ToString();
        string subject = query["widsubject"].ToString();
        string fee = query["widtotal_fee"].ToString();

        if (!HasProvider(service))
        {
            await WritePageAsync(http, HttpStatusCode.OK, Unavailable, null);
            return;
        }
        // The fee is compared as text with the price list, so "6" is accepted and "6.00" is not.
        if (!IsOrderId(id) || subject.Length is 0 or > MaxSubjectLength || !Prices.Contains(fee))
        {
            await WritePageAsync(http, HttpStatusCode.BadRequest, "This order cannot be paid.", null);
            return;
        }

        // On success the order is committed and the work disposed before the page with the link is
        // written, so the provider cannot report an order that is not stored yet.
        await using (var work = new Work(service, "", null))
        {
            await work.LockAsync(Lock);
            // Opening the page again with the same subject and fee leads on to the same link
            // without a second order. The same id with other details is a conflict, and the stored
            // order stays as it was.
            var known = await work.Db.PayOrders.FindAsync(id);
            if (known is null)
                work.Add(
                    new PayOrder
                    {
                        Id = id,
                        Subject = subject,
                        Fee = fee,
                        CreatedAt = work.Now,
                    }
                );
            else if (known.Subject != subject || known.Fee != fee)
            {
                await WritePageAsync(http, HttpStatusCode.Conflict, "This order cannot be paid.", null);
                return;
            }
            await work.CommitAsync();
        }

        var own = $"{http.Request.Scheme}://{http.Request.Host}";
        // The question mark directly follows the configured address, so that setting must not
        // carry a query of its own. Each value is escaped, or an ampersand in a subject would
        // split it into two parameters.
        string link =
            $"{service.Settings.PaymentProvider}?out_trade_no={Uri.EscapeDataString(id)}"
            + $"&subject={Uri.EscapeDataString(subject)}&total_fee={Uri.EscapeDataString(fee)}"
            + $"&notify_url={Uri.EscapeDataString(own + NotifyPath)}";
        await WritePageAsync(http, HttpStatusCode.OK, $"Order {id}: {fee} yuan.", link);
    }

    private static async Task QueryAsync(HttpContext http, GameService service)
    {
        if (!HasProvider(service))
        {
            await WriteJsonAsync(http, new OrderQueryReply { status = "error", message = Unavailable });
            return;
        }
        // Empty entries are dropped, so "1,,2" asks for two orders. A repeated id counts each time
        // towards the limit.
        string[] ids = http.Request.Query["out_trade_no"].ToString().Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (ids.Length is 0 or > MaxOrdersPerQuery || !ids.All(IsOrderId))
        {
            await WriteJsonAsync(http, new OrderQueryReply { status = "error", message = "The query is not valid." });
            return;
        }

        List<PaidOrder> listed = [];
        await using (var work = new Work(service, "", null))
        {
            await work.LockAsync(Lock);
            var decided = await work.Db.PayOrders.Where(o => ids.Contains(o.Id) && o.Status != "").ToListAsync();
            // The reply follows the order in which the ids were asked for, which the database does
            // not promise.
            foreach (var order in decided.OrderBy(o => Array.IndexOf(ids, o.Id)))
            {
                // The get field is "0" the first time an order is listed and "1" in every later
                // reply.
                listed.Add(
                    new PaidOrder
                    {
                        out_trade_no = order.Id,
                        trade_status = order.Status,
                        money = order.Fee,
                        get = order.Reported ? "1" : "0",
                    }
                );
                // Set only after the row above has been built, or the first reply would already
                // say "1".
                order.Reported = true;
            }
            await work.CommitAsync();
        }
        // Undecided orders are left out, because the game forgets every order that a reply lists.
        await WriteJsonAsync(http, new OrderQueryReply { status = "success", orders = [.. listed] });
    }

    /// <summary>The provider posts the order id, its status and its fee, signed with the shared secret.</summary>
    private static async Task NotifyAsync(HttpContext http, GameService service)
    {
        // Without a secret no signature can be checked, so notices are refused even when a
        // provider is set.
        if (!HasProvider(service) || service.Settings.PaymentSecret is not { Length: > 0 } secret)
        {
            await WriteTextAsync(http, HttpStatusCode.NotImplemented, "fail");
            return;
        }
        if (!HttpMethods.IsPost(http.Request.Method) || !http.Request.HasFormContentType)
        {
            await WriteTextAsync(http, HttpStatusCode.BadRequest, "fail");
            return;
        }
        var form = await http.Request.ReadFormAsync();
        string id = form["out_trade_no"].ToString();
        string status = form["trade_status"].ToString();
        string fee = form["total_fee"].ToString();
        // Computed from the posted fields themselves, so a change to the id, the fee or the status
        // after signing makes the comparison fail.
        byte[] expected = Sign(secret, id, fee, status);
        byte[] given;
        try
        {
            given = Convert.FromHexString(form["sign"].ToString());
        }
        catch (FormatException)
        {
            // Text that is not hexadecimal becomes an empty array, which differs in length from
            // the 32 expected bytes and so fails the comparison below like any wrong signature.
            given = [];
        }
        // The comparison takes the same time wherever the bytes differ. The status is bounded as
        // well, since an empty one would store the order as undecided.
        if (!CryptographicOperations.FixedTimeEquals(expected, given) || status.Length is 0 or > 32)
        {
            service.Log.LogWarning("A payment notice with a wrong signature was refused.");
            await WriteTextAsync(http, HttpStatusCode.Unauthorized, "fail");
            return;
        }

        await using var work = new Work(service, "", null);
        await work.LockAsync(Lock);
        var order = await work.Db.PayOrders.FindAsync(id);
        // The fee must equal the one stored when the page was opened. Paid is final, while any
        // other status can still be replaced by a later notice.
        bool accepted = order is not null && order.Fee == fee && order.Status != Paid;
        if (accepted)
            order!.Status = status;
        await work.CommitAsync();
        await WriteTextAsync(
            http,
            accepted ? HttpStatusCode.OK : HttpStatusCode.NotFound,
            accepted ? "success" : "fail"
        );
    }

    /// <summary>What the provider signs, with HMAC-SHA256 under the shared secret.</summary>
    public static byte[] Sign(string secret, string id, string fee, string status) =>
        HMACSHA256.HashData(
            Encoding.UTF8.GetBytes(secret),
            Encoding.UTF8.GetBytes($"out_trade_no={id}&total_fee={fee}&trade_status={status}")
        );

    /// <summary>
    /// Digits only, so an id can never contain the comma at which the query splits its list.
    /// </summary>
    private static bool IsOrderId(string id) => id.Length is > 0 and <= 32 && id.All(char.IsAsciiDigit);

    private static Task WritePageAsync(HttpContext http, HttpStatusCode status, string text, string? payLink)
    {
        // The link joins its parameters with ampersands, which have to be encoded inside an HTML
        // attribute.
        string pay = payLink is null ? "" : $"<p><a href=\"{WebUtility.HtmlEncode(payLink)}\">Pay</a></p>";
        string page =
            "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Kelm</title></head><body>"
            + $"<p>{WebUtility.HtmlEncode(text)}</p>{pay}<p><a href=\"{ExitLink}\">Back to the game</a></p>"
            + "</body></html>";
        return WriteAsync(http, status, "text/html; charset=utf-8", page);
    }

    /// <summary>
    /// Errors go out with status 200 too, so the game has to read the status field of the body.
    /// </summary>
    private static Task WriteJsonAsync(HttpContext http, OrderQueryReply reply) =>
        WriteAsync(http, HttpStatusCode.OK, "application/json; charset=utf-8", ServiceJson.Write(reply));

    private static Task WriteTextAsync(HttpContext http, HttpStatusCode status, string text) =>
        WriteAsync(http, status, "text/plain; charset=utf-8", text);

    public static Task WriteAsync(HttpContext http, HttpStatusCode status, string type, string body)
    {
        var response = http.Response;
        response.StatusCode = (int)status;
        response.ContentType = type;
        // Counts bytes and not characters: "é" is one character but two bytes in UTF-8. A length
        // that differs from what is written would break the response.
        response.ContentLength = Encoding.UTF8.GetByteCount(body);
        return response.WriteAsync(body);
    }
}

/*
 * Sorts HTTP requests by path and writes their answers. ServeAsync first tries the paths that need
 * no token, then identifies the caller, and after that serves game calls, queries and files or
 * hands the request to the socket. CallAsync reads the body and passes it to a table of routes,
 * whose refusals come back as answers and not as exceptions. The order of the branches is what
 * guards a path: one placed above the IdentifyAsync branch is open to everybody.
 */
using System.Net;
using System.Security.Claims;
using System.Text;
using static Kelm.Protocol.ServiceProtocol;

namespace Kelm.Server;

/// <summary>Every HTTP request comes through here, and all but the open few must show a token.</summary>
internal sealed class HttpDoor(GameService service)
{
    public const int MaxBodyBytes = 64 * 1024;

    private const string Bearer = "Bearer ";

    public async Task ServeAsync(HttpContext http, RequestDelegate socket)
    {
        var request = http.Request;
        string path = request.Path.Value ?? "";
        // The id stays empty until a token has been read, so sign-in handlers run without a
        // caller.
        var caller = new Caller("", ReadsChinese(request), Address: SignInLimits.AddressOf(http));

        if (path == HealthPath)
            await WriteAsync(http, Answer.Of(new { status = "ok" }));
        else if (path == VersionCheckPath)
            await WriteAsync(
                http,
                Answer.Of(
                    VersionCheck.Answer(
                        request.Query["version"],
                        service.Settings.MinimumVersion,
                        service.Time.GetUtcNow()
                    )
                )
            );
        else if (path == VerifyLobbyPath)
            // Lobbies are the server's teams, which need no outside check.
            await WriteAsync(http, new Answer(HttpStatusCode.NotImplemented, "There are no outside lobbies."));
        else if (path == LocationPath)
            // The server keeps no location data, so it can say nothing of where an address is.
            await WriteAsync(http, Answer.Of(new { status = "fail", message = "There is no location data." }));
        else if (PaymentPages.Serves(path))
            await PaymentPages.ServeAsync(http, service);
        else if (path.StartsWith(SignInPath))
            await CallAsync(http, Routes.SignIn, caller, path[SignInPath.Length..]);
        else if (await IdentifyAsync(request) is not { } userId)
            await WriteAsync(http, Answer.Of(Refuse.BadToken, caller.ReadsChinese));
        else if (path.StartsWith(CallPath))
            await CallAsync(http, Routes.Game, caller with { Id = userId }, path[CallPath.Length..]);
        else if (path.StartsWith(QueryPath))
            await CallAsync(http, Routes.Query, caller with { Id = userId }, path[QueryPath.Length..]);
        else if (path.StartsWith(CloudCalls.FilePath))
            await CloudFiles.ServeAsync(http, service, userId, path[CloudCalls.FilePath.Length..]);
        else
        {
            // Puts the user id where the socket's delegate can read it, since the delegate
            // receives nothing but the HttpContext.
            http.User = new(new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, userId)]));
            await socket(http);
        }
    }

    /// <summary>
    /// Looks at the start of the header alone: "zh-CN,en" reads Chinese, while "en,zh" or no header
    /// gets English.
    /// </summary>
    public static bool ReadsChinese(HttpRequest request) => request.Headers.AcceptLanguage.ToString().StartsWith("zh");

    public static Task WriteAsync(HttpContext http, Answer answer)
    {
        var response = http.Response;
        response.StatusCode = (int)answer.Status;
        response.ContentType =
            answer.Status == HttpStatusCode.OK ? "application/json; charset=utf-8" : "text/plain; charset=utf-8";
        // Counts bytes and not characters. The four characters of "请求无效" take 12 bytes in UTF-8,
        // and a length of 4 would not match what is written.
        response.ContentLength = Encoding.UTF8.GetByteCount(answer.Body);
        return response.WriteAsync(answer.Body);
    }

    /// <summary>Null when the body is too large.</summary>
    private static async Task<string?> ReadAsync(HttpRequest request)
    {
        // Turns away a declared oversize before reading. A chunked body declares no length, the
        // comparison with null is false, and the read below decides.
        if (request.ContentLength > MaxBodyBytes)
            return null;
        // Waits for one byte more than is allowed or for the end of the body, so 65,536 bytes pass
        // and 65,537 do not.
        var read = await request.BodyReader.ReadAtLeastAsync(MaxBodyBytes + 1);
        string? body = read.Buffer.Length > MaxBodyBytes ? null : Encoding.UTF8.GetString(read.Buffer);
        // Must follow the decoding, because it gives the buffer's memory back to the pipe.
        request.BodyReader.AdvanceTo(read.Buffer.End);
        return body;
    }

    private async Task CallAsync(HttpContext http, Routes routes, Caller caller, string id)
    {
        Answer answer;
        // A method other than POST is answered like an unknown call. An empty body is "" and not
        // null, so it reaches the route, which reads it as an empty object.
        if (!HttpMethods.IsPost(http.Request.Method))
            answer = Answer.Of(Refuse.NoSuchCall, caller.ReadsChinese);
        else if (await ReadAsync(http.Request) is { } payload)
            answer = await routes.ServeAsync(service, caller, id, payload);
        else
            answer = Answer.Of(Refuse.TooLarge, caller.ReadsChinese);
        await WriteAsync(http, answer);
    }

    private async Task<string?> IdentifyAsync(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        // A missing header reads as "", which fails the prefix test and ends as BadToken in
        // ServeAsync.
        return header.StartsWith(Bearer) ? await service.Tokens.IdentifyAsync(header[Bearer.Length..], service) : null;
    }
}

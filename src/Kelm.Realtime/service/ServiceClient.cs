using System.Net.Http.Headers;
using System.Net.Mime;
using System.Text;
using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>
/// Asks the game service over HTTP. Each request is sent exactly once, because a repeated purchase would be paid twice.
/// </summary>
public sealed class ServiceClient(Uri address, string serverKey = ServiceProtocol.DefaultServerKey) : IDisposable
{
    private readonly HttpClient m_http = new(
        new SocketsHttpHandler { UseProxy = !address.IsLoopback, AllowAutoRedirect = false }
    )
    {
        BaseAddress = address,
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public Uri Address => address;

    /// <summary>In real time, for each request.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The language in which the service words its refusals: "en" or "zh".</summary>
    public string Language { get; set; } = "en";

    /// <summary>Reads an address as a player types it: a host, perhaps with a port, perhaps with a scheme.</summary>
    /// <returns>Null when it is none. Without a scheme it is plain HTTP, by default on the service's port.</returns>
    public static Uri? ParseAddress(string text)
    {
        if (text.Contains("://"))
            return Uri.TryCreate(text, UriKind.Absolute, out var whole) && whole.Scheme is "http" or "https"
                ? whole
                : null;
        if (!Uri.TryCreate("kelm://" + text, UriKind.Absolute, out var parts) || parts.Host.Length == 0)
            return null;
        return new UriBuilder("http", parts.Host, parts.Port < 0 ? ServiceProtocol.DefaultPort : parts.Port).Uri;
    }

    /// <summary>Whether a game service answers at the address. Never throws.</summary>
    public async Task<bool> IsHealthyAsync()
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, ServiceProtocol.HealthPath);
            await SendAsync(request).ConfigureAwait(false);
            return true;
        }
        catch (Exception fault) when (fault is HttpRequestException or TimeoutException or ServiceException)
        {
            return false;
        }
    }

    /// <summary>Signs in the account that belongs to the device id, which is created on first use.</summary>
    public Task<ServiceSession> SignInAsync(string deviceId) =>
        OpenSessionAsync(SignInCalls.Device, new DeviceSignIn { serverKey = serverKey, deviceId = deviceId });

    public Task<ServiceSession> RefreshAsync(ServiceSession session) =>
        OpenSessionAsync(SignInCalls.Refresh, new SessionRefresh { refreshToken = session.RefreshToken });

    /// <summary>Sends a remote call's JSON, which may be empty, and gives the JSON of the reply.</summary>
    public Task<string> CallAsync(ServiceSession session, string callId, string payload) =>
        PostAsync(session, ServiceProtocol.CallPath + callId, payload);

    public Task<TReply> CallAsync<TRequest, TReply>(
        ServiceSession session,
        Call<TRequest, TReply> call,
        TRequest? request = null
    )
        where TRequest : class
        where TReply : class => AskAsync(session, ServiceProtocol.CallPath, call, request);

    public Task<AccountInfo> GetAccountAsync(ServiceSession session) =>
        AskAsync(session, ServiceProtocol.QueryPath, Queries.Account, null);

    /// <summary>A page of a leaderboard. A player's own record is had by naming that player as an owner.</summary>
    public Task<BoardPage> GetBoardAsync(ServiceSession session, BoardQuery query) =>
        AskAsync(session, ServiceProtocol.QueryPath, Queries.Board, query);

    public Task<ChatHistoryPage> GetChatHistoryAsync(ServiceSession session, ChatHistoryQuery query) =>
        AskAsync(session, ServiceProtocol.QueryPath, Queries.ChatHistory, query);

    /// <summary>Where the room of that name is held, and a ticket to it. A match's room is refused to outsiders.</summary>
    public async Task<RoomPass> GetRoomPassAsync(ServiceSession session, string roomName)
    {
        var pass = await AskAsync(session, ServiceProtocol.QueryPath, Queries.Room, new RoomPassQuery(roomName))
            .ConfigureAwait(false);
        // A bare port is a relay on the service's own machine, which does not know by what name we reach it.
        return pass.Address.StartsWith(':') ? pass with { Address = address.Host + pass.Address } : pass;
    }

    public void Dispose() => m_http.Dispose();

    private async Task<ServiceSession> OpenSessionAsync<TRequest>(Call<TRequest, SessionTokens> call, TRequest request)
        where TRequest : class
    {
        var tokens = await AskAsync(null, ServiceProtocol.SignInPath, call, request).ConfigureAwait(false);
        return ServiceSession.Restore(tokens.token, tokens.refreshToken)
            ?? throw new HttpRequestException("The service sent an unreadable token.");
    }

    private async Task<TReply> AskAsync<TRequest, TReply>(
        ServiceSession? session,
        string path,
        Call<TRequest, TReply> call,
        TRequest? request
    )
        where TRequest : class
        where TReply : class
    {
        string reply = await PostAsync(session, path + call.Id, request is null ? "" : ServiceJson.Write(request))
            .ConfigureAwait(false);
        return ServiceJson.Read<TReply>(reply) ?? throw new HttpRequestException("The service sent an empty reply.");
    }

    private async Task<string> PostAsync(ServiceSession? session, string path, string payload)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path);
        // Content even when empty: the handler would silently send a request without any again on a broken connection.
        request.Content = new StringContent(payload, Encoding.UTF8, MediaTypeNames.Application.Json);
        request.Headers.TryAddWithoutValidation("Accept-Language", Language);
        if (session is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session.Token);
        return await SendAsync(request).ConfigureAwait(false);
    }

    private async Task<string> SendAsync(HttpRequestMessage request)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await m_http.SendAsync(request, timeout.Token).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? body : throw new ServiceException((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            throw new TimeoutException($"The service did not answer within {Timeout.TotalSeconds} s.");
        }
    }
}

/*
 * Runs a remote call from typed request to typed reply. Send writes the request as JSON,
 * SendRpcRequestAsync checks the connection, and ExchangeAsync does the round trip and reads the
 * answer. If the session is refused, RetryAsync refreshes it and repeats the exchange once. Faults
 * of an exchange are logged and become null, so callers test the result instead of catching.
 */
using Kelm.Protocol;

namespace GameFramework;

/// <summary>
/// Carries every remote call. A null result means that no usable reply came; a refusal is a reply whose error record
/// says so. Nothing here changes local state.
/// </summary>
public sealed partial class BackendRequestManager : SceneSingleton<BackendRequestManager>
{
    private static GameConnection Connection => BackendManager.Instance.GetConnection();

    /// <summary>Sends once more only when the session was refused, in which case the service has done nothing.</summary>
    public async Task<T?> SendRpcRequestAsync<T>(string rpcFunction, string payload)
        where T : class
    {
        // Both the client and the session must be present; the pattern also fails when there is no
        // connection at all.
        if (Connection is not { Client: { } client, Session: { } session })
        {
            EngineLog.Warn("Backend client is not connected");
            return null;
        }
        try
        {
            if (Log.Enable)
                Log.D($"[BackendRequestManager] RPC请求: {rpcFunction}, Payload: {payload}");
            // The await has to stay inside the try: if the task were returned as it is, its faults
            // would pass these handlers by.
            return await ExchangeAsync<T>(client, session, rpcFunction, payload, note: "");
        }
        catch (ServiceException refusal) when (refusal.IsUnauthorized)
        {
            EngineLog.Warn(
                $"Authentication failed for RPC {rpcFunction}: {refusal.Message}. Attempting to refresh session..."
            );
            // The general handler below does not cover code that runs in this one, so RetryAsync
            // catches its own faults.
            return await RetryAsync<T>(client, rpcFunction, payload);
        }
        catch (Exception fault)
        {
            EngineLog.Warn($"RPC request failed for function {rpcFunction}: {fault.Message}");
            return null;
        }
    }

    /// <summary>The wallet by currency name. Unlike the remote calls, this throws when the service cannot be read.</summary>
    public async Task<Dictionary<string, int>?> GetPlayerCurrencyAsync()
    {
        if (Connection is not { Client: { } client, Session: { } session })
        {
            EngineLog.Warn("Backend client or session is not connected");
            return null;
        }
        // The wallet arrives as JSON text inside the account, hence the second step of reading.
        return ServiceJson.Read<Dictionary<string, int>>((await client.GetAccountAsync(session)).Wallet);
    }

    private static async Task<T?> RetryAsync<T>(ServiceClient client, string rpcFunction, string payload)
        where T : class
    {
        if (!await BackendManager.Instance.RefreshSessionAsync())
        {
            EngineLog.Warn($"Failed to refresh session for RPC {rpcFunction}. Cannot retry request.");
            return null;
        }
        try
        {
            Log.D($"[BackendRequestManager] Retrying RPC请求: {rpcFunction}, Payload: {payload}");
            // The session is fetched anew, because the one held by the caller has just been
            // refused. A second refusal is caught below and ends in null, so there is no loop.
            return await ExchangeAsync<T>(client, BackendManager.Instance.session, rpcFunction, payload, " (retry)");
        }
        catch (Exception fault)
        {
            EngineLog.Warn($"RPC request failed after session refresh for function {rpcFunction}: {fault.Message}");
            return null;
        }
    }

    private static async Task<T?> ExchangeAsync<T>(
        ServiceClient client,
        ServiceSession session,
        string rpcFunction,
        string payload,
        string note
    )
        where T : class
    {
        // Set before each exchange, so that a change of language applies from the next call on.
        client.Language = new Phrase("en", "zh").ToString();
        string reply = await client.CallAsync(session, rpcFunction, payload);
        if (Log.Enable)
            Log.D($"[BackendRequestManager] RPC响应{note}: {rpcFunction}, Payload: {reply}");
        var record = ServiceJson.Read<T>(reply);
        // An answer that reads as null is logged here, which tells it apart from a failed call;
        // the caller gets null either way.
        if (record == null)
            EngineLog.Warn($"RPC response payload is null for function{note}: {rpcFunction}");
        return record;
    }

    /// <summary>
    /// A call without a request sends an empty string. The reply type follows from the call, so
    /// callers need not name it.
    /// </summary>
    private Task<TReply?> Send<TRequest, TReply>(Call<TRequest, TReply> call, TRequest? request = null)
        where TRequest : class
        where TReply : class => SendRpcRequestAsync<TReply>(call.Id, request == null ? "" : ServiceJson.Write(request));
}

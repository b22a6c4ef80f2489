/*
 * Sends GET requests to the game's server and hands the results to callbacks. The public methods
 * start a task and return at once, so a caller learns the outcome only through its callback;
 * failures are caught and logged here. The version check, the lobby check and the probe all go
 * through GetAsync, which clears the querying status however the request ends, though only the
 * version check sets it.
 */
using System.Text.Json;
using GameFramework;
using Kelm.Protocol;
using Tolva.Core;

namespace Kelm;

/// <summary>Plain questions to the server that need no sign-in.</summary>
public static class CloudAPI
{
    private static string VersionQuery =>
        $"{ServiceProtocol.VersionCheckPath}?version={new BuildVersion(App.Version).ToMatchmaking()}";

    /// <param name="response">Not called when the server cannot be reached or its answer cannot be read.</param>
    public static void CheckVersion(Action<LoginResponse> response) => CheckVersionAsync(response).Forget();

    /// <param name="response">Called only on success.</param>
    public static void VerifyLobby(ulong lobbyID, Action<string> response) =>
        VerifyLobbyAsync(lobbyID, response).Forget();

    internal static async Task ProbeAsync()
    {
        try
        {
            await GetAsync(VersionQuery);
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException)
        {
            EngineLog.Info($"Error: {fault.Message}");
        }
    }

    private static async Task CheckVersionAsync(Action<LoginResponse> response)
    {
        GameHandler.AddStatus(new QueryingGameTimeStatus());
        LoginResponse? answer;
        try
        {
            answer = ServiceJson.Read<LoginResponse>(await GetAsync(VersionQuery));
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException or JsonException)
        {
            EngineLog.Info($"Got error: {fault.Message}");
            // An error status such as 404 shows that the server was reached, so the callback gets
            // a default LoginResponse; a refused connection, a timeout or bad JSON gives null and
            // no callback.
            answer = fault is HttpRequestException { StatusCode: not null } ? new LoginResponse() : null;
        }
        // Called outside the try, so that an exception from the callback is not taken for a failed
        // request.
        if (answer is not null)
            response(answer);
    }

    private static async Task VerifyLobbyAsync(ulong lobbyID, Action<string> response)
    {
        try
        {
            response(await GetAsync($"/api/VerifyLobby?lobby={lobbyID}"));
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException)
        {
            EngineLog.Info($"Failed to verify lobby: {fault.Message}");
        }
    }

    private static async Task<string> GetAsync(string path)
    {
        var address = new Uri(BackendManager.Server, path);
        EngineLog.Info($"Sending GET Request to: {address}");
        // No timeout is set, so HttpClient's default of 100 seconds applies; it surfaces as the
        // TaskCanceledException that the callers catch.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = !address.IsLoopback });
        try
        {
            string body = await http.GetStringAsync(address);
            EngineLog.Info($"Got message: {body}");
            return body;
        }
        finally
        {
            GameHandler.ClearStatus<QueryingGameTimeStatus>();
        }
    }
}

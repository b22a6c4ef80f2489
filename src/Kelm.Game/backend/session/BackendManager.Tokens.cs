/*
 * Supplies the sign-in with a device id and a session, and keeps both in Preferences under keys
 * that carry the server's host and port. OpenSessionAsync takes the stored session while it lasts,
 * else refreshes it, else signs in by device id. RefreshSessionAsync renews the session already on
 * the connection, and turns to AuthenticateAgainAsync when the service refuses. Sessions that the
 * service hands out pass through Store, so the saved pair follows the one in use. The client must
 * exist first, which OnStart sees to.
 */
namespace GameFramework;

public sealed partial class BackendManager
{
    /// <summary>
    /// A session this close to its end is renewed early: with 20 hours left, the moment tested lies
    /// 4 hours past the expiry, so OpenSessionAsync refreshes it.
    /// </summary>
    private static readonly TimeSpan s_refreshAhead = TimeSpan.FromDays(1);

    public static string DeviceIdKey => ForServer("backend.deviceId");
    public static string AuthTokenKey => ForServer("backend.authToken");
    public static string RefreshTokenKey => ForServer("backend.refreshToken");

    /// <summary>The account's only secret. It must never reach a log.</summary>
    public string GetDeviceId()
    {
        if (ChannelSDKManager.uid.Length > 0)
            return ChannelSDKManager.uid;
        if (Preferences.GetString(DeviceIdKey) is { Length: > 0 } stored)
            return stored;

        // Saved before it is used, because a lost id would be replaced by a new one that no longer
        // opens the same account.
        string created = Guid.NewGuid().ToString();
        Preferences.SetString(DeviceIdKey, created);
        Preferences.Save();
        return created;
    }

    /// <summary>Gets a new session, by the device id when the service refuses the refresh. Never throws.</summary>
    public async Task<bool> RefreshSessionAsync()
    {
        if (_connection.Session is not { } current)
        {
            EngineLog.Warn("Cannot refresh session: Client or Session is null");
            return false;
        }
        try
        {
            // Both holders must change together: Room.PassSource reads the property, this method
            // the connection.
            _connection.Session = session = Store(await client.RefreshAsync(current));
            Log.D("Session refreshed successfully");
            return true;
        }
        catch (ServiceException refusal)
        {
            EngineLog.Warn($"Failed to refresh session: {refusal.Message}");
            return await AuthenticateAgainAsync();
        }
        catch (Exception fault)
        {
            EngineLog.Warn($"Unexpected error during session refresh: {fault.Message}");
            return false;
        }
    }

    /// <summary>
    /// Leaves the device id, with which the next round of SignInAsync can still reach the account.
    /// </summary>
    public void ClearStoredTokens()
    {
        Preferences.Delete(AuthTokenKey);
        Preferences.Delete(RefreshTokenKey);
        Log.D("Stored authentication tokens cleared");
    }

    /// <summary>Each server has secrets of its own, so that no host can pose as the player on another.</summary>
    private static string ForServer(string key) =>
        $"{key}@{(Server.IsLoopback ? "localhost" : Server.Host)}:{Server.Port}";

    private static ServiceSession Store(ServiceSession fresh)
    {
        Preferences.SetString(AuthTokenKey, fresh.Token);
        Preferences.SetString(RefreshTokenKey, fresh.RefreshToken);
        Preferences.Save();
        return fresh;
    }

    private async Task<ServiceSession> OpenSessionAsync(string deviceId)
    {
        var stored = ServiceSession.Restore(
            Preferences.GetString(AuthTokenKey),
            Preferences.GetString(RefreshTokenKey)
        );
        if (stored == null)
            return Store(await client.SignInAsync(deviceId));
        if (!stored.HasExpired(Clock.UtcNow + s_refreshAhead))
            return stored;
        try
        {
            return Store(await client.RefreshAsync(stored));
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            // Needs no token, so it can succeed where the stored pair did not. If it fails too,
            // the exception goes on to SignInAsync.
            return Store(await client.SignInAsync(deviceId));
        }
    }

    /// <summary>
    /// Catches every exception, because RefreshSessionAsync awaits it inside a catch block and
    /// promises not to throw.
    /// </summary>
    private async Task<bool> AuthenticateAgainAsync()
    {
        try
        {
            _connection.Session = session = Store(await client.SignInAsync(GetDeviceId()));
            Log.D("Re-authenticated successfully");
            return true;
        }
        catch (Exception fault)
        {
            EngineLog.Warn($"Failed to re-authenticate: {fault.Message}");
            return false;
        }
    }
}

namespace Kelm.Protocol;

/// <summary>The calls that need no token, served at <c>POST /auth/&lt;id&gt;</c>.</summary>
public static class SignInCalls
{
    public static readonly Call<DeviceSignIn, SessionTokens> Device = new("device");
    public static readonly Call<SessionRefresh, SessionTokens> Refresh = new("refresh");
}

// Not records, whose text form would carry the secrets into any log that they reach.
public sealed class DeviceSignIn
{
    public string serverKey = "";
    public string deviceId = "";
}

public sealed class SessionRefresh
{
    public string refreshToken = "";
}

public sealed class SessionTokens
{
    public string token = "";
    public string refreshToken = "";
}

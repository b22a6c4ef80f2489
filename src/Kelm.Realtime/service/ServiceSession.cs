using System.Buffers.Text;
using System.Text.Json;

namespace Kelm.Realtime;

/// <summary>A signed-in player: the two tokens, and what the first of them says.</summary>
public sealed class ServiceSession
{
    private ServiceSession(string token, string refreshToken, JsonElement claims)
    {
        Token = token;
        RefreshToken = refreshToken;
        UserId = claims.GetProperty("sub").ToString();
        Username = claims.GetProperty("name").ToString();
        ExpiresAt = DateTimeOffset.FromUnixTimeSeconds(claims.GetProperty("exp").GetInt64());
    }

    public string Token { get; }
    public string RefreshToken { get; }
    public string UserId { get; }

    /// <summary>As it was when the token was made.</summary>
    public string Username { get; }

    public DateTimeOffset ExpiresAt { get; }

    /// <summary>Rebuilds a session from stored tokens without asking the service. Null when they are unreadable.</summary>
    public static ServiceSession? Restore(string? token, string? refreshToken)
    {
        if (token?.Split('.') is not [_, var claims, _])
            return null;
        try
        {
            return new ServiceSession(token, refreshToken ?? "", JsonElement.Parse(Base64Url.DecodeFromChars(claims)));
        }
        catch (Exception fault)
            when (fault
                    is FormatException
                        or JsonException
                        or KeyNotFoundException
                        or InvalidOperationException
                        or ArgumentException
            )
        {
            return null;
        }
    }

    public bool HasExpired(DateTimeOffset at) => at >= ExpiresAt;
}

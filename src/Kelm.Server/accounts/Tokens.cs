/*
 * Makes and reads the signed tokens that stand for a signed-in player. Issue signs an access and a
 * refresh token with one key, differing in audience and lifetime. IdentifyAsync reads an access
 * token and also makes sure that its account exists, while ReadRefreshAsync checks the token alone
 * and leaves the account lookup to Accounts.RefreshAsync. Expiry is both set and checked by the
 * TimeProvider passed in.
 */
using System.Collections.Concurrent;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Kelm.Server;

/// <summary>Issues and checks the signed tokens. The audience keeps one kind from passing as the other.</summary>
internal sealed class Tokens(byte[] key, TimeProvider time)
{
    private const string AccessAudience = "access";
    private const string RefreshAudience = "refresh";

    /// <summary>
    /// A pair issued on day 0 gives access until day 7, and its refresh token can fetch a new pair
    /// until day 30.
    /// </summary>
    private static readonly TimeSpan AccessLifetime = TimeSpan.FromDays(7);
    private static readonly TimeSpan RefreshLifetime = TimeSpan.FromDays(30);

    /// <summary>
    /// With the defaults on, the handler would add times from the system clock, which may disagree
    /// with the TimeProvider.
    /// </summary>
    private readonly JsonWebTokenHandler m_handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SigningCredentials m_signing = new(new SymmetricSecurityKey(key), SecurityAlgorithms.HmacSha256);

    // No account is ever deleted, so one that was found need not be looked for again.
    private readonly ConcurrentDictionary<string, bool> m_knownAccounts = [];

    public SessionTokens Issue(Player player) =>
        new()
        {
            token = Sign(player, AccessAudience, AccessLifetime),
            refreshToken = Sign(player, RefreshAudience, RefreshLifetime),
        };

    /// <summary>The user of a good access token whose account exists, or null.</summary>
    public async Task<string?> IdentifyAsync(string token, GameService service)
    {
        if (await ReadAsync(token, AccessAudience) is not { } userId)
            return null;
        // Spares a database lookup on later requests. A miss is not remembered, so a token whose
        // account is not stored yet works as soon as it is.
        if (!m_knownAccounts.ContainsKey(userId))
        {
            await using var work = new Work(service, userId, null);
            if (await work.Db.Players.FindAsync(userId) == null)
                return null;
            m_knownAccounts[userId] = true;
        }
        return userId;
    }

    public Task<string?> ReadRefreshAsync(string token) => ReadAsync(token, RefreshAudience);

    private string Sign(Player player, string audience, TimeSpan lifetime) =>
        m_handler.CreateToken(
            new SecurityTokenDescriptor
            {
                Audience = audience,
                Expires = (time.GetUtcNow() + lifetime).UtcDateTime,
                Claims = new Dictionary<string, object> { ["sub"] = player.Id, ["name"] = player.Name },
                SigningCredentials = m_signing,
            }
        );

    private async Task<string?> ReadAsync(string token, string audience)
    {
        // The custom lifetime check replaces the library's, and with it the allowed clock skew. A
        // token without an expiry is refused too, since comparing null gives false.
        var rules = new TokenValidationParameters
        {
            IssuerSigningKey = m_signing.Key,
            ValidAlgorithms = [m_signing.Algorithm],
            ValidAudience = audience,
            ValidateIssuer = false,
            LifetimeValidator = (_, expires, _, _) => expires > time.GetUtcNow().UtcDateTime,
        };
        return await m_handler.ValidateTokenAsync(token, rules) is { IsValid: true, SecurityToken: JsonWebToken read }
            ? read.Subject
            : null;
    }
}

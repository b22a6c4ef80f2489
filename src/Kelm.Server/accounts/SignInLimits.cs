using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Kelm.Server;

/// <summary>
/// How often one address may sign in and open accounts. The server key ships with every game, so it keeps nobody out;
/// without these a flood of new accounts would slow every other player's calls.
/// </summary>
internal static class SignInLimits
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>Refuses sign-ins and renewals beyond <see cref="ServerSettings.SignInsPerMinute"/> at the door.</summary>
    public static IServiceCollection AddSignInLimits(this IServiceCollection services, ServerSettings settings) =>
        services.AddRateLimiter(limits =>
        {
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
                http.Request.Path.StartsWithSegments(ServiceProtocol.SignInPath.TrimEnd('/'))
                    ? RateLimitPartition.GetTokenBucketLimiter(
                        AddressOf(http),
                        _ => Bucket(settings.SignInsPerMinute, Minute)
                    )
                    : RateLimitPartition.GetNoLimiter("")
            );
            limits.OnRejected = (rejected, _) =>
                new ValueTask(
                    HttpDoor.WriteAsync(
                        rejected.HttpContext,
                        Answer.Of(Refuse.TooManySignIns, HttpDoor.ReadsChinese(rejected.HttpContext.Request))
                    )
                );
        });

    /// <summary>Takes one of the address's new accounts, which <see cref="ServerSettings.NewAccountsPerHour"/> bounds.</summary>
    public static PartitionedRateLimiter<string> NewAccounts(ServerSettings settings) =>
        PartitionedRateLimiter.Create<string, string>(address =>
            RateLimitPartition.GetTokenBucketLimiter(address, _ => Bucket(settings.NewAccountsPerHour, Hour))
        );

    public static string AddressOf(HttpContext http) => (http.Connection.RemoteIpAddress ?? IPAddress.None).ToString();

    /// <summary>As many at once as in a period, and refilled over the period.</summary>
    private static TokenBucketRateLimiterOptions Bucket(int perPeriod, TimeSpan period) =>
        new()
        {
            TokenLimit = Math.Max(perPeriod, 1),
            TokensPerPeriod = Math.Max(perPeriod, 1),
            ReplenishmentPeriod = period,
            QueueLimit = 0,
            AutoReplenishment = true,
        };
}

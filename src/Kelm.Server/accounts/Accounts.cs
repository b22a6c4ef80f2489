/*
 * Opens accounts, renews sessions and finds players for call handlers. SignInAsync hashes the
 * device id, finds the player with that hash or has CreateAsync add one, and answers with tokens;
 * RefreshAsync gets to the same answer from a refresh token. The extension methods on Work resolve
 * player ids, and PlayerAsync throws the refusal its caller chose when there is no such player.
 */
using System.Security.Cryptography;
using System.Text;

namespace Kelm.Server;

internal static class Accounts
{
    /// <summary>The subject of the lock under which a name or a number is given out.</summary>
    public const string Names = "names";

    private const int StartingCoins = 1000;
    private const int MaxDeviceIdLength = 256;

    public static async Task<SessionTokens> SignInAsync(Work work, DeviceSignIn request)
    {
        // Both sides are hashed first because FixedTimeEquals returns at once on different
        // lengths, and two SHA-256 hashes have the same 32 bytes.
        Refuse.BadServerKey.Unless(
            CryptographicOperations.FixedTimeEquals(Hash(request.serverKey), Hash(work.Settings.ServerKey))
        );
        Refuse.Malformed.If(request.deviceId.Length is 0 or > MaxDeviceIdLength);

        string deviceHash = Convert.ToHexStringLower(Hash(request.deviceId));
        // Taken before the lookup. Otherwise two first sign-ins of one device could both find no
        // player, and the unique index on DeviceHash would fail the second insert.
        await work.LockAsync(Names);
        var player = await work.Db.Players.FirstOrDefaultAsync(p => p.DeviceHash == deviceHash);
        if (player is null)
        {
            // Reached just for an unknown device, so an address that has used up its new accounts
            // can still sign in to old ones.
            using var lease = work.Service.NewAccounts.AttemptAcquire(work.Address);
            Refuse.TooManyAccounts.Unless(lease.IsAcquired);
            player = await CreateAsync(work, deviceHash);
        }
        return work.Service.Tokens.Issue(player);
    }

    public static async Task<SessionTokens> RefreshAsync(Work work, SessionRefresh request)
    {
        var tokens = work.Service.Tokens;
        // The player is loaded again, so the new tokens carry the present name and not the one in
        // the old token.
        string userId = await tokens.ReadRefreshAsync(request.refreshToken) ?? throw Refuse.BadToken.Exception;
        return tokens.Issue(await work.Db.Players.FindAsync(userId) ?? throw Refuse.BadToken.Exception);
    }

    public static async Task<AccountInfo> GetAsync(Work work, Nothing _)
    {
        var player = await work.CallerAsync();
        return new AccountInfo(
            player.Id,
            player.Name,
            ServiceJson.Write(new { coins = player.Coins, gems = player.Gems })
        );
    }

    public static Task<Player> CallerAsync(this Work work) => work.PlayerAsync(work.CallerId, Refuse.BadToken);

    /// <summary>The player of that id, where an empty id means the caller.</summary>
    public static async Task<Player> PlayerAsync(this Work work, string? id, Refusal unknown) =>
        await work.Db.Players.FindAsync(work.OrCaller(id)) ?? throw unknown.Exception;

    public static string OrCaller(this Work work, string? id) => string.IsNullOrEmpty(id) ? work.CallerId : id;

    /// <summary>Those of the players who exist, once each and in the order asked for.</summary>
    public static async Task<UserBaseInfo[]> BaseInfosAsync(this Work work, IEnumerable<string> ids)
    {
        // Ids [b, a, b, x] with x unknown give b, a: the query returns a row once, and IndexOf
        // takes the first place.
        List<string> wanted = [.. ids];
        var players = await work.Db.Players.Where(p => wanted.Contains(p.Id)).ToListAsync();
        return [.. players.OrderBy(p => wanted.IndexOf(p.Id)).Select(p => p.ToBaseInfo())];
    }

    internal static async Task<Player> CreateAsync(Work work, string deviceHash)
    {
        var player = new Player
        {
            DeviceHash = deviceHash,
            AvatarId = work.Tables.AvatarIdTable.DataList[0].Id,
            Coins = StartingCoins,
        };
        // The upper bound is exclusive, so the number has eight digits, 10000000 to 99999999. A
        // draw is repeated while its number or its name key is in use, as both columns are unique.
        do
        {
            player.EmployeeId = RandomNumberGenerator.GetInt32(10_000_000, 100_000_000).ToString();
            player.Rename("Scout" + player.EmployeeId);
        } while (await work.Db.Players.AnyAsync(p => p.EmployeeId == player.EmployeeId || p.NameKey == player.NameKey));
        return work.Add(player);
    }

    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}

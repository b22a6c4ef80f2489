/*
 * Serves a player's cloud calls: sign-in by custom id, title settings, key/value data, event
 * logging and the list of files. Sign-in maps the custom id to a player through a hash and issues
 * tokens; the others work on the rows of work.CallerId. Writes only change tracked rows, which
 * Work.CommitAsync later saves.
 */
using System.Security.Cryptography;
using System.Text;

namespace Kelm.Server;

/// <summary>A player's cloud data: the title's settings, key/value data, files and events that are only logged.</summary>
internal static class Cloud
{
    /// <summary>Keeps the accounts of custom ids apart from those of devices.</summary>
    private const string CustomIdPrefix = "custom:";

    private const int MaxKeysPerWrite = 64;

    public static async Task<SessionTokens> SignInAsync(Work work, CloudSignIn request)
    {
        // Hashing gives both sides 32 bytes, so the comparison takes the same time whatever the
        // length of the key sent or the place where it differs.
        Refuse.BadServerKey.Unless(
            CryptographicOperations.FixedTimeEquals(Hash(request.serverKey), Hash(work.Settings.ServerKey))
        );
        Refuse.Malformed.If(request.customId.Length is 0 or > CloudCalls.MaxCustomIdLength);
        // The prefixed hash is stored in the same DeviceHash column by which players are looked
        // up.
        string deviceHash = Convert.ToHexStringLower(Hash(CustomIdPrefix + request.customId));
        // Taken before the lookup, so of two sign-ins with the same new id the second waits and
        // then finds the account that the first created.
        await work.LockAsync(Accounts.Names);
        var player = await work.Db.Players.FirstOrDefaultAsync(p => p.DeviceHash == deviceHash);
        if (player == null)
        {
            Refuse.NoSuchAccount.Unless(request.createAccount);
            player = await Accounts.CreateAsync(work, deviceHash);
        }
        return work.Service.Tokens.Issue(player);
    }

    public static Task<CloudTitleData> GetTitleDataAsync(Work work, Nothing _) =>
        Task.FromResult(new CloudTitleData { data = new(work.Settings.CloudTitleData) });

    public static async Task<CloudUserData> GetUserDataAsync(Work work, Nothing _)
    {
        var values = await work.Db.CloudValues.Where(v => v.OwnerId == work.CallerId).ToListAsync();
        return new CloudUserData { data = values.ToDictionary(v => v.Key, v => v.Value) };
    }

    public static async Task<Nothing> SetUserDataAsync(Work work, CloudUserData request)
    {
        // An empty write is refused, as is one of more than 64 keys.
        Refuse.Malformed.If(request.data.Count is 0 or > MaxKeysPerWrite);
        // Everything is checked before the lock and before any change, so one bad entry refuses
        // the whole write.
        foreach (var (key, value) in request.data)
            Refuse.Malformed.If(
                key.Length is 0 or > CloudCalls.MaxKeyLength || value.Length > CloudCalls.MaxValueLength
            );
        await work.LockCallerAsync();
        var keys = request.data.Keys.ToList();
        var stored = await work
            .Db.CloudValues.Where(v => v.OwnerId == work.CallerId && keys.Contains(v.Key))
            .ToDictionaryAsync(v => v.Key);
        // This merges: keys that the request does not name keep their values. A known key updates
        // its loaded row, and a new one adds a row, which avoids a clash on the key of owner and
        // name.
        foreach (var (key, value) in request.data)
        {
            var row =
                stored.GetValueOrDefault(key)
                ?? work.Add(
                    new CloudValue
                    {
                        OwnerId = work.CallerId,
                        Key = key,
                        Value = value,
                    }
                );
            row.Value = value;
            row.UpdatedAt = work.Now;
        }
        return new Nothing();
    }

    public static Task<Nothing> WriteEventAsync(Work work, CloudEvent request)
    {
        // At most 32 entries in the body, because all of it goes into one log line.
        Refuse.Malformed.If(request.name.Length is 0 or > CloudCalls.MaxKeyLength || request.body.Count > 32);
        work.Service.Log.LogInformation(
            "Player {Player} reports {Event}: {Body}",
            work.CallerId,
            request.name,
            ServiceJson.Write(request.body)
        );
        return Task.FromResult(new Nothing());
    }

    public static async Task<CloudFileList> GetFilesAsync(Work work, Nothing _)
    {
        // Only the length is selected, so the query does not load the contents of the files.
        var files = await work
            .Db.CloudFiles.Where(f => f.OwnerId == work.CallerId)
            .OrderBy(f => f.Name)
            .Select(f => new { f.Name, f.Bytes.Length })
            .ToListAsync();
        return new CloudFileList { files = [.. files.Select(f => new CloudFileInfo(f.Name, f.Length))] };
    }

    /// <summary>Whether a file name is one that may be stored: short, without separators or control characters.</summary>
    public static bool IsFileName(string name) =>
        name.Length is > 0 and <= CloudCalls.MaxKeyLength
        && name is not ("." or "..")
        && name.All(c => !char.IsControl(c) && c is not ('/' or '\\'));

    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}

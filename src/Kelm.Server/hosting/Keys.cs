using System.Security.Cryptography;
using System.Text;

namespace Kelm.Server;

/// <summary>The server's two secrets: each is the one from the settings, or else generated once and kept.</summary>
internal static class Keys
{
    private const string TicketKeyFile = "ticket.key";
    private const string SigningKeyName = "signing";

    /// <summary>In a file, because a relay has no database. Creates the data folder.</summary>
    public static byte[] ForTickets(ServerSettings settings)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(settings.DataFolder);
            else
                Directory.CreateDirectory(
                    settings.DataFolder,
                    UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                );
            return Derive(
                settings.TicketKey is { Length: > 0 } key
                    ? key
                    : KeepInFile(Path.Combine(settings.DataFolder, TicketKeyFile))
            );
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {settings.DataFolder} cannot be used", fault);
        }
    }

    /// <summary>In the database, so that every instance honours the tokens of the others.</summary>
    public static async Task<byte[]> ForTokensAsync(Work work)
    {
        if (work.Settings.SigningKey is { Length: > 0 } key)
            return Derive(key);

        await work.LockLobbyAsync();
        var secret =
            await work.Db.Secrets.FindAsync(SigningKeyName)
            ?? work.Add(new Secret { Name = SigningKeyName, Value = Generate() });
        return Derive(secret.Value);
    }

    private static string KeepInFile(string path)
    {
        if (!File.Exists(path))
        {
            // A service and a relay that start together must end with the same key, so the first rename wins.
            string draft = $"{path}.{Guid.NewGuid():N}";
            File.WriteAllText(draft, "");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(draft, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.WriteAllText(draft, Generate());
            try
            {
                File.Move(draft, path);
            }
            catch (IOException) when (File.Exists(path))
            {
                File.Delete(draft);
            }
        }
        return File.ReadAllText(path).Trim();
    }

    private static string Generate() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    private static byte[] Derive(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));
}

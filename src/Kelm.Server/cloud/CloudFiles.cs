/*
 * Serves one cloud file of one player over HTTP, with the name checked first by Cloud.IsFileName.
 * A GET reads without a lock. A PUT takes the body in, locks the player, adds or replaces the row,
 * commits and only then answers.
 */
using System.Net;

namespace Kelm.Server;

/// <summary>The bytes of a player's cloud files: GET reads one, PUT replaces it. Each is at most a megabyte.</summary>
internal static class CloudFiles
{
    private const int MaxFilesPerPlayer = 16;

    public static async Task ServeAsync(HttpContext http, GameService service, string userId, string name)
    {
        // Decoded before the check, so that an escaped slash such as %2F is seen as a separator
        // and refused.
        name = Uri.UnescapeDataString(name);
        if (!Cloud.IsFileName(name))
        {
            await PaymentPages.WriteAsync(http, HttpStatusCode.BadRequest, "text/plain", "The file name is not valid.");
            return;
        }
        // Disposal at each return frees the lock, if taken, and closes the database.
        await using var work = new Work(service, userId, null);
        if (HttpMethods.IsGet(http.Request.Method))
        {
            var file = await work.Db.CloudFiles.FindAsync(userId, name);
            if (file is null)
            {
                await PaymentPages.WriteAsync(http, HttpStatusCode.NotFound, "text/plain", "There is no such file.");
                return;
            }
            http.Response.StatusCode = 200;
            http.Response.ContentType = "application/octet-stream";
            http.Response.ContentLength = file.Bytes.Length;
            await http.Response.Body.WriteAsync(file.Bytes);
            return;
        }
        if (!HttpMethods.IsPut(http.Request.Method))
        {
            await PaymentPages.WriteAsync(http, HttpStatusCode.MethodNotAllowed, "text/plain", "GET or PUT.");
            return;
        }

        // Read before the lock, so a slow upload does not hold up the player's other work.
        byte[]? bytes = await ReadAsync(http.Request);
        if (bytes is null)
        {
            await PaymentPages.WriteAsync(http, HttpStatusCode.RequestEntityTooLarge, "text/plain", "Too large.");
            return;
        }
        await work.LockCallerAsync();
        var stored = await work.Db.CloudFiles.FindAsync(userId, name);
        if (stored is null)
        {
            // Only a new name counts against the limit: with 16 files stored, a seventeenth is
            // refused but any of the 16 can still be replaced. Counting under the lock keeps two
            // uploads from both taking the last place.
            if (await work.Db.CloudFiles.CountAsync(f => f.OwnerId == userId) >= MaxFilesPerPlayer)
            {
                await PaymentPages.WriteAsync(http, HttpStatusCode.Conflict, "text/plain", "Too many files.");
                return;
            }
            stored = work.Add(
                new CloudFile
                {
                    OwnerId = userId,
                    Name = name,
                    Bytes = bytes,
                }
            );
        }
        stored.Bytes = bytes;
        stored.UpdatedAt = work.Now;
        // This method commits for itself, and does so before answering, so "stored" is sent only
        // once the file is saved.
        await work.CommitAsync();
        await PaymentPages.WriteAsync(http, HttpStatusCode.OK, "text/plain", "stored");
    }

    /// <summary>Null when the body is larger than a file may be.</summary>
    private static async Task<byte[]?> ReadAsync(HttpRequest request)
    {
        // A missing length compares as false and goes on to the loop, which counts the bytes that
        // really arrive.
        if (request.ContentLength > CloudCalls.MaxFileBytes)
            return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            // Checked before writing, so the buffer never grows past the limit.
            if (buffer.Length + read > CloudCalls.MaxFileBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}

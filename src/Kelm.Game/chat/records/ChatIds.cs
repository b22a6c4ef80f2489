/*
 * Makes local message ids and recognises them by their prefix, compared ordinally and
 * case-sensitively.
 */
namespace GameFramework;

public static class ChatIds
{
    private const string LocalPrefix = "local-";

    public static string NewLocal() => $"{LocalPrefix}{Guid.NewGuid():N}";

    public static bool IsLocal(string id) => id.StartsWith(LocalPrefix, StringComparison.Ordinal);
}

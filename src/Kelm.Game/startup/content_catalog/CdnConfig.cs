namespace Kelm;

/// <summary>The base address of the remote content catalogue. All content is built in, so nothing fetches it.</summary>
public static class CdnConfig
{
    public const string PreferenceKey = "cdn_url";

    public static string cdn_url = "http://127.0.0.1:7450/content";
}

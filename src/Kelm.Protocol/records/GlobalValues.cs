/*
 * Carries settings as pairs of strings under a version; the list starts empty, not null.
 */
namespace GameFramework;

public sealed class ValueSettingItem
{
    public string key = "";
    public string value = "";
}

public sealed class GlobalValueConfig
{
    public string version = "";
    public ValueSettingItem[] valueSettings = [];
    public long lastUpdated;
}

public sealed class GlobalValueConfigResponse : ErrorCodeResponse
{
    public GlobalValueConfig config = new();
}

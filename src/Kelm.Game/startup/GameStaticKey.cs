namespace Kelm;

/// <summary>What a store, analytics and crash reports know the game by. Placeholders, since none of them is connected.</summary>
public static class GameStaticKey
{
    public const string STORELOGIN_CLIENT_ID = "placeholder0000000";
    public const string STORELOGIN_CLIENT_TOKEN = "placeholder00000000000000000000000000000";
    public const string ANALYTICS_CLIENT_ID_ANDROID = "000000000000000000000000";
    public const string CRASH_REPORTER_APP_ID = "0000000000";
}

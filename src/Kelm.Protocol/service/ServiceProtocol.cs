namespace Kelm.Protocol;

/// <summary>Where the game service listens, and the fixed names that both ends use.</summary>
public static class ServiceProtocol
{
    public const int DefaultPort = 7450;

    /// <summary>The server key of a server whose host has not chosen one. It lets anybody with the game sign in.</summary>
    public const string DefaultServerKey = "kelmclimbs";

    public const string WeeklyCoinsBoard = "coins_weekly_v1";
    public const string WorldChatRoom = "global";

    public const string CallPath = "/rpc/";
    public const string QueryPath = "/api/";
    public const string SignInPath = "/auth/";
    public const string SocketPath = "/socket";
    public const string HealthPath = "/health";
    public const string VersionCheckPath = "/api/VersionCheck";
    public const string VerifyLobbyPath = "/api/VerifyLobby";

    /// <summary>Where an address's location would be asked. This server has none to give.</summary>
    public const string LocationPath = "/json";

    /// <summary>The socket's one way in. Its arguments: a number that the answer repeats, a call id, the request as JSON.</summary>
    public const string SocketRequest = "Request";

    /// <summary>The socket's one way out. Its arguments: the name of a message's record, and the record as JSON.</summary>
    public const string SocketPush = "Push";
}

namespace Kelm.Protocol;

/// <summary>
/// A player's small store beside the game: a sign-in by a custom id, the title's settings, key/value data, files and
/// events. Sign-in is at <c>/auth/</c>, reads at <c>/api/</c>, writes at <c>/rpc/</c>, file bytes at
/// <see cref="FilePath"/>.
/// </summary>
public static class CloudCalls
{
    /// <summary>Followed by the file's name; GET reads it and PUT replaces it.</summary>
    public const string FilePath = "/cloud/files/";

    public const int MaxFileBytes = 1024 * 1024;
    public const int MaxCustomIdLength = 128;
    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 10_000;

    public static readonly Call<CloudSignIn, SessionTokens> SignIn = new("cloud");
    public static readonly Call<Nothing, CloudTitleData> TitleData = new("cloud_title_data");
    public static readonly Call<Nothing, CloudUserData> GetUserData = new("cloud_user_data");
    public static readonly Call<Nothing, CloudFileList> Files = new("cloud_files");
    public static readonly Call<CloudUserData, Nothing> SetUserData = new("cloud_set_user_data");
    public static readonly Call<CloudEvent, Nothing> WriteEvent = new("cloud_event");
}

public sealed class CloudSignIn
{
    public string serverKey = "";
    public string customId = "";

    /// <summary>Whether an unknown id gets an account, or is refused.</summary>
    public bool createAccount;
}

public sealed class CloudTitleData
{
    public Dictionary<string, string> data = [];
}

public sealed class CloudUserData
{
    public Dictionary<string, string> data = [];
}

public sealed class CloudEvent
{
    public string name = "";
    public Dictionary<string, string> body = [];
}

public sealed class CloudFileList
{
    public CloudFileInfo[] files = [];
}

/// <param name="size">In bytes.</param>
public sealed record CloudFileInfo(string name, int size);

/// <summary>The payment server's answer to an order query, read by field name.</summary>
public sealed class OrderQueryReply
{
    public string status = "";
    public string message = "";
    public PaidOrder[]? orders;
}

public sealed class PaidOrder
{
    public string out_trade_no = "";
    public string trade_status = "";
    public string money = "";
    public string get = "";
}

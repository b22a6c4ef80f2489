using System.Text.Json;
using GameFramework;
using Kelm.Protocol;

namespace Kelm;

/// <summary>
/// Asks the game's own server where the player is, once per start, and whether that is the shield's city. No public
/// location service is ever asked. Without a server the check ends as a connection error, with no request.
/// </summary>
public sealed class CheckIPLocation : Component
{
    public const string ShieldedCity = "Shanghai";

    /// <summary>The server asked; null sends no request.</summary>
    public static Func<Uri?> Host = () => BackendManager.Server;

    public string shieldCity = "";
    public bool IsLocalShield;
    public Action? CompleteFunc;

    protected override void OnStart()
    {
        if (ChannelSDKManager.uChannel == ChannelSDKManager.StoreChannel)
            shieldCity = ShieldedCity;
        StartRoutine(IStartRequest());
    }

    public IEnumerator<Wait> IStartRequest()
    {
        IPInfo? answer = null;
        yield return Wait.For(AskThen(info => answer = info));
        IsLocalShield = Hits(answer);
        CompleteFunc?.Invoke();
    }

    private bool Hits(IPInfo? info) => info is not null && (info.regionName == shieldCity || info.city == shieldCity);

    private static async Task AskThen(Action<IPInfo?> answered) => answered(await AskAsync());

    private static async Task<IPInfo?> AskAsync()
    {
        if (Host() is not { } host)
        {
            EngineLog.Error("请求错误：" + "No server is set.");
            return null;
        }
        string body;
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = !host.IsLoopback })
            {
                Timeout = TimeSpan.FromSeconds(10),
            };
            using var response = await http.GetAsync(new Uri(host, ServiceProtocol.LocationPath));
            body = await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode)
            {
                EngineLog.Error("请求错误：" + $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                return null;
            }
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException)
        {
            EngineLog.Error("请求错误：" + fault.Message);
            return null;
        }
        IPInfo? info = null;
        try
        {
            info = JsonSerializer.Deserialize<IPInfo>(body, ServiceJson.Options);
        }
        catch (JsonException) { }
        if (info is not { status: "success" })
        {
            EngineLog.Error("解析 JSON 失败或接口返回错误");
            return null;
        }
        return info;
    }
}

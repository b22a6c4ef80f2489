using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Kelm.Protocol;

namespace Kelm;

/// <summary>The cloud data of the game's own server, under an account of its own that a custom id opens.</summary>
public sealed class ServerCloudService(Uri server, string serverKey) : ICloudService, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient m_http = new(
        new SocketsHttpHandler { UseProxy = !server.IsLoopback, AllowAutoRedirect = false }
    )
    {
        BaseAddress = server,
        Timeout = Timeout,
    };

    private string m_token = "";

    public async Task<string> LoginWithCustomIdAsync(string customId, bool createAccount)
    {
        var request = new CloudSignIn
        {
            serverKey = serverKey,
            customId = customId,
            createAccount = createAccount,
        };
        var tokens = Read<SessionTokens>(
            await PostAsync(ServiceProtocol.SignInPath + CloudCalls.SignIn.Id, ServiceJson.Write(request), false)
        );
        m_token = tokens.token;
        var account = Read<AccountInfo>(await PostAsync(ServiceProtocol.QueryPath + Queries.Account.Id, ""));
        return account.UserId;
    }

    public async Task<Dictionary<string, string>> GetTitleDataAsync() =>
        Read<CloudTitleData>(await PostAsync(ServiceProtocol.QueryPath + CloudCalls.TitleData.Id, "")).data;

    public async Task<Dictionary<string, string>> GetUserDataAsync() =>
        Read<CloudUserData>(await PostAsync(ServiceProtocol.QueryPath + CloudCalls.GetUserData.Id, "")).data;

    public Task SetUserDataAsync(Dictionary<string, string> data) =>
        PostAsync(
            ServiceProtocol.CallPath + CloudCalls.SetUserData.Id,
            ServiceJson.Write(new CloudUserData { data = data })
        );

    public Task WriteEventAsync(string name, Dictionary<string, string> body) =>
        PostAsync(
            ServiceProtocol.CallPath + CloudCalls.WriteEvent.Id,
            ServiceJson.Write(new CloudEvent { name = name, body = body })
        );

    public async Task<CloudFileInfo[]> GetFilesAsync() =>
        Read<CloudFileList>(await PostAsync(ServiceProtocol.QueryPath + CloudCalls.Files.Id, "")).files;

    public async Task<byte[]> DownloadFileAsync(string name)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, FilePath(name));
        using var response = await SendAsync(request);
        return await response.Content.ReadAsByteArrayAsync();
    }

    /// <summary>The server takes a file's bytes at the file's own address, so an upload opens nothing there.</summary>
    public Task<string> InitiateFileUploadAsync(string name) =>
        m_token.Length == 0
            ? Task.FromException<string>(new CloudError(CloudError.NotSignedIn, "not signed in"))
            : Task.FromResult(FilePath(name));

    public async Task PutFileAsync(string address, byte[] bytes)
    {
        if (bytes.Length > CloudCalls.MaxFileBytes)
            throw new CloudError(413, $"A file holds at most {CloudCalls.MaxFileBytes} bytes.");
        if (!address.StartsWith(CloudCalls.FilePath, StringComparison.Ordinal))
            throw new CloudError(400, "That is no file address of this server.");
        using var request = new HttpRequestMessage(HttpMethod.Put, address) { Content = new ByteArrayContent(bytes) };
        using var _ = await SendAsync(request);
    }

    /// <summary>The server keeps a file as soon as its bytes arrive, so there is nothing left to finish.</summary>
    public Task FinalizeFileUploadAsync(string name) => Task.CompletedTask;

    /// <summary>No upload stays open on the server, so there is nothing to drop.</summary>
    public Task AbortFileUploadsAsync(string name) => Task.CompletedTask;

    public void Dispose() => m_http.Dispose();

    private static string FilePath(string name) => CloudCalls.FilePath + Uri.EscapeDataString(name);

    private static T Read<T>(string json)
        where T : class
    {
        try
        {
            return ServiceJson.Read<T>(json) ?? throw new CloudError(500, "The service sent an empty reply.");
        }
        catch (JsonException)
        {
            throw new CloudError(500, "The service sent an unreadable reply.");
        }
    }

    private async Task<string> PostAsync(string path, string payload, bool signedIn = true)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(payload, Encoding.UTF8, "application/json"),
        };
        using var response = await SendAsync(request, signedIn);
        return await response.Content.ReadAsStringAsync();
    }

    private async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, bool signedIn = true)
    {
        if (signedIn)
        {
            if (m_token.Length == 0)
                throw new CloudError(CloudError.NotSignedIn, "not signed in");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_token);
        }
        HttpResponseMessage response;
        try
        {
            response = await m_http.SendAsync(request);
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException)
        {
            throw new CloudError(CloudError.Unreachable, fault.Message);
        }
        if (response.IsSuccessStatusCode)
            return response;
        string body = await response.Content.ReadAsStringAsync();
        response.Dispose();
        throw new CloudError((int)response.StatusCode, body);
    }
}

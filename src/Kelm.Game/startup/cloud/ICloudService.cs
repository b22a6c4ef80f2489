using System.Globalization;
using Kelm.Protocol;

namespace Kelm;

/// <summary>
/// What the cloud data client asks of a cloud data service. Every operation throws <see cref="CloudError"/> when it
/// fails, and continues on the caller's thread.
/// </summary>
public interface ICloudService
{
    /// <returns>The cloud player id.</returns>
    Task<string> LoginWithCustomIdAsync(string customId, bool createAccount);

    Task<Dictionary<string, string>> GetTitleDataAsync();

    Task<Dictionary<string, string>> GetUserDataAsync();

    Task SetUserDataAsync(Dictionary<string, string> data);

    Task WriteEventAsync(string name, Dictionary<string, string> body);

    Task<CloudFileInfo[]> GetFilesAsync();

    Task<byte[]> DownloadFileAsync(string name);

    /// <summary>Opens an upload of the named file.</summary>
    /// <returns>The address to which the file's bytes go.</returns>
    /// <exception cref="CloudError">With <see cref="CloudError.UploadPending"/> while an earlier upload is open.</exception>
    Task<string> InitiateFileUploadAsync(string name);

    /// <summary>Sends a file's bytes to the address that its upload was given.</summary>
    Task PutFileAsync(string address, byte[] bytes);

    /// <summary>Keeps the bytes that were sent as the file.</summary>
    Task FinalizeFileUploadAsync(string name);

    /// <summary>Drops every open upload of the named file.</summary>
    Task AbortFileUploadsAsync(string name);
}

/// <summary>A failed cloud operation: the service's code and a readable report.</summary>
public sealed class CloudError(int code, string report) : Exception(report)
{
    public const int NotConfigured = 1;
    public const int Unreachable = 2;
    public const int NotSignedIn = 3;

    /// <summary>An earlier upload of the same file is still open.</summary>
    public const int UploadPending = 1350;

    public int Code { get; } = code;

    /// <summary>The code's name where it has one, else its number.</summary>
    public string CodeName =>
        Code switch
        {
            NotConfigured => nameof(NotConfigured),
            Unreachable => nameof(Unreachable),
            NotSignedIn => nameof(NotSignedIn),
            UploadPending => nameof(UploadPending),
            _ => Code.ToString(CultureInfo.InvariantCulture),
        };

    public string GenerateErrorReport() => $"{Code}: {Message}";
}

/// <summary>Stands where no cloud data service is configured: every operation fails with "not configured".</summary>
public sealed class NoCloudService : ICloudService
{
    public Task<string> LoginWithCustomIdAsync(string customId, bool createAccount) => Fail<string>();

    public Task<Dictionary<string, string>> GetTitleDataAsync() => Fail<Dictionary<string, string>>();

    public Task<Dictionary<string, string>> GetUserDataAsync() => Fail<Dictionary<string, string>>();

    public Task SetUserDataAsync(Dictionary<string, string> data) => Fail<bool>();

    public Task WriteEventAsync(string name, Dictionary<string, string> body) => Fail<bool>();

    public Task<CloudFileInfo[]> GetFilesAsync() => Fail<CloudFileInfo[]>();

    public Task<byte[]> DownloadFileAsync(string name) => Fail<byte[]>();

    public Task<string> InitiateFileUploadAsync(string name) => Fail<string>();

    public Task PutFileAsync(string address, byte[] bytes) => Fail<bool>();

    public Task FinalizeFileUploadAsync(string name) => Fail<bool>();

    public Task AbortFileUploadsAsync(string name) => Fail<bool>();

    private static Task<T> Fail<T>() =>
        Task.FromException<T>(new CloudError(CloudError.NotConfigured, "not configured"));
}

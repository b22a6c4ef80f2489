using System.Security.Cryptography;
using System.Text;
using GameFramework;
using Kelm.Protocol;

namespace Kelm;

/// <summary>
/// The cloud data client: a sign-in by custom id, the title's settings, the player's data and one file at a time, and
/// events. It asks <see cref="Service"/>, the game's own server unless none is configured. Callbacks run on the main
/// thread.
/// </summary>
public static class CloudDataStatic
{
    public sealed record UserDataRecord(string Value);

    public static Dictionary<string, UserDataRecord> userDataDic = [];
    public static Dictionary<string, string> titleDataDic = [];
    public static string cloudDataId = "";
    public static Action<bool>? ActionFunc;
    public static string entityId = "";
    public static string entityType = "";
    public static string entityToken = "";
    public static int GlobalFileLock;
    public static string ActiveFileName = "";
    public static byte[] upLoadData = [];
    public static byte[] downLoadData = [];

    private static ICloudService? s_service;

    /// <summary>The service asked; by default the cloud data of the server that the game signs in to.</summary>
    public static ICloudService Service
    {
        get =>
            s_service ??= BackendManager.Server is { } server
                ? new ServerCloudService(server, BackendManager.ServerKey)
                : new NoCloudService();
        set => s_service = value;
    }

    public static string CloudDataID => cloudDataId;

    public static void Start(string CustomIdValue, Action<bool> actionFunc)
    {
        ActionFunc = actionFunc;
        Run(
            async () =>
            {
                cloudDataId = await Service.LoginWithCustomIdAsync(CustomIdValue, createAccount: true);
                EngineLog.Info($"Signed in to the cloud data as {cloudDataId}.");
                // The argument is the shield flag, which a sign-in does not raise.
                ActionFunc?.Invoke(false);
                GetTitleData(() => { });
                (entityId, entityType) = (cloudDataId, "title_player_account");
            },
            error =>
            {
                EngineLog.Error(error.GenerateErrorReport());
                ActionFunc?.Invoke(false);
            }
        );
    }

    public static void GetTitleData(Action completeFunc) =>
        Run(
            async () =>
            {
                titleDataDic = await Service.GetTitleDataAsync();
                completeFunc();
            },
            error =>
            {
                EngineLog.Error("GetTitleData == " + error.GenerateErrorReport());
                completeFunc();
            }
        );

    /// <summary>An empty text when the title data was never read or has no such key.</summary>
    public static string GetTitleData(string key) => titleDataDic.GetValueOrDefault(key) ?? "";

    public static void SetUserData(Dictionary<string, string> dataDic, Action<bool> completeFunc)
    {
        if (cloudDataId.Length == 0)
        {
            completeFunc(false);
            return;
        }
        Run(
            async () =>
            {
                await Service.SetUserDataAsync(dataDic);
                completeFunc(true);
                EngineLog.Info("Successfully updated user data");
            },
            error =>
            {
                completeFunc(false);
                EngineLog.Info("Got error setting user data.");
                EngineLog.Info(error.GenerateErrorReport());
            }
        );
    }

    public static void GetUserData(Action<bool> completeFunc)
    {
        if (cloudDataId.Length == 0)
        {
            completeFunc(false);
            return;
        }
        Run(
            async () =>
            {
                var data = await Service.GetUserDataAsync();
                EngineLog.Info("Got user data:");
                if (data.Count == 0)
                {
                    EngineLog.Info("No user data");
                    completeFunc(false);
                    return;
                }
                userDataDic = data.ToDictionary(pair => pair.Key, pair => new UserDataRecord(pair.Value));
                completeFunc(true);
                EngineLog.Info("result.Data.Count: " + data.Count);
            },
            error =>
            {
                completeFunc(false);
                EngineLog.Info("Got error retrieving user data:");
                EngineLog.Info(error.GenerateErrorReport());
            }
        );
    }

    public static void SendEvent(string eventName, string state, string parma)
    {
        try
        {
            var body = new Dictionary<string, object>
            {
                [state] = parma,
                ["version"] = App.Version,
                ["username"] = ChannelSDKManager.uName,
                // The open id signs the player in, so only a one-way hash of it leaves the device.
                ["openid"] = HashOfId(ChannelSDKManager.uid),
                ["channel"] = ChannelSDKManager.uChannel,
                ["clouddataid"] = cloudDataId,
                ["dev"] = $"{DeviceModel}|{Environment.MachineName}|{Environment.OSVersion}",
            };
            SendCustomEvent(eventName, body);
        }
        catch (Exception fault) when (fault is ArgumentException or InvalidOperationException)
        {
            EngineLog.Warn("WritePlayerEvent error:" + fault.Message);
        }
    }

    public static void SendCustomEvent(string eventName, Dictionary<string, object> eventData)
    {
        var body = eventData.ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value) ?? "");
        Run(
            async () =>
            {
                await Service.WriteEventAsync(eventName, body);
                EngineLog.Info("Event logged successfully");
            },
            error =>
            {
                // Nothing signs in to the cloud data yet, so this is the usual case rather than a fault.
                if (error.Code == CloudError.NotSignedIn)
                    EngineLog.Warn("Error logging event: " + error.Message);
                else
                    EngineLog.Error("Error logging event: " + error.Message);
            }
        );
    }

    /// <summary>A hex SHA-256 of a non-empty id; an empty id stays empty.</summary>
    public static string HashOfId(string id) =>
        id.Length == 0 ? "" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));

    /// <exception cref="InvalidOperationException">Another file operation is still running.</exception>
    public static void LoadFiles(string fileName)
    {
        Claim(fileName);
        Run(
            async () =>
            {
                var files = await Service.GetFilesAsync();
                EngineLog.Info("Loading " + files.Length + " files");
                foreach (var file in files.Where(file => file.name == ActiveFileName))
                {
                    GlobalFileLock++;
                    try
                    {
                        downLoadData = await Service.DownloadFileAsync(file.name);
                    }
                    catch (CloudError error)
                    {
                        EngineLog.Error(error.GenerateErrorReport());
                    }
                    GlobalFileLock--;
                }
                GlobalFileLock--;
            },
            SharedFailure
        );
    }

    /// <summary>
    /// Opens an upload of the file, sends <see cref="upLoadData"/> and keeps it. When an earlier upload of the same file
    /// is still open, that one is dropped and the upload starts again.
    /// </summary>
    /// <exception cref="InvalidOperationException">Another file operation is still running.</exception>
    public static void UploadFile(string fileName)
    {
        Claim(fileName);
        string name = ActiveFileName;
        byte[] bytes = upLoadData;
        EngineLog.Info("Upload requested for " + name);
        Run(
            async () =>
            {
                string address;
                try
                {
                    address = await Service.InitiateFileUploadAsync(name);
                }
                catch (CloudError error)
                {
                    OnInitFailed(error);
                    return;
                }
                GlobalFileLock++;
                try
                {
                    await Service.PutFileAsync(address, bytes);
                    EngineLog.Info("Uploaded to " + address);
                    // The sending step ends as the finishing one begins, so the count stands.
                    EngineLog.Info("Finalizing the upload of " + name);
                    await Service.FinalizeFileUploadAsync(name);
                    EngineLog.Info("File upload success: " + name);
                }
                catch (CloudError error)
                {
                    EngineLog.Error(error.GenerateErrorReport());
                }
                // Whether it was kept or not, the operation is over, so a failed step never blocks the next one.
                GlobalFileLock = 0;
            },
            SharedFailure
        );
    }

    private static void OnInitFailed(CloudError error)
    {
        EngineLog.Error(
            "OnInitFailed Error: " + error.CodeName + " error.GenerateErrorReport: " + error.GenerateErrorReport()
        );
        if (error.Code != CloudError.UploadPending)
        {
            SharedFailure(error);
            return;
        }
        string name = ActiveFileName;
        Run(
            async () =>
            {
                await Service.AbortFileUploadsAsync(name);
                EngineLog.Info("Dropped the open uploads of " + name);
                // The refused attempt holds no step any more, so the new one is not turned away.
                GlobalFileLock = 0;
                UploadFile(name);
            },
            SharedFailure
        );
    }

    public static void UploadFile_Data(string fileName, string localfilePath, Action completeFunc) { }

    public static void DownloadFile_Data(object parent, string fileName, string localfilePath, Action completeFunc) { }

    private static string DeviceModel => $"{Environment.OSVersion.Platform} {(Environment.Is64BitProcess ? 64 : 32)}";

    private static void Claim(string fileName)
    {
        if (GlobalFileLock != 0)
            throw new InvalidOperationException("Another file operation is still running.");
        ActiveFileName = fileName;
        GlobalFileLock = 1;
    }

    private static void SharedFailure(CloudError error)
    {
        EngineLog.Error(error.GenerateErrorReport());
        GlobalFileLock--;
    }

    private static void Run(Func<Task> operation, Action<CloudError> failure) => RunAsync(operation, failure).Forget();

    private static async Task RunAsync(Func<Task> operation, Action<CloudError> failure)
    {
        try
        {
            await operation();
        }
        catch (CloudError error)
        {
            failure(error);
        }
    }
}

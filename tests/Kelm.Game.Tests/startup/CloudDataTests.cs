/*
 * Checks cloud storage at two levels: ServerCloudService against a test server over HTTP on the
 * local machine, and the static CloudDataStatic over simple service doubles. An upload runs in
 * order through initiate, put and finalize, and GlobalFileLock keeps a second file operation out
 * until the first has ended. The service and the lock are static, so the upload tests put them
 * back in a finally block, or a failure would carry over into later tests.
 */
using Kelm.Protocol;
using Kelm.Server;
using Kelm.Testing;

namespace Kelm.Game.Tests;

public sealed class CloudDataTests
{
    [Fact]
    public async Task A_custom_id_keeps_its_data_and_files_on_the_server_and_reads_the_title_settings()
    {
        using var server = new TestServer(settings => settings.CloudTitleData["ratelevel"] = "12");
        using var cloud = new ServerCloudService(
            new Uri($"http://127.0.0.1:{server.Port}/"),
            ServiceProtocol.DefaultServerKey
        );

        // Without the create flag an unknown id is refused with code 404; once created, the same
        // custom id signs in to the same account.
        var unknown = await Assert.ThrowsAsync<CloudError>(() => cloud.LoginWithCustomIdAsync("climber", false));
        string id = await cloud.LoginWithCustomIdAsync("climber", true);
        Assert.Equal(id, await cloud.LoginWithCustomIdAsync("climber", false));
        await cloud.SetUserDataAsync(new() { ["best"] = "7", ["hat"] = "red" });
        // Writing merges by key: best is replaced and hat stays.
        await cloud.SetUserDataAsync(new() { ["best"] = "9" });
        // Exactly the largest size allowed, so one byte more, below, must fail with 413. The cast
        // repeats 0 to 255.
        byte[] save = [.. Enumerable.Range(0, CloudCalls.MaxFileBytes).Select(i => (byte)i)];
        string address = await cloud.InitiateFileUploadAsync("save one.bin");
        await cloud.PutFileAsync(address, save);
        await cloud.FinalizeFileUploadAsync("save one.bin");
        var tooLarge = await Assert.ThrowsAsync<CloudError>(async () =>
            await cloud.PutFileAsync(await cloud.InitiateFileUploadAsync("big"), [.. save, 1])
        );
        var elsewhere = await Assert.ThrowsAsync<CloudError>(() => cloud.PutFileAsync("/api/VersionCheck", save));
        await cloud.WriteEventAsync("UpdateReward", new() { ["UpdateReward"] = "rewardType: gems" });

        Assert.Equal(404, unknown.Code);
        Assert.Equal("12", (await cloud.GetTitleDataAsync())["ratelevel"]);
        Assert.Equal(
            new Dictionary<string, string> { ["best"] = "9", ["hat"] = "red" },
            await cloud.GetUserDataAsync()
        );
        // The oversized upload was not finalised, so just one file is listed.
        Assert.Equal([new CloudFileInfo("save one.bin", save.Length)], await cloud.GetFilesAsync());
        Assert.Equal(save, await cloud.DownloadFileAsync("save one.bin"));
        Assert.Equal(413, tooLarge.Code);
        Assert.Equal(400, elsewhere.Code);
        Assert.Equal(404, (await Assert.ThrowsAsync<CloudError>(() => cloud.DownloadFileAsync("none"))).Code);

        // With the server gone, the connection failure must surface as a CloudError with its own
        // code, not as a raw network exception.
        server.Stop();
        var down = await Assert.ThrowsAsync<CloudError>(() => cloud.GetTitleDataAsync());
        Assert.Equal(CloudError.Unreachable, down.Code);
    }

    [Fact]
    public async Task Before_a_sign_in_nothing_is_sent_for_the_player_and_the_title_settings_read_empty()
    {
        using var server = new TestServer();
        using var cloud = new ServerCloudService(
            new Uri($"http://127.0.0.1:{server.Port}/"),
            ServiceProtocol.DefaultServerKey
        );

        var refused = await Assert.ThrowsAsync<CloudError>(() => cloud.GetUserDataAsync());

        Assert.Equal(CloudError.NotSignedIn, refused.Code);
        CloudDataStatic.Service = new NoCloudService();
        // Starts as null so that a callback that didn't run fails the check too; it is read
        // straight after the call, so the callback must come before SetUserData returns.
        bool? written = null;
        CloudDataStatic.SetUserData(new() { ["a"] = "b" }, done => written = done);
        Assert.False(written);
        Assert.Equal("", CloudDataStatic.GetTitleData("ratelevel"));
        Assert.Equal("", CloudDataStatic.CloudDataID);
        var missing = await Assert.ThrowsAsync<CloudError>(() => CloudDataStatic.Service.GetTitleDataAsync());
        Assert.Equal("not configured", missing.Message);
    }

    [Fact]
    public void An_event_carries_a_hash_of_the_open_id_and_never_the_id()
    {
        Assert.Equal("", CloudDataStatic.HashOfId(""));
        // 64 characters fit a 32-byte hash written in hexadecimal.
        Assert.Equal(64, CloudDataStatic.HashOfId("open-id-1").Length);
        Assert.DoesNotContain("open-id-1", CloudDataStatic.HashOfId("open-id-1"));
    }

    [Fact]
    public void An_upload_refused_as_still_pending_drops_the_open_one_and_goes_through_on_the_retry()
    {
        using var game = new HeadlessGame();
        game.ExpectError("OnInitFailed Error: UploadPending");
        var service = new PendingOnceService();
        CloudDataStatic.Service = service;
        // UploadFile takes just a name, so the bytes have to be placed here first.
        CloudDataStatic.upLoadData = [1, 2, 3];
        try
        {
            game.Do(() => CloudDataStatic.UploadFile("save.bin"));
            // A free lock alone doesn't prove success, since a failed upload frees it too, so the
            // wait also asks for a stored file.
            game.Until(() => CloudDataStatic.GlobalFileLock == 0 && service.Kept.Count > 0, 2f);
        }
        finally
        {
            CloudDataStatic.Service = new NoCloudService();
            CloudDataStatic.GlobalFileLock = 0;
        }

        Assert.Equal(["initiate", "abort", "initiate", "put", "finalize"], service.Calls);
        Assert.Equal([1, 2, 3], service.Kept["save.bin"]);
        Assert.Contains(game.Log, entry => entry.Message == "File upload success: save.bin");
    }

    /// <summary>
    /// Two ways to fail: a plain refusal, and a pending upload whose abort fails as well. If either
    /// kept the lock, the second UploadFile would throw.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(CloudError.UploadPending, true)]
    public void A_failed_upload_frees_the_file_lock_for_the_next_one(int refusal, bool abortFails)
    {
        using var game = new HeadlessGame();
        game.ExpectError("");
        CloudDataStatic.Service = new PendingOnceService { Refusal = refusal, AbortFails = abortFails };
        try
        {
            game.Do(() => CloudDataStatic.UploadFile("save.bin"));
            game.Until(() => CloudDataStatic.GlobalFileLock == 0, 2f);
            CloudDataStatic.Service = new PendingOnceService { Refusal = 0 };
            game.Do(() => CloudDataStatic.UploadFile("save.bin"));
            game.Until(() => CloudDataStatic.GlobalFileLock == 0, 2f);
        }
        finally
        {
            CloudDataStatic.Service = new NoCloudService();
            CloudDataStatic.GlobalFileLock = 0;
        }
        Assert.Contains(game.Log, entry => entry.Message == "File upload success: save.bin");
    }

    /// <summary>A cloud service that refuses the first upload it is asked to open, by default as still pending.</summary>
    private sealed class PendingOnceService : ICloudService
    {
        /// <summary>
        /// Zero means no refusal.
        /// </summary>
        public int Refusal { get; init; } = CloudError.UploadPending;
        public bool AbortFails { get; init; }
        public List<string> Calls { get; } = [];
        public Dictionary<string, byte[]> Kept { get; } = [];

        /// <summary>
        /// Holds the bytes between put and finalize, so that a file counts as kept once it is
        /// finalised and not before.
        /// </summary>
        private byte[] m_sent = [];

        public async Task<string> InitiateFileUploadAsync(string name)
        {
            // Yields first so that the answer comes later, as from a network call, and the caller
            // has to wait for it.
            await Task.Yield();
            Calls.Add("initiate");
            // The call was added just above, so a count of 1 means the first attempt; a retry
            // passes.
            if (Calls.Count(call => call == "initiate") == 1 && Refusal != 0)
                throw new CloudError(Refusal, "The file has an upload open already.");
            return "/files/" + name;
        }

        public Task PutFileAsync(string address, byte[] bytes)
        {
            Calls.Add("put");
            m_sent = bytes;
            return Task.CompletedTask;
        }

        public Task FinalizeFileUploadAsync(string name)
        {
            Calls.Add("finalize");
            Kept[name] = m_sent;
            return Task.CompletedTask;
        }

        public Task AbortFileUploadsAsync(string name)
        {
            Calls.Add("abort");
            // The failure comes through the returned task and not as a direct throw, so the caller
            // meets it on await.
            return AbortFails ? Task.FromException(new CloudError(500, "The abort failed.")) : Task.CompletedTask;
        }

        public Task<string> LoginWithCustomIdAsync(string customId, bool createAccount) => Task.FromResult("id");

        public Task<Dictionary<string, string>> GetTitleDataAsync() =>
            Task.FromResult(new Dictionary<string, string>());

        public Task<Dictionary<string, string>> GetUserDataAsync() => Task.FromResult(new Dictionary<string, string>());

        public Task SetUserDataAsync(Dictionary<string, string> data) => Task.CompletedTask;

        public Task WriteEventAsync(string name, Dictionary<string, string> body) => Task.CompletedTask;

        public Task<CloudFileInfo[]> GetFilesAsync() => Task.FromResult<CloudFileInfo[]>([]);

        public Task<byte[]> DownloadFileAsync(string name) => Task.FromResult<byte[]>([]);
    }

    [Fact]
    public void A_second_file_operation_is_refused_while_one_runs()
    {
        // Sets the lock by hand to stand for a running operation. The refusal must be thrown by
        // UploadFile itself, not later by a task.
        CloudDataStatic.GlobalFileLock = 1;
        try
        {
            var refused = Assert.Throws<InvalidOperationException>(() => CloudDataStatic.UploadFile("other"));
            Assert.Equal("Another file operation is still running.", refused.Message);
        }
        finally
        {
            CloudDataStatic.GlobalFileLock = 0;
        }
    }
}

using Kelm.Protocol;

namespace GameFramework;

public sealed partial class ChatService
{
    private const int MaxStrangerQuotaInDay = 1;

    private readonly RateLimiter limiter = new(10, TimeSpan.FromSeconds(5));
    private readonly Queue<ChatMessage> retryQueue = [];

    /// <summary>An echo that is on show could not be sent.</summary>
    public event Action<ChatMessage>? OnUISendFailed;

    /// <summary>Shows the message at once. One that cannot be sent is marked and queued; one over the limit is dropped.</summary>
    public async Task SendTextAsync(ChannelId cid, string text, IEnumerable<string>? mentions = null)
    {
        if (!limiter.TryAcquire())
        {
            Log.W("Rate limit exceeded");
            return;
        }
        var echo = new ChatMessage
        {
            id = ChatIds.NewLocal(),
            content = text,
            cid = cid,
            senderId = selfId,
            timestampMs = Clock.UtcNow.ToUnixTimeMilliseconds(),
        };
        AppendAndUpdateUI(echo);

        var payload = new ChatPayload
        {
            type = "text",
            text = text,
            clientLocalId = echo.id,
            mentions = [.. mentions ?? []],
        };
        try
        {
            echo.id = await chatAdapter.SendAsync(await EnsureJoinedAsync(cid), ServiceJson.Write(payload));
            echo.status = MessageStatus.Sent;
        }
        catch (Exception fault) when (fault.IsServiceFailure)
        {
            Log.D($"SendTextAsync failed: {fault.Message}");
            echo.status = MessageStatus.Failed;
            store.UpdateMessageByLocalId(cid, echo.id, line => line.status = echo.status, appendIfMissing: false);
            retryQueue.Enqueue(echo);
            OnUISendFailed?.Invoke(echo);
        }
    }

    /// <summary>Sends each message that failed before now once more, as a new one.</summary>
    public async Task RetryFailedAsync()
    {
        for (int left = retryQueue.Count; left > 0 && retryQueue.TryDequeue(out var failed); left--)
            await SendTextAsync(failed.cid, failed.content);
    }

    /// <summary>Asking uses up the quota.</summary>
    public bool CanSendToStranger(ChannelId cid) => store.TakeDailyQuota(cid, MaxStrangerQuotaInDay);

    public async Task SendTextToStrangerAsync(ChannelId cid, string text)
    {
        if (CanSendToStranger(cid))
            await SendTextAsync(cid, text);
        else
            Log.D("今日已发送一条，请等待对方回复。");
    }
}

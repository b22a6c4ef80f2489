using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text.Json;

namespace GameFramework;

/// <summary>Reads how a call to the game service ended. A missing reply is a failure without a text.</summary>
public static class Outcomes
{
    public static bool Succeeded([NotNullWhen(true)] this ErrorCodeResponse? reply) =>
        reply is { errorCode.success: true };

    extension(ErrorCodeResponse? reply)
    {
        public string Message => reply?.errorCode?.message ?? "";

        public int Code => reply?.errorCode?.code ?? 0;

        public bool FailedWith(ErrorCodeEnum code) => reply.Code == (int)code;

        /// <summary>What could not be done, and why: in the service's words where it gave any.</summary>
        public Phrase Refusal(Phrase what) =>
            reply.Message is { Length: > 0 } reason ? ($"{what.English}: {reason}", $"{what.Chinese}：{reason}")
            : reply == null ? ($"{what.English}: the server does not answer.", $"{what.Chinese}：服务器没有响应。")
            : what;
    }

    extension(Exception fault)
    {
        /// <summary>The service refused, could not be reached or made no sense, as opposed to a fault of ours.</summary>
        public bool IsServiceFailure =>
            fault is ServiceException or HttpRequestException or TimeoutException or IOException or JsonException;
    }

    extension(ServiceException refusal)
    {
        public bool IsUnauthorized =>
            refusal.StatusCode == (int)HttpStatusCode.Unauthorized
            || refusal.Message.Contains("Refresh token invalid")
            || refusal.Message.Contains("expired");
    }
}

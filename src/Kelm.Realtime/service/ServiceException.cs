namespace Kelm.Realtime;

/// <summary>
/// The service answered with a refusal. Not reaching it at all is an <see cref="HttpRequestException"/>, a
/// <see cref="TimeoutException"/> or, on the socket, an <see cref="IOException"/>.
/// </summary>
public sealed class ServiceException(int statusCode, string message) : Exception(message)
{
    /// <summary>The HTTP status, on the socket too. 401 means that the token is no good.</summary>
    public int StatusCode { get; } = statusCode;
}

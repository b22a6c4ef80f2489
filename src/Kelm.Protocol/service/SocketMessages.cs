using GameFramework;

namespace Kelm.Protocol;

/// <summary>The answer to the request of that number.</summary>
/// <param name="Status">An HTTP status. With any but 200 the body is the reason rather than JSON.</param>
public sealed record SocketAnswer(int Number, int Status, string Body);

/// <summary>The user has connected anew elsewhere, and this connection is served no longer.</summary>
public sealed record SocketReplaced;

/// <param name="Content">JSON of the record that belongs to the code.</param>
public sealed record ServiceNotification(NotificationCode Code, string Subject, string Content);

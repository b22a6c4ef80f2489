using System.Text.Json;
using Kelm.Protocol;

namespace GameFramework;

/// <summary>What travels as the content of a message.</summary>
public sealed class ChatPayload
{
    public string? type;
    public string? text;

    /// <summary>Lets the sender match the server's copy to the local echo.</summary>
    public string? clientLocalId;
    public string[]? mentions;

    /// <summary>Other players write it, so anything may come. What is no such object counts as plain text.</summary>
    public static ChatPayload Read(string content)
    {
        var payload = TryParse<ChatPayload>(content) ?? new ChatPayload();
        payload.text ??= content;
        return payload;
    }

    internal static T? TryParse<T>(string json)
        where T : class
    {
        try
        {
            return ServiceJson.Read<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

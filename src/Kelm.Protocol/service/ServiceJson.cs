using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kelm.Protocol;

/// <summary>The service's JSON: public fields under their own names, nulls written, enumerations as numbers.</summary>
public static class ServiceJson
{
    public static JsonSerializerOptions Options { get; } =
        new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Null for an empty text and for <c>null</c>.</summary>
    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T? Read<T>(string json)
        where T : class => json.Length == 0 ? null : JsonSerializer.Deserialize<T>(json, Options);
}

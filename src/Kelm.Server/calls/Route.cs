using System.Net;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kelm.Server;

/// <summary>Who asks, and how.</summary>
/// <param name="Address">Where the request came from; empty for a socket's.</param>
internal readonly record struct Caller(
    string Id,
    bool ReadsChinese = false,
    PlayerSocket? Socket = null,
    string Address = ""
);

/// <summary>JSON with the status OK, and otherwise a reason in plain text.</summary>
internal readonly record struct Answer(HttpStatusCode Status, string Body)
{
    public static Answer Of(object reply) => new(HttpStatusCode.OK, ServiceJson.Write(reply));

    public static Answer Of(Refusal refusal, bool inChinese) => new(refusal.Status, refusal.Text(inChinese));
}

/// <summary>Takes one call from its JSON through its handler to the answer, whichever way it came in.</summary>
internal abstract class Route
{
    /// <summary>Refuses what a record's declaration rules out, so that handlers can trust it.</summary>
    protected static readonly JsonSerializerOptions Strict = new(ServiceJson.Options)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new StorableText() },
    };

    public abstract Task<Answer> ServeAsync(GameService service, Caller caller, string payload);

    /// <summary>PostgreSQL can neither store nor compare a text with a zero character in it.</summary>
    private sealed class StorableText : JsonConverter<string>
    {
        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() is { } text && !text.Contains('\0') ? text : throw new JsonException();

        public override string ReadAsPropertyName(
            ref Utf8JsonReader reader,
            Type type,
            JsonSerializerOptions options
        ) => Read(ref reader, type, options);

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}

/// <param name="malformed">The refusal of a payload that is not the request's record.</param>
internal sealed class Route<TRequest, TReply>(string id, Func<Work, TRequest, Task<TReply>> handler, Refusal malformed)
    : Route
    where TReply : class
{
    public override async Task<Answer> ServeAsync(GameService service, Caller caller, string payload)
    {
        try
        {
            var request = Parse(payload);
            await using var work = new Work(service, caller.Id, caller.Socket, caller.Address);
            var reply = await handler(work, request);
            await work.CommitAsync();
            if (reply is ErrorCodeResponse outcome)
                outcome.errorCode = new() { success = true };
            return Answer.Of(reply);
        }
        catch (RefusedException refused)
        {
            return Refusing(refused.Refusal, caller.ReadsChinese);
        }
        catch (Exception fault)
        {
            service.Log.LogError(fault, "The call {Call} failed.", id);
            return Answer.Of(Refuse.ServerFault, caller.ReadsChinese);
        }
    }

    private static Answer Refusing(Refusal refusal, bool inChinese)
    {
        if (!typeof(TReply).IsAssignableTo(typeof(ErrorCodeResponse)))
            return Answer.Of(refusal, inChinese);

        var reply = (ErrorCodeResponse)(object)Activator.CreateInstance<TReply>();
        reply.errorCode = new() { code = (int)refusal.Code, message = refusal.Text(inChinese) };
        return Answer.Of(reply);
    }

    private TRequest Parse(string payload)
    {
        try
        {
            return JsonSerializer.Deserialize<TRequest>(payload is "" or "null" ? "{}" : payload, Strict)
                ?? throw malformed.Exception;
        }
        catch (JsonException)
        {
            throw malformed.Exception;
        }
    }
}

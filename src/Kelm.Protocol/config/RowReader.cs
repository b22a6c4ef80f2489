/*
 * Turns one JSON object into the typed fields of a config row. A typed read looks up its key,
 * converts the value strictly and passes it through Note, which adds it to the text that ToString
 * closes. A missing or mistyped field throws a ConfigException, to which ConfigTable adds table
 * and row. The text is complete in ConfigRow because C# runs a derived row's field initializers
 * before those of its base.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace cfg;

/// <summary>Reads the fields of one row, every one of them required, and notes them for the row's text form.</summary>
public sealed class RowReader
{
    private readonly JsonElement m_json;
    private readonly StringBuilder m_text = new("{ ");

    internal RowReader(JsonElement json)
    {
        m_json = json.ValueKind == JsonValueKind.Object ? json : throw new ConfigException("it must be an object");
        // Needs m_json to be set, and puts the id first in the text, ahead of the row's own
        // fields.
        Id = Int("id");
    }

    internal int Id { get; }

    public override string ToString() => m_text + "}";

    internal int Int(string key) => Note(key, ToInt(Field(m_json, key), key));

    internal float Float(string key) => Note(key, FloatOf(m_json, key));

    /// <summary>
    /// A number that no member has is kept as it is: for ItemRarity, 1 is noted as Purple and 7 as
    /// 7.
    /// </summary>
    internal T Enum<T>(string key)
        where T : struct, Enum => Note(key, (T)System.Enum.ToObject(typeof(T), ToInt(Field(m_json, key), key)));

    internal string String(string key) => Note(key, ToText(Field(m_json, key), key));

    /// <summary>A text in English, with its Chinese under the same key followed by "Zh" where the two differ.</summary>
    internal Wording Wording(string key)
    {
        string english = String(key);
        string chineseKey = key + "Zh";
        // The Chinese skips Note, so the row's text shows only the English. An absent key falls
        // back to the English, but a present value that is not a string throws.
        return new(english, m_json.TryGetProperty(chineseKey, out var chinese) ? ToText(chinese, chineseKey) : english);
    }

    internal List<int> Ints(string key) => List(key, ToInt);

    internal List<float> Floats(string key) => List(key, ToFloat);

    internal vector2 Vector2(string key) => Note(key, vector2.Deserializevector2(Field(m_json, key), key));

    /// <summary>One number of a vector, which is the field <paramref name="owner"/> of a row.</summary>
    internal static float Coordinate(JsonElement vector, string owner, string axis) =>
        vector.ValueKind == JsonValueKind.Object && vector.TryGetProperty(axis, out var value)
            ? ToFloat(value, $"{owner}.{axis}")
            : throw Wrong(owner, $"an object with the number \"{axis}\"");

    private static float FloatOf(JsonElement json, string key) => ToFloat(Field(json, key), key);

    private static JsonElement Field(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) ? value : throw new ConfigException($"field \"{key}\" is missing");

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. For 1.5 or
    /// 3000000000 it returns false, which ends in the same error.
    /// </summary>
    private static int ToInt(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : throw Wrong(key, "a whole number");

    private static float ToFloat(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Number ? value.GetSingle() : throw Wrong(key, "a number");

    /// <summary>
    /// A JSON null is refused like any other kind, while an empty string passes.
    /// </summary>
    private static string ToText(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.String ? value.ToString() : throw Wrong(key, "a string");

    private static ConfigException Wrong(string key, string kind) => new($"field \"{key}\" must be {kind}");

    private List<T> List<T>(string key, Func<JsonElement, string, T> convert)
        where T : IFormattable
    {
        var array = Field(m_json, key);
        if (array.ValueKind != JsonValueKind.Array)
            throw Wrong(key, "an array");

        List<T> list = [.. array.EnumerateArray().Select(element => convert(element, key))];
        // Joined by hand, since a list would print as its type name. The numbers 1 and 2 are noted
        // as [1,2].
        Note(key, $"[{string.Join(',', list.Select(value => value.ToString(null, CultureInfo.InvariantCulture)))}]");
        return list;
    }

    private T Note<T>(string key, T value)
    {
        // The invariant culture keeps a decimal point on every machine: id 3 and scale 0.5 end up
        // as { id:3,scale:0.5,}.
        m_text.Append(CultureInfo.InvariantCulture, $"{key}:{value},");
        return value;
    }
}

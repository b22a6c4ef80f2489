/*
 * Writes each object as its assembly-qualified type name followed by its JSON, so that Deserialize
 * can make every one again in its own type and in the same order. Both directions share one set of
 * JSON options. The result keeps the objects in one list and hands them out by type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Tolva.Core.Serizalization;

/// <summary>Objects of mixed types as one text: type name, JSON, type name, JSON, with bars between them.</summary>
public static class FlatJsonSerializer
{
    /// <summary>
    /// Public fields count as well as properties. A property with only a getter is not written.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
    };

    public static string Serialize(object[]? objects) =>
        objects is null or []
            ? throw new ArgumentException("No objects to serialize!")
            : string.Join(
                '|',
                objects.Select(item =>
                    $"{item.GetType().AssemblyQualifiedName}|{JsonSerializer.Serialize(item, s_json)}"
                )
            );

    /// <summary>The text chooses the types that are made, so it must come from a trusted place.</summary>
    public static DeserializeResult Deserialize(string? json)
    {
        if (string.IsNullOrEmpty(json))
            throw new ArgumentException("No json to deserialize!");
        // Pieces are taken two at a time. An odd count leaves a last chunk of one, which Read
        // turns into a FormatException.
        return new DeserializeResult { Objects = [.. json.Split('|').Chunk(2).Select(Read)] };

        // An unknown type name throws, and so does the JSON word null, so the list never holds a
        // null.
        static object Read(string[] pair) =>
            pair is [var typeName, var document]
                ? JsonSerializer.Deserialize(document, Type.GetType(typeName, throwOnError: true)!, s_json)
                    ?? throw new JsonException()
                : throw new FormatException($"The type {pair[0]} has no JSON after it.");
    }

    public sealed class DeserializeResult
    {
        public List<object> Objects = [];

        public bool TryGetObject<T>([NotNullWhen(true)] out T? obj)
        {
            bool found = TryGetObjects<T>(out var objects);
            obj = objects.FirstOrDefault();
            return found;
        }

        /// <summary>
        /// The sequence is lazy: it walks Objects again on each enumeration, and sees later changes
        /// to the list.
        /// </summary>
        public bool TryGetObjects<T>(out IEnumerable<T> objects) => (objects = Objects.OfType<T>()).Any();
    }
}

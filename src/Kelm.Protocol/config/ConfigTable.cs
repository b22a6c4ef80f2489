/*
 * Loads a JSON array into a list in file order and a map by id, both holding the same row objects,
 * and stops at the first bad row. A subclass hands the constructor its row's deserializer;
 * ResolveRef comes later, once the other tables exist.
 */
using System.Text.Json;

namespace cfg;

/// <summary>The rows of one JSON array. Callers get the table's own collections and must not change them.</summary>
public abstract class ConfigTable<TRow>
    where TRow : ConfigRow
{
    protected ConfigTable(JsonElement json, Func<JsonElement, TRow> deserialize)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw ConfigException.InRow(this, "as a whole", "it must be an array of rows");

        foreach (var element in json.EnumerateArray())
        {
            TRow row;
            try
            {
                row = deserialize(element);
            }
            catch (ConfigException fault)
            {
                // The reader's message names only the field, so table and row are added here. The
                // failed row is not in the list yet: after two good rows, Count + 1 gives row 3.
                throw ConfigException.InRow(this, $"row {DataList.Count + 1}", fault.Message);
            }

            // Must come before the id check, since Fault finds the row's number by its place in
            // the list.
            DataList.Add(row);
            if (!DataMap.TryAdd(row.Id, row))
                throw Fault(row, "id", $"repeats {row.Id}");
        }
    }

    public Dictionary<int, TRow> DataMap { get; } = [];

    /// <summary>In the order of the file.</summary>
    public List<TRow> DataList { get; } = [];

    public TRow this[int key] => DataMap[key];

    public TRow Get(int key) => DataMap[key];

    public TRow? GetOrDefault(int key) => DataMap.GetValueOrDefault(key);

    public void ResolveRef(Tables tables) => DataList.ForEach(row => row.ResolveRef(tables));

    internal ConfigException Fault(TRow row, string field, string problem) =>
        ConfigException.InRow(this, $"row {DataList.IndexOf(row) + 1}", $"field \"{field}\" {problem}");
}

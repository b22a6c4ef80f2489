/*
 * Draws random entries from the list of the one loaded asset, either from all of it or from the
 * entries of one derived type. Entries added at run time join the same list, and so the draw.
 */
namespace Tolva.Core;

/// <summary>A data asset that is one authored list.</summary>
public abstract class DatabaseAsset<T, ObjectT> : SingletonAsset<T>
    where T : DatabaseAsset<T, ObjectT>
    where ObjectT : class
{
    public List<ObjectT> Objects = [];

    public static ObjectT GetRandomEntry() => Instance.Objects.GetRandom();

    public static EntryType GetRandomEntry<EntryType>()
        where EntryType : ObjectT => Instance.Objects.OfType<EntryType>().RandomElement();

    public virtual void AddRuntimeEntry(ObjectT obj) => Objects.Add(obj);
}

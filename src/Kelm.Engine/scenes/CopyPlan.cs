/*
 * Works out by reflection how values of a type are to be copied, and keeps the answer for later
 * lookups through Of. The constructor settles the manner first, because the field list and the
 * collection members depend on it. IsShallow is asked about types, fields and array items alike,
 * and its yes means that nothing below is taken apart.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kelm.Engine;

internal enum CopyManner
{
    Shared,
    Delegate,
    Array,
    Collection,
    Record,
}

internal readonly record struct CopiedField(FieldInfo Info, bool IsShallow, bool IsDropped, bool IsEvent);

/// <summary>How the <see cref="Cloner"/> treats the values of one type.</summary>
internal sealed class CopyPlan
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CopyPlan> s_known = new();
    private static readonly Assembly s_engine = typeof(CopyPlan).Assembly;

    private static readonly Type[] s_collections =
    [
        typeof(List<>),
        typeof(Dictionary<,>),
        typeof(SortedDictionary<,>),
        typeof(SortedList<,>),
        typeof(OrderedDictionary<,>),
        typeof(HashSet<>),
        typeof(SortedSet<>),
        typeof(Queue<>),
        typeof(Stack<>),
    ];

    private CopyPlan(Type type)
    {
        Manner = MannerOf(type);
        // A component's manner is Shared, as it derives from EngineObject, yet its fields are
        // listed for when its object is copied.
        Fields = Manner == CopyManner.Record || type.IsSubclassOf(typeof(Component)) ? [.. FieldsOf(type)] : [];
        HasShallowItems = type.GetElementType() is { } item && IsShallow(item);
        if (Manner != CopyManner.Collection)
            return;
        Comparer = type.GetProperty("Comparer");
        // A stack enumerates from its top, so pushing the items in that order would turn it upside
        // down.
        ListsBackwards = type.GetGenericTypeDefinition() == typeof(Stack<>);
        Append = type.GetMethod("Enqueue") ?? type.GetMethod("Push") ?? type.GetMethod("Add");
    }

    public CopyManner Manner { get; }

    public CopiedField[] Fields { get; }

    public bool HasShallowItems { get; }

    public PropertyInfo? Comparer { get; }

    public MethodInfo? Append { get; }

    public bool ListsBackwards { get; }

    public static CopyPlan Of(Type type) => s_known.GetOrAdd(type, static type => new CopyPlan(type));

    /// <summary>
    /// The first match wins. Collections match by exact generic definition, so a class derived from
    /// one falls through to the last rule.
    /// </summary>
    private static CopyManner MannerOf(Type type)
    {
        if (IsShallow(type) || type.IsSubclassOf(typeof(EngineObject)))
            return CopyManner.Shared;
        if (type.IsSubclassOf(typeof(Delegate)))
            return CopyManner.Delegate;
        if (type.IsArray)
            return CopyManner.Array;
        if (type.IsGenericType && s_collections.Contains(type.GetGenericTypeDefinition()))
            return CopyManner.Collection;

        // A library's object may be a handle to anything, so only classes written on top of the engine are taken apart.
        bool isOurs =
            type.Assembly == s_engine
            || type.Assembly.GetReferencedAssemblies().Any(name => name.Name == s_engine.GetName().Name);
        // A struct that gets here holds references, or IsShallow would have caught it: a
        // KeyValuePair of string and list becomes a Record.
        return type.IsValueType || (isOurs && FieldsOf(type).Any()) ? CopyManner.Record : CopyManner.Shared;
    }

    private static IEnumerable<CopiedField> FieldsOf(Type type)
    {
        // Reflection hides a base class's private fields from its subclasses, so each level is
        // asked for its own. Stopping at Component leaves out engine state such as Id and
        // CreationRank.
        for (var level = type; level is not null && level != typeof(Component); level = level.BaseType)
            foreach (var field in level.GetFields(OwnMembers))
                yield return new CopiedField(
                    field,
                    IsShallow: field.IsDefined(typeof(SharedAttribute)) || IsShallow(field.FieldType),
                    IsDropped: field.IsDefined(typeof(NotCopiedAttribute))
                        || field.FieldType.IsDefined(typeof(NotCopiedAttribute)),
                    IsEvent: level.GetEvent(field.Name, OwnMembers) is not null
                );
    }

    /// <summary>Assigning a value of this type is all that copying it takes.</summary>
    private static bool IsShallow(Type type) =>
        type == typeof(string)
        || type.IsPointer
        || type.IsAssignableTo(typeof(Asset))
        || type.IsDefined(typeof(SharedAttribute))
        || (type.IsValueType && !ContainsReferences(type));

    /// <summary>
    /// The test is a generic method, so it is bound to the type at run time. It gives false for
    /// int, true for a struct holding a string.
    /// </summary>
    private static bool ContainsReferences(Type type) =>
        (bool)
            typeof(RuntimeHelpers)
                .GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
                .MakeGenericMethod(type)
                .Invoke(null, null)!;
}

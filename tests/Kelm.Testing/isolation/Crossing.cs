/*
 * Brings delegates and values from one load context into another, where the same class loaded
 * twice counts as two unrelated types. Carry asks Translate for the twin of the value's type,
 * hands over the value itself if that type is its own twin, and otherwise builds a copy, recursing
 * through elements and fields. An instance serves one direction, so IsolatedGame keeps one towards
 * the game and another for the answers.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Kelm.Testing;

/// <summary>Finds the twins of types and methods in another load context, and copies plain data into them.</summary>
internal sealed class Crossing(AssemblyLoadContext destination)
{
    private const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, Type> m_types = [];

    public Type Translate(Type type) => m_types.TryGetValue(type, out var twin) ? twin : m_types[type] = FindTwin(type);

    public MethodInfo Translate(MethodInfo method)
    {
        // Relies on both copies of an assembly numbering their methods alike, which tells
        // overloads apart without comparing signatures. DeclaredOnly matters here: an inherited
        // method may come from another module, where the same token means a different method.
        var twin = Translate(method.DeclaringType!)
            .GetMethods(Members | BindingFlags.Static)
            .First(candidate => candidate.MetadataToken == method.MetadataToken);
        return method.IsGenericMethod
            ? twin.MakeGenericMethod([.. method.GetGenericArguments().Select(Translate)])
            : twin;
    }

    /// <summary>A value of a shared type crosses as it is. Live things, such as games and scene objects, arrive as null.</summary>
    public object? Carry(object? value) =>
        Carry(value, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    private object? Carry(object? value, Dictionary<object, object> carried)
    {
        if (value is null || carried.ContainsKey(value))
            return value is null ? null : carried[value];
        // Delegates go before the type test: a Func of int is a shared type, yet its code and
        // closure may belong to the context being left.
        if (value is Delegate code)
            return CarryDelegate(code, carried);

        var twinType = Translate(value.GetType());
        // An array of int thus stays one instance seen by both sides, and a shared disposable gets
        // through before IsLive is asked.
        if (twinType == value.GetType())
            return value;
        if (IsLive(value.GetType()))
            return null;
        return value switch
        {
            Enum => Enum.ToObject(twinType, value),
            Array items => CarryArray(items, twinType, carried),
            IList and not ITuple when twinType.GetConstructor([]) is not null => CarryList(
                (IList)value,
                twinType,
                carried
            ),
            IDictionary entries => CarryDictionary(entries, twinType, carried),
            _ => CarryFields(value, twinType, carried),
        };
    }

    /// <summary>
    /// Goes by the name because an EngineObject loaded in another context is a different type,
    /// which typeof would not match.
    /// </summary>
    private static bool IsLive(Type type) =>
        type.IsAssignableTo(typeof(IDisposable))
        || type.Name == nameof(EngineObject)
        || (type.BaseType is { } parent && IsLive(parent));

    private Delegate CarryDelegate(Delegate code, Dictionary<object, object> carried) =>
        Translate(code.Method).CreateDelegate(Translate(code.GetType()), Carry(code.Target, carried));

    private Array CarryArray(Array items, Type twinType, Dictionary<object, object> carried)
    {
        var copy = Array.CreateInstanceFromArrayType(twinType, items.Length);
        for (int i = 0; i < items.Length; i++)
            copy.SetValue(Carry(items.GetValue(i), carried), i);
        return copy;
    }

    private IList CarryList(IList items, Type twinType, Dictionary<object, object> carried)
    {
        var copy = (IList)Activator.CreateInstance(twinType)!;
        foreach (object? item in items)
            copy.Add(Carry(item, carried));
        return copy;
    }

    private IDictionary CarryDictionary(IDictionary entries, Type twinType, Dictionary<object, object> carried)
    {
        // Entries are added afresh, since copied keys may hash differently. An entry whose key is
        // live is dropped, as a key cannot be null; a live value stays as null.
        var copy = (IDictionary)Activator.CreateInstance(twinType)!;
        foreach (DictionaryEntry entry in entries)
            if (Carry(entry.Key, carried) is { } key)
                copy[key] = Carry(entry.Value, carried);
        return copy;
    }

    private object CarryFields(object value, Type twinType, Dictionary<object, object> carried)
    {
        // Entered before its fields are filled, so that a field leading back to this object finds
        // the copy instead of recursing without end. No constructor runs.
        object copy = carried[value] = RuntimeHelpers.GetUninitializedObject(twinType);
        // Both base chains are climbed in step, because DeclaredOnly yields just the fields of one
        // class at a time.
        for (var (from, to) = (value.GetType(), twinType); from is not null; (from, to) = (from.BaseType, to.BaseType!))
            foreach (var field in from.GetFields(Members))
                to.GetField(field.Name, Members)!.SetValue(copy, Carry(field.GetValue(value), carried));
        return copy;
    }

    private Type FindTwin(Type type)
    {
        // Arrays and generics are rebuilt from translated parts, so a list of int comes back as
        // the very same type.
        if (type.IsSZArray)
            return Translate(type.GetElementType()!).MakeArrayType();
        if (type.IsConstructedGenericType)
            return Translate(type.GetGenericTypeDefinition())
                .MakeGenericType([.. type.GetGenericArguments().Select(Translate)]);
        var assembly = type.Assembly.GetName();
        return GameLoadContext.IsPrivate(assembly)
            ? destination.LoadFromAssemblyName(assembly).GetType(type.FullName!, throwOnError: true)!
            : type;
    }
}

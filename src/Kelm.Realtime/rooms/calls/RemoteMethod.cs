/*
 * Finds the marked methods of a component type by reflection and fits loosely typed arguments to
 * their parameters. Find yields a name's overloads from a table built once per type. Bind converts
 * the arguments for one overload, or returns null so that the caller can try the next, and Invoke
 * expects the array that Bind returned. Conversion recurses through arrays, and one misfit rejects
 * the whole list.
 */
using System.Reflection;

namespace Kelm.Realtime;

/// <summary>A method that is marked as a remote call.</summary>
internal sealed class RemoteMethod(MethodInfo method, SentBy sentBy)
{
    /// <summary>
    /// DeclaredOnly, because reflection on a derived type leaves out the private methods of its
    /// bases; Collect visits each level itself.
    /// </summary>
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, Dictionary<string, RemoteMethod[]>> s_byType = [];

    private readonly ParameterInfo[] m_parameters = method.GetParameters();

    public SentBy SentBy => sentBy;

    public static RemoteMethod[] Find(Type type, string name)
    {
        if (!s_byType.TryGetValue(type, out var byName))
            s_byType[type] = byName = Collect(type);
        return byName.GetValueOrDefault(name, []);
    }

    /// <summary>The arguments as this method's parameters, with defaults filled in; null if they do not fit.</summary>
    public object?[]? Bind(object?[] arguments)
    {
        if (arguments.Length > m_parameters.Length)
            return null;

        object?[] bound = new object?[m_parameters.Length];
        for (int i = 0; i < bound.Length; i++)
        {
            // Type.Missing makes reflection supply the default. For (int a, int b = 5), one
            // argument leaves b at 5, while none fails at a.
            if (i >= arguments.Length && m_parameters[i].HasDefaultValue)
                bound[i] = Type.Missing;
            else if (i >= arguments.Length || !TryConvert(arguments[i], m_parameters[i].ParameterType, out bound[i]))
                return null;
        }
        return bound;
    }

    /// <summary>
    /// Unwrapped, so the caller catches the method's own exception and not a
    /// TargetInvocationException.
    /// </summary>
    public object? Invoke(Component target, object?[] bound) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, bound, culture: null);

    private static Dictionary<string, RemoteMethod[]> Collect(Type type)
    {
        List<MethodInfo> methods = [];
        for (var level = type; level is not null; level = level.BaseType)
            methods.AddRange(level.GetMethods(OwnMethods));

        // The most derived level comes first, so DistinctBy keeps an override over its base
        // method, and derived overloads are tried first. The attribute is inherited: an unmarked
        // override of a marked method still counts.
        return (
            from method in methods.DistinctBy(method => method.GetBaseDefinition())
            let mark = method.GetCustomAttribute<RemoteCallAttribute>()
            where mark is not null
            group new RemoteMethod(method, mark.SentBy) by method.Name
        ).ToDictionary(overloads => overloads.Key, overloads => overloads.ToArray());
    }

    private static bool TryConvert(object? value, Type type, out object? converted)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        converted = value switch
        {
            null => null,
            // Before the general test, by which an array of numbers passes for one of enumerations.
            Array items when items.GetType() != type && type.GetElementType() is { } element => ConvertArray(
                items,
                element
            ),
            _ when type.IsInstanceOfType(value) => value,
            _ => ConvertNumber(value, underlying ?? type),
        };
        // Null means failure unless null came in and the type can hold it: it fits string and
        // int?, but not int.
        return converted is not null || (value is null && (!type.IsValueType || underlying is not null));
    }

    private static Array? ConvertArray(Array items, Type element)
    {
        var copy = Array.CreateInstance(element, items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            if (!TryConvert(items.GetValue(i), element, out object? item))
                return null;
            copy.SetValue(item, i);
        }
        return copy;
    }

    /// <summary>An enumeration travels as its number, and a whole number fits any numeric type that can hold it.</summary>
    private static object? ConvertNumber(object value, Type type)
    {
        // An enumeration has the type code of its underlying type. The long 5 fits an int, 300
        // overflows a byte and is refused, and 1.5f fits a double but no whole type.
        var (from, to) = (Type.GetTypeCode(value.GetType()), Type.GetTypeCode(type));
        bool fits = to is TypeCode.Single or TypeCode.Double
            ? from is >= TypeCode.SByte and <= TypeCode.Double
            : IsWhole(from) && IsWhole(to);
        if (!fits)
            return null;

        try
        {
            object number = Convert.ChangeType(value, to);
            return type.IsEnum ? Enum.ToObject(type, number) : number;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    private static bool IsWhole(TypeCode code) => code is >= TypeCode.SByte and <= TypeCode.UInt64;
}

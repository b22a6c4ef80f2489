using System.Collections;
using System.Reflection;
using System.Runtime.Loader;

namespace Kelm.Testing;

/// <summary>
/// A load context cannot be unloaded, and the statics of a game that has stopped would otherwise hold its last level,
/// its screens and its scouts for the rest of the process. This lets go of what they hold: it empties every static
/// field, every static collection of the context's own types, and the fields of its singletons. Collections and
/// objects of shared types are left alone, since they may belong to the server or to another game.
/// </summary>
internal sealed class Leftovers(AssemblyLoadContext context)
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const BindingFlags Instance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public void Release()
    {
        foreach (var type in context.Assemblies.SelectMany(Types).SelectMany(WithParents).Distinct())
        foreach (var field in type.GetFields(Statics))
            Release(field);
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }

    /// <summary>A singleton's instance is often a static of its generic parent, made for it alone.</summary>
    private static IEnumerable<Type> WithParents(Type type)
    {
        for (var each = type; each is not null; each = each.BaseType)
        {
            if (!each.ContainsGenericParameters)
                yield return each;
        }
    }

    private void Release(FieldInfo field)
    {
        if (field.IsLiteral || field.FieldType.IsValueType || Value(field) is not { } value)
            return;
        if (!field.IsInitOnly)
            field.SetValue(null, null);
        else if (value is Array items && IsOwn(items.GetType().GetElementType()!))
            Array.Clear(items);
        else if (value is IList { IsReadOnly: false, IsFixedSize: false } list && HoldsOwn(list))
            list.Clear();
        else if (value is IDictionary { IsReadOnly: false } table && HoldsOwn(table))
            table.Clear();
        else if (value is not Delegate && IsDefinedHere(value.GetType()))
            Empty(value);
    }

    /// <summary>A singleton that cannot be let go of itself holds on to nothing else.</summary>
    private static void Empty(object singleton)
    {
        for (var type = singleton.GetType(); type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(Instance))
            {
                if (!field.FieldType.IsValueType)
                    field.SetValue(singleton, null);
            }
    }

    /// <summary>
    /// Null also where reading it starts a type that the game never used, and which fails to start now that those before
    /// it have been emptied.
    /// </summary>
    private static object? Value(FieldInfo field)
    {
        try
        {
            return field.GetValue(null);
        }
        catch (Exception fault)
            when (fault
                    is TypeInitializationException
                        or TargetInvocationException { InnerException: TypeInitializationException }
            )
        {
            return null;
        }
    }

    /// <summary>Only the context's own classes are emptied: the insides of the runtime's are not ours to touch.</summary>
    private bool IsDefinedHere(Type type) => AssemblyLoadContext.GetLoadContext(type.Assembly) == context;

    private bool HoldsOwn(object collection) => collection.GetType().GetGenericArguments().Any(IsOwn);

    private bool IsOwn(Type type) =>
        type.HasElementType ? IsOwn(type.GetElementType()!)
        : type.IsConstructedGenericType ? type.GetGenericArguments().Any(IsOwn)
        : IsDefinedHere(type);
}

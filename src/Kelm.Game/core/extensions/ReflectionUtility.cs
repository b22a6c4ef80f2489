/*
 * Looks up types and members by reflection. The searches without a type argument start at Scan,
 * which lists the types of the game's assembly and of the loaded ones that reference it. Marked
 * then pairs each member with its attribute and drops those without one. Types or attributes that
 * fail to load are logged and left out, so a search comes back shorter instead of throwing.
 * Nothing is cached, so each search pays for a new scan.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Tolva.Core;

/// <summary>Finds the game's classes, methods and fields by what they derive from or are marked with.</summary>
public static class ReflectionUtility
{
    /// <summary>
    /// Only FindProperty uses this. The method and field searches see public members alone.
    /// </summary>
    private const BindingFlags FULL_BINDING =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// The base type itself is not in the result, abstract subclasses are, and an interface as base
    /// type finds nothing.
    /// </summary>
    public static Type[] GetClassesThatDeriveFrom(Type baseType) =>
        [.. Scan("StartScanningAssemblies in 16").Where(type => type.IsSubclassOf(baseType))];

    public static (Type Class, T Attribute)[] GetClassesWithAttribute<T>()
        where T : Attribute => GetClassesWithAttribute<T>(Scan("StartScanningAssemblies in 37"));

    public static (Type Class, T Attribute)[] GetClassesWithAttribute<T>(IEnumerable<Type> types)
        where T : Attribute => Marked<Type, T>(types);

    /// <summary>
    /// GetMethods also lists inherited public instance methods, so one method can appear again
    /// under each derived type.
    /// </summary>
    public static (MethodInfo Method, T Attribute)[] GetMethodsWithAttribute<T>()
        where T : Attribute =>
        Marked<MethodInfo, T>(Scan("StartScanningAssemblies in 95").SelectMany(type => type.GetMethods()));

    public static FieldInfo[] GetFieldsWithAttribute<T>(Type type)
        where T : Attribute => [.. Marked<FieldInfo, T>(type.GetFields()).Select(found => found.Member)];

    public static T? TryGetCustomAttribute<T>(MemberInfo member)
        where T : Attribute
    {
        try
        {
            // Throws if the member carries several attributes that fit T, which then counts as a
            // failed read and gives null.
            return member.GetCustomAttribute<T>();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            EngineLog.Error(
                $"Failed to get custom attribute of type {typeof(T).Name} from {member}, see previous message"
            );
            return null;
        }
    }

    public static PropertyInfo? FindProperty(Type type, string propertyName, bool throwNotFound = true)
    {
        ArgumentNullException.ThrowIfNull(type);
        // A private property of a base class is not found through the derived type, so pass the
        // type that declares it.
        return type.GetProperty(propertyName, FULL_BINDING)
            ?? (throwNotFound ? throw new MissingMemberException(type.FullName, propertyName) : null);
    }

    public static void SetInternalProperty(object obj, string propertyName, object? value) =>
        FindProperty(obj.GetType(), propertyName)?.SetValue(obj, value);

    private static (TMember Member, T Attribute)[] Marked<TMember, T>(IEnumerable<TMember> members)
        where TMember : MemberInfo
        where T : Attribute =>
        [
            .. from member in members
            let attribute = TryGetCustomAttribute<T>(member)
            where attribute is not null
            select (member, attribute),
        ];

    /// <summary>Only the game and what is built on it can hold the game's markers.</summary>
    private static IEnumerable<Type> Scan(string announcement)
    {
        EngineLog.Info(announcement);
        var game = typeof(ReflectionUtility).Assembly;
        // Assemblies that have not been loaded yet are not searched.
        var loaded = AssemblyLoadContext.GetLoadContext(game)?.Assemblies ?? [game];
        return loaded
            .Where(assembly =>
                assembly == game || assembly.GetReferencedAssemblies().Any(name => name.Name == game.GetName().Name)
            )
            .SelectMany(TypesOf);
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            EngineLog.Exception(exception);
            // One type that cannot load costs the whole assembly its place in the search, but the
            // other assemblies are still read.
            return [];
        }
    }
}

/*
 * Turns an object graph into a flat stream of tagged values and back. Write puts a Kind byte
 * before each value and then goes down into items, entries, fields or a delegate's target; Read
 * switches on that byte and must consume exactly what the matching branch wrote, in the same
 * order. Both sides number reference objects as they meet them, so a repeated or circular
 * reference travels as an index. Types go by name and methods by metadata token, so both processes
 * need the same builds. A change to one branch has to be made in its twin.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kelm.Testing;

/// <summary>
/// Writes plain data, and code as the method and the data it captured, so that another process that loaded the same
/// assemblies can read them back. Live things, such as games and scene objects, travel as null, as they do across
/// load contexts.
/// </summary>
internal static class Parcel
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so that FieldsOf, which climbs the base types
    /// itself, meets no field twice.
    /// </summary>
    private const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// These go over the wire as bytes, so both processes must agree on their order. Seen is
    /// followed by the number of an object that came earlier in the same parcel.
    /// </summary>
    private enum Kind : byte
    {
        Null,
        Primitive,
        Text,
        Enumeration,
        Array,
        List,
        Dictionary,
        Code,
        Fields,
        Seen,
    }

    /// <summary>
    /// Each parcel starts an empty table, so numbers begin at 0 and nothing is shared between
    /// parcels. Comparing by reference keeps two equal records two objects.
    /// </summary>
    public static void Write(BinaryWriter writer, object? value) =>
        Write(writer, value, new Dictionary<object, int>(ReferenceEqualityComparer.Instance));

    public static object? Read(BinaryReader reader) => Read(reader, []);

    private static void Write(BinaryWriter writer, object? value, Dictionary<object, int> seen)
    {
        if (value is null || IsLive(value.GetType()))
        {
            writer.Write((byte)Kind.Null);
            return;
        }
        var type = value.GetType();
        // Boxed value types get no number, here or in Read: reading a field boxes it anew, so
        // identity would tell nothing.
        if (!type.IsValueType && seen.TryGetValue(value, out int earlier))
        {
            writer.Write((byte)Kind.Seen);
            writer.Write(earlier);
            return;
        }
        // Numbered before its contents are written, so that an object which refers to itself ends
        // in a Seen instead of endless recursion. The count is taken before the insertion: for an
        // array that holds one string twice, the array is 0, the string 1, and the second item
        // goes as Seen 1.
        if (!type.IsValueType)
            seen[value] = seen.Count;

        // The order of the cases counts: an array is an IList too, and must be caught before the
        // list case.
        switch (value)
        {
            case string text:
                writer.Write((byte)Kind.Text);
                writer.Write(text);
                break;
            case Enum:
                writer.Write((byte)Kind.Enumeration);
                WriteType(writer, type);
                // Eight bytes whatever the underlying type; Enum.ToObject narrows them again.
                writer.Write(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Delegate code:
                writer.Write((byte)Kind.Code);
                WriteType(writer, type);
                WriteMethod(writer, code.Method);
                // For a lambda that captures, the target is the object that holds the captured
                // variables, and it travels field by field. A static method has a null target.
                Write(writer, code.Target, seen);
                break;
            case Array items:
                writer.Write((byte)Kind.Array);
                WriteType(writer, type);
                writer.Write(items.Length);
                foreach (object? item in items)
                    Write(writer, item, seen);
                break;
            case IDictionary entries:
                writer.Write((byte)Kind.Dictionary);
                WriteType(writer, type);
                writer.Write(entries.Count);
                foreach (DictionaryEntry entry in entries)
                {
                    Write(writer, entry.Key, seen);
                    Write(writer, entry.Value, seen);
                }
                break;
            // Read makes a list with its parameterless constructor and then adds to it. A list
            // type without a public one falls through to the fields below.
            case IList items when value is not ITuple && type.GetConstructor([]) is not null:
                writer.Write((byte)Kind.List);
                WriteType(writer, type);
                writer.Write(items.Count);
                foreach (object? item in items)
                    Write(writer, item, seen);
                break;
            default:
                // Reflection does not count decimal as primitive, so it is named here; otherwise
                // it would go by its fields.
                if (type.IsPrimitive || value is decimal)
                {
                    writer.Write((byte)Kind.Primitive);
                    WritePrimitive(writer, value);
                    break;
                }
                writer.Write((byte)Kind.Fields);
                WriteType(writer, type);
                var fields = FieldsOf(type);
                writer.Write(fields.Count);
                foreach (var field in fields)
                    Write(writer, field.GetValue(value), seen);
                break;
        }
    }

    private static object? Read(BinaryReader reader, List<object> seen)
    {
        switch ((Kind)reader.ReadByte())
        {
            case Kind.Null:
                return null;
            case Kind.Seen:
                return seen[reader.ReadInt32()];
            case Kind.Primitive:
                return ReadPrimitive(reader);
            case Kind.Text:
                return Remember(seen, reader.ReadString());
            case Kind.Enumeration:
                return Enum.ToObject(ReadType(reader), reader.ReadInt64());
            case Kind.Code:
            {
                var type = ReadType(reader);
                var method = ReadMethod(reader);
                // Write numbered the delegate before its target, but a delegate can only be
                // created once the target exists. The empty place keeps the numbers of the objects
                // inside the target in step.
                int place = seen.Count;
                seen.Add(null!);
                var code = method.CreateDelegate(type, Read(reader, seen));
                seen[place] = code;
                return code;
            }
            case Kind.Array:
            {
                var type = ReadType(reader);
                // The type sent is that of the array, such as int[], not that of its elements.
                var items = Array.CreateInstanceFromArrayType(type, reader.ReadInt32());
                // Registered before the items are read: an item may refer back to the array, and
                // would otherwise take its number.
                Remember(seen, items);
                for (int i = 0; i < items.Length; i++)
                    items.SetValue(Read(reader, seen), i);
                return items;
            }
            case Kind.List:
            {
                var items = (IList)Remember(seen, Activator.CreateInstance(ReadType(reader))!);
                for (int count = reader.ReadInt32(); count > 0; count--)
                    items.Add(Read(reader, seen));
                return items;
            }
            case Kind.Dictionary:
            {
                var entries = (IDictionary)Remember(seen, Activator.CreateInstance(ReadType(reader))!);
                for (int count = reader.ReadInt32(); count > 0; count--)
                {
                    object key = Read(reader, seen)!;
                    entries[key] = Read(reader, seen);
                }
                return entries;
            }
            case Kind.Fields:
            {
                var type = ReadType(reader);
                // No constructor runs, so a type needs none that suits; its state comes from the
                // stream alone. For a struct this is a box, which SetValue changes in place.
                object value = RuntimeHelpers.GetUninitializedObject(type);
                if (!type.IsValueType)
                    seen.Add(value);
                var fields = FieldsOf(type);
                // Stops before a differing number of fields would shift the rest of the stream.
                if (reader.ReadInt32() != fields.Count)
                    throw new InvalidDataException($"{type} has other fields in the other process.");
                foreach (var field in fields)
                    field.SetValue(value, Read(reader, seen));
                return value;
            }
            default:
                throw new InvalidDataException("Not a parcel.");
        }
    }

    private static object Remember(List<object> seen, object value)
    {
        seen.Add(value);
        return value;
    }

    /// <summary>
    /// The engine's base class is matched by name, because the same class loaded in another load
    /// context is a different Type. The climb through the base types finds it beneath derived
    /// classes.
    /// </summary>
    private static bool IsLive(Type type) =>
        type.IsAssignableTo(typeof(IDisposable))
        || type.Name == nameof(EngineObject)
        || (type.BaseType is { } parent && IsLive(parent));

    /// <summary>
    /// Reflection does not return a base class's private fields from the derived type, so each
    /// level is asked by itself, the most derived first. Sorting by token gives both processes the
    /// same order, on which Read relies as no field names are sent.
    /// </summary>
    private static List<FieldInfo> FieldsOf(Type type)
    {
        List<FieldInfo> fields = [];
        for (var level = type; level is not null; level = level.BaseType)
            fields.AddRange(level.GetFields(Members).OrderBy(field => field.MetadataToken));
        return fields;
    }

    private static void WriteType(BinaryWriter writer, Type type) => writer.Write(type.AssemblyQualifiedName!);

    /// <summary>
    /// Finds assemblies by simple name, whatever their version, and takes one already loaded before
    /// loading another. The resolver also serves the type arguments inside a generic name. An
    /// unknown type throws.
    /// </summary>
    private static Type ReadType(BinaryReader reader) =>
        Type.GetType(
            reader.ReadString(),
            name =>
                AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(loaded => loaded.GetName().Name == name.Name)
                ?? Assembly.Load(name.Name!),
            null,
            throwOnError: true
        )!;

    /// <summary>
    /// The token tells methods apart within one module, even overloads of one name. A generic
    /// method shares its token with its definition, so its type arguments follow.
    /// </summary>
    private static void WriteMethod(BinaryWriter writer, MethodInfo method)
    {
        WriteType(writer, method.DeclaringType!);
        writer.Write(method.MetadataToken);
        var arguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        writer.Write(arguments.Length);
        foreach (var argument in arguments)
            WriteType(writer, argument);
    }

    private static MethodInfo ReadMethod(BinaryReader reader)
    {
        var type = ReadType(reader);
        int token = reader.ReadInt32();
        // Static is added because a delegate may wrap a static method, which Members leaves out.
        var method = type.GetMethods(Members | BindingFlags.Static)
            .First(candidate => candidate.MetadataToken == token);
        // ToArray makes the lazy query read the names here, before anything else is taken from the
        // stream.
        var arguments = Enumerable.Range(0, reader.ReadInt32()).Select(_ => ReadType(reader)).ToArray();
        return arguments.Length == 0 ? method : method.MakeGenericMethod(arguments);
    }

    /// <summary>
    /// The type code goes first, since it tells ReadPrimitive how many bytes to take. Each case
    /// binds the overload of its own width.
    /// </summary>
    private static void WritePrimitive(BinaryWriter writer, object value)
    {
        var code = Type.GetTypeCode(value.GetType());
        writer.Write((byte)code);
        switch (value)
        {
            case bool b:
                writer.Write(b);
                break;
            case char c:
                writer.Write(c);
                break;
            case sbyte n:
                writer.Write(n);
                break;
            case byte n:
                writer.Write(n);
                break;
            case short n:
                writer.Write(n);
                break;
            case ushort n:
                writer.Write(n);
                break;
            case int n:
                writer.Write(n);
                break;
            case uint n:
                writer.Write(n);
                break;
            case long n:
                writer.Write(n);
                break;
            case ulong n:
                writer.Write(n);
                break;
            case float n:
                writer.Write(n);
                break;
            case double n:
                writer.Write(n);
                break;
            case decimal n:
                writer.Write(n);
                break;
            // Reached by nint and nuint, which are primitive to reflection but have no type code
            // of their own.
            default:
                throw new NotSupportedException($"A {value.GetType()} cannot travel.");
        }
    }

    /// <summary>
    /// The arms share no common type, bool being among them, so each is boxed as what it is. An int
    /// comes back as an int and fits the field it came from.
    /// </summary>
    private static object ReadPrimitive(BinaryReader reader) =>
        (TypeCode)reader.ReadByte() switch
        {
            TypeCode.Boolean => reader.ReadBoolean(),
            TypeCode.Char => reader.ReadChar(),
            TypeCode.SByte => reader.ReadSByte(),
            TypeCode.Byte => reader.ReadByte(),
            TypeCode.Int16 => reader.ReadInt16(),
            TypeCode.UInt16 => reader.ReadUInt16(),
            TypeCode.Int32 => reader.ReadInt32(),
            TypeCode.UInt32 => reader.ReadUInt32(),
            TypeCode.Int64 => reader.ReadInt64(),
            TypeCode.UInt64 => reader.ReadUInt64(),
            TypeCode.Single => reader.ReadSingle(),
            TypeCode.Double => reader.ReadDouble(),
            TypeCode.Decimal => reader.ReadDecimal(),
            var code => throw new InvalidDataException($"No primitive of code {code}."),
        };
}

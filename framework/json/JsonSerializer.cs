/*
 * Turns a value into JSON by sending it through Write, which picks one form by the value's
 * run-time type. Containers come back to Write for each member or element, with args that share
 * the buffer and field cache but carry a longer path and a greater depth. The field passed along
 * brings the attributes that can change the form, such as a number written as text or an added
 * type tag. Property trees and custom serialization leave this recursion and go to JsonTreeWriter.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Velmora.Utility;

namespace Velmora.Serialization;

/// <summary>
/// Writes an object graph as compact JSON by reflection over fields, straight into one text buffer.
/// The output is a wire format: field order, escapes and number texts are fixed.
/// </summary>
public static partial class JsonSerializer
{
    public const string InstanceTypeKey = "core_InstanceType";
    public const string InstanceValueKey = "core_InstanceValue";

    /// <summary>Objects and arrays nested deeper than this (a reference cycle) are written as null.</summary>
    public const int MaximumDepth = 128;

    public static string Serialize(object? value, string? key = null) => Serialize(value, key, new JsonSerializationArgs());

    /// <summary>
    /// Appends to the buffer in args and returns all of it, so a second call with the same args
    /// also returns the text of the first. A provider already set in args is kept.
    /// </summary>
    public static string Serialize(object? value, string? key, JsonSerializationArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        args.DataProvider ??= value as IGenericDataProvider;
        Write(value, key, null, args);
        return args.Builder.ToString();
    }

    /// <summary>The type tag of a type: its assembly-qualified name without version, culture and key token.</summary>
    public static string GetTypeTag(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return ReflectionUtility.StripAssemblyFullyQualifiedTypeName(type.AssemblyQualifiedName ?? type.FullName ?? type.Name);
    }

    internal static void Write(object? value, string? key, FieldInfo? field, JsonSerializationArgs args)
    {
        // Comes before WriteKey because WriteGenericData writes the key itself.
        if (field != null && field.IsDefined(typeof(GenericObjectAttribute), true) && args.DataProvider != null)
        {
            WriteGenericData(value, key, field, args);
            return;
        }

        var output = args.Builder;
        WriteKey(output, key);
        if (value == null)
        {
            output.Append("null");
            return;
        }

        // Text has to be caught before the containers: a string is also a sequence of characters.
        switch (value)
        {
            case string text:
                AppendQuoted(output, JsonEscaping.Escape(text));
                return;
            case Enum enumeration:
                WriteEnum(output, enumeration, field);
                return;
            case DateTime date:
                AppendQuoted(output, JsonValueText.ObjectValueToString(date));
                return;
        }

        var type = value.GetType();
        if (JsonValueText.IsScalar(type))
        {
            var text = JsonValueText.ObjectValueToString(value);
            if (IsMarkedAsString(field) || !JsonValueText.IsFinite(value))
            {
                // NaN and the infinities have no JSON number form; as text they stay valid and read back.
                AppendQuoted(output, text);
            }
            else
            {
                output.Append(text);
            }

            return;
        }

        // Every container counts towards the depth, so a cycle through maps, lists or objects ends here.
        if (args.Depth >= MaximumDepth)
        {
            // The root has depth 0, so 128 nested containers are written and the next one becomes
            // null. Scalars have returned above and are still written at that depth.
            Log.ErrorFormat("Unable to parse object {0} of type {1} with key {2}: nested deeper than {3} levels", value, type.FullName, key, MaximumDepth);
            output.Append("null");
            return;
        }

        // The order decides between overlapping types: a tree or a custom serializer that is also
        // a collection keeps its own form, and a map, itself a sequence, must not reach WriteList.
        switch (value)
        {
            case PropertyTree tree:
                JsonTreeWriter.Write(tree, output);
                return;
            case ICustomJsonSerialization custom:
                WriteCustom(output, custom);
                return;
            case IDictionary map:
                WriteDictionary(map, args);
                return;
        }

        // Arrays go first because enumerating a multi-dimensional one would flatten it: an
        // int[2,3] would give six numbers in one list.
        if (type.IsArray)
        {
            WriteArray((Array)value, args);
        }
        else if (value is IEnumerable sequence && !type.IsDefined(typeof(SerializeToJsonDirectlyAttribute), true))
        {
            WriteList(sequence, args);
        }
        else if (type.IsPrimitive)
        {
            // Pointer-sized integers have no wire form; null keeps the rest of the text valid.
            Log.ErrorFormat("Unable to parse object {0} of type {1} with key {2}", value, type.FullName, key);
            output.Append("null");
        }
        else
        {
            // Also reached by sequences marked SerializeToJsonDirectlyAttribute, which are written
            // by their fields instead of their elements.
            WriteObject(value, type, field, args);
        }
    }

    internal static void AppendQuoted(StringBuilder output, string text) => output.Append('"').Append(text).Append('"');

    private static void WriteKey(StringBuilder output, string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        // Map keys arrive with their quotes from QuotedKey and must not get a second pair.
        if (key.Contains('"', StringComparison.Ordinal))
        {
            output.Append(key);
        }
        else
        {
            AppendQuoted(output, key);
        }

        output.Append(':');
    }

    private static void WriteEnum(StringBuilder output, Enum value, FieldInfo? field)
    {
        if (IsMarkedAsString(field) || value.GetType().IsDefined(typeof(SerializeToJsonAsStringAttribute), false))
        {
            AppendQuoted(output, JsonEscaping.Escape(value.ToString()));
            return;
        }

        // Converting to the underlying type instead of int keeps the full range of enumerations
        // based on long or ulong.
        var number = Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType()), CultureInfo.InvariantCulture);
        output.Append(JsonValueText.ObjectValueToString(number));
    }

    private static void WriteCustom(StringBuilder output, ICustomJsonSerialization custom)
    {
        var tree = custom.Serialize();
        if (tree == null)
        {
            output.Append("null");
            return;
        }

        JsonTreeWriter.Write(tree, output);
    }

    private static void WriteObject(object value, Type type, FieldInfo? field, JsonSerializationArgs args)
    {
        var output = args.Builder;
        output.Append('{');
        var first = true;
        if (CarriesTypeMarker(type) || FieldAsksForTag(field))
        {
            WriteKey(output, InstanceTypeKey);
            AppendQuoted(output, JsonEscaping.Escape(GetTypeTag(type)));
            first = false;
        }

        // The field list is cached per run and type, so a marker added to args after a type was
        // first written no longer affects that type.
        foreach (var member in args.FieldsOf(type))
        {
            if (!first)
            {
                output.Append(',');
            }

            first = false;
            // The key may be an alias, but the path grows by the field's real name, so provider
            // lookups do not depend on aliases.
            Write(member.GetValue(value), KeyOf(member), member, args.GoDeeper(member));
        }

        output.Append('}');
    }

    internal static string KeyOf(FieldInfo field) => field.GetCustomAttribute<SerializeToJsonAsAttribute>(true)?.Alias ?? field.Name;

    private static bool IsMarkedAsString(FieldInfo? field) => field != null && field.IsDefined(typeof(SerializeToJsonAsStringAttribute), true);

    private static bool CarriesTypeMarker(Type type)
    {
        if (type.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), true))
        {
            return true;
        }

        // Attribute inheritance follows base classes only, so interfaces are searched one by one.
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), false))
            {
                return true;
            }
        }

        return false;
    }

    private static bool FieldAsksForTag(FieldInfo? field)
    {
        if (field == null)
        {
            return false;
        }

        if (field.IsDefined(typeof(EncodeInstanceTypeToJsonAttribute), true) || field.IsDefined(typeof(GenericObjectAttribute), true))
        {
            return true;
        }

        // An abstract or interface type does not say which class the value has, so the tag has to.
        var declared = field.FieldType;
        if (declared.IsAbstract || declared.IsInterface)
        {
            return true;
        }

        if (ReflectionUtility.IsListOrArray(declared))
        {
            // For a list the element type decides: a list of an interface type asks for a tag, a
            // list of int does not.
            var element = ReflectionUtility.GetArrayTypeElementType(declared);
            return element.IsAbstract || element.IsInterface;
        }

        return false;
    }
}

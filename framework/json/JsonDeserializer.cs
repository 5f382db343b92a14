/*
 * Turns a parsed property tree into an object by recursion on the requested type.
 * DeserializeFromPropertyTree settles the concrete type first, then hands the tree to the
 * sequence, dictionary or field reader, and those call it again for nested subtrees. Leaves do not
 * take that route: TryReadLeaf converts them and tells a null text apart from a failed conversion,
 * and the readers treat the two differently. One DeserializationArgs passes through the whole run,
 * so a type's field list is looked up by reflection once. Conversion problems are logged, but a
 * null tree or a refused type tag raises an exception.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Runtime.Serialization;
using Velmora.Utility;

namespace Velmora.Serialization;

/// <summary>
/// Fills objects of a requested type from a property tree. Missing keys leave a field's default, unknown
/// keys are ignored, and conversion problems are logged without stopping the read.
/// </summary>
public static class JsonDeserializer
{
    public static object? DeserializeFromPropertyTree(Type? type, PropertyTree? propertyTree, DeserializationArgs? args = null)
    {
        if (propertyTree == null)
        {
            throw new ArgumentException("Property tree cannot be null", nameof(propertyTree));
        }

        // Only the outermost call may omit args; the nested calls below pass theirs on, which
        // keeps one field cache for the run.
        args ??= new DeserializationArgs();
        if (type == null)
        {
            // Exceptions.Throw can return when raising is off, so the null result below is a real
            // outcome callers must handle.
            Exceptions.Throw(new ArgumentException("Type cannot be null when deserializing object", nameof(type)));
            return null;
        }

        // Must come before the type tests below, since a tag can replace the requested type, for
        // example object, with a concrete class that takes a different branch.
        type = ResolveTaggedType(type, propertyTree);
        if (type == typeof(PropertyTree))
        {
            // Hands back the same tree instance, not a copy, so the receiving field shares it with
            // the tree being read.
            return propertyTree;
        }

        if (type == typeof(object))
        {
            return ToPlainObject(propertyTree);
        }

        if (ReflectionUtility.IsListOrArray(type))
        {
            return ReadSequence(type, propertyTree, args);
        }

        // Leaves are converted by TryReadLeaf in the readers, so reaching this point with a simple
        // type means the JSON held an object or array where a single value was expected. An int
        // field given {"a":1} is logged and ends up 0.
        if (JsonValueText.IsScalar(type) || type == typeof(string) || type.IsEnum || type == typeof(DateTime))
        {
            Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", type.Name, JsonParser.GetJsonFromPropertyTree(propertyTree));
            return DefaultOf(type);
        }

        var instance = CreateInstance(type);
        if (instance == null)
        {
            return null;
        }

        switch (instance)
        {
            // Custom objects are tested first and return directly, so one that is also a
            // dictionary fills itself and gets no OnDeserialization call; the other two cases fall
            // through to that callback.
            case ICustomJsonSerialization custom:
                custom.Deserialize(propertyTree);
                return custom;
            case IDictionary map:
                FillDictionary(map, propertyTree, args);
                break;
            default:
                FillFields(instance, type, propertyTree, args);
                break;
        }

        (instance as IDeserializationCallback)?.OnDeserialization(null);
        return instance;
    }

    /// <summary>
    /// Among the serializable fields of <paramref name="type"/>: the one declared under <paramref name="key"/>,
    /// else the one whose alias is <paramref name="key"/>. Names compare exactly.
    /// </summary>
    public static FieldInfo? GetFieldForKey(string key, Type type, DeserializationArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var fields = args.FieldsOf(type);
        // Two separate passes make a declared name win over an alias whatever the field order. If
        // field a has the alias "b" and another field is named b, the key "b" selects field b.
        foreach (var field in fields)
        {
            if (field.Name == key)
            {
                return field;
            }
        }

        foreach (var field in fields)
        {
            if (field.GetCustomAttribute<SerializeToJsonAsAttribute>(true)?.Alias == key)
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>
    /// Converts a leaf for a field of <paramref name="type"/>. A "null" text (quoted or not) leaves the
    /// field as it is: false with <paramref name="keep"/> set.
    /// </summary>
    internal static bool TryReadLeaf(SmartProperty<string> leaf, Type type, out object? value, out bool keep)
    {
        // A leaf without a value is treated like the text "null", so both end as keep. Callers
        // must check keep before reporting a false result as an error.
        var text = leaf.Value ?? "null";
        keep = text == "null";
        value = null;
        if (keep)
        {
            return false;
        }

        // Leaves that are not JsonProperty carry no JSON kind and are converted as strings.
        var kind = leaf is JsonProperty json ? json.ObjectType : JsonObjectType.String;
        return JsonValueConverter.TryConvert(text, type, out value, kind);
    }

    /// <summary>
    /// A type tag replaces the requested type only when it names a registered type of this program that
    /// can be made and stands for the requested type; any other tag is ignored with a warning.
    /// </summary>
    private static Type ResolveTaggedType(Type requested, PropertyTree tree)
    {
        var tag = tree.Properties.TryGetValue(JsonSerializer.InstanceTypeKey, out var property) ? property.Value : null;
        if (string.IsNullOrEmpty(tag))
        {
            return requested;
        }

        // A refused name stops the whole read with an exception, whereas a well-formed name that
        // is unknown or unsuitable only falls back to the requested type.
        if (ReflectionUtility.GetTypeNameRefusal(tag) is { } refusal)
        {
            throw new InvalidJsonFormatException("The type tag is not a type name: " + refusal + ".");
        }

        Type? tagged;
        try
        {
            tagged = ReflectionUtility.GetTypeIncludingFormerNames(tag);
        }
        catch (ArgumentException)
        {
            // A malformed generic name reported through Exceptions.Throw with raising on.
            tagged = null;
        }

        if (tagged == null)
        {
            Log.WarningFormat("The type tag '{0}' is ignored: no such type is registered.", tag);
            return requested;
        }

        // The requested type was chosen by the caller, so a tag that merely repeats it is accepted
        // without being registered.
        if (tagged == requested)
        {
            return tagged;
        }

        // These tests run before an instance is created, and together they limit a tag to a
        // registered, concrete, closed, non-delegate type assignable to the requested one.
        // Dropping the assignability test would let a later SetValue fail on a mismatched object.
        if (!TypeRegistry.IsRegistered(tagged) || tagged.IsAbstract || tagged.IsInterface || tagged.ContainsGenericParameters
            || typeof(Delegate).IsAssignableFrom(tagged) || !requested.IsAssignableFrom(tagged))
        {
            Log.WarningFormat("The type tag '{0}' is ignored: it does not name a registered type that can stand for '{1}'.", tag, requested.FullName);
            return requested;
        }

        return tagged;
    }

    // Unlike the registry's default-value query this also serves private value types.
    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private static object? CreateInstance(Type type)
    {
        // A two-argument dictionary interface cannot be created itself, so a Dictionary with the
        // same arguments stands in: IDictionary<string, int> gives Dictionary<string, int>. Other
        // abstract types go on to the general creation call.
        if (type.IsInterface || type.IsAbstract)
        {
            if (ReflectionUtility.IsDictionary(type) && type.GetGenericArguments() is { Length: 2 } arguments)
            {
                return ReflectionUtility.CreateInstance(typeof(Dictionary<,>).MakeGenericType(arguments));
            }
        }

        return ReflectionUtility.CreateInstance(type);
    }

    private static object? ToPlainObject(PropertyTree tree)
    {
        // Untyped targets get object?[] for a sequential tree and a string-keyed dictionary
        // otherwise, applied again at each nested level.
        if (tree.HasSequentialLayout)
        {
            var elements = new object?[tree.Count];
            for (var i = 0; i < elements.Length; i++)
            {
                var key = i.ToString(CultureInfo.InvariantCulture);
                elements[i] = tree.Properties.TryGetValue(key, out var leaf) ? PlainLeaf(leaf)
                    : tree.PropertyTrees.TryGetValue(key, out var subtree) ? ToPlainObject(subtree) : null;
            }

            return elements;
        }

        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, leaf) in tree.Properties)
        {
            map[key] = PlainLeaf(leaf);
        }

        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            map[key] = ToPlainObject(subtree);
        }

        return map;
    }

    private static object? PlainLeaf(SmartProperty<string> leaf) =>
        JsonValueConverter.Untyped(leaf.Value ?? "null", leaf is JsonProperty json ? json.ObjectType : JsonObjectType.String);

    private static object? ReadSequence(Type type, PropertyTree tree, DeserializationArgs args)
    {
        Type elementType;
        try
        {
            // Raises ArgumentException when no element type can be determined; that is turned into
            // a warning and a null sequence.
            elementType = ReflectionUtility.GetArrayTypeElementType(type);
        }
        catch (ArgumentException)
        {
            Log.WarningFormat("Could not fetch array element type from array of type {0}", type);
            return null;
        }

        if (type.IsArray && type.GetArrayRank() != 1)
        {
            return ReadMultiDimensional(type.GetArrayRank(), elementType, tree, args);
        }

        // Lists are also read through an array first, sized by tree.Count. With a count of 3 the
        // keys "0", "1" and "2" are looked up; an index that is missing, null or unconvertible
        // keeps the element type's default, so later elements do not shift.
        var elements = Array.CreateInstance(elementType, tree.Count);
        for (var i = 0; i < elements.Length; i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            if (tree.Properties.TryGetValue(key, out var leaf))
            {
                if (TryReadLeaf(leaf, elementType, out var value, out var keep))
                {
                    elements.SetValue(value, i);
                }
                else if (!keep)
                {
                    Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", "array[" + key + "]", leaf.Value);
                }
            }
            else if (tree.PropertyTrees.TryGetValue(key, out var subtree))
            {
                elements.SetValue(DeserializeFromPropertyTree(elementType, subtree, args), i);
            }
        }

        if (type.IsArray)
        {
            return elements;
        }

        // A list interface or abstract type cannot be created, so List of the element type is used
        // instead; a type that does not implement IList gives null.
        var list = (type.IsInterface || type.IsAbstract ? ReflectionUtility.CreateInstance(typeof(List<>).MakeGenericType(elementType)) : ReflectionUtility.CreateInstance(type)) as IList;
        if (list == null)
        {
            return null;
        }

        foreach (var element in elements)
        {
            list.Add(element);
        }

        return list;
    }

    /// <summary>Nested arrays, outermost dimension first; each dimension's length is that of its first element.</summary>
    private static Array ReadMultiDimensional(int rank, Type elementType, PropertyTree tree, DeserializationArgs args)
    {
        // Sizes come from following key "0" downwards. For [[1,2],[3,4],[5,6]] and rank 2 the
        // lengths are 3 and 2; an empty outer array gives 0 and 0. Longer later rows lose their
        // extra elements, shorter ones leave defaults.
        var lengths = new int[rank];
        var level = tree;
        for (var dimension = 0; dimension < rank; dimension++)
        {
            lengths[dimension] = level?.Count ?? 0;
            level = level?.PropertyTrees.TryGetValue("0", out var first) == true ? first : null;
        }

        var array = Array.CreateInstance(elementType, lengths);
        FillDimension(array, tree, 0, new int[rank], elementType, args);
        return array;
    }

    /// <summary>
    /// The single indices array is shared by the recursion: each level writes only its own slot,
    /// and the last dimension uses the full set to store an element.
    /// </summary>
    private static void FillDimension(Array array, PropertyTree tree, int dimension, int[] indices, Type elementType, DeserializationArgs args)
    {
        for (var i = 0; i < array.GetLength(dimension); i++)
        {
            indices[dimension] = i;
            var key = i.ToString(CultureInfo.InvariantCulture);
            if (dimension < array.Rank - 1)
            {
                if (tree.PropertyTrees.TryGetValue(key, out var inner))
                {
                    FillDimension(array, inner, dimension + 1, indices, elementType, args);
                }
            }
            else if (tree.Properties.TryGetValue(key, out var leaf) && TryReadLeaf(leaf, elementType, out var value, out _))
            {
                array.SetValue(value, indices);
            }
            else if (tree.PropertyTrees.TryGetValue(key, out var subtree))
            {
                array.SetValue(DeserializeFromPropertyTree(elementType, subtree, args), indices);
            }
        }
    }

    private static void FillDictionary(IDictionary map, PropertyTree tree, DeserializationArgs args)
    {
        // Key and value types come from the map's runtime type; without exactly two generic
        // arguments, entries are read as string keys with object values.
        var arguments = map.GetType().IsGenericType ? map.GetType().GetGenericArguments() : [];
        var keyType = arguments.Length == 2 ? arguments[0] : typeof(string);
        var valueType = arguments.Length == 2 ? arguments[1] : typeof(object);
        foreach (var (name, leaf) in tree.Properties)
        {
            if (!TryMapKey(name, keyType, out var key))
            {
                continue;
            }

            if (TryReadLeaf(leaf, valueType, out var value, out var keep) || keep)
            {
                // Unlike a field, an entry has no earlier value to keep, so null stores the
                // default: {"a":null} read into Dictionary<string, int> gives a = 0. The indexer
                // also lets two names that convert to the same key overwrite instead of throwing.
                map[key] = keep ? DefaultOf(valueType) : value;
            }
            else
            {
                Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", "value", leaf.Value);
            }
        }

        foreach (var (name, subtree) in tree.PropertyTrees)
        {
            if (TryMapKey(name, keyType, out var key))
            {
                map[key] = DeserializeFromPropertyTree(valueType, subtree, args);
            }
        }
    }

    private static bool TryMapKey(string name, Type keyType, out object key)
    {
        // JSON names are text, so they are converted to the key type here. A null result counts as
        // failure because a dictionary key cannot be null; callers then skip that entry and read
        // on.
        if (JsonValueConverter.TryConvert(name, keyType, out var converted) && converted != null)
        {
            key = converted;
            return true;
        }

        Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", "key", name);
        key = name;
        return false;
    }

    private static void FillFields(object instance, Type type, PropertyTree tree, DeserializationArgs args)
    {
        foreach (var (key, leaf) in tree.Properties)
        {
            var field = GetFieldForKey(key, type, args);
            if (field == null)
            {
                continue;
            }

            if (TryReadLeaf(leaf, field.FieldType, out var value, out var keep))
            {
                // Three outcomes matter here: a converted value is stored, a null text leaves the
                // initializer's value, and an unconvertible text overwrites it with the type's
                // default. For InputConfig's createEventSystem, which starts as true, null keeps
                // true while an unconvertible text gives false.
                field.SetValue(instance, value);
            }
            else if (!keep)
            {
                Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", field.Name, leaf.Value);
                field.SetValue(instance, DefaultOf(field.FieldType));
            }
        }

        foreach (var (key, subtree) in tree.PropertyTrees)
        {
            var field = GetFieldForKey(key, type, args);
            if (field != null)
            {
                // The nested result is assigned even when it is null, so a subtree that cannot be
                // read replaces the field's initial value, unlike a null leaf.
                field.SetValue(instance, DeserializeFromPropertyTree(field.FieldType, subtree, args));
            }
        }
    }
}

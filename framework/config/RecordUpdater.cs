/*
 * Walks a live object and a patch tree side by side and writes the patch into the object by
 * reflection. Update turns away targets that cannot or will not be changed, UpdateInPlace picks
 * the sequence, dictionary or field routine by shape, and these send subtrees to MergeSubtree and
 * leaves to TryLeafValue. MergeSubtree calls UpdateInPlace again for nested objects, so an inner
 * object is notified before the one that holds it. Entries that match no field or cannot be
 * converted are logged and skipped, while writes already made stay.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Reflection;
using Velmora.Serialization;
using Velmora.Utility;

namespace Velmora.Configuration;

/// <summary>
/// Applies a configuration patch to a record that was handed out before, in place, so that every holder
/// of the record sees the new values; then tells the record (<see cref="IExternalUpdateNotifier"/>).
/// </summary>
internal static class RecordUpdater
{
    /// <summary>The most elements a patch may extend a list to.</summary>
    public const int MaximumPatchedListLength = 10_000;

    public static void Update(object record, PropertyTree patch)
    {
        // A value type arrives here as a boxed copy, so changing it would not reach the holder's
        // own value.
        if (record is IExternalUpdateController { WantsExternalUpdates: false } or string or PropertyTree || record.GetType().IsValueType)
        {
            return;
        }

        UpdateInPlace(record, patch);
    }

    /// <summary>Updates <paramref name="target"/> (a boxed value type stays boxed) and tells it afterwards.</summary>
    private static void UpdateInPlace(object target, PropertyTree patch)
    {
        var type = target.GetType();
        // An IList is patched by index even when the patch is a JSON object: the single key "2"
        // sets element 2 and leaves the other existing elements alone.
        if (patch.HasSequentialLayout || target is IList)
        {
            UpdateSequence(target, patch);
        }
        else if (ReflectionUtility.IsDictionary(type))
        {
            UpdateDictionary(target, patch);
        }
        else
        {
            UpdateFields(target, type, patch);
        }

        (target as IExternalUpdateNotifier)?.UpdatedExternally();
    }

    private static void UpdateSequence(object target, PropertyTree patch)
    {
        var type = target.GetType();
        var elementType = ReflectionUtility.IsListOrArray(type) ? ReflectionUtility.GetArrayTypeElementType(type) : typeof(object);
        var highest = HighestIndex(patch);
        if (target is Array array)
        {
            // An array cannot grow, so one index past its end refuses the whole patch before any
            // element is written.
            if (highest >= array.Length)
            {
                Log.Error("Dynamic expansion of arrays is not supported through reflection. Array will not be updated!");
                return;
            }

            UpdateElements(patch, elementType, i => array.GetValue(i), (i, value) => array.SetValue(value, i));
            return;
        }

        if (target is not IList list)
        {
            Log.Error("Can't parse target sequential object to IList!");
            return;
        }

        // A patch names list elements by index; one far-off index must not grow the list to millions of defaults.
        if (highest >= MaximumPatchedListLength)
        {
            Log.ErrorFormat("A patch index of {0} is past the {1} elements a patched list may hold; the list is not updated.", highest, MaximumPatchedListLength);
            return;
        }

        // Fills the gap with defaults so that each index can be assigned: a list of 3 patched at
        // index 5 grows to 6, and elements 3 and 4 stay at the default unless the patch names them
        // too.
        while (list.Count <= highest)
        {
            list.Add(DefaultOf(elementType));
        }

        UpdateElements(patch, elementType, i => list[i], (i, value) => list[i] = value);
    }

    /// <summary>
    /// Works through get and set so that arrays and lists share it. The result is set even after an
    /// in-place merge, because a value type element comes out of get as a boxed copy. Names that
    /// are no index are passed over.
    /// </summary>
    private static void UpdateElements(PropertyTree patch, Type elementType, Func<int, object?> get, Action<int, object?> set)
    {
        foreach (var (name, subtree) in patch.PropertyTrees)
        {
            if (TryIndex(name, out var index))
            {
                set(index, MergeSubtree(get(index), elementType, subtree));
            }
        }

        foreach (var (name, leaf) in patch.Properties)
        {
            if (TryIndex(name, out var index) && TryLeafValue(leaf, elementType, "array[" + name + "]", out var value))
            {
                set(index, value);
            }
        }
    }

    private static void UpdateDictionary(object target, PropertyTree patch)
    {
        var type = target.GetType();
        if (target is not IDictionary map)
        {
            Log.ErrorFormat("Couldn't cast the object of type <{0}> to dictionary", type);
            return;
        }

        var arguments = type.GetGenericArguments();
        var keyType = arguments[0];
        var valueType = arguments[1];
        if (!(keyType == typeof(string) || keyType.IsEnum || keyType.IsPrimitive))
        {
            Log.ErrorFormat("Can't update contents in dictionary of type <{0}>. The key needs to be a string, enum, or a primitive", type);
            return;
        }

        foreach (var (name, subtree) in patch.PropertyTrees)
        {
            if (TryKey(name, keyType, out var key))
            {
                // A key the map lacks passes null, which makes MergeSubtree read a new value
                // instead of merging.
                map[key] = MergeSubtree(map.Contains(key) ? map[key] : null, valueType, subtree);
            }
        }

        foreach (var (name, leaf) in patch.Properties)
        {
            if (TryKey(name, keyType, out var key) && TryLeafValue(leaf, valueType, "value", out var value))
            {
                map[key] = value;
            }
        }
    }

    private static void UpdateFields(object target, Type type, PropertyTree patch)
    {
        foreach (var (name, subtree) in patch.PropertyTrees)
        {
            var field = FindField(type, name);
            // A field's subtree with a type tag is skipped, so a patch does not swap the object in
            // a field for another type; tagged list elements and dictionary values are read anew
            // in MergeSubtree.
            if (field == null || subtree.Properties.ContainsKey(JsonSerializer.InstanceTypeKey))
            {
                continue;
            }

            // Stored back because GetValue returns a boxed copy of a struct field.
            field.SetValue(target, MergeSubtree(field.GetValue(target), field.FieldType, subtree));
        }

        foreach (var (name, leaf) in patch.Properties)
        {
            var field = FindField(type, name);
            if (field != null && TryLeafValue(leaf, field.FieldType, field.Name, out var value))
            {
                field.SetValue(target, value);
            }
        }
    }

    /// <summary>The current value updated in place, or a new value read from the subtree when there is none to update.</summary>
    private static object? MergeSubtree(object? current, Type declaredType, PropertyTree subtree)
    {
        // Strings, scalars, enums and dates are not merged field by field, and a type tag may name
        // a different type, so these are read whole from the subtree. A current property tree is
        // merged by its own Update, even when the subtree is tagged.
        if (current == null || current is string || current is PropertyTree || subtree.Properties.ContainsKey(JsonSerializer.InstanceTypeKey)
            || JsonValueText.IsScalar(current.GetType()) || current is Enum || current is DateTime)
        {
            return current is PropertyTree tree ? Replace(tree, subtree) : Read(current, declaredType, subtree);
        }

        UpdateInPlace(current, subtree);
        return current;
    }

    /// <summary>A value read from the subtree; one that cannot be read (a type tag that is no type name) keeps the current value.</summary>
    private static object? Read(object? current, Type declaredType, PropertyTree subtree)
    {
        // Only a format failure is caught; another exception leaves Update with the earlier writes
        // in place.
        try
        {
            return JsonDeserializer.DeserializeFromPropertyTree(declaredType, subtree, new DeserializationArgs());
        }
        catch (InvalidJsonFormatException failure)
        {
            Log.ErrorFormat("A patched value of type {0} could not be read and is left as it was: {1}", declaredType.FullName, failure.Message);
            return current;
        }
    }

    private static PropertyTree Replace(PropertyTree current, PropertyTree patch)
    {
        // Merges rather than swaps: holders keep the same tree, and its listeners are told.
        current.Update(patch);
        return current;
    }

    /// <summary>"null" (any letter case) clears a reference; any other text is parsed for the type.</summary>
    private static bool TryLeafValue(SmartProperty<string> leaf, Type type, string name, out object? value)
    {
        var text = leaf.Value ?? "null";
        // A plain value type cannot hold null, so for an int field the text "null" goes on to
        // TryConvert, while an int? or string field is set to null here.
        if (string.Equals(text, "null", StringComparison.OrdinalIgnoreCase) && (!type.IsValueType || Nullable.GetUnderlyingType(type) != null))
        {
            value = null;
            return true;
        }

        var kind = leaf is JsonProperty json ? json.ObjectType : JsonObjectType.String;
        if (JsonValueConverter.TryConvert(text, type, out value, kind))
        {
            return true;
        }

        Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", name, text);
        return false;
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        // The serializer's key lookup wins; the exact, case-sensitive field name is tried only
        // when it finds nothing.
        var serializable = JsonDeserializer.GetFieldForKey(name, type, new DeserializationArgs());
        if (serializable != null)
        {
            return serializable;
        }

        foreach (var field in ReflectionUtility.GetAllFieldsForType(type))
        {
            if (field.Name == name)
            {
                return field;
            }
        }

        Log.ErrorFormat("Could not find field `{0}` for object of type <{1}>", name, type);
        return null;
    }

    /// <summary>
    /// Keys "0", "4" and "x" give 4; a patch without an index gives -1, which passes the bounds
    /// checks and grows nothing.
    /// </summary>
    private static int HighestIndex(PropertyTree patch)
    {
        var highest = -1;
        foreach (var name in patch.Properties.Keys)
        {
            highest = TryIndex(name, out var index) ? Math.Max(highest, index) : highest;
        }

        foreach (var name in patch.PropertyTrees.Keys)
        {
            highest = TryIndex(name, out var index) ? Math.Max(highest, index) : highest;
        }

        return highest;
    }

    /// <summary>
    /// Accepts digits only: "-1", "+1" and " 1" fail, as does a number past int.MaxValue, while
    /// "07" is index 7.
    /// </summary>
    private static bool TryIndex(string name, out int index) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out index);

    private static bool TryKey(string name, Type keyType, out object key)
    {
        if (JsonValueConverter.TryConvert(name, keyType, out var converted) && converted != null)
        {
            key = converted;
            return true;
        }

        Log.ErrorFormat("Can't parse and match type for field: {0} with value '{1}'", "key", name);
        key = name;
        return false;
    }

    /// <summary>
    /// A nullable value type also gives null, since CreateInstance boxes an empty one to null.
    /// </summary>
    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}

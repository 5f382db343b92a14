using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using Velmora.Serialization;
using Velmora.Utility;

namespace Velmora.Configuration;

/// <summary>
/// The loaded configuration tree. Services fetch their settings as typed records by node key: one record
/// object per subtree (and per key and type where the subtree is missing) while it is in use, so every caller
/// sees the same record, and patches applied to the tree update those records in place.
/// </summary>
public sealed partial class Config : PropertyTree
{
    // Records are held weakly: a record nobody uses any more may go, and is made again on the next request.
    private readonly ConditionalWeakTable<PropertyTree, WeakReference<object>> deserializedObjectsReferences = [];
    private readonly Dictionary<(string Key, Type Type), WeakReference<object>> defaultObjectsReferences = [];

    public Config()
    {
    }

    /// <summary>A configuration over a parsed tree, sharing its entries.</summary>
    public Config(PropertyTree tree)
        : base(tree)
    {
    }

    public T? GetDeserializedPropertyTree<T>(string key)
        where T : class => GetDeserializedPropertyTree(typeof(T), key) as T;

    /// <summary>
    /// The record of <paramref name="type"/> for the subtree at <paramref name="key"/>; a missing subtree,
    /// or one that cannot be read, gives a record at its defaults.
    /// </summary>
    public object? GetDeserializedPropertyTree(Type type, string key)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(key);
        var subtree = GetPropertyTree(key);
        if (subtree != null)
        {
            try
            {
                var record = DeserializePropertyTree(subtree, type);
                if (record != null)
                {
                    return record;
                }
            }
            catch (Exception failure)
            {
                Log.ErrorFormat("Error while deserializing config for key {0}:\n{1}\n{2}\n{3}. Defaulting values", key, failure.GetType().Name, failure.Message, failure.StackTrace);
            }
        }

        return GetDefaultRecord(type, key);
    }

    public object? GetDeserializedContainer(Type type, string key) => GetDeserializedPropertyTree(type, key);

    public T? GetDeserializedContainer<T>(string key)
        where T : class => GetDeserializedPropertyTree<T>(key);

    /// <summary>The record read from this very subtree: the cached one when it is alive and of the requested type.</summary>
    public object? DeserializePropertyTree(PropertyTree tree, Type type)
    {
        ArgumentNullException.ThrowIfNull(tree);
        ArgumentNullException.ThrowIfNull(type);
        if (deserializedObjectsReferences.TryGetValue(tree, out var reference) && reference.TryGetTarget(out var cached))
        {
            if (type.IsInstanceOfType(cached))
            {
                return cached;
            }

            Log.ErrorFormat("Requested property tree as type '{0}' is incompatible with instance cache (type '{1}'). This error might be caused because an incorrect type or property tree key was selected for getting a deserialized property tree from Config.",
                type.FullName, cached.GetType().FullName);
        }

        object? record;
        try
        {
            record = JsonDeserializer.DeserializeFromPropertyTree(type, tree, new DeserializationArgs());
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Log.ErrorFormat("Json deserialization exception.\n{0}", failure);
            return null;
        }

        if (record != null && !record.GetType().IsValueType && record is not string)
        {
            deserializedObjectsReferences.AddOrUpdate(tree, new WeakReference<object>(record));
        }

        return record;
    }

    /// <summary>The record of <typeparamref name="T"/> under the key that its type declares.</summary>
    public T? GetConfigNode<T>()
        where T : class
    {
        var key = KeyOf(typeof(T));
        if (key == null)
        {
            Log.ErrorFormat("Unable to retrieve config node key for config node of type '{0}'. Please provide config node explicitly for this type.", typeof(T).FullName);
            return null;
        }

        return GetDeserializedPropertyTree<T>(key);
    }

    /// <summary>Forgets every handed-out record; the next request reads its subtree anew.</summary>
    public void ClearWeakReferences()
    {
        deserializedObjectsReferences.Clear();
        defaultObjectsReferences.Clear();
    }

    protected override void OnObjectChanged()
    {
        base.OnObjectChanged();
        if (deserializedObjectsReferences.TryGetValue(this, out var reference) && reference.TryGetTarget(out var whole)
            && whole is ConfigNode { WantsExternalUpdates: true } node)
        {
            node.OnOwnerContainerUpdated();
        }
    }

    private static string? KeyOf(Type type)
    {
        if (typeof(JsonConfigNode).IsAssignableFrom(type))
        {
            return type.FullName;
        }

        if (typeof(ConfigNode).IsAssignableFrom(type) && !type.IsAbstract)
        {
            return (ReflectionUtility.CreateInstance(type) as ConfigNode)?.Key;
        }

        return null;
    }

    private object? GetDefaultRecord(Type type, string key)
    {
        if (defaultObjectsReferences.TryGetValue((key, type), out var reference) && reference.TryGetTarget(out var cached))
        {
            return cached;
        }

        Log.InfoFormat("Could not find property tree data under {0}. Defaulting values!", key);
        var record = ReflectionUtility.CreateInstance(type);
        if (record != null && !type.IsValueType)
        {
            defaultObjectsReferences[(key, type)] = new WeakReference<object>(record);
        }

        return record;
    }

    private static string Index(int index) => index.ToString(CultureInfo.InvariantCulture);
}

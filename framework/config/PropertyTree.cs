using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Utility;

namespace Velmora;

/// <summary>
/// A tree of named text properties and named subtrees, as parsed from JSON. Paths separate names with
/// "/"; names are case-sensitive, and a name is either a property or a subtree, never both. Entries
/// keep the order in which they were added.
/// </summary>
[RegisteredType]
[FormerlyKnownAs("Velmora.Data.PropertyTree")]
[FormerlyKnownAs("Velmora.Data.Container")]
public partial class PropertyTree
{
    public const char ConfigTreeSeparatorChar = '/';

    private OrderedDictionary<string, SmartProperty<string>> properties;
    private OrderedDictionary<string, PropertyTree> propertyTrees;
    private bool disableEvents;

    public PropertyTree()
    {
        properties = new OrderedDictionary<string, SmartProperty<string>>(StringComparer.Ordinal);
        propertyTrees = new OrderedDictionary<string, PropertyTree>(StringComparer.Ordinal);
    }

    /// <summary>A tree that shares (does not copy) the maps and the array flag of <paramref name="source"/>.</summary>
    protected PropertyTree(PropertyTree source)
    {
        ArgumentNullException.ThrowIfNull(source);
        properties = source.properties;
        propertyTrees = source.propertyTrees;
        HasSequentialLayout = source.HasSequentialLayout;
    }

    /// <summary>Raised after an entry was added or removed, or after a patch was applied.</summary>
    public event Action? ObjectChanged;

    /// <summary>The tree stands for a JSON array whose keys are the element indices.</summary>
    public bool HasSequentialLayout { get; set; }

    public IReadOnlyDictionary<string, SmartProperty<string>> Properties => properties;

    public IReadOnlyDictionary<string, PropertyTree> PropertyTrees => propertyTrees;

    /// <summary>The number of leaves and subtrees together.</summary>
    public int Count => properties.Count + propertyTrees.Count;

    /// <summary>The property under <paramref name="path"/>, or none.</summary>
    public SmartProperty<string>? GetProperty(string path)
    {
        if (path == null)
        {
            Exceptions.Throw(new ArgumentNullException("key"));
            return null;
        }

        if (properties.TryGetValue(path, out var own))
        {
            return own;
        }

        var split = path.IndexOf(ConfigTreeSeparatorChar, StringComparison.Ordinal);
        if (split < 0 || !propertyTrees.TryGetValue(path[..split], out var subtree))
        {
            return null;
        }

        return subtree.GetProperty(path[(split + 1)..]);
    }

    /// <summary>
    /// The property under <paramref name="path"/>; a missing one is added with <paramref name="defaultValue"/>,
    /// together with any missing subtree on the way.
    /// </summary>
    public SmartProperty<string>? GetProperty(string path, string defaultValue)
    {
        var found = GetProperty(path);
        if (found != null || path == null)
        {
            return found;
        }

        var owner = this;
        var name = path;
        var split = path.LastIndexOf(ConfigTreeSeparatorChar);
        if (split >= 0)
        {
            owner = GetOrAddPropertyTree(path[..split]);
            name = path[(split + 1)..];
            if (owner == null)
            {
                return null;
            }
        }

        return owner.AddProperty(name, defaultValue);
    }

    /// <summary>The subtree under <paramref name="path"/>, or none (with a warning when a subtree on the way is missing).</summary>
    public PropertyTree? GetPropertyTree(string path)
    {
        if (path == null)
        {
            Exceptions.Throw(new ArgumentNullException("key"));
            return null;
        }

        var current = this;
        var rest = path;
        while (true)
        {
            if (current.propertyTrees.TryGetValue(rest, out var own))
            {
                return own;
            }

            var split = rest.IndexOf(ConfigTreeSeparatorChar, StringComparison.Ordinal);
            if (split < 0)
            {
                return null;
            }

            if (!current.propertyTrees.TryGetValue(rest[..split], out var next))
            {
                Log.WarningFormat("Requested path {0} cannot be resolved in property tree ", path);
                return null;
            }

            current = next;
            rest = rest[(split + 1)..];
        }
    }

    public bool ContainsPropertyKey(string path) => path != null && GetProperty(path) != null;

    public bool ContainsPropertyTreeKey(string path) => path != null && FindPropertyTree(path) != null;

    public bool ContainsKey(string path) => ContainsPropertyKey(path) || ContainsPropertyTreeKey(path);

    /// <summary>Adds a new text property and returns it; a used name is refused through <see cref="Exceptions.Throw"/>.</summary>
    public SmartProperty<string>? AddProperty(string name, string value) => AddProperty(name, new SmartProperty<string>(value));

    /// <summary>Adopts <paramref name="property"/> under <paramref name="name"/> and returns it; a used name is refused.</summary>
    public SmartProperty<string>? AddProperty(string name, SmartProperty<string> property)
    {
        if (name == null)
        {
            Exceptions.Throw(new ArgumentNullException("key"));
            return null;
        }

        ArgumentNullException.ThrowIfNull(property);
        if (properties.ContainsKey(name) || propertyTrees.ContainsKey(name))
        {
            Exceptions.Throw(new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "A property with the same key '{0}' already exists in the property tree. Consider using AddOrUpdateProperty method if you want different behaviour.", name)));
            return null;
        }

        properties.Add(name, property);
        RaiseObjectChangedUnlessDisabled();
        return property;
    }

    /// <summary>Sets the value of an existing property (with its notification) or adds a new one.</summary>
    public SmartProperty<string>? AddOrUpdateProperty(string name, string value)
    {
        if (name != null && properties.TryGetValue(name, out var existing))
        {
            existing.Value = value;
            RaiseObjectChangedUnlessDisabled();
            return existing;
        }

        return AddProperty(name!, value);
    }

    public bool RemoveProperty(string name)
    {
        if (name == null || !properties.Remove(name))
        {
            return false;
        }

        RaiseObjectChangedUnlessDisabled();
        return true;
    }

    /// <summary>Adopts <paramref name="tree"/> under <paramref name="name"/>; a used name is refused through <see cref="Exceptions.Throw"/>.</summary>
    public bool AddPropertyTree(string name, PropertyTree tree)
    {
        if (name == null)
        {
            Exceptions.Throw(new ArgumentNullException("key"));
            return false;
        }

        ArgumentNullException.ThrowIfNull(tree);
        if (properties.ContainsKey(name) || propertyTrees.ContainsKey(name))
        {
            Exceptions.Throw(new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "A property tree with the same key '{0}' already exists in the property tree.", name)));
            return false;
        }

        propertyTrees.Add(name, tree);
        RaiseObjectChangedUnlessDisabled();
        return true;
    }

    public bool RemovePropertyTree(string name)
    {
        if (name == null || !propertyTrees.Remove(name))
        {
            return false;
        }

        RaiseObjectChangedUnlessDisabled();
        return true;
    }

    /// <summary>Puts a parsed value under <paramref name="name"/>, replacing whatever was there (a repeated key in JSON text).</summary>
    internal void SetParsedProperty(string name, SmartProperty<string> property)
    {
        propertyTrees.Remove(name);
        properties[name] = property;
    }

    /// <inheritdoc cref="SetParsedProperty"/>
    internal void SetParsedTree(string name, PropertyTree tree)
    {
        properties.Remove(name);
        propertyTrees[name] = tree;
    }

    /// <summary>Adds a parsed leaf under a name the tree does not hold yet, without notification.</summary>
    internal void AddParsedProperty(string name, SmartProperty<string> property) => properties.Add(name, property);

    /// <summary>Adds a parsed subtree under a name the tree does not hold yet, without notification.</summary>
    internal void AddParsedTree(string name, PropertyTree tree) => propertyTrees.Add(name, tree);

    /// <summary>Raises <see cref="ObjectChanged"/>.</summary>
    protected virtual void OnObjectChanged() => ObjectChanged?.Invoke();

    private void RaiseObjectChangedUnlessDisabled()
    {
        if (!disableEvents)
        {
            OnObjectChanged();
        }
    }

    /// <summary>Like <see cref="GetPropertyTree"/>, without the warning for a missing subtree on the way.</summary>
    internal PropertyTree? FindPropertyTree(string path)
    {
        var current = this;
        var rest = path;
        while (true)
        {
            if (current.propertyTrees.TryGetValue(rest, out var own))
            {
                return own;
            }

            var split = rest.IndexOf(ConfigTreeSeparatorChar, StringComparison.Ordinal);
            if (split < 0 || !current.propertyTrees.TryGetValue(rest[..split], out var next))
            {
                return null;
            }

            current = next;
            rest = rest[(split + 1)..];
        }
    }

    private PropertyTree? GetOrAddPropertyTree(string path)
    {
        var current = this;
        foreach (var name in path.Split(ConfigTreeSeparatorChar))
        {
            if (current.propertyTrees.TryGetValue(name, out var next))
            {
                current = next;
                continue;
            }

            next = new PropertyTree();
            if (!current.AddPropertyTree(name, next))
            {
                return null;
            }

            current = next;
        }

        return current;
    }
}

using System;
using System.Collections.Generic;
using System.Reflection;

namespace Velmora.Utility;

/// <summary>One published state of the type registry; never changed after it is published.</summary>
internal sealed class RegistrySnapshot
{
    public static readonly RegistrySnapshot Empty = new(new Dictionary<string, Type>(StringComparer.Ordinal), [], new Dictionary<string, string>(StringComparer.Ordinal));

    private readonly HashSet<Type> members;

    public RegistrySnapshot(Dictionary<string, Type> byFullName, List<Type> all, Dictionary<string, string> formerNames)
    {
        ByFullName = byFullName;
        All = all;
        FormerNames = formerNames;
        members = new HashSet<Type>(all);
    }

    /// <summary>Full type name (namespace and name joined by dots, nested types with "+") to type.</summary>
    public IReadOnlyDictionary<string, Type> ByFullName { get; }

    /// <summary>Every registered type, in registration order.</summary>
    public IReadOnlyList<Type> All { get; }

    /// <summary>Former name, exactly as declared, to the current module-qualified name.</summary>
    public IReadOnlyDictionary<string, string> FormerNames { get; }

    public bool Contains(Type type) => members.Contains(type);
}

/// <summary>Copies a snapshot, takes additions and publishes the result as a new snapshot.</summary>
internal sealed class RegistryBuilder
{
    private readonly Dictionary<string, Type> byFullName;
    private readonly List<Type> all;
    private readonly Dictionary<string, string> formerNames;

    public RegistryBuilder(RegistrySnapshot from)
    {
        byFullName = new Dictionary<string, Type>(from.ByFullName, StringComparer.Ordinal);
        all = new List<Type>(from.All);
        formerNames = new Dictionary<string, string>(from.FormerNames, StringComparer.Ordinal);
    }

    /// <summary>Texts to log once the registry's gate is released.</summary>
    public List<string> Problems { get; } = [];

    public void Add(Type type)
    {
        var fullName = type.FullName;
        if (fullName == null)
        {
            return;
        }

        if (byFullName.TryGetValue(fullName, out var present))
        {
            if (present != type)
            {
                Problems.Add("Type name '" + fullName + "' is registered by module '" + present.Assembly.GetName().Name + "' already; the type of module '" + type.Assembly.GetName().Name + "' is not registered.");
            }

            return;
        }

        byFullName.Add(fullName, type);
        all.Add(type);
        var qualified = ReflectionUtility.StripAssemblyFullyQualifiedTypeName(type.AssemblyQualifiedName ?? fullName);
        foreach (var former in type.GetCustomAttributes<FormerlyKnownAsAttribute>(inherit: false))
        {
            AddFormerName(former.PreviousName, qualified);
        }
    }

    public void AddFormerName(string formerName, string currentQualifiedName)
    {
        if (string.IsNullOrEmpty(formerName))
        {
            return;
        }

        if (formerNames.TryGetValue(formerName, out var present))
        {
            if (present != currentQualifiedName)
            {
                Problems.Add("Former type name '" + formerName + "' already stands for '" + present + "'; it is not added for '" + currentQualifiedName + "'.");
            }

            return;
        }

        formerNames.Add(formerName, currentQualifiedName);
    }

    public RegistrySnapshot Build() => new(byFullName, all, formerNames);
}

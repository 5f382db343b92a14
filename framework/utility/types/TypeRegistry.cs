using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;

namespace Velmora.Utility;

/// <summary>
/// The allow-list of types that a name from configuration, stored data or a server may turn into.
/// Filled from the program's own modules (types marked <see cref="RegisteredTypeAttribute"/>, and types
/// deriving from a base marked with <see cref="RegisteredTypeAttribute.IncludeDerivedTypes"/>) and from
/// explicit <see cref="Register{T}"/> calls. Reads take a published snapshot and never lock; writes are
/// serialised, so the first look-up from two threads at once builds the table exactly once.
/// </summary>
public static class TypeRegistry
{
    private static readonly string[] OwnModulePrefixes = ["Velmora", "Lanternhall"];
    private static readonly object Gate = new();
    private static readonly HashSet<string> ScannedModules = new(StringComparer.Ordinal);
    private static volatile RegistrySnapshot? snapshot;

    /// <summary>Adds one type (a non-generic type or a generic definition) to the allow-list.</summary>
    public static void Register<T>() => Register(typeof(T));

    /// <inheritdoc cref="Register{T}"/>
    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsArray || type.IsPointer || type.IsByRef || type.IsGenericParameter || (type.IsGenericType && !type.IsGenericTypeDefinition))
        {
            throw new ArgumentException("Only plain types and generic definitions can be registered: " + type, nameof(type));
        }

        var problems = new List<string>();
        lock (Gate)
        {
            var builder = new RegistryBuilder(EnsureScannedLocked(problems));
            builder.Add(type);
            snapshot = builder.Build();
            problems.AddRange(builder.Problems);
        }

        ReportProblems(problems);
    }

    /// <summary>Whether the type itself (for a constructed generic: its definition) is on the allow-list.</summary>
    public static bool IsRegistered(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var definition = type.IsGenericType && !type.IsGenericTypeDefinition ? type.GetGenericTypeDefinition() : type;
        return Current.Contains(definition);
    }

    internal static RegistrySnapshot Current => snapshot ?? EnsureScanned();

    /// <summary>Forgets everything, so that the next look-up scans again (tests of the first build).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            AppDomain.CurrentDomain.AssemblyLoad -= OnAssemblyLoaded;
            ScannedModules.Clear();
            snapshot = null;
        }
    }

    /// <summary>Adds a former name at run time (the map keeps the first type declared for a name).</summary>
    internal static void AddFormerName(string formerName, string currentQualifiedName)
    {
        var problems = new List<string>();
        lock (Gate)
        {
            var builder = new RegistryBuilder(EnsureScannedLocked(problems));
            builder.AddFormerName(formerName, currentQualifiedName);
            snapshot = builder.Build();
            problems.AddRange(builder.Problems);
        }

        ReportProblems(problems);
    }

    private static RegistrySnapshot EnsureScanned()
    {
        var problems = new List<string>();
        RegistrySnapshot result;
        lock (Gate)
        {
            result = snapshot ?? ScanAllLocked(problems);
        }

        // Reported outside the gate: the logger may look types up while it is being built.
        ReportProblems(problems);
        return result;
    }

    private static RegistrySnapshot EnsureScannedLocked(List<string> problems) => snapshot ?? ScanAllLocked(problems);

    private static RegistrySnapshot ScanAllLocked(List<string> problems)
    {
        AppDomain.CurrentDomain.AssemblyLoad += OnAssemblyLoaded;
        var builder = new RegistryBuilder(RegistrySnapshot.Empty);
        foreach (var module in OwnModules())
        {
            ScanLocked(builder, module);
        }

        problems.AddRange(builder.Problems);
        snapshot = builder.Build();
        return snapshot;
    }

    /// <summary>
    /// The program's own modules: those loaded already and, transitively, the own modules they reference,
    /// which the runtime would otherwise load only when code first touches one of their types.
    /// </summary>
    private static List<Assembly> OwnModules()
    {
        var found = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies().Where(IsOwnModule));
        var entry = Assembly.GetEntryAssembly();
        if (entry != null && IsOwnModule(entry))
        {
            queue.Enqueue(entry);
        }

        while (queue.Count > 0)
        {
            var module = queue.Dequeue();
            if (module.IsDynamic || !found.TryAdd(module.GetName().Name ?? string.Empty, module))
            {
                continue;
            }

            foreach (var reference in module.GetReferencedAssemblies())
            {
                if (reference.Name == null || !IsOwnModuleName(reference.Name) || found.ContainsKey(reference.Name))
                {
                    continue;
                }

                try
                {
                    queue.Enqueue(Assembly.Load(reference));
                }
                catch (Exception failure) when (failure is System.IO.IOException or BadImageFormatException)
                {
                    // A module that is referenced but not shipped has no types to offer.
                }
            }
        }

        return found.Values.OrderBy(static module => module.GetName().Name, StringComparer.Ordinal).ToList();
    }

    private static void OnAssemblyLoaded(object? sender, AssemblyLoadEventArgs args)
    {
        if (!IsOwnModule(args.LoadedAssembly))
        {
            return;
        }

        List<string> problems;
        lock (Gate)
        {
            if (snapshot == null)
            {
                return;
            }

            var builder = new RegistryBuilder(snapshot);
            ScanLocked(builder, args.LoadedAssembly);
            snapshot = builder.Build();
            problems = builder.Problems;
        }

        ReportProblems(problems);
    }

    private static void ScanLocked(RegistryBuilder builder, Assembly module)
    {
        if (!IsOwnModule(module) || module.IsDynamic || !ScannedModules.Add(module.FullName ?? module.GetName().Name ?? string.Empty))
        {
            return;
        }

        Type?[] types;
        try
        {
            types = module.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            types = partial.Types;
        }
        catch (Exception failure)
        {
            builder.Problems.Add("Types of module '" + module.GetName().Name + "' cannot be listed and are not registered: " + failure.Message);
            return;
        }

        foreach (var type in types)
        {
            if (type != null && IsMarked(type))
            {
                builder.Add(type);
            }
        }
    }

    private static bool IsOwnModule(Assembly module) => IsOwnModuleName(module.GetName().Name ?? string.Empty);

    private static bool IsOwnModuleName(string name)
    {
        foreach (var prefix in OwnModulePrefixes)
        {
            if (name == prefix || name.StartsWith(prefix + ".", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsMarked(Type type)
    {
        if (type.FullName == null || type.Name.StartsWith('<'))
        {
            return false;
        }

        if (type.IsDefined(typeof(RegisteredTypeAttribute), inherit: false))
        {
            return true;
        }

        for (var ancestor = type.BaseType; ancestor != null; ancestor = ancestor.BaseType)
        {
            if (MarksDerivedTypes(ancestor))
            {
                return true;
            }
        }

        foreach (var contract in type.GetInterfaces())
        {
            if (MarksDerivedTypes(contract))
            {
                return true;
            }
        }

        return false;
    }

    private static bool MarksDerivedTypes(Type ancestor)
    {
        var definition = ancestor.IsGenericType ? ancestor.GetGenericTypeDefinition() : ancestor;
        var mark = definition.GetCustomAttribute<RegisteredTypeAttribute>(inherit: false);
        return mark is { IncludeDerivedTypes: true };
    }

    private static void ReportProblems(List<string> problems)
    {
        foreach (var problem in problems)
        {
            Log.Warning(problem);
        }
    }
}

/*
 * Resolves type names that current names alone do not find, using the former names held by the
 * type registry. The two public methods add entries to that map. Lookup enters at
 * ResolveFormerNames, which peels off array marks and parses the rest, then
 * ResolveThroughFormerNames swaps in the current name and rebuilds generic arguments and arrays.
 * Nothing is cached here: each lookup reads the registry's current snapshot.
 */
using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;

namespace Velmora.Utility;

public static partial class ReflectionUtility
{
    private static readonly Regex GenericArityMark = new("`.+", RegexOptions.CultureInvariant);

    /// <summary>Former name, exactly as declared, to the current module-qualified name.</summary>
    public static IReadOnlyDictionary<string, string> FormerTypeNamesMap => TypeRegistry.Current.FormerNames;

    public static void AddFormerTypeName(Type type, string formerName)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(formerName);
        TypeRegistry.AddFormerName(formerName, StripAssemblyFullyQualifiedTypeName(type.AssemblyQualifiedName ?? type.FullName ?? type.Name));
    }

    /// <summary>
    /// A current name that resolves is stored under the found type's own qualified name. One that
    /// does not is stored as given, minus version details, so nothing confirms here that it names a
    /// type.
    /// </summary>
    public static void AddFormerTypeName(string currentName, string formerName)
    {
        ArgumentNullException.ThrowIfNull(currentName);
        var current = GetType(currentName);
        if (current != null)
        {
            AddFormerTypeName(current, formerName);
            return;
        }

        ArgumentNullException.ThrowIfNull(formerName);
        TypeRegistry.AddFormerName(formerName, StripAssemblyFullyQualifiedTypeName(currentName));
    }

    private static Type? ResolveFormerNames(string typeName, string module)
    {
        var elementLength = typeName.Length;
        var ranks = 0;
        // Trailing "[]" pairs are counted and cut before parsing, then put back by MakeArray:
        // "Ns.Old[][]" gives "Ns.Old" and 2 ranks.
        while (elementLength >= 2 && string.CompareOrdinal(typeName, elementLength - 2, "[]", 0, 2) == 0)
        {
            elementLength -= 2;
            ranks++;
        }

        var elementName = typeName[..elementLength];
        var syntax = TypeNameSyntax.Parse(elementName);
        if (syntax == null)
        {
            Log.ErrorFormat("'{0}' is not a valid generic arguments format.", elementName);
            return null;
        }

        var element = ResolveThroughFormerNames(syntax.WithModule(module));
        return element == null ? null : MakeArray(element, ranks);
    }

    private static Type? ResolveThroughFormerNames(TypeNameSyntax syntax)
    {
        Type? definition;
        var current = FindCurrentName(syntax);
        if (current != null)
        {
            var currentSyntax = TypeNameSyntax.Parse(current);
            // The mapped name goes to Resolve, which ignores former names, so only one renaming
            // step is followed and a circular mapping cannot loop.
            definition = currentSyntax == null ? null : Resolve(currentSyntax);
        }
        else if (syntax.IsGeneric)
        {
            // A generic definition may still have its current name while only an argument was
            // renamed, so it is looked up directly.
            definition = ResolveSimple(syntax.Name, syntax.Module);
        }
        else
        {
            return null;
        }

        if (definition == null)
        {
            return null;
        }

        var result = syntax.IsGeneric
            ? MakeGeneric(definition, syntax.Arguments, static argument => Resolve(argument) ?? ResolveThroughFormerNames(argument))
            : definition;
        return result == null ? null : MakeArray(result, syntax.ArrayDepth);
    }

    /// <summary>
    /// The current name for a former one. The declared former name may carry the module or not, and a
    /// generic one may be written with or without its arity mark; the most specific spelling wins.
    /// </summary>
    private static string? FindCurrentName(TypeNameSyntax syntax)
    {
        var map = TypeRegistry.Current.FormerNames;
        foreach (var key in FormerNameKeys(syntax))
        {
            if (map.TryGetValue(key, out var current))
            {
                return current;
            }
        }

        return null;
    }

    /// <summary>
    /// Yields keys from most to least specific, as the caller takes the first hit: "Old`1" in
    /// module "M" gives "Old`1, M", "Old`1", "Old, M", "Old".
    /// </summary>
    private static IEnumerable<string> FormerNameKeys(TypeNameSyntax syntax)
    {
        if (syntax.Module != null)
        {
            yield return syntax.Name + ", " + syntax.Module;
        }

        yield return syntax.Name;
        var withoutArity = GenericArityMark.Replace(syntax.Name, string.Empty);
        if (withoutArity != syntax.Name)
        {
            if (syntax.Module != null)
            {
                yield return withoutArity + ", " + syntax.Module;
            }

            yield return withoutArity;
        }
    }
}

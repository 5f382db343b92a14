using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Utility;

/// <summary>
/// The one place where a type name from configuration, stored data or a server becomes a type, and a
/// type becomes an instance. Only types on the <see cref="TypeRegistry"/> allow-list (and a few plain
/// platform data types used as generic arguments) can be found; nothing loads modules by name.
/// </summary>
public static partial class ReflectionUtility
{
    /// <summary>The longest type name that is read at all.</summary>
    public const int MaximumTypeNameLength = TypeNameSyntax.MaximumLength;

    /// <summary>The most levels of generic arguments, and the most array marks, a type name may hold.</summary>
    public const int MaximumTypeNameNesting = TypeNameSyntax.MaximumNesting;

    private static readonly Regex AssemblyDetails = new(@", ((Culture|PublicKeyToken)=\w*)|(, Version=\d+.\d+.\d+.\d+)", RegexOptions.CultureInvariant);

    /// <summary>The name without version, culture and public-key-token parts: "Ns.Type, Module".</summary>
    public static string StripAssemblyFullyQualifiedTypeName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return AssemblyDetails.Replace(name, string.Empty);
    }

    /// <summary>
    /// The registered type whose full name is exactly <paramref name="name"/>; otherwise the type that a
    /// module-qualified, generic or array name spells over registered types. Former names are not used.
    /// </summary>
    public static Type? GetType(string? name)
    {
        if (string.IsNullOrEmpty(name) || IsRefused(name))
        {
            return null;
        }

        if (TypeRegistry.Current.ByFullName.TryGetValue(name, out var registered))
        {
            return registered;
        }

        var syntax = TypeNameSyntax.Parse(StripAssemblyFullyQualifiedTypeName(name));
        return syntax == null ? null : Resolve(syntax);
    }

    public static bool TryGetType(string? name, [NotNullWhen(true)] out Type? type)
    {
        type = GetType(name);
        return type != null;
    }

    /// <summary>Every registered type of the program, in registration order.</summary>
    public static IReadOnlyList<Type> GetAllTypes() => TypeRegistry.Current.All;

    /// <summary>
    /// Like <see cref="GetType(string)"/>, and when nothing is found, through the former names that
    /// registered types declare. A generic name without a module that cannot be found is reported through
    /// <see cref="Exceptions.Throw"/> instead.
    /// </summary>
    public static Type? GetTypeIncludingFormerNames(string? name)
    {
        if (string.IsNullOrEmpty(name) || IsRefused(name))
        {
            return null;
        }

        var stripped = StripAssemblyFullyQualifiedTypeName(name);
        SplitModule(stripped, out var typeName, out var module);
        var found = module.Length == 0 ? GetType(typeName) : ResolveQualified(typeName, module);
        if (found != null)
        {
            return found;
        }

        if (!stripped.EndsWith("]]", StringComparison.Ordinal))
        {
            return ResolveFormerNames(typeName, module);
        }

        Exceptions.Throw(new ArgumentException(string.Format(CultureInfo.InvariantCulture,
            "Invalid type name exception for type '{0}'. Generic types names are required to have assembly name specified", name)));
        return null;
    }

    /// <summary>
    /// Why a type name is past the length or nesting bound (<see cref="MaximumTypeNameLength"/>,
    /// <see cref="MaximumTypeNameNesting"/>), or none. Such a name never names a type.
    /// </summary>
    public static string? GetTypeNameRefusal(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return TypeNameSyntax.Refusal(name);
    }

    private static bool IsRefused(string name)
    {
        if (TypeNameSyntax.Refusal(name) is not { } reason)
        {
            return false;
        }

        Log.ErrorFormat("The type name '{0}' is refused: {1}.", Abbreviated(name), reason);
        return true;
    }

    private static string Abbreviated(string name) => name.Length <= 64 ? name : name[..64] + "…";

    /// <summary>Resolves a parsed name over registered types and the plain platform data types.</summary>
    internal static Type? Resolve(TypeNameSyntax syntax)
    {
        var definition = ResolveSimple(syntax.Name, syntax.Module);
        if (definition == null)
        {
            return null;
        }

        var result = syntax.IsGeneric ? MakeGeneric(definition, syntax.Arguments, Resolve) : definition;
        return result == null ? null : MakeArray(result, syntax.ArrayDepth);
    }

    private static Type? ResolveSimple(string fullName, string? module)
    {
        if (TypeRegistry.Current.ByFullName.TryGetValue(fullName, out var registered))
        {
            return module == null || registered.Assembly.GetName().Name == module ? registered : null;
        }

        return SystemTypeNames.TryGet(fullName, module, out var platformType) ? platformType : null;
    }

    private static Type? ResolveQualified(string typeName, string module)
    {
        var syntax = TypeNameSyntax.Parse(typeName);
        return syntax == null ? null : Resolve(syntax.WithModule(module));
    }

    private static Type? MakeGeneric(Type definition, IReadOnlyList<TypeNameSyntax> arguments, Func<TypeNameSyntax, Type?> resolveArgument)
    {
        if (!definition.IsGenericTypeDefinition || definition.GetGenericArguments().Length != arguments.Count)
        {
            return null;
        }

        var resolved = new Type[arguments.Count];
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = resolveArgument(arguments[i]);
            if (argument == null)
            {
                return null;
            }

            resolved[i] = argument;
        }

        try
        {
            return definition.MakeGenericType(resolved);
        }
        catch (ArgumentException)
        {
            // The arguments break the definition's constraints: no such type.
            return null;
        }
    }

    private static Type MakeArray(Type element, int depth)
    {
        for (var i = 0; i < depth; i++)
        {
            element = element.MakeArrayType();
        }

        return element;
    }

    /// <summary>Splits "type, module" at its last comma outside generic brackets (at index 1 or later).</summary>
    private static void SplitModule(string stripped, out string typeName, out string module)
    {
        var depth = 0;
        var split = -1;
        for (var i = 0; i < stripped.Length; i++)
        {
            switch (stripped[i])
            {
                case '[':
                    depth++;
                    break;
                case ']':
                    depth--;
                    break;
                case ',' when depth == 0 && i >= 1:
                    split = i;
                    break;
            }
        }

        if (split < 0)
        {
            typeName = stripped;
            module = string.Empty;
            return;
        }

        typeName = stripped[..split].Trim();
        module = stripped[(split + 1)..].Trim();
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;

namespace Velmora.Utility;

public static partial class ReflectionUtility
{
    private const BindingFlags DeclaredInstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Registered types (of <paramref name="customAssembly"/> only, when given) that derive from or
    /// implement <paramref name="baseType"/>, in registration order.
    /// </summary>
    public static List<Type> GetInheritingTypes(Type baseType, bool includeAbstract = false, bool includeInterfaces = false,
        Assembly? customAssembly = null, IReadOnlyList<Type>? excludingDerivingFrom = null, bool includeBaseType = false)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        var result = new List<Type>();
        foreach (var type in TypeRegistry.Current.All)
        {
            if (customAssembly != null && type.Assembly != customAssembly)
            {
                continue;
            }

            if ((type.IsAbstract && !type.IsInterface && !includeAbstract) || (type.IsInterface && !includeInterfaces))
            {
                continue;
            }

            var related = type == baseType ? includeBaseType : InheritsOrImplements(type, baseType);
            if (!related)
            {
                continue;
            }

            if (excludingDerivingFrom is { Count: > 0 } && excludingDerivingFrom.Any(excluded => type == excluded || InheritsOrImplements(type, excluded)))
            {
                continue;
            }

            result.Add(type);
        }

        return result;
    }

    /// <summary>
    /// For a generic definition: whether the type or one of its base classes is an instance of it
    /// (interfaces are not walked). Otherwise: whether the base type accepts the type.
    /// </summary>
    public static bool InheritsOrImplements(Type? type, Type? baseType)
    {
        if (type == null || baseType == null)
        {
            return false;
        }

        if (!baseType.IsGenericTypeDefinition)
        {
            return baseType.IsAssignableFrom(type);
        }

        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == baseType)
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsListOrArray(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.IsArray || (type.IsGenericType && (typeof(IList).IsAssignableFrom(type) || Implements(type, typeof(IList<>))));
    }

    public static bool IsDictionary(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.IsGenericType && (typeof(IDictionary).IsAssignableFrom(type) || Implements(type, typeof(IDictionary<,>)));
    }

    /// <summary>The element type of an array, or the first generic argument of a list.</summary>
    public static Type GetArrayTypeElementType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsArray)
        {
            return type.GetElementType()!;
        }

        if (IsListOrArray(type))
        {
            return type.GetGenericArguments()[0];
        }

        throw new ArgumentException("Give type is not an array type");
    }

    /// <summary>A field named "value" of the map's value type, so that map values read like record fields.</summary>
    public static FieldInfo GetDictionaryValueFieldInfo(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!IsDictionary(type))
        {
            throw new ArgumentException("Give type is not an dictionary type");
        }

        return new DictionaryValueFieldInfo(type, type.GetGenericArguments()[1]);
    }

    /// <summary>
    /// Instance fields declared by the type itself, then those of each base class in turn, each in declaration
    /// order. Reflection promises no order, so the fields are sorted by metadata token, which follows the
    /// declaration: the JSON wire order depends on it.
    /// </summary>
    public static List<FieldInfo> GetAllFieldsForType(Type? type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current != null; current = current.BaseType)
        {
            var declared = current.GetFields(DeclaredInstanceFields);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            fields.AddRange(declared);
        }

        return fields;
    }

    /// <summary>None for reference types and the empty type; the all-zero value of a value type.</summary>
    public static object? GetDefaultValue(Type? type)
    {
        if (type == null || !type.IsValueType || type == typeof(void))
        {
            return null;
        }

        if (type.ContainsGenericParameters)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "The supplied value type <{0}> contains generic parameters, so the default value cannot be retrieved", type));
        }

        if (!type.IsPrimitive && !type.IsVisible)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "The supplied value type <{0}> is not a publicly-visible type, so the default value cannot be retrieved", type));
        }

        try
        {
            return Activator.CreateInstance(type);
        }
        catch (Exception failure)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "The Activator.CreateInstance method could not create a default instance of the supplied value type <{0}> (Inner Exception message: \"{1}\")", type, failure.Message), failure);
        }
    }

    private static bool Implements(Type type, Type genericInterface) =>
        (type.IsInterface && type.IsGenericType && type.GetGenericTypeDefinition() == genericInterface)
        || type.GetInterfaces().Any(contract => contract.IsGenericType && contract.GetGenericTypeDefinition() == genericInterface);
}

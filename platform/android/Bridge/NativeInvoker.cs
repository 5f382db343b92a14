/*
 * Finds and calls members of ordinary C# objects by name through reflection, converting values on
 * the way in and out. TryCall takes the methods FindMethods returns for a type, name and argument
 * count, lets TryBind fit and score the arguments for each, and invokes the best. TrySet uses the
 * same TryBind for the value it stores, TryGet reads without converting, and TryConvert works in
 * the other direction, on answers. A false result means nothing matched, so the caller decides how
 * to report it. The method cache is the one piece of shared state.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq;
using System.Reflection;

namespace Lanternhall.Platform.Android;

/// <summary>
/// Calls members of C# stand-ins by their Java names. Overloads are told apart by argument count and
/// types; Java objects passed as arguments reach the stand-in as their C# instances when the parameter
/// wants that type, and Java classes as their names.
/// </summary>
internal static class NativeInvoker
{
    /// <summary>
    /// The flag for non-public methods is part of the key because the same type and name can give a
    /// longer list with it. Empty results are kept too, so repeated calls to a missing method skip
    /// the reflection search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, int, bool), MethodInfo[]> Methods = new();

    public static bool TryCall(object target, string className, string member, object?[] arguments, bool includeNonPublic, out object? result)
    {
        var candidates = Methods.GetOrAdd((target.GetType(), member, arguments.Length, includeNonPublic), static key => FindMethods(key.Item1, key.Item2, key.Item3, key.Item4));
        MethodInfo? best = null;
        object?[]? bestArguments = null;
        // Starting below zero lets a method with no parameters, or one given only nulls, win with
        // a score of 0.
        var bestScore = -1;
        foreach (var method in candidates)
        {
            var parameters = method.GetParameters();
            var bound = new object?[arguments.Length];
            var score = 0;
            var fits = true;
            // Stops at the first argument that does not fit; the partial score is then ignored.
            // For an int and a string, (long, string) scores 1 + 3 = 4 and (int, object) scores 3
            // + 2 = 5, so the second is called. On a tie the earlier candidate stays.
            for (var i = 0; i < arguments.Length && fits; i++)
            {
                fits = TryBind(arguments[i], parameters[i].ParameterType, out bound[i], out var exactness);
                score += exactness;
            }

            if (fits && score > bestScore)
            {
                (best, bestArguments, bestScore) = (method, bound, score);
            }
        }

        if (best == null)
        {
            result = null;
            return false;
        }

        try
        {
            result = best.Invoke(target, bestArguments);
            return true;
        }
        catch (TargetInvocationException exception)
        {
            // Reflection wraps whatever the method threw, so the inner exception is passed on as
            // the real cause.
            throw new JavaException(className, member, exception.InnerException ?? exception);
        }
    }

    public static bool TryGet(object target, string member, out object? value)
    {
        var type = target.GetType();
        var property = type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        // Indexers are passed over because they cannot be read without an index.
        if (property is { CanRead: true } && property.GetIndexParameters().Length == 0)
        {
            value = property.GetValue(property.GetMethod!.IsStatic ? null : target);
            return true;
        }

        var field = type.GetField(member, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        if (field != null)
        {
            value = field.GetValue(field.IsStatic ? null : target);
            return true;
        }

        value = null;
        return false;
    }

    public static bool TrySet(object target, string member, object? value)
    {
        var type = target.GetType();
        var property = type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        if (property is { CanWrite: true } && TryBind(value, property.PropertyType, out var boundProperty, out _))
        {
            property.SetValue(property.SetMethod!.IsStatic ? null : target, boundProperty);
            return true;
        }

        var field = type.GetField(member, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        // Readonly fields and constants are refused, as is a value that TryBind cannot fit to the
        // field's type.
        if (field is { IsInitOnly: false, IsLiteral: false } && TryBind(value, field.FieldType, out var boundField, out _))
        {
            field.SetValue(field.IsStatic ? null : target, boundField);
            return true;
        }

        return false;
    }

    /// <summary>A stand-in's answer as the type the caller asked for; false when it cannot be.</summary>
    public static bool TryConvert<T>(object? value, out T? converted)
    {
        converted = default;
        // Null counts as converted even for a value type, which then gets its default, such as 0
        // for int.
        if (value == null)
        {
            return true;
        }

        if (typeof(T) == typeof(JavaObject))
        {
            converted = (T)(object)(value as JavaObject ?? JavaObject.Wrap(value));
            return true;
        }

        // A string is also a sequence of characters, so it is excluded here. Null items stay null
        // and the rest are wrapped unless they already are JavaObjects.
        if (typeof(T) == typeof(JavaObject[]) && value is IEnumerable items and not string)
        {
            converted = (T)(object)items.Cast<object?>().Select(static item => item == null ? null! : item as JavaObject ?? JavaObject.Wrap(item)).ToArray();
            return true;
        }

        if (value is T typed)
        {
            converted = typed;
            return true;
        }

        if (value is JavaObject { Instance: T inner })
        {
            converted = inner;
            return true;
        }

        // Convert.ChangeType cannot target a nullable type, so its underlying type is used. Unlike
        // TryBind this also narrows: a long 5 asked for as int gives 5, and a double 2.5 gives 2,
        // since halves round to even.
        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (target.IsPrimitive && value is IConvertible && value.GetType().IsPrimitive)
        {
            converted = (T)Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
            return true;
        }

        if (typeof(T) == typeof(string))
        {
            converted = (T)(object)(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Reflection does not return a base class's private methods, so one of those is not found
    /// through a derived object. Generic definitions are left out because they cannot be invoked
    /// without type arguments. Sorting by token gives ties in TryCall a steady order.
    /// </summary>
    private static MethodInfo[] FindMethods(Type type, string name, int count, bool includeNonPublic)
    {
        var flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | (includeNonPublic ? BindingFlags.NonPublic : 0);
        return type.GetMethods(flags)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length == count)
            .OrderBy(static m => m.MetadataToken)
            .ToArray();
    }

    /// <summary>
    /// Exactness is 3 for the same type, 2 for a base type, interface or unwrapped instance, 1 for
    /// a converted value and 0 for null, which fits only reference and nullable types.
    /// </summary>
    private static bool TryBind(object? argument, Type parameter, out object? bound, out int exactness)
    {
        exactness = 0;
        bound = argument;
        if (argument == null)
        {
            return !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null;
        }

        var type = argument.GetType();
        if (type == parameter)
        {
            exactness = 3;
            return true;
        }

        if (parameter.IsInstanceOfType(argument))
        {
            exactness = 2;
            return true;
        }

        // Comes after the direct checks, so a parameter of type object or JavaObject receives the
        // wrapper itself, not its instance.
        if (argument is JavaObject { Instance: { } instance } && parameter.IsInstanceOfType(instance))
        {
            bound = instance;
            exactness = 2;
            return true;
        }

        if (argument is JavaClass javaClass && parameter == typeof(string))
        {
            bound = javaClass.ClassName;
            exactness = 1;
            return true;
        }

        var target = Nullable.GetUnderlyingType(parameter) ?? parameter;
        if (type.IsPrimitive && target.IsPrimitive && IsWidening(type, target))
        {
            bound = Convert.ChangeType(argument, target, CultureInfo.InvariantCulture);
            exactness = 1;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Narrowing is refused, so a long never binds to an int parameter; short, byte and char widen
    /// only to int or long.
    /// </summary>
    private static bool IsWidening(Type from, Type to) =>
        (from == typeof(int) && (to == typeof(long) || to == typeof(float) || to == typeof(double)))
        || (from == typeof(long) && (to == typeof(float) || to == typeof(double)))
        || (from == typeof(float) && to == typeof(double))
        || ((from == typeof(short) || from == typeof(byte) || from == typeof(char)) && (to == typeof(int) || to == typeof(long)));
}

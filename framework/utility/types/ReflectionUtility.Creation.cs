using System;
using System.Globalization;
using System.Reflection;

namespace Velmora.Utility;

public static partial class ReflectionUtility
{
    /// <summary>
    /// Creates the registered type that <paramref name="name"/> (or one of its former names) stands for,
    /// provided it is a <typeparamref name="T"/>; the check comes before anything is constructed.
    /// Unknown names give the default; refused names also log why.
    /// </summary>
    public static T? CreateInstance<T>(string? name, params object?[] arguments) =>
        CreateInstance(name, typeof(T), arguments) is T created ? created : default;

    /// <inheritdoc cref="CreateInstance{T}(string, object[])"/>
    public static object? CreateInstance(string? name, Type expectedType, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(expectedType);
        var type = GetTypeIncludingFormerNames(name);
        if (type == null)
        {
            return null;
        }

        if (!IsCreatableByName(type))
        {
            Log.WarningFormat("Type name '{0}' does not name a registered type of this program; no instance was created.", name);
            return null;
        }

        if (!expectedType.IsAssignableFrom(type))
        {
            Log.WarningFormat("Type '{0}' named by '{1}' is not a '{2}'; no instance was created.", type.FullName, name, expectedType.FullName);
            return null;
        }

        return CreateInstance(type, arguments);
    }

    /// <summary>Creates a type that the caller holds already, casting the result.</summary>
    public static T? CreateInstance<T>(Type? type, params object?[] arguments)
    {
        if (type == null)
        {
            return default;
        }

        if (!typeof(T).IsAssignableFrom(type))
        {
            Log.WarningFormat("Type '{0}' is not a '{1}'; no instance was created.", type.FullName, typeof(T).FullName);
            return default;
        }

        return CreateInstance(type, arguments) is T created ? created : default;
    }

    /// <summary>
    /// An instance through the constructor that matches the arguments (none: the no-argument
    /// constructor, public or not). A type that cannot be made, or whose constructor fails, is logged
    /// and gives none.
    /// </summary>
    public static object? CreateInstance(Type? type, params object?[] arguments)
    {
        if (type == null)
        {
            return null;
        }

        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || type.IsArray || type.IsPointer || type.IsByRef)
        {
            Log.ErrorFormat("Type '{0}' cannot be instantiated: it is abstract, an interface, an open generic type or an array.", type);
            return null;
        }

        try
        {
            return arguments.Length == 0
                ? Activator.CreateInstance(type, nonPublic: true)
                : Activator.CreateInstance(type, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, arguments, CultureInfo.InvariantCulture);
        }
        catch (MissingMethodException)
        {
            Log.ErrorFormat("Type '{0}' has no constructor that takes {1} argument(s) of the given kinds.", type, arguments.Length);
        }
        catch (TargetInvocationException failure)
        {
            Log.ErrorFormat("The constructor of '{0}' failed: {1}", type, (failure.InnerException ?? failure).Message);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or MemberAccessException)
        {
            Log.ErrorFormat("Type '{0}' cannot be instantiated: {1}", type, failure.Message);
        }

        return null;
    }

    /// <summary>Only the program's own registered types are made from a name; platform types are not.</summary>
    private static bool IsCreatableByName(Type type) => !type.IsArray && TypeRegistry.IsRegistered(type);
}

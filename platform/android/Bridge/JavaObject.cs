using System;
using System.Reflection;

namespace Lanternhall.Platform.Android;

/// <summary>
/// A Java object: made with a registered class's constructor, or handed back by a bridged call. Its C#
/// stand-in is <see cref="Instance"/>. An object of a class nobody registered is empty: every call logs
/// once and gives the default. Release it (dispose) after use, as on a device; a released object answers
/// nothing.
/// </summary>
public sealed class JavaObject : IDisposable
{
    private volatile bool released;

    public JavaObject(string className, params object?[]? arguments)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
        var args = arguments ?? [null];
        NativeBridge.Record(className, "<init>", args, isStatic: false);
        if (!NativeBridge.TryConstruct(className, args, out var instance))
        {
            NativeBridge.WarnUnregistered(className, "new");
        }

        Instance = instance;
    }

    private JavaObject(string className, object instance)
    {
        ClassName = className;
        Instance = instance;
    }

    public string ClassName { get; }

    /// <summary>The C# object that plays this Java object; null for an empty object.</summary>
    public object? Instance { get; }

    public bool IsReleased => released;

    /// <summary>Wraps a stand-in object; its class name comes from <see cref="JavaClassNameAttribute"/> or its type.</summary>
    public static JavaObject Wrap(object instance, string? className = null)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var name = className
            ?? instance.GetType().GetCustomAttribute<JavaClassNameAttribute>()?.Name
            ?? instance.GetType().FullName
            ?? instance.GetType().Name;
        return new JavaObject(name, instance);
    }

    public void Call(string method, params object?[]? arguments) => Call<object>(method, arguments);

    public T? Call<T>(string method, params object?[]? arguments)
    {
        var args = arguments ?? [null];
        NativeBridge.Record(ClassName, method, args, isStatic: false);
        if (!IsUsable(method))
        {
            return default;
        }

        if (!NativeInvoker.TryCall(Instance!, ClassName, method, args, includeNonPublic: false, out var result))
        {
            NativeBridge.WarnOnce($"method:{ClassName}#{method}/{args.Length}", $"The native object {ClassName} has no method {method} taking {args.Length} argument(s) of these types; the call does nothing.");
            return default;
        }

        return Answer<T>(result, method);
    }

    public T? Get<T>(string field)
    {
        NativeBridge.Record(ClassName, field, [], isStatic: false);
        if (!IsUsable(field))
        {
            return default;
        }

        if (!NativeInvoker.TryGet(Instance!, field, out var value))
        {
            NativeBridge.WarnOnce($"field:{ClassName}#{field}", $"The native object {ClassName} has no field {field}; it reads as the default.");
            return default;
        }

        return Answer<T>(value, field);
    }

    public void Set<T>(string field, T value)
    {
        NativeBridge.Record(ClassName, field, [value], isStatic: false);
        if (IsUsable(field) && !NativeInvoker.TrySet(Instance!, field, value))
        {
            NativeBridge.WarnOnce($"field:{ClassName}#{field}", $"The native object {ClassName} has no writable field {field}.");
        }
    }

    /// <summary>A static call on this object's class.</summary>
    public T? CallStatic<T>(string method, params object?[]? arguments) => new JavaClass(ClassName).CallStatic<T>(method, arguments);

    public void Dispose() => released = true;

    public override string ToString() => ClassName;

    private bool IsUsable(string member)
    {
        if (released)
        {
            NativeBridge.WarnOnce($"released:{ClassName}#{member}", $"{ClassName}.{member} was called on a released object; it does nothing.");
            return false;
        }

        if (Instance == null)
        {
            NativeBridge.WarnUnregistered(ClassName, member);
            return false;
        }

        return true;
    }

    private T? Answer<T>(object? value, string member)
    {
        if (NativeInvoker.TryConvert<T>(value, out var converted))
        {
            return converted;
        }

        NativeBridge.WarnOnce($"type:{ClassName}#{member}:{typeof(T).Name}", $"{ClassName}.{member} answered a {value!.GetType().Name}, not a {typeof(T).Name}; the caller gets the default.");
        return default;
    }
}

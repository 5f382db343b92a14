/*
 * Forwards static calls, reads and writes on a named Java class to the object registered for that
 * name in NativeBridge. Each access is recorded first, then the registered object is looked up,
 * then NativeInvoker tries the member, and results pass through Answer for conversion. An
 * unregistered class, a missing member or an unfit result type ends in a warning and the default
 * value. Only the name is kept here, so a registration made after construction is still found.
 */
using System;

namespace Lanternhall.Platform.Android;

/// <summary>
/// A Java class by name: static methods and fields. Calls go to the C# implementation registered with
/// <see cref="NativeBridge.Register"/>; on a class nobody registered they log once and give the default.
/// </summary>
public sealed class JavaClass : IDisposable
{
    public JavaClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public bool IsAvailable => NativeBridge.IsRegistered(ClassName);

    public void CallStatic(string method, params object?[]? arguments) => CallStatic<object>(method, arguments);

    /// <summary>
    /// For a value type the default is 0 or false, which the caller cannot tell from a real answer.
    /// </summary>
    public T? CallStatic<T>(string method, params object?[]? arguments)
    {
        // A bare null binds to the params array itself, so it becomes one null argument:
        // CallStatic("m", null) sends one, CallStatic("m") none.
        var args = arguments ?? [null];
        NativeBridge.Record(ClassName, method, args, isStatic: true);
        var statics = NativeBridge.StaticsOf(ClassName);
        if (statics == null)
        {
            NativeBridge.WarnUnregistered(ClassName, method);
            return default;
        }

        if (!NativeInvoker.TryCall(statics, ClassName, method, args, includeNonPublic: false, out var result))
        {
            // The key holds the argument count, so misses with one and with two arguments are
            // separate warnings.
            NativeBridge.WarnOnce($"method:{ClassName}.{method}/{args.Length}", $"The native class {ClassName} has no static method {method} taking {args.Length} argument(s) of these types; the call does nothing.");
            return default;
        }

        return Answer<T>(result, method);
    }

    public T? GetStatic<T>(string field)
    {
        NativeBridge.Record(ClassName, field, [], isStatic: true);
        var statics = NativeBridge.StaticsOf(ClassName);
        if (statics == null)
        {
            NativeBridge.WarnUnregistered(ClassName, field);
            return default;
        }

        if (!NativeInvoker.TryGet(statics, field, out var value))
        {
            NativeBridge.WarnOnce($"field:{ClassName}.{field}", $"The native class {ClassName} has no static field {field}; it reads as the default.");
            return default;
        }

        return Answer<T>(value, field);
    }

    public void SetStatic<T>(string field, T value)
    {
        NativeBridge.Record(ClassName, field, [value], isStatic: true);
        var statics = NativeBridge.StaticsOf(ClassName);
        if (statics == null)
        {
            NativeBridge.WarnUnregistered(ClassName, field);
            return;
        }

        if (!NativeInvoker.TrySet(statics, field, value))
        {
            // Same key as in GetStatic, so reads and writes of one field share a warning.
            NativeBridge.WarnOnce($"field:{ClassName}.{field}", $"The native class {ClassName} has no writable static field {field}.");
        }
    }

    /// <summary>Nothing to release on the desktop; kept so callers can release classes as on a device.</summary>
    public void Dispose()
    {
    }

    public override string ToString() => ClassName;

    private T? Answer<T>(object? value, string member)
    {
        if (NativeInvoker.TryConvert<T>(value, out var converted))
        {
            return converted;
        }

        // Reading the type name needs a non-null value, so TryConvert must accept null for every
        // T.
        NativeBridge.WarnOnce($"type:{ClassName}.{member}:{typeof(T).Name}", $"{ClassName}.{member} answered a {value!.GetType().Name}, not a {typeof(T).Name}; the caller gets the default.");
        return default;
    }
}

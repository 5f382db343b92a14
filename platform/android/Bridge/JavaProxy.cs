using System;

namespace Lanternhall.Platform.Android;

/// <summary>
/// A C# object that implements a Java listener interface by name. Subclasses declare methods with the
/// interface's method names; native stand-ins call them through <see cref="Invoke"/>, often from their own
/// (plug-in) thread, so a proxy must hand work to the main thread itself.
/// </summary>
public abstract class JavaProxy
{
    protected JavaProxy(string interfaceName)
    {
        ArgumentException.ThrowIfNullOrEmpty(interfaceName);
        InterfaceName = interfaceName;
    }

    /// <summary>The Java interface this proxy implements, e.g. "com.example.Listener".</summary>
    public string InterfaceName { get; }

    /// <summary>Calls the subclass's method of that name; an unknown method logs once and gives null.</summary>
    public virtual object? Invoke(string methodName, params object?[]? arguments)
    {
        var args = arguments ?? [null];
        NativeBridge.Record(InterfaceName, methodName, args, isStatic: false);
        if (NativeInvoker.TryCall(this, InterfaceName, methodName, args, includeNonPublic: true, out var result))
        {
            return result;
        }

        NativeBridge.WarnOnce($"proxy:{GetType().FullName}.{methodName}/{args.Length}", $"{GetType().Name} ({InterfaceName}) has no method {methodName} taking {args.Length} argument(s); the call is dropped.");
        return null;
    }
}

using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Android;

/// <summary>
/// The desktop's stand-in for the native bridge: C# implementations registered under Java class names.
/// A registered implementation is an ordinary object whose public methods, properties and fields play the
/// class's static methods and fields (same names, same parameter types); an optional factory makes the
/// class's instances. A call on a class nobody registered, or on a member the implementation lacks, logs a
/// warning once and gives the type's default, as on a device without that library. The standard Java
/// classes the system uses (java.util.Locale, android.os.Bundle, java.lang.reflect.Array, android.content.Intent
/// and the player class holding the current activity) are registered
/// from the start and after <see cref="Reset"/>. Safe from any thread.
/// </summary>
public static class NativeBridge
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Registration> Classes = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, byte> Warned = new(StringComparer.Ordinal);
    private static readonly RecentEntries<NativeCall> CallLog = new();

    static NativeBridge() => RegisterStandardClasses();

    /// <summary>The most recent calls (up to 2000), oldest first.</summary>
    public static IReadOnlyList<NativeCall> Calls => CallLog.ToArray();

    /// <summary>
    /// Registers <paramref name="statics"/> as the class's static side and <paramref name="construct"/>
    /// (given the constructor's arguments) as the maker of its instances. Replaces an earlier registration.
    /// </summary>
    public static void Register(string className, object statics, Func<object?[], object>? construct = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(statics);
        lock (Gate)
        {
            Classes[className] = new Registration(statics, construct);
        }
    }

    public static bool Unregister(string className)
    {
        lock (Gate)
        {
            return Classes.Remove(className);
        }
    }

    public static bool IsRegistered(string className)
    {
        lock (Gate)
        {
            return Classes.ContainsKey(className);
        }
    }

    /// <summary>Only the standard classes again; the call log and the once-only warnings are cleared (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Classes.Clear();
        }

        Warned.Clear();
        ClearCalls();
        RegisterStandardClasses();
    }

    public static void ClearCalls() => CallLog.Clear();

    internal static object? StaticsOf(string className)
    {
        lock (Gate)
        {
            return Classes.TryGetValue(className, out var registration) ? registration.Statics : null;
        }
    }

    internal static bool TryConstruct(string className, object?[] arguments, out object? instance)
    {
        Func<object?[], object>? construct;
        lock (Gate)
        {
            if (!Classes.TryGetValue(className, out var registration))
            {
                instance = null;
                return false;
            }

            construct = registration.Construct;
        }

        if (construct == null)
        {
            WarnOnce($"new:{className}", $"The native class {className} is registered without a constructor; the new object is empty.");
            instance = null;
            return true;
        }

        try
        {
            instance = construct(arguments);
            return true;
        }
        catch (Exception exception)
        {
            throw new JavaException(className, "<init>", exception);
        }
    }

    internal static void Record(string className, string member, object?[] arguments, bool isStatic)
    {
        CallLog.Add(new NativeCall(className, member, (object?[])arguments.Clone(), isStatic));
    }

    internal static void WarnOnce(string key, string text)
    {
        if (Warned.TryAdd(key, 0))
        {
            DebugLog.Warning(text);
        }
    }

    internal static void WarnUnregistered(string className, string member) =>
        WarnOnce("class:" + className, $"The native class {className} is not available on this device ({member} and later calls do nothing).");

    private static void RegisterStandardClasses()
    {
        Register(JavaLocale.ClassName, new JavaLocale.Statics(), static _ => JavaLocale.FromDevice());
        Register(AndroidBundle.ClassName, new AndroidBundle.Statics(), static _ => new AndroidBundle());
        Register(JavaArrays.ClassName, new JavaArrays());
        Register(JavaArrays.StringClassName, new JavaArrays.StringStatics());
        Register(AndroidActivity.PlayerClassName, new AndroidActivity.PlayerStatics());
        Register(AndroidIntent.ClassName, new AndroidIntent.Statics(), static args => new AndroidIntent(args.Length > 0 ? args[0] as string ?? string.Empty : string.Empty));
    }

    private sealed record Registration(object Statics, Func<object?[], object>? Construct);
}

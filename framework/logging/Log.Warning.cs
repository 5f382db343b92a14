/*
 * Writes diagnostics of warning severity, among them the ones LocalizedText raises for a null key
 * or text. The plain and function overloads go to Write and the WarningFormat overloads to
 * WriteFormat; those helpers choose between logger and console, so nothing is filtered or
 * formatted here. The overloads differ only in how the message is given and in whether priority
 * and context are passed or filled in with defaults. They mirror the info overloads, so a change
 * to a signature or to the forwarding here usually needs the same change there. Without the marker
 * attribute, the method that logs could be inlined and its warning filed under another category.
 */
using System;
using System.Security;
using Lanternhall.Platform.Engine;
using Velmora.FilteredLogger;

namespace Velmora;

public static partial class Log
{
    /// <summary>
    /// Any object may be the message, but a function returning a string binds to the function
    /// overloads, and so does a literal null.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Warning(object? message) => Write(message, Logger.DefaultPriority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void Warning(object? message, uint priority) => Write(message, priority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void Warning(object? message, EngineObject? context) => Write(message, Logger.DefaultPriority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void Warning(object? message, uint priority, EngineObject? context) => Write(message, priority, Severity.Warning, context, withContext: true);

    /// <summary>
    /// Suits messages that are costly to build: an interpolated string given to the object overload
    /// is built before the call, even if the logger then drops it.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Warning(Func<string>? messageBuilder) => Write(messageBuilder, Logger.DefaultPriority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void Warning(Func<string>? messageBuilder, uint priority) => Write(messageBuilder, priority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void Warning(Func<string>? messageBuilder, EngineObject? context) => Write(messageBuilder, Logger.DefaultPriority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void Warning(Func<string>? messageBuilder, uint priority, EngineObject? context) => Write(messageBuilder, priority, Severity.Warning, context, withContext: true);

    /// <summary>
    /// A literal null as the only argument binds here rather than to the one-argument overload, so
    /// args itself is null, not an array holding null.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat(string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void WarningFormat(string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), Logger.DefaultPriority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void WarningFormat(string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), Logger.DefaultPriority, Severity.Warning, null, withContext: false);

    /// <summary>
    /// Three arguments is the largest fixed form; a fourth sends the call to the params overload,
    /// which packs them into an array.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat(string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), Logger.DefaultPriority, Severity.Warning, null, withContext: false);

    /// <summary>
    /// The type of the first argument picks the group: a number is a priority, an engine object a
    /// context and a string the format.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), priority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), priority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), priority, Severity.Warning, null, withContext: false);

    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), priority, Severity.Warning, null, withContext: false);

    /// <summary>
    /// The context travels apart from the arguments, so {0} refers to the first value after the
    /// format, not to the context.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat(EngineObject? context, string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void WarningFormat(EngineObject? context, string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), Logger.DefaultPriority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void WarningFormat(EngineObject? context, string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), Logger.DefaultPriority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void WarningFormat(EngineObject? context, string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), Logger.DefaultPriority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, EngineObject? context, string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), priority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, EngineObject? context, string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), priority, Severity.Warning, context, withContext: true);

    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, EngineObject? context, string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), priority, Severity.Warning, context, withContext: true);

    /// <summary>
    /// With both given, the order is priority, context, format, unlike Warning, where the message
    /// leads and priority and context follow.
    /// </summary>
    [DynamicSecurityMethod]
    public static void WarningFormat(uint priority, EngineObject? context, string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), priority, Severity.Warning, context, withContext: true);
}

/*
 * Gives the logging facade its entry points for info severity. Each one fixes the severity, fills
 * in the default priority or a null context where the caller gave none, and forwards to Write or
 * WriteFormat in the same class, which fetch the process-wide logger or fall back to the engine
 * console while it is being built. A message can come ready-made, from a function that builds it,
 * or as a format string with arguments. A new overload needs the marker attribute too, because the
 * category is derived from the calling method, which must keep its own stack frame.
 */
using System;
using System.Security;
using Lanternhall.Platform.Engine;
using Velmora.FilteredLogger;

namespace Velmora;

public static partial class Log
{
    [DynamicSecurityMethod]
    public static void Info(object? message) => Write(message, Logger.DefaultPriority, Severity.Info, null, withContext: false);

    /// <summary>
    /// The number after the message is the priority. A constant such as 3 converts to uint by
    /// itself, while an int variable needs a cast.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Info(object? message, uint priority) => Write(message, priority, Severity.Info, null, withContext: false);

    /// <summary>
    /// withContext is true even for a null context, so the logger's overload that takes a context
    /// is used whatever the argument holds.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Info(object? message, EngineObject? context) => Write(message, Logger.DefaultPriority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void Info(object? message, uint priority, EngineObject? context) => Write(message, priority, Severity.Info, context, withContext: true);

    /// <summary>
    /// The function is passed on uncalled; Write calls it itself only when no logger is available
    /// yet, and a null function then gives a null message.
    /// </summary>
    [DynamicSecurityMethod]
    public static void Info(Func<string>? messageBuilder) => Write(messageBuilder, Logger.DefaultPriority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void Info(Func<string>? messageBuilder, uint priority) => Write(messageBuilder, priority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void Info(Func<string>? messageBuilder, EngineObject? context) => Write(messageBuilder, Logger.DefaultPriority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void Info(Func<string>? messageBuilder, uint priority, EngineObject? context) => Write(messageBuilder, priority, Severity.Info, context, withContext: true);

    /// <summary>
    /// For formats the priority comes first: in InfoFormat("Loaded {0}", 3) the 3 is an argument,
    /// whereas InfoFormat(3, "Loaded {0}", name) sets the priority. An object array passed as the
    /// sole argument binds here and supplies all the arguments.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat(string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Info, null, withContext: false);

    /// <summary>
    /// The fixed overloads for one to three arguments win over the params form, which saves the
    /// caller's array.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat(string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), Logger.DefaultPriority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void InfoFormat(string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), Logger.DefaultPriority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void InfoFormat(string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), Logger.DefaultPriority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), priority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), priority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), priority, Severity.Info, null, withContext: false);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), priority, Severity.Info, null, withContext: false);

    /// <summary>
    /// The context must come before the format; an engine object placed after it is taken as a
    /// format argument, and no context reaches the logger.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat(EngineObject? context, string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), Logger.DefaultPriority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void InfoFormat(EngineObject? context, string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), Logger.DefaultPriority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void InfoFormat(EngineObject? context, string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), Logger.DefaultPriority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void InfoFormat(EngineObject? context, string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), Logger.DefaultPriority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, EngineObject? context, string format, params object?[] args) =>
        WriteFormat(new MessageArgs(format, args), priority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, EngineObject? context, string format, object? arg1) =>
        WriteFormat(new MessageArgs(format, arg1), priority, Severity.Info, context, withContext: true);

    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, EngineObject? context, string format, object? arg1, object? arg2) =>
        WriteFormat(new MessageArgs(format, arg1, arg2), priority, Severity.Info, context, withContext: true);

    /// <summary>
    /// While the logger is being built, the console fallback receives only the text and the
    /// severity, so priority and context are lost.
    /// </summary>
    [DynamicSecurityMethod]
    public static void InfoFormat(uint priority, EngineObject? context, string format, object? arg1, object? arg2, object? arg3) =>
        WriteFormat(new MessageArgs(format, arg1, arg2, arg3), priority, Severity.Info, context, withContext: true);
}

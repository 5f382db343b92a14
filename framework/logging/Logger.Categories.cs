using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Reflection;

namespace Velmora.FilteredLogger;

public sealed partial class Logger
{
    /// <summary>
    /// The categories of the innermost caller outside the logger and the facade: every dotted prefix of
    /// "Namespace.Class.Method", shortest first, so that filters match whole segments only.
    /// </summary>
    internal List<string>? GenerateCategories()
    {
        var frames = new StackTrace(1, false).GetFrames();
        foreach (var frame in frames)
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            if (method == null || type?.FullName == null || IsLoggingType(type.FullName))
            {
                continue;
            }

            return Prefixes(CallerName(type, method));
        }

        return null;
    }

    /// <summary>"Ns.Class.Method" of a frame; lambdas, iterators and async bodies count as the method that wrote them.</summary>
    internal static string CallerName(Type type, MethodBase method)
    {
        var methodName = method.Name;
        while (type.Name.StartsWith('<') && type.DeclaringType != null)
        {
            // A state machine "<Method>d__3" names its method; a closure class "<>c" leaves it to the body.
            var written = WrittenName(type.Name);
            if (written.Length > 0)
            {
                methodName = written;
            }

            type = type.DeclaringType;
        }

        if (methodName.StartsWith('<'))
        {
            var written = WrittenName(methodName);
            methodName = written.Length > 0 ? written : methodName;
        }

        var className = type.Name;
        var arityMark = className.IndexOf('`', StringComparison.Ordinal);
        if (arityMark >= 0)
        {
            className = className[..arityMark];
        }

        var name = className + "." + methodName;
        return string.IsNullOrEmpty(type.Namespace) ? name : type.Namespace + "." + name;
    }

    internal static List<string> Prefixes(string callerName)
    {
        var categories = new List<string>();
        for (var i = 0; i < callerName.Length; i++)
        {
            if (callerName[i] == '.' && i > 0 && callerName[i - 1] != '.')
            {
                categories.Add(callerName[..i]);
            }
        }

        categories.Add(callerName);
        return categories;
    }

    private bool IsLoggingType(string fullName) =>
        fullName == logClassName || fullName == loggerClassName
        || fullName.StartsWith(loggerClassName + "+", StringComparison.Ordinal)
        || fullName.StartsWith(logClassName + "+", StringComparison.Ordinal);

    private static string WrittenName(string generatedName)
    {
        var end = generatedName.IndexOf('>', StringComparison.Ordinal);
        return end > 1 ? generatedName[1..end] : string.Empty;
    }
}

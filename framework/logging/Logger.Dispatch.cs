/*
 * Turns each public log call into one pass over the published output list: the message is wrapped
 * unresolved, Dispatch puts one output after another to Accepts, and an accepting output receives
 * the resolved message. The list is read once per call without a lock, so a configuration change
 * during the pass shows only in later calls. Both CanDisplayLog overloads run the same Accepts
 * test without writing to an output. One CallCategories value travels by ref through the pass, so
 * the stack is walked at most once per call.
 */
using System;
using System.Collections.Generic;
using System.Security;
using System.Threading;
using Lanternhall.Platform.Engine;

namespace Velmora.FilteredLogger;

public sealed partial class Logger
{
    [DynamicSecurityMethod]
    public void Log(object? message, uint priority, Severity severity) =>
        Dispatch(PendingMessage.Of(message), priority, severity, null, withContext: false);

    [DynamicSecurityMethod]
    public void Log(object? message, uint priority, Severity severity, EngineObject? context) =>
        Dispatch(PendingMessage.Of(message), priority, severity, context, withContext: true);

    /// <summary>The builder runs once for each output that accepts the message, never when none does.</summary>
    [DynamicSecurityMethod]
    public void Log(Func<string>? messageBuilder, uint priority, Severity severity) =>
        Dispatch(PendingMessage.Of(messageBuilder), priority, severity, null, withContext: false);

    [DynamicSecurityMethod]
    public void Log(Func<string>? messageBuilder, uint priority, Severity severity, EngineObject? context) =>
        Dispatch(PendingMessage.Of(messageBuilder), priority, severity, context, withContext: true);

    /// <summary>The format is applied once for each output that accepts the message, never when none does.</summary>
    [DynamicSecurityMethod]
    public void LogFormat(MessageArgs messageArgs, uint priority, Severity severity) =>
        Dispatch(PendingMessage.Of(messageArgs), priority, severity, null, withContext: false);

    [DynamicSecurityMethod]
    public void LogFormat(MessageArgs messageArgs, uint priority, Severity severity, EngineObject? context) =>
        Dispatch(PendingMessage.Of(messageArgs), priority, severity, context, withContext: true);

    /// <summary>
    /// Whether <see cref="DefaultOutputConfiguration"/> would take such a message. Null categories are
    /// generated from the caller when a filter needs them.
    /// </summary>
    [DynamicSecurityMethod]
    public bool CanDisplayLog(uint priority, Severity severity, IReadOnlyList<string>? categories = null)
    {
        var call = new CallCategories(categories);
        return Accepts(DefaultOutputConfiguration, priority, severity, ref call);
    }

    /// <summary>Whether the output fed by <paramref name="outputConfig"/> would take it (not in the list: true).</summary>
    [DynamicSecurityMethod]
    public bool CanDisplayLog(ILoggerOutputConfig outputConfig, uint priority, Severity severity, IReadOnlyList<string>? categories = null)
    {
        // Matched by reference, so a separate object with equal content counts as not listed and
        // passes null on to Accepts.
        var entry = Array.Find(Volatile.Read(ref outputConfigurations), candidate => ReferenceEquals(candidate.Config, outputConfig));
        var call = new CallCategories(categories);
        return Accepts(entry, priority, severity, ref call);
    }

    private void Dispatch(PendingMessage message, uint priority, Severity severity, EngineObject? context, bool withContext)
    {
        var entries = Volatile.Read(ref outputConfigurations);
        var call = new CallCategories(null);
        foreach (var entry in entries)
        {
            if (!Accepts(entry, priority, severity, ref call))
            {
                continue;
            }

            // The try spans one output and the resolving of its message, so a builder that throws
            // is reported for this output and the loop still reaches the next.
            try
            {
                var text = message.Resolve();
                // The flag decides, not a null test, so a caller that passes a null context still
                // reaches the output's context overload.
                if (withContext)
                {
                    entry.Output.Log(text, priority, severity, context);
                }
                else
                {
                    entry.Output.Log(text, priority, severity);
                }
            }
            catch (Exception failure)
            {
                // A log call never fails its caller; the failure still shows on the engine console.
                DebugLog.Error("Log output " + entry.Output.GetType().FullName + " failed: " + failure.Message);
            }
        }
    }

    private bool Accepts(OutputConfiguration? entry, uint priority, Severity severity, ref CallCategories call)
    {
        if (entry == null)
        {
            return true;
        }

        // One shared bit is enough: Warning (2) passes a mask of 6 (2 + 4) but not a mask of 5 (1
        // + 4). Severity.None shares no bit with a mask and is rejected here.
        if ((severity & entry.Config.TypeFilter) == 0)
        {
            return false;
        }

        var filters = entry.SortedCategories;
        // Returning before the categories are asked for spares an output without filters the stack
        // walk.
        if (filters.Count == 0)
        {
            return true;
        }

        var categories = call.Get(this);
        // With no categories there is nothing to match, so the severity mask alone has decided and
        // priority is not looked at.
        if (categories == null || categories.Count == 0)
        {
            return true;
        }

        // Filters come with the most segments first, and the first match decides alone. With "A.B"
        // (minimum 5) and "A" (minimum 0), a call from A.B.Run at priority 3 is rejected by "A.B",
        // and "A" is not consulted.
        foreach (var filter in filters)
        {
            if (Contains(categories, filter.Category))
            {
                return (severity & filter.LogTypeFilter) != 0 && priority >= filter.MinimumPriority;
            }
        }

        return true;
    }

    /// <summary>
    /// Compares whole names, case included; a namespace filter matches because the generated list
    /// holds each dotted prefix of the caller.
    /// </summary>
    private static bool Contains(IReadOnlyList<string> categories, string category)
    {
        for (var i = 0; i < categories.Count; i++)
        {
            if (string.Equals(categories[i], category, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The message of one call in whichever form it was given.</summary>
    private readonly struct PendingMessage
    {
        private readonly object? message;
        private readonly Func<string>? builder;
        private readonly MessageArgs format;
        /// <summary>
        /// Names the field in use: 0 message, 1 builder, 2 format. A null test could not tell,
        /// since a null message and a null builder are both accepted.
        /// </summary>
        private readonly byte kind;

        private PendingMessage(object? message, Func<string>? builder, MessageArgs format, byte kind)
        {
            this.message = message;
            this.builder = builder;
            this.format = format;
            this.kind = kind;
        }

        public static PendingMessage Of(object? message) => new(message, null, default, 0);

        public static PendingMessage Of(Func<string>? builder) => new(null, builder, default, 1);

        public static PendingMessage Of(MessageArgs format) => new(null, null, format, 2);

        public object? Resolve() => kind switch
        {
            1 => builder?.Invoke(),
            2 => format.GetMessage(),
            _ => message,
        };
    }

    /// <summary>The categories of one call: generated at most once, the first time a filter needs them.</summary>
    private struct CallCategories
    {
        private IReadOnlyList<string>? categories;
        /// <summary>
        /// Kept apart from the list because null is also a final result; without it, a call that
        /// yields no categories would walk the stack again for each filtered output.
        /// </summary>
        private bool settled;

        public CallCategories(IReadOnlyList<string>? given)
        {
            categories = given;
            // A given list, even an empty one, rules out generation; only null leaves it open.
            settled = given != null;
        }

        public IReadOnlyList<string>? Get(Logger logger)
        {
            if (!settled)
            {
                settled = true;
                categories = logger.AutogenerateCategories ? logger.GenerateCategories() : null;
            }

            return categories;
        }
    }
}

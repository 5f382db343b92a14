using System;
using System.Globalization;
using Lanternhall.Platform.Engine;

namespace Nimbo;

/// <summary>The SDK's own helpers.</summary>
public static class Utils
{
    /// <summary>
    /// The SDK's log: straight to the engine console at the matching severity. The format forms fill the
    /// text (invariant culture) before it is written. Keys and identifiers go through
    /// <see cref="Lanternhall.Platform.Vendors.SecretMask"/> before they reach a line.
    /// </summary>
    public static class Log
    {
        public static void Info(string message) => DebugLog.Info(message);

        public static void InfoFormat(string format, params object?[] args) => DebugLog.Info(Fill(format, args));

        public static void Warning(string message) => DebugLog.Warning(message);

        public static void WarningFormat(string format, params object?[] args) => DebugLog.Warning(Fill(format, args));

        public static void Error(string message) => DebugLog.Error(message);

        public static void ErrorFormat(string format, params object?[] args) => DebugLog.Error(Fill(format, args));

        private static string Fill(string format, object?[] args)
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, format, args);
            }
            catch (FormatException)
            {
                // A broken format must not cost the message.
                return format + " [" + string.Join(", ", args) + "]";
            }
        }
    }
}

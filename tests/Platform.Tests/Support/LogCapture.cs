/*
 * Hooks into the static DebugLog when constructed and undoes this on dispose, so an instance left
 * undisposed would keep collecting and keep the console silent for later tests.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tests.Support;

/// <summary>Collects log messages while it lives and keeps them off the console.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool wroteToConsole;

    public LogCapture()
    {
        // Remembered so that Dispose restores the earlier setting, even if it was already off.
        wroteToConsole = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        DebugLog.MessageLogged += Collect;
    }

    public List<LogMessage> Messages { get; } = new();

    public IEnumerable<LogMessage> AtLeast(LogSeverity severity) => Messages.Where(m => m.Severity >= severity);

    public void Dispose()
    {
        DebugLog.MessageLogged -= Collect;
        DebugLog.WriteToConsole = wroteToConsole;
    }

    private void Collect(LogMessage message) => Messages.Add(message);
}

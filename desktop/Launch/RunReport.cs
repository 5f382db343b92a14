using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>Counts errors logged during a scripted run, so that such a run fails when the game reported a fault.</summary>
internal sealed class RunReport : IDisposable
{
    public RunReport() => DebugLog.MessageLogged += Count;

    public int Faults { get; private set; }

    public void Dispose() => DebugLog.MessageLogged -= Count;

    private void Count(LogMessage message)
    {
        if (message.Severity >= LogSeverity.Error)
        {
            Faults++;
        }
    }
}

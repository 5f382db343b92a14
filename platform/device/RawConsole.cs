using System;

namespace Lanternhall.Platform.Device;

/// <summary>
/// Writes straight to standard error, past the log and its hooks: for the logger's own failures and for
/// messages that must not loop back into a log sink.
/// </summary>
public static class RawConsole
{
    private static readonly object Gate = new();

    public static void WriteError(string text)
    {
        lock (Gate)
        {
            Console.Error.WriteLine(text);
        }
    }
}

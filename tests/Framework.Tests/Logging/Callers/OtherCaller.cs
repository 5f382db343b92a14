/*
 * Logs, and asks whether a message would be shown, from a namespace outside LogCallers.Alpha.
 */
using Velmora;
using Velmora.FilteredLogger;

namespace LogCallers.Other;

public static class OtherCaller
{
    public static void Write(Logger logger, Severity severity, uint priority) => logger.Log("other", priority, severity);

    public static bool CanDisplay(Severity severity, uint priority) => Log.CanDisplayLog(priority, severity);
}

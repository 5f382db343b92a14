/*
 * Logs from a namespace that merely begins like LogCallers.Alpha.Beta, without belonging to it.
 */
using Velmora;
using Velmora.FilteredLogger;

namespace LogCallers.Alpha.BetaC;

public static class BetaCCaller
{
    public static void Write(Logger logger, Severity severity, uint priority) => logger.Log("betac", priority, severity);
}

/*
 * Logs from a namespace under LogCallers.Alpha that has no filter of its own.
 */
using Velmora;
using Velmora.FilteredLogger;

namespace LogCallers.Alpha.Gamma;

public static class GammaCaller
{
    public static void Write(Logger logger, Severity severity, uint priority) => logger.Log("gamma", priority, severity);
}

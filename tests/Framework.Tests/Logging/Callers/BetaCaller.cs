/*
 * Logs from inside LogCallers.Alpha.Beta in several ways, so that filters can be tested on a
 * method, a lambda and a generic type of one namespace.
 */
using System;
using Velmora;
using Velmora.FilteredLogger;

namespace LogCallers.Alpha.Beta;

public static class BetaCaller
{
    public static void Write(Logger logger, Severity severity, uint priority) => logger.Log("beta", priority, severity);

    public static void Quiet(Logger logger, Severity severity, uint priority) => logger.Log("beta quiet", priority, severity);

    public static void ThroughFacade(uint priority) => Log.Info("beta facade", priority);

    public static void ThroughLambda(Logger logger, Severity severity, uint priority)
    {
        // The logging call sits inside the lambda, yet is expected to be judged by this namespace.
        Action write = () => logger.Log("beta lambda", priority, severity);
        write();
    }
}

public static class Holder<T>
{
    public static void Write(Logger logger, Severity severity, uint priority) => logger.Log("holder " + typeof(T).Name, priority, severity);
}

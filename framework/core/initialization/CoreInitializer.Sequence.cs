using System;
using System.Collections;
using System.Globalization;
using Lanternhall.Platform.Engine;
using Velmora.Utility;

namespace Velmora.Initialization;

public sealed partial class CoreInitializer
{
    /// <summary>
    /// Starts the services from the current index on. Services that report within their start call are
    /// continued in this loop (a long chain of synchronous services needs no deep stack); one that reports
    /// later continues the loop from its report, or fails the start when it has not reported in time.
    /// </summary>
    private void InitializeNextServices(int current)
    {
        while (current == attempt && IsInitializing)
        {
            var list = coreServiceInitializers!;
            if (currentlyInitializedServiceIndex >= list.Count)
            {
                Finish(true);
                return;
            }

            var service = list[currentlyInitializedServiceIndex];
            var report = new PendingService(current, service);
            try
            {
                service.InitializeService(result => OnServiceReported(report, result));
            }
            catch (Exception failure)
            {
                // Raising is how a synchronous service reports failure: the same rules decide whether the start goes on.
                report.Abandon();
                Log.Error("Service '" + service.ServiceType?.FullName + "' raised an error while initializing:\n" + failure);
                if (!Accept(service, false))
                {
                    return;
                }

                currentlyInitializedServiceIndex++;
                continue;
            }

            if (!report.ReturnFromStart(out var result))
            {
                pending = report;
                StartTimeout(report);
                return;
            }

            if (!Accept(service, result))
            {
                return;
            }

            currentlyInitializedServiceIndex++;
        }
    }

    private void OnServiceReported(PendingService report, bool result)
    {
        if (!report.Report(result))
        {
            return;
        }

        if (ThreadUtility.IsMainThread)
        {
            ContinueAfter(report, result);
        }
        else
        {
            ThreadUtility.ExecuteOnMainThread(() => ContinueAfter(report, result));
        }
    }

    private void ContinueAfter(PendingService report, bool result)
    {
        if (!ReferenceEquals(pending, report) || report.Attempt != attempt || !IsInitializing)
        {
            Log.WarningFormat("Service '{0}' reported its initialization after the start-up had ended; the report is ignored.", report.Service.ServiceType?.FullName);
            return;
        }

        pending = null;
        StopTimeout();
        if (!Accept(report.Service, result))
        {
            return;
        }

        currentlyInitializedServiceIndex++;
        InitializeNextServices(report.Attempt);
    }

    /// <summary>Whether the start goes on after a service's result; a fatal failure ends it.</summary>
    private bool Accept(CoreServiceInitializer service, bool result)
    {
        Log.InfoFormat("Initialize service of type '{0}'", service.ServiceType);
        if (result || !service.FailCoreInitializationOnServiceInitializationFail || IsIgnoredFailure(service))
        {
            return true;
        }

        Log.ErrorFormat("Core initialization failed. Service that failed to initialize is '{0}'", service.ServiceType?.FullName);
        Finish(false);
        return false;
    }

    private void StartTimeout(PendingService report)
    {
        var seconds = ServicesFacadeConfigNode.ServiceInitializationTimeout;
        if (seconds <= 0f || float.IsNaN(seconds) || !World.HasCurrent)
        {
            return;
        }

        report.Watch = RoutineHost.Run(TimeoutAfter(report, seconds));
    }

    private IEnumerator TimeoutAfter(PendingService report, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (!ReferenceEquals(pending, report) || report.Attempt != attempt || !IsInitializing)
        {
            yield break;
        }

        report.Abandon();
        Log.Error(string.Format(CultureInfo.InvariantCulture,
            "Core initialization failed. Service '{0}' did not report its initialization within {1} s.", report.Service.ServiceType?.FullName, seconds));
        Finish(false);
    }

    private void StopTimeout()
    {
        pending?.Watch?.Stop();
    }

    /// <summary>One service's start: whether it reported during its start call, later, or not yet.</summary>
    private sealed class PendingService
    {
        private readonly object gate = new();
        private bool returned;
        private bool reported;
        private bool abandoned;
        private bool result;

        public PendingService(int attempt, CoreServiceInitializer service)
        {
            Attempt = attempt;
            Service = service;
        }

        public int Attempt { get; }

        public CoreServiceInitializer Service { get; }

        public Coroutine? Watch { get; set; }

        /// <summary>Records a report; true when the caller must continue the start from it (a later, first report).</summary>
        public bool Report(bool value)
        {
            lock (gate)
            {
                if (reported || abandoned)
                {
                    return false;
                }

                reported = true;
                result = value;
                return returned;
            }
        }

        /// <summary>Marks the start call as returned; true with the result when the service reported inside it.</summary>
        public bool ReturnFromStart(out bool value)
        {
            lock (gate)
            {
                returned = true;
                value = result;
                return reported;
            }
        }

        /// <summary>No later report counts any more.</summary>
        public void Abandon()
        {
            lock (gate)
            {
                abandoned = true;
            }
        }
    }
}

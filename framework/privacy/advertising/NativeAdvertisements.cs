using System;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Android;
using Velmora.Privacy;

namespace Velmora.Advertisements;

/// <summary>
/// The one road to the advertising-identifier plug-in for both of its users (the identifier service and the
/// ad-tracking consent). The plug-in keeps a single listener, so two requesters each installing their own
/// could lose an answer; here one listener is installed and every request made while one is in flight joins
/// it. The answer, or the time-out when the plug-in stays silent, completes the request on the main thread.
/// </summary>
internal static class NativeAdvertisements
{
    public const string JavaClassName = "com.velmora.advertisements.NativeAdvertisements";
    public const string SetListenerMethod = "setListener";
    public const string DetermineMethod = "determineAdvertisingInfo";

    private static readonly object Gate = new();
    private static readonly AdvertisingIdentifierListener Listener = new(OnPluginAnswer);
    private static TimeSpan answerTimeout = TimeSpan.FromSeconds(10);
    private static Request? inFlight;

    /// <summary>How long a request waits for the plug-in before it completes unanswered.</summary>
    public static TimeSpan AnswerTimeout
    {
        get
        {
            lock (Gate)
            {
                return answerTimeout;
            }
        }

        set
        {
            lock (Gate)
            {
                answerTimeout = value > TimeSpan.Zero ? value : TimeSpan.FromSeconds(10);
            }
        }
    }

    /// <summary>True while a request waits for the plug-in.</summary>
    public static bool IsRequesting
    {
        get
        {
            lock (Gate)
            {
                return inFlight != null;
            }
        }
    }

    /// <summary>Asks the plug-in, or joins the request in flight. Completes on the main thread.</summary>
    public static Task<AdvertisingInfo> RequestAsync()
    {
        Request request;
        lock (Gate)
        {
            if (inFlight != null)
            {
                return inFlight.Waiters.Join();
            }

            request = new Request();
            inFlight = request;
        }

        var answer = request.Waiters.Join();
        Ask(request);
        return answer;
    }

    /// <summary>Drops the request in flight without an answer (tests start from nothing).</summary>
    internal static void Reset()
    {
        Request? dropped;
        lock (Gate)
        {
            dropped = inFlight;
            inFlight = null;
            answerTimeout = TimeSpan.FromSeconds(10);
        }

        dropped?.Cancel.Cancel();
    }

    private static void Ask(Request request)
    {
        try
        {
            using var plugin = new JavaClass(JavaClassName).CallStatic<JavaObject>("getInstance");
            if (plugin == null)
            {
                MainThreadDispatch.Run(() => Finish(request, AdvertisingInfo.Unanswered("The advertising identifier plug-in is not available.")));
                return;
            }

            _ = TimeOutAsync(request);
            plugin.Call(SetListenerMethod, Listener);
            plugin.Call(DetermineMethod);
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("Asking the advertising identifier plug-in failed: {0}", failure.Message);
            MainThreadDispatch.Run(() => Finish(request, AdvertisingInfo.Unanswered(failure.Message)));
        }
    }

    private static async Task TimeOutAsync(Request request)
    {
        var timeout = AnswerTimeout;
        try
        {
            await Task.Delay(timeout, PrivacyClock.Time, request.Cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        MainThreadDispatch.Run(() =>
        {
            if (Finish(request, AdvertisingInfo.Unanswered(string.Format(CultureInfo.InvariantCulture,
                "The advertising identifier plug-in did not answer within {0} s.", timeout.TotalSeconds))))
            {
                Log.WarningFormat("The advertising identifier plug-in did not answer within {0} s; the request ends without an identifier.", timeout.TotalSeconds);
            }
        });
    }

    /// <summary>Called by the plug-in on its own thread; an answer nobody waits for any more is dropped.</summary>
    private static void OnPluginAnswer(AdvertisingInfo answer) => MainThreadDispatch.Run(() =>
    {
        Request? request;
        lock (Gate)
        {
            request = inFlight;
        }

        if (request != null)
        {
            Finish(request, answer);
        }
    });

    /// <summary>Ends the request once; false when it had ended already.</summary>
    private static bool Finish(Request request, AdvertisingInfo answer)
    {
        lock (Gate)
        {
            if (inFlight == request)
            {
                inFlight = null;
            }
        }

        request.Cancel.Cancel();
        return request.Waiters.Complete(answer);
    }

    private sealed class Request
    {
        public WaitList<AdvertisingInfo> Waiters { get; } = new();

        public CancellationTokenSource Cancel { get; } = new();
    }
}

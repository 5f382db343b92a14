using System;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Threads;

namespace Lanternhall.Platform.Net;

/// <summary>A request on its way: poll <see cref="IsDone"/>, read <see cref="Result"/>, or <see cref="Cancel"/>.</summary>
public sealed class HttpCall
{
    private readonly CancellationTokenSource cancellation = new();
    private volatile HttpResult? result;

    internal HttpCall(HttpRequest request) => Request = request;

    public HttpRequest Request { get; }

    /// <summary>True once the result is known (the completion callback may still be waiting for its frame).</summary>
    public bool IsDone => result != null;

    public HttpResult? Result => result;

    /// <summary>The result, on the pool thread that received it.</summary>
    public Task<HttpResult> Completion { get; private set; } = null!;

    internal CancellationToken CancellationToken => cancellation.Token;

    /// <summary>Stops the request; it completes with <see cref="HttpFailure.Canceled"/> unless its answer was already in.</summary>
    public void Cancel() => cancellation.Cancel();

    internal void Begin(Task<HttpResult> exchange, Action<HttpResult>? completed, bool onMainThread)
    {
        Completion = exchange.ContinueWith(
            task =>
            {
                var received = task.Result;
                result = received;
                if (completed != null)
                {
                    if (onMainThread)
                    {
                        MainThreadQueue.Post(() => completed(received));
                    }
                    else
                    {
                        try
                        {
                            completed(received);
                        }
                        catch (Exception exception)
                        {
                            Engine.DebugLog.Exception(exception, "HTTP completion of " + Request);
                        }
                    }
                }

                return received;
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}

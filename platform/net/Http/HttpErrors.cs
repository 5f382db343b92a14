/*
 * Turns the exception of a failed HTTP exchange into a failure kind and a readable message.
 * Classify settles cancellations and the request errors that carry a telling code; FromInner
 * judges the rest by exception type, unwrapping nested ones and going back to Classify for a
 * nested HttpRequestException. Nothing is stored between calls.
 */
using System;
using System.IO;
using System.Net.Http;
using System.Net.Sockets;
using System.Security.Authentication;

namespace Lanternhall.Platform.Net;

/// <summary>Sorts the transport's exceptions into <see cref="HttpFailure"/> kinds.</summary>
internal static class HttpErrors
{
    public static HttpFailure Classify(Exception exception, bool canceledByCaller)
    {
        if (exception is OperationCanceledException)
        {
            // The transport links the caller's token with its deadline, so both end in the same
            // exception type and only the flag separates them; if both fired, Canceled wins.
            return canceledByCaller ? HttpFailure.Canceled : HttpFailure.Timeout;
        }

        if (exception is HttpRequestException request)
        {
            return request.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => HttpFailure.NameResolution,
                HttpRequestError.ConnectionError => HttpFailure.Connect,
                HttpRequestError.SecureConnectionError => HttpFailure.SecureChannel,
                HttpRequestError.ResponseEnded => HttpFailure.Receive,
                HttpRequestError.InvalidResponse or HttpRequestError.HttpProtocolError => HttpFailure.ProtocolViolation,
                HttpRequestError.ProxyTunnelError => HttpFailure.Connect,
                _ => FromInner(request.InnerException),
            };
        }

        return FromInner(exception);
    }

    /// <summary>
    /// Arm order matters: the filtered socket errors must precede the plain SocketException. An
    /// IOException around a ConnectionRefused socket error gives Connect, while one with no inner
    /// exception gives Receive.
    /// </summary>
    private static HttpFailure FromInner(Exception? exception) => exception switch
    {
        null => HttpFailure.Unknown,
        AuthenticationException => HttpFailure.SecureChannel,
        SocketException { SocketErrorCode: SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain } => HttpFailure.NameResolution,
        SocketException { SocketErrorCode: SocketError.ConnectionRefused or SocketError.HostUnreachable or SocketError.NetworkUnreachable } => HttpFailure.Connect,
        SocketException => HttpFailure.Receive,
        IOException io when io.InnerException != null => FromInner(io.InnerException),
        IOException => HttpFailure.Receive,
        HttpRequestException request => Classify(request, canceledByCaller: false),
        _ => HttpFailure.Unknown,
    };

    public static string Describe(Exception exception)
    {
        var message = exception.Message;
        // Outermost message first: A wrapping B wrapping C gives "A (B) (C)".
        for (var inner = exception.InnerException; inner != null; inner = inner.InnerException)
        {
            message += " (" + inner.Message + ")";
        }

        return message;
    }
}

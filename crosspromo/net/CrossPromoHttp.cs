using System;
using System.Globalization;
using System.Net;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Net;

namespace Velmora.CrossPromo;

/// <summary>
/// How cross-promotion talks to servers: the platform's HTTP client with one deadline for the whole
/// exchange, so a server that stalls ends the request as a failure (status 0) instead of holding it.
/// </summary>
internal static class CrossPromoHttp
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private static long timeoutTicks = DefaultTimeout.Ticks;

    /// <summary>The deadline of every request (tests shorten it).</summary>
    public static TimeSpan RequestTimeout
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref timeoutTicks));
        set => Interlocked.Exchange(ref timeoutTicks, (value > TimeSpan.Zero ? value : DefaultTimeout).Ticks);
    }

    /// <summary>Sends the request; never faults: a failure to get an answer comes back as status 0.</summary>
    public static async Task<HttpResult> SendAsync(HttpRequest request)
    {
        var timeout = RequestTimeout;
        request.Timeout = timeout;
        request.ReadWriteTimeout = timeout;
        using var deadline = new CancellationTokenSource(timeout);
        return await HttpTransport.SendAsync(request, deadline.Token).ConfigureAwait(false);
    }

    /// <summary>The status by its name in the platform's list of HTTP codes (500 reads InternalServerError), else its number.</summary>
    public static string StatusName(int code) =>
        Enum.IsDefined(typeof(HttpStatusCode), code) ? ((HttpStatusCode)code).ToString() : code.ToString(CultureInfo.InvariantCulture);

    /// <summary>The service address with its path replaced; scheme, host, port and query stay.</summary>
    public static string WithPath(string serviceUrl, string path) => new UriBuilder(serviceUrl) { Path = path }.Uri.AbsoluteUri;

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? text, out Uri? uri)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }

        uri = null;
        return false;
    }
}

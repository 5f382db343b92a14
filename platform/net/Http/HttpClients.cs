using System;
using System.Net;
using System.Net.Http;
using System.Threading;

namespace Lanternhall.Platform.Net;

/// <summary>
/// The shared HTTP clients, one per redirect and decompression setting, so connections are pooled.
/// Time-outs are per request (cancellation tokens), never the client's. Certificates are checked by the
/// system's standard validation.
/// </summary>
internal static class HttpClients
{
    private static readonly Lazy<HttpClient>[] Clients =
    [
        Make(follow: false, decompress: false),
        Make(follow: false, decompress: true),
        Make(follow: true, decompress: false),
        Make(follow: true, decompress: true),
    ];

    public static HttpClient For(bool followRedirects, bool decompress) => Clients[(followRedirects ? 2 : 0) + (decompress ? 1 : 0)].Value;

    private static Lazy<HttpClient> Make(bool follow, bool decompress) => new(
        () => new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = follow,
            MaxAutomaticRedirections = 10,
            AutomaticDecompression = decompress ? DecompressionMethods.GZip | DecompressionMethods.Deflate : DecompressionMethods.None,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        },
        LazyThreadSafetyMode.ExecutionAndPublication);
}

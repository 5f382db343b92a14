using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Lanternhall.Desktop.HouseAds;

/// <summary>
/// The desktop's stand-in for the publisher's cross-promotion server, on 127.0.0.1 at a port the system
/// picks: the queue query ("api/queue"), the event sink ("api/event"), the four games' creatives packed into
/// the program ("ads/…"), impression addresses, and clicks that answer 302 to the store page of the game
/// ("?id=…") on <see cref="StoreHost"/>. Each request is logged with its answer's status.
/// </summary>
internal sealed class HouseAdServer : IAsyncDisposable, IDisposable
{
    public const string StoreHostVariable = "LANTERNHALL_STORE_HOST";
    public const string DefaultStoreHost = "play.google.com";

    private static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = "image/png",
        [".mp4"] = "video/mp4",
        [".html"] = "text/html",
    };

    private readonly WebApplication app;

    private HouseAdServer(WebApplication app, string baseUrl, string storeHost)
    {
        this.app = app;
        BaseUrl = baseUrl;
        StoreHost = storeHost;
    }

    public string BaseUrl { get; }

    /// <summary>The host of the store pages that clicks lead to.</summary>
    public string StoreHost { get; }

    /// <summary>
    /// Starts the server on <paramref name="preferredPort"/> when it is free (so a later run keeps the same
    /// addresses and the cache serves its creatives), else on a port the system picks. The store host comes
    /// from <see cref="StoreHostVariable"/> unless given.
    /// </summary>
    public static HouseAdServer Start(int preferredPort = 0, string? storeHost = null)
    {
        storeHost ??= Environment.GetEnvironmentVariable(StoreHostVariable) is { Length: > 0 } set ? set : DefaultStoreHost;
        if (preferredPort > 0)
        {
            try
            {
                return StartOn(preferredPort, storeHost);
            }
            catch (IOException)
            {
                // Taken by another program: any free port will do.
            }
        }

        return StartOn(0, storeHost);
    }

    private static HouseAdServer StartOn(int port, string storeHost)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        string? baseUrl = null;
        app.Use(async (context, next) =>
        {
            await next(context);
            DebugLog.Info($"[house-ads] {context.Request.Method} {context.Request.Path}{context.Request.QueryString} {context.Response.StatusCode}");
        });
        app.MapPost("/api/queue", async (HttpRequest request) =>
        {
            using var reader = new StreamReader(request.Body);
            return Results.Content(HouseAdQueue.Answer(await reader.ReadToEndAsync(), baseUrl!), "application/json");
        });
        app.MapPost("/api/event", () => Results.Content("{}", "application/json"));
        app.MapGet("/ads/{slug}/index.html", (string slug) => Game(slug) is { } game ? HostPage(game) : Results.NotFound());
        app.MapGet("/ads/{slug}/{file}", (string slug, string file) => Creative(slug + "/" + file));
        app.MapGet("/ads/{file}", (string file) => Creative(file));
        app.MapGet("/impression/{slug}", (string slug) => Game(slug) == null ? Results.NotFound() : Results.NoContent());
        app.MapGet("/click/{slug}", (string slug) => Game(slug) is { } game
            ? Results.Redirect("https://" + storeHost + "/store/apps/details?id=" + Uri.EscapeDataString(game.AppId))
            : Results.NotFound());
        try
        {
            // Off the caller's thread: the main thread's context would wait for a frame that never comes.
            Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        }
        catch (IOException)
        {
            Task.Run(() => app.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            throw;
        }

        baseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
        return new HouseAdServer(app, baseUrl, storeHost);
    }

    /// <summary>The port the server listens on.</summary>
    public int Port => new Uri(BaseUrl).Port;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private static HouseAdGame? Game(string slug) => HouseAdGame.All.FirstOrDefault(game => game.Slug == slug);

    /// <summary>A packed creative by its path under "ads/"; anything else is not found.</summary>
    private static IResult Creative(string path) =>
        ContentTypes.TryGetValue(Path.GetExtension(path), out var contentType) && Packed(path) is { } bytes ? Results.Bytes(bytes, contentType) : Results.NotFound();

    /// <summary>The full-screen ads' host page, with the game's name and glow.</summary>
    private static IResult HostPage(HouseAdGame game)
    {
        var page = System.Text.Encoding.UTF8.GetString(Packed("host-page.html")!)
            .Replace("{{name}}", WebUtility.HtmlEncode(game.Name), StringComparison.Ordinal)
            .Replace("{{glow}}", game.Glow, StringComparison.Ordinal);
        return Results.Bytes(System.Text.Encoding.UTF8.GetBytes(page), "text/html");
    }

    private static byte[]? Packed(string path)
    {
        using var stream = typeof(HouseAdServer).Assembly.GetManifestResourceStream("HouseAds/" + path);
        if (stream == null)
        {
            return null;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}

using System;
using System.Collections.Generic;
using System.Diagnostics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Device;

/// <summary>One request to open a URL, and whether it went to the browser.</summary>
public readonly record struct UrlRequest(string Url, bool Opened);

/// <summary>
/// Opens web pages in the system browser, and the store's app-page links ("market://details?id=…") as a
/// phone opens them in its store; the desktop has no store app, so the browser shows the store's web page
/// of the same query. Anything else (file:, javascript:, intent:, another market: link, a relative path) is
/// refused with a warning. Every request is recorded, refused ones included, so store links can be checked.
/// In batch mode nothing is launched.
/// </summary>
public static class UrlOpener
{
    /// <summary>The store's app-page link that <see cref="Open"/> accepts besides web addresses.</summary>
    public const string StoreLinkPrefix = "market://details";

    /// <summary>Where the desktop shows a store link: the store's web page with the link's query.</summary>
    public const string StoreWebPage = "https://play.google.com/store/apps/details";

    private static readonly object Gate = new();
    private static readonly List<UrlRequest> History = new();

    /// <summary>Starts the browser; replaced by tests and by hosts that have their own way.</summary>
    public static Action<Uri> Launcher { get; set; } = LaunchSystemBrowser;

    public static IReadOnlyList<UrlRequest> Requests
    {
        get
        {
            lock (Gate)
            {
                return History.ToArray();
            }
        }
    }

    /// <summary>Opens the URL; false when it was refused or the browser could not be started.</summary>
    public static bool Open(string? url)
    {
        var text = url ?? string.Empty;
        var allowed = IsWebUrl(text, out var uri) || IsStoreLink(text, out uri);
        if (!allowed)
        {
            Record(text, false);
            DebugLog.Warning($"Refused to open \"{text}\": only http and https addresses and store links are opened.");
            return false;
        }

        if (RunFacts.IsBatchMode)
        {
            Record(text, true);
            DebugLog.Info("Batch mode: not opening " + uri);
            return true;
        }

        try
        {
            Launcher(uri!);
            Record(text, true);
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Record(text, false);
            DebugLog.Error($"The browser could not be started for {uri}: {exception.Message}");
            return false;
        }
    }

    public static bool IsWebUrl(string text, out Uri? uri)
    {
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(parsed.Host))
        {
            uri = parsed;
            return true;
        }

        uri = null;
        return false;
    }

    /// <summary>A "market://details" link with a query; <paramref name="webPage"/> is the store's web page of that query.</summary>
    public static bool IsStoreLink(string text, out Uri? webPage)
    {
        webPage = null;
        if (!text.StartsWith(StoreLinkPrefix + "?", StringComparison.Ordinal) || text.Length == StoreLinkPrefix.Length + 1)
        {
            return false;
        }

        return Uri.TryCreate(StoreWebPage + text[StoreLinkPrefix.Length..], UriKind.Absolute, out webPage);
    }

    /// <summary>Forgets the recorded requests and restores the system launcher (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            History.Clear();
        }

        Launcher = LaunchSystemBrowser;
    }

    private static void Record(string url, bool opened)
    {
        lock (Gate)
        {
            History.Add(new UrlRequest(url, opened));
        }
    }

    private static void LaunchSystemBrowser(Uri uri)
    {
        // The URL goes as one argument, never through a shell, so it cannot smuggle in a command.
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
        using var process = Process.Start(start);
    }
}

/*
 * Checks which addresses UrlOpener passes on and what it records about each request. The
 * constructor swaps the launcher for a list, so no browser starts, and turns batch mode off, since
 * batch mode would keep addresses from the launcher. Tests then compare the return value, the
 * launched list and UrlOpener.Requests.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Device;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly List<Uri> launched = new();
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body changes the flag.
    /// </summary>
    private readonly bool wasBatchMode = Application.IsBatchMode;

    public UrlOpenerTests()
    {
        // Requests is static and the tests expect exactly one entry in it, so earlier requests
        // must be gone before a test begins.
        UrlOpener.Reset();
        UrlOpener.Launcher = launched.Add;
        Application.IsBatchMode = false;
    }

    public void Dispose()
    {
        UrlOpener.Reset();
        Application.IsBatchMode = wasBatchMode;
    }

    /// <summary>
    /// Only http, https and a store link with an id get through. The rows try upper case, a leading
    /// space, a store link to a search or without an id, another scheme that carries store details,
    /// and addresses with no scheme.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/System32/calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData(" javascript:alert(1)")]
    [InlineData("market://search?q=lantern")]
    [InlineData("market://details")]
    [InlineData("intent://details?id=x#Intent;scheme=market;end")]
    [InlineData("ftp://files.example.test/")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("www.example.test")]
    [InlineData("/privacy")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_a_web_address_is_refused_logged_and_recorded(string? url)
    {
        using var log = new LogRecorder();

        Assert.False(UrlOpener.Open(url));

        Assert.Empty(launched);
        Assert.Single(log.Of(LogSeverity.Warning));
        // A null address is recorded as an empty string, so Requests holds an entry for refused
        // calls too.
        Assert.Equal(new UrlRequest(url ?? string.Empty, false), Assert.Single(UrlOpener.Requests));
    }

    [Theory]
    [InlineData("https://tarnwick.example/privacy")]
    [InlineData("http://tarnwick.example/terms?lang=pl")]
    [InlineData("HTTPS://TARNWICK.EXAMPLE/")]
    public void Web_addresses_go_to_the_browser(string url)
    {
        Assert.True(UrlOpener.Open(url));

        // Uri comparison ignores the case of scheme and host, so the upper-case row matches
        // however the launcher receives it.
        Assert.Equal(new Uri(url), Assert.Single(launched));
        Assert.True(Assert.Single(UrlOpener.Requests).Opened);
    }

    [Fact]
    public void A_store_link_opens_the_store_page_of_its_query()
    {
        Assert.True(UrlOpener.Open("market://details?id=com.tarnwick.emberdrift"));

        Assert.Equal(new Uri("https://play.google.com/store/apps/details?id=com.tarnwick.emberdrift"), Assert.Single(launched));
        // The record keeps the address as the caller gave it, not the https address it was turned
        // into.
        Assert.Equal(new UrlRequest("market://details?id=com.tarnwick.emberdrift", true), Assert.Single(UrlOpener.Requests));
    }

    [Fact]
    public void Batch_mode_records_but_launches_nothing()
    {
        Application.IsBatchMode = true;

        // Open still returns true in batch mode, so callers behave as if the page had opened.
        Assert.True(UrlOpener.Open("https://tarnwick.example/"));

        Assert.Empty(launched);
        Assert.Single(UrlOpener.Requests);
    }
}

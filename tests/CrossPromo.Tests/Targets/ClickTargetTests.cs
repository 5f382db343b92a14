/*
 * Checks which address, if any, is handed to the URL opener when an ad is clicked. The redirecting
 * target asks the scripted server for the click address and acts on the answer, while the default
 * target opens the click address directly. UrlOpener is static, so it is reset before and after
 * each test, and its request list is the evidence the tests read. Both targets return true when
 * something was opened and false when nothing was.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Platform.Device;
using Lanternhall.Tests.Support;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Targets;

public sealed class ClickTargetTests : IDisposable
{
    private readonly ScriptedHttpServer server = new();
    private readonly LogRecorder log = new();

    public ClickTargetTests()
    {
        UrlOpener.Reset();
        // An empty launcher keeps the tests from opening a real browser or store; the request is
        // still recorded.
        UrlOpener.Launcher = static _ => { };
    }

    public void Dispose()
    {
        UrlOpener.Reset();
        log.Dispose();
        server.Dispose();
    }

    public static TheoryData<string, ScriptedAnswer, string> Answers => new()
    {
        { "302 to the store's web page", ScriptedAnswer.Redirect("https://play.google.com/store/apps/details?id=com.tarnwick.emberdrift"), "market://details?id=com.tarnwick.emberdrift" },
        { "302 to a store subdomain", ScriptedAnswer.Redirect("https://m.play.google.com/store/apps/details?id=x&hl=pl"), "market://details?id=x&hl=pl" },
        { "302 to a lookalike host: a web page, not the store", ScriptedAnswer.Redirect("https://play.google.com.example.test/details?id=x"), "https://play.google.com.example.test/details?id=x" },
        { "302 to another web page", ScriptedAnswer.Redirect("https://tarnwick.example/games/ember"), "https://tarnwick.example/games/ember" },
        { "200: the click address", ScriptedAnswer.Ok(), "{click}" },
        { "301 is not followed: the click address", ScriptedAnswer.Redirect("https://play.google.com/store/apps/details?id=x", 301), "{click}" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task TheRedirectingTargetOpensWhereTheClickLeads(string name, ScriptedAnswer answer, string opened)
    {
        server.On("/click/ember", answer);
        var click = server.Url("/click/ember?from=lanternhall");

        Assert.True(await new RedirectAndOpenStoreClickTarget().ExecuteClick(AdUnit.Interstitial, Info(click)), name);

        Assert.Equal(opened.Replace("{click}", click, StringComparison.Ordinal), Assert.Single(UrlOpener.Requests).Url);
        // A single request shows that the target reads the redirect itself and does not follow it.
        Assert.Equal(1, server.Count("/click/ember"));
        Assert.DoesNotContain(log.Messages, static m => m.Severity >= Lanternhall.Platform.Engine.LogSeverity.Warning);
    }

    [Theory]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("file:///data/data/com.tarnwick.lanternhall/shared_prefs/prefs.xml")]
    [InlineData("intent://details?id=x#Intent;scheme=market;package=com.android.vending;end")]
    public async Task OtherSchemesAreRefusedWhetherTheServerRedirectsOrGivesThemAsTheClick(string address)
    {
        server.On("/click", ScriptedAnswer.Redirect(address));

        // The same address arrives in three ways: as a redirect, as the click address of the
        // redirecting target and as that of the default target. Each refusal logs one warning,
        // which makes the 3 counted below.
        Assert.False(await new RedirectAndOpenStoreClickTarget().ExecuteClick(AdUnit.Banner, Info(server.Url("/click"))));
        Assert.False(await new RedirectAndOpenStoreClickTarget().ExecuteClick(AdUnit.Banner, Info(address)));
        Assert.False(await new DefaultClickTarget().ExecuteClick(AdUnit.Banner, Info(address)));

        Assert.Empty(UrlOpener.Requests);
        Assert.Equal(3, log.Of(Lanternhall.Platform.Engine.LogSeverity.Warning).Count(static m => m.Text.StartsWith("[cp] Refused to open", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task WithoutAnAnswerOrAnAddressNothingIsOpened()
    {
        server.On("/gone", ScriptedAnswer.Drop());
        // A 302 without a target address counts as no answer; the click address is not opened in
        // its place.
        server.On("/nowhere", ScriptedAnswer.Code(302));

        Assert.False(await new RedirectAndOpenStoreClickTarget().ExecuteClick(AdUnit.Banner, Info(server.Url("/gone"))));
        Assert.False(await new RedirectAndOpenStoreClickTarget().ExecuteClick(AdUnit.Banner, Info(server.Url("/nowhere"))));
        Assert.False(await new RedirectAndOpenStoreClickTarget().ExecuteClick(AdUnit.Banner, Info(string.Empty)));
        Assert.False(await new DefaultClickTarget().ExecuteClick(AdUnit.Banner, Info(string.Empty)));

        Assert.Empty(UrlOpener.Requests);
        // Unlike a refused scheme, a missing answer or address is declined without a warning.
        Assert.DoesNotContain(log.Messages, static m => m.Severity >= Lanternhall.Platform.Engine.LogSeverity.Warning);
    }

    [Fact]
    public async Task TheDefaultTargetOpensTheClickAddressAsItIs()
    {
        var click = server.Url("/click/ember?id=1");

        Assert.True(await new DefaultClickTarget().ExecuteClick(AdUnit.Rewarded, Info(click)));

        Assert.Equal(click, Assert.Single(UrlOpener.Requests).Url);
        // The default target makes no request of its own, so the server sees nothing.
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Also used by the impression tests. The impression address is empty unless given, which is
    /// the case where the impression target declines.
    /// </summary>
    internal static DisplayedAdInfo Info(string click, string impression = "") =>
        new("default", "https://cdn/ember/still.png", "com.tarnwick.emberdrift", "Ember Drift", click, impression, "game", string.Empty);
}

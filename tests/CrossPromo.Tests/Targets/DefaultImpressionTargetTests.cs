/*
 * Checks how an ad impression is reported to the scripted server: up to three attempts, one
 * warning for each failure, and a result that says whether the server accepted it. The stalled
 * attempt ends only when the test moves the manual clock past the request time-out. An ad without
 * an impression address is declined before any of this.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Targets;

public sealed class DefaultImpressionTargetTests : IDisposable
{
    private readonly ScriptedHttpServer server = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task WithoutAnImpressionAddressItDeclinesAtOnce()
    {
        Assert.False(await new DefaultImpressionTarget().ExecuteImpression(AdUnit.Banner, ClickTargetTests.Info("https://click")));

        Assert.DoesNotContain(log.Messages, static m => m.Severity >= LogSeverity.Warning);
    }

    [Fact]
    public async Task ThreeFailedAttemptsAreNumberedAndDecline()
    {
        // One answer for each attempt, covering a server error, a client error and silence; unlike
        // the queue query, a 4xx code is retried here.
        server.On("/impression", ScriptedAnswer.Code(500), ScriptedAnswer.Code(404), ScriptedAnswer.Stall());
        using var clock = new ManualWallClock(DateTimeOffset.UtcNow);

        var executed = new DefaultImpressionTarget().ExecuteImpression(AdUnit.Banner, ClickTargetTests.Info("https://click", server.Url("/impression")));
        // The clock has stood still until now, so the first two retries came without a timed wait.
        // The third request must have arrived before the time-out is played.
        await Eventually.HoldsAsync(() => server.Count("/impression") == 3, "the stalled third attempt");
        clock.Advance(CrossPromoHttp.RequestTimeout);

        Assert.False(await executed);

        Assert.Equal(3, server.Count("/impression"));
        Assert.Equal(
            ["[cp] Can't execute impression request on attempt 1 of 3.", "[cp] Can't execute impression request on attempt 2 of 3.", "[cp] Can't execute impression request on attempt 3 of 3."],
            log.Of(LogSeverity.Warning).Select(static m => m.Text));
    }

    [Fact]
    public async Task ASuccessEndsTheAttempts()
    {
        // Any success code will do: 204 ends the attempts, and only the 503 leaves a warning.
        server.On("/impression", ScriptedAnswer.Code(503), ScriptedAnswer.Code(204));

        Assert.True(await new DefaultImpressionTarget().ExecuteImpression(AdUnit.Interstitial, ClickTargetTests.Info("https://click", server.Url("/impression?c=1"))));

        Assert.Equal(2, server.Count("/impression"));
        Assert.Single(log.Of(LogSeverity.Warning));
    }
}

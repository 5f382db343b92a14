/*
 * Starts the program twice in one scratch folder and judges it from outside, by its exit code, its
 * captured output and the analytics file it leaves. The second run works on the first one's data,
 * which lets the test tell a first session from a later one and a fetched creative from a cached
 * one. Both runs must have ended before the file is read, since the counts taken from it span the
 * two.
 */
using System;
using System.IO;
using System.Linq;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Launch;

/// <summary>The program as a player starts it, without a window, in a user folder of its own.</summary>
public sealed class HeadlessSdkRunTests
{
    [Fact]
    public void The_sdk_starts_after_the_framework_and_each_run_leaves_its_start_up_events_in_the_analytics_file()
    {
        using var home = new ScratchFolder();

        var first = RunHeadless(home);
        var second = RunHeadless(home);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.True(second.ExitCode == 0, second.Output);
        var frameworkLine = LineIndex(first.Output, "framework started");
        var sdkLine = LineIndex(first.Output, "NimboSDK 1.33.1 - ALMAX started (first session)");
        // A missing line has index -1 and fails here too: without the framework line the value is
        // below 0, and without the SDK line the upper bound becomes -2.
        Assert.InRange(frameworkLine, 0, sdkLine - 1);
        Assert.Contains("AndroidFirebaseCrashlyticsService", first.Output, StringComparison.Ordinal);
        Assert.Contains("NimboSDK: ad initialization begins.", first.Output, StringComparison.Ordinal);
        Assert.Contains("started (later session)", second.Output, StringComparison.Ordinal);

        var analytics = File.ReadAllLines(Path.Combine(HeadlessProgram.DataFolder(home), "analytics.jsonl"));
        // Counted over both runs together: no_tablet is written once in all, ad_network twice.
        Assert.Single(analytics, line => line.Contains("\"name\":\"no_tablet\"", StringComparison.Ordinal));
        Assert.Equal(2, analytics.Count(line => line.Contains("\"kind\":\"user_property\",\"name\":\"ad_network\"", StringComparison.Ordinal)));
        Assert.DoesNotContain("LhDsk7Qm2Vx9Rt4Pw8Zn", first.Output, StringComparison.Ordinal);

        // The house-ad server fills the four units and its creatives are fetched once: the next run finds them in the cache.
        foreach (var unit in new[] { "Banner", "EmbeddedSquare", "Interstitial", "Rewarded" })
        {
            Assert.Contains("[CP] Received waterfalls for " + unit + ". Entries: 4", first.Output, StringComparison.Ordinal);
        }

        Assert.Contains("[CP] Received asset ", second.Output, StringComparison.Ordinal);
        Assert.Contains("GET /ads/", first.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("GET /ads/", second.Output, StringComparison.Ordinal);
    }

    private static int LineIndex(string output, string fragment) =>
        Array.FindIndex(output.Split('\n'), line => line.Contains(fragment, StringComparison.Ordinal));

    private static (int ExitCode, string Output) RunHeadless(ScratchFolder home) => HeadlessProgram.Run(home, 180);
}

using System;
using System.Diagnostics;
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
        Assert.InRange(frameworkLine, 0, sdkLine - 1);
        Assert.Contains("AndroidFirebaseCrashlyticsService", first.Output, StringComparison.Ordinal);
        Assert.Contains("NimboSDK: ad initialization begins.", first.Output, StringComparison.Ordinal);
        Assert.Contains("started (later session)", second.Output, StringComparison.Ordinal);

        var analytics = File.ReadAllLines(Path.Combine(home.Path, "data", "Lanternhall", "analytics.jsonl"));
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

    private static (int ExitCode, string Output) RunHeadless(ScratchFolder home)
    {
        var program = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("180");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home.Path, "data");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home.Path, "cache");
        start.Environment["LOCALAPPDATA"] = Path.Combine(home.Path, "data");
        start.Environment["LANTERNHALL_DATA_DIR"] = Path.Combine(home.Path, "data", "Lanternhall");
        start.Environment["LANTERNHALL_PRIVACY_POPUP"] = "accept";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The headless run did not end.");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}

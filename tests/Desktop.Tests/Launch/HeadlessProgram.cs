using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Tests.Support;

namespace Lanternhall.Desktop.Tests.Launch;

/// <summary>The program as a player starts it, without a window, with its user folders in a scratch folder of its own.</summary>
internal static class HeadlessProgram
{
    /// <summary>The options that store a player past every lesson, for runs about something else: a fresh profile
    /// meets the tutorial, which holds the gate, the pads and the keepers while it shows.</summary>
    public static string[] TutorialDone { get; } = TutorialDoneOptions();

    /// <summary>Where the runs keep their preferences and logs.</summary>
    public static string DataFolder(ScratchFolder home) => Path.Combine(home.Path, "data", "Lanternhall");

    public static (int ExitCode, string Output) Run(ScratchFolder home, int frames, params string[] options) =>
        RunInCulture(home, frames, null, options);

    /// <summary>A run whose process culture is <paramref name="culture"/> ("de_DE.UTF-8"), as the system's settings give it.</summary>
    public static (int ExitCode, string Output) RunInCulture(ScratchFolder home, int frames, string? culture, params string[] options)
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
        start.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var option in options)
        {
            start.ArgumentList.Add(option);
        }

        start.Environment["XDG_DATA_HOME"] = Path.Combine(home.Path, "data");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home.Path, "cache");
        start.Environment["LOCALAPPDATA"] = Path.Combine(home.Path, "data");
        start.Environment["LANTERNHALL_DATA_DIR"] = DataFolder(home);
        start.Environment["LANTERNHALL_PRIVACY_POPUP"] = "accept";
        if (culture != null)
        {
            start.Environment["LC_ALL"] = culture;
            start.Environment["LANG"] = culture;
        }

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

    private static string[] TutorialDoneOptions()
    {
        string[] lessons =
        [
            TutorialManager.KillEnemyKey, TutorialManager.SellSoulKey, TutorialManager.AllDoneKey, TutorialManager.SoulSellableKey,
            TutorialManager.CompanionKey, TutorialManager.SoulBagFullKey, TutorialManager.HealerKey, TutorialManager.AllShopsUnlockedKey,
            .. BuildingList.Load().Buildings.Select(building => "UpgradeTutorial_" + building.key),
        ];
        return lessons.SelectMany(key => new[] { "--pref", key + "=int:1" }).ToArray();
    }
}

/*
 * Runs the program three times over one user folder, so that each run starts from what the one
 * before it stored, and compares the task date and task list read back from prefs.json. The first
 * run deals, the second, under a Turkish culture, must leave both values alone, and the third,
 * with its clock 25 hours ahead, must deal anew.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Launch;

/// <summary>The program's daily tasks across runs: a stored level, a device in another culture and a clock moved a day on.</summary>
public sealed class HeadlessTaskRunTests
{
    private const int Frames = 150;

    [Fact]
    public void A_run_on_a_german_system_deals_the_second_levels_tasks_a_turkish_one_keeps_them_and_one_25_hours_later_deals_again()
    {
        using var home = new ScratchFolder();

        var first = Run(home, "de_DE.UTF-8", "--pref", "PlayerLevel=int:1");
        var dealt = StoredText(home, "DailyTaskDate");
        var selection = StoredText(home, "SelectedTasks");
        var turkish = Run(home, "tr_TR.UTF-8");
        // Compared before the third run, which stores a new date over this one.
        Assert.Equal(dealt, StoredText(home, "DailyTaskDate"));
        Assert.Equal(selection, StoredText(home, "SelectedTasks"));
        var later = Run(home, null, "--utc-offset-hours", "25");

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.True(turkish.ExitCode == 0, turkish.Output);
        Assert.True(later.ExitCode == 0, later.Output);
        Assert.Matches("^\\{\"SelectedTasks\":\\[1,2,3,\\d+,\\d+\\]\\}$", selection);
        // A date written with German separators, dots for slashes, would not parse here.
        var firstDeal = DateTime.ParseExact(dealt, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        var secondDeal = DateTime.ParseExact(StoredText(home, "DailyTaskDate"), "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        // The 25 hours of offset, with room for the real time that passes between the two deals.
        Assert.InRange((secondDeal - firstDeal).TotalHours, 24.9, 26);
    }

    /// <summary>
    /// A missing key throws here instead of giving an empty text.
    /// </summary>
    private static string StoredText(ScratchFolder home, string key)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(HeadlessProgram.DataFolder(home), "prefs.json")));
        return prefs.RootElement.GetProperty("strings").GetProperty(key).GetString()!;
    }

    // No house ads: these runs are about the tasks.
    private static (int ExitCode, string Output) Run(ScratchFolder home, string? culture, params string[] options) =>
        HeadlessProgram.RunInCulture(home, Frames, culture, ["--house-ads", "off", .. options]);
}

/*
 * Sends the knight to a town building in a headless run of the program and follows the errand
 * through the lines it prints. Run starts the program in a fresh folder with a fixed seed and the
 * preferences of the case, and returns the exit code, the whole output and the errand lines alone.
 * The tests look for the stages among those lines and take the last one as the outcome: the panel
 * closed, or the reason for a failure with exit code 1.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Launch;

/// <summary>The town errand of a headless run of the program: the knight walks, stands, and the pointer taps the panel.</summary>
public sealed class TownErrandTests
{
    /// <summary>Enough for the farthest building (the helper posts, about 800 frames in) and the tap after its panel opens.</summary>
    private const int Frames = 1000;

    /// <summary>Every keeper's panel has its close button under this name.</summary>
    private const string Close = "Close Button";

    [Theory]
    [InlineData(BuildingKind.Blacksmith)]
    [InlineData(BuildingKind.MagicShop)]
    [InlineData(BuildingKind.PetShop)]
    [InlineData(BuildingKind.SoulKeeper)]
    [InlineData(BuildingKind.Healer)]
    [InlineData(BuildingKind.SocialManager)]
    [InlineData(BuildingKind.ArcherPost)]
    [InlineData(BuildingKind.ClericPost)]
    public void The_knight_walks_to_every_bought_building_stands_and_its_panel_opens_and_closes_through_the_pointer(BuildingKind building)
    {
        // Marks every building in the list as bought, not just the one visited, as pairs of
        // arguments such as --pref isUnlockedBlacksmith=int:1.
        var bought = BuildingList.Load().Buildings.SelectMany(record => new[] { "--pref", "isUnlocked" + record.key + "=int:1" });

        var (exitCode, output, lines) = Run(building, bought);

        Assert.True(exitCode == 0, output);
        var name = building.ToString();
        Assert.Contains(lines, line => line.EndsWith("errand: tapped the start button", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("errand: stands still at the " + name + "'s keeper", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.EndsWith("errand: the " + name + "'s panel opened; game state Stop", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("errand: the " + name + "'s panel shows 'Close Button' at ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.EndsWith("on the " + name + "'s panel (Close Button)", StringComparison.Ordinal));
        // It has to be the last errand line, so an error reported after the panel closed fails the
        // test as well.
        Assert.EndsWith("errand: the " + name + "'s panel closed; game state Start", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_tap_on_a_button_the_panel_does_not_have_fails_the_errand_and_names_the_buttons_it_has()
    {
        // The Blacksmith is marked as bought so that the missing button, not the price, is what
        // ends the errand.
        var (exitCode, _, lines) = Run(BuildingKind.Blacksmith, ["--pref", "isUnlockedBlacksmith=int:1"], "Buy Everything");

        Assert.Equal(1, exitCode);
        Assert.Matches("errand: the Blacksmith's panel has no button 'Buy Everything' to tap; it shows 'Close Button' at \\d+,\\d+", lines[^1]);
    }

    /// <summary>
    /// The pad asks for 50 gold. A knight with 100 can pay it all; one with 20 hands over what he
    /// has, which leaves 50 - 20 = 30 to pay and 0 in his hands.
    /// </summary>
    [Theory]
    [InlineData("100", null)]
    [InlineData("20", "errand: the Blacksmith is boarded up: 30 gold still to pay and the knight holds 0")]
    public void A_boarded_up_building_is_bought_on_its_pad_with_the_knights_gold_or_the_errand_says_what_is_left_to_pay(string gold, string? error)
    {
        var (exitCode, output, lines) = Run(BuildingKind.Blacksmith, ["--pref", "Currency=float:" + gold]);

        Assert.Contains(lines, line => line.EndsWith("boarded up: its pad takes 50 gold and the knight holds " + gold, StringComparison.Ordinal));
        if (error == null)
        {
            Assert.True(exitCode == 0, output);
            Assert.Contains(lines, line => line.EndsWith("errand: bought the Blacksmith; steps off its pad and back", StringComparison.Ordinal));
            Assert.EndsWith("errand: the Blacksmith's panel closed; game state Start", lines[^1], StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(1, exitCode);
            Assert.EndsWith(error, lines[^1], StringComparison.Ordinal);
        }
    }

    private static (int ExitCode, string Output, string[] Lines) Run(BuildingKind building, IEnumerable<string> prefs, string tap = Close)
    {
        // A folder for each run keeps the gold and purchases of one case out of the next.
        using var home = new ScratchFolder();
        string[] options = ["--seed", "7", "--pref", "PlayerLevel=int:1", "--pref", "IsGenderSelected=int:1", .. HeadlessProgram.TutorialDone, .. prefs, "--errand", building.ToString(), "--tap-when-open", tap];
        var (exitCode, output) = HeadlessProgram.Run(home, Frames, options);
        // TrimEnd drops the carriage return that splitting at line feeds leaves behind on Windows
        // and that would break the EndsWith checks.
        var lines = output.Split('\n').Select(line => line.TrimEnd()).Where(line => line.Contains("errand:", StringComparison.Ordinal)).ToArray();
        return (exitCode, output, lines);
    }
}
